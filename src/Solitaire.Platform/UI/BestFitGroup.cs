using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// Texts that sit side by side (a row of button captions) and should read as one: each is drawn at the
/// smallest of the sizes the members would take alone, so one long caption does not leave its neighbours
/// looking large beside it. Members on hidden nodes do not count. The shared size follows every change of a
/// member's words or rect, since each member keeps its own fit until one of those changes.
/// </summary>
public sealed class BestFitGroup : Component
{
    private readonly List<Text> members = [];

    public IReadOnlyList<Text> Members => members;

    public void Add(Text text)
    {
        if (text.FitGroup == this)
        {
            return;
        }

        text.FitGroup?.Remove(text);
        members.Add(text);
        text.FitGroup = this;
        Stage.RequestRedraw();
    }

    public void Remove(Text text)
    {
        if (members.Remove(text))
        {
            text.FitGroup = null;
            Stage.RequestRedraw();
        }
    }

    /// <summary>The size every shown member is drawn at; <paramref name="asking"/>'s own when none is shown.</summary>
    internal float SharedSize(Text asking)
    {
        float size = float.MaxValue;
        foreach (Text t in members)
        {
            if (t.Node is { ActiveInHierarchy: true })
            {
                size = MathF.Min(size, t.OwnFontSize);
            }
        }

        return size == float.MaxValue ? asking.OwnFontSize : size;
    }
}

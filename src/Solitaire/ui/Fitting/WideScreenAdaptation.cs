using System.Numerics;
using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// Spreads a row of buttons (and slots, which also grow a little) across screens wider than 9:16.
/// Positions are taken from the layout once, so refitting after a resize starts from them again.
/// </summary>
public sealed class WideScreenAdaptation : ScreenFitting
{
    public const float MaxSlotGrowth = 1.2f;

    private readonly List<(Node node, Vector2 position, Vector2 scale)> buttons = new();
    private readonly List<(Node node, Vector2 position, Vector2 scale)> slots = new();

    public List<Node> buttonObjects { get; } = new();

    public List<Node> slotObjects { get; } = new();

    /// <summary>Called by the layout once the lists are filled.</summary>
    public void Begin()
    {
        buttons.Clear();
        slots.Clear();
        foreach (Node n in buttonObjects)
        {
            buttons.Add((n, n.AnchoredPosition, n.LocalScale));
        }

        foreach (Node n in slotObjects)
        {
            slots.Add((n, n.AnchoredPosition, n.LocalScale));
        }

        FollowScreen();
    }

    /// <summary>
    /// The spread factors. A landscape window is measured against the 16:9 landscape design, since its
    /// layout is built for 1280 x 720 rather than for a portrait screen on its side.
    /// </summary>
    public static (float k, float m) Factors(ScreenShape screen)
    {
        float k = screen.Aspect > 1f ? screen.Aspect / ScreenShape.DesignHeightOverWidth : screen.K;
        return (k, MathF.Min(k, MaxSlotGrowth));
    }

    public override void Fit()
    {
        (float k, float m) = Factors(ScreenShapeOf.Current());
        bool wide = k > 1f;
        if (wide)
        {
            ZQLog.LogDebug("WideScreenAdaptation");
        }

        foreach ((Node node, Vector2 position, Vector2 scale) in buttons)
        {
            node.AnchoredPosition = wide ? new Vector2(position.X * k, position.Y) : position;
        }

        foreach ((Node node, Vector2 position, Vector2 scale) in slots)
        {
            node.AnchoredPosition = wide ? new Vector2(position.X * k, position.Y * m) : position;
            node.LocalScale = wide ? scale * m : scale;
        }
    }
}

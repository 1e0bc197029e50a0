using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// Keeps a picture centred on its parent and just large enough to cover it without distortion; refits
/// whenever the window changes shape, since a desktop window can be resized at any time.
/// </summary>
public sealed class CoverFit : Component
{
    private Stage? stage;

    /// <summary>The layout's own size, used for the shape while no picture is loaded (a fit overwrites the size).</summary>
    private Vector2 laidOut;

    public void Apply()
    {
        Node? parent = Node?.Parent;
        if (parent == null)
        {
            return;
        }

        Image? image = Node!.GetComponent<Image>();
        Vector2 natural = image?.Sprite is { } s ? new Vector2(s.Width, s.Height) : laidOut;
        Vector2 area = parent.Size;
        if (natural.X <= 0 || natural.Y <= 0 || area.X <= 0 || area.Y <= 0)
        {
            return;
        }

        float scale = MathF.Max(area.X / natural.X, area.Y / natural.Y);
        Node.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        Node.SizeDelta = natural * scale;
        Node.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnAttached()
    {
        laidOut = Node.SizeDelta;
        stage = Stage.Current;
        stage.ScreenChanged += Apply;
        Apply();
    }

    protected override void OnDestroyed()
    {
        if (stage != null)
        {
            stage.ScreenChanged -= Apply;
            stage = null;
        }
    }
}

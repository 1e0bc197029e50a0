using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>A tiled backdrop whose drawn size follows the screen shape so its tiles keep their proportions.</summary>
public sealed class FullScreenTextureTile : Component
{
    private Vector2 baseSize;
    private Stage? stage;

    public bool matchHeight = true;
    public bool matchSafeArea = true;

    protected override void OnAttached()
    {
        baseSize = Node.SizeDelta;
        stage = Stage.Current;
        stage.ScreenChanged += Fit;
        Fit();
    }

    protected override void OnDestroyed()
    {
        if (stage != null)
        {
            stage.ScreenChanged -= Fit;
        }
    }

    public void Fit()
    {
        (float w, float h) = TextureTileFit.Compute(ScreenShapeOf.Current(), baseSize.X, baseSize.Y, matchHeight, matchSafeArea);
        Node.SizeDelta = new Vector2(w, h);
    }
}

using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>A tiled backdrop whose drawn size follows the screen shape so its tiles keep their proportions.</summary>
public sealed class FullScreenTextureTile : ScreenFitting
{
    private Vector2 baseSize;

    public bool matchHeight = true;
    public bool matchSafeArea = true;

    protected override void OnAttached()
    {
        baseSize = Node.SizeDelta;
        FollowScreen();
    }

    public override void Fit()
    {
        (float w, float h) = TextureTileFit.Compute(ScreenShapeOf.Current(), baseSize.X, baseSize.Y, matchHeight, matchSafeArea);
        Node.SizeDelta = new Vector2(w, h);
    }
}

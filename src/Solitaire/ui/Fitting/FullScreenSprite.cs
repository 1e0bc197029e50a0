using System.Numerics;
using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.UI;

/// <summary>A 9:16 backdrop sprite scaled to cover the screen (and centred on the safe area on tall screens).</summary>
public sealed class FullScreenSprite : ScreenFitting
{
    private Vector2 baseScale;
    private Vector2 basePosition;

    public bool matchHeight = true;
    public bool matchSafeArea = true;

    protected override void OnAttached()
    {
        baseScale = Node.LocalScale;
        basePosition = Node.AnchoredPosition;
        FollowScreen();
    }

    /// <summary>Fits from the values the layout gave, so a resize never compounds an earlier fit.</summary>
    public override void Fit()
    {
        ScreenShape screen = ScreenShapeOf.Current();
        FullScreenSpriteFit fit = FullScreenSpriteFit.Compute(screen, baseScale.X, baseScale.Y, basePosition.Y, matchHeight, matchSafeArea);
        ZQLog.LogDebug("FullScreenSprite screen " + screen.Width + "x" + screen.Height + " safe " + screen.SafeY + "+" + screen.SafeHeight + " scale " + fit.ScaleX + "," + fit.ScaleY + " y " + fit.PositionY);
        Node.LocalScale = new Vector2(fit.ScaleX, fit.ScaleY);
        Node.AnchoredPosition = new Vector2(basePosition.X, fit.PositionY);
    }
}

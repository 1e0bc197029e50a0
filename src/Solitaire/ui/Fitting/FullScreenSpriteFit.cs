/*
 * Computes, without touching a node, how FullScreenSprite must scale and shift its sprite. Screens
 * at or above the design aspect grow by K; narrower ones grow by their extra height times the safe
 * span, unless matchHeight is off.
 */
namespace Solitaire.UI;

/// <summary>The scale and vertical shift that make a 9:16 backdrop sprite cover the screen.</summary>
public readonly record struct FullScreenSpriteFit(float ScaleX, float ScaleY, float PositionY, bool Changed)
{
    public static FullScreenSpriteFit Compute(ScreenShape screen, float scaleX, float scaleY, float positionY, bool matchHeight, bool matchSafeArea)
    {
        float aspect = screen.Aspect;
        if (aspect >= ScreenShape.DesignAspect)
        {
            float k = screen.K;
            return new FullScreenSpriteFit(scaleX * k, matchHeight ? scaleY * k : scaleY, positionY, true);
        }

        if (!matchHeight)
        {
            return new FullScreenSpriteFit(scaleX, scaleY, positionY, false);
        }

        float y0 = screen.SafeBottom(matchSafeArea);
        float y1 = screen.SafeTop(matchSafeArea);
        float fit = screen.Height / screen.Width / ScreenShape.DesignHeightOverWidth * (y1 - y0);
        float newScaleY = scaleY * fit;
        float offsetMin = y0;
        float offsetMax = 1 - y1;
        // This replaces positionY: at 1080 x 2400 with the top 5% unsafe, scaleY 100 becomes
        // 118.75 and y is -38.
        float y = (offsetMin - offsetMax) / 2f * ScreenShape.DesignHeight * newScaleY / 100f;
        return new FullScreenSpriteFit(scaleX * fit, newScaleY, y, true);
    }
}

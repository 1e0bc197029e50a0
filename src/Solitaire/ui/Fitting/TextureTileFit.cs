namespace Solitaire.UI;

/// <summary>The drawn size of a tiled backdrop so that its tiles keep their proportions on any screen.</summary>
public static class TextureTileFit
{
    public static (float Width, float Height) Compute(ScreenShape screen, float width, float height, bool matchHeight, bool matchSafeArea)
    {
        float tall = screen.Height / screen.Width / ScreenShape.DesignHeightOverWidth;
        if (screen.Aspect < ScreenShape.DesignAspect)
        {
            if (!matchHeight)
            {
                return (width, height);
            }

            float span = screen.SafeTop(matchSafeArea) - screen.SafeBottom(matchSafeArea);
            return (width, span * (height * tall));
        }

        return (width / tall, height);
    }
}

/*
 * Reads the stage's screen afresh on each call, so a refit sees the current size.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

internal static class ScreenShapeOf
{
    public static ScreenShape Current()
    {
        ScreenInfo s = Stage.Current.Screen;
        return new ScreenShape(s.Width, s.Height, s.SafeArea.x, s.SafeArea.y, s.SafeArea.width, s.SafeArea.height);
    }
}

namespace Pelk;

/// <summary>Orientation codes: 1 portrait, 2 upside down, 3 landscape left, 4 landscape right, 0 unknown.</summary>
public static class ScreenOrientationTools
{
    public const int Unknown = 0;
    public const int Portrait = 1;
    public const int PortraitUpsideDown = 2;
    public const int LandscapeLeft = 3;
    public const int LandscapeRight = 4;

    public static MyOrientation ScreenOrientationToMyOrientation(int orientation) =>
        orientation is LandscapeLeft or LandscapeRight ? MyOrientation.Landscape : MyOrientation.Portrait;

    public static bool IsSameLayout(int a, int b) =>
        (a is LandscapeLeft or LandscapeRight) == (b is LandscapeLeft or LandscapeRight);

    public static int DeviceOrientationToScreenOrientation(int deviceOrientation) =>
        deviceOrientation is >= 1 and <= 4 ? deviceOrientation : Unknown;

    /// <summary>On the desktop the window's shape is the device orientation.</summary>
    public static int FromWindow(int width, int height) => width > height ? LandscapeLeft : Portrait;
}

namespace Solitaire.Platform.Scene;

/// <summary>What the game knows of the screen: size in pixels, safe area (lower-left origin) and dpi.</summary>
public sealed class ScreenInfo
{
    public const float DesktopDpi = 96f;

    public int Width { get; internal set; } = 720;

    public int Height { get; internal set; } = 1280;

    /// <summary>The part of the screen free of cut-outs, in pixels with a lower-left origin; the whole screen on desktop.</summary>
    public Rect SafeArea { get; internal set; } = new(0, 0, 720, 1280);

    public float Dpi { get; internal set; } = DesktopDpi;

    /// <summary>Wider than tall; the desktop's window shape stands for the device orientation.</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>Frames per second the game asks for; the host paces its loop by it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}

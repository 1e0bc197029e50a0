/*
 * Polls the window size from a frame loop and turns changes into events. Start records the
 * baseline, so it should run before the first Update; each Update counts the timer down and
 * compares sizes only when it runs out. When both change in one check, ResolutionChanged is raised
 * before OrientationChanged.
 */
namespace Pelk;

/// <summary>
/// Watches the window: every <see cref="CheckDelay"/> seconds a new size raises
/// <see cref="ResolutionChanged"/>, and a new orientation raises <see cref="OrientationChanged"/>.
/// </summary>
public sealed class DeviceOrientationChange
{
    public const float CheckDelay = 0.15f;

    private float timer;
    private int width;
    private int height;
    private int orientation;

    public bool lockOrientation;

    public event Action<int, int>? ResolutionChanged;

    public event Action<int>? OrientationChanged;

    public void Start(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        orientation = ScreenOrientationTools.FromWindow(screenWidth, screenHeight);
        timer = CheckDelay;
    }

    public void Update(float dt, int screenWidth, int screenHeight)
    {
        timer -= dt;
        if (timer > 0)
        {
            return;
        }

        timer = CheckDelay;
        // The stored size and orientation stay untouched while locked, so a change made meanwhile
        // is raised by the first check after unlocking.
        if (lockOrientation)
        {
            return;
        }

        if (screenWidth != width || screenHeight != height)
        {
            width = screenWidth;
            height = screenHeight;
            ResolutionChanged?.Invoke(width, height);
        }

        // FromWindow gives only LandscapeLeft or Portrait, and a square window counts as Portrait.
        int now = ScreenOrientationTools.FromWindow(screenWidth, screenHeight);
        if (now != ScreenOrientationTools.Unknown && now != orientation)
        {
            orientation = now;
            OrientationChanged?.Invoke(now);
        }
    }
}

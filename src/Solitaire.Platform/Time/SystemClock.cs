namespace Solitaire.Platform.Time;

/// <summary>The desktop's clock: wall time from the system, game time from the frames the host ran.</summary>
public sealed class SystemClock : IFrameClock
{
    public DateTime Now => DateTime.Now;

    public DateTime Today => DateTime.Today;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames longer than this count as this long, so a stall does not jump animations to their ends.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = Math.Min(seconds, MaxDelta);
        Time += DeltaTime;
        FrameCount++;
    }
}

namespace Solitaire.Platform.Time;

/// <summary>
/// A clock driven by its owner: the frame loop calls <see cref="Advance"/> once per frame, tests set
/// <see cref="Now"/> to put the calendar on any date.
/// </summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }

    public DateTime Today => Now.Date;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Starts a new frame that lasted <paramref name="seconds"/>; wall time moves along with it.</summary>
    public void Advance(float seconds)
    {
        DeltaTime = seconds;
        UnscaledDeltaTime = seconds;
        Time += seconds;
        FrameCount++;
        Now = Now.AddSeconds(seconds);
    }
}

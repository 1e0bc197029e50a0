namespace Solitaire.Platform.Time;

/// <summary>Every "now", "today" and frame delta the game uses comes from here.</summary>
public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime Now { get; }

    /// <summary>Local calendar date at midnight.</summary>
    DateTime Today { get; }

    /// <summary>Game time of the current frame in seconds, scaled.</summary>
    float DeltaTime { get; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Seconds of game time since start.</summary>
    double Time { get; }

    /// <summary>Frames advanced since start.</summary>
    long FrameCount { get; }
}

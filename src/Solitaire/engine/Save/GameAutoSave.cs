namespace Pelk;

/// <summary>
/// When the game in progress is written after the player changed it, so a killed process loses at most
/// the last second of play: at most one save every <see cref="MinInterval"/> seconds, the first change
/// after a quiet spell saved as soon as the table is settled. Time comes in as frame deltas, so a fixed
/// step drives it exactly.
/// </summary>
public sealed class GameAutoSave
{
    public const float MinInterval = 0.5f;

    private float sinceSave = MinInterval;

    public bool IsPending { get; private set; }

    /// <summary>The game in progress changed (a move, a draw, an undo, a wand move, a new deal).</summary>
    public void Changed() => IsPending = true;

    /// <summary>
    /// Advances by one frame; true when the caller should save now. <paramref name="settled"/> says the
    /// table is whole (no deal, finish or wand in flight, no engine step still to come), so a save taken
    /// now is never half of a move.
    /// </summary>
    public bool Tick(float dt, bool settled)
    {
        // Counted only up to the interval, so hours of idle play leave no large float behind.
        if (sinceSave < MinInterval)
        {
            sinceSave += dt;
        }

        return IsPending && settled && sinceSave >= MinInterval;
    }

    /// <summary>A full save ran (this one or any other), so nothing is waiting.</summary>
    public void Saved()
    {
        IsPending = false;
        sinceSave = 0f;
    }
}

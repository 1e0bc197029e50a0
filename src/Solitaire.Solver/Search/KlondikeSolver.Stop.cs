namespace Solitaire.Solver;

/// <summary>
/// A search asked to end early. The game's background check must give up a question the moment the
/// player makes a newer move, or once it has thought for its time; the budget alone counts
/// positions, not time. The question is asked every <see cref="StopEvery"/> positions, so it costs
/// the search nothing it could measure, and an answer cut short is always "unknown", never a loss:
/// the search ends exactly as when its budget is spent.
/// </summary>
public sealed partial class KlondikeSolver
{
    private const int StopEvery = 1024;

    private int stopCountdown = StopEvery;

    /// <summary>Set once <see cref="StopWhen"/> said so; cleared by each new solve.</summary>
    private bool stopped;

    /// <summary>Asked now and then during a solve (on the solving thread); true ends it as unknown.
    /// Null, as the deal tool leaves it, searches to the budget.</summary>
    public Func<bool>? StopWhen { get; set; }

    /// <summary>Whether the last solve was ended by <see cref="StopWhen"/> rather than decided or
    /// out of budget.</summary>
    public bool WasStopped => stopped;
}

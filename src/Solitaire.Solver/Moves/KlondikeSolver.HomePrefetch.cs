namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// Starts loading the table slot a position's look-ups begin at. It is keyed by the cards
    /// alone, known before the drawn count is folded (in draw three a walk over the talon that can
    /// take longer than the load), so the two overlap instead of one waiting on the other.
    /// </summary>
    private void PrefetchHome() => table.Prefetch(PilesA() + fA + tA);
}

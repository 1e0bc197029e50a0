namespace Solitaire.Solver;

/// <summary>
/// Draw three: the same cards drawn three, six, ... fewer reach this position by taps alone, so
/// when one of them is proven lost, so is this one. Each is looked up under the twin-blind key
/// with its count, in the slot the position's counts share. Draw one's look-ups for a run that
/// could have lain alone on an empty pile, or on the twin of a card brought down from its
/// foundation, are left out here: keyed so in draw three, they answered won random endgames lost,
/// where draw three's own rules for putting moves off leave a gap those skips widen.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, draw three looks up only the position's own twin-blind key (kept so
    /// tests can show the look-ups at lower counts never change an answer).</summary>
    public bool DrawThreeLossNeighbours { get; set; } = true;

    /// <summary>Draw-three positions skipped so far, over the solver's life, for a proven loss
    /// found at a lower drawn count (for tests).</summary>
    internal long NeighbourLossSkips { get; private set; }

    /// <summary>Whether the same cards at a drawn count three, six, ... lower (<paramref name="d"/>
    /// the count's class, 0 for the turn-over cycle, which has no lower count) are proven lost.</summary>
    private bool LowerCountProvenLost(ulong home, ulong hb, int d)
    {
        for (int e = d - 3; e > 0; e -= 3)
        {
            if (IsProvenLost(home, home + Zobrist.DrawnA[e], hb + Zobrist.DrawnB[e]))
            {
                return true;
            }
        }
        return false;
    }
}

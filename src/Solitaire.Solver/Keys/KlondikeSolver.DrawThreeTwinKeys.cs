namespace Solitaire.Solver;

/// <summary>
/// Draw three marks its proven losses under the twin-blind key draw one uses (see the pile keys),
/// with the drawn count's class added. Positions told apart only by which of two twin cards
/// carries which run are won or lost together whatever the talon holds: the twins are tableau
/// cards, every talon play lands on the same run tops in both, and a tableau move leaves the
/// drawn count alone. So a loss proven for one is one for all, and the moved-run skip becomes a
/// single look-up that also finds the runs swapped between twins lying anywhere. Counts folded
/// alike (on the turn-over cycle, or past talon cards that cannot be played while the talon
/// stands still) are won or lost alike, so a mark under a count's class holds for every position
/// keyed with that class.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, draw three marks and looks up its proven losses under the table's own
    /// key, and the moved-run skip walks the runs (kept so tests can show the twin-blind key never
    /// changes an answer).</summary>
    public bool TwinBlindLossesInDrawThree { get; set; } = true;

    /// <summary>Draw-three positions skipped so far, over the solver's life, for a proven loss
    /// found under the twin-blind key (for tests).</summary>
    internal long TwinBlindSkips { get; private set; }

    /// <summary>The key a draw-three position's proven loss is marked and looked up under, and
    /// the table slot it is kept in: the twin-blind key less the drawn count, so a position's
    /// counts share one slot.</summary>
    private void DrawThreeLossKey(out ulong home, out ulong a, out ulong b)
    {
        ClassKey(out home, out ulong hb);
        int d = DrawnClass();
        a = home + Zobrist.DrawnA[d];
        b = hb + Zobrist.DrawnB[d];
    }

    /// <summary>Whether the position, looked up under its twin-blind key, is proven lost, or
    /// (see <see cref="DrawThreeLossNeighbours"/>) one that reaches it.</summary>
    private bool TwinBlindProvenLost()
    {
        ClassKey(out ulong home, out ulong hb);
        int d = DrawnClass();
        bool lost = IsProvenLost(home, home + Zobrist.DrawnA[d], hb + Zobrist.DrawnB[d]);
        if (!lost && DrawThreeLossNeighbours)
        {
            lost = LowerCountProvenLost(home, hb, d);
            NeighbourLossSkips += lost ? 1 : 0;
        }
        if (!lost)
        {
            return false;
        }
        MovedRunSkips++;
        DrawThreeLossSkips++;
        TwinBlindSkips++;
        return true;
    }
}

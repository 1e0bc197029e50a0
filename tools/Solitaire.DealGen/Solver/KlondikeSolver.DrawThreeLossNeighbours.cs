namespace Solitaire.DealGen.Solver;

/// <summary>
/// More draw-three positions reached from one proven lost by moves the search would not make
/// itself, each looked up under the twin-blind key. The same cards drawn three fewer: taps reach
/// this count from that one. A run on a face-up card that could have lain alone on an empty pile,
/// and a card brought down from its foundation under a run that could have lain on the card's
/// twin or an empty pile: the run moves (and the card's return) leave the talon and its drawn
/// count alone, so the position they start from, at this count, reaches this one. Laying a talon
/// card is left out: in draw three the search never puts one off, so the positions it would name
/// are searched ones, and their marks cost look-ups at every count that shows the card.
/// </summary>
internal sealed partial class KlondikeSolver
{
    /// <summary>When false, draw three looks up only the position's own twin-blind key (kept so
    /// tests can show the look-ups around it never change an answer).</summary>
    public bool DrawThreeLossNeighbours { get; set; } = true;

    /// <summary>Draw-three positions skipped so far, over the solver's life, for a proven loss
    /// found by these look-ups (for tests).</summary>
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

    /// <summary>Draw one's run-from-empty and covered-lay look-ups, keyed with the drawn count's
    /// class <paramref name="d"/> (the covered lays from the foundation only: see
    /// <see cref="CoveredLayProvenLost"/>).</summary>
    private bool RunsElsewhereProvenLostInDrawThree(ulong ka, ulong kb, int d)
    {
        lossDrawnA = Zobrist.DrawnA[d];
        lossDrawnB = Zobrist.DrawnB[d];
        ScanPiles();
        bool lost = RunFromEmptyProvenLost(ka, kb) || CoveredLayProvenLost(ka, kb);
        lossDrawnA = lossDrawnB = 0;
        return lost;
    }
}

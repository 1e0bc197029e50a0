namespace Solitaire.Solver;

/// <summary>
/// Proven losses in draw three. Its skips lean on more than positions met again: the same
/// position without its obligation, a drawn count three lower, and the turn-over count's mark,
/// which stands for the position that put it there. Each such skip leans on the position it
/// names (the mark's owner, for a mark), so a skip against one still being searched holds back
/// the marks above it, as a position met again does. A position cut as lost in draw one is lost
/// for a fact of the game, and so is everything below it.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, draw three marks no proven losses and makes no skips that rest on them
    /// (kept so tests can show the marks never change an answer).</summary>
    public bool ProveLossesInDrawThree { get; set; } = true;

    /// <summary>Draw-three positions skipped so far, over the solver's life, for one proven lost
    /// (for tests).</summary>
    internal long DrawThreeLossSkips { get; private set; }

    /// <summary>The turn-over count's mark the position just visited put in the table (its key as
    /// the table holds it), 0 for none: the frame entered next owns it.</summary>
    private ulong turnOverMark;

    /// <summary>Draw three marks losses only in searches of at least this many positions: the
    /// short tries mostly end in a win, and the marks would cost them more than they spare (tests
    /// lower it to reach the marks in small deals).</summary>
    internal long MarkFromBudget { get; set; } = 100_000;

    /// <summary>The key (with its obligation's part apart) and table slot of the position visited
    /// last, for its frame.</summary>
    private ulong visitA, visitB, visitObligationA, visitHome;

    /// <summary>The budget of the search that marks losses.</summary>
    private long markBudget;

    /// <summary>Entries the rest of a draw-three search may still need (a position and its
    /// turn-over mark per position): proven marks only go in beside that room.</summary>
    private long MarkReserve() => draw == 3 ? 2 * Math.Max(0, markBudget - searched) : 0;

    /// <summary>A draw-one probe proved the position of frame <paramref name="lostFrom"/> lost
    /// (depth + 1: the one just visited, never entered): it and every position searched below it
    /// are lost in the game, whatever they leaned on, and their frames are left here.</summary>
    private void LeaveFramesLostInDrawOne(int lostFrom, int depth)
    {
        turnOverMark = 0;
        if (!markingLosses)
        {
            return;
        }
        if (obligation == 0 && TwinBlindLossesInDrawThree)
        {
            DrawThreeLossKey(out ulong home, out ulong ka, out ulong kb);
            MarkProvenLost(home, ka, kb);
        }
        else if (obligation == 0)
        {
            Key(out ulong ka, out ulong kb);
            MarkProvenLost(Home(ka), ka, kb);
        }
        if (lostFrom > depth)
        {
            return;
        }
        for (int f = depth; f >= lostFrom; f--)
        {
            PopStackKeys(f);
            if (frameFree[f])
            {
                MarkProvenLost(frameHome[f], frameFreeA[f], frameFreeB[f]);
            }
        }
        ReleaseWaitingAbove(frameIndex[lostFrom]);
        frameTop = lostFrom - 1;
    }
}

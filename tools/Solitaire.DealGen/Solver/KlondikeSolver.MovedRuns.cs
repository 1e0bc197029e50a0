using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// A run lying on a face-up card could have been moved there from another pile top it fits. So
/// the position with the run on that other top reaches this one by one run move, and when that
/// position is proven lost (see the proven losses), this one is lost too and needs no search of
/// its own. In draw one the two positions share the proven losses' key (see the pile keys): a run
/// on either of two cards of one rank and colour is one position there, so one look-up covers
/// them, and it covers the runs on any two such twins, anywhere, standing swapped. Draw three
/// does the same with this position's drawn count (as keyed) added to the key: twins swapped on
/// the tableau leave the talon as it was. (Looked up under the table's own key, which tells the
/// twins apart, a position whose twin swap was proven lost was searched again in full.)
/// </summary>
internal sealed partial class KlondikeSolver
{
    /// <summary>When false, a position is not skipped for one proven lost with a run of it on
    /// another pile top (kept so tests can show the skip never changes an answer).</summary>
    public bool SkipMovedRuns { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, for one proven lost with a run
    /// of them on another pile top (for tests).</summary>
    internal long MovedRunSkips { get; private set; }

    /// <summary>[card]: the cards it could lie on, one rank higher and of the other colour.</summary>
    private static readonly ulong[] ParentCards = MakeParentCards();

    private static ulong[] MakeParentCards()
    {
        var parents = new ulong[CardInfo.CardCount];
        for (int c = 0; c < CardInfo.CardCount; c++)
        {
            int r = CardInfo.Rank(c), s = CardInfo.Suit(c);
            parents[c] = r == 13 ? 0 : 1UL << CardInfo.Make(s ^ 1, r + 1) | 1UL << CardInfo.Make(s ^ 3, r + 1);
        }
        return parents;
    }

    private bool MovedRunProvenLost(ulong ka, ulong kb)
    {
        if (!SkipMovedRuns || draw != 1 || !IsProvenLost(ka, kb))
        {
            return false;
        }
        MovedRunSkips++;
        return true;
    }

    /// <summary>Draw three's moved-run look-up: one look-up of the proven losses' key, which
    /// keeps the drawn count as keyed.</summary>
    private bool MovedRunProvenLostInDrawThree()
    {
        if (!SkipMovedRuns || draw != 3 || !provenFilterUsed)
        {
            return false;
        }
        ProvenKey(out ulong ka, out ulong kb);
        if (!IsProvenLost(ka, kb))
        {
            return false;
        }
        MovedRunSkips++;
        DrawThreeLossSkips++;
        return true;
    }
}

using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw one: a run lying on a face-up card could have been moved there from another pile top it
/// fits. So the position with the run on that other top reaches this one by one run move, and
/// when that position is proven lost (see the proven losses), this one is lost too and needs no
/// search of its own.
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
        if (!SkipMovedRuns || draw != 1 || !provenFilterUsed)
        {
            return false;
        }
        // A pile's lowest face-up card lies on a face-down card or nothing, not on a card it fits;
        // and no top of a run's own pile fits under the run.
        for (ulong runs = upCards & ~scanBases; runs != 0; runs &= runs - 1)
        {
            int x = BitOperations.TrailingZeroCount(runs);
            ulong parents = scanTops & ParentCards[x];
            if (parents == 0)
            {
                continue;
            }
            int at = where[x];
            int p = at >> 5, k = at & 31;
            if (RisesAtOnce(p, k - 1))
            {
                continue;
            }
            for (; parents != 0; parents &= parents - 1)
            {
                int q = where[BitOperations.TrailingZeroCount(parents)] >> 5;
                if (RunLostAt(p, k, len[q], ka, kb))
                {
                    MovedRunSkips++;
                    return true;
                }
            }
        }
        return false;
    }
}

using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw one: a run lying on a face-up card could have been moved there from another pile top it
/// fits, and the two positions share the proven losses' key (see the pile keys): a run on either of
/// two cards of one rank and colour is one position there. So when the position with the run on
/// that other top is proven lost, this one is lost too and needs no search of its own; and so it
/// is when the runs on any two such twins, anywhere, stand swapped.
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
}

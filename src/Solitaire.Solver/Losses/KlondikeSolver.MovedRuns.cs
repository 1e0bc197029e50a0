using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// A run lying on a face-up card could have been moved there from another pile top it fits. So
/// the position with the run on that other top reaches this one by one run move, and when that
/// position is proven lost (see the proven losses), this one is lost too and needs no search of
/// its own. In draw one the two positions share the proven losses' key (see the pile keys): a run
/// on either of two cards of one rank and colour is one position there, so one look-up covers
/// them, and it covers the runs on any two such twins, anywhere, standing swapped. Draw three
/// walks the runs and looks each up under the table's key, keeping this position's drawn count
/// (as keyed): the other position at that count reaches this one, whatever counts either folds
/// it with.
/// </summary>
public sealed partial class KlondikeSolver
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

    /// <summary>[card]: the cards that could lie on it, one rank lower and of the other colour.</summary>
    private static readonly ulong[] ChildCards = MakeChildCards();

    private static ulong[] MakeChildCards()
    {
        var children = new ulong[CardInfo.CardCount];
        for (int c = 0; c < CardInfo.CardCount; c++)
        {
            int r = CardInfo.Rank(c), s = CardInfo.Suit(c);
            children[c] = r == 1 ? 0 : 1UL << CardInfo.Make(s ^ 1, r - 1) | 1UL << CardInfo.Make(s ^ 3, r - 1);
        }
        return children;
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

    /// <summary>Draw three's moved-run look-up, with the table's keys <paramref name="ka"/>,
    /// <paramref name="kb"/> of the position.</summary>
    /// <remarks>The keys of every run moved elsewhere are worked out first and their filter words
    /// asked for together: the filter is too big for the cache, and looked up one by one each
    /// word waited for the last. Any one of them proven lost answers, so the order they are
    /// looked up in changes nothing.</remarks>
    private bool MovedRunProvenLostInDrawThree(ulong ka, ulong kb)
    {
        if (!SkipMovedRuns || draw != 3 || !provenFilterUsed)
        {
            return false;
        }
        if (TwinBlindLossesInDrawThree)
        {
            return TwinBlindProvenLost();
        }
        // Draw three keys a position's variants from its key less the drawn count.
        ulong drawnA = Zobrist.DrawnA[DrawnClass()];
        int n = 0;
        // From each pile top: the two cards that could lie on it, where they lie face up on
        // another face-up card, are the runs that could have been moved from it.
        for (int q = 0; q < 7; q++)
        {
            if (len[q] == 0)
            {
                continue;
            }
            ulong children = ChildCards[pc[q * PileCap + len[q] - 1]] & upCards;
            for (; children != 0; children &= children - 1)
            {
                int at = where[BitOperations.TrailingZeroCount(children)];
                int p = at >> 5, k = at & 31;
                if (p == q || k <= hid[p] || RisesAtOnce(p, k - 1))
                {
                    continue;
                }
                ulong outA = 0, outB = 0, inA = 0, inB = 0;
                for (int i = k; i < len[p]; i++)
                {
                    int x = pc[p * PileCap + i];
                    int from = PileKey(x, i, true), to = PileKey(x, len[q] + i - k, true);
                    outA += Zobrist.PileA[from];
                    outB += Zobrist.PileB[from];
                    inA += Zobrist.PileA[to];
                    inB += Zobrist.PileB[to];
                }
                // Only the two piles' mixed sums change.
                ulong ra = ka - MixedA(p) - MixedA(q) + MixA(phA[p] - outA) + MixA(phA[q] + inA);
                ulong rb = kb - MixedB(p) - MixedB(q) + MixB(phB[p] - outB) + MixB(phB[q] + inB);
                movedRunA[n] = ra;
                movedRunB[n] = rb;
                n++;
                PrefetchProvenWord(ra);
            }
        }
        for (int x = 0; x < n; x++)
        {
            ulong ra = movedRunA[x];
            if (IsProvenLost(ra - drawnA, ra, movedRunB[x]))
            {
                MovedRunSkips++;
                DrawThreeLossSkips++;
                return true;
            }
        }
        return false;
    }

    /// <summary>The keys of the runs moved elsewhere, for one position's look-ups: two a pile top.</summary>
    private readonly ulong[] movedRunA = new ulong[14];
    private readonly ulong[] movedRunB = new ulong[14];
}

using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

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

    /// <summary>Draw three's moved-run look-up, with the table's keys <paramref name="ka"/>,
    /// <paramref name="kb"/> of the position.</summary>
    private bool MovedRunProvenLostInDrawThree(ulong ka, ulong kb)
    {
        if (!SkipMovedRuns || draw != 3 || !provenFilterUsed)
        {
            return false;
        }
        // Draw three keys a position's variants from its key less the drawn count.
        ulong drawnA = Zobrist.DrawnA[DrawnClass()];
        ulong tops = 0;
        for (int q = 0; q < 7; q++)
        {
            if (len[q] > 0)
            {
                tops |= 1UL << pc[q * PileCap + len[q] - 1];
            }
        }
        for (int p = 0; p < 7; p++)
        {
            for (int k = hid[p] + 1; k < len[p]; k++)
            {
                ulong parents = tops & ParentCards[pc[p * PileCap + k]];
                if (parents == 0 || RisesAtOnce(p, k - 1))
                {
                    continue;
                }
                for (int q = 0; q < 7; q++)
                {
                    if (q == p || len[q] == 0 || (parents >> pc[q * PileCap + len[q] - 1] & 1) == 0)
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
                    ulong ra = ka - MixA(phA[p]) - MixA(phA[q]) + MixA(phA[p] - outA) + MixA(phA[q] + inA);
                    ulong rb = kb - MixB(phB[p]) - MixB(phB[q]) + MixB(phB[p] - outB) + MixB(phB[q] + inB);
                    if (IsProvenLost(ra - drawnA, ra, rb))
                    {
                        MovedRunSkips++;
                        DrawThreeLossSkips++;
                        return true;
                    }
                }
            }
        }
        return false;
    }
}

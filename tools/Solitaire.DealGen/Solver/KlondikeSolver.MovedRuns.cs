using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// A run lying on a face-up card is no better placed there than on another pile top it fits (in
/// either draw):
/// from there one quiet run move brings it back. So when the position with the run on that other
/// top was searched already, this one needs no search of its own, as long as the move into it was
/// of a class ranked before quiet run moves (see the talon returns' remarks for why that keeps
/// every win).
/// </summary>
internal sealed partial class KlondikeSolver
{
    /// <summary>When false, a position is not skipped for one searched with a run of it on
    /// another pile top (kept so tests can show the skip never changes an answer).</summary>
    public bool SkipMovedRuns { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, for a searched one with a run
    /// of them on another pile top (for tests).</summary>
    internal long MovedRunSkips { get; private set; }

    private bool MovedRunSearched(ulong ka, ulong kb)
    {
        if (!SkipMovedRuns || enteredBy >= ByQuietRun)
        {
            return false;
        }
        // A quiet run move leaves the talon and its drawn count as they are.
        ulong drawnA = draw == 3 ? Zobrist.DrawnA[DrawnClass()] : 0;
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
                int c = pc[p * PileCap + k];
                int r = CardInfo.Rank(c), s = CardInfo.Suit(c);
                ulong parents = tops & (1UL << CardInfo.Make(s ^ 1, r + 1) | 1UL << CardInfo.Make(s ^ 3, r + 1));
                if (r == 13 || parents == 0 || RisesAtOnce(p, k - 1))
                {
                    continue;
                }
                for (int q = 0; q < 7; q++)
                {
                    if (q == p || len[q] == 0 || (parents >> pc[q * PileCap + len[q] - 1] & 1) == 0)
                    {
                        continue;
                    }
                    ulong ra = ka, rb = kb;
                    for (int i = k; i < len[p]; i++)
                    {
                        int x = pc[p * PileCap + i];
                        int from = PileKey(x, i, true), to = PileKey(x, len[q] + i - k, true);
                        ra += Zobrist.PileA[to] - Zobrist.PileA[from];
                        rb += Zobrist.PileB[to] - Zobrist.PileB[from];
                    }
                    if (table.Contains(ra - drawnA, ra, rb))
                    {
                        MovedRunSkips++;
                        return true;
                    }
                }
            }
        }
        return false;
    }
}

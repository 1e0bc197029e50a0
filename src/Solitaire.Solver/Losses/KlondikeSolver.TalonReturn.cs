
namespace Solitaire.Solver;

/// <summary>
/// Draw one: a card that came from the talon and lies bare at the top of a pile, or on top of its
/// foundation, could have been played from the talon. So the position with it back in the talon
/// reaches this one by a talon move, and when that position is proven lost (see the proven
/// losses), this one is lost too and needs no search of its own.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, a position is not skipped for one proven lost with some of its talon
    /// cards back in the talon (kept so tests can show the skip never changes an answer).</summary>
    public bool SkipTalonReturns { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, for one proven lost with some
    /// of their talon cards back in the talon (for tests).</summary>
    internal long TalonReturnSkips { get; private set; }

    /// <summary>The talon's cards when the search started: only they can go back to it.</summary>
    private ulong startTalon;

    /// <summary><see cref="TalonRaisesFreely"/> without counting it.</summary>
    private bool RisesFromTalonAtOnce(int c)
        => RaiseReadyOnRuns && AllowFoundationReturn && (CardInfo.Rank(c) <= 3 || IsSafe(c - 1));

    private bool IsReady(int c) => found[CardInfo.Suit(c)] == CardInfo.Rank(c) - 1;

    /// <summary>Whether the card at height <paramref name="k"/> of pile <paramref name="p"/>, were
    /// it the top, would go up by itself (see <see cref="RaisesFreely"/>).</summary>
    private bool RisesAtOnce(int p, int k)
    {
        int d = pc[p * PileCap + k];
        return IsReady(d) && (IsSafe(d) || (RaiseReadyOnRuns && AllowFoundationReturn && k > hid[p]));
    }

    private bool TalonReturnProvenLost(ulong ka, ulong kb)
    {
        if (!SkipTalonReturns || draw != 1)
        {
            return false;
        }
        for (int p = 0; p < 7; p++)
        {
            // The talon cards at the top of a pile go back top first; laying them again one by
            // one, in the other order, rebuilds the pile. The lowest face-up card of a pile with
            // face-down cards was dealt there, so the walk stops there at the latest.
            ulong ra = ka - tA, rb = kb - tB, ta = tA, tb = tB;
            for (int k = len[p] - 1; k >= hid[p]; k--)
            {
                int c = pc[p * PileCap + k];
                if ((startTalon >> c & 1) == 0 || (IsReady(c) && (IsSafe(c) || RisesFromTalonAtOnce(c))))
                {
                    // Not a talon card, or one that would go straight up from the talon: no
                    // position searched holds it there.
                    break;
                }
                ra -= ClassKeyA(c, k, hid[p]);
                rb -= ClassKeyB(c, k, hid[p]);
                ta ^= Zobrist.TalonA[c];
                tb ^= Zobrist.TalonB[c];
                if (k > 0 && RisesAtOnce(p, k - 1))
                {
                    // The card left on top would go up by itself: no position searched is so.
                    continue;
                }
                if (IsProvenLost(ra + ta, rb + tb))
                {
                    TalonReturnSkips++;
                    return true;
                }
            }
        }
        for (int s = 0; s < 4; s++)
        {
            // Likewise a talon card on top of its foundation, raised again from the talon; unless
            // back in the talon it would go straight up by itself, so that no position searched
            // holds it there (the cards beneath it never do, measured).
            int h = found[s];
            int c = CardInfo.Make(s, h);
            if (h == 0 || (startTalon >> c & 1) == 0 || IsSafe(c) || RisesFromTalonAtOnce(c))
            {
                continue;
            }
            ulong ra = ka - tA + (tA ^ Zobrist.TalonA[c]) - fA + (fA ^ Zobrist.FoundA[s * 14 + h] ^ Zobrist.FoundA[s * 14 + h - 1]);
            ulong rb = kb - tB + (tB ^ Zobrist.TalonB[c]) - fB + (fB ^ Zobrist.FoundB[s * 14 + h] ^ Zobrist.FoundB[s * 14 + h - 1]);
            if (IsProvenLost(ra, rb))
            {
                TalonReturnSkips++;
                return true;
            }
        }
        return false;
    }
}

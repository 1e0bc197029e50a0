using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw one: a card that came from the talon is never better placed on the tableau (bare, at the
/// top of a pile) or on its foundation (on top) than back in the talon. The position with it back
/// in the talon reaches the other by playing it from there, a talon move, so when that position
/// was searched already this one needs no search of its own.
/// </summary>
/// <remarks>
/// Count a way to win by its moves other than talon moves: the talon position never needs more
/// than the other, since it gets there by talon moves alone. Along a shortest way to win that
/// count falls with every move but a talon move, so a position a talon move just led to is never
/// turned away this way: it would be turned away by the very position the move came from (a card
/// just laid would be sent back to the talon it left, and the cover it was laid for never tried).
/// Every other skipped position is one whose win the talon position has with fewer such moves
/// than the position the skipped one came from, so no win is lost.
/// </remarks>
internal sealed partial class KlondikeSolver
{
    /// <summary>When false, a position is not skipped for one searched with some of its talon
    /// cards back in the talon (kept so tests can show the skip never changes an answer).</summary>
    public bool SkipTalonReturns { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, for a searched one with some
    /// of their talon cards back in the talon (for tests).</summary>
    internal long TalonReturnSkips { get; private set; }

    /// <summary>The talon's cards when the search started: only they can go back to it.</summary>
    private ulong startTalon;

    /// <summary>How the last move played a talon card, if it did: onto the tableau or up.</summary>
    private int enteredFromTalon;

    private const int FromTalonLaid = 1;
    private const int FromTalonRaised = 2;

    private bool TalonReturnSearched(ulong ka, ulong kb)
    {
        if (!SkipTalonReturns || draw != 1 || enteredFromTalon == FromTalonLaid)
        {
            return false;
        }
        for (int p = 0; p < 7; p++)
        {
            // The talon cards at the top of a pile go back top first; laying them again one by
            // one, in the other order, rebuilds the pile. The lowest face-up card of a pile with
            // face-down cards was dealt there, so the walk stops there at the latest.
            ulong ra = ka, rb = kb, ta = tA, tb = tB;
            for (int k = len[p] - 1; k >= hid[p]; k--)
            {
                int c = pc[p * PileCap + k];
                if ((startTalon >> c & 1) == 0)
                {
                    break;
                }
                int z = PileKey(c, k, true);
                ra -= Zobrist.PileA[z] + ta;
                rb -= Zobrist.PileB[z] + tb;
                ta ^= Zobrist.TalonA[c];
                tb ^= Zobrist.TalonB[c];
                ra += ta;
                rb += tb;
                if (table.Contains(ra, ra, rb))
                {
                    TalonReturnSkips++;
                    return true;
                }
            }
        }
        for (int s = 0; s < 4 && enteredFromTalon == 0; s++)
        {
            // Likewise the talon cards at the top of a foundation, raised again from the talon.
            ulong ra = ka - fA, rb = kb - fB, ta = tA, tb = tB, fa = fA, fb = fB;
            for (int h = found[s]; h > 0; h--)
            {
                int c = CardInfo.Make(s, h);
                if ((startTalon >> c & 1) == 0)
                {
                    break;
                }
                ra -= ta;
                rb -= tb;
                ta ^= Zobrist.TalonA[c];
                tb ^= Zobrist.TalonB[c];
                ra += ta;
                rb += tb;
                fa ^= Zobrist.FoundA[s * 14 + h] ^ Zobrist.FoundA[s * 14 + h - 1];
                fb ^= Zobrist.FoundB[s * 14 + h] ^ Zobrist.FoundB[s * 14 + h - 1];
                if (table.Contains(ra + fa, ra + fa, rb + fb))
                {
                    TalonReturnSkips++;
                    return true;
                }
            }
        }
        return false;
    }
}

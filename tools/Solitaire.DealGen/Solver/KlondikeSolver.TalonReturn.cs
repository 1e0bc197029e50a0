using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw one: a card that came from the talon is never better placed on the tableau (bare, at the
/// top of a pile) or on its foundation (on top) than back in the talon. The position with it back
/// in the talon reaches the other by playing it from there, a talon move, so when that position
/// was searched already this one needs no search of its own.
/// </summary>
/// <remarks>
/// Moves fall in four classes, ranked: other moves (those that turn a card up, empty a pile, go
/// to or come from a foundation), quiet run moves (a run moved off a face-up card), talon raises,
/// talon lays. Rank the ways to win by their count of moves of the first class, then of the
/// second, and so on, fewest first. A best way to win from a searched position goes through a
/// child that is better by the class of the move into it. A position that reaches the skipped
/// one by moves of later classes alone has a way to win that is worse than the skipped one's by
/// those moves only, so still better than the searched position, and no win can be lost. So
/// cards back on a pile are looked for only after a move that is no lay, cards back on a
/// foundation only after one that is no talon move, runs on other tops only after an other move.
/// Without that, a card just laid would be sent back to the very position it came from, and two
/// positions, one with a card laid and one with another raised, could each turn away the
/// position both lead to.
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

    /// <summary>The class of the move into the position last reached, ranked as the remarks say:
    /// a position is only turned away for one that reaches it by moves of a later class.</summary>
    private int enteredBy;

    private const int ByOtherMove = 0;
    private const int ByQuietRun = 1;
    private const int ByTalonRaise = 2;
    private const int ByTalonLay = 3;

    /// <summary>A run moved off a face-up card (turning nothing up) is a quiet run move.</summary>
    private int MoveClass(int kind, int a, int b, int c)
        => kind == KindTalon ? (b < 7 ? ByTalonLay : ByTalonRaise) : kind == KindRun && c > hid[a] ? ByQuietRun : ByOtherMove;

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

    private bool TalonReturnSearched(ulong ka, ulong kb)
    {
        if (!SkipTalonReturns || draw != 1 || enteredBy >= ByTalonLay)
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
                if ((startTalon >> c & 1) == 0 || (IsReady(c) && (IsSafe(c) || RisesFromTalonAtOnce(c))))
                {
                    // Not a talon card, or one that would go straight up from the talon: no
                    // position searched holds it there.
                    break;
                }
                int z = PileKey(c, k, true);
                ra -= Zobrist.PileA[z] + ta;
                rb -= Zobrist.PileB[z] + tb;
                ta ^= Zobrist.TalonA[c];
                tb ^= Zobrist.TalonB[c];
                ra += ta;
                rb += tb;
                if (k > 0 && RisesAtOnce(p, k - 1))
                {
                    // The card left on top would go up by itself: no position searched is so.
                    continue;
                }
                if (table.Contains(ra, ra, rb))
                {
                    TalonReturnSkips++;
                    return true;
                }
            }
        }
        for (int s = 0; s < 4 && enteredBy < ByTalonRaise; s++)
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
            if (table.Contains(ra, ra, rb))
            {
                TalonReturnSkips++;
                return true;
            }
        }
        return false;
    }
}

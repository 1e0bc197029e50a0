using System.Numerics;

namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    private const ulong LowSeven = 0x7F7F7F7F7F7F7F7FUL;

    /// <summary>What each pile top takes, one byte a pile (pile 0 lowest): the rank wanted times
    /// two plus the top's colour, 0xFF for an empty pile (and the unused eighth byte). Read with
    /// the cards available for each move list, so that testing where a card fits costs a few
    /// operations, not seven piles.</summary>
    private ulong topWants;

    /// <summary>The empty piles, one bit a pile.</summary>
    private int emptyPiles;

    /// <summary>The byte of <see cref="topWants"/> for a pile whose top is t.</summary>
    private static int TopWantOf(int t) => (CardInfo.Rank(t) - 1) * 2 + (CardInfo.IsRed(t) ? 1 : 0);

    /// <summary>The piles <paramref name="c"/> may be laid on, one bit a pile: a top one rank higher
    /// of the other colour, or for a king the first empty pile (every empty pile while useless
    /// moves are searched too). Valid while <see cref="topWants"/> is.</summary>
    private int Takers(int c, int firstEmpty)
    {
        int r = CardInfo.Rank(c);
        if (r == 13)
        {
            // Only an empty pile takes a king.
            return DeferUselessMoves ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : emptyPiles;
        }
        ulong x = topWants ^ ((ulong)(r * 2 + (CardInfo.IsRed(c) ? 0 : 1)) * 0x0101010101010101UL);
        // High bit of each byte of x that is zero, with no false marks from borrows.
        ulong zero = ~(((x & LowSeven) + LowSeven) | x | LowSeven);
        // Gathers the eight high bits into the top byte, byte j's to bit 56 + j.
        return (int)(((zero >> 7) * 0x0102040810204080UL) >> 56);
    }

    /// <summary>The card each foundation takes next, one bit a card.</summary>
    private ulong NextUpCards()
    {
        ulong next = 0;
        for (int s = 0; s < 4; s++)
        {
            if (found[s] < 13)
            {
                next |= 1UL << (s * 13 + found[s]);
            }
        }
        return next;
    }

    private static int NextPile(ref int piles)
    {
        int j = BitOperations.TrailingZeroCount(piles);
        piles &= piles - 1;
        return j;
    }
}

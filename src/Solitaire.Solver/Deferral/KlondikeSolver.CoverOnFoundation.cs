using System.Numerics;

namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// Whether a card that could cover <paramref name="c"/> lies on its foundation under cards
    /// (from one of c's rank up to the top) that could each come back. The cover only comes down
    /// once those have, and the lowest one's return may wait for <paramref name="c"/> itself as
    /// the place the cover would land: laying c and bringing them down would each wait on the
    /// other, and a won position would be searched as lost. So a draw-one talon card like this is
    /// laid as a plain move, with no cover owed by the next one.
    /// </summary>
    private bool CoverWaitsOnFoundation(int c)
    {
        int r = CardInfo.Rank(c);
        if (r == 1 || !DeferUselessMoves)
        {
            return false;
        }
        int s = CardInfo.Suit(c);
        return CoverUnderTop(s ^ 1, r) || CoverUnderTop(s ^ 3, r);
    }

    /// <summary>
    /// Whether the card beneath foundation card <paramref name="c"/> could only land on a card of
    /// c's rank and the other colour that lies on its own foundation top and could come back. That
    /// card's return may wait for the card beneath c as its cover, and c's return waits for it as
    /// the place the card beneath would land: each would wait on the other, and a won position
    /// would be searched as lost. So c comes down as a plain move, with nothing owed by the next.
    /// </summary>
    private bool BeneathWaitsOnFoundation(int c)
    {
        int r = CardInfo.Rank(c);
        if (r < 4 || !DeferUselessMoves || !AllowFoundationReturn)
        {
            return false;
        }
        return TwinRankOnFoundation(c);
    }

    /// <summary>Whether a card of <paramref name="c"/>'s rank and the other colour tops its
    /// foundation and is not safe there, so it could come back.</summary>
    private bool TwinRankOnFoundation(int c)
    {
        int r = CardInfo.Rank(c), s = CardInfo.Suit(c);
        return TopMayReturn(s ^ 1, r) || TopMayReturn(s ^ 3, r);
    }

    /// <summary>Whether a pile top of <paramref name="c"/>'s rank and the other colour, itself
    /// ready to go up, could take the foundation top c would cover if raised. Each of the two
    /// holds the place the card beneath the other would come down to, so raising either by
    /// itself would have each wait on the other. Read from the piles themselves: the raises that
    /// ask it come before the masks of pile tops are brought up to date.</summary>
    private bool TwinRankOnPileTop(int c)
    {
        int r = CardInfo.Rank(c);
        if (r < 4)
        {
            return false;
        }
        for (int p = 0; p < 7; p++)
        {
            if (len[p] > 0)
            {
                int top = pc[p * PileCap + len[p] - 1];
                if (CardInfo.Rank(top) == r && CardInfo.IsRed(top) != CardInfo.IsRed(c) && found[CardInfo.Suit(top)] == r - 1)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool TopMayReturn(int s, int r) => found[s] == r && !IsSafe(CardInfo.Make(s, r));

    /// <summary>Whether suit <paramref name="s"/>'s foundation holds the card of rank
    /// <paramref name="r"/> less one under cards that could each come back onto some pile now and
    /// are not safe up there, so the card under them could follow. The lowest of them may have to
    /// wait for the laid card as the place its beneath lands, and each one above for the one below
    /// it to follow in turn, so the wait goes the same way however deep the cover lies.</summary>
    /// <remarks>Read from the piles themselves, not from the masks of pile tops: the search asks
    /// it of a move about to be made, and the masks then hold whatever position's moves were
    /// listed last, often one deep in the subtree just left.</remarks>
    private bool CoverUnderTop(int s, int r)
    {
        if (found[s] < r || !AllowFoundationReturn)
        {
            return false;
        }
        ulong tops = 0;
        bool empty = false;
        for (int p = 0; p < 7; p++)
        {
            if (len[p] == 0)
            {
                empty = true;
            }
            else
            {
                tops |= 1UL << pc[p * PileCap + len[p] - 1];
            }
        }
        for (int q = found[s]; q >= r; q--)
        {
            int t = CardInfo.Make(s, q);
            if (IsSafe(t) || (!HasPlace(t, tops, empty) && (found[s] != r || !ParentInTalonHasPlace(t, tops, empty))))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether card <paramref name="c"/> could be laid on one of the pile tops
    /// <paramref name="tops"/> (an empty pile, for a king).</summary>
    private static bool HasPlace(int c, ulong tops, bool empty) => CardInfo.Rank(c) == 13 ? empty : (tops & ParentCards[c]) != 0;

    /// <summary>Whether a card <paramref name="t"/> could lie on (one rank higher, the other
    /// colour) is in the talon with a place to be laid now. Such a card's lay may in turn wait on
    /// t coming down onto it, which waits on the card being laid: each would wait on the other.
    /// Asked only for a top lying right on the cover: seen nowhere deeper, and each asking costs
    /// positions.</summary>
    private bool ParentInTalonHasPlace(int t, ulong tops, bool empty)
    {
        ulong parents = talonMask & ParentCards[t];
        while (parents != 0)
        {
            int p = BitOperations.TrailingZeroCount(parents);
            parents &= parents - 1;
            if (HasPlace(p, tops, empty))
            {
                return true;
            }
        }
        return false;
    }
}

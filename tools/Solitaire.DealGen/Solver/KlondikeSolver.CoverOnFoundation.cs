using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    /// <summary>
    /// Whether a card that could cover <paramref name="c"/> lies on its foundation right under a
    /// top of c's rank that could come back. The cover only comes down once that top has, and the
    /// top's return may wait for <paramref name="c"/> itself as the place the cover would land:
    /// laying c and bringing the top down would each wait on the other, and a won position would
    /// be searched as lost. So a draw-one talon card like this is laid as a plain move, with no
    /// cover owed by the next one.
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

    /// <summary>Whether suit <paramref name="s"/>'s foundation top has rank <paramref name="r"/>,
    /// could come back onto some pile and is not safe up there, so the card under it could follow.</summary>
    private bool CoverUnderTop(int s, int r)
    {
        if (found[s] != r)
        {
            return false;
        }
        int t = CardInfo.Make(s, r);
        int firstEmpty = emptyPiles == 0 ? -1 : BitOperations.TrailingZeroCount(emptyPiles);
        return AllowFoundationReturn && !IsSafe(t) && Takers(t, firstEmpty) != 0;
    }
}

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

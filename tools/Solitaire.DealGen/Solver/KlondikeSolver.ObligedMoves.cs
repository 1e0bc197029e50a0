namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    /// <summary>The piles a move may go onto, one bit a pile, set for each move list.</summary>
    private int obligedPiles;

    /// <summary>
    /// The piles a move may lay cards on and still meet the obligation: all of them without one,
    /// the empty piles to fill one, else just the obliged pile, and none when the moves covering
    /// it were searched already. Most move lists come under an obligation, and most moves they
    /// would hold meet it not, so the move generator leaves those out before working them out
    /// rather than after; the filter at its end still decides, on exactly the same moves.
    /// Moves to the foundations meet only "cover or take the top up" (the obliged pile's top) and
    /// a foundation card coming down meets "cover or bring a card down" onto any pile when it is
    /// of the obliged pile's top's suit; the generator asks those itself.
    /// </summary>
    private int ObligedPiles()
    {
        int kind = obligation >> 3;
        int piles = obligation == 0 ? 0x7F : kind == OblFill ? emptyPiles : coversSearched ? 0 : 1 << (obligation & 7);
        obligedPiles = piles;
        return piles;
    }

    /// <summary>The suit of the obliged pile's top, whose foundation may give a card down under
    /// "cover or bring a card down".</summary>
    private int ChainSuit()
    {
        int p = obligation & 7;
        return Rules.CardInfo.Suit(pc[p * PileCap + len[p] - 1]);
    }
}

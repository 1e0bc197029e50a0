
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>When false, a move list under an obligation is built in full and only then
    /// filtered (kept so tests can show narrowing it first searches exactly the same).</summary>
    public bool NarrowObligedMoves { get; set; } = true;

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
        int piles = obligation == 0 || !NarrowObligedMoves ? 0x7F : kind == OblFill ? emptyPiles : coversSearched ? 0 : 1 << (obligation & 7);
        obligedPiles = piles;
        return piles;
    }

    /// <summary>
    /// The pile moves of a move list under an obligation to cover a pile (or take its top up),
    /// in the order the general loop over the piles gives them: only a pile whose face-up run
    /// holds one of the two cards that fit on the obliged pile's top can give a run to it, and
    /// where those two lie is known, so the other piles are never looked at. False (nothing
    /// added) when the general loop must run: no obligation, or one to fill an empty pile.
    /// </summary>
    private bool AddMovesOntoObligedPile(ref int n, int piles)
    {
        int kind = obligation >> 3, p = obligation & 7;
        if (obligation == 0 || kind == OblFill || len[p] == 0 || !NarrowObligedMoves)
        {
            return false;
        }
        int sources = kind == OblCoverOrUp ? 1 << p : 0;
        int want1 = -1, want2 = -1;
        if (piles != 0)
        {
            int t = pc[p * PileCap + len[p] - 1];
            int r = CardInfo.Rank(t), s = CardInfo.Suit(t);
            if (r > 1)
            {
                want1 = CardInfo.Make(s ^ 1, r - 1);
                want2 = CardInfo.Make(s ^ 3, r - 1);
                sources |= (faceUpCards >> want1 & 1) != 0 ? 1 << (where[want1] >> 5) : 0;
                sources |= (faceUpCards >> want2 & 1) != 0 ? 1 << (where[want2] >> 5) : 0;
            }
        }
        while (sources != 0)
        {
            int i = NextPile(ref sources);
            int h = hid[i];
            if (i == p)
            {
                int top = pc[i * PileCap + len[i] - 1];
                if (found[CardInfo.Suit(top)] == CardInfo.Rank(top) - 1)
                {
                    Add(ref n, Entry(KindToFoundation, i, 0, 0, 0), len[i] - 1 == h && h > 0 ? 80 + h : 40);
                }
                continue;
            }
            // One run holds at most one card of a rank, so one of the two lies in pile i.
            int w = (faceUpCards >> want1 & 1) != 0 && where[want1] >> 5 == i ? want1 : want2;
            int k = where[w] & 31;
            if (DeferUselessMoves && !RunMovePays(i, k, h))
            {
                continue;
            }
            Add(ref n, Entry(KindRun, i, p, k, 0), k == h ? (h > 0 ? 70 + h : 25) : 10);
        }
        return true;
    }

    /// <summary>The suit of the obliged pile's top, whose foundation may give a card down under
    /// "cover or bring a card down".</summary>
    private int ChainSuit()
    {
        int p = obligation & 7;
        return CardInfo.Suit(pc[p * PileCap + len[p] - 1]);
    }
}

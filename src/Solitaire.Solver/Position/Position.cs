/*
 * Rejects a malformed deal as it is built, by throwing ArgumentException. The constructor tests
 * the draw size and the outer array lengths first, because Validate indexes those arrays with
 * fixed bounds, then sets the properties Validate reads. The arrays are kept by reference, so a
 * later write to one changes the position without a new check.
 */
namespace Solitaire.Solver;

/// <summary>A position to solve: tableau piles bottom first with the count of face-down cards at
/// each bottom, foundation heights per suit, the talon in drawing order (index 0 is drawn first
/// after a turn-over) and how many of its cards have been drawn onto the waste.</summary>
public sealed class Position
{
    public Position(int draw, int[][] piles, int[] hidden, int[] foundations, int[] talon, int drawn)
    {
        if (draw != 1 && draw != 3)
        {
            throw new ArgumentException("draw is 1 or 3", nameof(draw));
        }
        if (piles.Length != 7 || hidden.Length != 7 || foundations.Length != 4)
        {
            throw new ArgumentException("seven piles and four foundations");
        }
        Draw = draw;
        Piles = piles;
        Hidden = hidden;
        Foundations = foundations;
        Talon = talon;
        Drawn = drawn;
        Validate();
    }

    public int Draw { get; }

    public int[][] Piles { get; }

    public int[] Hidden { get; }

    public int[] Foundations { get; }

    public int[] Talon { get; }

    public int Drawn { get; }

    private void Validate()
    {
        // One flag per card, shared by foundations, piles and talon, so a card in two places fails
        // at its second Mark.
        var seen = new bool[CardInfo.CardCount];
        void Mark(int c)
        {
            if (c < 0 || c >= CardInfo.CardCount || seen[c])
            {
                throw new ArgumentException($"card {c} is out of range or appears twice");
            }
            seen[c] = true;
        }
        for (int s = 0; s < 4; s++)
        {
            if (Foundations[s] < 0 || Foundations[s] > 13)
            {
                throw new ArgumentException("foundation height outside 0..13");
            }
            // Foundations store only a height, so height 3 marks ranks 1 to 3 of that suit as
            // used.
            for (int r = 1; r <= Foundations[s]; r++)
            {
                Mark(CardInfo.Make(s, r));
            }
        }
        for (int p = 0; p < 7; p++)
        {
            var pile = Piles[p];
            // A pile of 5 may hide 0 to 4 cards; an empty pile must hide 0.
            if (Hidden[p] < 0 || (pile.Length > 0 && Hidden[p] >= pile.Length) || (pile.Length == 0 && Hidden[p] != 0))
            {
                throw new ArgumentException($"pile {p}: its top card must be face up");
            }
            foreach (int c in pile)
            {
                Mark(c);
            }
            // Starts one above the lowest face-up card, so both cards compared are face up: with 2
            // hidden of 5, pairs 2-3 and 3-4.
            for (int i = Hidden[p] + 1; i < pile.Length; i++)
            {
                int below = pile[i - 1], above = pile[i];
                if (CardInfo.Rank(below) != CardInfo.Rank(above) + 1 || CardInfo.IsRed(below) == CardInfo.IsRed(above))
                {
                    throw new ArgumentException($"pile {p}: face-up cards must run down in alternating colours");
                }
            }
        }
        foreach (int c in Talon)
        {
            Mark(c);
        }
        // Duplicates have already thrown, so an unset flag means a missing card.
        if (seen.Any(b => !b))
        {
            throw new ArgumentException("a position holds all 52 cards");
        }
        // Drawn may equal the talon length: every card is then on the waste.
        if (Drawn < 0 || Drawn > Talon.Length)
        {
            throw new ArgumentException("drawn count outside the talon");
        }
    }
}

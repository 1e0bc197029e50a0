using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

/// <summary>Hand-made positions written as card names ("KC", "TH"); a '*' after a name marks the
/// face-down part of a pile (every card up to and including it is face down).</summary>
internal static class Positions
{
    public static Position Make(int draw, string[] piles, int[] foundations, string talon, int drawn = 0)
    {
        var cards = new int[7][];
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            string[] names = p < piles.Length ? piles[p].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            cards[p] = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                string n = names[i];
                if (n.EndsWith('*'))
                {
                    hidden[p] = i + 1;
                    n = n[..^1];
                }
                cards[p][i] = CardInfo.Parse(n);
            }
        }
        int[] talonIds = talon.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CardInfo.Parse).ToArray();
        return new Position(draw, cards, hidden, foundations, talonIds, drawn);
    }
}

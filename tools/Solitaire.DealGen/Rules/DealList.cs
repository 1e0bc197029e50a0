namespace Solitaire.DealGen.Rules;

/// <summary>Deal lists in the engine's order: entry 0 is the bottom of the stock, the last entry
/// its top, and the deal routine hands the last entry to tableau pile 0.</summary>
internal static class DealList
{
    public const int TalonSize = CardInfo.TalonSize;

    /// <summary>A plain uniform Fisher-Yates shuffle of the 52 ids for one deal number.</summary>
    public static int[] Shuffled(long seed, long dealNumber)
    {
        var rng = DealRandom.ForDeal(seed, dealNumber);
        var ids = new int[CardInfo.CardCount];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = i;
        }
        rng.Shuffle(ids);
        return ids;
    }

    /// <summary>Lays the deal out as the engine's deal routine does: rows 0..6, piles r..6, each card
    /// taken from the top of the stock; pile p holds p face-down cards under one face-up card.</summary>
    public static Position Layout(IReadOnlyList<int> deal, int draw)
    {
        if (deal.Count != CardInfo.CardCount)
        {
            throw new ArgumentException("a deal list holds 52 cards", nameof(deal));
        }
        var piles = new List<int>[7];
        for (int p = 0; p < 7; p++)
        {
            piles[p] = new List<int>();
        }
        int top = deal.Count - 1;
        for (int row = 0; row < 7; row++)
        {
            for (int p = row; p < 7; p++)
            {
                piles[p].Add(deal[top--]);
            }
        }
        var talon = new int[top + 1];
        for (int i = 0; i <= top; i++)
        {
            talon[i] = deal[top - i];
        }
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            hidden[p] = p;
        }
        return new Position(draw, piles.Select(p => p.ToArray()).ToArray(), hidden, new int[4], talon, 0);
    }

    public static string ToText(IReadOnlyList<int> deal) => string.Join(",", deal);
}

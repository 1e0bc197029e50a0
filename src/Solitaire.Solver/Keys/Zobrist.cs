
namespace Solitaire.Solver;

/// <summary>Fixed random keys for incremental position hashing (two independent sets).</summary>
internal static class Zobrist
{
    public const int Depths = 20;

    /// <summary>[card * Depths * 2 + depth * 2 + faceUp]: a card at a height within a pile. The pile's
    /// own index is left out on purpose so that piles in any order hash the same; each pile's sum is
    /// mixed before the piles are added (see PilesA), so that which pile a card lies in still counts.</summary>
    public static readonly ulong[] PileA = Make(CardInfo.CardCount * Depths * 2, 1);
    public static readonly ulong[] PileB = Make(CardInfo.CardCount * Depths * 2, 2);

    /// <summary>[suit * 14 + height].</summary>
    public static readonly ulong[] FoundA = Make(4 * 14, 3);
    public static readonly ulong[] FoundB = Make(4 * 14, 4);

    /// <summary>[card]: the card is still in the stock or waste.</summary>
    public static readonly ulong[] TalonA = Make(CardInfo.CardCount, 5);
    public static readonly ulong[] TalonB = Make(CardInfo.CardCount, 6);

    /// <summary>[drawn count] for draw three, after folding equivalent counts together.</summary>
    public static readonly ulong[] DrawnA = Make(32, 7);
    public static readonly ulong[] DrawnB = Make(32, 8);

    /// <summary>[obligation]: what the next move must do, when it must do something.</summary>
    public static readonly ulong[] ObligationA = Make(64, 9);
    public static readonly ulong[] ObligationB = Make(64, 10);

    private static ulong[] Make(int n, ulong salt)
    {
        var rng = new DealRandom(0xC0FFEE123456789UL * salt + salt);
        var keys = new ulong[n];
        for (int i = 0; i < n; i++)
        {
            keys[i] = rng.NextULong();
        }
        return keys;
    }
}

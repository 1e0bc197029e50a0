using Solitaire.Solver;

namespace Pelk;

/// <summary>
/// The table in the solver's terms, packed into a fixed run of bytes so the main thread can take one
/// after every move without allocating: draw mode, the talon (waste oldest first, then the stock from
/// its top) with how much of it is drawn, the foundation heights, and each tableau pile bottom first
/// with its count of face-down cards. The solver sees the face-down cards; the table knows them.
/// </summary>
public static partial class TableSnapshot
{
    public const int Size = 192;

    private const int DrawAt = 0;
    private const int DrawnAt = 1;
    private const int TalonLenAt = 2;
    private const int LenAt = 3;
    private const int HiddenAt = 10;
    private const int FoundAt = 17;
    private const int TalonAt = 21;
    private const int PilesAt = TalonAt + CardInfo.TalonSize;
    private const int PileRoom = 20;

    /// <summary>
    /// Copies the table held by the engine's piles into <paramref name="into"/> at
    /// <paramref name="at"/>. False, with the reason, when the piles do not make a legal Klondike
    /// position (a card missing or twice, a face-down card above a face-up one, a face-up run out of
    /// order, a foundation out of sequence): such a table is never handed to the solver.
    /// </summary>
    public static bool TryCopy(Stack[] stacks, bool drawThree, byte[] into, int at, out string fault)
    {
        fault = string.Empty;
        if (stacks.Length <= ShareData.STOCK_ID)
        {
            fault = "the table has no piles";
            return false;
        }

        Array.Clear(into, at, Size);
        into[at + DrawAt] = (byte)(drawThree ? 3 : 1);
        ulong seen = 0;
        for (int p = 0; p < 7; p++)
        {
            List<Card> pile = stacks[p].cardList;
            if (pile.Count > PileRoom)
            {
                fault = "a pile is taller than any deal allows";
                return false;
            }

            int hidden = 0;
            for (int i = 0; i < pile.Count; i++)
            {
                Card c = pile[i];
                if (!Take(c, ref seen, ref fault))
                {
                    return false;
                }

                if (!c.isUp)
                {
                    if (hidden != i)
                    {
                        fault = "a face-down card lies on a face-up one";
                        return false;
                    }

                    hidden++;
                }
                else if (i > hidden && !Follows(pile[i - 1].Id, c.Id))
                {
                    fault = "a face-up run is out of order";
                    return false;
                }

                into[at + PilesAt + (p * PileRoom) + i] = (byte)c.Id;
            }

            if (pile.Count > 0 && hidden == pile.Count)
            {
                fault = "a pile's top card is face down";
                return false;
            }

            into[at + LenAt + p] = (byte)pile.Count;
            into[at + HiddenAt + p] = (byte)hidden;
        }

        for (int f = 7; f <= 10; f++)
        {
            List<Card> pile = stacks[f].cardList;
            for (int i = 0; i < pile.Count; i++)
            {
                Card c = pile[i];
                if (!Take(c, ref seen, ref fault))
                {
                    return false;
                }

                if (CardInfo.Rank(c.Id) != i + 1 || CardInfo.Suit(c.Id) != CardInfo.Suit(pile[0].Id))
                {
                    fault = "a foundation is out of sequence";
                    return false;
                }
            }

            if (pile.Count > 0)
            {
                into[at + FoundAt + CardInfo.Suit(pile[0].Id)] = (byte)pile.Count;
            }
        }

        int talon = 0;
        for (int w = Klondike.W3; w >= Klondike.W1; w--)
        {
            List<Card> pile = stacks[w].cardList;
            for (int i = 0; i < pile.Count; i++)
            {
                if (!TakeTalon(pile[i], ref seen, ref fault, into, at, ref talon))
                {
                    return false;
                }
            }
        }

        into[at + DrawnAt] = (byte)talon;
        List<Card> stock = stacks[ShareData.STOCK_ID].cardList;
        for (int i = stock.Count - 1; i >= 0; i--)
        {
            if (!TakeTalon(stock[i], ref seen, ref fault, into, at, ref talon))
            {
                return false;
            }
        }

        into[at + TalonLenAt] = (byte)talon;
        if (seen != (1UL << CardInfo.CardCount) - 1)
        {
            fault = "cards are missing from the table";
            return false;
        }

        return true;
    }

    /// <summary>The packed table as the solver's position (on the worker: this allocates).</summary>
    public static Position ToPosition(byte[] from, int at)
    {
        var piles = new int[7][];
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            piles[p] = new int[from[at + LenAt + p]];
            for (int i = 0; i < piles[p].Length; i++)
            {
                piles[p][i] = from[at + PilesAt + (p * PileRoom) + i];
            }

            hidden[p] = from[at + HiddenAt + p];
        }

        var found = new int[4];
        for (int s = 0; s < 4; s++)
        {
            found[s] = from[at + FoundAt + s];
        }

        var talon = new int[from[at + TalonLenAt]];
        for (int i = 0; i < talon.Length; i++)
        {
            talon[i] = from[at + TalonAt + i];
        }

        return new Position(from[at + DrawAt], piles, hidden, found, talon, from[at + DrawnAt]);
    }

    /// <summary>The talon card a solver step names is reachable only by stock taps (not the playable waste card).</summary>
    public static bool NeedsTaps(byte[] from, int at, int card)
    {
        int talon = from[at + TalonLenAt];
        int drawn = from[at + DrawnAt];
        for (int i = 0; i < talon; i++)
        {
            if (from[at + TalonAt + i] == card)
            {
                return i != drawn - 1;
            }
        }

        return false;
    }

    /// <summary>A 128-bit key of the packed table: two independent hashes, so two tables that share one are
    /// for all purposes the same table.</summary>
    public static (ulong A, ulong B) Key(byte[] from, int at)
    {
        ulong a = 0xCBF29CE484222325UL;
        ulong b = 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < Size; i++)
        {
            a = (a ^ from[at + i]) * 0x100000001B3UL;
            b = ((b ^ from[at + i]) * 0xFF51AFD7ED558CCDUL) + (ulong)i;
            b ^= b >> 29;
        }

        return (a, b);
    }

    public static bool SameTable(byte[] x, int xAt, byte[] y, int yAt) =>
        x.AsSpan(xAt, Size).SequenceEqual(y.AsSpan(yAt, Size));

    private static bool Follows(int below, int above) =>
        CardInfo.Rank(below) == CardInfo.Rank(above) + 1 && CardInfo.IsRed(below) != CardInfo.IsRed(above);

    private static bool Take(Card c, ref ulong seen, ref string fault)
    {
        if ((uint)c.Id >= CardInfo.CardCount || c.Rank != CardInfo.Rank(c.Id) || (seen >> c.Id & 1) != 0)
        {
            fault = "a card is unknown or lies twice on the table";
            return false;
        }

        seen |= 1UL << c.Id;
        return true;
    }

    private static bool TakeTalon(Card c, ref ulong seen, ref string fault, byte[] into, int at, ref int talon)
    {
        if (!Take(c, ref seen, ref fault))
        {
            return false;
        }

        if (talon >= CardInfo.TalonSize)
        {
            fault = "the stock and waste hold more cards than a deal leaves them";
            return false;
        }

        into[at + TalonAt + talon++] = (byte)c.Id;
        return true;
    }
}

using Solitaire.Solver;

namespace Pelk;

/// <summary>A packed table one move on, so the check can ask about a move before it is made.</summary>
public static partial class TableSnapshot
{
    /// <summary>The solver's destination for a foundation, beside piles 0..6.</summary>
    public const int ToFoundation = 7;

    /// <summary>The destination that stands for a tap on the stock.</summary>
    public const int StockTap = 8;

    /// <summary>
    /// Copies the table at <paramref name="at"/> into <paramref name="into"/> with one move made:
    /// <paramref name="card"/> (with the cards above it) onto pile 0..6 or its foundation, or a stock
    /// tap. False when the move is not one the table allows; the copy is then not a table.
    /// </summary>
    public static bool TryApply(byte[] from, int at, int card, int dest, byte[] into, int intoAt)
    {
        Buffer.BlockCopy(from, at, into, intoAt, Size);
        int talonLen = into[intoAt + TalonLenAt];
        int drawn = into[intoAt + DrawnAt];
        if (dest == StockTap)
        {
            // A tap on an empty stock turns the waste over; otherwise it draws one or three.
            into[intoAt + DrawnAt] = (byte)(drawn == talonLen ? 0 : Math.Min(talonLen, drawn + into[intoAt + DrawAt]));
            return talonLen > 0;
        }

        if ((uint)card >= CardInfo.CardCount || (uint)dest > ToFoundation)
        {
            return false;
        }

        int suit = CardInfo.Suit(card), rank = CardInfo.Rank(card);
        if (drawn > 0 && into[intoAt + TalonAt + drawn - 1] == card)
        {
            // The playable waste card leaves the talon; the cards drawn before it close up.
            for (int i = drawn - 1; i < talonLen - 1; i++)
            {
                into[intoAt + TalonAt + i] = into[intoAt + TalonAt + i + 1];
            }

            into[intoAt + TalonAt + talonLen - 1] = 0;
            into[intoAt + TalonLenAt] = (byte)(talonLen - 1);
            into[intoAt + DrawnAt] = (byte)(drawn - 1);
            return Lay(into, intoAt, card, suit, rank, dest);
        }

        if (into[intoAt + FoundAt + suit] == rank && dest != ToFoundation)
        {
            into[intoAt + FoundAt + suit] = (byte)(rank - 1);
            return Lay(into, intoAt, card, suit, rank, dest);
        }

        for (int p = 0; p < 7; p++)
        {
            int len = into[intoAt + LenAt + p], hidden = into[intoAt + HiddenAt + p];
            for (int i = hidden; i < len; i++)
            {
                if (into[intoAt + PilesAt + (p * PileRoom) + i] != card)
                {
                    continue;
                }

                if (p == dest || (dest == ToFoundation && i != len - 1))
                {
                    return false;
                }

                if (dest == ToFoundation)
                {
                    into[intoAt + PilesAt + (p * PileRoom) + i] = 0;
                    into[intoAt + LenAt + p] = (byte)i;
                    Uncover(into, intoAt, p);
                    return Lay(into, intoAt, card, suit, rank, dest);
                }

                int to = into[intoAt + LenAt + dest];
                int n = len - i;
                if (!FitsOnPile(into, intoAt, card, dest) || to + n > PileRoom)
                {
                    return false;
                }

                for (int k = 0; k < n; k++)
                {
                    int src = intoAt + PilesAt + (p * PileRoom) + i + k;
                    into[intoAt + PilesAt + (dest * PileRoom) + to + k] = into[src];
                    into[src] = 0;
                }

                into[intoAt + LenAt + dest] = (byte)(to + n);
                into[intoAt + LenAt + p] = (byte)i;
                Uncover(into, intoAt, p);
                return true;
            }
        }

        return false;
    }

    /// <summary>A single card, out of the talon or off its foundation, onto pile or foundation.</summary>
    private static bool Lay(byte[] into, int at, int card, int suit, int rank, int dest)
    {
        if (dest == ToFoundation)
        {
            if (into[at + FoundAt + suit] != rank - 1)
            {
                return false;
            }

            into[at + FoundAt + suit] = (byte)rank;
            return true;
        }

        int to = into[at + LenAt + dest];
        if (!FitsOnPile(into, at, card, dest) || to + 1 > PileRoom)
        {
            return false;
        }

        into[at + PilesAt + (dest * PileRoom) + to] = (byte)card;
        into[at + LenAt + dest] = (byte)(to + 1);
        return true;
    }

    private static bool FitsOnPile(byte[] into, int at, int card, int dest)
    {
        int to = into[at + LenAt + dest];
        return to == 0
            ? CardInfo.Rank(card) == 13
            : Follows(into[at + PilesAt + (dest * PileRoom) + to - 1], card);
    }

    /// <summary>A pile left with only face-down cards turns its top one up, as the table does.</summary>
    private static void Uncover(byte[] into, int at, int pile)
    {
        int len = into[at + LenAt + pile];
        if (len > 0 && into[at + HiddenAt + pile] == len)
        {
            into[at + HiddenAt + pile] = (byte)(len - 1);
        }
    }
}

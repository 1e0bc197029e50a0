using System.Globalization;
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Hints;

/// <summary>
/// Tables written as text, so a case reads like the table it lays: "2:~KC 4H 3S; 7:AS..2S; rest:13".
/// Piles are separated by ';', each "pile id:cards bottom first". A card is rank (A, 2..10, J, Q, K) and
/// suit (C, H, S, D); '~' lays it face down; "AS..5S" is a run of one suit. Cards not named go to the
/// stock, or with "rest:N" face up onto pile N (an empty stock).
/// </summary>
public static class TablePosition
{
    private const string Suits = "CHSD";

    public static int Id(string card)
    {
        string c = card.TrimStart('~');
        int suit = Suits.IndexOf(c[^1], StringComparison.Ordinal);
        string r = c[..^1];
        int rank = r switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            _ => int.Parse(r, CultureInfo.InvariantCulture),
        };
        if (suit < 0 || rank < 1 || rank > 13)
        {
            throw new FormatException("not a card: " + card);
        }

        return (suit * 13) + rank - 1;
    }

    public static string Name(int id)
    {
        int rank = (id % 13) + 1;
        string r = rank switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => rank.ToString(CultureInfo.InvariantCulture),
        };
        return r + Suits[id / 13];
    }

    /// <summary>The piles a position names (face-down cards encoded as by <see cref="Down"/>) and where the rest go.</summary>
    public static Dictionary<int, int[]> Parse(string position, out int rest)
    {
        var piles = new Dictionary<int, int[]>();
        rest = ShareData.STOCK_ID;
        foreach (string part in position.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] kv = part.Split(':', 2);
            if (kv[0] == "rest")
            {
                rest = int.Parse(kv[1], CultureInfo.InvariantCulture);
                continue;
            }

            var ids = new List<int>();
            foreach (string token in kv[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                bool down = token.StartsWith('~');
                string[] range = token.TrimStart('~').Split("..");
                int first = Id(range[0]);
                int last = range.Length > 1 ? Id(range[1]) : first;
                for (int id = first; id <= last; id++)
                {
                    ids.Add(down ? Down(id) : id);
                }
            }

            piles[int.Parse(kv[0], CultureInfo.InvariantCulture)] = [.. ids];
        }

        return piles;
    }

    /// <summary>Lays the table; <paramref name="drawThree"/> sets the draw mode of the game on it.</summary>
    public static void Lay(TableFixture t, string position, bool drawThree = false)
    {
        t.Settings.cardnum = !drawThree;
        Dictionary<int, int[]> piles = Parse(position, out int rest);
        t.Lay(piles);
        ShareData.gameLogic!.diffculty = drawThree ? ShareData.DIFFICULTY_3 : ShareData.DIFFICULTY_1;
        if (rest != ShareData.STOCK_ID)
        {
            Stack stock = Pile(ShareData.STOCK_ID);
            var left = new List<Card>(stock.cardList);
            foreach (Card c in left)
            {
                c.RemoveFromCurrentStack();
                Pile(rest).AddCard(c);
                c.Flip(true, false);
            }

            ShareData.UpdateStackSpacing();
        }
    }

    /// <summary>A move as the cases write it: "5H>3 #1", "S #5" for a stock tap, "none".</summary>
    public static string Describe(CardAndStack? move)
    {
        if (move == null)
        {
            return "none";
        }

        string code = " #" + move.hintAction.ToString(CultureInfo.InvariantCulture);
        return move.cardId < 0
            ? "S" + code
            : Name(move.cardId) + ">" + move.stackId.ToString(CultureInfo.InvariantCulture) + code;
    }
}

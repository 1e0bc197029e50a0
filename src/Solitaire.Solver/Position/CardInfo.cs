namespace Solitaire.Solver;

/// <summary>Card id arithmetic shared by every part of the tool: id 0..51, rank = id mod 13 + 1,
/// suit index = id div 13 (0 club, 1 heart, 2 spade, 3 diamond); odd suit index is red.</summary>
public static class CardInfo
{
    public const int CardCount = 52;

    /// <summary>Cards left for the stock once the seven piles are dealt.</summary>
    public const int TalonSize = 24;

    public static int Rank(int id) => id % 13 + 1;

    public static int Suit(int id) => id / 13;

    public static bool IsRed(int id) => (id / 13 & 1) == 1;

    public static int Make(int suit, int rank) => suit * 13 + rank - 1;

    public static string Name(int id)
    {
        const string ranks = "A23456789TJQK";
        const string suits = "CHSD";
        return $"{ranks[Rank(id) - 1]}{suits[Suit(id)]}";
    }

    /// <summary>Parses names such as "AC", "TH", "KD" back to ids; used by hand-made positions.</summary>
    public static int Parse(string name)
    {
        const string ranks = "A23456789TJQK";
        const string suits = "CHSD";
        int r = ranks.IndexOf(char.ToUpperInvariant(name[0]));
        int s = suits.IndexOf(char.ToUpperInvariant(name[1]));
        if (name.Length != 2 || r < 0 || s < 0)
        {
            throw new FormatException($"bad card name '{name}'");
        }
        return Make(s, r + 1);
    }
}

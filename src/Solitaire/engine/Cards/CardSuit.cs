namespace Pelk;

/// <summary>An older suit numbering kept for reference; the engine's card codes never use it.</summary>
public static class CardSuit
{
    public const int SUIT_SPADE = 1;
    public const int SUIT_HEART = 2;
    public const int SUIT_CLUB = 3;
    public const int SUIT_DIAMOND = 4;

    public static string ToStirng(int suit) => suit switch
    {
        SUIT_SPADE => "spades",
        SUIT_HEART => "heart",
        SUIT_CLUB => "clubs",
        SUIT_DIAMOND => "diamond",
        _ => "",
    };
}

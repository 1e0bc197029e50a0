namespace Solitaire.Art.Cards;

/// <summary>Suit codes as the card engine numbers them: odd codes black, even codes red.</summary>
internal enum Suit
{
    Club = 1,
    Heart = 2,
    Spade = 3,
    Diamond = 4,
}

using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>Everything that gives a card-face style its character.</summary>
internal sealed record CardStyle(
    int Id,
    string Name,
    SKColor FaceTop,
    SKColor FaceBottom,
    SKColor Border,
    SKColor[] Ink,
    SKColor[] Robe,
    IndexKind Index,
    CourtKind Court,
    int RankWeight,
    bool RoundEnds)
{
    /// <summary>Ink of a suit; Ink is indexed by suit code − 1.</summary>
    public SKColor InkOf(Suit suit) => Ink[(int)suit - 1];

    /// <summary>Main robe colour of a court figure of this suit.</summary>
    public SKColor RobeOf(Suit suit) => Robe[(int)suit - 1];
}

namespace Solitaire.Art.Cards;

/// <summary>How a style draws jacks, queens and kings.</summary>
internal enum CourtKind
{
    /// <summary>Double-ended costumed figures in a frame.</summary>
    Figure,

    /// <summary>Flat geometric emblems (crown, tiara, plumed helm) over a tinted panel.</summary>
    Emblem,
}

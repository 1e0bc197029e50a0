namespace Solitaire.Art.Catalogue;

/// <summary>One picture of the catalogue: what it is and how to draw it.</summary>
internal sealed record ArtEntry(ArtInfo Info, Painter Paint);

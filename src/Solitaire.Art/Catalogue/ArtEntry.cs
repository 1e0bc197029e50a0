namespace Solitaire.Art.Catalogue;

/// <summary>
/// One picture of the catalogue: what it is and how to draw it. Banded pictures are drawn
/// in horizontal strips on several threads when they are large (full-window backdrops).
/// </summary>
internal sealed record ArtEntry(ArtInfo Info, Painter Paint, bool Banded = false);

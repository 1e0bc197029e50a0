namespace Solitaire.Art.Catalogue;

/// <summary>The finished catalogue: entries by name, their listing order and the atlases.</summary>
internal sealed record CatalogueContent(
    Dictionary<string, ArtEntry> Entries,
    IReadOnlyList<string> Order,
    Dictionary<string, IReadOnlyList<string>> Atlases);

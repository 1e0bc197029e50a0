using Solitaire.Art.Catalogue;

namespace Solitaire.Art.Interface;

/// <summary>One interface picture with its natural size, slice borders and drawing.</summary>
internal sealed record InterfaceItem(ArtInfo Info, Painter Paint);

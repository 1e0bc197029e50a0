using SkiaSharp;

namespace Solitaire.Art.Backdrops;

/// <summary>One table backdrop: a family and up to three colours.</summary>
internal sealed record BackdropDesign(int Id, BackdropKind Kind, SKColor A, SKColor B, SKColor C);

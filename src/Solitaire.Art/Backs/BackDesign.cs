using SkiaSharp;

namespace Solitaire.Art.Backs;

/// <summary>One card back: a pattern family in one colouring.</summary>
internal sealed record BackDesign(int Id, BackPattern Pattern, SKColor Base, SKColor Ink, SKColor Accent, SKColor Border);

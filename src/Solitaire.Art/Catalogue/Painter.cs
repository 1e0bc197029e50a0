using SkiaSharp;

namespace Solitaire.Art.Catalogue;

/// <summary>Draws one picture onto a canvas of the given pixel size.</summary>
internal delegate void Painter(SKCanvas canvas, int pixelWidth, int pixelHeight);

using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>A rank on its own, in the interface's dark ink, for captions and pickers.</summary>
internal static class RankLetterPainter
{
    public const float Width = 28f;
    public const float Height = 36f;

    public static void Draw(SKCanvas canvas, int rank)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x1B, 0x1F, 0x2A) };
        RankGlyphs.DrawCentred(canvas, rank, Width / 2, 4f, 28f, 240, false, ink);
    }
}

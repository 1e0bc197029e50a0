using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>A style's picker preview: a small fan of its most characteristic cards.</summary>
internal static class CoverPainter
{
    public const float Width = 180f;
    public const float Height = 150f;

    private static readonly (Suit Suit, int Rank, float Angle, float Dx)[] Fan =
    {
        (Suit.Heart, 7, -16f, -34f),
        (Suit.Diamond, 12, -5.5f, -12f),
        (Suit.Club, 13, 5.5f, 12f),
        (Suit.Spade, 1, 16f, 34f),
    };

    public static void Draw(SKCanvas canvas, CardStyle style)
    {
        using var shadow = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(0, 0, 0, 70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f),
        };
        foreach (var (suit, rank, angle, dx) in Fan)
        {
            canvas.Save();
            canvas.Translate(Width / 2 + dx, Height - 6);
            canvas.RotateDegrees(angle);
            canvas.Translate(-CardFacePainter.Width * 0.5f, -CardFacePainter.Height - 4);
            canvas.DrawRoundRect(new SKRect(1, 2.5f, CardFacePainter.Width + 1, CardFacePainter.Height + 2.5f), 7, 7, shadow);
            CardFacePainter.Draw(canvas, style, suit, rank);
            canvas.Restore();
        }
    }
}

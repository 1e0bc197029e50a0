using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>A style's picker preview: a hand of its court cards and the ace of spades.</summary>
internal static class CoverPainter
{
    public const float Width = 180f;
    public const float Height = 150f;

    private const float CardScale = 0.8f;
    private const float PivotY = 188f;
    private const float Reach = 118f;

    private static readonly (Suit Suit, int Rank, float Angle)[] Fan =
    {
        (Suit.Heart, 13, -19f),
        (Suit.Diamond, 12, -6.5f),
        (Suit.Club, 11, 6.5f),
        (Suit.Spade, 1, 19f),
    };

    public static void Draw(SKCanvas canvas, CardStyle style)
    {
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 80),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        foreach (var (suit, rank, angle) in Fan)
        {
            canvas.Save();
            // Cards turn about a point below the picture, like a hand held in a fan.
            canvas.Translate(Width / 2, PivotY);
            canvas.RotateDegrees(angle);
            canvas.Translate(0, -Reach);
            canvas.Scale(CardScale);
            canvas.Translate(-CardFacePainter.Width / 2, -CardFacePainter.Height / 2);
            canvas.DrawRoundRect(new SKRect(-1, 1.5f, CardFacePainter.Width + 1, CardFacePainter.Height + 3), 7, 7, shadow);
            CardFacePainter.Draw(canvas, style, suit, rank);
            canvas.Restore();
        }
    }
}

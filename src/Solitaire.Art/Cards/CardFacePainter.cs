/*
 * Composes a full card face from a style, a suit and a rank. Draw looks up the FaceGeometry for
 * the style's index kind, lays down the blank card, adds the corner marks and then hands the
 * middle to the ace, pip, figure or emblem painter. DrawBlank can also be called alone for a card
 * without marks. One ink paint is shared by corners, pips and aces and is disposed when Draw ends,
 * while the court painters derive their own colours from the style.
 */
using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>Draws one card face on a 90 x 130 unit canvas.</summary>
internal static class CardFacePainter
{
    public const float Width = 90f;
    public const float Height = 130f;
    public const float Corner = 7f;

    public static void Draw(SKCanvas canvas, CardStyle style, Suit suit, int rank)
    {
        var geometry = FaceGeometry.For(style.Index);
        DrawBlank(canvas, style);
        using var ink = new SKPaint { IsAntialias = true, Color = style.InkOf(suit) };

        DrawCorner(canvas, style, geometry, suit, rank, ink);
        if (geometry.MirrorCorner)
        {
            canvas.Save();
            // Half a turn about the card's centre sends x to 90 - x and y to 130 - y, so the same
            // corner code fills the opposite corner upside down.
            canvas.RotateDegrees(180, Width / 2, Height / 2);
            DrawCorner(canvas, style, geometry, suit, rank, ink);
            canvas.Restore();
        }

        // The order of tests matters: the ace must be caught before the range up to 10, and what
        // remains is treated as a court card.
        if (rank == 1)
        {
            AcePainter.Draw(canvas, style, geometry, suit, ink);
        }
        else if (rank <= 10)
        {
            DrawPips(canvas, geometry, suit, rank, ink);
        }
        else if (style.Court == CourtKind.Figure)
        {
            CourtFigurePainter.Draw(canvas, style, geometry.CourtFrame, suit, rank);
        }
        else
        {
            CourtEmblemPainter.Draw(canvas, style, geometry.CourtFrame, suit, rank);
        }
    }

    /// <summary>The card without any marking: rounded face, soft gradient and hairline border.</summary>
    public static void DrawBlank(SKCanvas canvas, CardStyle style)
    {
        var rect = new SKRect(0.5f, 0.5f, Width - 0.5f, Height - 0.5f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            new[] { style.FaceTop, style.FaceBottom }, SKShaderTileMode.Clamp);
        using var face = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, Corner, Corner, face);
        using var border = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1f,
            Color = style.Border,
        };
        canvas.DrawRoundRect(rect, Corner, Corner, border);
    }

    private static void DrawCorner(SKCanvas canvas, CardStyle style, FaceGeometry g, Suit suit, int rank, SKPaint ink)
    {
        RankGlyphs.DrawCentred(canvas, rank, g.RankX, g.RankY, g.RankHeight, style.RankWeight, style.RoundEnds, ink);
        SuitShapes.Draw(canvas, suit, g.SuitX, g.SuitY, g.SuitSize, ink);
    }

    private static void DrawPips(SKCanvas canvas, FaceGeometry g, Suit suit, int rank, SKPaint ink)
    {
        foreach (var (column, row) in PipLayout.For(rank))
        {
            // Only the sign of column counts: negative is left, positive right, zero centre.
            var x = column < 0 ? g.PipLeft : column > 0 ? g.PipRight : g.PipCentre;
            // Row is a fraction of the span from PipTop to PipBottom, so 0.5 lands midway.
            var y = g.PipTop + (g.PipBottom - g.PipTop) * row;
            // The last argument is true just for pips below the middle; a row of exactly 0.5 gets
            // false.
            SuitShapes.Draw(canvas, suit, x, y, g.PipSize, ink, row > 0.5f);
        }
    }
}

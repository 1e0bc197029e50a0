using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>Aces: one big pip; the ace of spades gets the traditional ornate treatment.</summary>
internal static class AcePainter
{
    public static void Draw(SKCanvas canvas, CardStyle style, FaceGeometry g, Suit suit, SKPaint ink)
    {
        var cx = Width / 2;
        var cy = style.Index == IndexKind.Large ? (g.PipTop + g.PipBottom) / 2 : Height / 2;
        if (style.Index == IndexKind.Modern)
        {
            using var ring = new SKPaint { IsAntialias = true, Color = ink.Color.WithAlpha(28) };
            canvas.DrawCircle(cx, cy, g.AceSize * 0.78f, ring);
        }
        if (suit == Suit.Spade)
        {
            DrawSpadeOrnament(canvas, style, cx, cy, g.AceSize * 1.35f, ink);
            return;
        }
        SuitShapes.Draw(canvas, suit, cx, cy, g.AceSize, ink);
    }

    private const float Width = CardFacePainter.Width;
    private const float Height = CardFacePainter.Height;

    private static void DrawSpadeOrnament(SKCanvas canvas, CardStyle style, float cx, float cy, float size, SKPaint ink)
    {
        var gold = new SKColor(0xC9, 0x9A, 0x2E);
        if (style.Court == CourtKind.Figure)
        {
            DrawLaurel(canvas, cx, cy + size * 0.04f, size * 0.56f, gold);
        }
        SuitShapes.Draw(canvas, Suit.Spade, cx, cy, size * 0.78f, ink);

        // An inline a little inside the outline gives the big spade its engraved look.
        using var inline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = style.FaceTop,
            StrokeWidth = 0.9f * 100f / (size * 0.62f),
        };
        canvas.Save();
        canvas.Translate(cx, cy - size * 0.02f);
        canvas.Scale(size * 0.62f / 100f);
        canvas.DrawPath(SuitShapes.Get(Suit.Spade), inline);
        canvas.Restore();

        using var jewel = new SKPaint { IsAntialias = true, Color = gold };
        var jy = cy + size * 0.02f;
        canvas.DrawCircle(cx, jy, size * 0.055f, jewel);
        using var jewelRing = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = style.FaceTop, StrokeWidth = 0.7f,
        };
        canvas.DrawCircle(cx, jy, size * 0.055f, jewelRing);
        canvas.Save();
        for (var i = 0; i < 4; i++)
        {
            canvas.DrawCircle(cx, jy - size * 0.12f, size * 0.018f, jewel);
            canvas.RotateDegrees(90, cx, jy);
        }
        canvas.Restore();
    }

    private static void DrawLaurel(SKCanvas canvas, float cx, float cy, float radius, SKColor colour)
    {
        using var stem = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour, StrokeWidth = 0.9f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var leaf = new SKPaint { IsAntialias = true, Color = colour };
        using var arc = new SKPath();
        var oval = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        arc.AddArc(oval, 115, 130);
        canvas.DrawPath(arc, stem);
        using var arc2 = new SKPath();
        arc2.AddArc(oval, 65, -130);
        canvas.DrawPath(arc2, stem);
        using var leafPath = SKPath.ParseSvgPathData("M0,0 C1.6,-1.6 4.2,-1.6 6,0 C4.2,1.6 1.6,1.6 0,0 Z") ?? new SKPath();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 9; i++)
            {
                var angle = (115 + i * 15f) * MathF.PI / 180f;
                var px = cx + MathF.Cos(angle) * radius * -side;
                var py = cy + MathF.Sin(angle) * radius;
                var tangent = angle * 180f / MathF.PI + 90f;
                for (var k = -1; k <= 1; k += 2)
                {
                    canvas.Save();
                    canvas.Translate(px, py);
                    canvas.Scale(-side, 1);
                    canvas.RotateDegrees(tangent + 180 + k * 38);
                    canvas.DrawPath(leafPath, leaf);
                    canvas.Restore();
                }
            }
        }
    }
}

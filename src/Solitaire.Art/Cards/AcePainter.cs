/*
 * Places the single large pip of an ace, over a faint disc when the index style is Modern. Draw
 * picks the centre and then branches: three suits get one plain SuitShapes pip, while the spade
 * goes to DrawSpadeOrnament, which layers laurel, spade, inline and jewel from back to front.
 * DrawLaurel plots one branch and draws it a second time through a mirror. The ink paint belongs
 * to the caller; the other paints are created and disposed here.
 */
using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>Aces: one big pip; the ace of spades gets the traditional ornate treatment.</summary>
internal static class AcePainter
{
    public static void Draw(SKCanvas canvas, CardStyle style, FaceGeometry g, Suit suit, SKPaint ink)
    {
        var cx = Width / 2;
        // With large indices the ace is centred between the geometry's pip limits; otherwise cy is
        // 130 / 2 = 65.
        var cy = style.Index == IndexKind.Large ? (g.PipTop + g.PipBottom) / 2 : Height / 2;
        if (style.Index == IndexKind.Modern)
        {
            using var ring = new SKPaint { IsAntialias = true, Color = ink.Color.WithAlpha(28) };
            canvas.DrawCircle(cx, cy, g.AceSize * 0.78f, ring);
        }
        if (suit == Suit.Spade)
        {
            // The ornament's parts are fractions of this size: the spade takes 0.78 of it, so it
            // is drawn at 1.35 * 0.78, about 1.05 times AceSize.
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
        // The laurel has to come before the spade, which covers whatever part of it they share.
        if (style.Court == CourtKind.Figure)
        {
            DrawLaurel(canvas, cx, cy + size * 0.04f, size * 0.56f, gold);
        }
        SuitShapes.Draw(canvas, Suit.Spade, cx, cy, size * 0.78f, ink);

        // An inline a little inside the outline gives the big spade its engraved look.
        using var inline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = style.FaceTop,
            StrokeWidth = 0.9f * 100f / (size * 0.62f),
        };
        // The inline's stroke width was divided by the same factor that Scale applies here, so it
        // lands 0.9 units wide at any size. For size 50 the scale is 0.31 and the stroke about
        // 2.9, and 2.9 * 0.31 gives 0.9.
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
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = style.FaceTop,
            StrokeWidth = 0.7f,
        };
        canvas.DrawCircle(cx, jy, size * 0.055f, jewelRing);
        canvas.Save();
        // Each quarter turn about the jewel accumulates, so the same offset puts dots above,
        // right, below and left.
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
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = colour,
            StrokeWidth = 0.8f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var leaf = new SKPaint { IsAntialias = true, Color = colour };
        using var leafPath = SKPath.ParseSvgPathData("M0,0 C1.8,-1.7 4.6,-1.7 6.4,0 C4.6,1.7 1.8,1.7 0,0 Z") ?? new SKPath();
        var oval = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        // Degrees run clockwise from the right because y grows downwards: 102 is just left of the
        // foot and 232 is at the upper left.
        const float from = 102f;
        const float to = 232f;
        for (var side = 0; side < 2; side++)
        {
            canvas.Save();
            if (side == 1)
            {
                // The right branch is the left one in a mirror.
                canvas.Translate(cx * 2, 0);
                // With the shift by twice cx, x becomes 2 * cx - x, so the mirror line is cx
                // itself.
                canvas.Scale(-1, 1);
            }
            using (var arc = new SKPath())
            {
                arc.AddArc(oval, from, to - from);
                canvas.DrawPath(arc, stem);
            }
            const int leaves = 9;
            for (var i = 0; i < leaves; i++)
            {
                // Nine leaf pairs sit 15 degrees apart, from 110 to 230, which keeps them clear of
                // both stem ends.
                var t = (from + 8 + i * (to - from - 10) / (leaves - 1)) * MathF.PI / 180f;
                var px = cx + MathF.Cos(t) * radius;
                var py = cy + MathF.Sin(t) * radius;
                // The direction of travel along the arc, in degrees. At the far left, t = 180
                // degrees, it is -90, which points up.
                var growth = MathF.Atan2(MathF.Cos(t), -MathF.Sin(t)) * 180f / MathF.PI;
                var size = 1.05f - i * 0.035f;
                // One leaf on each side of the stem, tilted 40 degrees from it; the leaf path
                // starts at its origin, so it turns about its base.
                for (var k = -1; k <= 1; k += 2)
                {
                    canvas.Save();
                    canvas.Translate(px, py);
                    canvas.RotateDegrees(growth + k * 40);
                    canvas.Scale(size);
                    canvas.DrawPath(leafPath, leaf);
                    canvas.Restore();
                }
            }
            canvas.Restore();
        }
        // The two branches are tied with a small bow at the foot.
        var by = cy + radius * 0.99f;
        using var bow = new SKPaint { IsAntialias = true, Color = colour };
        using var bowPath = SKPath.ParseSvgPathData(
            $"M{cx},{by} C{cx - 3},{by - 3} {cx - 5.5f},{by - 1.5f} {cx - 5},{by + 1.2f} C{cx - 4},{by + 2.5f} {cx - 2},{by + 1.5f} {cx},{by} " +
            $"C{cx + 2},{by + 1.5f} {cx + 4},{by + 2.5f} {cx + 5},{by + 1.2f} C{cx + 5.5f},{by - 1.5f} {cx + 3},{by - 3} {cx},{by} Z " +
            $"M{cx - 0.8f},{by} L{cx - 3},{by + 5} L{cx - 1.5f},{by + 4.4f} L{cx},{by + 1} Z M{cx + 0.8f},{by} L{cx + 3},{by + 5} L{cx + 1.5f},{by + 4.4f} L{cx},{by + 1} Z")
            ?? new SKPath();
        canvas.DrawPath(bowPath, bow);
        // The knot covers the point where loops and tails meet.
        canvas.DrawCircle(cx, by, 1.1f, bow);
    }
}

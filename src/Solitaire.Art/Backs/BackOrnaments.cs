/*
 * Draws the more elaborate card back patterns and the motifs that the simpler ones borrow.
 * BackPatterns.Draw calls Rosette, Sunburst, DecoFans and Medallion with a design and its field,
 * while StarAt, GuillocheRing and Emblem are building blocks placed by centre point. Paints come
 * from BackPatterns.Line and Solid and are disposed by the method that asked for them. Shapes are
 * painted from back to front, and some run past the field without setting a clip, so a caller that
 * wants them confined must clip first.
 */
using SkiaSharp;
using Solitaire.Art.Cards;

namespace Solitaire.Art.Backs;

/// <summary>The ornamental back families (rosettes, rays, fans, medallions) and shared motifs.</summary>
internal static class BackOrnaments
{
    internal static void StarAt(SKCanvas canvas, float cx, float cy, float r, SKPaint paint, int points = 5)
    {
        using var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // The first point faces straight up, as y grows downwards. Five points make ten
            // corners 36 degrees apart, and four make eight at 45.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            // Even corners are tips at r and odd ones notches at 0.42 r. A larger factor makes the
            // star blunter.
            var rr = i % 2 == 0 ? r : r * 0.42f;
            var x = cx + MathF.Cos(a) * rr;
            var y = cy + MathF.Sin(a) * rr;
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }
        p.Close();
        canvas.DrawPath(p, paint);
    }

    internal static void Rosette(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var fine = BackPatterns.Line(d.Ink.WithAlpha(70), 0.3f);
        for (var y = f.Top; y < f.Bottom; y += 2.2f)
        {
            // Each line drops 1.1 across the field, half the spacing, so the ground looks slightly
            // slanted.
            canvas.DrawLine(f.Left, y, f.Right, y + 1.1f, fine);
        }
        // Each ring spans its radius plus or minus its amplitude: 19 to 35, 10 to 20 and 3.9 to
        // 9.1. The jewel of radius 2.4 fits in the hole left in the middle.
        GuillocheRing(canvas, f.MidX, f.MidY, 27f, 8f, 9, 12, d.Ink.WithAlpha(170), 0.28f);
        GuillocheRing(canvas, f.MidX, f.MidY, 15f, 5f, 7, 10, d.Accent.WithAlpha(220), 0.3f);
        GuillocheRing(canvas, f.MidX, f.MidY, 6.5f, 2.6f, 5, 8, d.Ink.WithAlpha(200), 0.26f);
        using var corner = BackPatterns.Solid(d.Accent);
        foreach (var (cx, cy) in new[] { (f.Left + 8, f.Top + 8), (f.Right - 8, f.Top + 8), (f.Left + 8, f.Bottom - 8), (f.Right - 8, f.Bottom - 8) })
        {
            StarAt(canvas, cx, cy, 4f, corner, 4);
        }
        using var jewel = BackPatterns.Solid(d.Accent);
        canvas.DrawCircle(f.MidX, f.MidY, 2.4f, jewel);
    }

    internal static void GuillocheRing(SKCanvas canvas, float cx, float cy, float radius, float amplitude, int lobes, int strands,
                                       SKColor colour, float width)
    {
        using var pen = BackPatterns.Line(colour, width);
        for (var s = 0; s < strands; s++)
        {
            // Each strand shifts only its wave, not the ring, so the strands cross and weave.
            var phase = s * MathF.PI * 2 / strands;
            using var p = new SKPath();
            // The loop includes step 220, which lands on the starting point again because lobes is
            // a whole number, so Close adds no visible jump. With 16 lobes each wave still gets
            // almost 14 segments; many more lobes would look angular.
            const int steps = 220;
            for (var i = 0; i <= steps; i++)
            {
                var t = i * MathF.PI * 2 / steps;
                var r = radius + amplitude * MathF.Sin(lobes * t + phase);
                var x = cx + MathF.Cos(t) * r;
                var y = cy + MathF.Sin(t) * r;
                if (i == 0)
                {
                    p.MoveTo(x, y);
                }
                else
                {
                    p.LineTo(x, y);
                }
            }
            p.Close();
            canvas.DrawPath(p, pen);
        }
    }

    internal static void Sunburst(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var ray = BackPatterns.Solid(d.Ink.WithAlpha(130));
        const int rays = 36;
        // The circle is cut into 36 slices of 10 degrees and only the even ones are filled, which
        // leaves 18 rays with equal gaps.
        for (var i = 0; i < rays; i += 2)
        {
            var a0 = i * MathF.PI * 2 / rays;
            var a1 = (i + 1) * MathF.PI * 2 / rays;
            using var p = new SKPath();
            p.MoveTo(f.MidX, f.MidY);
            // A length of 120 has to reach past the field's corners, or the flat ends of the rays
            // would show.
            p.LineTo(f.MidX + MathF.Cos(a0) * 120, f.MidY + MathF.Sin(a0) * 120);
            p.LineTo(f.MidX + MathF.Cos(a1) * 120, f.MidY + MathF.Sin(a1) * 120);
            p.Close();
            canvas.DrawPath(p, ray);
        }
        // The emblem goes last so that its disc covers the point where the rays meet.
        Emblem(canvas, d, f, Suit.Club);
    }

    internal static void DecoFans(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 9f;
        using var fill = BackPatterns.Solid(d.Base);
        using var pen = BackPatterns.Line(d.Ink.WithAlpha(220), 0.55f);
        var row = 0;
        for (var y = f.Top - r; y < f.Bottom + r * 2; y += r * 0.9f, row++)
        {
            // Odd rows shift by r, half the distance between fans, so each fan stands between two
            // of the row above.
            for (var x = f.Left + (row % 2 == 0 ? 0 : r); x < f.Right + r * 2; x += r * 2)
            {
                var oval = new SKRect(x - r, y - r, x + r, y + r);
                // The filled half disc comes before its lines and hides what lies beneath. Rows
                // are 8.1 apart but fans are 9 tall, so each row covers the lowest 0.9 of the one
                // above.
                canvas.DrawArc(oval, 180, 180, true, fill);
                for (var k = 1; k <= 3; k++)
                {
                    // Dividing by 3.2 instead of 3 gives radii of about 2.8, 5.6 and 8.4, so the
                    // outermost arc stays within the fill of radius 9.
                    var rr = r * k / 3.2f;
                    canvas.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 180, 180, false, pen);
                }
                for (var a = 0; a <= 6; a++)
                {
                    // Seven ribs spread over the upper half, 30 degrees apart from left to right.
                    // They begin at 0.3 r, so they do not clot at the hub.
                    var ang = MathF.PI + a * MathF.PI / 6;
                    canvas.DrawLine(x + MathF.Cos(ang) * r * 0.3f, y + MathF.Sin(ang) * r * 0.3f,
                        x + MathF.Cos(ang) * r, y + MathF.Sin(ang) * r, pen);
                }
            }
        }
    }

    internal static void Medallion(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var stripe = BackPatterns.Line(d.Ink.WithAlpha(45), 0.8f);
        for (var x = f.Left + 2; x < f.Right; x += 3f)
        {
            canvas.DrawLine(x, f.Top, x, f.Bottom, stripe);
        }
        GuillocheRing(canvas, f.MidX, f.MidY, 22f, 2.5f, 16, 6, d.Accent.WithAlpha(220), 0.45f);
        using var disc = BackPatterns.Solid(d.Base);
        // The disc hides the stripes behind the suits. It is 21 tall from its centre and the
        // ring's waves dip to 19.5, so it also covers their inner tips at top and bottom.
        canvas.DrawOval(f.MidX, f.MidY, 17, 21, disc);
        using var ring = BackPatterns.Line(d.Accent, 1.1f);
        canvas.DrawOval(f.MidX, f.MidY, 17, 21, ring);
        using var thin = BackPatterns.Line(d.Ink.WithAlpha(200), 0.45f);
        canvas.DrawOval(f.MidX, f.MidY, 14.8f, 18.8f, thin);
        using var suit = BackPatterns.Solid(d.Ink);
        SuitShapes.Draw(canvas, Suit.Spade, f.MidX, f.MidY - 6, 10, suit);
        SuitShapes.Draw(canvas, Suit.Heart, f.MidX, f.MidY + 7, 10, suit);
        using var gold = BackPatterns.Solid(d.Accent);
        SuitShapes.Draw(canvas, Suit.Diamond, f.MidX - 8.5f, f.MidY + 0.5f, 8, gold);
        SuitShapes.Draw(canvas, Suit.Club, f.MidX + 8.5f, f.MidY + 0.5f, 8, gold);
        foreach (var (cx, cy) in new[] { (f.Left + 9, f.Top + 9), (f.Right - 9, f.Top + 9), (f.Left + 9, f.Bottom - 9), (f.Right - 9, f.Bottom - 9) })
        {
            StarAt(canvas, cx, cy, 3.5f, gold, 4);
        }
    }

    /// <summary>A small framed suit in the centre that ties a plain pattern to the game.</summary>
    internal static void Emblem(SKCanvas canvas, BackDesign d, SKRect f, Suit suit, bool inverse = false)
    {
        // Inverse swaps the roles: the disc takes the ink and the mark the base colour. Gingham
        // uses it because its base is white and would make a pale disc.
        var discColour = inverse ? d.Ink : d.Base;
        var markColour = inverse ? d.Base : d.Accent;
        using var disc = BackPatterns.Solid(discColour);
        // The disc reaches 11.5 and the ring's outer edge 10.45, which leaves a plain margin of
        // about 1 between ring and pattern. It paints over what is there, so call this after the
        // pattern.
        canvas.DrawCircle(f.MidX, f.MidY, 11.5f, disc);
        using var ring = BackPatterns.Line(markColour, 0.9f);
        canvas.DrawCircle(f.MidX, f.MidY, 10f, ring);
        using var mark = BackPatterns.Solid(markColour);
        SuitShapes.Draw(canvas, suit, f.MidX, f.MidY, 11f, mark);
    }
}

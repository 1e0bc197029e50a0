using SkiaSharp;
using Solitaire.Art.Cards;

namespace Solitaire.Art.Backs;

/// <summary>The pattern families drawn into a card back's field.</summary>
internal static class BackPatterns
{
    public static void Draw(SKCanvas canvas, BackDesign d, SKRect f)
    {
        switch (d.Pattern)
        {
            case BackPattern.Lattice: Lattice(canvas, d, f); break;
            case BackPattern.Argyle: Argyle(canvas, d, f); break;
            case BackPattern.Waves: Waves(canvas, d, f); break;
            case BackPattern.Stars: Stars(canvas, d, f); break;
            case BackPattern.Rosette: Rosette(canvas, d, f); break;
            case BackPattern.Gingham: Gingham(canvas, d, f); break;
            case BackPattern.Scales: Scales(canvas, d, f); break;
            case BackPattern.Chevron: Chevron(canvas, d, f); break;
            case BackPattern.Dots: Dots(canvas, d, f); break;
            case BackPattern.Sunburst: Sunburst(canvas, d, f); break;
            case BackPattern.Honeycomb: Honeycomb(canvas, d, f); break;
            case BackPattern.Rings: Rings(canvas, d, f); break;
            case BackPattern.Quatrefoil: Quatrefoil(canvas, d, f); break;
            case BackPattern.Tartan: Tartan(canvas, d, f); break;
            case BackPattern.DecoFans: DecoFans(canvas, d, f); break;
            default: Medallion(canvas, d, f); break;
        }
    }

    private static SKPaint Line(SKColor c, float w) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round,
    };

    private static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c };

    private static void Lattice(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var pen = Line(d.Ink.WithAlpha(150), 0.55f);
        const float step = 7f;
        for (var x = -140f; x < 140f; x += step)
        {
            for (var k = -1; k <= 1; k += 2)
            {
                var o = x + k * 0.9f;
                canvas.DrawLine(f.Left + o, f.Top, f.Left + o + 130, f.Top + 130, pen);
                canvas.DrawLine(f.Right - o, f.Top, f.Right - o - 130, f.Top + 130, pen);
            }
        }
        using var dot = Solid(d.Accent);
        for (var y = 0f; y < 130; y += step)
        {
            for (var x = 0f; x < 90; x += step)
            {
                var px = f.Left + x + ((int)(y / step) % 2 == 0 ? 0 : step / 2);
                canvas.DrawCircle(px, f.Top + y + step / 2 * 0, 0.9f, dot);
            }
        }
        Emblem(canvas, d, f, Suit.Spade);
    }

    private static void Argyle(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float w = 16f;
        const float h = 22f;
        using var fill = Solid(d.Ink);
        // Diamonds sit on a half-step lattice; neighbours across an edge differ in column parity.
        for (var j = -1; j * h / 2 < f.Height + h; j++)
        {
            for (var i = -1; i * w / 2 < f.Width + w; i++)
            {
                if (((i + j) & 1) != 0 || (i & 1) == 0)
                {
                    continue;
                }
                var x = f.Left + i * w / 2;
                var y = f.Top + j * h / 2;
                using var p = new SKPath();
                p.MoveTo(x, y - h / 2);
                p.LineTo(x + w / 2, y);
                p.LineTo(x, y + h / 2);
                p.LineTo(x - w / 2, y);
                p.Close();
                canvas.DrawPath(p, fill);
            }
        }
        using var stitch = Line(d.Accent.WithAlpha(200), 0.5f);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 1.6f, 1.4f }, 0);
        for (var k = -10; k <= 10; k++)
        {
            var x0 = f.Left + k * w;
            canvas.DrawLine(x0, f.Top - h / 2, x0 + w * 8, f.Top - h / 2 + h * 8, stitch);
            canvas.DrawLine(x0, f.Top - h / 2, x0 - w * 8, f.Top - h / 2 + h * 8, stitch);
        }
    }

    private static void Waves(SKCanvas canvas, BackDesign d, SKRect f)
    {
        var i = 0;
        for (var y = f.Top - 4; y < f.Bottom + 4; y += 4.2f, i++)
        {
            using var pen = Line(i % 3 == 0 ? d.Accent.WithAlpha(220) : d.Ink.WithAlpha(120), i % 3 == 0 ? 0.9f : 0.55f);
            using var p = new SKPath();
            for (var x = f.Left - 2; x <= f.Right + 2; x += 1.5f)
            {
                var yy = y + MathF.Sin((x - f.Left) / 6.5f + i * 0.55f) * 1.9f;
                if (x <= f.Left - 2)
                {
                    p.MoveTo(x, yy);
                }
                else
                {
                    p.LineTo(x, yy);
                }
            }
            canvas.DrawPath(p, pen);
        }
        Emblem(canvas, d, f, Suit.Heart);
    }

    private static void Stars(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var star = Solid(d.Ink);
        using var small = Solid(d.Accent.WithAlpha(160));
        var row = 0;
        for (var y = f.Top + 4; y < f.Bottom + 6; y += 10, row++)
        {
            for (var x = f.Left + (row % 2 == 0 ? 5 : 12); x < f.Right + 6; x += 14)
            {
                StarAt(canvas, x, y, 3.1f, star);
                canvas.DrawCircle(x + 7, y + 0.5f, 0.6f, small);
            }
        }
    }

    internal static void StarAt(SKCanvas canvas, float cx, float cy, float r, SKPaint paint, int points = 5)
    {
        using var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / points;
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

    private static void Rosette(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var fine = Line(d.Ink.WithAlpha(70), 0.3f);
        for (var y = f.Top; y < f.Bottom; y += 2.2f)
        {
            canvas.DrawLine(f.Left, y, f.Right, y + 1.1f, fine);
        }
        GuillocheRing(canvas, f.MidX, f.MidY, 30f, 4.5f, 14, 18, d.Ink.WithAlpha(190), 0.32f);
        GuillocheRing(canvas, f.MidX, f.MidY, 20f, 3.5f, 10, 14, d.Accent.WithAlpha(230), 0.34f);
        GuillocheRing(canvas, f.MidX, f.MidY, 10f, 2.2f, 7, 10, d.Ink.WithAlpha(220), 0.3f);
        using var corner = Solid(d.Accent);
        foreach (var (cx, cy) in new[] { (f.Left + 8, f.Top + 8), (f.Right - 8, f.Top + 8), (f.Left + 8, f.Bottom - 8), (f.Right - 8, f.Bottom - 8) })
        {
            StarAt(canvas, cx, cy, 4f, corner, 4);
        }
        using var jewel = Solid(d.Accent);
        canvas.DrawCircle(f.MidX, f.MidY, 2.4f, jewel);
    }

    internal static void GuillocheRing(SKCanvas canvas, float cx, float cy, float radius, float amplitude, int lobes, int strands,
                                       SKColor colour, float width)
    {
        using var pen = Line(colour, width);
        for (var s = 0; s < strands; s++)
        {
            var phase = s * MathF.PI * 2 / strands / lobes;
            using var p = new SKPath();
            const int steps = 220;
            for (var i = 0; i <= steps; i++)
            {
                var t = i * MathF.PI * 2 / steps;
                var r = radius + amplitude * MathF.Sin(lobes * t + phase * lobes);
                var x = cx + MathF.Cos(t + phase) * r;
                var y = cy + MathF.Sin(t + phase) * r;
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

    private static void Gingham(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var band = Solid(d.Ink.WithAlpha(90));
        const float step = 8f;
        for (var x = f.Left; x < f.Right; x += step)
        {
            canvas.DrawRect(x, f.Top, step / 2, f.Height, band);
        }
        for (var y = f.Top; y < f.Bottom; y += step)
        {
            canvas.DrawRect(f.Left, y, f.Width, step / 2, band);
        }
        using var thread = Line(d.Ink.WithAlpha(40), 0.3f);
        for (var x = f.Left + 1; x < f.Right; x += 1.4f)
        {
            canvas.DrawLine(x, f.Top, x, f.Bottom, thread);
        }
        Emblem(canvas, d, f, Suit.Heart, true);
    }

    private static void Scales(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 6f;
        using var pen = Line(d.Ink.WithAlpha(190), 0.7f);
        using var inner = Line(d.Accent.WithAlpha(150), 0.45f);
        var row = 0;
        for (var y = f.Bottom + r; y > f.Top - r * 2; y -= r * 0.75f, row++)
        {
            for (var x = f.Left + (row % 2 == 0 ? 0 : r); x < f.Right + r * 2; x += r * 2)
            {
                using var fillPaint = Solid(d.Base);
                canvas.DrawCircle(x, y, r, fillPaint);
                canvas.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 0, 180, false, pen);
                canvas.DrawArc(new SKRect(x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f), 20, 140, false, inner);
            }
        }
    }

    private static void Chevron(SKCanvas canvas, BackDesign d, SKRect f)
    {
        var i = 0;
        for (var y = f.Top - 8; y < f.Bottom + 8; y += 6f, i++)
        {
            using var pen = Line(i % 2 == 0 ? d.Ink.WithAlpha(200) : d.Accent.WithAlpha(110), i % 2 == 0 ? 1.6f : 0.6f);
            pen.StrokeJoin = SKStrokeJoin.Miter;
            using var p = new SKPath();
            p.MoveTo(f.Left - 5, y);
            var up = true;
            for (var x = f.Left - 5; x < f.Right + 10; x += 7.5f)
            {
                p.LineTo(x + 7.5f, up ? y - 4 : y);
                up = !up;
            }
            canvas.DrawPath(p, pen);
        }
    }

    private static void Dots(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var dot = Solid(d.Ink.WithAlpha(215));
        var row = 0;
        for (var y = f.Top + 3; y < f.Bottom + 4; y += 6.5f, row++)
        {
            for (var x = f.Left + (row % 2 == 0 ? 3 : 9.5f); x < f.Right + 4; x += 13)
            {
                canvas.DrawCircle(x, y, 1.9f, dot);
            }
        }
        Emblem(canvas, d, f, Suit.Diamond);
    }

    private static void Sunburst(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var ray = Solid(d.Ink.WithAlpha(130));
        const int rays = 36;
        for (var i = 0; i < rays; i += 2)
        {
            var a0 = i * MathF.PI * 2 / rays;
            var a1 = (i + 1) * MathF.PI * 2 / rays;
            using var p = new SKPath();
            p.MoveTo(f.MidX, f.MidY);
            p.LineTo(f.MidX + MathF.Cos(a0) * 120, f.MidY + MathF.Sin(a0) * 120);
            p.LineTo(f.MidX + MathF.Cos(a1) * 120, f.MidY + MathF.Sin(a1) * 120);
            p.Close();
            canvas.DrawPath(p, ray);
        }
        Emblem(canvas, d, f, Suit.Club);
    }

    private static void Honeycomb(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 5.2f;
        var h = MathF.Sqrt(3) * r;
        using var pen = Line(d.Ink.WithAlpha(170), 0.6f);
        using var glow = Solid(d.Ink.WithAlpha(40));
        var col = 0;
        for (var x = f.Left - r; x < f.Right + r * 2; x += r * 1.5f, col++)
        {
            for (var y = f.Top - h + (col % 2 == 0 ? 0 : h / 2); y < f.Bottom + h; y += h)
            {
                using var p = new SKPath();
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    var px = x + MathF.Cos(a) * (r - 0.6f);
                    var py = y + MathF.Sin(a) * (r - 0.6f);
                    if (i == 0)
                    {
                        p.MoveTo(px, py);
                    }
                    else
                    {
                        p.LineTo(px, py);
                    }
                }
                p.Close();
                if ((col * 7 + (int)((y - f.Top) / h) * 3) % 5 == 0)
                {
                    canvas.DrawPath(p, glow);
                }
                canvas.DrawPath(p, pen);
            }
        }
        Emblem(canvas, d, f, Suit.Spade);
    }

    private static void Rings(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float step = 9f;
        using var pen = Line(d.Ink.WithAlpha(170), 0.6f);
        for (var y = f.Top; y < f.Bottom + step; y += step)
        {
            for (var x = f.Left; x < f.Right + step; x += step)
            {
                canvas.DrawCircle(x, y, step * 0.707f, pen);
            }
        }
        using var dot = Solid(d.Accent.WithAlpha(200));
        for (var y = f.Top + step / 2; y < f.Bottom + step; y += step)
        {
            for (var x = f.Left + step / 2; x < f.Right + step; x += step)
            {
                canvas.DrawCircle(x, y, 0.9f, dot);
            }
        }
    }

    private static void Quatrefoil(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float step = 13f;
        using var pen = Line(d.Ink.WithAlpha(200), 0.7f);
        using var dot = Solid(d.Accent.WithAlpha(210));
        for (var y = f.Top + 2; y < f.Bottom + step; y += step)
        {
            for (var x = f.Left + 2; x < f.Right + step; x += step)
            {
                const float lr = 2.6f;
                using var p = new SKPath();
                p.AddCircle(x - lr, y, lr);
                p.AddCircle(x + lr, y, lr);
                p.AddCircle(x, y - lr, lr);
                p.AddCircle(x, y + lr, lr);
                using var outline = p.Simplify() ?? new SKPath(p);
                canvas.DrawPath(outline, pen);
                canvas.DrawCircle(x + step / 2, y + step / 2, 1.1f, dot);
            }
        }
    }

    private static void Tartan(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var wide = Solid(d.Ink.WithAlpha(150));
        using var narrow = Solid(new SKColor(0, 0, 0, 60));
        using var accent = Solid(d.Accent.WithAlpha(170));
        const float repeat = 24f;
        for (var o = -repeat; o < 140; o += repeat)
        {
            canvas.DrawRect(f.Left + o, f.Top, 9, f.Height, wide);
            canvas.DrawRect(f.Left, f.Top + o, f.Width, 9, wide);
            canvas.DrawRect(f.Left + o + 14, f.Top, 2.5f, f.Height, narrow);
            canvas.DrawRect(f.Left, f.Top + o + 14, f.Width, 2.5f, narrow);
            canvas.DrawRect(f.Left + o + 19.5f, f.Top, 0.7f, f.Height, accent);
            canvas.DrawRect(f.Left, f.Top + o + 19.5f, f.Width, 0.7f, accent);
        }
        using var twill = Line(new SKColor(255, 255, 255, 18), 0.4f);
        for (var x = -140f; x < 140; x += 1.6f)
        {
            canvas.DrawLine(f.Left + x, f.Top, f.Left + x + 130, f.Top + 130, twill);
        }
    }

    private static void DecoFans(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 9f;
        using var fill = Solid(d.Base);
        using var pen = Line(d.Ink.WithAlpha(220), 0.55f);
        var row = 0;
        for (var y = f.Top - r; y < f.Bottom + r * 2; y += r * 0.9f, row++)
        {
            for (var x = f.Left + (row % 2 == 0 ? 0 : r); x < f.Right + r * 2; x += r * 2)
            {
                var oval = new SKRect(x - r, y - r, x + r, y + r);
                canvas.DrawArc(oval, 180, 180, true, fill);
                for (var k = 1; k <= 3; k++)
                {
                    var rr = r * k / 3.2f;
                    canvas.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 180, 180, false, pen);
                }
                for (var a = 0; a <= 6; a++)
                {
                    var ang = MathF.PI + a * MathF.PI / 6;
                    canvas.DrawLine(x + MathF.Cos(ang) * r * 0.3f, y + MathF.Sin(ang) * r * 0.3f,
                        x + MathF.Cos(ang) * r, y + MathF.Sin(ang) * r, pen);
                }
            }
        }
    }

    private static void Medallion(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var stripe = Line(d.Ink.WithAlpha(45), 0.8f);
        for (var x = f.Left + 2; x < f.Right; x += 3f)
        {
            canvas.DrawLine(x, f.Top, x, f.Bottom, stripe);
        }
        GuillocheRing(canvas, f.MidX, f.MidY, 22f, 2.5f, 16, 6, d.Accent.WithAlpha(220), 0.45f);
        using var disc = Solid(d.Base);
        canvas.DrawOval(f.MidX, f.MidY, 17, 21, disc);
        using var ring = Line(d.Accent, 1.1f);
        canvas.DrawOval(f.MidX, f.MidY, 17, 21, ring);
        using var thin = Line(d.Ink.WithAlpha(200), 0.45f);
        canvas.DrawOval(f.MidX, f.MidY, 14.8f, 18.8f, thin);
        using var suit = Solid(d.Ink);
        SuitShapes.Draw(canvas, Suit.Spade, f.MidX, f.MidY - 6, 10, suit);
        SuitShapes.Draw(canvas, Suit.Heart, f.MidX, f.MidY + 7, 10, suit);
        using var gold = Solid(d.Accent);
        SuitShapes.Draw(canvas, Suit.Diamond, f.MidX - 8.5f, f.MidY + 0.5f, 8, gold);
        SuitShapes.Draw(canvas, Suit.Club, f.MidX + 8.5f, f.MidY + 0.5f, 8, gold);
        foreach (var (cx, cy) in new[] { (f.Left + 9, f.Top + 9), (f.Right - 9, f.Top + 9), (f.Left + 9, f.Bottom - 9), (f.Right - 9, f.Bottom - 9) })
        {
            BackPatterns.StarAt(canvas, cx, cy, 3.5f, gold, 4);
        }
    }

    /// <summary>A small framed suit in the centre that ties a plain pattern to the game.</summary>
    private static void Emblem(SKCanvas canvas, BackDesign d, SKRect f, Suit suit, bool inverse = false)
    {
        var discColour = inverse ? d.Ink : d.Base;
        var markColour = inverse ? d.Base : d.Accent;
        using var disc = Solid(discColour);
        canvas.DrawCircle(f.MidX, f.MidY, 11.5f, disc);
        using var ring = Line(markColour, 0.9f);
        canvas.DrawCircle(f.MidX, f.MidY, 10f, ring);
        using var mark = Solid(markColour);
        SuitShapes.Draw(canvas, suit, f.MidX, f.MidY, 11f, mark);
    }
}

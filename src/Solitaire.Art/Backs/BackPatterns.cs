/*
 * Fills the field of a card back with the pattern its design names. Draw is the entry point and
 * hands over to one private method per simple family, or to BackOrnaments for the ornate ones,
 * which in turn borrow Line and Solid from here. Patterns are laid out from the field's edges in
 * fixed units and overshoot it so that no edge stays bare; none sets a clip, so the caller has to.
 * Several loops have fixed limits of 90 to 140, which a larger field would outgrow.
 */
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
            case BackPattern.Rosette: BackOrnaments.Rosette(canvas, d, f); break;
            case BackPattern.Gingham: Gingham(canvas, d, f); break;
            case BackPattern.Scales: Scales(canvas, d, f); break;
            case BackPattern.Chevron: Chevron(canvas, d, f); break;
            case BackPattern.Dots: Dots(canvas, d, f); break;
            case BackPattern.Sunburst: BackOrnaments.Sunburst(canvas, d, f); break;
            case BackPattern.Honeycomb: Honeycomb(canvas, d, f); break;
            case BackPattern.Rings: Rings(canvas, d, f); break;
            case BackPattern.Quatrefoil: Quatrefoil(canvas, d, f); break;
            case BackPattern.Tartan: Tartan(canvas, d, f); break;
            case BackPattern.DecoFans: BackOrnaments.DecoFans(canvas, d, f); break;
            // Medallion has no case of its own and shares the default, so a new family without a
            // case is drawn as a medallion.
            default: BackOrnaments.Medallion(canvas, d, f); break;
        }
    }

    /// <summary>
    /// Each call makes a new paint that the caller must dispose. Round caps lengthen a line by half
    /// its width at both ends, which also applies to each dash.
    /// </summary>
    internal static SKPaint Line(SKColor c, float w) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round,
    };

    internal static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c };

    private static void Lattice(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var pen = Line(d.Ink.WithAlpha(150), 0.55f);
        const float step = 7f;
        // Lines start up to 140 outside the field because a 45-degree line that begins left of it
        // enters further down. They drop 130, so a field taller than that would stay bare at the
        // bottom.
        for (var x = -140f; x < 140f; x += step)
        {
            for (var k = -1; k <= 1; k += 2)
            {
                // Each lattice bar is a pair of thin lines, 0.9 either side of its centre.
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
                // Every second row of dots moves by half a step: row 0 starts at 0 and row 1 at
                // 3.5.
                var px = f.Left + x + ((int)(y / step) % 2 == 0 ? 0 : step / 2);
                canvas.DrawCircle(px, f.Top + y + step / 2 * 0, 0.9f, dot);
            }
        }
        BackOrnaments.Emblem(canvas, d, f, Suit.Spade);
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
                // Only an odd column with an odd row gets through: i = 1, j = 1 puts a diamond at
                // (8, 11), and the next in that row is at 24. The diamonds touch at their tips,
                // and the bare ones between them show the ground.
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
        // Dashes are 1.6 long with gaps of 1.4, but the round caps add 0.25 at each end, so about
        // 2.1 shows and 0.9 stays open.
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 1.6f, 1.4f }, 0);
        for (var k = -10; k <= 10; k++)
        {
            var x0 = f.Left + k * w;
            // The stitches have the slope of the diamond edges, 11 down for 8 across, and start 11
            // above the field so that they run along those edges: the line from (0, -11) passes
            // (8, 0) and (16, 11). Changing w, h or the start breaks this match.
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
                // Each row's phase moves on by 0.55, which slides the crests about 3.6 to the
                // left. That alters the gap of 4.2 between neighbours by at most about 1, so the
                // lines never touch.
                var yy = y + MathF.Sin((x - f.Left) / 6.5f + i * 0.55f) * 1.9f;
                // True for the first point alone, as x starts at exactly this value and then
                // grows.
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
        BackOrnaments.Emblem(canvas, d, f, Suit.Heart);
    }

    private static void Stars(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var star = Solid(d.Ink);
        using var small = Solid(d.Accent.WithAlpha(160));
        var row = 0;
        for (var y = f.Top + 4; y < f.Bottom + 6; y += 10, row++)
        {
            // The starts 5 and 12 differ by 7, half the spacing of 14, so the stars of one row
            // stand between those of the next.
            for (var x = f.Left + (row % 2 == 0 ? 5 : 12); x < f.Right + 6; x += 14)
            {
                BackOrnaments.StarAt(canvas, x, y, 3.1f, star);
                canvas.DrawCircle(x + 7, y + 0.5f, 0.6f, small);
            }
        }
    }

    private static void Gingham(SKCanvas canvas, BackDesign d, SKRect f)
    {
        using var band = Solid(d.Ink.WithAlpha(90));
        const float step = 8f;
        for (var x = f.Left; x < f.Right; x += step)
        {
            // Bands are half a step wide and translucent, and the overlap makes the check: one
            // band covers about 35%, two crossing bands about 58%, and the rest stays bare. An
            // opaque ink would lose the darker squares.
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
        BackOrnaments.Emblem(canvas, d, f, Suit.Heart, true);
    }

    private static void Scales(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 6f;
        using var pen = Line(d.Ink.WithAlpha(190), 0.7f);
        using var inner = Line(d.Accent.WithAlpha(150), 0.45f);
        var row = 0;
        // Rows run from bottom to top so that each scale hangs over the row below. Drawn
        // downwards, the filled discs would erase the curved edges already there.
        for (var y = f.Bottom + r; y > f.Top - r * 2; y -= r * 0.75f, row++)
        {
            for (var x = f.Left + (row % 2 == 0 ? 0 : r); x < f.Right + r * 2; x += r * 2)
            {
                using var fillPaint = Solid(d.Base);
                canvas.DrawCircle(x, y, r, fillPaint);
                // Angles run clockwise from the right, so 0 to 180 is the lower half, the only
                // part of a scale that stays in view.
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
            // Mitred joins keep the zigzag's tips sharp. The round caps from Line affect only the
            // two ends, which lie outside the field.
            pen.StrokeJoin = SKStrokeJoin.Miter;
            using var p = new SKPath();
            p.MoveTo(f.Left - 5, y);
            var up = true;
            for (var x = f.Left - 5; x < f.Right + 10; x += 7.5f)
            {
                // Each leg is 7.5 wide and ends by turns at y - 4 and y, so a full tooth takes 15.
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
            // Alternate rows shift by 6.5, which is both half the dot spacing and the row height,
            // so the dots form an even grid turned by 45 degrees.
            for (var x = f.Left + (row % 2 == 0 ? 3 : 9.5f); x < f.Right + 4; x += 13)
            {
                canvas.DrawCircle(x, y, 1.9f, dot);
            }
        }
        BackOrnaments.Emblem(canvas, d, f, Suit.Diamond);
    }

    private static void Honeycomb(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float r = 5.2f;
        var h = MathF.Sqrt(3) * r;
        using var pen = Line(d.Ink.WithAlpha(170), 0.6f);
        using var glow = Solid(d.Ink.WithAlpha(40));
        var col = 0;
        // Hexagons with a corner to the right pack in columns 1.5 r apart, and each odd column
        // drops by half a cell height h, which is about 9.
        for (var x = f.Left - r; x < f.Right + r * 2; x += r * 1.5f, col++)
        {
            for (var y = f.Top - h + (col % 2 == 0 ? 0 : h / 2); y < f.Bottom + h; y += h)
            {
                using var p = new SKPath();
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    // Cells are drawn 0.6 smaller than their lattice, so neighbouring outlines
                    // stay separate instead of doubling up.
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
                // A fixed rule scatters the tinted cells, so the same back looks alike each time:
                // column 1, row 1 gives 7 + 3 = 10 and is tinted, while column 1, row 2 gives 13
                // and is not.
                if ((col * 7 + (int)((y - f.Top) / h) * 3) % 5 == 0)
                {
                    canvas.DrawPath(p, glow);
                }
                canvas.DrawPath(p, pen);
            }
        }
        BackOrnaments.Emblem(canvas, d, f, Suit.Spade);
    }

    private static void Rings(SKCanvas canvas, BackDesign d, SKRect f)
    {
        const float step = 9f;
        using var pen = Line(d.Ink.WithAlpha(170), 0.6f);
        for (var y = f.Top; y < f.Bottom + step; y += step)
        {
            for (var x = f.Left; x < f.Right + step; x += step)
            {
                // 0.707 of the step is half the diagonal of a grid square, so the four circles
                // around a square all pass through its centre, where the second loop puts a dot.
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
                // Simplify merges the four overlapping circles into one outline; otherwise the
                // stroke would also show the arcs inside the petals. If it returns null, the copy
                // is drawn with those arcs.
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
        // One repeat of 24 holds a wide band at 0 to 9, a narrow one at 14 to 16.5 and a thread at
        // 19.5. The same set runs both ways, and since the paints are translucent, crossings come
        // out denser: about 83% for two wide bands against 59% for one.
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
        // Faint diagonals in one direction suggest the weave. They go over the bands, start far to
        // the left to reach the lower corner, and fall 130.
        for (var x = -140f; x < 140; x += 1.6f)
        {
            canvas.DrawLine(f.Left + x, f.Top, f.Left + x + 130, f.Top + 130, twill);
        }
    }

}

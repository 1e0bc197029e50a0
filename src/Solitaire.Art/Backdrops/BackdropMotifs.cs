/*
 * Draws the pattern layer of a backdrop straight onto a canvas, one independent method per family.
 * The area is taken to start at (0, 0), and u turns reference units into pixels, so the patterns
 * scale with the picture. Methods that scatter things create their own SeededRandom from a fixed
 * seed, which keeps repeated drawings identical; adding, removing or reordering a random draw
 * therefore changes what follows it. Those that tile the area begin or end beyond its edges so
 * that no border is left bare. Canvas state that a method changes is restored before it returns.
 */
using SkiaSharp;
using Solitaire.Art.Backs;
using Solitaire.Art.Cards;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Backdrops;

/// <summary>
/// The motifs of the patterned backdrops: wood planks, scattered suits, stars, lattices, fans,
/// bokeh, low-poly facets and the ornamental frame. Sizes are given in reference units times u.
/// </summary>
internal static class BackdropMotifs
{
    /// <summary>
    /// Fills the area with planks that run along its longer side; a square counts as upright. Each
    /// plank is painted in order: base gradient, grain, perhaps a knot, then the seams on top.
    /// </summary>
    internal static void Wood(SKCanvas canvas, SKRect r, float u, BackdropDesign d)
    {
        var vertical = r.Height >= r.Width;
        var across = vertical ? r.Width : r.Height;
        var along = vertical ? r.Height : r.Width;
        canvas.Save();
        if (!vertical)
        {
            // Planks run along the long side; draw them as if upright and turn the canvas.
            canvas.Translate(r.Width, 0);
            // Together with the shift, this sends a point (x, y) to (width - y, x). On 1920 x 1080
            // the plank drawing is 1080 across and 1920 along, and its corner (0, 1920) lands on
            // the page's top left.
            canvas.RotateDegrees(90);
        }
        var plank = 140f * u;
        // Rounded up so the last plank may overhang: 720 across at u = 1 is 5.14 planks, so 6 are
        // drawn.
        var count = (int)MathF.Ceiling(across / plank);
        // The id is part of the seed, so two wood designs differ in grain as well as in colour.
        var rnd = new SeededRandom(0xA5A5u + (uint)d.Id);
        using var fill = new SKPaint { IsDither = true };
        using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        // The seam never gets thinner than 1 pixel, which keeps it visible on small pictures.
        using var seam = new SKPaint { Color = new SKColor(0, 0, 0, 120), StrokeWidth = MathF.Max(1, 2.2f * u) };
        for (var i = 0; i < count; i++)
        {
            var x0 = i * plank;
            var tone = Svg.Mix(d.A, d.C, rnd.Range(0f, 0.7f));
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x0 + plank, 0),
                       new[] { Svg.Mix(tone, d.B, 0.25f), tone, Svg.Mix(tone, d.B, 0.15f) }, SKShaderTileMode.Clamp))
            {
                fill.Shader = shader;
                canvas.DrawRect(x0, 0, plank, along, fill);
                // Lets go of the shader before the using block disposes it, since the fill paint
                // is reused for the next plank.
                fill.Shader = null;
            }
            var lines = 26;
            for (var k = 0; k < lines; k++)
            {
                // The plank is divided into 26 equal slots with one line at a random place in
                // each, so the grain looks irregular but leaves no wide bare stretch.
                var baseX = x0 + plank * (k + rnd.Next()) / lines;
                var amp = rnd.Range(1.5f, 6f) * u;
                var freq = rnd.Range(0.6f, 1.6f) / (300f * u);
                var phase = rnd.Range(0, 6.28f);
                grain.Color = (k % 3 == 0 ? d.B : Svg.Mix(d.B, d.A, 0.4f)).WithAlpha((byte)rnd.Range(50, 130));
                grain.StrokeWidth = rnd.Range(0.6f, 2.2f) * u;
                using var p = new SKPath();
                var stepLen = 24f * u;
                // Runs one step past both ends so that the line's ends fall outside the board. The
                // first point, at exactly -stepLen, opens the path.
                for (var y = -stepLen; y <= along + stepLen; y += stepLen)
                {
                    var x = baseX + MathF.Sin(y * freq + phase) * amp + MathF.Sin(y * freq * 3.1f + phase * 2) * amp * 0.3f;
                    if (y <= -stepLen)
                    {
                        p.MoveTo(x, y);
                    }
                    else
                    {
                        p.LineTo(x, y);
                    }
                }
                // The two waves can push a line up to 1.3 x 6 = 7.8 units sideways, so it is
                // clipped to keep it off the neighbouring plank.
                canvas.Save();
                canvas.ClipRect(new SKRect(x0, 0, x0 + plank, along));
                canvas.DrawPath(p, grain);
                canvas.Restore();
            }
            // A knot now and then.
            if (rnd.Next() < 0.6f)
            {
                // The centre stays at least 0.3 x 140 = 42 units from either seam, and the widest
                // ring reaches 21, so a knot needs no clip. The position is drawn only when there
                // is a knot, so changing the chance above also shifts the random values of later
                // planks.
                var kx = x0 + plank * rnd.Range(0.3f, 0.7f);
                var ky = along * rnd.Range(0.1f, 0.9f);
                for (var ring = 5; ring >= 1; ring--)
                {
                    grain.Color = d.B.WithAlpha((byte)(40 + ring * 14));
                    grain.StrokeWidth = 1.4f * u;
                    canvas.DrawOval(kx, ky, ring * 4.2f * u, ring * 9f * u, grain);
                }
            }
            canvas.DrawLine(x0, 0, x0, along, seam);
            // Board ends are staggered like a real floor.
            var end = along * rnd.Range(0.2f, 0.8f);
            canvas.DrawLine(x0, end, x0 + plank, end, seam);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Scatters suits on a triangular grid: rows are 0.866 of a step apart and every second row is
    /// moved half a step. The grid begins half a step outside the area so that the jitter leaves no
    /// empty edge.
    /// </summary>
    internal static void SuitScatter(SKCanvas canvas, SKRect r, float u, SKColor colour)
    {
        var rnd = new SeededRandom(0x51u);
        var step = 120f * u;
        using var paint = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(95) };
        var row = 0;
        for (var y = -step / 2; y < r.Bottom + step; y += step * 0.866f, row++)
        {
            var col = 0;
            for (var x = (row % 2 == 0 ? 0 : step / 2) - step / 2; x < r.Right + step; x += step, col++)
            {
                // Yields suit values 1 to 4. Even rows begin 1, 2, 3, 4 and odd rows 3, 4, 1, 2,
                // so a suit does not repeat beside itself in a row.
                var suit = (Suit)(1 + ((col + row * 2) % 4));
                canvas.Save();
                // The shift comes before the turn, so each suit is tilted around its own place and
                // not around the canvas corner.
                canvas.Translate(x + rnd.Range(-12, 12) * u, y + rnd.Range(-12, 12) * u);
                canvas.RotateDegrees(rnd.Range(-25, 25));
                SuitShapes.Draw(canvas, suit, 0, 0, 34 * u, paint);
                canvas.Restore();
            }
        }
    }

    internal static void NightStars(SKCanvas canvas, SKRect r, float u, SKColor colour)
    {
        var rnd = new SeededRandom(0x77u);
        // One star per 2600 square units keeps the density equal at any pixel size: 720 x 1280 at
        // u = 1 gives 354 stars, and from them 354 / 40 = 8 sparkles. Below 280 stars the minimum
        // of 6 sparkles applies.
        var count = (int)(r.Width * r.Height / (2600f * u * u));
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var x = rnd.Next() * r.Width;
            var y = rnd.Next() * r.Height;
            var size = rnd.Next();
            // One random value drives both brightness and radius, so larger stars are brighter.
            // Squaring it keeps most of them small: 0.5 gives alpha 145 and radius 1.05 units, 1
            // would give 230 and 2.4.
            dot.Color = colour.WithAlpha((byte)(60 + size * 170));
            canvas.DrawCircle(x, y, (0.6f + size * size * 1.8f) * u, dot);
        }
        var sparkles = Math.Max(6, count / 40);
        using var sparkle = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(220) };
        for (var i = 0; i < sparkles; i++)
        {
            var x = rnd.Next() * r.Width;
            var y = rnd.Next() * r.Height;
            // The glow goes down first so that the star stays crisp on top of it.
            BackdropPainter.Glow(canvas, new SKPoint(x, y), 16 * u, colour.WithAlpha(60));
            BackOrnaments.StarAt(canvas, x, y, 7 * u, sparkle, 4);
        }
    }

    internal static void Lattice(SKCanvas canvas, SKRect r, float u, SKColor colour)
    {
        var step = 64f * u;
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour.WithAlpha(56), StrokeWidth = 1.6f * u };
        // Lines leaning right must start as far left as -height, and lines leaning left as far
        // right as width + height, to reach every corner. This one range covers both.
        var span = r.Width + r.Height;
        for (var k = -span; k < span; k += step)
        {
            canvas.DrawLine(k, 0, k + r.Height, r.Height, pen);
            canvas.DrawLine(k, 0, k - r.Height, r.Height, pen);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(60) };
        for (var y = 0f; y < r.Bottom + step; y += step / 2)
        {
            // The row number is recovered by rounding because y is a running float sum; plain
            // truncation could turn 2.9999 into 2. Odd rows start half a step in.
            var odd = (int)MathF.Round(y / (step / 2)) % 2 == 1;
            for (var x = odd ? step / 2 : 0; x < r.Right + step; x += step)
            {
                SuitShapes.Draw(canvas, Suit.Diamond, x, y, 10 * u, dot);
            }
        }
    }

    /// <summary>
    /// Draws rows of nested half circles like overlapping scales. Rows are 63 units apart and every
    /// second one is moved by one radius, half the spacing between fans.
    /// </summary>
    internal static void DecoFans(SKCanvas canvas, SKRect r, float u, SKColor colour)
    {
        var rad = 70f * u;
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour.WithAlpha(60), StrokeWidth = 1.5f * u };
        var row = 0;
        for (var y = -rad; y < r.Bottom + rad * 2; y += rad * 0.9f, row++)
        {
            for (var x = (row % 2 == 0 ? 0 : rad); x < r.Right + rad * 2; x += rad * 2)
            {
                for (var k = 1; k <= 4; k++)
                {
                    // Dividing by 4.2 and not 4 keeps the outer arc at 66.7 of 70 units, so
                    // neighbouring fans in a row do not touch. The arc sweeps from 180 degrees
                    // over the top, leaving the lower half open.
                    var rr = rad * k / 4.2f;
                    canvas.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 180, 180, false, pen);
                }
            }
        }
    }

    internal static void Bokeh(SKCanvas canvas, SKRect r, float u, SKColor colour)
    {
        var rnd = new SeededRandom(0xB0Cu);
        // A base of 18 circles plus one per 60,000 square units: 720 x 1280 at u = 1 gives 18 + 15
        // = 33.
        var count = 18 + (int)(r.Width * r.Height / (60000f * u * u));
        for (var i = 0; i < count; i++)
        {
            var x = rnd.Next() * r.Width;
            var y = rnd.Next() * r.Height;
            var radius = rnd.Range(20, 90) * u;
            var alpha = (byte)rnd.Range(14, 44);
            // Opacity falls only slightly up to 80% of the radius and then drops to nothing, which
            // gives a disc with a soft rim. An alpha of 40 goes to 32 and then 0. The gradient
            // depends on centre and radius, so each circle needs its own shader.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
                new[] { colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha * 0.8f)), colour.WithAlpha(0) },
                new[] { 0f, 0.8f, 1f }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawCircle(x, y, radius, paint);
        }
    }

    internal static void LowPoly(SKCanvas canvas, SKRect r, float u, BackdropDesign d)
    {
        var cell = 120f * u;
        // Two extra points per direction let the mesh overhang the area. For 720 units that is 8
        // columns, from -0.5 to 6.5 cells; even with 0.3 of jitter the outer ones stay outside the
        // 0 to 6 range.
        var cols = (int)MathF.Ceiling(r.Width / cell) + 2;
        var rows = (int)MathF.Ceiling(r.Height / cell) + 2;
        var pts = new SKPoint[cols, rows];
        var rnd = new SeededRandom(0x10Fu);
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < cols; i++)
            {
                // All corners are fixed before any triangle is drawn, so neighbouring triangles
                // share the same points and the mesh has no holes.
                pts[i, j] = new SKPoint((i - 0.5f + rnd.Range(-0.3f, 0.3f)) * cell, (j - 0.5f + rnd.Range(-0.3f, 0.3f)) * cell);
            }
        }
        using var paint = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f * u };
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < cols - 1; i++)
            {
                var a = pts[i, j];
                var b = pts[i + 1, j];
                var c = pts[i, j + 1];
                var e = pts[i + 1, j + 1];
                // Each cell is split along the line from b to c, and both triangles use that same
                // edge.
                Tri(a, b, c);
                Tri(b, e, c);
            }
        }

        void Tri(SKPoint p0, SKPoint p1, SKPoint p2)
        {
            var cx = (p0.X + p1.X + p2.X) / 3 / MathF.Max(1, r.Width);
            var cy = (p0.Y + p1.Y + p2.Y) / 3 / MathF.Max(1, r.Height);
            // Tone runs from the top left, about 0.15, to the bottom right, about 0.95, with a
            // little noise per triangle. Below 0.5 it mixes C and A, above it A and B: the middle
            // of the area gives 0.15 + 0.3 + 0.1 = 0.55 before noise, a fraction of 0.1 between A
            // and B.
            var t = Math.Clamp(0.15f + cy * 0.6f + cx * 0.2f + rnd.Range(-0.12f, 0.12f), 0, 1);
            var colour = t < 0.5f ? Svg.Mix(d.C, d.A, t * 2) : Svg.Mix(d.A, d.B, (t - 0.5f) * 2);
            paint.Color = colour;
            edge.Color = colour;
            using var p = new SKPath();
            p.MoveTo(p0);
            p.LineTo(p1);
            p.LineTo(p2);
            p.Close();
            canvas.DrawPath(p, paint);
            // An outline in the same colour covers the thin seams that antialiasing would leave
            // between adjoining triangles.
            canvas.DrawPath(p, edge);
        }
    }

    internal static void Ornament(SKCanvas canvas, SKRect r, float u, SKColor gold)
    {
        var inset = 28f * u;
        var frame = new SKRect(inset, inset, r.Right - inset, r.Bottom - inset);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = gold.WithAlpha(120), StrokeWidth = 2.2f * u };
        canvas.DrawRoundRect(frame, 18 * u, 18 * u, pen);
        // Shrinks the same rectangle in place, from 28 to 37 units inside the edge. The inner line
        // and the corner stars both use the smaller frame, so they must come after this step.
        frame.Inflate(-9 * u, -9 * u);
        pen.StrokeWidth = 1f * u;
        pen.Color = gold.WithAlpha(80);
        canvas.DrawRoundRect(frame, 12 * u, 12 * u, pen);
        using var mark = new SKPaint { IsAntialias = true, Color = gold.WithAlpha(130) };
        foreach (var (x, y) in new[] { (frame.Left, frame.Top), (frame.Right, frame.Top), (frame.Left, frame.Bottom), (frame.Right, frame.Bottom) })
        {
            BackOrnaments.StarAt(canvas, x, y, 16 * u, mark, 4);
        }
        canvas.Save();
        canvas.Translate(r.MidX, r.MidY);
        // The scale already contains u, so the ring sizes below are plain numbers: 26 becomes 182
        // reference units. The rings are drawn from large to small, each a little more opaque.
        canvas.Scale(u * 7f);
        BackOrnaments.GuillocheRing(canvas, 0, 0, 26f, 8f, 9, 14, gold.WithAlpha(46), 0.1f);
        BackOrnaments.GuillocheRing(canvas, 0, 0, 14f, 5f, 7, 10, gold.WithAlpha(56), 0.1f);
        BackOrnaments.GuillocheRing(canvas, 0, 0, 6f, 2.4f, 5, 8, gold.WithAlpha(64), 0.1f);
        canvas.Restore();
    }
}

/*
 * Draws each reward picture from fixed coordinates in that picture's own natural units. The
 * methods don't call one another and share only the read-only confetti colours, so they can run in
 * any order. Inside a method the order does matter: later shapes cover earlier ones, from shadow
 * through body to highlights. Paints are created and disposed per call, while path data goes
 * through Svg, which parses a string once per thread and keeps the result.
 */
using SkiaSharp;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>Pictures for rewards and wins: gift, chest, light rays, confetti and the title ribbon.</summary>
internal static class CelebrationPictures
{
    private static readonly SKColor[] ConfettiColours =
    {
        new(0xF2, 0xC1, 0x4E), new(0xE5, 0x48, 0x4D), new(0x3A, 0x9B, 0xE8), new(0x2F, 0xA3, 0x5E),
    };

    public static void Gift(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 70), 2);
        canvas.DrawRoundRect(new SKRect(10, 28, 86, 92), 6, 6, shadow);
        using var box = Paint.Vertical(34, 90, new SKColor(0xFF, 0x6B, 0x5E), UiPalette.RedDeep);
        canvas.DrawRoundRect(new SKRect(12, 36, 84, 90), 5, 5, box);
        using var lid = Paint.Vertical(24, 40, new SKColor(0xFF, 0x86, 0x78), new SKColor(0xD8, 0x36, 0x3E));
        canvas.DrawRoundRect(new SKRect(7, 24, 89, 40), 5, 5, lid);
        using var ribbon = Paint.Vertical(24, 90, new SKColor(0xFF, 0xE0, 0x7A), UiPalette.GoldDeep);
        // Drawn after the lid so that it crosses lid and box in one strip, from y = 24 to the
        // box's bottom at 90.
        canvas.DrawRect(42, 24, 12, 66, ribbon);
        Svg.Fill(canvas, "M48,24 C40,10 24,8 24,17 C24,24 38,25 48,24 Z", UiPalette.Gold, UiPalette.GoldDark, 1.2f);
        Svg.Fill(canvas, "M48,24 C56,10 72,8 72,17 C72,24 58,25 48,24 Z", UiPalette.Gold, UiPalette.GoldDark, 1.2f);
        using var knot = Paint.Fill(UiPalette.GoldDeep);
        // Both bows end at (48, 24); the knot goes on last to hide the point where they meet.
        canvas.DrawCircle(48, 23, 4.5f, knot);
        using var shine = Paint.Fill(UiPalette.White.WithAlpha(70));
        canvas.DrawRect(16, 42, 22, 4, shine);
    }

    public static void Chest(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 80), 2.5f);
        canvas.DrawRoundRect(new SKRect(8, 30, 88, 78), 6, 6, shadow);
        var wood = new SKColor(0x9A, 0x5A, 0x2A);
        var woodDeep = new SKColor(0x5E, 0x32, 0x14);
        using var body = Paint.Vertical(38, 76, wood, woodDeep);
        canvas.DrawRoundRect(new SKRect(10, 38, 86, 76), 5, 5, body);
        using var lid = Paint.Vertical(10, 40, new SKColor(0xB8, 0x72, 0x38), wood);
        // Svg.Path returns the thread's cached path, so it must not be disposed or changed here.
        // The outline below uses the identical string and therefore finds the same parsed path;
        // edit both together or fill and outline drift apart.
        canvas.DrawPath(Svg.Path("M10,40 L10,26 C10,14 24,8 48,8 C72,8 86,14 86,26 L86,40 Z"), lid);
        Svg.Stroke(canvas, "M10,40 L10,26 C10,14 24,8 48,8 C72,8 86,14 86,26 L86,40 Z", woodDeep, 1.5f);
        using var band = Paint.Vertical(8, 76, new SKColor(0xFF, 0xDD, 0x73), UiPalette.GoldDeep);
        canvas.DrawRect(20, 9.5f, 8, 66.5f, band);
        canvas.DrawRect(68, 9.5f, 8, 66.5f, band);
        // The lid reaches down to y = 40 and the body starts at 38, so this strip from 38 to 43
        // covers the seam.
        canvas.DrawRect(10, 38, 76, 5, band);
        using var plate = Paint.Vertical(36, 56, new SKColor(0xFF, 0xE7, 0x9A), UiPalette.GoldDeep);
        canvas.DrawRoundRect(new SKRect(40, 36, 56, 56), 3, 3, plate);
        using var hole = Paint.Fill(woodDeep);
        canvas.DrawCircle(48, 44, 2.4f, hole);
        canvas.DrawRect(47, 45, 2, 6, hole);
    }

    /// <summary>Soft sunburst laid (and slowly turned) behind a reward.</summary>
    public static void GlowRays(SKCanvas canvas)
    {
        const float c = 128;
        const int rays = 16;
        using var rayPaint = Paint.Radial(c, c, c, new SKColor(0xFF, 0xF0, 0xB0, 150), new SKColor(0xFF, 0xF0, 0xB0, 0));
        for (var i = 0; i < rays; i++)
        {
            // Rays sit 22.5 degrees apart and reach 0.22 of a step to each side. Ray 0 runs from
            // -4.95 to 4.95 degrees, so 9.9 degrees of light alternate with gaps of 12.6, and
            // changing the count keeps that proportion.
            var a0 = (i - 0.22f) * MathF.PI * 2 / rays;
            var a1 = (i + 0.22f) * MathF.PI * 2 / rays;
            using var p = new SKPath();
            p.MoveTo(c, c);
            p.LineTo(c + MathF.Cos(a0) * c, c + MathF.Sin(a0) * c);
            p.LineTo(c + MathF.Cos(a1) * c, c + MathF.Sin(a1) * c);
            p.Close();
            canvas.DrawPath(p, rayPaint);
        }
        using var core = Paint.Radial(c, c, c * 0.5f, new SKColor(0xFF, 0xF6, 0xD0, 170), new SKColor(0xFF, 0xF6, 0xD0, 0));
        canvas.DrawCircle(c, c, c * 0.5f, core);
    }

    /// <summary>
    /// The index picks both colour and shape: 0 to 3 give four colours, with bars for even and
    /// ovals for odd, and 4 repeats 0. As the colour count is even, a colour keeps one shape. A
    /// negative index can give a negative remainder and fail the array lookup. Both shapes fill the
    /// same bounds, 1 to 15 by 1 to 9.
    /// </summary>
    public static void Confetti(SKCanvas canvas, int index)
    {
        var colour = ConfettiColours[index % ConfettiColours.Length];
        using var body = Paint.Vertical(0, 10, Svg.Mix(colour, UiPalette.White, 0.25f), colour);
        if (index % 2 == 0)
        {
            canvas.DrawRoundRect(new SKRect(1, 1, 15, 9), 1.5f, 1.5f, body);
        }
        else
        {
            canvas.DrawOval(8, 5, 7, 4, body);
        }
    }

    /// <summary>A title ribbon with folded tails; the middle stretches under the title text.</summary>
    public static void Ribbon(SKCanvas canvas)
    {
        Svg.Fill(canvas, "M2,22 L30,22 L30,62 L2,62 L12,42 Z", UiPalette.RedDeep);
        Svg.Fill(canvas, "M238,22 L210,22 L210,62 L238,62 L228,42 Z", UiPalette.RedDeep);
        // The dark folds hang just below the body's edge at y = 54, joining it to the tails, which
        // reach 62. Left and right parts mirror about x = 120, so move them in pairs.
        Svg.Fill(canvas, "M22,54 L30,62 L30,54 Z", new SKColor(0x6E, 0x10, 0x1A));
        Svg.Fill(canvas, "M218,54 L210,62 L210,54 Z", new SKColor(0x6E, 0x10, 0x1A));
        using var body = Paint.Vertical(8, 54, new SKColor(0xFF, 0x6B, 0x5E), new SKColor(0xC8, 0x2A, 0x36));
        canvas.DrawRoundRect(new SKRect(22, 8, 218, 54), 6, 6, body);
        using var edge = Paint.Stroke(UiPalette.Gold, 2);
        canvas.DrawLine(26, 13, 214, 13, edge);
        canvas.DrawLine(26, 49, 214, 49, edge);
    }

    /// <summary>The stock's card counter: a small dark pill.</summary>
    public static void CounterPill(SKCanvas canvas)
    {
        using var body = Paint.Fill(new SKColor(0x12, 0x18, 0x22, 200));
        canvas.DrawRoundRect(new SKRect(1, 1, 39, 27), 13, 13, body);
        using var rim = Paint.Stroke(UiPalette.White.WithAlpha(120), 1.5f);
        // Inset by 0.5 on each side, with the radius cut from 13 to 12.5 to stay half the height
        // and keep the ends round.
        canvas.DrawRoundRect(new SKRect(1.5f, 1.5f, 38.5f, 26.5f), 12.5f, 12.5f, rim);
    }
}

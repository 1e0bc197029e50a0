/*
 * Draws dialog pieces from the shadow or lip at the back to the gloss and rim in front, in fixed
 * units that match the sizes InterfaceSet registers for them. Rasterizer.Scaled sets the canvas
 * scale beforehand, so the methods keep no state and take no size. For the sliced pieces
 * InterfaceSet also gives borders, and the rounded ends drawn here must finish within the left and
 * right borders or they distort when the middle stretches, so a radius and its border change
 * together.
 */
using SkiaSharp;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>9-slice skins for dialogs: panel, buttons, toggles, tabs, progress bar, toast, frames, day cells.</summary>
internal static class DialogSkins
{
    /// <summary>The dialog sheet: warm paper with a soft drop shadow and a fine gold inline.</summary>
    public static void Panel(SKCanvas canvas)
    {
        var r = new SKRect(8, 6, 88, 86);
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 90), 3.5f);
        canvas.DrawRoundRect(new SKRect(8, 9, 88, 89), 20, 20, shadow);
        using var body = Paint.Vertical(r.Top, r.Bottom, UiPalette.Cream, UiPalette.Paper);
        canvas.DrawRoundRect(r, 20, 20, body);
        using var inline = Paint.Stroke(UiPalette.GoldDeep.WithAlpha(110), 1.5f);
        // SKRect is a struct, so this is a copy and Inflate leaves r alone. Shrinking by 5 takes
        // the corner radius from 20 to 15, which keeps the gold line at an even distance from the
        // edge.
        var inner = r;
        inner.Inflate(-5, -5);
        canvas.DrawRoundRect(inner, 15, 15, inline);
    }

    /// <summary>A raised pill button with a glossy top and a darker lip.</summary>
    public static void Button(SKCanvas canvas, SKColor top, SKColor bottom, SKColor lip)
    {
        var r = new SKRect(2, 2, 118, 50);
        // The lip is the body's shape moved 4 units down, from 2..50 to 6..54. Drawn first, it
        // shows only as a strip under the button.
        using var lipPaint = Paint.Fill(lip);
        canvas.DrawRoundRect(new SKRect(2, 6, 118, 54), 24, 24, lipPaint);
        using var body = Paint.Vertical(r.Top, r.Bottom, top, bottom);
        canvas.DrawRoundRect(r, 24, 24, body);
        using var gloss = Paint.Vertical(4, 24, UiPalette.White.WithAlpha(90), UiPalette.White.WithAlpha(0));
        canvas.DrawRoundRect(new SKRect(8, 4, 112, 26), 12, 12, gloss);
        // The rectangle is inset by 0.6, half the 1.2 stroke, so the rim's outer side falls
        // exactly on the body's edge at 2; the radius drops from 24 to 23.4 to match.
        using var rim = Paint.Stroke(UiPalette.White.WithAlpha(70), 1.2f);
        canvas.DrawRoundRect(new SKRect(2.6f, 2.6f, 117.4f, 49.4f), 23.4f, 23.4f, rim);
    }

    /// <summary>
    /// WithAlpha(255) makes the lower colour opaque whatever alpha the palette entry carries;
    /// otherwise the lip could show through the body.
    /// </summary>
    public static void PrimaryButton(SKCanvas c) => Button(c, new SKColor(0x4C, 0xC2, 0x7A), UiPalette.GreenDeep.WithAlpha(255), new SKColor(0x13, 0x4E, 0x2B));

    public static void SecondaryButton(SKCanvas c) => Button(c, UiPalette.White, new SKColor(0xE9, 0xE1, 0xCF), new SKColor(0xB8, 0xA9, 0x88));

    public static void GoldButton(SKCanvas c) => Button(c, new SKColor(0xFF, 0xD9, 0x6A), UiPalette.GoldDeep, UiPalette.GoldDark);

    public static void CloseButton(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 80), 1.5f);
        canvas.DrawCircle(24, 25.5f, 21, shadow);
        using var body = Paint.Vertical(3, 45, new SKColor(0xFF, 0x7A, 0x6E), UiPalette.RedDeep);
        canvas.DrawCircle(24, 24, 21, body);
        // A 2.5 stroke at radius 20 spans 18.75 to 21.25, so it covers the edge of the red disc at
        // 21.
        using var rim = Paint.Stroke(UiPalette.White, 2.5f);
        canvas.DrawCircle(24, 24, 20, rim);
        Svg.Stroke(canvas, "M16.5,16.5 L31.5,31.5 M31.5,16.5 L16.5,31.5", UiPalette.White, 4.2f);
    }

    public static void Toggle(SKCanvas canvas, bool on)
    {
        var track = new SKRect(2, 4, 78, 40);
        using var trackPaint = on
            ? Paint.Vertical(track.Top, track.Bottom, UiPalette.GreenDeep, UiPalette.Green)
            : Paint.Vertical(track.Top, track.Bottom, new SKColor(0x8F, 0x98, 0xA6), UiPalette.Grey);
        canvas.DrawRoundRect(track, 18, 18, trackPaint);
        using var inset = Paint.Stroke(new SKColor(0, 0, 0, 40), 1.5f);
        canvas.DrawRoundRect(track, 18, 18, inset);
        // The knob sits on the centre of one of the track's round ends: 2 + 18 = 20 when off, 78 -
        // 18 = 60 when on. Its radius of 15 leaves 3 units of track around it.
        var kx = on ? 60f : 20f;
        using var knobShadow = Paint.Blur(new SKColor(0, 0, 0, 90), 1.8f);
        canvas.DrawCircle(kx, 23.5f, 15, knobShadow);
        using var knob = Paint.Vertical(7, 37, UiPalette.White, new SKColor(0xE6, 0xE9, 0xEE));
        canvas.DrawCircle(kx, 22, 15, knob);
    }

    public static void Tab(SKCanvas canvas, bool on)
    {
        var r = new SKRect(2, 2, 94, 46);
        // The off state is a translucent black, so whatever lies behind the tab still shows
        // through; the on state is a gradient in gold.
        using var body = on
            ? Paint.Vertical(r.Top, r.Bottom, new SKColor(0xFF, 0xD9, 0x6A), UiPalette.GoldDeep)
            : Paint.Fill(new SKColor(0, 0, 0, 50));
        canvas.DrawRoundRect(r, 20, 20, body);
        using var rim = Paint.Stroke(on ? UiPalette.GoldDark.WithAlpha(140) : UiPalette.White.WithAlpha(60), 1.5f);
        canvas.DrawRoundRect(r, 20, 20, rim);
    }

    public static void ProgressTrack(SKCanvas canvas)
    {
        using var body = Paint.Fill(new SKColor(0, 0, 0, 80));
        canvas.DrawRoundRect(new SKRect(1, 1, 63, 21), 10, 10, body);
        using var rim = Paint.Stroke(UiPalette.White.WithAlpha(70), 1.2f);
        canvas.DrawRoundRect(new SKRect(1, 1, 63, 21), 10, 10, rim);
    }

    /// <summary>
    /// Shares the track's picture size and slice borders so the two line up when laid over each
    /// other. The bar is inset 2 units from the track's outline on every side, and both sets of
    /// round ends finish at 11 units: 1 + 10 and 3 + 8.
    /// </summary>
    public static void ProgressFill(SKCanvas canvas)
    {
        using var body = Paint.Vertical(3, 19, new SKColor(0xFF, 0xDF, 0x7E), UiPalette.GoldDeep);
        canvas.DrawRoundRect(new SKRect(3, 3, 61, 19), 8, 8, body);
        using var gloss = Paint.Fill(UiPalette.White.WithAlpha(90));
        canvas.DrawRoundRect(new SKRect(7, 5, 57, 9), 2, 2, gloss);
    }

    public static void Toast(SKCanvas canvas)
    {
        // Opaque: a toast often sits over a label of the table, which must not show through its words.
        using var body = Paint.Fill(new SKColor(0x12, 0x18, 0x22));
        // Radius 24 is half the height of 48, which makes the ends full half circles.
        canvas.DrawRoundRect(new SKRect(0, 0, 96, 48), 24, 24, body);
    }

    /// <summary>The gold ring round the chosen entry of a picker.</summary>
    /// <summary>A soft white rounded patch, laid faintly behind a bar button under the pointer.</summary>
    public static void HoverGlow(SKCanvas canvas)
    {
        // The 4-unit margin gives the blur room to fade before the picture's edge cuts it off.
        using var fill = Paint.Blur(UiPalette.White, 2f);
        canvas.DrawRoundRect(new SKRect(4, 4, 60, 60), 16, 16, fill);
    }

    public static void SelectedFrame(SKCanvas canvas)
    {
        using var glow = Paint.Blur(UiPalette.Gold.WithAlpha(170), 2.5f);
        // Stroking the blurred paint keeps the glow to the outline; filled, it would cover the
        // middle, where the chosen entry shows. At 5 units it is wider than the 3.5 line drawn
        // over it, so it shows on both sides.
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 5;
        canvas.DrawRoundRect(new SKRect(5, 5, 59, 59), 12, 12, glow);
        using var line = Paint.Stroke(UiPalette.Gold, 3.5f);
        canvas.DrawRoundRect(new SKRect(5, 5, 59, 59), 12, 12, line);
    }

    public static void DayCell(SKCanvas canvas, int look)
    {
        var r = new SKRect(3, 3, 61, 61);
        // InterfaceSet passes 0 for an open day, 1 for a locked one and 2 for the selected one;
        // any other number also gets the selected look. The sections of a switch share one scope,
        // so the block form of using lets each reuse the names body and rim.
        switch (look)
        {
            case 0:
                using (var body = Paint.Vertical(r.Top, r.Bottom, UiPalette.White, new SKColor(0xF1, 0xEB, 0xDD)))
                {
                    canvas.DrawRoundRect(r, 12, 12, body);
                }
                using (var rim = Paint.Stroke(new SKColor(0xD9, 0xCD, 0xB4), 1.5f))
                {
                    canvas.DrawRoundRect(r, 12, 12, rim);
                }
                break;
            case 1:
                using (var body = Paint.Fill(new SKColor(0xD6, 0xD9, 0xDE)))
                {
                    canvas.DrawRoundRect(r, 12, 12, body);
                }
                break;
            default:
                using (var body = Paint.Vertical(r.Top, r.Bottom, new SKColor(0xFF, 0xD9, 0x6A), UiPalette.GoldDeep))
                {
                    canvas.DrawRoundRect(r, 12, 12, body);
                }
                using (var rim = Paint.Stroke(UiPalette.White, 2.5f))
                {
                    canvas.DrawRoundRect(new SKRect(5, 5, 59, 59), 10, 10, rim);
                }
                break;
        }
    }

    /// <summary>The top bar and toolbar background: a dark translucent strip.</summary>
    public static void Bar(SKCanvas canvas)
    {
        using var body = Paint.Vertical(0, 64, new SKColor(0x0E, 0x14, 0x1C, 150), new SKColor(0x0E, 0x14, 0x1C, 200));
        canvas.DrawRect(0, 0, 64, 64, body);
        // The highlight is only 1.5 units high and lies within the 8-unit top border, so
        // stretching the bar's middle does not thicken it.
        using var edge = Paint.Fill(UiPalette.White.WithAlpha(40));
        canvas.DrawRect(0, 0, 64, 1.5f, edge);
    }
}

/*
 * Draws the reward and lock pictures by layering simple shapes from back to front: usually a
 * shadow, then a body with a gradient, then rims, symbols and a shine. Each method works in the
 * fixed coordinates of its own picture box. Coin and Padlock also take a position and size, so the
 * pills, the overlay and the plain lock can reuse them. CrownPath serves both the large crown and
 * the tiny one on the day medal. The order of the calls is the stacking order, so moving a call
 * changes what covers what.
 */
using SkiaSharp;
using Solitaire.Art.Backs;
using Solitaire.Art.Cards;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>Coins, crown, medals, stars, tags, badges and lock looks.</summary>
internal static class RewardPictures
{
    /// <summary>
    /// Every offset and radius is a fraction of r, so the coin keeps its proportions at any size.
    /// The defaults fill a 48 x 48 box with a margin of 2.
    /// </summary>
    public static void Coin(SKCanvas canvas, float cx = 24, float cy = 24, float r = 22)
    {
        using var rim = Paint.Vertical(cy - r, cy + r, UiPalette.Gold, UiPalette.GoldDeep);
        canvas.DrawCircle(cx, cy, r, rim);
        // Runs dark to light, against the rim's light to dark, which makes the face look sunk into
        // the coin.
        using var face = Paint.Vertical(cy - r, cy + r, UiPalette.GoldDeep, new SKColor(0xFF, 0xD8, 0x6E));
        canvas.DrawCircle(cx, cy, r * 0.78f, face);
        using var edge = Paint.Stroke(UiPalette.GoldDark.WithAlpha(150), r * 0.05f);
        canvas.DrawCircle(cx, cy, r * 0.78f, edge);
        using var mark = Paint.Fill(new SKColor(0xFF, 0xF1, 0xB8));
        SuitShapes.Draw(canvas, Suit.Spade, cx, cy + r * 0.02f, r * 0.82f, mark);
        using var shine = Paint.Fill(UiPalette.White.WithAlpha(110));
        canvas.DrawOval(cx - r * 0.42f, cy - r * 0.5f, r * 0.22f, r * 0.12f, shine);
    }

    public static void Crown(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 70), 2.5f);
        canvas.Save();
        // Moves only the shadow down by 3. The restore has to come before the body is drawn, or
        // the body would shift as well and hide the offset.
        canvas.Translate(0, 3);
        canvas.DrawPath(Svg.Path(CrownPath), shadow);
        canvas.Restore();
        using var body = Paint.Vertical(8, 72, new SKColor(0xFF, 0xDD, 0x73), UiPalette.GoldDeep);
        canvas.DrawPath(Svg.Path(CrownPath), body);
        Svg.Stroke(canvas, CrownPath, UiPalette.GoldDark, 2f);
        using var band = Paint.Vertical(56, 70, UiPalette.GoldDeep, UiPalette.GoldDark);
        // Starts at 56, just above the crown's lower edge at 58, and so covers that edge and its
        // outline.
        canvas.DrawRoundRect(new SKRect(14, 56, 82, 70), 3, 3, band);
        using var ruby = Paint.Fill(UiPalette.RedDeep);
        using var sapphire = Paint.Fill(new SKColor(0x2A, 0x5B, 0xD0));
        canvas.DrawCircle(48, 63, 4, ruby);
        canvas.DrawCircle(30, 63, 3, sapphire);
        canvas.DrawCircle(66, 63, 3, sapphire);
        using var pearl = Paint.Fill(new SKColor(0xFF, 0xF6, 0xDC));
        // The pearls at x = 8, 48 and 88 sit 2 units above the path's three points; the other two
        // float over the valleys.
        foreach (var (x, y) in new[] { (8f, 16f), (28f, 28f), (48f, 8f), (68f, 28f), (88f, 16f) })
        {
            canvas.DrawCircle(x, y, 5, pearl);
            using var ring = Paint.Stroke(UiPalette.GoldDark, 1.4f);
            canvas.DrawCircle(x, y, 5, ring);
        }
    }

    /// <summary>
    /// Spans x 8 to 88 and y 10 to 58, symmetric about x = 48. DayMedal depends on that centre
    /// line, so changing the shape means checking both users.
    /// </summary>
    private const string CrownPath = "M14,58 L8,18 L30,38 L48,10 L66,38 L88,18 L82,58 Z";

    /// <summary>A month medal: ribbon and a disc with a laurel star, in gold, silver or bronze.</summary>
    public static void Medal(SKCanvas canvas, SKColor light, SKColor deep)
    {
        // The ribbon goes first because its ends at y = 40 must vanish under the disc, whose top
        // edge is at 62 - 26 = 36.
        Svg.Fill(canvas, "M22,2 L36,2 L44,40 L30,40 Z", UiPalette.RedDeep);
        Svg.Fill(canvas, "M50,2 L36,2 L28,40 L42,40 Z", new SKColor(0x2A, 0x5B, 0xD0));
        Svg.Fill(canvas, "M36,2 L40,2 L36,22 L32,2 Z", UiPalette.White.WithAlpha(200));
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 80), 2);
        canvas.DrawCircle(36, 64, 26, shadow);
        using var rim = Paint.Vertical(36, 90, light, deep);
        canvas.DrawCircle(36, 62, 26, rim);
        // Swaps the rim's two colours so the inner disc looks recessed, whichever metal is passed
        // in.
        using var face = Paint.Vertical(36, 90, deep, light);
        canvas.DrawCircle(36, 62, 20, face);
        using var edge = Paint.Stroke(deep.WithAlpha(200), 1.2f);
        canvas.DrawCircle(36, 62, 20, edge);
        using var star = Paint.Fill(Svg.Mix(light, UiPalette.White, 0.55f));
        BackOrnaments.StarAt(canvas, 36, 63, 13, star);
        using var shine = Paint.Fill(UiPalette.White.WithAlpha(120));
        canvas.DrawOval(26, 48, 6, 3, shine);
    }

    /// <summary>
    /// Both looks use the same centre and body radius, so swapping one picture for the other does
    /// not make the star jump. The empty one is a translucent dark body with a pale outline.
    /// </summary>
    public static void Star(SKCanvas canvas, bool filled)
    {
        if (filled)
        {
            using var shadow = Paint.Blur(new SKColor(0, 0, 0, 70), 1.6f);
            BackOrnaments.StarAt(canvas, 24, 26.5f, 22, shadow);
            using var body = Paint.Vertical(2, 46, new SKColor(0xFF, 0xE0, 0x7A), UiPalette.GoldDeep);
            BackOrnaments.StarAt(canvas, 24, 25, 22, body);
            using var line = Paint.Stroke(UiPalette.GoldDark, 1.4f);
            using var path = StarPath(24, 25, 22);
            canvas.DrawPath(path, line);
            using var shine = Paint.Fill(UiPalette.White.WithAlpha(120));
            BackOrnaments.StarAt(canvas, 24, 22, 9, shine);
        }
        else
        {
            using var body = Paint.Fill(new SKColor(0, 0, 0, 60));
            BackOrnaments.StarAt(canvas, 24, 25, 22, body);
            using var line = Paint.Stroke(UiPalette.White.WithAlpha(150), 1.8f);
            using var path = StarPath(24, 25, 21);
            canvas.DrawPath(path, line);
        }
    }

    /// <summary>
    /// Builds a closed star from ten points, 36 degrees apart, alternating between r and 0.42 r. It
    /// starts at -90 degrees, which is straight up as y grows downwards: for (24, 25, 22) the first
    /// point is (24, 3), the next about (29.4, 17.5). The caller disposes the path.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.42f;
            var pt = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }
        p.Close();
        return p;
    }

    public static void NewTag(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 70), 1.5f);
        canvas.DrawRoundRect(new SKRect(2, 4, 70, 32), 14, 14, shadow);
        using var body = Paint.Vertical(2, 30, new SKColor(0xFF, 0x6B, 0x5E), UiPalette.RedDeep);
        canvas.DrawRoundRect(new SKRect(2, 2, 70, 30), 14, 14, body);
        using var rim = Paint.Stroke(UiPalette.White.WithAlpha(200), 1.5f);
        // Rectangle and corner radius both shrink by 1, which keeps the rim parallel to the body's
        // edge.
        canvas.DrawRoundRect(new SKRect(3, 3, 69, 29), 13, 13, rim);
        using var text = Paint.Fill(UiPalette.White);
        // Letters from 9.5 to 22.5 are centred on y = 16, the middle of the body, not of the
        // 34-high picture, which leaves room for the shadow.
        LetterGlyphs.DrawWord(canvas, "NEW", 36, 9.5f, 13, 2.6f, text);
    }

    public static void Badge(SKCanvas canvas)
    {
        using var rim = Paint.Fill(UiPalette.White);
        // The white disc shows as a ring 2.5 wide, from 13 - 10.5, around the red dot.
        canvas.DrawCircle(14, 14, 13, rim);
        using var dot = Paint.Vertical(3, 25, new SKColor(0xFF, 0x6B, 0x5E), UiPalette.RedDeep);
        canvas.DrawCircle(14, 14, 10.5f, dot);
    }

    /// <summary>
    /// Draws in a 48 x 56 design box whose centre lands on (cx, cy). The size is the width of that
    /// box; the height comes out as size * 56 / 48, so 26 gives about 30.
    /// </summary>
    public static void Padlock(SKCanvas canvas, float cx, float cy, float size, SKColor body, SKColor deep)
    {
        var s = size / 48f;
        canvas.Save();
        // Offsets are multiplied by s here because this move comes before the scale and is in the
        // caller's units.
        canvas.Translate(cx - 24 * s, cy - 28 * s);
        canvas.Scale(s);
        using var shackle = Paint.Stroke(UiPalette.Silver, 6);
        using var arc = new SKPath();
        arc.MoveTo(13, 26);
        arc.LineTo(13, 18);
        // A half turn over the top from the left leg to the right one. Passing false joins it to
        // the line already drawn, so the shackle is one continuous stroke.
        arc.ArcTo(new SKRect(13, 5, 35, 29), 180, 180, false);
        arc.LineTo(35, 26);
        canvas.DrawPath(arc, shackle);
        using var b = Paint.Vertical(24, 54, body, deep);
        // Drawn after the shackle, so it hides the leg ends, which reach down to 26, past the
        // body's top at 24.
        canvas.DrawRoundRect(new SKRect(6, 24, 42, 54), 6, 6, b);
        using var keyhole = Paint.Fill(Svg.Mix(deep, UiPalette.Ink, 0.6f));
        canvas.DrawCircle(24, 36, 4, keyhole);
        canvas.DrawRect(22.3f, 37, 3.4f, 9, keyhole);
        using var shine = Paint.Fill(UiPalette.White.WithAlpha(90));
        canvas.DrawRoundRect(new SKRect(9, 26, 39, 31), 3, 3, shine);
        canvas.Restore();
    }

    public static void Lock(SKCanvas canvas) => Padlock(canvas, 24, 28, 48, UiPalette.Gold, UiPalette.GoldDeep);

    /// <summary>For-sale look: a dark pill with a coin, the price text goes on the right.</summary>
    public static void LockPrice(SKCanvas canvas)
    {
        Pill(canvas, 120, 40);
        Coin(canvas, 20, 20, 14);
    }

    /// <summary>Locked-by-wins look: a dark pill with a padlock and a little crown.</summary>
    public static void LockWins(SKCanvas canvas)
    {
        Pill(canvas, 120, 40);
        Padlock(canvas, 20, 20, 26, UiPalette.Gold, UiPalette.GoldDeep);
    }

    private static void Pill(SKCanvas canvas, float w, float h)
    {
        using var body = Paint.Fill(new SKColor(0x12, 0x18, 0x22, 200));
        // The radius is half the height of the inset box, which makes the ends full half circles:
        // for 40 high, the box is 38 and the radius 19.
        canvas.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), h / 2 - 1, h / 2 - 1, body);
        using var rim = Paint.Stroke(UiPalette.Gold.WithAlpha(160), 1.5f);
        canvas.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), h / 2 - 1.5f, h / 2 - 1.5f, rim);
    }

    /// <summary>A dimming veil with a centred padlock, laid over a locked thumbnail.</summary>
    public static void LockOverlay(SKCanvas canvas)
    {
        using var veil = Paint.Fill(new SKColor(0x0C, 0x10, 0x18, 130));
        // The veil comes before the padlock, so it dims the thumbnail but not the lock.
        canvas.DrawRoundRect(new SKRect(0, 0, 96, 96), 12, 12, veil);
        Padlock(canvas, 48, 48, 40, UiPalette.Gold, UiPalette.GoldDeep);
    }

    public static void DayMedal(SKCanvas canvas)
    {
        using var disc = Paint.Vertical(2, 30, new SKColor(0xFF, 0xDD, 0x73), UiPalette.GoldDeep);
        canvas.DrawCircle(16, 16, 14, disc);
        using var rim = Paint.Stroke(UiPalette.GoldDark, 1.2f);
        canvas.DrawCircle(16, 16, 14, rim);
        canvas.Save();
        canvas.Translate(16, 17.5f);
        canvas.Scale(0.19f);
        // The last transform applies to the points first: (48, 40) moves to the origin, shrinks to
        // 0.19 and lands on (16, 17.5). The crown then runs from about y 11.8 to 23.2, inside the
        // disc.
        canvas.Translate(-48, -40);
        using var crown = Paint.Fill(UiPalette.White);
        canvas.DrawPath(Svg.Path(CrownPath), crown);
        canvas.DrawRoundRect(new SKRect(14, 58, 82, 70), 3, 3, crown);
        canvas.Restore();
    }

    public static void SelectedMark(SKCanvas canvas)
    {
        using var shadow = Paint.Blur(new SKColor(0, 0, 0, 70), 1.5f);
        canvas.DrawCircle(20, 21, 17, shadow);
        using var disc = Paint.Vertical(3, 37, UiPalette.Green, UiPalette.GreenDeep);
        canvas.DrawCircle(20, 20, 17, disc);
        using var rim = Paint.Stroke(UiPalette.White, 2.5f);
        // The stroke reaches from 14.75 to 17.25, so it covers the disc's edge at 17.
        canvas.DrawCircle(20, 20, 16, rim);
        Svg.Stroke(canvas, "M11.5,20.5 L17.5,26.5 L28.5,14", UiPalette.White, 4f);
    }
}

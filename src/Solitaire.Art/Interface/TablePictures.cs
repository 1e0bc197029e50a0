/*
 * Draws table pictures in the natural units that InterfaceSet registers for them. The pile places
 * start from PilePlace and add a faint mark in translucent white, so the table shows through. The
 * hint and focus frames pair a blurred stroke with a sharper, narrower one on the same rectangle.
 * MagicWand and ParticleSpark share Sparkle, and ParticleColours supplies both particle pictures,
 * so a suit keeps one colour set.
 */
using SkiaSharp;
using Solitaire.Art.Cards;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>Pictures that lie on the table itself: pile places, shadow, hint frame, wand, particles.</summary>
internal static class TablePictures
{
    /// <summary>
    /// Inset 1.5 units in a 90 x 130 picture. The 2-unit rim is centred on this edge and reaches
    /// out to 0.5, so the picture's bounds do not cut it.
    /// </summary>
    private static readonly SKRect CardRect = new(1.5f, 1.5f, 88.5f, 128.5f);

    public static void PilePlace(SKCanvas canvas)
    {
        using var fill = Paint.Fill(new SKColor(0, 0, 0, 46));
        canvas.DrawRoundRect(CardRect, 7, 7, fill);
        using var rim = Paint.Stroke(new SKColor(255, 255, 255, 92), 2f);
        canvas.DrawRoundRect(CardRect, 7, 7, rim);
    }

    public static void Tableau(SKCanvas canvas)
    {
        PilePlace(canvas);
        using var mark = Paint.Fill(new SKColor(255, 255, 255, 60));
        // The mark is centred by its top and height: 47 + 36 / 2 = 65, half of the 130-unit place.
        // Foundation reaches the same middle with 42 + 46 / 2, so a new height needs a new top.
        RankGlyphs.DrawCentred(canvas, 13, 45, 47, 36, 230, true, mark);
    }

    public static void Foundation(SKCanvas canvas)
    {
        PilePlace(canvas);
        using var mark = Paint.Fill(new SKColor(255, 255, 255, 70));
        RankGlyphs.DrawCentred(canvas, 1, 45, 42, 46, 230, true, mark);
    }

    public static void FoundationOfSuit(SKCanvas canvas, Suit suit)
    {
        PilePlace(canvas);
        using var mark = Paint.Fill(new SKColor(255, 255, 255, 64));
        // Unlike the rank glyphs, a suit is placed by its centre, here the middle of the 90 x 130
        // place.
        SuitShapes.Draw(canvas, suit, 45, 65, 44, mark);
    }

    public static void Stock(SKCanvas canvas)
    {
        PilePlace(canvas);
        // A circling arrow says "tap to turn the waste over".
        using var pen = Paint.Stroke(new SKColor(255, 255, 255, 120), 5f);
        using var arc = new SKPath();
        // The arc starts at -60 degrees and sweeps 290 clockwise, which leaves a 70-degree gap
        // between its two ends. Its circle has centre (45, 65) and radius 20.
        arc.AddArc(new SKRect(25, 45, 65, 85), -60, 290);
        canvas.DrawPath(arc, pen);
        // This is the point at -60 degrees, where the arc starts: 45 + 20 * 0.5 = 55 and 65 - 20 *
        // 0.866 = 47.7. The arrowhead is built around it, so the angle has to match the one given
        // to AddArc.
        var end = new SKPoint(45 + 20 * MathF.Cos(-60 * MathF.PI / 180), 65 + 20 * MathF.Sin(-60 * MathF.PI / 180));
        Svg.Fill(canvas, $"M{end.X - 9},{end.Y - 5} L{end.X + 4},{end.Y - 9} L{end.X + 2},{end.Y + 5} Z", new SKColor(255, 255, 255, 120));
    }

    /// <summary>The soft shadow under a card; the card sits centred, 6 units in from each side.</summary>
    public static void Shadow(SKCanvas canvas)
    {
        using var blur = Paint.Blur(new SKColor(0, 0, 0, 110), 2.6f);
        // The rectangle leaves 8 units above but 6 below, which makes the shadow fall slightly
        // downwards.
        canvas.DrawRoundRect(new SKRect(6, 8, 96, 140), 8, 8, blur);
    }

    /// <summary>A gold glow ring around a card; 9-sliced so it fits any pile height.</summary>
    public static void HintFrame(SKCanvas canvas)
    {
        var r = new SKRect(8, 8, 98, 138);
        using var glow = Paint.Blur(UiPalette.Gold.WithAlpha(200), 3.5f);
        // Without the stroke style the blur would fill the whole rectangle and tint the card
        // inside the frame.
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 6;
        canvas.DrawRoundRect(r, 9, 9, glow);
        using var line = Paint.Stroke(new SKColor(0xFF, 0xE3, 0x8A), 3f);
        canvas.DrawRoundRect(r, 8, 8, line);
    }

    /// <summary>
    /// The keyboard's focus: a white ring with a sky-blue glow, so it never reads as the gold hint frame;
    /// 9-sliced around a card, a run of cards or a button.
    /// </summary>
    public static void FocusFrame(SKCanvas canvas)
    {
        // At 92 x 132 this ring runs one unit outside the 90 x 130 outline that HintFrame follows.
        var r = new SKRect(7, 7, 99, 139);
        using var glow = Paint.Blur(new SKColor(0x5C, 0xC8, 0xFF, 220), 4f);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 7;
        canvas.DrawRoundRect(r, 10, 10, glow);
        using var line = Paint.Stroke(new SKColor(0xF4, 0xFB, 0xFF), 3.5f);
        canvas.DrawRoundRect(r, 9, 9, line);
    }

    public static void MagicWand(SKCanvas canvas)
    {
        canvas.Save();
        // Moving the origin to the centre and turning by -45 degrees lets the wand be drawn lying
        // flat, with its white tip ending up at the upper right.
        canvas.Translate(48, 48);
        canvas.RotateDegrees(-45);
        using var stick = Paint.Vertical(-6, 6, new SKColor(0x5B, 0x3C, 0xA8), new SKColor(0x2E, 0x1E, 0x5E));
        canvas.DrawRoundRect(new SKRect(-36, -5, 20, 5), 5, 5, stick);
        using var band = Paint.Fill(UiPalette.Gold);
        canvas.DrawRect(-30, -5, 5, 10, band);
        canvas.DrawRect(10, -5, 5, 10, band);
        using var tip = Paint.Fill(UiPalette.White);
        canvas.DrawRoundRect(new SKRect(15, -5, 26, 5), 4, 4, tip);
        // The sparkles use plain picture coordinates, so the tilt has to be undone first; the
        // largest then lands by the tip, near (66, 30).
        canvas.Restore();
        Sparkle(canvas, 70, 26, 20, UiPalette.Gold);
        Sparkle(canvas, 84, 52, 9, new SKColor(0xFF, 0xE9, 0xA8));
        Sparkle(canvas, 50, 12, 8, new SKColor(0xFF, 0xE9, 0xA8));
        using var dot = Paint.Fill(UiPalette.White);
        canvas.DrawCircle(86, 18, 2.5f, dot);
        canvas.DrawCircle(62, 48, 2, dot);
    }

    /// <summary>A four-pointed sparkle with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var halo = Paint.Radial(cx, cy, r * 1.1f, colour.WithAlpha(110), colour.WithAlpha(0));
        canvas.DrawCircle(cx, cy, r * 1.1f, halo);
        // The curves' control points lie close to the centre, which pulls the sides inwards
        // between the four tips. For r = 20, k is 4.4 and the control points sit 1.76 and 4.4
        // units off the centre lines. Svg caches the path under its text, so each new centre or
        // radius adds an entry per thread, while a new colour adds none.
        var k = r * 0.22f;
        Svg.Fill(canvas,
            $"M{cx},{cy - r} C{cx + k * 0.4f},{cy - k} {cx + k},{cy - k * 0.4f} {cx + r},{cy} C{cx + k},{cy + k * 0.4f} {cx + k * 0.4f},{cy + k} {cx},{cy + r} " +
            $"C{cx - k * 0.4f},{cy + k} {cx - k},{cy + k * 0.4f} {cx - r},{cy} C{cx - k},{cy - k * 0.4f} {cx - k * 0.4f},{cy - k} {cx},{cy - r} Z",
            colour);
        using var core = Paint.Fill(UiPalette.White.WithAlpha(230));
        canvas.DrawCircle(cx, cy, r * 0.14f, core);
    }

    /// <summary>Landing particles: a glowing suit in the suit's colour set.</summary>
    public static void Particle(SKCanvas canvas, Suit suit)
    {
        var (inner, outer) = ParticleColours(suit);
        // The halo fades to zero alpha at radius 16, the edge of the 32-unit picture, so no hard
        // rim shows.
        using var halo = Paint.Radial(16, 16, 16, outer.WithAlpha(150), outer.WithAlpha(0));
        canvas.DrawCircle(16, 16, 16, halo);
        using var body = Paint.Vertical(6, 26, inner, outer);
        SuitShapes.Draw(canvas, suit, 16, 16, 19, body);
        using var shine = Paint.Fill(UiPalette.White.WithAlpha(170));
        canvas.DrawCircle(12.5f, 12f, 1.8f, shine);
    }

    public static void ParticleSpark(SKCanvas canvas, Suit suit)
    {
        var (inner, _) = ParticleColours(suit);
        Sparkle(canvas, 12, 12, 11, inner);
    }

    /// <summary>
    /// Diamond takes the default arm, as would a value outside the enum, so this lookup does not
    /// throw.
    /// </summary>
    public static (SKColor Inner, SKColor Outer) ParticleColours(Suit suit) => suit switch
    {
        Suit.Club => (new SKColor(0x9B, 0xF2, 0xB4), new SKColor(0x1F, 0xA8, 0x62)),
        Suit.Heart => (new SKColor(0xFF, 0xA3, 0xB0), new SKColor(0xE5, 0x2E, 0x4D)),
        Suit.Spade => (new SKColor(0xA8, 0xC6, 0xFF), new SKColor(0x3A, 0x5B, 0xD9)),
        _ => (new SKColor(0xFF, 0xE2, 0x8A), new SKColor(0xF0, 0x8A, 0x1E)),
    };
}

/*
 * Paints a 256-unit square icon in two stages: Draw lays down the felt tile and its rim, then
 * calls Card once for the back and once for the face. Card works in coordinates centred on the
 * card itself and lets the canvas transform place and tilt it, so its numbers stay symmetrical.
 * Later drawing covers earlier drawing, so the order of the calls decides which card lies in
 * front.
 */
using SkiaSharp;
using Solitaire.Art.Cards;

namespace Solitaire.Art.Interface;

/// <summary>
/// The program's own icon (window, task bar, desktop entry): two fanned cards, an ace of hearts over a
/// back, on a rounded square of felt. Drawn bold and with few details so it still reads at 16 pixels.
/// </summary>
internal static class AppIconPicture
{
    public const int Size = 256;

    public static void Draw(SKCanvas canvas)
    {
        var tile = new SKRect(8, 8, 248, 248);
        using (var felt = Paint.Radial(118, 96, 190, new SKColor(0x3C, 0xB4, 0x6E), new SKColor(0x16, 0x5C, 0x35)))
        {
            canvas.DrawRoundRect(tile, 52, 52, felt);
        }
        // The 4-unit stroke is centred on 12, so it covers 10 to 14 and stays inside the tile,
        // which starts at 8. Radius 48 is the tile's 52 less the same 4-unit inset, which keeps
        // the corners concentric.
        using (var rim = Paint.Stroke(new SKColor(255, 255, 255, 70), 4f))
        {
            canvas.DrawRoundRect(new SKRect(12, 12, 244, 244), 48, 48, rim);
        }

        Card(canvas, 104, 134, -14, back: true);
        Card(canvas, 150, 130, 10, back: false);
    }

    private static void Card(SKCanvas canvas, float cx, float cy, float degrees, bool back)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        var card = new SKRect(-56, -80, 56, 80);
        using (var shadow = Paint.Blur(new SKColor(0, 0, 0, 90), 6f))
        {
            canvas.DrawRoundRect(new SKRect(card.Left + 3, card.Top + 6, card.Right + 3, card.Bottom + 6), 12, 12, shadow);
        }
        using (var paper = Paint.Fill(UiPalette.Cream))
        {
            canvas.DrawRoundRect(card, 12, 12, paper);
        }

        if (back)
        {
            var inner = new SKRect(-46, -70, 46, 70);
            using var blue = Paint.Vertical(inner.Top, inner.Bottom, new SKColor(0x3A, 0x6E, 0xD8), new SKColor(0x1E, 0x3F, 0x96));
            canvas.DrawRoundRect(inner, 8, 8, blue);
            using var line = Paint.Stroke(new SKColor(255, 255, 255, 80), 5f);
            // This inner save and restore pair lifts the stripe clip again without undoing the
            // card's tilt.
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(inner, 8, 8), antialias: true);
            for (var x = -140f; x < 140f; x += 22f)
            {
                canvas.DrawLine(x, -80, x + 160, 80, line);
            }
            canvas.Restore();
        }
        else
        {
            using var red = Paint.Fill(UiPalette.RedDeep);
            RankGlyphs.DrawCentred(canvas, 1, -33, -68, 34, 260, true, red);
            SuitShapes.Draw(canvas, Suit.Heart, 4, 16, 78, red);
        }
        canvas.Restore();
    }
}

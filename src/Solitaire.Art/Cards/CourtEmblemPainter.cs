/*
 * Draws the middle of a court card as a flat emblem, in the suit's ink and the card's face colour.
 * Draw tints the panel in canvas units, then moves the origin to the frame's centre and scales, so
 * that all later coordinates belong to a fixed design box. Within it the layers go from back to
 * front: a large faint suit, the headgear chosen by rank, and a small solid suit below.
 */
using SkiaSharp;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Cards;

/// <summary>Flat court emblems: a crown, a tiara or a plumed cap over the suit, on a tinted panel.</summary>
internal static class CourtEmblemPainter
{
    public static void Draw(SKCanvas canvas, CardStyle style, SKRect frame, Suit suit, int rank)
    {
        var ink = style.InkOf(suit);
        using var panel = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(24) };
        canvas.DrawRoundRect(frame, 8, 8, panel);

        canvas.Save();
        canvas.Translate(frame.MidX, frame.MidY);
        // The smaller ratio fits a 60 by 62 design box inside the frame without distortion: a 45
        // by 62 frame gives min(0.75, 1) = 0.75, leaving spare height above and below.
        var scale = MathF.Min(frame.Width / 60f, frame.Height / 62f);
        canvas.Scale(scale);

        using var faint = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(34) };
        SuitShapes.Draw(canvas, suit, 0, 2, 52, faint);

        // Details painted in the face colour look like holes cut in the solid ink, so they must
        // follow the shapes they pierce.
        var face = style.FaceTop;
        canvas.Save();
        // The headgear is drawn around its own origin and lifted by 8 to leave room for the suit
        // at y = 24; the king's band, for instance, ends at 16.5 - 8 = 8.5.
        canvas.Translate(0, -8);
        switch (rank)
        {
            case 13:
                Svg.Fill(canvas, "M-17,9 L-19.5,-10 L-9,-1 L0,-15 L9,-1 L19.5,-10 L17,9 Z", ink);
                Svg.Fill(canvas, "M-17,11.5 L17,11.5 L17,16.5 L-17,16.5 Z", ink);
                using (var tip = new SKPaint { IsAntialias = true, Color = ink })
                {
                    // The three balls are centred just above the crown's points at x = -19.5, 0
                    // and 19.5, so they have to move with the path.
                    canvas.DrawCircle(-19.5f, -11.5f, 2.6f, tip);
                    canvas.DrawCircle(0, -17f, 2.8f, tip);
                    canvas.DrawCircle(19.5f, -11.5f, 2.6f, tip);
                }
                using (var gem = new SKPaint { IsAntialias = true, Color = face })
                {
                    canvas.DrawCircle(-9, 14, 1.5f, gem);
                    canvas.DrawCircle(0, 14, 1.5f, gem);
                    canvas.DrawCircle(9, 14, 1.5f, gem);
                    canvas.DrawCircle(0, 2.5f, 2.6f, gem);
                }
                break;
            case 12:
                Svg.Fill(canvas, "M-17,11 C-17,1 -13,-5 -8,-5 C-6.5,-10 -3.5,-13 0,-15 C3.5,-13 6.5,-10 8,-5 C13,-5 17,1 17,11 Z", ink);
                Svg.Fill(canvas, "M-17,13.5 L17,13.5 L17,17.5 L-17,17.5 Z", ink);
                using (var orb = new SKPaint { IsAntialias = true, Color = ink })
                {
                    canvas.DrawCircle(0, -18f, 2.6f, orb);
                    canvas.DrawCircle(-8, -7.8f, 2f, orb);
                    canvas.DrawCircle(8, -7.8f, 2f, orb);
                }
                using (var cut = new SKPaint { IsAntialias = true, Color = face })
                {
                    // This cut-out is a heart on every queen, whatever her suit.
                    SuitShapes.Draw(canvas, Suit.Heart, 0, 3, 9, cut);
                    canvas.DrawCircle(-9, 5, 1.7f, cut);
                    canvas.DrawCircle(9, 5, 1.7f, cut);
                }
                break;
            // Any rank other than 13 and 12 ends up here.
            default:
                // A knight's helm with a plume: the jack as the queen's champion.
                Svg.Fill(canvas, "M1,-15 C3,-24 12,-28 21,-25 C14,-23 9,-19 7,-13 Z", ink.WithAlpha(150));
                // The helm follows the plume so that it hides the plume's foot.
                Svg.Fill(canvas, "M-13,12 L-13,-1 C-13,-10 -7,-16 0,-16 C7,-16 13,-10 13,-1 L13,12 Z", ink);
                Svg.Fill(canvas, "M-16,12.5 L16,12.5 L16,17.5 L-16,17.5 Z", ink);
                using (var cut = new SKPaint { IsAntialias = true, Color = face })
                {
                    canvas.DrawRoundRect(new SKRect(-9.5f, -4f, 9.5f, -0.8f), 1.6f, 1.6f, cut);
                    // This slit starts at y = -0.8, where the visor slot above ends, so the two
                    // join into a T.
                    canvas.DrawRoundRect(new SKRect(-1.1f, -0.8f, 1.1f, 8.5f), 1.1f, 1.1f, cut);
                    canvas.DrawCircle(-6, 4.5f, 1.1f, cut);
                    canvas.DrawCircle(6, 4.5f, 1.1f, cut);
                    canvas.DrawCircle(-9, 15, 1.3f, cut);
                    canvas.DrawCircle(0, 15, 1.3f, cut);
                    canvas.DrawCircle(9, 15, 1.3f, cut);
                }
                break;
        }
        // Undoes only the lift by 8; the centring and scale stay in force for the small suit
        // below.
        canvas.Restore();

        using var solid = new SKPaint { IsAntialias = true, Color = ink };
        SuitShapes.Draw(canvas, suit, 0, 24, 13, solid);
        canvas.Restore();
    }
}

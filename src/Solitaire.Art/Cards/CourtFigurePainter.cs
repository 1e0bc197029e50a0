/*
 * Draws a costumed king, queen or jack as two identical halves joined at the waist. Draw derives
 * the colours, clips to the frame and sets up a design space with its origin at the centre, then
 * calls DrawHalf twice with half a turn between. DrawHalf paints one bust from back to front and
 * calls the head method for the rank after the face is in place. Later shapes hide the edges of
 * earlier ones, so the order of the calls is part of the picture. The static colours are a palette
 * shared by all the methods.
 */
using SkiaSharp;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Cards;

/// <summary>
/// Double-ended court figures in the old tradition: a costumed bust whose lower half is the
/// upper half turned round, so the card reads the same either way up.
/// </summary>
internal static class CourtFigurePainter
{
    private static readonly SKColor Gold = new(0xE2, 0xB2, 0x3C);
    private static readonly SKColor GoldDark = new(0x8E, 0x62, 0x12);
    private static readonly SKColor Skin = new(0xF6, 0xD9, 0xBC);
    private static readonly SKColor Line = new(0x1B, 0x1F, 0x2A);
    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor Silver = new(0xE3, 0xE8, 0xEE);
    private static readonly SKColor Blue = new(0x2C, 0x4A, 0x9A);
    private static readonly SKColor Red = new(0xB8, 0x1C, 0x2E);

    /// <summary>
    /// The two halves together fill 52 by 104 units, so one bust spans x from -26 to 26 and y from
    /// -52 at the top to 0 at the waist. The path data below is written in these units.
    /// </summary>
    private const float DesignWidth = 52f;
    private const float DesignHeight = 104f;

    public static void Draw(SKCanvas canvas, CardStyle style, SKRect frame, Suit suit, int rank)
    {
        var robe = style.RobeOf(suit);
        // Style 3 has its own gold and white scheme. In the others the suit code decides: even
        // codes give blue, odd codes red, with gold trim.
        var second = style.Id == 3 ? Gold : ((int)suit % 2 == 0 ? Blue : Red);
        var trim = style.Id == 3 ? White : Gold;
        var tint = Svg.Mix(style.FaceTop, robe, 0.07f);

        using var back = new SKPaint { IsAntialias = true, Color = tint };
        canvas.DrawRoundRect(frame, 2.5f, 2.5f, back);

        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(frame, 2.5f, 2.5f);
            // The clip is set before the move and scale because frame is in canvas units. It cuts
            // off whatever leaves the design box where the fit is tight, such as the jack's spear
            // tip at y = -53.
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        // The tighter side decides, so the figure keeps its proportions: a frame of 39 by 104
        // gives min(0.75, 1) = 0.75.
        var scale = MathF.Min(frame.Width / DesignWidth, frame.Height / DesignHeight);
        canvas.Translate(frame.MidX, frame.MidY);
        canvas.Scale(scale);
        // The rotation follows each half, so the first is upright, the second is upside down, and
        // the canvas is back upright after the loop. This works only if DrawHalf leaves the canvas
        // transform as it found it.
        for (var half = 0; half < 2; half++)
        {
            DrawHalf(canvas, style, suit, rank, robe, second, trim);
            canvas.RotateDegrees(180);
        }
        // Drawn after both halves to cover the seam at the waist; it is longer than the design
        // width so that it reaches the sides of a narrow frame.
        Svg.Stroke(canvas, "M-30,0 L30,0", GoldDark, 0.6f);
        // Dropping the clip and scale first keeps the border at 0.7 canvas units and stops the
        // clip from shaving off its outer half.
        canvas.Restore();

        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = Svg.Mix(GoldDark, style.FaceTop, 0.2f),
            StrokeWidth = 0.7f,
        };
        canvas.DrawRoundRect(frame, 2.5f, 2.5f, edge);
    }

    /// <summary>
    /// Paints the upper half in design units, waist at y = 0 and head towards negative y. The
    /// sequence is held object, robe, hand, collar, hair, face, headgear and badge, and moving a
    /// step changes what covers what. Ranks 13 and 12 are king and queen; the switches treat any
    /// other value as a jack.
    /// </summary>
    private static void DrawHalf(SKCanvas canvas, CardStyle style, Suit suit, int rank, SKColor robe, SKColor second, SKColor trim)
    {
        var hair = rank switch { 13 => new SKColor(0xEC, 0xE6, 0xD8), 12 => new SKColor(0xD6, 0x9C, 0x34), _ => new SKColor(0x7A, 0x4B, 0x24) };

        // Held objects sit behind the robe.
        switch (rank)
        {
            case 13:
                // The blade runs down to y = -20, but the robe painted later hides its lower end
                // behind the shoulder.
                Svg.Fill(canvas, "M15.2,-49 L16,-51 L16.8,-49 L16.8,-20 L15.2,-20 Z", Silver, Line, 0.45f);
                Svg.Fill(canvas, "M11.5,-20.5 L20.5,-20.5 L20.5,-18.6 L11.5,-18.6 Z", Gold, GoldDark, 0.4f);
                break;
            case 12:
                Svg.Stroke(canvas, "M-15,-24 C-14.5,-18 -13.5,-13 -12,-8", new SKColor(0x2E, 0x7D, 0x46), 0.9f);
                break;
            default:
                Svg.Stroke(canvas, "M17,-47 L17,-6", new SKColor(0x7A, 0x4B, 0x24), 1.4f);
                Svg.Fill(canvas, "M17,-53 L19.2,-47.5 L17,-45.5 L14.8,-47.5 Z", Silver, Line, 0.45f);
                Svg.Fill(canvas, "M13.5,-45 L20.5,-45 L20.5,-43.8 L13.5,-43.8 Z", Gold, GoldDark, 0.35f);
                break;
        }

        // Robe, sleeves and the embroidered front band.
        const string body = "M-24,0 L-24,-12 C-24,-20 -17,-24 -9,-25.5 L9,-25.5 C17,-24 24,-20 24,-12 L24,0 Z";
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, -26), new SKPoint(0, 0),
                   new[] { Svg.Mix(robe, White, 0.12f), robe, Svg.Mix(robe, Line, 0.18f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp))
        using (var robePaint = new SKPaint { IsAntialias = true, Shader = shade })
        {
            // The gradient reaches the pure robe colour at 0.45 of the way from y = -26 to 0,
            // about y = -14. It turns with the canvas, so each half is shaded from its own
            // shoulders to the waist.
            canvas.DrawPath(Svg.Path(body), robePaint);
        }
        // The outline reuses the same path text as the gradient fill, so the two cannot drift
        // apart.
        Svg.Stroke(canvas, body, Line, 0.5f);
        // The two sleeves are mirror images: a change to one path needs the same change with x
        // negated in the other.
        Svg.Fill(canvas, "M-24,0 L-24,-12.5 C-23,-17 -20,-19.5 -15.5,-21 L-14,0 Z", second, Line, 0.45f);
        Svg.Fill(canvas, "M24,0 L24,-12.5 C23,-17 20,-19.5 15.5,-21 L14,0 Z", second, Line, 0.45f);
        Svg.Stroke(canvas, "M-15.5,-21 L-14,0 M15.5,-21 L14,0", trim, 1.1f, false);
        // The band widens from 11 units at the neck to 14 at the waist and covers the middle of
        // the robe.
        Svg.Fill(canvas, "M-5.5,-25.5 L5.5,-25.5 L7,0 L-7,0 Z", trim, Line, 0.45f);
        using (var dot = new SKPaint { IsAntialias = true, Color = robe })
        {
            // Four diamonds down the band, at y = -21, -15.5, -10 and -4.5. Each is a square
            // turned by 45 degrees about its own centre, and the Save and Restore in each pass
            // keep those turns from adding up.
            for (var i = 0; i < 4; i++)
            {
                var y = -21f + i * 5.5f;
                canvas.Save();
                canvas.Translate(0, y);
                canvas.RotateDegrees(45);
                canvas.DrawRect(-1.3f, -1.3f, 2.6f, 2.6f, dot);
                canvas.Restore();
            }
        }
        Svg.Stroke(canvas, "M-22.5,-8 L-15,-6.5 M22.5,-8 L15,-6.5", trim, 0.8f);
        using (var stud = new SKPaint { IsAntialias = true, Color = trim })
        {
            // Embroidered studs on the sleeves.
            foreach (var (x, y) in new[] { (-20f, -13f), (-18.5f, -3f), (-21.5f, -3.5f), (20f, -13f), (18.5f, -3f), (21.5f, -3.5f) })
            {
                canvas.DrawCircle(x, y, 0.75f, stud);
            }
        }
        // Zigzag edges for the band, tested for exactly 11, unlike the switches that fall back to
        // the jack.
        if (rank == 11)
        {
            Svg.Stroke(canvas, "M-5.5,-25 L-6.6,-22 L-5.7,-19 L-6.8,-16 L-5.9,-13 L-7,-10 L-6.1,-7 L-7.2,-4 L-6.3,-1 " +
                               "M5.5,-25 L6.6,-22 L5.7,-19 L6.8,-16 L5.9,-13 L7,-10 L6.1,-7 L7.2,-4 L6.3,-1", Line, 0.4f);
        }

        // Hands.
        if (rank == 12)
        {
            // The queen's hand is on the left, under the flower at x = -15.
            Svg.Fill(canvas, "M-14.5,-9.5 C-13,-11.5 -10.5,-11 -10.5,-9 C-10.5,-7 -13,-6.5 -14.5,-7.8 Z", Skin, Line, 0.4f);
        }
        else
        {
            // The hand comes after the robe and spans x from 14 to 18.5, in line with the king's
            // sword at 16 and the jack's spear at 17, so it appears to grip them.
            Svg.Fill(canvas, "M14,-15 C15.5,-17.5 18.5,-17 18.5,-14.5 C18.5,-12.5 15.5,-12 14,-13.2 Z", Skin, Line, 0.4f);
        }

        // Ruff collar, neck and face.
        Svg.Fill(canvas, "M-3.2,-31 L3.2,-31 L3.2,-25.5 L-3.2,-25.5 Z", Skin, Line, 0.4f);
        // The collar overlaps the foot of the neck, while the face drawn further down covers its
        // top, so neither join shows.
        Svg.Fill(canvas, "M-11,-24.8 L-8,-28.6 L-5.2,-25.6 L-2.6,-29 L0,-25.8 L2.6,-29 L5.2,-25.6 L8,-28.6 L11,-24.8 L6,-22.6 L0,-23.6 L-6,-22.6 Z",
            White, Line, 0.45f);
        if (rank == 13)
        {
            // Ermine across the shoulders.
            Svg.Fill(canvas, "M-16,-24.2 C-9,-20.6 9,-20.6 16,-24.2 L15.2,-20.6 C8,-17.4 -8,-17.4 -15.2,-20.6 Z", White, Line, 0.4f);
            using var spot = new SKPaint { IsAntialias = true, Color = Line };
            foreach (var x in new[] { -11f, -5.5f, 5.5f, 11f })
            {
                // The outer spots sit 1.2 higher than the inner ones to follow the sagging collar.
                // The exact comparison works because x comes from the same literals in the array
                // above.
                var y = x is -11f or 11f ? -21.4f : -20.2f;
                canvas.DrawRect(x - 0.35f, y - 0.9f, 0.7f, 1.8f, spot);
                canvas.DrawRect(x - 0.9f, y - 0.35f, 1.8f, 0.7f, spot);
            }
        }
        if (rank == 12)
        {
            Svg.Stroke(canvas, "M-7.5,-22.6 C-4,-19.6 4,-19.6 7.5,-22.6", Gold, 0.7f);
            using var pearl = new SKPaint { IsAntialias = true, Color = White };
            using var pearlEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = GoldDark, StrokeWidth = 0.25f };
            // The heights are set by hand to follow the chain, lowest at the centre, where the
            // pendant hangs at y = -19.6.
            foreach (var (x, y) in new[] { (-5.2f, -21f), (-2.6f, -20.3f), (0f, -20.05f), (2.6f, -20.3f), (5.2f, -21f) })
            {
                canvas.DrawCircle(x, y, 0.75f, pearl);
                canvas.DrawCircle(x, y, 0.75f, pearlEdge);
            }
            Svg.Fill(canvas, "M0,-19.6 L1.3,-17.8 L0,-16 L-1.3,-17.8 Z", Red, GoldDark, 0.3f);
        }
        // Her long hair goes in before the face, which then covers its inner edges; the fringe is
        // added later by DrawQueenHead.
        if (rank == 12)
        {
            Svg.Fill(canvas, "M-6.6,-39 C-9.8,-33 -10.2,-27 -12.5,-22 L-6.4,-23.5 C-6.8,-28 -6.6,-32 -5.6,-36 Z", hair, Line, 0.45f);
            Svg.Fill(canvas, "M6.6,-39 C9.8,-33 10.2,-27 12.5,-22 L6.4,-23.5 C6.8,-28 6.6,-32 5.6,-36 Z", hair, Line, 0.45f);
        }
        Svg.Fill(canvas, "M0,-42.5 C3.6,-42.5 6,-39.5 6,-35.5 C6,-31 3.4,-28 0,-28 C-3.4,-28 -6,-31 -6,-35.5 C-6,-39.5 -3.6,-42.5 0,-42.5 Z",
            Skin, Line, 0.55f);
        using (var cheek = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0x8E, 0x86, 90) })
        {
            canvas.DrawCircle(-3.4f, -33.4f, 1.3f, cheek);
            canvas.DrawCircle(3.4f, -33.4f, 1.3f, cheek);
        }
        using (var eye = new SKPaint { IsAntialias = true, Color = Line })
        {
            canvas.DrawOval(-2.3f, -36f, 0.75f, 0.55f, eye);
            canvas.DrawOval(2.3f, -36f, 0.75f, 0.55f, eye);
        }
        Svg.Stroke(canvas, "M-3.7,-38 L-1.2,-38.4 M3.7,-38 L1.2,-38.4", Line, 0.45f);
        Svg.Stroke(canvas, "M0,-36 L-0.7,-33.6 L0.4,-33.3", Line, 0.4f);
        var lips = new SKColor(0xC0, 0x3A, 0x3A);
        Svg.Stroke(canvas, "M-1.4,-31.4 C-0.5,-30.9 0.5,-30.9 1.4,-31.4", lips, 0.55f);

        // Hair, beard and headgear must follow the face, because they overlap the brow and jaw.
        switch (rank)
        {
            case 13:
                DrawKingHead(canvas, hair);
                break;
            case 12:
                DrawQueenHead(canvas, hair, second);
                break;
            default:
                DrawJackHead(canvas, hair, second);
                break;
        }

        // Suit badge in the free upper corner, so the figure names its suit too.
        var inkOf = style.InkOf(suit);
        using var ink = new SKPaint { IsAntialias = true, Color = inkOf };
        // The badge takes the side opposite the held object: right for the queen, whose flower is
        // on the left, and left for the others, whose weapon rises on the right.
        var bx = rank == 12 ? 18f : -18f;
        // Drawn within the half, so the lower badge comes out upside down like the rest of its
        // figure.
        SuitShapes.Draw(canvas, suit, bx, -44f, 9f, ink);
    }

    private static void DrawKingHead(SKCanvas canvas, SKColor hair)
    {
        Svg.Fill(canvas, "M-6.2,-39 C-7.6,-37 -7.6,-34 -6,-32.5 L-5.4,-37 Z", hair, Line, 0.4f);
        Svg.Fill(canvas, "M6.2,-39 C7.6,-37 7.6,-34 6,-32.5 L5.4,-37 Z", hair, Line, 0.4f);
        // The beard is painted over the finished face, but its upper edge dips to y = -30.6 in the
        // middle, just under the lips at about -31, so the mouth still shows.
        Svg.Fill(canvas, "M-6,-35 C-6.2,-29 -3,-24.8 0,-24 C3,-24.8 6.2,-29 6,-35 C4.5,-32.3 2.5,-31.8 0,-30.6 C-2.5,-31.8 -4.5,-32.3 -6,-35 Z",
            hair, Line, 0.45f);
        Svg.Stroke(canvas, "M-3,-32.2 C-1.6,-33.4 -0.5,-33 0,-32.4 C0.5,-33 1.6,-33.4 3,-32.2", Line, 0.45f);
        Svg.Fill(canvas, "M-7.5,-40.6 L-8.6,-50 L-4.4,-45.4 L0,-52.2 L4.4,-45.4 L8.6,-50 L7.5,-40.6 Z", Gold, GoldDark, 0.5f);
        // The band covers the foot of the crown, and the three gems at y = -41.8 lie along its
        // middle.
        Svg.Fill(canvas, "M-7.7,-43.2 L7.7,-43.2 L7.5,-40.4 L-7.5,-40.4 Z", new SKColor(0xC8, 0x93, 0x24), GoldDark, 0.4f);
        // One paint serves all the gems; each circle takes the colour set at the time of its call,
        // so the assignments must stay between the draws.
        using var gem = new SKPaint { IsAntialias = true, Color = Red };
        canvas.DrawCircle(0, -41.8f, 0.95f, gem);
        gem.Color = Blue;
        canvas.DrawCircle(-4.4f, -41.8f, 0.8f, gem);
        canvas.DrawCircle(4.4f, -41.8f, 0.8f, gem);
        gem.Color = Gold;
        // The gold balls repeat the coordinates of the crown's three points and have to move with
        // them.
        canvas.DrawCircle(-8.6f, -50f, 0.9f, gem);
        canvas.DrawCircle(0, -52.2f, 1f, gem);
        canvas.DrawCircle(8.6f, -50f, 0.9f, gem);
    }

    private static void DrawQueenHead(SKCanvas canvas, SKColor hair, SKColor second)
    {
        Svg.Fill(canvas, "M-6.4,-37 C-6.6,-41.5 -3.8,-43.4 0,-43.4 C3.8,-43.4 6.6,-41.5 6.4,-37 C4.6,-39.6 2.4,-40.2 0,-40.2 C-2.4,-40.2 -4.6,-39.6 -6.4,-37 Z",
            hair, Line, 0.4f);
        // The crown goes over the fringe, and its tallest points at x = -3.2, 0 and 3.2 are where
        // the orbs below are placed.
        Svg.Fill(canvas, "M-6.2,-41.6 L-6.8,-46.4 C-5,-45 -4,-45 -3.2,-48 C-2,-45.6 -1,-45.6 0,-49 C1,-45.6 2,-45.6 3.2,-48 C4,-45 5,-45 6.8,-46.4 L6.2,-41.6 Z",
            Gold, GoldDark, 0.5f);
        using var orb = new SKPaint { IsAntialias = true, Color = Gold };
        canvas.DrawCircle(-3.2f, -48.2f, 0.8f, orb);
        canvas.DrawCircle(0, -49.3f, 0.9f, orb);
        canvas.DrawCircle(3.2f, -48.2f, 0.8f, orb);
        orb.Color = Red;
        canvas.DrawCircle(0, -43.4f, 0.85f, orb);

        // The flower she holds.
        using var petal = new SKPaint { IsAntialias = true, Color = second };
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn subtracted puts the first straight
            // up, at (-15, -26.9).
            var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            canvas.DrawCircle(-15 + MathF.Cos(a) * 1.9f, -25 + MathF.Sin(a) * 1.9f, 1.5f, petal);
        }
        petal.Color = Gold;
        // The gold heart goes last, over the place where the petals overlap.
        canvas.DrawCircle(-15, -25, 1.05f, petal);
    }

    private static void DrawJackHead(SKCanvas canvas, SKColor hair, SKColor second)
    {
        Svg.Fill(canvas, "M-6.4,-39 C-8.2,-35 -8,-31.5 -6.2,-29.5 C-6.2,-32 -5.8,-35 -5,-37.5 Z", hair, Line, 0.4f);
        Svg.Fill(canvas, "M6.4,-39 C8.2,-35 8,-31.5 6.2,-29.5 C6.2,-32 5.8,-35 5,-37.5 Z", hair, Line, 0.4f);
        // The feather precedes the cap so that its foot looks tucked in behind it.
        Svg.Fill(canvas, "M5,-45 C8,-50 11,-52 14.5,-52 C11.5,-49.8 9,-47.2 7,-43.6 Z", White, Line, 0.45f);
        Svg.Stroke(canvas, "M6,-44.5 C8.5,-48.5 11,-50.5 14,-51.6", new SKColor(0x9A, 0xA3, 0xB0), 0.35f);
        Svg.Fill(canvas, "M-8.4,-39.6 C-9.4,-45.6 -3.6,-48.8 1.6,-48.4 C6.8,-48 10.2,-45 8.6,-39.6 Z", second, Line, 0.5f);
        // Last of all, the gold band covers the cap's lower edge.
        Svg.Fill(canvas, "M-8.5,-41.6 L8.7,-41.6 L8.6,-39.4 L-8.4,-39.4 Z", Gold, GoldDark, 0.4f);
    }
}

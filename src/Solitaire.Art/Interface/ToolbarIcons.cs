/*
 * Draws the toolbar icons and the round arrow buttons. Draw runs DrawIn twice, first in
 * translucent black and slightly lower, then in white on top. DrawIn picks the shapes for one icon
 * and makes all its paints from the single colour it is given, so shadow and icon have the same
 * outline. DrawGear and SparkleShape build paths for it and use the caller's paint. Arrow is
 * separate, with its own 48 x 48 box, and does not go through Draw.
 */
using SkiaSharp;
using Solitaire.Art.Backs;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>
/// White line icons on a 64 x 64 box with a faint drop shadow, so they read on any toolbar
/// colour and can be tinted by the host (the undo button is greyed that way).
/// </summary>
internal static class ToolbarIcons
{
    public const float Size = 64f;
    /// <summary>
    /// The common line width; half of it, 2.3, lies outside each path, so shapes need that much
    /// room to the edge of the box.
    /// </summary>
    private const float Weight = 4.6f;

    public static void Draw(SKCanvas canvas, ToolbarIcon icon)
    {
        canvas.Save();
        canvas.Translate(0, 1.6f);
        DrawIn(canvas, icon, new SKColor(0, 0, 0, 70));
        // Removes the shadow's shift, so the white pass lands in the true position.
        canvas.Restore();
        DrawIn(canvas, icon, UiPalette.White);
    }

    private static void DrawIn(SKCanvas canvas, ToolbarIcon icon, SKColor c)
    {
        using var pen = Paint.Stroke(c, Weight);
        using var fill = Paint.Fill(c);
        switch (icon)
        {
            case ToolbarIcon.NewGame:
                canvas.Save();
                // Keeps the back card out of the front card's area. It is set before the rotation,
                // so the hole stays upright while the back card tilts. It starts at 22 and the
                // front card's stroke at 24.2, which leaves a small gap between the two cards.
                canvas.ClipRect(new SKRect(22, 10, 56, 56), SKClipOperation.Difference, true);
                canvas.RotateDegrees(-14, 24, 34);
                canvas.DrawRoundRect(new SKRect(9, 14, 33, 48), 4, 4, pen);
                // Drops both the clip and the tilt; the front card would otherwise be cut away by
                // the hole.
                canvas.Restore();
                canvas.DrawRoundRect(new SKRect(26.5f, 14.5f, 51.5f, 51.5f), 4, 4, pen);
                canvas.DrawLine(39, 25, 39, 41, pen);
                canvas.DrawLine(31, 33, 47, 33, pen);
                break;
            case ToolbarIcon.Themes:
                canvas.DrawPath(Svg.Path("M32,8 C46,8 57,18 57,30 C57,38 51,40 46,39 C41,38 38,41 40,46 C42,51 39,56 32,56 C18,56 7,45 7,32 C7,18 18,8 32,8 Z"), pen);
                canvas.DrawCircle(22, 24, 4, fill);
                canvas.DrawCircle(35, 19, 4, fill);
                canvas.DrawCircle(19, 38, 4, fill);
                canvas.DrawCircle(47, 27, 3.4f, fill);
                break;
            case ToolbarIcon.Options:
                DrawGear(canvas, pen);
                break;
            case ToolbarIcon.Scores:
                canvas.DrawPath(Svg.Path("M19,10 L45,10 L45,24 C45,32 39,38 32,38 C25,38 19,32 19,24 Z"), pen);
                canvas.DrawPath(Svg.Path("M19,15 L11,15 C11,24 14,28 20,29 M45,15 L53,15 C53,24 50,28 44,29"), pen);
                canvas.DrawLine(32, 38, 32, 47, pen);
                canvas.DrawRoundRect(new SKRect(21, 47, 43, 54), 2, 2, pen);
                break;
            case ToolbarIcon.Hint:
                canvas.DrawPath(Svg.Path("M24,42 C24,36 16,32 16,23 C16,14 23,8 32,8 C41,8 48,14 48,23 C48,32 40,36 40,42 Z"), pen);
                canvas.DrawLine(25, 48.5f, 39, 48.5f, pen);
                canvas.DrawLine(28, 55, 36, 55, pen);
                canvas.DrawPath(Svg.Path("M27,23 C27,19.5 29,17.5 32.5,17"), pen);
                break;
            case ToolbarIcon.MagicWand:
                canvas.DrawLine(10, 54, 38, 26, pen);
                // Uses the block form because C# does not allow a using declaration directly in a
                // switch section. The tip is 4.6 * 1.6 = 7.36 wide.
                using (var tip = Paint.Stroke(c, Weight * 1.6f))
                {
                    canvas.DrawLine(36, 28, 41, 23, tip);
                }
                SparkleShape(canvas, 47, 15, 10, fill);
                SparkleShape(canvas, 53, 35, 5.5f, fill);
                SparkleShape(canvas, 28, 11, 5, fill);
                break;
            case ToolbarIcon.Undo:
                canvas.DrawPath(Svg.Path("M18,26 L41,26 C49,26 54,32 54,39 C54,46 49,52 41,52 L28,52"), pen);
                // The arrowhead's point at (16, 26) lies on the line of the upper stroke, which
                // starts at x = 18, so the two join up.
                canvas.DrawPath(Svg.Path("M27,15 L16,26 L27,37"), pen);
                break;
            case ToolbarIcon.AutoComplete:
                canvas.DrawPath(Svg.Path("M36,6 L14,36 L30,36 L26,58 L50,26 L34,26 Z"), fill);
                break;
            case ToolbarIcon.Play:
                canvas.DrawPath(Svg.Path("M22,12 C22,9.5 24.5,8.2 26.6,9.4 L51.5,29.4 C53.5,30.6 53.5,33.4 51.5,34.6 L26.6,54.6 C24.5,55.8 22,54.5 22,52 Z"), fill);
                break;
            case ToolbarIcon.Daily:
                canvas.DrawRoundRect(new SKRect(9, 13, 55, 55), 6, 6, pen);
                canvas.DrawLine(9, 24, 55, 24, pen);
                canvas.DrawLine(21, 7, 21, 17, pen);
                canvas.DrawLine(43, 7, 43, 17, pen);
                BackOrnaments.StarAt(canvas, 32, 40, 10, fill);
                break;
            case ToolbarIcon.Video:
                canvas.DrawRoundRect(new SKRect(7, 16, 43, 48), 6, 6, pen);
                canvas.DrawPath(Svg.Path("M43,28 L57,19 L57,45 L43,36"), pen);
                canvas.DrawPath(Svg.Path("M20,25 L31,32 L20,39 Z"), fill);
                break;
            // Close lands here, and so does any value without a case. A member added to
            // ToolbarIcon shows as a cross until it gets its own case.
            default:
                canvas.DrawLine(17, 17, 47, 47, pen);
                canvas.DrawLine(47, 17, 17, 47, pen);
                break;
        }
    }

    /// <summary>
    /// Traces the outline with four points per tooth, 32 in all and 11.25 degrees apart: two at
    /// radius 24 for the top, then two at 18.5 for the gap.
    /// </summary>
    private static void DrawGear(SKCanvas canvas, SKPaint pen)
    {
        using var p = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // The half step back centres the first tooth on 0 degrees, with its corners at -5.6
            // and 5.6, so the gear is symmetric about both axes.
            var a = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            var r = (i % 4) < 2 ? 24f : 18.5f;
            var pt = new SKPoint(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r);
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
        canvas.DrawPath(p, pen);
        canvas.DrawCircle(32, 32, 7.5f, pen);
    }

    /// <summary>
    /// A flat four-pointed star without halo or core, so it works in the shadow colour as well as
    /// in white. Each side is one curve pulled towards the centre: for r = 10 the control points
    /// lie 2 units out on both axes.
    /// </summary>
    private static void SparkleShape(SKCanvas canvas, float cx, float cy, float r, SKPaint paint)
    {
        var k = r * 0.2f;
        using var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        canvas.DrawPath(p, paint);
    }

    /// <summary>Round arrow buttons: a chevron in a soft disc.</summary>
    public static void Arrow(SKCanvas canvas, float degrees)
    {
        // Disc and rim are drawn before the turn, as only the chevron depends on the direction.
        using var disc = Paint.Fill(new SKColor(0, 0, 0, 70));
        canvas.DrawCircle(24, 24, 22, disc);
        using var rim = Paint.Stroke(UiPalette.White.WithAlpha(140), 2);
        canvas.DrawCircle(24, 24, 21, rim);
        canvas.Save();
        // Turns about the centre of the 48 x 48 box. The chevron points right at 0, and positive
        // angles go clockwise, so 90 points down and 180 left.
        canvas.RotateDegrees(degrees, 24, 24);
        Svg.Stroke(canvas, "M20,13 L31,24 L20,35", UiPalette.White, 4.5f);
        canvas.Restore();
    }
}

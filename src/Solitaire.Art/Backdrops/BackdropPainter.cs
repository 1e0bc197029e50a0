/*
 * Paints a table backdrop in layers: a base gradient or full motif, any pattern over it, a
 * darkening towards the corners, then grain. Draw chooses the layers by the design's kind and sets
 * the strength of the last two, while DrawThumbnail clips and scales the canvas and then runs the
 * same Draw on a 720 by 1280 scene. The layer methods hold no state and blend over what the canvas
 * already has, so their order decides the result. Motifs come from BackdropMotifs, and the two
 * noise textures from NoiseTile, which builds each on first use and then shares it.
 */
using SkiaSharp;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Backdrops;

/// <summary>
/// Draws a backdrop for any window shape. Features are sized from the shorter side, so a
/// backdrop looks the same in portrait and landscape, only with more or less of it showing.
/// </summary>
internal static class BackdropPainter
{
    /// <summary>
    /// 180 by 320 has the same 9:16 shape as the 720 by 1280 scene, so at this size both axes scale
    /// by 0.25 and nothing is stretched.
    /// </summary>
    public const int ThumbWidth = 180;
    public const int ThumbHeight = 320;

    public static void DrawThumbnail(SKCanvas canvas, BackdropDesign design, int w, int h)
    {
        // The thumbnail is the portrait table seen from afar, so grain and pattern keep their
        // proportions; its corners are rounded like the picker's selection ring and lock veil.
        canvas.Save();
        // The radius follows the width: 12 at 180, 24 at 360. It is measured before scaling, so
        // the clip must be set before canvas.Scale, or the corners would shrink with the scene.
        var radius = 12f * w / ThumbWidth;
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(0, 0, w, h), radius, radius);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        canvas.Scale(w / 720f, h / 1280f);
        Draw(canvas, design, 720, 1280);
        canvas.Restore();
    }

    public static void Draw(SKCanvas canvas, BackdropDesign d, int w, int h)
    {
        // One unit is a 720th of the shorter side, so 1080 by 1920 and 1920 by 1080 both give 1.5
        // and motifs keep their size when the window turns.
        var u = MathF.Min(w, h) / 720f;
        var rect = new SKRect(0, 0, w, h);
        // 110 serves the kinds that set no strength of their own, and 0 skips the pass. Grain has
        // no default, so a new case that forgets it does not compile.
        var vignette = 110;
        byte grain;
        switch (d.Kind)
        {
            case BackdropKind.Felt:
                // Felt has nothing between cloth and grain, so the vignette rides in the base
                // gradient and the full-window pass it would cost is saved.
                VignettedRadial(canvas, rect, d.A, d.B, (byte)vignette);
                grain = 34;
                vignette = 0;
                break;
            case BackdropKind.Cloth:
                Radial(canvas, rect, d.A, d.B);
                Weave(canvas, rect, u, d.C);
                grain = 26;
                break;
            case BackdropKind.Wood:
                BackdropMotifs.Wood(canvas, rect, u, d);
                grain = 18;
                vignette = 130;
                break;
            case BackdropKind.Gradient:
                Linear(canvas, rect, d.A, d.B, d.C);
                Glow(canvas, new SKPoint(w * 0.78f, h * 0.18f), 420 * u, new SKColor(255, 255, 255, 40));
                Glow(canvas, new SKPoint(w * 0.15f, h * 0.82f), 360 * u, new SKColor(255, 255, 255, 22));
                grain = 14;
                vignette = 70;
                break;
            case BackdropKind.SuitScatter:
                Radial(canvas, rect, d.A, d.B);
                BackdropMotifs.SuitScatter(canvas, rect, u, d.C);
                grain = 30;
                break;
            case BackdropKind.NightSky:
                // The two colours run the other way round from the radial kinds: B starts the
                // gradient at the top and A ends it at the bottom.
                Linear(canvas, rect, d.B, Svg.Mix(d.B, d.A, 0.55f), d.A);
                BackdropMotifs.NightStars(canvas, rect, u, d.C);
                grain = 10;
                vignette = 80;
                break;
            case BackdropKind.Lattice:
                Radial(canvas, rect, d.A, d.B);
                BackdropMotifs.Lattice(canvas, rect, u, d.C);
                grain = 26;
                break;
            case BackdropKind.Stone:
                Radial(canvas, rect, d.A, d.B);
                Mottle(canvas, rect, u, 50);
                grain = 30;
                break;
            case BackdropKind.DecoFans:
                Radial(canvas, rect, d.A, d.B);
                BackdropMotifs.DecoFans(canvas, rect, u, d.C);
                grain = 18;
                break;
            case BackdropKind.Bokeh:
                Radial(canvas, rect, d.A, d.B);
                BackdropMotifs.Bokeh(canvas, rect, u, d.C);
                grain = 16;
                break;
            case BackdropKind.LowPoly:
                BackdropMotifs.LowPoly(canvas, rect, u, d);
                grain = 12;
                vignette = 90;
                break;
            default:
                Radial(canvas, rect, d.A, d.B);
                grain = 30;
                BackdropMotifs.Ornament(canvas, rect, u, d.C);
                break;
        }
        if (vignette > 0)
        {
            Vignette(canvas, rect, (byte)vignette);
        }
        // Grain goes last: it hides any banding of the vignette, which can then skip dithering.
        Grain(canvas, rect, grain);
    }

    private static void VignettedRadial(SKCanvas canvas, SKRect r, SKColor centre, SKColor edge, byte strength)
    {
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        var black = new SKColor(0, 0, 0);
        // These stops fold the gradient of Radial and the alpha of Vignette into one. Radial
        // reaches a mix of 0.45 at 0.55 of the radius, so at 0.45, where the vignette starts, the
        // mix is 0.45 * 0.45 / 0.55, about 0.37.
        var mid = Svg.Mix(centre, edge, 0.45f * 0.45f / 0.55f);
        // At 0.75 the plain gradient would stand near 0.7, and the vignette has a third of its
        // strength there: 110 / 3 / 255 adds about 14% black. Changes to the stops of Radial or
        // Vignette need the same change here.
        var shoulder = Svg.Mix(Svg.Mix(centre, edge, 0.7f), black, strength / 3f / 255f);
        var rim = Svg.Mix(edge, black, strength / 255f);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), radius,
            new[] { centre, mid, shoulder, rim }, new[] { 0f, 0.45f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawRect(r, paint);
    }

    private static void Radial(SKCanvas canvas, SKRect r, SKColor centre, SKColor edge)
    {
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        // The centre sits a little above the middle, so the bottom corners lie beyond the radius,
        // where Clamp holds them at the edge colour.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY * 0.9f), radius,
            new[] { centre, Svg.Mix(centre, edge, 0.45f), edge }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawRect(r, paint);
    }

    private static void Linear(SKCanvas canvas, SKRect r, SKColor top, SKColor middle, SKColor bottom)
    {
        // The end point lies 35% across the bottom, so the bands tilt instead of running level.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right * 0.35f, r.Bottom),
            new[] { top, middle, bottom }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawRect(r, paint);
    }

    internal static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        // Fading to the same colour at alpha 0, not to transparent black, keeps the rim from
        // turning grey.
        using var shader = SKShader.CreateRadialGradient(centre, radius, new[] { colour, colour.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawCircle(centre, radius, paint);
    }

    private static void Vignette(SKCanvas canvas, SKRect r, byte strength)
    {
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        // The radius is half the diagonal, so full strength falls exactly on the corners: about
        // 734 for 720 by 1280. Everything within 0.45 of that, some 330 units, stays untouched.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), radius,
            new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, (byte)(strength / 3)), new SKColor(0, 0, 0, strength) },
            new[] { 0.45f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(r, paint);
    }

    private static void Grain(SKCanvas canvas, SKRect r, byte strength)
    {
        // Grain stays one texel per device pixel, also when a thumbnail scales the canvas down.
        var m = canvas.TotalMatrix;
        // The local matrix undoes the canvas scale: at 0.25 each texel covers 4 units, which is
        // one pixel again. The floor of 0.01 avoids a division by zero.
        var local = SKMatrix.CreateScale(1 / MathF.Max(0.01f, m.ScaleX), 1 / MathF.Max(0.01f, m.ScaleY));
        using var shader = NoiseTile.Grain.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Nearest), local);
        // Seen from afar (thumbnails) the grain would turn to static, so it fades with the zoom.
        var fade = Math.Clamp(m.ScaleX * 1.6f, 0.35f, 1f);
        using var paint = new SKPaint { Shader = shader, Color = new SKColor(255, 255, 255, (byte)(strength * fade)) };
        canvas.DrawRect(r, paint);
    }

    private static void Mottle(SKCanvas canvas, SKRect r, float u, byte strength)
    {
        // Two layers of the same smooth tile at unrelated scales and angles hide its repeat.
        // The tile is smooth, so nearest sampling looks like filtering at a fraction of the cost.
        var broad = SKMatrix.CreateScale(0.9f * u, 0.9f * u).PostConcat(SKMatrix.CreateRotationDegrees(37));
        var fine = SKMatrix.CreateScale(0.37f * u, 0.37f * u).PostConcat(SKMatrix.CreateRotationDegrees(-11));
        // The paint's alpha sets how strongly each layer shows: a strength of 50 gives 50 for the
        // broad layer and 30 for the fine one.
        foreach (var (matrix, alpha) in new[] { (broad, strength), (fine, (byte)(strength * 0.6f)) })
        {
            using var shader = NoiseTile.Mottle.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
                new SKSamplingOptions(SKFilterMode.Nearest), matrix);
            using var paint = new SKPaint { Shader = shader, Color = new SKColor(255, 255, 255, alpha) };
            canvas.DrawRect(r, paint);
        }
    }

    private static void Weave(SKCanvas canvas, SKRect r, float u, SKColor thread)
    {
        // The floors keep threads apart and visible in small windows: at u = 0.5 the step would be
        // 1.6 but stays 2, and the line is 1 wide instead of 0.8.
        var step = MathF.Max(2f, 3.2f * u);
        using var light = new SKPaint { IsAntialias = false, Color = thread.WithAlpha(16), StrokeWidth = MathF.Max(1, step * 0.4f) };
        using var dark = new SKPaint { IsAntialias = false, Color = new SKColor(0, 0, 0, 22), StrokeWidth = MathF.Max(1, step * 0.4f) };
        for (var x = 0f; x < r.Right; x += step)
        {
            canvas.DrawLine(x, 0, x, r.Bottom, light);
        }
        // Dark threads start half a step down and are drawn over the light ones. Both loops count
        // from 0, so the rectangle must start at the origin.
        for (var y = step / 2; y < r.Bottom; y += step)
        {
            canvas.DrawLine(0, y, r.Right, y, dark);
        }
    }

}

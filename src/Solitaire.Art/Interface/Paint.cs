/*
 * Creates the antialiased paints that the picture classes draw with. Each call returns a new paint
 * that the caller owns and disposes.
 */
using SkiaSharp;

namespace Solitaire.Art.Interface;

/// <summary>Short-hand for the paints the interface pictures use over and over.</summary>
internal static class Paint
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Only the y values matter, as both gradient points share x = 0. Clamp holds a above top and b
    /// below bottom.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor a, SKColor b)
    {
        var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { a, b }, SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader, IsDither = true };
    }

    /// <summary>
    /// Reaches outer at distance r and stays there, so an outer with alpha 0 fades to nothing.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, SKColor inner, SKColor outer)
    {
        var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { inner, outer }, SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader, IsDither = true };
    }

    /// <summary>
    /// Returns a fill paint; a caller wanting a blurred outline sets Style and StrokeWidth
    /// afterwards.
    /// </summary>
    public static SKPaint Blur(SKColor c, float sigma) => new()
    {
        IsAntialias = true,
        Color = c,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };
}

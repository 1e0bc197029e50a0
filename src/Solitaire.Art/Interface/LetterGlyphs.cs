/*
 * Draws a short word as stroked letters built from path data, so no font is needed. DrawWord
 * centres the word on cx and hangs it from top; a character without an entry draws nothing but
 * still takes up its space.
 */
using SkiaSharp;

namespace Solitaire.Art.Interface;

/// <summary>The few capital letters interface pictures spell, as stroke centre lines in a 10 x 14 box.</summary>
internal static class LetterGlyphs
{
    private static readonly Dictionary<char, string> Svg = new()
    {
        ['N'] = "M1.2,14 L1.2,0 L8.8,14 L8.8,0",
        ['E'] = "M8.6,0 L1.4,0 L1.4,14 L8.6,14 M1.4,7 L7.4,7",
        ['W'] = "M0.2,0 L2.6,14 L5,3.5 L7.4,14 L9.8,0",
    };

    public static void DrawWord(SKCanvas canvas, string word, float cx, float top, float height, float weight, SKPaint paint)
    {
        var scale = height / 14f;
        var advance = 11.5f;
        // Each letter advances 10 units plus a gap of 1.5, and the gap after the last one is taken
        // off. "NEW" at height 13 gives 33 * 13 / 14, about 30.6.
        var width = (word.Length * advance - 1.5f) * scale;
        var x = cx - width / 2;
        using var pen = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = paint.Color,
            StrokeWidth = weight,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        foreach (var ch in word)
        {
            if (Svg.TryGetValue(ch, out var data))
            {
                using var path = SKPath.ParseSvgPathData(data) ?? new SKPath();
                // Scales first, then moves. Transforming the path and not the canvas keeps the pen
                // at exactly weight.
                path.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(x, top)));
                canvas.DrawPath(path, pen);
            }
            x += advance * scale;
        }
    }
}

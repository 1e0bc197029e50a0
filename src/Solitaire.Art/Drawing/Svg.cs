using SkiaSharp;

namespace Solitaire.Art.Drawing;

/// <summary>
/// Parsed path data, kept per drawing thread because Skia paths are not safe to share while
/// their lazily computed properties are filled in.
/// </summary>
internal static class Svg
{
    [ThreadStatic] private static Dictionary<string, SKPath>? cache;

    public static SKPath Path(string data)
    {
        cache ??= new Dictionary<string, SKPath>(StringComparer.Ordinal);
        if (!cache.TryGetValue(data, out var path))
        {
            path = SKPath.ParseSvgPathData(data) ?? new SKPath();
            _ = path.Bounds;
            cache[data] = path;
        }
        return path;
    }

    /// <summary>Fills and optionally outlines a path given as path data.</summary>
    public static void Fill(SKCanvas canvas, string data, SKColor fill, SKColor? outline = null, float width = 0.5f)
    {
        var path = Path(data);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(path, paint);
        if (outline is { } line)
        {
            Stroke(canvas, data, line, width);
        }
    }

    public static void Stroke(SKCanvas canvas, string data, SKColor colour, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = colour,
            StrokeWidth = width,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
            StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
        };
        canvas.DrawPath(Path(data), paint);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }
}

using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>
/// Hand-drawn rank glyphs as stroke centre lines in a box 10 units wide and 14 tall (y down).
/// Drawing our own keeps the output identical on every machine, whatever fonts it has.
/// </summary>
internal static class RankGlyphs
{
    public const float Height = 14f;

    private static readonly string[] Svg =
    {
        "",
        "M0.9,14 L5,0 L9.1,14 M2.4,9.3 L7.6,9.3",
        "M1.3,3.4 C1.5,1.3 3.1,0 5.1,0 C7.3,0 8.8,1.5 8.8,3.6 C8.8,5.8 7.3,7.2 5.3,8.9 L1.1,12.6 L1.1,14 L9.2,14",
        "M1.4,1.3 C2.3,0.4 3.6,0 5,0 C7.2,0 8.6,1.4 8.6,3.4 C8.6,5.4 7.1,6.6 4.5,6.6 C7.3,6.6 9,8 9,10.2 C9,12.5 7.3,14 4.9,14 C3.3,14 2,13.5 1,12.4",
        "M7,14 L7,0 L0.9,9.8 L9.5,9.8",
        "M8.6,0 L2.4,0 L1.8,6.2 C2.8,5.5 3.9,5.1 5.1,5.1 C7.5,5.1 9,6.9 9,9.5 C9,12.3 7.2,14 4.8,14 C3.2,14 1.9,13.4 1,12.3",
        "M8.2,1.2 C7.4,0.4 6.4,0 5.3,0 C2.6,0 1,2.7 1,7.2 C1,11.7 2.7,14 5.1,14 C7.5,14 9,12.2 9,9.6 C9,7.1 7.4,5.5 5.2,5.5 C3.3,5.5 1.9,6.5 1.1,8.1",
        "M0.9,0 L9.1,0 C6.4,3.8 4.4,8.4 3.7,14",
        "M5,6.5 C3,6.5 1.6,5.2 1.6,3.3 C1.6,1.3 3,0 5,0 C7,0 8.4,1.3 8.4,3.3 C8.4,5.2 7,6.5 5,6.5 C2.6,6.5 1,8 1,10.2 C1,12.5 2.7,14 5,14 C7.3,14 9,12.5 9,10.2 C9,8 7.4,6.5 5,6.5 Z",
        "M1.8,12.8 C2.6,13.6 3.6,14 4.7,14 C7.4,14 9,11.3 9,6.8 C9,2.3 7.3,0 4.9,0 C2.5,0 1,1.8 1,4.4 C1,6.9 2.6,8.5 4.8,8.5 C6.7,8.5 8.1,7.5 8.9,5.9",
        "M-0.2,2.2 L2.1,0 L2.1,14 M7.6,0 C9.6,0 10.6,3 10.6,7 C10.6,11 9.6,14 7.6,14 C5.6,14 4.6,11 4.6,7 C4.6,3 5.6,0 7.6,0 Z",
        "M4.6,0 L8.4,0 L8.4,9.8 C8.4,12.5 7,14 4.8,14 C2.7,14 1.3,12.7 1,10.6",
        "M5,0 C7.8,0 9.4,2.9 9.4,7 C9.4,11.1 7.8,14 5,14 C2.2,14 0.6,11.1 0.6,7 C0.6,2.9 2.2,0 5,0 Z M6.1,10.2 L9.6,14.4",
        "M1.5,0 L1.5,14 M9,0 L1.7,8.2 M4.3,5.6 L9.3,14",
    };

    [ThreadStatic] private static Dictionary<(int Rank, int Weight), SKPath>? outlines;

    /// <summary>
    /// The filled outline of a rank glyph for a stroke weight given in hundredths of a glyph unit.
    /// </summary>
    public static SKPath Outline(int rank, int weightHundredths, bool roundEnds)
    {
        outlines ??= new Dictionary<(int, int), SKPath>();
        var key = (rank, roundEnds ? -weightHundredths : weightHundredths);
        if (!outlines.TryGetValue(key, out var path))
        {
            using var centre = SKPath.ParseSvgPathData(Svg[rank]) ?? new SKPath();
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = weightHundredths / 100f,
                StrokeCap = roundEnds ? SKStrokeCap.Round : SKStrokeCap.Butt,
                StrokeJoin = roundEnds ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
                StrokeMiter = 3,
            };
            path = new SKPath();
            paint.GetFillPath(centre, path);
            using var simple = path.Simplify();
            if (simple is not null)
            {
                path.Dispose();
                path = new SKPath(simple);
            }
            _ = path.Bounds;
            outlines[key] = path;
        }
        return path;
    }

    /// <summary>Draws a rank glyph with its top-left corner at (x, y) and the given cap height.</summary>
    public static void Draw(SKCanvas canvas, int rank, float x, float y, float height, int weightHundredths,
                            bool roundEnds, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(height / Height);
        canvas.DrawPath(Outline(rank, weightHundredths, roundEnds), paint);
        canvas.Restore();
    }

    /// <summary>Draws a rank glyph centred horizontally on cx.</summary>
    public static void DrawCentred(SKCanvas canvas, int rank, float cx, float y, float height, int weightHundredths,
                                   bool roundEnds, SKPaint paint)
    {
        var scale = height / Height;
        var left = rank == 10 ? -0.2f : 0f;
        var width = rank == 10 ? 10.8f : 10f;
        Draw(canvas, rank, cx - (left + width / 2) * scale, y, height, weightHundredths, roundEnds, paint);
    }
}

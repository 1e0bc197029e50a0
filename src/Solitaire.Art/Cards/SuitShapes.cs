using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>
/// Suit outlines in a box of 100 x 100 units centred on the origin. Each drawing thread keeps
/// its own copies: Skia paths compute some properties lazily and are not safe to share.
/// </summary>
internal static class SuitShapes
{
    [ThreadStatic] private static SKPath[]? cache;

    public static SKPath Get(Suit suit)
    {
        cache ??= Build();
        return cache[(int)suit - 1];
    }

    /// <summary>Draws a suit of the given height centred on (cx, cy).</summary>
    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float size, SKPaint paint, bool upsideDown = false)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(size / 100f);
        if (upsideDown)
        {
            canvas.RotateDegrees(180);
        }
        canvas.DrawPath(Get(suit), paint);
        canvas.Restore();
    }

    private static SKPath[] Build()
    {
        var club = Club();
        var paths = new[]
        {
            club,
            Parse("M50,93 C22,72 3,53 3,31 C3,15 14,5 28,5 C38,5 46,11 50,21 C54,11 62,5 72,5 C86,5 97,15 97,31 C97,53 78,72 50,93 Z"),
            Parse("M50,3 C59,23 95,39 95,62 C95,76 85,84 73,84 C64,84 57,80 54,73 C55,83 59,90 67,97 L33,97 C41,90 45,83 46,73 C43,80 36,84 27,84 C15,84 5,76 5,62 C5,39 41,23 50,3 Z"),
            Parse("M50,2 C58,21 70,36 88,50 C70,64 58,79 50,98 C42,79 30,64 12,50 C30,36 42,21 50,2 Z"),
        };
        foreach (var p in paths)
        {
            p.Transform(SKMatrix.CreateTranslation(-50, -50));
            _ = p.Bounds;
            _ = p.IsConvex;
        }
        return paths;
    }

    private static SKPath Club()
    {
        using var circles = new SKPath();
        circles.AddCircle(50, 27, 21.5f);
        circles.AddCircle(26.5f, 59, 21.5f);
        circles.AddCircle(73.5f, 59, 21.5f);
        circles.AddCircle(50, 50, 14);
        using var stem = Parse("M46,56 C46,76 42,88 31,97 L69,97 C58,88 54,76 54,56 Z");
        var result = new SKPath();
        using var simple = circles.Simplify() ?? new SKPath(circles);
        return simple.Op(stem, SKPathOp.Union) ?? result;
    }

    private static SKPath Parse(string svg) => SKPath.ParseSvgPathData(svg) ?? new SKPath();
}

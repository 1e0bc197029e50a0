using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>An axis-aligned rectangle; <see cref="x"/>, <see cref="y"/> is the lower-left corner (y grows upward).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    /// <summary>Edges count as inside, so a point on the border of two touching rects hits both.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>True when the two rects share an area of positive size (touching edges do not overlap).</summary>
    public bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}

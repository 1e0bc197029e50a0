namespace Pelk;

/// <summary>An axis-aligned rectangle in table units: lower-left corner, width and height.</summary>
public readonly record struct TableRect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    /// <summary>Strict overlap: the two rectangles share an area of positive width and height.</summary>
    public bool Overlaps(TableRect other) =>
        x < other.xMax && other.x < xMax && y < other.yMax && other.y < yMax;

    public bool Contains(float px, float py) => px >= x && px <= xMax && py >= y && py <= yMax;
}

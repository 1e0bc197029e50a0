namespace Solitaire.Platform.Resources;

/// <summary>
/// A picture by name with its natural size in reference pixels and its 9-slice borders (all 0 when not
/// sliced). The host rasterises it at whatever pixel size the screen needs.
/// </summary>
public sealed record Sprite(string Name, int Width, int Height, int SliceLeft = 0, int SliceTop = 0, int SliceRight = 0, int SliceBottom = 0)
{
    public bool IsSliced => SliceLeft > 0 || SliceTop > 0 || SliceRight > 0 || SliceBottom > 0;
}

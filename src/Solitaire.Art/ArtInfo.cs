namespace Solitaire.Art;

/// <summary>
/// Natural size and 9-slice borders of a picture, in reference pixels of the 720 x 1280 canvas.
/// The slice borders are all 0 for pictures that are not 9-sliced.
/// </summary>
public sealed record ArtInfo(string Name, int Width, int Height,
                             int SliceLeft, int SliceTop, int SliceRight, int SliceBottom);

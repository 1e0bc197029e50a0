namespace Solitaire.Art;

/// <summary>
/// A drawn picture: RGBA8888 with premultiplied alpha, row-major, top row first.
/// </summary>
public sealed class ArtBitmap
{
    public ArtBitmap()
        : this(0, 0, Array.Empty<byte>())
    {
    }

    public ArtBitmap(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width;
    public int Height;
    public byte[] Pixels;

    /// <summary>For a picture drawn in part, the row of the whole picture that its first row is; else 0.</summary>
    public int Top;
}

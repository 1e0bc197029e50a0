using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// One big texture holding many small pictures on shelves (rows as tall as their tallest picture), so a
/// table of cards, shadows and pile marks draws from one texture in one batch instead of one each.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 1024;

    private const int WhiteSide = 4;

    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public AtlasPage(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        TryPlace(WhiteSide, WhiteSide, out Rectangle block);
        byte[] white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        Texture.SetData(0, block, white, 0, white.Length);
    }

    /// <summary>
    /// The middle of a white block in the page's corner. Plain colour fills draw from it, so a fill between
    /// two pictures of this page does not break the batch; filtering at its edges only reaches more white.
    /// </summary>
    public static Rectangle WhiteTexels => new(1, 1, WhiteSide - 2, WhiteSide - 2);

    public Texture2D Texture { get; }

    public long LastUse { get; set; }

    public static long Bytes => (long)Size * Size * 4;

    /// <summary>Finds room for a block of this size; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle place)
    {
        if (cursorX + width > Size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }

        if (shelfY + height > Size || width > Size)
        {
            place = Rectangle.Empty;
            return false;
        }

        place = new Rectangle(cursorX, shelfY, width, height);
        cursorX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>
    /// Empties the page for new pictures, keeping its texture and white block: every picture carries its own
    /// border, so what earlier pictures left in the texture is never sampled.
    /// </summary>
    public void Reset()
    {
        shelfY = 0;
        shelfHeight = 0;
        cursorX = 0;
        TryPlace(WhiteSide, WhiteSide, out _);
        LastUse = 0;
    }

    public void Dispose() => Texture.Dispose();
}

using System.Runtime.InteropServices;
using SkiaSharp;
using Solitaire.Art.Catalogue;

namespace Solitaire.Art.Drawing;

/// <summary>
/// Runs a painter straight into a managed pixel array, so a picture costs exactly its
/// RGBA bytes and no second copy.
/// </summary>
internal static class Rasterizer
{
    /// <summary>Below this many pixels a strip split costs more than it saves.</summary>
    private const int BandThreshold = 1 << 20;
    private const int MaxBands = 8;

    public static ArtBitmap Rasterize(Painter painter, int width, int height, bool banded = false) =>
        Rasterize(painter, width, height, banded, 0, height);

    /// <summary>
    /// Draws at least rows <paramref name="fromRow"/> to <paramref name="toRow"/> (exclusive) of the picture:
    /// only the bands they touch, each exactly as drawing the whole picture would, so the rows come out
    /// byte for byte the same. A picture drawn in one pass is drawn whole. The result's
    /// <see cref="ArtBitmap.Top"/> is the picture row its first row shows.
    /// </summary>
    public static ArtBitmap Rasterize(Painter painter, int width, int height, bool banded, int fromRow, int toRow)
    {
        Bands(width, height, banded, fromRow, toRow, out int bands, out int first, out int last, out int origin, out int rows);
        var pixels = new byte[checked(width * rows * 4)];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            DrawBands(painter, width, height, handle.AddrOfPinnedObject(), bands, first, last, origin, clear: false);
        }
        finally
        {
            handle.Free();
        }
        return new ArtBitmap(width, rows, pixels) { Top = origin };
    }

    /// <summary>Like <see cref="Rasterize(Painter, int, int, bool, int, int)"/>, into native memory.</summary>
    public static NativeArtBitmap RasterizeNative(Painter painter, int width, int height, bool banded, int fromRow, int toRow)
    {
        Bands(width, height, banded, fromRow, toRow, out int bands, out int first, out int last, out int origin, out int rows);
        var result = new NativeArtBitmap(width, rows, origin, Marshal.AllocHGlobal((nint)checked(width * rows * 4)));
        try
        {
            DrawBands(painter, width, height, result.Pixels, bands, first, last, origin, clear: true);
        }
        catch
        {
            result.Dispose();
            throw;
        }
        return result;
    }

    private static void Bands(int width, int height, bool banded, int fromRow, int toRow, out int bands, out int first, out int last, out int origin, out int rows)
    {
        bands = banded && (long)width * height >= BandThreshold ? Math.Clamp(height / 128, 1, MaxBands) : 1;
        first = 0;
        last = bands - 1;
        if (bands > 1)
        {
            fromRow = Math.Clamp(fromRow, 0, height - 1);
            toRow = Math.Clamp(toRow, fromRow + 1, height);
            while (BandEdge(height, bands, first + 1) <= fromRow)
            {
                first++;
            }

            last = first;
            while (BandEdge(height, bands, last + 1) < toRow)
            {
                last++;
            }
        }

        origin = BandEdge(height, bands, first);
        rows = BandEdge(height, bands, last + 1) - origin;
    }

    private static void DrawBands(Painter painter, int width, int height, IntPtr start, int bands, int first, int last, int origin, bool clear)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (bands == 1)
        {
            DrawBand(painter, info, start, 0, height, clear);
        }
        else
        {
            // Every band draws the whole picture through its own clip. The split depends only
            // on the size, never on the machine's core count, so a size always gives the same
            // bytes; edges on multiples of 16 rows keep dither patterns aligned, and against
            // one undivided pass a band differs by gradient rounding at most.
            Parallel.For(first, last + 1, b =>
            {
                var top = BandEdge(height, bands, b);
                var bottom = BandEdge(height, bands, b + 1);
                DrawBand(painter, info, start + (top - origin) * width * 4, top, bottom, clear);
            });
        }
    }

    private static int BandEdge(int height, int bands, int index) =>
        index >= bands ? height : height * index / bands / 16 * 16;

    private static void DrawBand(Painter painter, SKImageInfo full, IntPtr address, int top, int bottom, bool clear)
    {
        var info = new SKImageInfo(full.Width, bottom - top, full.ColorType, full.AlphaType);
        using var surface = SKSurface.Create(info, address, full.Width * 4)
            ?? throw new InvalidOperationException("Could not create a drawing surface");
        var canvas = surface.Canvas;
        if (clear)
        {
            // Native memory comes uninitialised; a managed array starts clear.
            canvas.Clear(SKColors.Transparent);
        }
        canvas.Translate(0, -top);
        canvas.ClipRect(new SKRect(0, top, full.Width, bottom));
        painter(canvas, full.Width, full.Height);
        canvas.Flush();
    }

    /// <summary>Wraps a painter that works in the picture's natural units.</summary>
    public static Painter Scaled(float naturalWidth, float naturalHeight, Action<SKCanvas> draw) =>
        (canvas, w, h) =>
        {
            canvas.Save();
            canvas.Scale(w / naturalWidth, h / naturalHeight);
            draw(canvas);
            canvas.Restore();
        };
}

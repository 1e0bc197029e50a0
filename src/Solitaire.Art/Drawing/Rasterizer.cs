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
    public static ArtBitmap Rasterize(Painter painter, int width, int height)
    {
        var pixels = new byte[checked(width * height * 4)];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException("Could not create a drawing surface");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            painter(canvas, width, height);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return new ArtBitmap(width, height, pixels);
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

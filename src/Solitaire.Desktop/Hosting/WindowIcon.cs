using System.Runtime.InteropServices;
using Solitaire.Art;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>The game's own icon on its window, drawn by the art library on a worker.</summary>
internal static class WindowIcon
{
    // The window manager scales it down for the title bar and task switcher.
    private const int Size = 128;

    public static Task<ArtBitmap> Draw() => Task.Run(() => ArtLibrary.Shared.Render(ArtLibrary.AppIconName, Size, Size));

    public static void Set(IntPtr window, Task<ArtBitmap> drawing)
    {
        if (!drawing.IsCompletedSuccessfully)
        {
            Log.Warning("The window icon could not be drawn: " + drawing.Exception?.GetBaseException().Message);
            return;
        }

        ArtBitmap art = drawing.Result;
        byte[] px = Unpremultiplied(art.Pixels);
        GCHandle pin = GCHandle.Alloc(px, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: on a little-endian machine red is the lowest byte of the pixel.
            IntPtr surface = Sdl.SDL_CreateRGBSurfaceFrom(pin.AddrOfPinnedObject(), art.Width, art.Height, 32, art.Width * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface != IntPtr.Zero)
            {
                Sdl.SDL_SetWindowIcon(window, surface);
                Sdl.SDL_FreeSurface(surface);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("The window icon could not be set: " + ex.Message);
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>SDL wants straight alpha; the art library draws premultiplied.</summary>
    private static byte[] Unpremultiplied(byte[] pixels)
    {
        byte[] px = (byte[])pixels.Clone();
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a is > 0 and < 255)
            {
                px[i] = (byte)Math.Min(255, px[i] * 255 / a);
                px[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
                px[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
            }
        }

        return px;
    }
}

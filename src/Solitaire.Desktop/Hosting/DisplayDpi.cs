/*
 * Asks the installed SDL2 library directly for the first display's diagonal dpi, by trying its
 * file names in turn, and falls back to ScreenInfo.DesktopDpi.
 */
using System.Runtime.InteropServices;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Hosting;

/// <summary>The dpi the display reports through SDL, or the desktop default of 96 when it reports nothing sensible.</summary>
internal static class DisplayDpi
{
    private delegate int GetDisplayDpi(int displayIndex, out float ddpi, out float hdpi, out float vdpi);

    public static float Read()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.so", "libSDL2-2.0.0.dylib", "SDL2.dll" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(DisplayDpi).Assembly, null, out IntPtr lib))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(lib, "SDL_GetDisplayDPI", out IntPtr fn))
            {
                var call = Marshal.GetDelegateForFunctionPointer<GetDisplayDpi>(fn);
                // SDL answers 0 on success; a reading outside 48 to 600, such as 0, is treated as
                // no answer.
                if (call(0, out float ddpi, out _, out _) == 0 && ddpi is >= 48f and <= 600f)
                {
                    return ddpi;
                }
            }

            // The first library that loads settles the matter: without a usable reading the
            // default is returned and no further name is tried.
            break;
        }

        return ScreenInfo.DesktopDpi;
    }
}

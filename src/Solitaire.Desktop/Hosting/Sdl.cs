using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The few calls into the SDL2 library MonoGame ships that MonoGame itself does not offer: the window's
/// least size, its icon and class, the displays' bounds and a watch on window events.
/// </summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    // The file names SDL2 goes by on each system; the one MonoGame has loaded is found the same way.
    private static readonly string[] FileNames = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so"];

    static Sdl()
    {
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) =>
        {
            if (name != Library)
            {
                return IntPtr.Zero;
            }

            foreach (string file in FileNames)
            {
                if (NativeLibrary.TryLoad(file, assembly, path, out IntPtr handle))
                {
                    return handle;
                }
            }

            return IntPtr.Zero;
        });
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>The bounds of every display, in the desktop's coordinates; none when SDL cannot say.</summary>
    public static List<SdlRect> DisplayBounds()
    {
        var list = new List<SdlRect>();
        try
        {
            int n = SDL_GetNumVideoDisplays();
            for (int i = 0; i < n; i++)
            {
                if (SDL_GetDisplayBounds(i, out SdlRect r) == 0 && r.W > 0 && r.H > 0)
                {
                    list.Add(r);
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library the saved place cannot be checked, so it is not used (the list is empty).
        }

        return list;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetNumVideoDisplays();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_SetWindowMinimumSize(IntPtr window, int minW, int minH);

    /// <summary>Sets a variable in the process's real environment, which SDL reads (the runtime's own copy it never sees).</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_FreeSurface(IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}

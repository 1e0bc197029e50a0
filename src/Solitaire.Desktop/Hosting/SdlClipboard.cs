/*
 * Finds SDL's clipboard function once, in the constructor, and keeps it as a delegate that both
 * the availability check and SetText depend on.
 */
using System.Runtime.InteropServices;
using Solitaire.Platform.Clipboard;

namespace Solitaire.Desktop.Hosting;

/// <summary>The system clipboard through the SDL library the window already runs on; unavailable when SDL lacks the call.</summary>
internal sealed class SdlClipboard : IClipboard
{
    private readonly SetClipboardText? setText;

    public SdlClipboard()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.so", "libSDL2-2.0.0.dylib", "SDL2.dll" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out IntPtr lib))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out IntPtr fn))
            {
                setText = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(fn);
            }

            // The search ends at the first library that loads, even when it lacks the function;
            // setText then stays null.
            break;
        }
    }

    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    public bool IsAvailable => setText != null;

    /// <summary>
    /// SDL answers 0 for success; a missing function gives false as well.
    /// </summary>
    public bool SetText(string text) => setText != null && setText(text) == 0;
}

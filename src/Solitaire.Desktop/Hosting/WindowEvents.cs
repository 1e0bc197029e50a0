using System.Runtime.InteropServices;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Watches SDL's window events for the ones MonoGame lets pass: the window shown, uncovered, restored or
/// focused again, after which the last frame may no longer be on screen and an idle window must draw.
/// </summary>
internal static class WindowEvents
{
    private const int WindowEvent = 0x200;
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte Restored = 9;
    private const byte FocusGained = 12;

    // Kept in a field: SDL holds only the function pointer, which must outlive the watch.
    private static readonly Sdl.EventFilter Watch = OnEvent;

    // Set inside MonoGame's event pump (on the main thread), read by the next update.
    private static volatile bool uncovered;
    private static bool watching;

    public static void Start()
    {
        try
        {
            Sdl.SDL_AddEventWatch(Watch, IntPtr.Zero);
            watching = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("SDL's window events cannot be watched, an uncovered idle window repaints late: " + ex.Message);
        }
    }

    public static void Stop()
    {
        if (watching)
        {
            watching = false;
            Sdl.SDL_DelEventWatch(Watch, IntPtr.Zero);
        }
    }

    /// <summary>True once after the window was uncovered (or shown, restored, focused).</summary>
    public static bool TakeUncovered()
    {
        if (!uncovered)
        {
            return false;
        }

        uncovered = false;
        return true;
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: type (uint32), timestamp, windowID, then the event's kind in one byte.
        if (Marshal.ReadInt32(sdlEvent) == WindowEvent
            && Marshal.ReadByte(sdlEvent, 12) is Shown or Exposed or Restored or FocusGained)
        {
            uncovered = true;
        }

        return 1;
    }
}

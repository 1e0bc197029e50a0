/*
 * Talks to the X server through libX11 over one connection, which the constructor opens, the
 * methods share and Dispose closes. A test first gets window ids from WindowsTitled, then passes
 * one to ClassOf, SizeOf or Resize. Names and lists that Xlib allocates are copied into managed
 * values and given back with XFree.
 */
using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Just enough of Xlib for a test to act as the window manager would: find the game's window, read its
/// class and drag its size. Xvfb runs no window manager, so requests take effect as they are made.
/// </summary>
internal sealed class X11 : IDisposable
{
    private const string Lib = "libX11.so.6";
    private readonly IntPtr display;

    public X11()
    {
        // A null name makes Xlib take the display from the DISPLAY variable, which is why the
        // error below quotes it.
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
        }
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>The top-level windows titled <paramref name="title"/>.</summary>
    public List<ulong> WindowsTitled(string title)
    {
        var found = new List<ulong>();
        // XQueryTree lists direct children of the root. A window manager that wraps windows in
        // frames would put the game's window one level deeper, out of reach here.
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0)
        {
            return found;
        }

        for (int i = 0; i < count; i++)
        {
            // Window ids are C unsigned longs, 8 bytes on 64-bit Linux, so child 2 is read at
            // offset 16.
            ulong w = (ulong)Marshal.ReadInt64(children, i * 8);
            if (XFetchName(display, w, out IntPtr name) != 0 && name != IntPtr.Zero)
            {
                if (Marshal.PtrToStringUTF8(name) == title)
                {
                    found.Add(w);
                }

                XFree(name);
            }
        }

        if (children != IntPtr.Zero)
        {
            XFree(children);
        }

        return found;
    }

    public (string Name, string Class) ClassOf(ulong window)
    {
        if (XGetClassHint(display, window, out ClassHint hint) == 0)
        {
            return ("", "");
        }

        (string, string) result = (Marshal.PtrToStringUTF8(hint.Name) ?? "", Marshal.PtrToStringUTF8(hint.Class) ?? "");
        // Both strings belong to the caller after XGetClassHint, so they are freed once the
        // managed copies exist.
        XFree(hint.Name);
        XFree(hint.Class);
        return result;
    }

    public (int Width, int Height) SizeOf(ulong window)
    {
        XGetGeometry(display, window, out _, out _, out _, out uint w, out uint h, out _, out _);
        return ((int)w, (int)h);
    }

    public void Resize(ulong window, int width, int height)
    {
        XResizeWindow(display, window, (uint)width, (uint)height);
        // XResizeWindow merely queues the request in Xlib's buffer; without the flush it could sit
        // there while the test waits for the game to react.
        XFlush(display);
    }

    /// <summary>
    /// Field order must match Xlib's XClassHint, name pointer before class pointer, or ClassOf
    /// would return the two swapped.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [DllImport(Lib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Lib)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Lib)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(Lib)]
    private static extern int XGetClassHint(IntPtr display, ulong window, out ClassHint hint);

    [DllImport(Lib)]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Lib)]
    private static extern int XResizeWindow(IntPtr display, ulong window, uint width, uint height);

    [DllImport(Lib)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Lib)]
    private static extern int XFree(IntPtr data);
}

using System.Runtime.InteropServices;

namespace Solitaire.Art;

/// <summary>
/// A drawn picture in native memory (RGBA8888, premultiplied, row-major, top row first), for pictures
/// too big to leave as garbage: freeing it gives its pages straight back, where a managed array of that
/// size would wait in the large object heap for a full collection.
/// </summary>
public sealed class NativeArtBitmap : IDisposable
{
    internal NativeArtBitmap(int width, int height, int top, IntPtr pixels)
    {
        Width = width;
        Height = height;
        Top = top;
        Pixels = pixels;
    }

    ~NativeArtBitmap() => Free();

    public int Width { get; }

    public int Height { get; }

    /// <summary>The row of the whole picture that its first row is.</summary>
    public int Top { get; }

    /// <summary>The first pixel; zero once disposed.</summary>
    public IntPtr Pixels { get; private set; }

    /// <summary>Copies <paramref name="length"/> bytes from byte <paramref name="offset"/> on into <paramref name="destination"/>.</summary>
    public void CopyTo(long offset, byte[] destination, int destinationIndex, int length)
    {
        ObjectDisposedException.ThrowIf(Pixels == IntPtr.Zero, this);
        if (offset < 0 || length < 0 || offset + length > (long)Width * Height * 4)
        {
            throw new ArgumentOutOfRangeException(nameof(offset));
        }

        Marshal.Copy(Pixels + (nint)offset, destination, destinationIndex, length);
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        IntPtr p = Pixels;
        Pixels = IntPtr.Zero;
        if (p != IntPtr.Zero)
        {
            Marshal.FreeHGlobal(p);
        }
    }
}

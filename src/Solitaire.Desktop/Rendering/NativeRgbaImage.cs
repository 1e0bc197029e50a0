namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Pixels like <see cref="RgbaImage"/>, but held in native memory by whoever drew them and freed on
/// <see cref="Dispose"/>: a window-sized backdrop then leaves no large managed array behind.
/// <see cref="Top"/> is the row of the whole picture that its first row is.
/// </summary>
public sealed class NativeRgbaImage(int width, int height, int top, NativeRgbaImage.Copier copy, IDisposable owner, Action<long, long>? discard = null) : IDisposable
{
    /// <summary>Copies <paramref name="length"/> bytes from byte <paramref name="offset"/> of the pixels into <paramref name="destination"/>.</summary>
    public delegate void Copier(long offset, byte[] destination, int destinationIndex, int length);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Top { get; } = top;

    public void CopyTo(long offset, byte[] destination, int destinationIndex, int length) => copy(offset, destination, destinationIndex, length);

    /// <summary>
    /// Bytes <paramref name="from"/> to <paramref name="to"/> will not be read again: their pages may go back
    /// to the system before the whole is freed (a backdrop going up band by band then does not hold its
    /// drawing and its textures at once). They read as anything afterwards.
    /// </summary>
    public void Discard(long from, long to) => discard?.Invoke(from, to);

    public void Dispose() => owner.Dispose();
}

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Pixels like <see cref="RgbaImage"/>, but held in native memory by whoever drew them and freed on
/// <see cref="Dispose"/>: a window-sized backdrop then leaves no large managed array behind.
/// <see cref="Top"/> is the row of the whole picture that its first row is.
/// </summary>
public sealed class NativeRgbaImage(int width, int height, int top, NativeRgbaImage.Copier copy, IDisposable owner) : IDisposable
{
    /// <summary>Copies <paramref name="length"/> bytes from byte <paramref name="offset"/> of the pixels into <paramref name="destination"/>.</summary>
    public delegate void Copier(long offset, byte[] destination, int destinationIndex, int length);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Top { get; } = top;

    public void CopyTo(long offset, byte[] destination, int destinationIndex, int length) => copy(offset, destination, destinationIndex, length);

    public void Dispose() => owner.Dispose();
}

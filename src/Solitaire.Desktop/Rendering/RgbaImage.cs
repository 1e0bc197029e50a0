namespace Solitaire.Desktop.Rendering;

/// <summary>Pixels RGBA8888 with premultiplied alpha, row-major, top row first.</summary>
public sealed record RgbaImage(int Width, int Height, byte[] Pixels);

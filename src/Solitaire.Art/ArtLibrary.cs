using Solitaire.Art.Catalogue;
using Solitaire.Art.Drawing;

namespace Solitaire.Art;

/// <summary>
/// Every picture the game can show, drawn on demand at the pixel size asked for.
/// Drawing depends only on the name and the size, so the same request gives the same bytes.
/// </summary>
public sealed class ArtLibrary
{
    private static readonly Lazy<ArtLibrary> SharedInstance =
        new(() => new ArtLibrary(CatalogueBuilder.Build()), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, ArtEntry> entries;
    private readonly Dictionary<string, IReadOnlyList<string>> atlases;

    private ArtLibrary(CatalogueContent content)
    {
        entries = content.Entries;
        atlases = content.Atlases;
        Names = content.Order;
    }

    public static ArtLibrary Shared => SharedInstance.Value;

    /// <summary>The program's own icon, square.</summary>
    public const string AppIconName = "app_icon";

    public IReadOnlyList<string> Names { get; }

    public bool Contains(string name) => name is not null && entries.ContainsKey(name);

    public ArtInfo? GetInfo(string name) =>
        name is not null && entries.TryGetValue(name, out var entry) ? entry.Info : null;

    public ArtBitmap Render(string name, int pixelWidth, int pixelHeight) =>
        RenderRows(name, pixelWidth, pixelHeight, 0, pixelHeight);

    /// <summary>
    /// The picture at this size, drawn only as far as it takes to hold rows <paramref name="fromRow"/> to
    /// <paramref name="toRow"/> (exclusive): a tall backdrop behind a wide window then costs the strip that
    /// shows, not all of it. Those rows are the same bytes <see cref="Render"/> gives; the result may hold
    /// more rows around them, starting at its <see cref="ArtBitmap.Top"/>.
    /// </summary>
    public ArtBitmap RenderRows(string name, int pixelWidth, int pixelHeight, int fromRow, int toRow)
    {
        if (name is null || !entries.TryGetValue(name, out var entry))
        {
            throw new KeyNotFoundException("Unknown picture: " + name);
        }
        if (pixelWidth <= 0 || pixelHeight <= 0 || (long)pixelWidth * pixelHeight > MaxPixels)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelWidth),
                $"Picture size {pixelWidth} x {pixelHeight} is outside 1 .. {MaxPixels} pixels");
        }
        return Rasterizer.Rasterize(entry.Paint, pixelWidth, pixelHeight, entry.Banded, fromRow, toRow);
    }

    /// <summary>
    /// <see cref="RenderRows"/> into native memory, for a picture big enough that its pixels should be freed
    /// the moment they are used (the caller disposes the result).
    /// </summary>
    public NativeArtBitmap RenderRowsNative(string name, int pixelWidth, int pixelHeight, int fromRow, int toRow)
    {
        if (name is null || !entries.TryGetValue(name, out var entry))
        {
            throw new KeyNotFoundException("Unknown picture: " + name);
        }
        if (pixelWidth <= 0 || pixelHeight <= 0 || (long)pixelWidth * pixelHeight > MaxPixels)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelWidth),
                $"Picture size {pixelWidth} x {pixelHeight} is outside 1 .. {MaxPixels} pixels");
        }
        return Rasterizer.RasterizeNative(entry.Paint, pixelWidth, pixelHeight, entry.Banded, fromRow, toRow);
    }

    /// <summary>Draws in one pass on the calling thread, for measuring what strips save.</summary>
    internal ArtBitmap RenderSingleThreaded(string name, int pixelWidth, int pixelHeight) =>
        Rasterizer.Rasterize(entries[name].Paint, pixelWidth, pixelHeight, banded: false);

    public IReadOnlyList<string> GetAtlas(string atlasName) =>
        atlasName is not null && atlases.TryGetValue(atlasName, out var list) ? list : Array.Empty<string>();

    /// <summary>An 8K picture is the largest the host could sensibly ask for.</summary>
    internal const long MaxPixels = 7680L * 4320L;
}

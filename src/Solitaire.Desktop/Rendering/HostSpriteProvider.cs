using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The host's pictures: sprite facts from one delegate, pixels at any size from another, atlases from a
/// third. The art library plugs in here; the showcase uses shapes drawn in code.
/// </summary>
public sealed class HostSpriteProvider : ISpriteProvider
{
    private readonly Func<string, Sprite?> lookup;
    private readonly Func<string, int, int, RgbaImage> render;
    private readonly Func<string, IReadOnlyList<string>>? atlas;
    private readonly RowsRenderer? renderRows;
    private readonly NativeRenderer? renderNative;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> atlases = new(StringComparer.Ordinal);

    public HostSpriteProvider(Func<string, Sprite?> lookup, Func<string, int, int, RgbaImage> render, Func<string, IReadOnlyList<string>>? atlas = null, RowsRenderer? renderRows = null, NativeRenderer? renderNative = null)
    {
        this.renderNative = renderNative;
        this.lookup = lookup;
        this.render = render;
        this.atlas = atlas;
        this.renderRows = renderRows;
    }

    /// <summary>
    /// Draws at least rows <paramref name="fromRow"/> to <paramref name="toRow"/> (exclusive) of a picture
    /// at this size, the same bytes as drawing it whole; <paramref name="top"/> is the picture row the
    /// result's first row is.
    /// </summary>
    public delegate RgbaImage RowsRenderer(string name, int pixelWidth, int pixelHeight, int fromRow, int toRow, out int top);

    /// <summary>Like <see cref="RowsRenderer"/> into native memory; none for a picture it cannot draw so.</summary>
    public delegate NativeRgbaImage? NativeRenderer(string name, int pixelWidth, int pixelHeight, int fromRow, int toRow);

    public Sprite? GetSprite(string name)
    {
        if (!sprites.TryGetValue(name, out Sprite? sprite))
        {
            sprite = lookup(name);
            sprites[name] = sprite;
        }

        if (sprite == null)
        {
            Log.Warning(name + " not found !");
        }

        return sprite;
    }

    public IReadOnlyList<Sprite> GetAtlas(string atlasName)
    {
        if (atlases.TryGetValue(atlasName, out IReadOnlyList<Sprite>? list))
        {
            return list;
        }

        var result = new List<Sprite>();
        if (atlas != null)
        {
            foreach (string name in atlas(atlasName))
            {
                Sprite? s = lookup(name);
                if (s != null)
                {
                    sprites[name] = s;
                    result.Add(s);
                }
            }
        }

        atlases[atlasName] = result;
        return result;
    }

    /// <summary>The sprite's pixels at the given size; none (with a log line) when rendering fails.</summary>
    public RgbaImage? Render(Sprite sprite, int pixelWidth, int pixelHeight) =>
        RenderRows(sprite, pixelWidth, pixelHeight, 0, int.MaxValue, out _);

    /// <summary>
    /// Like <see cref="RenderRows"/>, into native memory the caller frees (dispose); none, without a log line,
    /// when this provider cannot draw that picture so (draw it with <see cref="RenderRows"/> then), and none
    /// with a log line when drawing fails.
    /// </summary>
    public NativeRgbaImage? RenderRowsNative(Sprite sprite, int pixelWidth, int pixelHeight, int fromRow, int toRow, out bool failed)
    {
        failed = false;
        if (renderNative == null)
        {
            return null;
        }

        NativeRgbaImage? image = null;
        try
        {
            int w = Math.Max(1, pixelWidth);
            int h = Math.Max(1, pixelHeight);
            image = renderNative(sprite.Name, w, h, fromRow, toRow);
            if (image != null && (image.Width != w || image.Top < 0 || image.Top + image.Height > h))
            {
                image.Dispose();
                Log.Warning("Picture " + sprite.Name + " came back short; not drawn");
                failed = true;
                return null;
            }

            return image;
        }
        catch (Exception ex)
        {
            image?.Dispose();
            Log.Warning("Picture " + sprite.Name + " could not be drawn: " + ex.Message);
            failed = true;
            return null;
        }
    }

    /// <summary>
    /// Like <see cref="Render"/>, but only as much of the picture as holds rows <paramref name="fromRow"/> to
    /// <paramref name="toRow"/> when the pictures can be drawn in part; <paramref name="top"/> is the picture
    /// row the result's first row is (0 for a whole picture).
    /// </summary>
    public RgbaImage? RenderRows(Sprite sprite, int pixelWidth, int pixelHeight, int fromRow, int toRow, out int top)
    {
        top = 0;
        try
        {
            int w = Math.Max(1, pixelWidth);
            int h = Math.Max(1, pixelHeight);
            RgbaImage image = renderRows != null && (fromRow > 0 || toRow < h)
                ? renderRows(sprite.Name, w, h, fromRow, toRow, out top)
                : render(sprite.Name, w, h);
            if (image.Pixels.Length < image.Width * image.Height * 4 || top < 0 || top + image.Height > h)
            {
                Log.Warning("Picture " + sprite.Name + " came back short; not drawn");
                return null;
            }

            return image;
        }
        catch (Exception ex)
        {
            Log.Warning("Picture " + sprite.Name + " could not be drawn: " + ex.Message);
            return null;
        }
    }
}

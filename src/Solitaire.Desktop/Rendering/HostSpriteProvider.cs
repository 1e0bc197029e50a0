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
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> atlases = new(StringComparer.Ordinal);

    public HostSpriteProvider(Func<string, Sprite?> lookup, Func<string, int, int, RgbaImage> render, Func<string, IReadOnlyList<string>>? atlas = null)
    {
        this.lookup = lookup;
        this.render = render;
        this.atlas = atlas;
    }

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
    public RgbaImage? Render(Sprite sprite, int pixelWidth, int pixelHeight)
    {
        try
        {
            RgbaImage image = render(sprite.Name, Math.Max(1, pixelWidth), Math.Max(1, pixelHeight));
            if (image.Pixels.Length < image.Width * image.Height * 4)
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

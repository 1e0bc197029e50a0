/*
 * Holds sprites in memory under their names and, optionally, in atlas lists that keep the order of
 * adding. Add fills both tables; the look-ups only read them.
 */
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Resources;

/// <summary>A sprite provider over a fixed table: the headless default, and handy in tests.</summary>
public sealed class SpriteTable : ISpriteProvider
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Sprite>> atlases = new(StringComparer.Ordinal);

    public Sprite Add(Sprite sprite, string? atlasName = null)
    {
        // A second sprite of the same name replaces the first here, whereas an atlas list is only
        // appended to.
        sprites[sprite.Name] = sprite;
        if (atlasName != null)
        {
            if (!atlases.TryGetValue(atlasName, out List<Sprite>? list))
            {
                list = [];
                atlases[atlasName] = list;
            }

            list.Add(sprite);
        }

        return sprite;
    }

    public Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out Sprite? s))
        {
            return s;
        }

        Log.Warning(name + " not found !");
        return null;
    }

    /// <summary>
    /// Returns the stored list itself, so later additions to that atlas show up in it.
    /// </summary>
    public IReadOnlyList<Sprite> GetAtlas(string atlasName) =>
        atlases.TryGetValue(atlasName, out List<Sprite>? list) ? list : [];
}

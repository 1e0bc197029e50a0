using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;

namespace Pelk;

/// <summary>Sprite look-ups for the table: each atlas is read once from the sprite provider and kept.</summary>
public static class ResourcesTools
{
    private static readonly Dictionary<string, Sprite[]> Atlases = new(StringComparer.Ordinal);
    private static ISpriteProvider? cachedFor;

    public static Sprite? LoadAtlasSprite(string spriteAtlasPath, string spriteName)
    {
        Sprite? s = FindSpriteFormCache(LoadAll(spriteAtlasPath), spriteName);
        if (s == null)
        {
            Log.Warning(spriteName + " not found !");
        }

        return s;
    }

    public static Sprite[] LoadAll(string path)
    {
        // A new provider (the host swapped in the art library, a test reset the runtime) starts a new cache.
        if (!ReferenceEquals(cachedFor, Runtime.Sprites))
        {
            Atlases.Clear();
            cachedFor = Runtime.Sprites;
        }

        if (!Atlases.TryGetValue(path, out Sprite[]? all))
        {
            all = [.. Runtime.Sprites.GetAtlas(path)];
            Atlases[path] = all;
        }

        return all;
    }

    public static Sprite? FindSpriteFormCache(Sprite[] atlas, string spriteName)
    {
        for (int i = 0; i < atlas.Length; i++)
        {
            if (atlas[i].Name == spriteName)
            {
                return atlas[i];
            }
        }

        return null;
    }

    /// <summary>A single picture by name; none (with the provider's warning) when it is missing.</summary>
    public static Sprite? Load(string name) => Runtime.Sprites.GetSprite(name);

    public static string? ReadTextFile(string name)
    {
        string? text = TextResources.Load(name);
        if (text == null)
        {
            Log.Warning("ReadTextFile not find " + name);
        }

        return text;
    }

    public static void ClearCache()
    {
        Atlases.Clear();
        cachedFor = null;
    }
}

using Solitaire.Data;
using Solitaire.Platform.Resources;

namespace ZQ;

/// <summary>
/// Cached house-ad pictures as sprites: each file gets a sprite name made of its cache name (a hash), so
/// no remote text ever becomes a picture name; the host draws such sprites from the file.
/// </summary>
public static class SelfAdPictures
{
    public const string Prefix = "houseads:";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, (string Path, int Width, int Height)> Known = new(StringComparer.Ordinal);

    static SelfAdPictures() => GameReset.Register(() =>
    {
        lock (Gate)
        {
            Known.Clear();
        }
    });

    /// <summary>The sprite of a cached picture file; none when the file is not a picture the game draws.</summary>
    public static Sprite? SpriteFor(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        string name = Prefix + System.IO.Path.GetFileName(path);
        lock (Gate)
        {
            if (Known.TryGetValue(name, out var known))
            {
                return new Sprite(name, known.Width, known.Height);
            }
        }

        byte[] head;
        try
        {
            using FileStream stream = File.OpenRead(path);
            head = new byte[(int)Math.Min(stream.Length, 64 * 1024)];
            stream.ReadExactly(head);
        }
        catch (IOException)
        {
            return null;
        }

        if (!PictureCheck.TryReadSize(head, out int w, out int h) || w > PictureCheck.MaxSide || h > PictureCheck.MaxSide)
        {
            return null;
        }

        lock (Gate)
        {
            Known[name] = (path, w, h);
        }

        return new Sprite(name, w, h);
    }

    /// <summary>For the host: the file and size behind a house-ad sprite name.</summary>
    public static bool TryGet(string name, out string path, out int width, out int height)
    {
        lock (Gate)
        {
            if (Known.TryGetValue(name, out var known))
            {
                (path, width, height) = known;
                return true;
            }
        }

        path = string.Empty;
        width = height = 0;
        return false;
    }
}

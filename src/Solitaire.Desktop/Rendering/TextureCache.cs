using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Resources;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites at the pixel sizes the screen needs. Sizes are rounded up to steps of about
/// 4 %, so a picture is rasterised once per size class (sharp at any window size) instead of once per
/// frame while it grows; least recently used textures go when the budget is exceeded.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const float Step = 1.0442738f; // 2^(1/16)
    private static readonly int[] Buckets = MakeBuckets();
    private readonly GraphicsDevice device;
    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> evict = [];
    private long bytes;
    private long useClock;

    public TextureCache(GraphicsDevice device, HostSpriteProvider? provider)
    {
        this.device = device;
        Provider = provider;
    }

    public HostSpriteProvider? Provider { get; set; }

    public long BudgetBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>Textures made so far; the perf report uses it to tell warm-up frames.</summary>
    public int Rasterised { get; private set; }

    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (Provider == null)
        {
            return null;
        }

        int w = Bucket(pixelWidth);
        int h = Bucket(pixelHeight);
        var key = new Key(sprite.Name, w, h);
        useClock++;
        if (entries.TryGetValue(key, out Entry? e))
        {
            e.LastUse = useClock;
            return e.Texture;
        }

        RgbaImage? image = Provider.Render(sprite, w, h);
        Texture2D? tex = null;
        if (image != null)
        {
            tex = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            tex.SetData(image.Pixels, 0, image.Width * image.Height * 4);
            bytes += (long)image.Width * image.Height * 4;
            Rasterised++;
        }

        entries[key] = new Entry { Texture = tex, LastUse = useClock };
        if (bytes > BudgetBytes)
        {
            Trim();
        }

        return tex;
    }

    /// <summary>Forget everything (the art changed, or the device was reset).</summary>
    public void Clear()
    {
        foreach (Entry e in entries.Values)
        {
            e.Texture?.Dispose();
        }

        entries.Clear();
        bytes = 0;
    }

    public void Dispose() => Clear();

    internal static int Bucket(float pixels)
    {
        int need = (int)MathF.Ceiling(MathF.Max(1f, pixels) - 0.01f);
        int i = Array.BinarySearch(Buckets, need);
        return i >= 0 ? Buckets[i] : ~i < Buckets.Length ? Buckets[~i] : need;
    }

    private static int[] MakeBuckets()
    {
        var list = new List<int> { 8 };
        while (list[^1] < 16384)
        {
            int last = list[^1];
            list.Add(Math.Max(last + 1, (int)MathF.Ceiling(last * Step)));
        }

        return [.. list];
    }

    private void Trim()
    {
        long target = BudgetBytes * 3 / 4;
        evict.Clear();
        foreach ((Key k, Entry _) in entries)
        {
            evict.Add(k);
        }

        evict.Sort((a, b) => entries[a].LastUse.CompareTo(entries[b].LastUse));
        foreach (Key k in evict)
        {
            if (bytes <= target)
            {
                break;
            }

            Entry e = entries[k];
            if (e.Texture != null)
            {
                bytes -= (long)e.Texture.Width * e.Texture.Height * 4;
                e.Texture.Dispose();
            }

            entries.Remove(k);
        }
    }

    private readonly record struct Key(string Name, int Width, int Height);

    private sealed class Entry
    {
        public Texture2D? Texture;
        public long LastUse;
    }
}

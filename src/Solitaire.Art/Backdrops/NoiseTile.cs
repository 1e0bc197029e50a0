using SkiaSharp;

namespace Solitaire.Art.Backdrops;

/// <summary>
/// A fixed tile of grain, made once from a seeded hash so every run gives the same texture.
/// Light and dark speckles sit on transparency, so it can lie over any colour.
/// </summary>
internal static class NoiseTile
{
    public const int Size = 256;
    public const int MottleSize = 512;

    private static readonly Lazy<SKImage> Fine = new(() => Build(Size, 1, 0x2545F491u), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SKImage> Coarse = new(() => Build(MottleSize, 64, 0x9E3779B9u), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKImage Grain => Fine.Value;

    /// <summary>Blotchy, smoothed noise in two octaves for stone.</summary>
    public static SKImage Mottle => Coarse.Value;

    private static SKImage Build(int size, int cell, uint seed)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float v;
                if (cell == 1)
                {
                    v = Hash((uint)x, (uint)y, seed);
                }
                else
                {
                    // A broad octave and a finer one, baked together so stone costs one pass.
                    v = 0.65f * ValueNoise(x, y, size, cell, seed) + 0.35f * ValueNoise(x, y, size, cell / 4, seed ^ 0x5bd1e995u);
                }
                var i = (y * size + x) * 4;
                var d = v - 0.5f;
                var a = (byte)Math.Clamp((int)MathF.Round(MathF.Abs(d) * 2 * 255), 0, 255);
                var c = d > 0 ? a : (byte)0;
                pixels[i] = c;
                pixels[i + 1] = c;
                pixels[i + 2] = c;
                pixels[i + 3] = a;
            }
        }
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(pixels);
        return SKImage.FromPixels(info, data, size * 4) ?? throw new InvalidOperationException("noise tile");
    }

    /// <summary>Bilinear value noise on a wrapping grid, so the tile repeats without seams.</summary>
    private static float ValueNoise(int x, int y, int size, int cell, uint seed)
    {
        var grid = size / cell;
        var fx = (float)x / cell;
        var fy = (float)y / cell;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float H(int gx, int gy) => Hash((uint)(gx % grid), (uint)(gy % grid), seed);
        var top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        var bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Hash(uint x, uint y, uint seed)
    {
        var h = x * 0x8DA6B343u ^ y * 0xD8163841u ^ seed;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}

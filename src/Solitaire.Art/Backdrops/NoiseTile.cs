using SkiaSharp;

namespace Solitaire.Art.Backdrops;

/// <summary>
/// A fixed tile of grain, made once from a seeded hash so every run gives the same texture.
/// Light and dark speckles sit on transparency, so it can lie over any colour.
/// </summary>
internal static class NoiseTile
{
    public const int Size = 256;

    private static readonly Lazy<SKImage> Fine = new(() => Build(1, 0x2545F491u), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SKImage> Coarse = new(() => Build(4, 0x9E3779B9u), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKImage Grain => Fine.Value;

    /// <summary>Blotchy, smoothed noise for stone and mottled cloth.</summary>
    public static SKImage Mottle => Coarse.Value;

    private static SKImage Build(int cell, uint seed)
    {
        var pixels = new byte[Size * Size * 4];
        var grid = Size / cell;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float v;
                if (cell == 1)
                {
                    v = Hash((uint)x, (uint)y, seed);
                }
                else
                {
                    // Bilinear value noise on a wrapping grid keeps the tile seamless.
                    var fx = (float)x / cell;
                    var fy = (float)y / cell;
                    var x0 = (int)fx;
                    var y0 = (int)fy;
                    var tx = Smooth(fx - x0);
                    var ty = Smooth(fy - y0);
                    float H(int gx, int gy) => Hash((uint)(gx % grid), (uint)(gy % grid), seed);
                    var top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
                    var bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
                    v = top + (bottom - top) * ty;
                }
                var i = (y * Size + x) * 4;
                var d = v - 0.5f;
                var a = (byte)Math.Clamp((int)MathF.Round(MathF.Abs(d) * 2 * 255), 0, 255);
                var c = d > 0 ? a : (byte)0;
                pixels[i] = c;
                pixels[i + 1] = c;
                pixels[i + 2] = c;
                pixels[i + 3] = a;
            }
        }
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(pixels);
        return SKImage.FromPixels(info, data, Size * 4) ?? throw new InvalidOperationException("noise tile");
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

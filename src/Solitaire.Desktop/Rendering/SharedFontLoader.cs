using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Loads each font file once however many font systems add it. The rasteriser keeps a copy of the file
/// per load, so the fallbacks (Chinese, Japanese and Korean, 9 MB together) added to both the regular and
/// the bold system were held twice. The systems share one source per file; this loader owns them.
/// Once every system has its fonts, <see cref="ForgetFiles"/> lets the file bytes go: the sources hold
/// their own copies, and the bytes kept only to tell one file from another were 9 MB of live heap.
/// </summary>
internal sealed class SharedFontLoader : IFontLoader, IDisposable
{
    private readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());
    private readonly Dictionary<byte[], IFontSource> byFile = new(ReferenceEqualityComparer.Instance);
    private readonly List<IFontSource> sources = [];

    public IFontSource Load(byte[] data)
    {
        lock (sources)
        {
            if (!byFile.TryGetValue(data, out IFontSource? source))
            {
                source = inner.Load(data);
                byFile[data] = source;
                sources.Add(source);
            }

            return new Shared(source);
        }
    }

    /// <summary>Drops the file bytes; a file loaded after this gets a source of its own.</summary>
    public void ForgetFiles()
    {
        lock (sources)
        {
            byFile.Clear();
        }
    }

    public void Dispose()
    {
        lock (sources)
        {
            byFile.Clear();
            foreach (IFontSource source in sources)
            {
                source.Dispose();
            }

            sources.Clear();
        }
    }

    /// <summary>A font system's handle on a shared source: disposing the system leaves the source to the loader.</summary>
    private sealed class Shared(IFontSource source) : IFontSource
    {
        public int? GetGlyphId(int codepoint) => source.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            source.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            source.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            source.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            source.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose()
        {
        }
    }
}

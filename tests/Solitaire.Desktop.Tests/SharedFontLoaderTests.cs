using FontStashSharp.Interfaces;
using Solitaire.Desktop.Rendering;

namespace Solitaire.Desktop.Tests;

/// <summary>The loader drops the font files' bytes after loading; the glyphs must not depend on them.</summary>
public sealed class SharedFontLoaderTests
{
    [Fact]
    public void Glyphs_draw_the_same_after_the_file_bytes_are_forgotten_and_the_heap_compacted()
    {
        string path = Path.Combine(FontLibrary.FontFolder, FontLibrary.RegularFiles[0]);
        using var reference = new SharedFontLoader();
        byte[] expected = Rasterize(reference.Load(File.ReadAllBytes(path)), 'g');

        using var loader = new SharedFontLoader();
        IFontSource source = LoadAndForget(loader, path, out WeakReference file);
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();

        // Fill the freed space, so a source still reading the old bytes would read garbage.
        var filler = new List<byte[]>();
        for (int i = 0; i < 64; i++)
        {
            var block = new byte[64 * 1024];
            Array.Fill(block, (byte)0xA5);
            filler.Add(block);
        }

        Assert.False(file.IsAlive);
        Assert.Equal(expected, Rasterize(source, 'g'));
        GC.KeepAlive(filler);
    }

    [Fact]
    public void One_file_added_twice_shares_one_source_until_forgotten()
    {
        byte[] data = File.ReadAllBytes(Path.Combine(FontLibrary.FontFolder, FontLibrary.RegularFiles[0]));
        using var loader = new SharedFontLoader();
        IFontSource a = loader.Load(data);
        IFontSource b = loader.Load(data);

        // Disposing one system's handle must leave the shared source working for the other.
        a.Dispose();
        Assert.Equal(Rasterize(loader.Load(data), 'Q'), Rasterize(b, 'Q'));

        loader.ForgetFiles();
        Assert.Equal(Rasterize(b, 'Q'), Rasterize(loader.Load(data), 'Q'));
    }

    // Its own method, so no local of the caller keeps the file's bytes reachable.
    private static IFontSource LoadAndForget(SharedFontLoader loader, string path, out WeakReference file)
    {
        byte[] data = File.ReadAllBytes(path);
        file = new WeakReference(data);
        IFontSource source = loader.Load(data);
        loader.ForgetFiles();
        return source;
    }

    private static byte[] Rasterize(IFontSource source, char c)
    {
        const float Size = 48f;
        int glyph = source.GetGlyphId(c) ?? throw new InvalidOperationException("no glyph for " + c);
        source.GetGlyphMetrics(glyph, Size, out _, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0;
        int h = y1 - y0;
        var buffer = new byte[w * h];
        source.RasterizeGlyphBitmap(glyph, Size, buffer, 0, w, h, w);
        Assert.Contains(buffer, v => v != 0);
        return buffer;
    }
}

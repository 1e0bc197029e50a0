/*
 * Reads the bundled font files into a regular and a bold FontSystem that share one loader, and
 * hands out fonts by pixel size. The constructor is private, so an instance comes from Load;
 * FindMissing can be called beforehand to check that the files exist.
 */
using FontStashSharp;
using Solitaire.Platform.Assets;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The bundled fonts: Noto Sans (Latin, Cyrillic), then Droid Sans Fallback for Chinese and Japanese, then
/// Nanum Gothic for Korean, in a regular and a bold system (the fallbacks have one weight).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Load picks files by position, so the order is fixed: main font, Chinese and Japanese,
    /// Korean. It takes both fallbacks from RegularFiles; those entries in BoldFiles matter only to
    /// FindMissing.
    /// </summary>
    public static readonly string[] RegularFiles = ["NotoSans-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"];
    public static readonly string[] BoldFiles = ["NotoSans-Bold.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"];

    private readonly SharedFontLoader loader;

    private FontLibrary(FontSystem regular, FontSystem bold, SharedFontLoader loader)
    {
        Regular = regular;
        Bold = bold;
        this.loader = loader;
    }

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    public static string FontFolder => AssetPaths.Combine("fonts");

    /// <summary>The first bundled font file that is missing, or none.</summary>
    public static string? FindMissing()
    {
        foreach (string f in RegularFiles.Concat(BoldFiles))
        {
            string path = Path.Combine(FontFolder, f);
            if (!File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    public static FontLibrary Load()
    {
        var loader = new SharedFontLoader();
        var settings = new FontSystemSettings
        {
            FontLoader = loader,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            TextureWidth = 1024,
            TextureHeight = 1024,
        };
        // The fallbacks are read once and the same arrays go to both systems.
        byte[] cjk = File.ReadAllBytes(Path.Combine(FontFolder, RegularFiles[1]));
        byte[] korean = File.ReadAllBytes(Path.Combine(FontFolder, RegularFiles[2]));
        var regular = new FontSystem(settings);
        // FontStashSharp looks for a character in the order fonts were added, so the main font
        // must come first to win over the fallbacks.
        regular.AddFont(File.ReadAllBytes(Path.Combine(FontFolder, RegularFiles[0])));
        regular.AddFont(cjk);
        regular.AddFont(korean);
        var bold = new FontSystem(settings);
        bold.AddFont(File.ReadAllBytes(Path.Combine(FontFolder, BoldFiles[0])));
        bold.AddFont(cjk);
        bold.AddFont(korean);
        loader.ForgetFiles();
        return new FontLibrary(regular, bold, loader);
    }

    /// <summary>
    /// Sizes are rounded to whole pixels, so close requests share one font, then held between 4 and
    /// 400: 17.6 gives 18, 2 gives 4 and 900 gives 400.
    /// </summary>
    public DynamicSpriteFont Get(float pixelSize, bool bold) =>
        (bold ? Bold : Regular).GetFont(Math.Clamp(MathF.Round(pixelSize), 4f, 400f));

    public void Dispose()
    {
        // The loader goes last because both systems were built with it.
        Regular.Dispose();
        Bold.Dispose();
        loader.Dispose();
    }
}

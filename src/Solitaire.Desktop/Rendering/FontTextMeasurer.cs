using System.Numerics;
using Solitaire.Platform.UI;

namespace Solitaire.Desktop.Rendering;

/// <summary>Measures with the bundled fonts, in the same units the text's font size is given in, breaking lines
/// with the renderer's own layout so a best fit measures the lines that are drawn.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    // Enough for every label of every dialog in a couple of languages; past it the cache starts over
    // rather than growing without bound while texts such as the clock keep changing.
    private const int CacheLimit = 8192;

    private readonly FontLibrary fonts;

    // One layout reused for every measurement (best fit measures once per candidate size), main thread only.
    private readonly TextLayout scratch = new();

    // A dialog measures the same labels at the same candidate sizes every time it opens; the fonts never
    // change, so an answer once found holds for good.
    private readonly Dictionary<MeasureKey, Vector2> cache = new(1024);

    public FontTextMeasurer(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public Vector2 Measure(string text, float fontSize, float wrapWidth = 0f, float lineSpacing = 1f, bool bold = false)
    {
        text ??= "";
        var key = new MeasureKey(text, fontSize, wrapWidth > 0 ? wrapWidth : 0f, lineSpacing, bold);
        if (cache.TryGetValue(key, out Vector2 known))
        {
            return known;
        }

        // Measure at a whole pixel size and scale back, as the renderer does.
        float size = MathF.Max(1f, fontSize);
        var font = fonts.Get(size, bold);
        float k = size / MathF.Round(Math.Clamp(size, 4f, 400f));
        scratch.Rebuild(text, font, wrapWidth > 0 ? wrapWidth / k : 0f, lineSpacing, keepLines: false);
        // A text that only fits by cutting a word needs more width than it was given: say so, so a best fit
        // takes a smaller size instead of splitting a word.
        float width = scratch.CutWord ? MathF.Max(scratch.Width * k, wrapWidth) + 1f : scratch.Width * k;
        var result = new Vector2(width, scratch.Height * k);
        if (cache.Count >= CacheLimit)
        {
            cache.Clear();
        }

        cache[key] = result;
        return result;
    }

    private readonly record struct MeasureKey(string Text, float Size, float WrapWidth, float LineSpacing, bool Bold);
}

using System.Numerics;
using Solitaire.Platform.UI;

namespace Solitaire.Desktop.Rendering;

/// <summary>Measures with the bundled fonts, in the same units the text's font size is given in.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;

    public FontTextMeasurer(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public Vector2 Measure(string text, float fontSize, float wrapWidth = 0f, float lineSpacing = 1f)
    {
        // Measure at a whole pixel size and scale back, as the renderer does.
        float size = MathF.Max(1f, fontSize);
        var font = fonts.Get(size, bold: false);
        float k = size / MathF.Round(Math.Clamp(size, 4f, 400f));
        TextLayout layout = TextLayout.Build(text ?? "", font, wrapWidth > 0 ? wrapWidth / k : 0f, lineSpacing);
        return new Vector2(layout.Width * k, layout.Height * k);
    }
}

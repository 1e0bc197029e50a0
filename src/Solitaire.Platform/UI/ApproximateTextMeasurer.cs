using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>
/// A font-free measurer for headless runs: Latin and Cyrillic letters half the font size wide, CJK a full
/// size, lines 1.2 sizes apart. Close enough for layout tests, never used for drawing.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, float wrapWidth = 0f, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0, fontSize * 1.2f * lineSpacing);
        }

        float maxWidth = 0f;
        float line = 0f;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                maxWidth = MathF.Max(maxWidth, line);
                line = 0f;
                lines++;
                continue;
            }

            float w = CharWidth(c) * fontSize;
            if (wrapWidth > 0 && line + w > wrapWidth && line > 0)
            {
                maxWidth = MathF.Max(maxWidth, line);
                line = 0f;
                lines++;
            }

            line += w;
        }

        maxWidth = MathF.Max(maxWidth, line);
        return new Vector2(maxWidth, lines * fontSize * 1.2f * lineSpacing);
    }

    private static float CharWidth(char c) => c >= 0x2E80 ? 1f : c == ' ' ? 0.3f : 0.5f;
}

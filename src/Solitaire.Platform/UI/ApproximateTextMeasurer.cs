using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>
/// A font-free measurer for headless runs: Latin and Cyrillic letters half the font size wide, CJK a full
/// size, lines 1.2 sizes apart, broken where the host breaks them. Close enough for layout tests, never
/// used for drawing.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer, IRunMeasurer
{
    // The size being measured, for the line breaker's run widths (main thread only, as all measuring is).
    private float size;

    public Vector2 Measure(string text, float fontSize, float wrapWidth = 0f, float lineSpacing = 1f, bool bold = false)
    {
        float lineHeight = fontSize * 1.2f * lineSpacing;
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0, lineHeight);
        }

        size = fontSize;
        float maxWidth = 0f;
        bool cutWord = false;
        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            if (wrapWidth <= 0f || stop == start)
            {
                maxWidth = MathF.Max(maxWidth, Measure(text, start, stop - start));
                lines++;
            }
            else
            {
                for (int from = start; from < stop; lines++)
                {
                    int shown = LineBreaker.NextLine(text, from, stop, wrapWidth, this, out int next, out bool cut);
                    cutWord |= cut;
                    maxWidth = MathF.Max(maxWidth, Measure(text, from, shown - from));
                    from = next;
                }
            }

            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        // As the host's measurer: a text that fits only by cutting a word needs more than the width given.
        return new Vector2(cutWord ? MathF.Max(maxWidth, wrapWidth) + 1f : maxWidth, lines * lineHeight);
    }

    public float Measure(string text, int start, int length)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += CharWidth(text[i]) * size;
        }

        return w;
    }

    private static float CharWidth(char c) => c >= 0x2E80 ? 1f : c == ' ' ? 0.3f : 0.5f;
}

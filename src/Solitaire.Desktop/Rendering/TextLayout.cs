/*
 * Breaks a text into lines for one font, wrap width and line spacing, recording each line's
 * measured width beside it. Build splits the text at line feeds and hands each paragraph to Wrap,
 * or adds it whole when wrapping is off; both store lines through Add, which keeps Lines and
 * Widths index-matched and Width at the widest line.
 */
using FontStashSharp;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size and width. Lines break at '\n', and when a width is given,
/// after spaces or between CJK characters (which need no spaces); a word wider than the line is cut.
/// </summary>
public sealed class TextLayout
{
    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public static TextLayout Build(string text, DynamicSpriteFont font, float wrapWidth, float lineSpacing)
    {
        // Set before any line is added, because the final Height is the line count times this
        // value.
        var layout = new TextLayout { LineHeight = font.LineHeight * lineSpacing };
        foreach (string paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (wrapWidth <= 0f)
            {
                layout.Add(paragraph, font);
                continue;
            }

            Wrap(layout, paragraph, font, wrapWidth);
        }

        layout.Height = layout.Lines.Count * layout.LineHeight;
        return layout;
    }

    private static void Wrap(TextLayout layout, string paragraph, DynamicSpriteFont font, float wrapWidth)
    {
        int start = 0;
        while (start < paragraph.Length)
        {
            // Tracks the last space or CJK character that still fits; -1 means the line has no
            // break point yet.
            int lastBreak = -1;
            int end = start;
            while (end < paragraph.Length)
            {
                float w = font.MeasureString(paragraph.AsSpan(start, end - start + 1).ToString()).X;
                // The first character is accepted even when wider than the line, so each pass
                // consumes something and the loop ends.
                if (w > wrapWidth && end > start)
                {
                    break;
                }

                if (paragraph[end] == ' ' || IsCjk(paragraph[end]))
                {
                    lastBreak = end;
                }

                end++;
            }

            if (end >= paragraph.Length)
            {
                layout.Add(paragraph[start..], font);
                return;
            }

            // A space is left out of the line, while a CJK character stays on it, hence the +1.
            int cut = lastBreak >= start ? (paragraph[lastBreak] == ' ' ? lastBreak : lastBreak + 1) : end;
            if (cut <= start)
            {
                // Happens when the only break is a space at the line's very start; cutting there
                // would make no progress.
                cut = end;
            }

            layout.Add(paragraph[start..cut].TrimEnd(), font);
            start = cut;
            while (start < paragraph.Length && paragraph[start] == ' ')
            {
                start++;
            }
        }

        // The loop never runs for an empty paragraph, so its blank line is added here.
        if (paragraph.Length == 0)
        {
            layout.Add("", font);
        }
    }

    private void Add(string line, DynamicSpriteFont font)
    {
        float w = line.Length == 0 ? 0f : font.MeasureString(line).X;
        Lines.Add(line);
        Widths.Add(w);
        Width = MathF.Max(Width, w);
    }

    /// <summary>
    /// Leaves out U+FB00 to U+FDFF, which holds Latin ligatures and Hebrew and Arabic presentation
    /// forms.
    /// </summary>
    internal static bool IsCjk(char c) => c >= 0x2E80 && c <= 0xFFEF && !(c >= 0xFB00 && c <= 0xFDFF);
}

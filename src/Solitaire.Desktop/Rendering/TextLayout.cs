using System.Text;
using FontStashSharp;
using Solitaire.Platform.UI;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size and width. Lines break at '\n', and when a width is given,
/// where <see cref="LineBreaker"/> allows (spaces, and between Chinese and Japanese characters under the
/// line-start and line-end rules); a word wider than the line is cut.
/// A layout is rebuilt in place when its text changes, and a text that is one whole line keeps the
/// caller's string, so a changing label (the clock) costs no garbage here.
/// </summary>
public sealed class TextLayout
{
    // Text is laid out on the main thread only (drawing and the runtime's measurements).
    private static readonly StringBuilder Probe = new(256);

    private readonly FontRuns runs = new();

    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>A word wider than the line had to be cut.</summary>
    public bool CutWord { get; private set; }

    public static TextLayout Build(string text, DynamicSpriteFont font, float wrapWidth, float lineSpacing)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, font, wrapWidth, lineSpacing);
        return layout;
    }

    /// <summary>Lays the text out again in place; <paramref name="keepLines"/> false only measures (no line strings are made).</summary>
    public void Rebuild(string text, DynamicSpriteFont font, float wrapWidth, float lineSpacing, bool keepLines = true)
    {
        Lines.Clear();
        Widths.Clear();
        Width = 0f;
        CutWord = false;
        LineHeight = font.LineHeight * lineSpacing;
        if (text.Contains('\r'))
        {
            text = text.Replace("\r", "", StringComparison.Ordinal);
        }

        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int length = (end < 0 ? text.Length : end) - start;
            lines += wrapWidth <= 0f
                ? Add(text, start, length, font, keepLines)
                : Wrap(text, start, length, font, wrapWidth, keepLines);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        Height = lines * LineHeight;
    }

    /// <summary>Breaks one paragraph (text[from..from+length]) into lines; answers how many.</summary>
    private int Wrap(string text, int from, int length, DynamicSpriteFont font, float wrapWidth, bool keepLines)
    {
        if (length == 0)
        {
            return Add(text, from, 0, font, keepLines);
        }

        runs.Font = font;
        int stop = from + length;
        int lines = 0;
        int start = from;
        while (start < stop)
        {
            int end = LineBreaker.NextLine(text, start, stop, wrapWidth, runs, out int next, out bool cut);
            CutWord |= cut;
            lines += Add(text, start, end - start, font, keepLines);
            start = next;
        }

        return lines;
    }

    private int Add(string text, int start, int length, DynamicSpriteFont font, bool keepLines)
    {
        float w;
        if (length == 0)
        {
            w = 0f;
        }
        else if (length == text.Length)
        {
            w = font.MeasureString(text).X;
        }
        else
        {
            Probe.Clear();
            Probe.Append(text, start, length);
            w = font.MeasureString(Probe).X;
        }

        if (keepLines)
        {
            Lines.Add(length == text.Length ? text : text.Substring(start, length));
            Widths.Add(w);
        }

        Width = MathF.Max(Width, w);
        return 1;
    }

    /// <summary>Widths of runs in one font, measured through the shared probe (no strings made).</summary>
    private sealed class FontRuns : IRunMeasurer
    {
        public DynamicSpriteFont? Font;

        public float Measure(string text, int start, int length)
        {
            Probe.Clear();
            Probe.Append(text, start, length);
            return Font!.MeasureString(Probe).X;
        }
    }
}

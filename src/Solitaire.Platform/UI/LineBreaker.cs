namespace Solitaire.Platform.UI;

/// <summary>
/// Where a line of text may end, and the greedy line filling that uses it. Latin, Cyrillic and Korean break
/// only at spaces (Korean keeps its words whole, as its typesetting does); Chinese and Japanese may break
/// between any two characters, except that no line starts with a small kana, a prolonged-sound mark or a
/// closing mark, and none ends with an opening mark. The host's renderer and both measurers fill lines with
/// <see cref="NextLine"/>, so a best fit measures the very lines that are drawn.
/// </summary>
public static class LineBreaker
{
    // Small kana, iteration and prolonged-sound marks, closing brackets and quotes, and the punctuation
    // that belongs to the word before it.
    private const string NoStart =
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｬｭｮｯ"
        + "ーｰゝゞヽヾ々〻"
        + "）)]］｝}〕〉》」』】〙〗〟｠»’”｣"
        + "、。，．,.！!？?：:；;・･‥…゠〜～‐–—％%‰℃°′″";

    // Opening brackets and quotes, and the currency signs that belong to the number after them.
    private const string NoEnd = "（([［｛{〔〈《「『【〘〖〝｟«‘“｢＄￥＃";

    /// <summary>True when a line may start at <paramref name="index"/>, that is, end just before it.</summary>
    public static bool CanBreakBefore(string text, int index)
    {
        if (index <= 0 || index >= text.Length)
        {
            return false;
        }

        char before = text[index - 1];
        char after = text[index];

        // Spaces hang at the end of the line they close, and a pair stays together.
        if (after == ' ' || char.IsLowSurrogate(after) || IsGlue(before) || IsGlue(after))
        {
            return false;
        }

        if (NoStart.Contains(after) || NoEnd.Contains(before))
        {
            return false;
        }

        return before == ' ' || IsIdeographic(before) || IsIdeographic(after);
    }

    /// <summary>Characters of scripts written without spaces, after any of which a line may break.
    /// Hangul is not among them: Korean breaks at its spaces.</summary>
    public static bool IsIdeographic(char c) => c switch
    {
        >= '\u2E80' and <= '\u312F' => true, // radicals, CJK symbols and punctuation, kana, bopomofo
        >= '\u3190' and <= '\u4DBF' => true, // kanbun, strokes, small kana extension, enclosed, extension A
        >= '\u4E00' and <= '\uA4CF' => true, // unified ideographs, Yi
        >= '\uF900' and <= '\uFAFF' => true, // compatibility ideographs
        >= '\uFE30' and <= '\uFE4F' => true, // vertical forms
        >= '\uFF00' and <= '\uFF9F' => true, // full-width forms, half-width kana
        _ => false,
    };

    /// <summary>
    /// The line that starts at <paramref name="start"/> of the paragraph ending at <paramref name="stop"/>:
    /// answers where its shown text ends (trailing spaces left out) and gives in <paramref name="next"/> where
    /// the next line starts. A word wider than the whole line is cut where it overflows, and
    /// <paramref name="cut"/> tells so (a best fit then tries a smaller size rather than split a word).
    /// </summary>
    public static int NextLine(string text, int start, int stop, float width, IRunMeasurer measurer, out int next, out bool cut)
    {
        cut = false;
        if (measurer.Measure(text, start, stop - start) <= width)
        {
            next = stop;
            return TrimEnd(text, start, stop);
        }

        // The longest prefix that fits (at least one character); prefix widths only grow, so halve.
        int lo = 1;
        int hi = stop - start - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (measurer.Measure(text, start, mid) <= width)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        int fit = start + lo;
        if (fit >= stop)
        {
            // One character wider than the whole line: it still takes a line of its own.
            next = stop;
            return TrimEnd(text, start, stop);
        }

        // Spaces after the fitting part hang past the edge.
        int after = fit;
        while (after < stop && text[after] == ' ')
        {
            after++;
        }

        if (after > fit && (after == stop || CanBreakBefore(text, after)))
        {
            next = after;
            return TrimEnd(text, start, fit);
        }

        for (int b = fit; b > start; b--)
        {
            if (CanBreakBefore(text, b))
            {
                next = b;
                return TrimEnd(text, start, b);
            }
        }

        // No allowed place: rather break at a space against the rules than inside a word.
        for (int b = fit; b > start; b--)
        {
            if (text[b - 1] == ' ' && text[b] != ' ' && TrimEnd(text, start, b) > start)
            {
                next = b;
                return TrimEnd(text, start, b);
            }
        }

        // A word wider than the line: cut it where it overflows, never inside a surrogate pair.
        int at = fit;
        if (at < stop && char.IsLowSurrogate(text[at]))
        {
            at = at - 1 > start ? at - 1 : at + 1;
        }

        cut = true;
        next = at;
        return at;
    }

    private static bool IsGlue(char c) => c is '\u00A0' or '\u202F' or '\u2060' or '\uFEFF';

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }
}

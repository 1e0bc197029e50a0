/*
 * Checks how text is split into lines and measured, using the real bundled fonts and no window.
 * TextLayout does the splitting, while FontTextMeasurer only gives sizes, so one test compares the
 * two and another counts the bytes that repeated measuring allocates. The expected lines depend on
 * the glyph widths of these fonts and have to be worked out again if the fonts change.
 */
using Solitaire.Desktop.Rendering;

namespace Solitaire.Desktop.Tests;

/// <summary>Line breaking with the bundled fonts, and measuring without garbage (best fit measures every candidate size).</summary>
public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case loads the fonts and disposes
    /// them itself.
    /// </summary>
    private readonly FontLibrary fonts = FontLibrary.Load();

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// A wrap width of 0 means no limit. "\r\n" is one break, a newline at the end adds an empty
    /// line, and empty text still gives one line. Spaces at a break are dropped, and a word wider
    /// than the limit is cut between letters.
    /// </summary>
    [Theory]
    [InlineData("Score 120", 0f, new[] { "Score 120" })]
    [InlineData("one\r\ntwo\n", 0f, new[] { "one", "two", "" })]
    [InlineData("", 0f, new[] { "" })]
    [InlineData("the quick brown fox jumps", 120f, new[] { "the quick brown", "fox jumps" })]
    [InlineData("ab\n\ncd", 500f, new[] { "ab", "", "cd" })]
    [InlineData("Wwwwwwwwwwwwwwwwwwww", 60f, new[] { "Wwww", "wwwww", "wwwww", "wwwww", "w" })]
    [InlineData("a  b   ", 12f, new[] { "a", "b" })]
    [InlineData("新しいゲーム", 40f, new[] { "新し", "い", "ゲー", "ム" })]
    [InlineData("새 게임을 시작", 70f, new[] { "새 게임을", "시작" })]
    public void Lines_break_at_newlines_spaces_and_between_cjk_characters(string text, float wrap, string[] lines)
    {
        var layout = TextLayout.Build(text, fonts.Get(20, bold: false), wrap, 1f);
        Assert.Equal(lines, layout.Lines);

        // Rebuilt in place from another text, the same layout gives the same lines.
        layout.Rebuild("something else entirely\nand more", fonts.Get(30, bold: true), 50f, 1.5f);
        layout.Rebuild(text, fonts.Get(20, bold: false), wrap, 1f);
        Assert.Equal(lines, layout.Lines);
        // Empty lines count towards the height like the others.
        Assert.Equal(lines.Length * layout.LineHeight, layout.Height);
    }

    [Fact]
    public void Bold_text_is_measured_in_the_bold_face_it_is_drawn_in()
    {
        var measurer = new FontTextMeasurer(fonts);
        const string label = "Best Score 12345";
        Assert.Equal(TextLayout.Build(label, fonts.Get(30, bold: true), 0f, 1f).Width, measurer.Measure(label, 30, bold: true).X, 2);
        // Measuring without the flag uses the regular face; if the flag were ignored, both widths
        // would be equal.
        Assert.True(measurer.Measure(label, 30, bold: true).X > measurer.Measure(label, 30).X);
    }

    [Fact]
    public void A_one_line_text_keeps_its_string_and_measuring_allocates_nothing()
    {
        var measurer = new FontTextMeasurer(fonts);
        const string label = "Time 12:34";
        var layout = TextLayout.Build(label, fonts.Get(24, bold: true), 0f, 1f);
        // Checks the reference and not just the content: an unbroken text must not be copied.
        Assert.Same(label, layout.Lines[0]);

        void MeasureAll()
        {
            for (int size = 20; size <= 40; size++)
            {
                measurer.Measure(label, size);
                measurer.Measure("the quick brown fox jumps over the lazy dog", size, 200f, 1.2f);
            }
        }

        // The first pass takes the one-off allocations, so only the second is counted. The counter
        // covers this thread alone, so tests running beside it do not disturb the result.
        MeasureAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        MeasureAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Cuts texts with LineBreaker.NextLine and checks where the breaks fall, using a made-up measurer
 * so that the expected lines can be worked out by hand. The tests all go through Lines, which
 * calls NextLine again and again from the index it last returned. The fixed cases compare exact
 * lines. The language test reads the bundled localization files and instead checks rules at each
 * break, looking back into the sentence with Joined and WordWiderThan.
 */
using System.Text.Json;
using Solitaire.Platform.Assets;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.UI;

/// <summary>Line breaking for every script the game ships: Korean at spaces only, Chinese and Japanese by
/// the line-start and line-end rules, Latin words whole.</summary>
public sealed class LineBreakerTests
{
    // Checked independently of the breaker's own tables: what a reader of each language expects.
    private const string ForbiddenStarts = "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶー）」』】〕〉》、。，．！？：；・…";
    /// <summary>
    /// Opening brackets, which would be parted from what they enclose if they ended a line.
    /// </summary>
    private const string ForbiddenEnds = "（「『【〔〈《";

    private static readonly Monospace Mono = new();

    /// <summary>
    /// Widths are in Monospace units and "|" parts the expected lines. At 6, "the quick" takes 4.5
    /// and fits, while "the quick brown" would take 7.5. "Ctrl+Z" takes exactly 3 and still fits a
    /// width of 3. In the シャッフル case "はシャ" would fit too, but neither ッ nor ャ may start a line, so
    /// は stands alone.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 6f, "the quick|brown fox")]
    [InlineData("a  b   ", 1f, "a|b")]
    [InlineData("Wwwwwwww", 2f, "Wwww|wwww")]
    [InlineData("새 게임을 시작합니다", 5f, "새 게임을|시작합니다")]
    [InlineData("마법 지팡이로 옮길 카드가 없습니다.", 6f, "마법|지팡이로|옮길 카드가|없습니다.")]
    [InlineData("새로운게임입니다", 3f, "새로운|게임입|니다")]
    [InlineData("新しいゲーム", 2f, "新し|い|ゲー|ム")]
    [InlineData("カードはシャッフル", 3f, "カード|は|シャッ|フル")]
    [InlineData("勝ちました。次へ", 5f, "勝ちまし|た。次へ")]
    [InlineData("「山札」から", 3f, "「山|札」か|ら")]
    [InlineData("看一段视频，得金币", 5f, "看一段视|频，得金币")]
    [InlineData("按Ctrl+Z撤销", 3f, "按|Ctrl+Z|撤销")]
    [InlineData("Bravo, bravo\u00A0!", 6f, "Bravo,|bravo\u00A0!")]
    [InlineData("Bravo !", 3f, "Bravo|!")]
    [InlineData(" ", 0.1f, "")]
    [InlineData("漢", 0.1f, "漢")]
    [InlineData("a b", 0.1f, "a|b")]
    [InlineData("漢字", 0.1f, "漢|字")]
    public void Lines_break_where_each_script_allows(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width));
    }

    [Fact]
    public void A_pair_is_never_cut_even_in_a_word_too_wide_for_the_line()
    {
        // The emoji is a surrogate pair of two half units. "ab" and its first half make exactly
        // 1.5, so a cut by width alone would fall inside the pair.
        const string text = "ab\U0001F600cd";
        foreach (string line in Lines(text, 1.5f))
        {
            Assert.False(char.IsHighSurrogate(line[^1]), line);
            Assert.False(char.IsLowSurrogate(line[0]), line);
        }
    }

    public static TheoryData<string> Languages => new() { "ko", "ja", "zh-Hans", "zh-Hant" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Bundled_sentences_keep_korean_words_whole_and_no_line_starts_or_ends_badly(string language)
    {
        string path = AssetPaths.Combine("Localization", language + ".json");
        var terms = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        string[] sentences = terms.Values.Where(v => v.Length >= 12).ToArray();
        // Keeps the loops below from passing with next to nothing to check.
        Assert.True(sentences.Length >= 10, $"{path} has too few sentences to test");

        foreach (string sentence in sentences)
        {
            foreach (float width in new[] { 4f, 6f, 9f, 13f, 20f })
            {
                List<string> lines = Lines(sentence, width);
                string where = $"{language} at {width}: {string.Join(" | ", lines)}";

                // Nothing lost or reordered: only the spaces at the breaks are gone.
                Assert.Equal(sentence.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
                for (int i = 0; i < lines.Count; i++)
                {
                    string line = lines[i];
                    Assert.NotEmpty(line);
                    // A line without a space may be too wide, as 漢 is at width 0.1: it can have no
                    // allowed break left.
                    bool singleWord = !line.Contains(' ');
                    Assert.True(Mono.Measure(line, 0, line.Length) <= width || singleWord, where);
                    if (i == 0)
                    {
                        continue;
                    }

                    char last = lines[i - 1][^1];
                    char first = line[0];
                    Assert.False(ForbiddenStarts.Contains(first), where);
                    Assert.False(ForbiddenEnds.Contains(last), where);
                    // A letter or digit on both sides means a cut Latin word. Words wider than the
                    // line do get cut, like "Wwwwwwww" at 2, so a bundled word of more than eight
                    // letters could fail here at width 4.
                    Assert.False(char.IsAsciiLetterOrDigit(last) && char.IsAsciiLetterOrDigit(first), where);
                    if (language == "ko")
                    {
                        // Korean breaks at its spaces, unless one word is wider than the whole line.
                        bool atSpace = Joined(sentence, lines, i);
                        Assert.True(atSpace || WordWiderThan(sentence, lines[i - 1], width), where);
                    }
                }
            }
        }
    }

    /// <summary>The breaker's lines for <paramref name="text"/> at <paramref name="width"/> monospace units.</summary>
    private static List<string> Lines(string text, float width)
    {
        var lines = new List<string>();
        int start = 0;
        while (start < text.Length)
        {
            // The visible line stops at end and the following one starts at next; the spaces at
            // the break lie between them and are dropped. For "the quick brown fox" at 6 these are
            // 9 and 10.
            int end = LineBreaker.NextLine(text, start, text.Length, width, Mono, out int next, out _);
            // Without progress this loop would never finish.
            Assert.True(next > start, "a line must move on");
            lines.Add(text[start..end]);
            start = next;
        }

        return lines;
    }

    /// <summary>True when a space stood between line <paramref name="i"/> - 1 and line <paramref name="i"/>.</summary>
    private static bool Joined(string text, List<string> lines, int i)
    {
        // Finds each line from the end of the one before, so a repeated line matches at its own
        // place. For "새 게임을|시작합니다" and i = 1, at becomes 5, where the space stands.
        int at = 0;
        for (int k = 0; k < i; k++)
        {
            at = text.IndexOf(lines[k], at, StringComparison.Ordinal) + lines[k].Length;
        }

        return at < text.Length && text[at] == ' ';
    }

    private static bool WordWiderThan(string text, string lineBefore, float width)
    {
        // Without a space LastIndexOf gives -1, so the slice starts at 0 and takes the whole line.
        // For "새로운" cut from "새로운게임입니다" at 3, the full word measures 8, so the cut is allowed.
        string lastWord = lineBefore[(lineBefore.LastIndexOf(' ') + 1)..];
        string word = text.Split(' ').First(w => w.Contains(lastWord, StringComparison.Ordinal));
        return Mono.Measure(word, 0, word.Length) > width;
    }

    /// <summary>Wide characters (CJK and Hangul) one unit, the rest half a unit.</summary>
    private sealed class Monospace : IRunMeasurer
    {
        public float Measure(string text, int start, int length)
        {
            float w = 0f;
            for (int i = start; i < start + length; i++)
            {
                // Surrogates lie above U+1100 but count half each, so a pair is as wide as one
                // wide character.
                w += text[i] >= '\u1100' && !char.IsSurrogate(text[i]) ? 1f : 0.5f;
            }

            return w;
        }
    }
}

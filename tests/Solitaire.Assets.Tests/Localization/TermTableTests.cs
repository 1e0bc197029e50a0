/*
 * Checks the shipped translations against each other and against the places that depend on them:
 * the language list, the keys the game looks up and the key list in the README. English is the
 * reference, and the other languages must match its keys and placeholders exactly. The tables are
 * loaded through TermTables, so malformed JSON or a repeated key fails here too.
 */
using System.Text.RegularExpressions;

namespace Solitaire.Assets.Tests.Localization;

public partial class TermTableTests
{
    public static TheoryData<string> Languages() => new(TermTables.Codes);

    [Fact]
    public void Languages_file_lists_the_eleven_languages_in_menu_order()
    {
        string[] lines = File.ReadAllLines(RepoRoot.Assets("Localization", "languages.txt"));

        Assert.Equal(
            [
                "code,name", "en,English", "zh-Hans,Chinese (Simplified)", "zh-Hant,Chinese (Traditional)",
                "fr,French", "de,German", "ko,Korean", "pt,Portuguese", "ru,Russian", "es,Spanish",
                "ja,Japanese", "id,Indonesian",
            ],
            lines);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_exactly_the_english_keys_with_the_same_placeholders(string code)
    {
        IReadOnlyDictionary<string, string> english = TermTables.Load("en");
        IReadOnlyDictionary<string, string> terms = TermTables.Load(code);

        // Except works one way only, so two calls are needed: the first finds keys the translation
        // lacks, the second keys that English does not have.
        Assert.Empty(english.Keys.Except(terms.Keys));
        Assert.Empty(terms.Keys.Except(english.Keys));
        foreach ((string key, string text) in terms)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            // Placeholders are sorted, so a translation may reorder them: "{1} of {0}" matches
            // "{0} of {1}". Repeats count, so using {0} twice where English has it once fails.
            Assert.Equal(Placeholders(english[key]), Placeholders(text));
        }

        // Every "0" in it is replaced by the wins still needed, so exactly one may be there.
        Assert.Equal(1, terms["THEME_ABOUT_BACKDROP"].Count(c => c == '0'));
    }

    [Fact]
    public void Each_language_is_listed_under_its_own_name()
    {
        string[] names = [.. TermTables.Codes.Select(c => TermTables.Load(c)["title.LanguageTitle"])];

        // The names are in the order of TermTables.Codes, so a change to that array has to be made
        // here as well.
        Assert.Equal(["English", "简体中文", "繁體中文", "Français", "Deutsch", "한국어", "Português", "Русский", "Español", "日本語", "Bahasa Indonesia"], names);
    }

    [Fact]
    public void English_holds_every_term_the_game_code_is_specified_to_look_up()
    {
        IReadOnlyDictionary<string, string> english = TermTables.Load("en");
        string[] named =
        [
            "CLASSIC", "DAILY", "MAGIC_FAIL", "MAGIC_WAND", "PLAY", "REPLAY", "THEME_ABOUT_BACKDROP",
            "TIP_GIFT_DETAIL", "DAILY_LOGIN_TITLE", "TIP_NO_MOVES_TITLE", "TIP_WIN_BUTTON_DONE",
            "TIP_WIN_BUTTON_PLAY", "menu.getMagicwand", "menu.magicwanddesc", "menu.noMoreMagicWand",
            "menu.tipRate", "title.LanguageTitle", "JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE",
            "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER",
            .. Enumerable.Range(0, 21).SelectMany(n => new[] { $"title{n}", $"desc{n}" }),
        ];

        // The range adds title0 to title20 and desc0 to desc20, 42 keys that the code builds from
        // a number and a scan for literals cannot find.
        string[] missing = [.. named.Where(k => !english.ContainsKey(k))];

        Assert.Empty(missing);
    }

    [Fact]
    public void Key_list_for_the_screens_names_every_english_key()
    {
        string readme = File.ReadAllText(RepoRoot.Assets("Localization", "README.md"));

        // The key must fill a table cell exactly, with backticks and single spaces; a mention in
        // running text does not count.
        string[] unlisted = [.. TermTables.Load("en").Keys.Where(k => !readme.Contains($"| `{k}` |", StringComparison.Ordinal))];

        Assert.Empty(unlisted);
    }

    private static string[] Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order()];

    /// <summary>
    /// Matches only plain numbered placeholders such as {0}; one with a format, such as {0:D2}, is
    /// not seen.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}

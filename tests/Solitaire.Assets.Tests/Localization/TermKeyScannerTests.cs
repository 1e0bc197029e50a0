/*
 * Tests the key scanner on small source samples, then uses it on the real source tree to prove
 * that the literal keys it finds there exist in the English table. The samples matter to the last
 * test: a scanner that found nothing would let it pass.
 */
namespace Solitaire.Assets.Tests.Localization;

public class TermKeyScannerTests
{
    [Fact]
    public void Scanner_finds_literal_lookups_and_ignores_computed_ones()
    {
        const string source = """
            text.Text = DataSetting.GetTextByKey("CLASSIC");
            label = Runtime.Localization.Translate( "menu.tipRate" );
            name = loc.Translate("title.LanguageTitle", language);
            if (loc.HasTerm("MAGIC_FAIL")) { }
            other = loc.Translate(term);
            title = GetTextByKey(string.Format("title{0}", n));
            Log.Info("Translate is not called here");
            """;

        string[] keys = [.. TermKeyScanner.KeysIn(source)];

        // Keys come back in source order. The computed lookups yield nothing because no quote
        // follows their opening parenthesis, and the log text has no parenthesis after Translate.
        Assert.Equal(["CLASSIC", "menu.tipRate", "title.LanguageTitle", "MAGIC_FAIL"], keys);
    }

    [Fact]
    public void Scanner_reads_the_constants_of_a_term_table()
    {
        const string source = """
            public static class WinTerms
            {
                public const string Title = "TIP_WIN_TITLE";
                public const string Done = "TIP_WIN_BUTTON_DONE";
            }
            """;

        Assert.Equal(["TIP_WIN_TITLE", "TIP_WIN_BUTTON_DONE"], TermKeyScanner.ConstantKeysIn(source));
    }

    [Fact]
    public void Every_literal_key_the_code_looks_up_is_in_the_english_table()
    {
        IReadOnlyDictionary<string, string> english = TermTables.Load("en");

        // Each miss keeps its file beside the key, so a failure shows where to look.
        string[] missing =
        [
            .. TermKeyScanner.Scan(Path.Combine(RepoRoot.Path, "src"))
                .Where(hit => !english.ContainsKey(hit.Key))
                .Select(hit => $"{hit.File}: {hit.Key}"),
        ];

        Assert.Empty(missing);
    }
}

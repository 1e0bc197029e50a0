/*
 * Checks LocalizationService against a small set of language files written to a temporary folder
 * for each test. The constructor writes the language list and one JSON file per language before a
 * test creates a service on that folder, and Dispose deletes it. The chosen language lives in the
 * preference store, so two services sharing a store stand for two starts.
 */
using Solitaire.Platform.Localization;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loc").FullName;

    public LocalizationServiceTests()
    {
        File.WriteAllText(Path.Combine(dir, "languages.txt"), "code,name\nen,English\nde,German\nja,Japanese\n");
        File.WriteAllText(Path.Combine(dir, "en.json"), "{\"PLAY\": \"Play\", \"QUIT\": \"Quit\"}");
        File.WriteAllText(Path.Combine(dir, "de.json"), "{\"PLAY\": \"Spielen\"}");
        // A JSON array instead of an object gives Japanese no usable terms, so its lookups must
        // fall back to English rather than fail.
        File.WriteAllText(Path.Combine(dir, "ja.json"), "[\"not an object\"]");
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Terms_fall_back_to_english_then_to_the_key()
    {
        var loc = new LocalizationService(new MemoryPreferenceStore(), dir);
        Assert.Equal(["English", "German", "Japanese"], loc.Languages);
        Assert.Equal("English", loc.CurrentLanguage);
        Assert.Equal("Spielen", loc.Translate("PLAY", "German"));
        // German has no QUIT, so the English text is used; NOPE is in neither file and comes back
        // as the key itself.
        Assert.Equal("Quit", loc.Translate("QUIT", "German"));
        Assert.Equal("NOPE", loc.Translate("NOPE", "German"));
        Assert.Equal("Play", loc.Translate("PLAY", "Japanese"));
    }

    [Fact]
    public void The_chosen_language_is_kept_across_starts_and_unknown_names_change_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new LocalizationService(prefs, dir);
        int changes = 0;
        first.LanguageChanged += () => changes++;
        first.CurrentLanguage = "Klingon";
        first.CurrentLanguage = "German";
        // Two assignments but one event: the unknown name must not raise it.
        Assert.Equal(1, changes);
        Assert.Equal("Spielen", first.Translate("PLAY"));

        var second = new LocalizationService(prefs, dir);
        Assert.Equal("German", second.CurrentLanguage);
    }
}

/*
 * Checks the player's settings from first start through saving, reloading and recovery. Tests
 * plant a text in Store when they need one, call InitData to load it, and then look at the getters
 * or at the text written back. A reset between saving and reading forces the values to come from
 * the store and not from memory. One test covers the text lookup, which depends on the runtime's
 * localization service instead of the record.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Localization;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class SettingsTests : GameTest
{
    /// <summary>
    /// Knows a single term and returns the key for others, so a translated result can only have
    /// come from this service.
    /// </summary>
    private sealed class GermanOnly : ILocalization
    {
        public IReadOnlyList<string> Languages => ["German"];

        public string CurrentLanguage { get; set; } = "German";

        /// <summary>
        /// The accessors do nothing because the language change is never raised here.
        /// </summary>
        public event Action? LanguageChanged
        {
            add { }
            remove { }
        }

        public bool HasTerm(string term) => term == "JANUARY";

        public string Translate(string term) => term == "JANUARY" ? "Januar" : term;

        public string Translate(string term, string language) => Translate(term);
    }

    [Fact]
    public void First_start_reads_the_defaults()
    {
        DataSetting.Instance.InitData();
        DataSetting s = DataSetting.Instance;

        Assert.Equal(
            (true, false, true, false, true, true, true, true),
            (s.GetGameSound(), s.GetGameMusic(), s.GetGameCardNum(), s.GetGameHandType(), s.GetNotification(), s.GetShowCardCount(), s.GetToggleToolBar(), s.GetAutoComplete()));
        Assert.Equal((1, 1, 1), (s.GetCardFront(), s.GetCardBack(), s.GetBackground()));
        Assert.Empty(s.save.unlockBgList);
        Assert.Equal(DataSetting.Language.Engilsh, s.save.language);
    }

    [Fact]
    public void An_old_record_without_newer_members_loads_them_with_defaults_and_is_rewritten_whole()
    {
        Store.SetString(DataSetting.SaveKey, "{\"sound\":false,\"cardnum\":false,\"background\":4}");
        DataSetting.Instance.InitData();

        Assert.False(DataSetting.Instance.GetGameSound());
        Assert.False(DataSetting.Instance.GetGameCardNum());
        Assert.True(DataSetting.Instance.GetToggleToolBar());
        Assert.True(DataSetting.Instance.GetAutoComplete());
        // No setter has run, so the member can only be in the stored text because InitData wrote
        // the completed record back.
        Assert.Contains("\"autoComplete\":true", Store.GetString(DataSetting.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_setter_stores_the_whole_record_at_once()
    {
        DataSetting.Instance.InitData();
        DataSetting s = DataSetting.Instance;
        int flushes = Store.FlushCount;
        s.SetGameMusic(true);
        s.SetGameHandType(true);
        s.SetAutoCompete(false);
        s.SetCardBack(30);
        // A lower bound, not an exact count, since saving the settings also rewrites the theme
        // ownership record.
        Assert.True(Store.FlushCount >= flushes + 4);

        // Drops the managers while the store keeps its texts, so the values below are read back.
        GameReset.ResetAll();
        DataSetting.Instance.InitData();
        Assert.Equal((true, true, false, 30), (DataSetting.Instance.GetGameMusic(), DataSetting.Instance.GetGameHandType(), DataSetting.Instance.GetAutoComplete(), DataSetting.Instance.GetCardBack()));
    }

    [Fact]
    public void Texts_come_from_the_localisation_service_or_are_the_key_without_one()
    {
        Assert.Equal("JANUARY", DataSetting.GetTextByKey("JANUARY"));
        Runtime.Localization = new GermanOnly();
        Assert.Equal("Januar", DataSetting.GetTextByKey("JANUARY"));
    }

    [Fact]
    public void A_settings_text_with_a_broken_list_is_kept_aside_and_defaults_used()
    {
        // The JSON is valid, but the null list makes the whole record unusable. The sound setting
        // therefore returns to its default true although the text says false, and the text itself
        // survives under the backup key.
        Store.SetString(DataSetting.SaveKey, "{\"sound\":false,\"unlockBgList\":null}");
        DataSetting.Instance.InitData();
        Assert.True(DataSetting.Instance.GetGameSound());
        Assert.Equal("{\"sound\":false,\"unlockBgList\":null}", Store.GetString(GameSaveData.BackupKey(DataSetting.SaveKey)));
    }
}

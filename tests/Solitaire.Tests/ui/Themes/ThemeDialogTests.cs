/*
 * Works the theme dialog through taps on named nodes and checks the outcome in the dialog, the
 * settings, the coin balance and the stored preferences. A test first sets coins or wins in the
 * shared data, then opens the dialog with OpenThemes and reaches an entry with TapEntry, which
 * scrolls before it calls Tap. Host time is stepped after a tap so that dialogs can open or close
 * before the assertions. The entry ids, prices and win counts come from the shipped tables, so a
 * change there has to be followed here.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Tests.UI.Dialogs;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Themes;

/// <summary>The theme dialog on the main screen with the shipped tables: pages, purchases, tips and the new-theme dialog.</summary>
public class ThemeDialogTests : DialogTest
{
    // The toolbar takes taps once the first deal has landed.
    public ThemeDialogTests() => Host.StepSeconds(2f);

    // From the shipped tables: a 50-coin backdrop, a backdrop won at 20 wins, a 60-coin card face.
    private const int BackdropFor50 = 16;
    private const int BackdropAt20Wins = 7;
    private const int FaceFor60 = 3;

    /// <summary>
    /// Page 0 taps no toggle and so keeps whatever page the dialog opens on. That is the backdrops
    /// at first, but after an earlier visit to page 2 it is page 2 again.
    /// </summary>
    private UITipTheme_New OpenThemes(int page = 0)
    {
        Tap("BtnTheme");
        Host.StepSeconds(1f);
        UITipTheme_New dialog = Control.GetSlot<UITipTheme_New>("UITipTheme_New")!;
        if (page != 0)
        {
            Tap("Toggle" + page);
            Host.StepSeconds(1f);
        }

        return dialog;
    }

    /// <summary>
    /// The page is not worked out from the name: all three grids are told to scroll, so
    /// ScrollToEntry must put up with an id its grid does not hold. The frame after it lets the new
    /// position take effect before the tap looks for the node, for example "UIBackdropItem16".
    /// </summary>
    private void TapEntry(UITipTheme_New dialog, string name, int id)
    {
        dialog.uiBackdrop_New.ScrollToEntry(id);
        dialog.uiCardfront_New.ScrollToEntry(id);
        dialog.uiCardback_New.ScrollToEntry(id);
        Host.Step(1);
        Tap(name + id);
    }

    private void Tap(string name)
    {
        // Looked up before the tap, since the tap itself may remove the node. Arguments are
        // evaluated from left to right, so the rest of the message, with the hit test and the last
        // five log lines, describes the stage after the tap.
        Node? b = Stage.Current.Find(name);
        Assert.True(Host.TapNode(name), name + " " + b?.Path + " " + b?.GetScreenRect().center + " hit " + (b == null ? "" : Stage.Current.Pointer.HitTest(b.GetScreenRect().center)?.Path) + " " + string.Join("\n", Solitaire.Platform.Logging.Log.Recent.TakeLast(5)));
    }

    /// <summary>
    /// Writes the balance directly, without a range check, so a test can set -5. The message makes
    /// coin texts already on screen follow the new value.
    /// </summary>
    private static void SetCoins(int coins)
    {
        DataStatistics.Instance.dataSave.coinNum = coins;
        DataStatistics.Instance.Save();
        MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_REFRESH_COIN);
    }

    /// <summary>
    /// Hears only what is posted after the call, so it belongs after the set-up whose messages
    /// should not count. The list keeps the order and repeats of the messages.
    /// </summary>
    private static List<string> RecordMessages()
    {
        var seen = new List<string>();
        foreach (string name in new[] { UIMessageKey.MESSAGE_UI_REFRESH_COIN, UIMessageKey.MESSAGE_UI_THEME_CHANGED, UIMessageKey.MESSAGE_UI_CARDBACK_CHANGED, UIMessageKey.MESSAGE_UI_CARDFRONT_CHANGED })
        {
            // The loop variable is new in each round, so each listener adds its own message name.
            MessageDispatcher.Shared.AddListener(name, () => seen.Add(name));
        }

        return seen;
    }

    [Fact]
    public void TheDialogBuildsEachPageOnceAndKeepsItBetweenOpenings()
    {
        UITipTheme_New dialog = OpenThemes();
        Assert.True(dialog.IsShow());
        Assert.Equal(DataTheme.Instance.GetThemeDatas().Count, dialog.uiBackdrop_New.Items.Count);
        Assert.Equal(DataSetting.Instance.GetBackground(), dialog.uiBackdrop_New.Current);
        Assert.True(dialog.uiBackdrop_New.Items[dialog.uiBackdrop_New.Current].IsSelected);
        // The card backs are built only when their page is first chosen; until then the grid is
        // empty.
        Assert.Empty(dialog.uiCardback_New.Items);

        Tap("Toggle2");
        Host.StepSeconds(1f);
        Assert.Equal(2, dialog.pageIndex);
        Assert.False(dialog.pages[0].ActiveSelf);
        Assert.Equal(DataTheme.Instance.GetCardbacks().Count, dialog.uiCardback_New.Items.Count);

        Tap("BtnClose");
        Host.StepSeconds(1f);
        Assert.False(dialog.IsShow());
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
        UIBackdropItem first = dialog.uiBackdrop_New.Items.Values.First();

        UITipTheme_New again = OpenThemes();
        Assert.Same(dialog, again);
        // OpenThemes tapped no toggle this time, so page 2 was remembered by the dialog itself.
        Assert.Equal(2, again.pageIndex);
        // The same item object as before closing proves that the entries were kept and not built
        // again.
        Assert.Same(first, again.uiBackdrop_New.Items.Values.First());
        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.False(again.IsShow());
    }

    [Fact]
    public void TheOpenDialogAddsNoAllocationsToIdleFrames()
    {
        // The main screen under the dialog makes a text now and then of its own; the dialog adds nothing.
        Pelk.ShareData.gameLogic!.SetGameComplete();
        // The game is ended before measuring, so that play does not disturb the two measurements.
        Game.SetGameEnd();
        Host.StepSeconds(1f);
        // The baseline has to be taken before the dialog is first opened, and over the same 120
        // frames as the second measurement.
        long bare = IdleBytes(120);
        // Opening builds the backdrops, the toggle to page 2 the card backs and the tap on Toggle1
        // the card faces, so the idle frames are measured with three built pages.
        UITipTheme_New dialog = OpenThemes(UITipTheme_New.PageCardBacks);
        Tap("Toggle1");
        Host.StepSeconds(1f);
        Assert.True(dialog.IsShow());
        Assert.Equal(bare, IdleBytes(120));
    }

    [Fact]
    public void TheMouseWheelOverTheEntriesScrollsTheGrid()
    {
        UITipTheme_New dialog = OpenThemes();
        Node page = dialog.pages[UITipTheme_New.PageBackdrops];
        Node content = dialog.uiBackdrop_New.mTransform;
        // A precondition: if the entries fitted on the page, there would be nothing to scroll and
        // the checks below would mean nothing.
        Assert.True(content.Size.Y > page.Size.Y);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        Stage.Current.Input.EnqueueScroll(page.GetScreenRect().center, -200f);
        Host.Step(1);
        float scrolled = content.AnchoredPosition.Y;
        Assert.True(scrolled > 0f);

        // Far more than the grid is long, so the content must stop where its lower edge meets the
        // page's, at content height minus page height.
        Stage.Current.Input.EnqueueScroll(page.GetScreenRect().center, -100000f);
        Host.Step(1);
        Assert.Equal(content.Size.Y - page.Size.Y, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// With 60 coins the purchase leaves 60 - 50 = 10. With 49, one coin short, the balance stays
    /// and the tip about missing coins opens instead.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(49, false)]
    public void A50CoinBackdropIsBoughtOnlyWithEnoughCoinsAndPutInUseByItsUseButton(int coins, bool bought)
    {
        SetCoins(coins);
        int before = DataSetting.Instance.GetBackground();
        UITipTheme_New dialog = OpenThemes();
        UIBackdropItem entry = dialog.uiBackdrop_New.Items[BackdropFor50];
        Assert.True(entry.lockStarGo.ActiveSelf);
        Assert.Equal("50", entry.textStarCost!.Value);

        TapEntry(dialog, "UIBackdropItem", BackdropFor50);
        Host.StepSeconds(1f);

        Assert.Equal(bought ? 10 : 49, DataStatistics.Instance.CoinNum);
        Assert.Equal(bought, DataTheme.Instance.userTheme!.ContainTheme(BackdropFor50));
        Assert.Equal(bought ? "10" : "49", dialog.coinText.Value);
        Assert.Equal(bought ? "10" : "49", Game.textCoin.Value);
        // Buying alone does not change the backdrop in use; that takes the button in the new-theme
        // dialog below.
        Assert.Equal(before, DataSetting.Instance.GetBackground());
        Assert.Equal(bought, Control.GetSlot("UITipNewSkin") != null);
        Assert.Equal(!bought, Control.GetSlot("UITipNoGolds") != null);
        Assert.Equal(!bought, entry.lockStarGo.ActiveSelf);
        // A bought entry carries the new tag until it is put in use.
        Assert.Equal(bought, entry.newTipGo!.ActiveSelf);
        // The rest needs the new-theme dialog, which opens only after a purchase.
        if (!bought)
        {
            return;
        }

        UITipNewSkin skin = Control.GetSlot<UITipNewSkin>("UITipNewSkin")!;
        Assert.Equal(UITipNewSkin.SkinType.Backdrop, skin.skinType);
        Assert.Equal(BackdropFor50, skin.themeIndex);
        Tap("UseTheme");
        Host.StepSeconds(1f);

        Assert.Equal(BackdropFor50, DataSetting.Instance.GetBackground());
        Assert.Equal(BackdropFor50, dialog.uiBackdrop_New.Current);
        Assert.True(entry.IsSelected);
        Assert.False(entry.newTipGo.ActiveSelf);
        // The new mark is gone from storage too, so the tag does not come back at the next start.
        UserTheme stored = RecordJson.Deserialize<UserTheme>(Runtime.Prefs.GetString(DataTheme.UserThemeKey))!;
        Assert.DoesNotContain(BackdropFor50, stored.newThemeIds);
        Assert.Contains(BackdropFor50, stored.themeIds);
    }

    /// <summary>
    /// At 17 wins the tip asks for 20 - 17 = 3 more. At exactly 20 the entry is still locked and
    /// the tip reads 1.
    /// </summary>
    [Theory]
    [InlineData(17, "3")]
    [InlineData(20, "1")]
    public void AWinLockedBackdropTellsTheWinsStillNeeded(int wins, string left)
    {
        DataTheme.Instance.winTimes = wins;
        UITipTheme_New dialog = OpenThemes();
        TapEntry(dialog, "UIBackdropItem", BackdropAt20Wins);
        Host.StepSeconds(1f);

        UITipBackdropLock tip = Control.GetSlot<UITipBackdropLock>("UITipBackdropLock")!;
        Assert.Equal("Wins needed to unlock: " + left, tip.text.Value);
        Assert.False(DataTheme.Instance.userTheme!.ContainTheme(BackdropAt20Wins));
        Tap("BtnOk");
        Host.StepSeconds(1f);
        Assert.Null(Control.GetSlot("UITipBackdropLock"));
        Assert.True(Control.GetSlot<UITipTheme_New>("UITipTheme_New")!.IsShow());
    }

    [Fact]
    public void AWinBackdropEarnedButNotYetOwnedIsOwnedAndPutInUseOnTap()
    {
        // The count is set directly, so the win condition is met while nothing has yet made the
        // user the owner; the next assertion confirms that starting point.
        DataTheme.Instance.winTimes = 25;
        Assert.False(DataTheme.Instance.userTheme!.ContainTheme(BackdropAt20Wins));
        UITipTheme_New dialog = OpenThemes();
        TapEntry(dialog, "UIBackdropItem", BackdropAt20Wins);
        Host.StepSeconds(1f);

        Assert.Null(Control.GetSlot("UITipBackdropLock"));
        Assert.True(DataTheme.Instance.userTheme.ContainTheme(BackdropAt20Wins));
        Assert.Equal(BackdropAt20Wins, DataSetting.Instance.GetBackground());
        Assert.False(dialog.uiBackdrop_New.Items[BackdropAt20Wins].LooksLocked);
        // Checks the raw stored text as well, because the property name is part of the saved
        // format and a round trip through the same class would not notice a rename.
        Assert.Contains("\"themeIds\":[", Runtime.Prefs.GetString(DataTheme.UserThemeKey));
        Assert.Contains(BackdropAt20Wins, RecordJson.Deserialize<UserTheme>(Runtime.Prefs.GetString(DataTheme.UserThemeKey))!.themeIds);
    }

    [Fact]
    public void EveryLanguagesBackdropTipHasExactlyOneZeroToReplace()
    {
        foreach (string language in Localization.Languages)
        {
            // The number of wins takes the place of the 0 in the translated text. Without a 0 the
            // number would be lost, and with a second one the text would be ambiguous.
            string text = Localization.Translate(ThemeTerms.AboutBackdrop, language);
            Assert.True(text.Count(c => c == '0') == 1, language + ": " + text);
        }
    }

    [Fact]
    public void ABoughtCardFacePutInUseLeavesTheCardBackAlone()
    {
        SetCoins(100);
        int back = DataSetting.Instance.GetCardBack();
        UITipTheme_New dialog = OpenThemes(UITipTheme_New.PageCardFaces);
        Assert.True(dialog.uiCardfront_New.Items[FaceFor60].lockGo.ActiveSelf);
        TapEntry(dialog, "UICardFrontItem", FaceFor60);
        Host.StepSeconds(1f);
        // Recording starts after the purchase, so the coin message it causes is left out and only
        // putting the face in use is observed.
        List<string> messages = RecordMessages();

        UITipNewSkin skin = Control.GetSlot<UITipNewSkin>("UITipNewSkin")!;
        Assert.Equal(UITipNewSkin.SkinType.Cardfront, skin.skinType);
        Assert.Equal(FaceFor60, skin.themeIndex);
        Assert.False(dialog.uiCardfront_New.Items[FaceFor60].lockGo.ActiveSelf);
        Tap("UseTheme");
        Host.StepSeconds(1f);

        Assert.Equal(40, DataStatistics.Instance.CoinNum);
        Assert.Equal(FaceFor60, DataSetting.Instance.GetCardFront());
        Assert.Equal(back, DataSetting.Instance.GetCardBack());
        Assert.Equal(FaceFor60, dialog.uiCardfront_New.Current);
        // The whole list is compared: one card face message, and none about the card back or the
        // backdrop.
        Assert.Equal([UIMessageKey.MESSAGE_UI_CARDFRONT_CHANGED], messages);
    }

    [Theory]
    [InlineData(UITipTheme_New.PageBackdrops, "UIBackdropItem")]
    [InlineData(UITipTheme_New.PageCardFaces, "UICardFrontItem")]
    [InlineData(UITipTheme_New.PageCardBacks, "UICardBackItem")]
    public void TappingTheThemeInUseWritesAndReportsNothing(int page, string entry)
    {
        int inUse = page switch
        {
            UITipTheme_New.PageBackdrops => DataSetting.Instance.GetBackground(),
            UITipTheme_New.PageCardFaces => DataSetting.Instance.GetCardFront(),
            _ => DataSetting.Instance.GetCardBack(),
        };
        UITipTheme_New dialog = OpenThemes(page);
        // Wrapped only once the dialog is open, so writes made while opening are not counted. The
        // listeners are added at the same point for the same reason.
        var store = new FlushCountingStore(Runtime.Prefs);
        Runtime.Prefs = store;
        List<string> messages = RecordMessages();

        TapEntry(dialog, entry, inUse);
        Host.StepSeconds(0.5f);

        Assert.Equal(0, store.Flushes);
        Assert.Empty(messages);
        // The theme dialog remains the only one open, so the tap brought up no tip or purchase.
        Assert.Equal(1, OpenDialogs());
    }

    [Fact]
    public void UnknownIdsAMissingTableAndANegativeBalanceShowNothingAndBuyNothing()
    {
        // The three odd states are set before the dialog opens, because it builds its pages from
        // this data.
        DataSetting.Instance.save.background = 999;
        DataTheme.Instance.cardbacks = [];
        SetCoins(-5);
        UITipTheme_New dialog = OpenThemes();
        // An unknown id in the settings selects no entry instead of falling back to another one.
        Assert.DoesNotContain(dialog.uiBackdrop_New.Items.Values, e => e.IsSelected);

        TapEntry(dialog, "UIBackdropItem", BackdropFor50);
        Host.StepSeconds(1f);
        Assert.NotNull(Control.GetSlot("UITipNoGolds"));
        Assert.Equal(-5, DataStatistics.Instance.CoinNum);
        Assert.False(DataTheme.Instance.userTheme!.ContainTheme(BackdropFor50));
        // Back closes only the tip on top; the theme dialog must still be there for the toggle
        // tapped next.
        Host.PressBack();
        Host.StepSeconds(1f);

        Tap("Toggle2");
        Host.StepSeconds(1f);
        // An empty table still gives a page that can be shown, just without entries.
        Assert.Empty(dialog.uiCardback_New.Items);
        Assert.True(dialog.pages[UITipTheme_New.PageCardBacks].ActiveSelf);
    }

    /// <summary>Counts the flushes of the store under it.</summary>
    private sealed class FlushCountingStore(IPreferenceStore inner) : IPreferenceStore
    {
        public int Flushes { get; private set; }

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// The one call that does more than pass through: it counts and then flushes the real
        /// store, so saving works as usual during the test.
        /// </summary>
        public void Flush()
        {
            Flushes++;
            inner.Flush();
        }
    }
}

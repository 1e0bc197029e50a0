/*
 * Works the developer panel as a user would, with taps, typing and the back key, and checks its
 * effect on coins, wands, win count, backdrops and dialogs. The constructor sets developer mode
 * directly instead of entering a code, and OpenPanel waits until the panel is fully shown. The
 * switches are static flags in DevHelper, so they live on after the panel is closed. Backdrop
 * checks compare the user's owned and new themes with the win count each backdrop asks for. The
 * last test measures the memory use of the frame rate display.
 */
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.Tests.UI.Dialogs;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dev;

/// <summary>The developer panel on the main screen with developer mode on, and the shipped theme tables.</summary>
public class DevPanelTests : DialogTest
{
    // From the shipped tables: the backdrop won at 20 wins.
    private const int BackdropAt20Wins = 7;

    /// <summary>
    /// The mode flag has to be set before ShowDevMode is called, as that call brings up the display
    /// and button that depend on it.
    /// </summary>
    public DevPanelTests()
    {
        Host.StepSeconds(1f);
        DevHelper.isDevMode = true;
        Control.ShowDevMode();
    }

    private UITipDev OpenPanel()
    {
        Control.ShowTipDev();
        Host.StepSeconds(1f);
        return Control.GetSlot<UITipDev>(UITipDev.Resource)!;
    }

    private static List<int> WinBackdrops() =>
        DataTheme.Instance.GetThemeDatas().Where(t => t.UnlockKind == ThemeData.Unlock.GameWin).Select(t => t.id).ToList();

    /// <summary>
    /// For a backdrop unlocked by winning, star is the number of wins it takes. The id must exist
    /// in the table, or the lookup fails.
    /// </summary>
    private static int Star(int id) => DataTheme.Instance.GetThemeData(id)!.star;

    /// <summary>Managed bytes of 300 frames of uneven length, so the measured rate keeps changing.</summary>
    private long UnevenFrameBytes()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // The divisor runs from 50 to 72 in an uneven order (50, 57, 64, 71, 55 and so on), so
            // the rate differs from frame to frame. Only this thread's allocations are counted.
            Host.FrameSeconds = 1f / (50 + (i * 7 % 23));
            Host.Step();
        }

        Host.FrameSeconds = 1f / 60f;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Before any frame has passed the panel must sit at the top with scrolling off; scrolling and
    /// the stored win count come once it is shown.
    /// </summary>
    [Fact]
    public void The_panel_starts_still_at_the_top_and_scrolls_and_shows_the_win_count_once_shown()
    {
        DataTheme.Instance.DebugBackdropWinTimes(4);
        Control.ShowTipDev();
        UITipDev panel = Control.GetSlot<UITipDev>(UITipDev.Resource)!;
        Assert.Equal(System.Numerics.Vector2.Zero, panel.rectTransform!.AnchoredPosition);
        Assert.False(panel.scrollRect!.Vertical);

        Host.StepSeconds(1f);
        Assert.True(panel.scrollRect.Vertical);
        Assert.Equal("4", panel.inputField!.Value);
        Assert.Same(panel, CurrentTopDialog.Instance.mCurrentTopDialog);
        Assert.Same(Game, panel.floatParentDialog);
    }

    [Fact]
    public void The_switches_read_and_write_the_flags_and_outlast_the_panel()
    {
        // One flag is set before the panel opens, which shows that the switches take their first
        // state from the flags.
        DevHelper.unlockBackdrop = true;
        UITipDev panel = OpenPanel();
        Assert.False(panel.forceWinToggle!.IsOn);
        Assert.True(panel.unlockBackdropToggle!.IsOn);

        Assert.True(Host.TapNode("forceWinToggle"));
        Assert.True(Host.TapNode("unlockBackdropToggle"));
        Assert.True(DevHelper.forceWin);
        Assert.True(Pelk.EngineHooks.forceWin);
        Assert.False(DevHelper.unlockBackdrop);

        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.Null(Control.GetSlot(UITipDev.Resource));
        Assert.True(DevHelper.forceWin);
        Assert.True(OpenPanel().forceWinToggle!.IsOn);
    }

    [Fact]
    public void Each_coin_and_wand_click_adds_its_amount_once_with_its_gift_dialog()
    {
        int coins = DataStatistics.Instance.CoinNum;
        int wands = DataMagic.Instance.GetMagicNum();
        int refreshes = 0;
        // Counts the refresh messages, so a click that added the coins in two steps or announced
        // them twice would be noticed.
        MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, () => refreshes++);
        UITipDev panel = OpenPanel();

        Assert.True(Host.TapNode("btnAddStar"));
        Host.StepSeconds(1f);
        Assert.Equal(coins + 1000, DataStatistics.Instance.CoinNum);
        Assert.Equal(1, refreshes);
        UITipGetGift gift = Control.GetSlot<UITipGetGift>(UITipGetGift.CoinResource)!;
        Assert.Equal(1000, gift.reward);
        Assert.Equal("金币 +1000", gift.giftFromText!.Value);
        Assert.Same(panel, gift.floatParentDialog);
        Assert.Equal((coins + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), Game.textCoin.Value);
        // The coins were already added by the click; collecting closes the gift dialog so the next
        // panel button can be reached. The final coin check proves that collecting adds nothing
        // more.
        Assert.True(Host.TapNode("BtnCollect"));
        Host.StepSeconds(1f);

        Assert.True(Host.TapNode("btnAddPropMagic"));
        Host.StepSeconds(1f);
        Assert.Equal(wands + 100, DataMagic.Instance.GetMagicNum());
        UITipGetGift wand = Control.GetSlot<UITipGetGift>(UITipGetGift.WandResource)!;
        Assert.Equal(100, wand.reward);
        Assert.Equal("魔法棒 +100", wand.giftFromText!.Value);
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
        Assert.Equal(coins + 1000, DataStatistics.Instance.CoinNum);
    }

    /// <summary>
    /// The first two buttons share one slot and one dialog class, so the style is what tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("btnShowMagicUse", "UITipMagicWandUse")]
    [InlineData("btnShowNoMoreMove", "UITipMagicWandUse")]
    [InlineData("btnShowUITipRate", "UITipRate")]
    public void A_dialog_button_closes_the_panel_first_and_its_dialog_becomes_the_top_view(string button, string slot)
    {
        OpenPanel();

        Assert.True(Host.TapNode(button));
        // The second tap lands while the panel is still closing and must not queue another dialog.
        // Right after it the slot is still empty, since the dialog waits for the panel to be gone.
        Assert.True(Host.TapNode(button));
        Assert.Null(Control.GetSlot(slot));
        Host.StepSeconds(1.5f);

        Assert.Null(Control.GetSlot(UITipDev.Resource));
        UIFloatDialog dialog = Control.GetSlot(slot)!;
        Assert.Same(dialog, CurrentTopDialog.Instance.mCurrentTopDialog);
        Assert.Same(Game, dialog.floatParentDialog);
        Assert.Single(UIDump.OpenDialogs());
        switch (button)
        {
            case "btnShowMagicUse":
                Assert.Equal(UITipMagicWandUse.MagicWand, ((UITipMagicWandUse)dialog).style);
                break;
            case "btnShowNoMoreMove":
                Assert.Equal(UITipMagicWandUse.NoMoreMove, ((UITipMagicWandUse)dialog).style);
                break;
            default:
                Assert.False(((UITipRate)dialog).showWin);
                break;
        }
    }

    /// <summary>
    /// The rating dialog is opened before the panel, so the button finds its slot taken and must
    /// leave the one dialog alone.
    /// </summary>
    [Fact]
    public void A_dialog_button_for_an_open_once_dialog_adds_no_second_one()
    {
        Control.ShowTipRate(false);
        Host.StepSeconds(1f);
        OpenPanel();
        Assert.True(Host.TapNode("btnShowUITipRate"));
        Host.StepSeconds(1.5f);

        Assert.Null(Control.GetSlot(UITipDev.Resource));
        Assert.Equal(["UITipRate"], UIDump.OpenDialogs());
    }

    /// <summary>
    /// Spaces and leading zeros are accepted and rewritten as the plain number. A sign, letters, an
    /// exponent, an empty text or a number beyond the int range leave the old count, and the field
    /// goes back to showing it.
    /// </summary>
    [Theory]
    [InlineData(5, "12", 12)]
    [InlineData(5, " 7 ", 7)]
    [InlineData(5, "007", 7)]
    [InlineData(5, "-3", 5)]
    [InlineData(5, "abc", 5)]
    [InlineData(5, "", 5)]
    [InlineData(5, "99999999999", 5)]
    [InlineData(5, "1e3", 5)]
    [InlineData(30, "0", 0)]
    public void The_win_counter_takes_only_whole_numbers_from_zero_up(int start, string text, int expected)
    {
        DataTheme.Instance.DebugBackdropWinTimes(start);
        // Setting the start count may itself mark backdrops as new, so those marks are cleared to
        // leave just what the typed value causes.
        foreach (int id in WinBackdrops())
        {
            DataTheme.Instance.userTheme!.RemoveNewTheme(id);
        }

        UITipDev panel = OpenPanel();
        panel.inputField!.Focus();
        Host.Step();
        panel.inputField.Value = text;
        panel.inputField.Blur();
        Host.Step();

        Assert.Equal(expected, DataTheme.Instance.winTimes);
        Assert.Equal(expected, Solitaire.Platform.Runtime.Prefs.GetInt(DataTheme.WinTimesKey, -1));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.inputField.Value);
        UserTheme owned = DataTheme.Instance.userTheme!;
        foreach (int id in WinBackdrops())
        {
            Assert.Equal(Star(id) <= expected, owned.ContainTheme(id));
            // Going from 5 to 12 wins, a backdrop that needs 10 becomes owned and new, while one
            // that needs 3 stays owned without the mark. When the count drops, those still earned
            // are expected to be marked again.
            bool added = Star(id) <= expected && (Star(id) > start || expected < start);
            Assert.Equal(added, owned.IsNewTheme(id));
        }
    }

    [Fact]
    public void A_count_typed_into_the_field_is_stored_on_Enter_and_abandoned_on_Esc()
    {
        DataTheme.Instance.DebugBackdropWinTimes(3);
        UITipDev panel = OpenPanel();

        Assert.True(Host.TapNode("inputField"));
        // Tapping the field empties it, so the typed 21 does not get appended to the old 3.
        Assert.Equal(string.Empty, panel.inputField!.Value);
        Host.Type("21");
        Host.Key("Enter");
        Assert.Equal(21, DataTheme.Instance.winTimes);
        Assert.Equal("21", panel.inputField.Value);
        Assert.True(DataTheme.Instance.userTheme!.ContainTheme(BackdropAt20Wins));
        Assert.NotNull(Control.GetSlot(UITipDev.Resource));
        Assert.Equal([UITipDev.Resource], UIDump.OpenDialogs());

        Assert.True(Host.TapNode("inputField"));
        Host.Type("2");
        // The back key leaves the field without storing the typed 2, closes the panel and must not
        // keep the focus on a field that is gone.
        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.Equal(21, DataTheme.Instance.winTimes);
        Assert.Null(Control.GetSlot(UITipDev.Resource));
        Assert.Null(Stage.Current.Pointer.FocusedField);
    }

    [Fact]
    public void The_test_push_button_puts_a_message_in_the_inbox_that_arrives_logged()
    {
        OpenPanel();
        Assert.True(Host.TapNode("btnTestPush"));
        // The message does not arrive at once, so this polls up to 200 times with a 5 ms sleep and
        // a frame each, and stops as soon as the line is logged. A message that never comes fails
        // the assertion below.
        for (int i = 0; i < 200 && !Logged("ZQPushMessaging Received a new message from: developer panel"); i++)
        {
            Thread.Sleep(5);
            Host.Step();
        }

        Assert.True(Logged("ZQPushMessaging Received a new message from: developer panel"));
        Assert.True(Logged("ZQPushMessaging Received key: test ,value:"));
    }

    [Fact]
    public void With_every_backdrop_owned_a_win_locked_backdrop_is_put_in_use_without_coins_or_a_tip()
    {
        DevHelper.unlockBackdrop = true;
        int coins = DataStatistics.Instance.CoinNum;
        // The switch does not add the backdrop to the owned themes; it just lets a locked one be
        // chosen.
        Assert.False(DataTheme.Instance.userTheme!.ContainTheme(BackdropAt20Wins));
        Control.ShowTipTheme(true);
        Host.StepSeconds(1f);
        UITipTheme_New dialog = Control.GetSlot<UITipTheme_New>("UITipTheme_New")!;
        // The entry has to be scrolled into view and given a frame before it can be tapped.
        dialog.uiBackdrop_New.ScrollToEntry(BackdropAt20Wins);
        Host.Step();
        Assert.True(Host.TapNode("UIBackdropItem" + BackdropAt20Wins));
        Host.StepSeconds(1f);

        Assert.Equal(BackdropAt20Wins, DataSetting.Instance.GetBackground());
        Assert.Null(Control.GetSlot("UITipBackdropLock"));
        Assert.Equal(coins, DataStatistics.Instance.CoinNum);
    }

    [Fact]
    public void The_frame_rate_display_shows_the_rate_and_allocates_nothing_while_the_table_idles()
    {
        ShowFPS fps = Control.showFPS!;
        Assert.True(fps.Node.ActiveSelf);
        Host.StepSeconds(1.2f);
        Assert.Equal("FPS:60.00", fps.Shown);

        // The main screen under it makes a text now and then of its own; the display adds nothing.
        Pelk.ShareData.gameLogic!.SetGameComplete();
        Game.SetGameEnd();
        // Services answering from their own threads (the ad network's loads, the attribution session) may land
        // in either window, so a pair of windows is tried up to three times; a display that allocated would add
        // its bytes to every try.
        var tries = new List<(long Bare, long Shown)>();
        // Each try measures the same 300 frames without and then with the display, after some time
        // to settle. One pair in which the display costs no extra bytes is enough and ends the
        // loop, so the last pair decides.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            fps.Node.SetActive(false);
            Host.StepSeconds(1f);
            long bare = UnevenFrameBytes();
            fps.Begin();
            Host.StepSeconds(2f);
            tries.Add((bare, UnevenFrameBytes()));
            if (tries[^1].Shown <= tries[^1].Bare)
            {
                break;
            }
        }

        Assert.True(tries[^1].Shown <= tries[^1].Bare, "bytes without and with the display: " + string.Join(", ", tries));
        Assert.NotEqual("FPS:60.00", fps.Shown);

        Host.FrameSeconds = 1f / 30f;
        // At the new frame length, 1.2 s are 36 frames, enough for the display to replace the rate
        // left by the uneven frames.
        Host.StepSeconds(1.2f);
        Assert.Equal("FPS:30.00", fps.Shown);
    }
}

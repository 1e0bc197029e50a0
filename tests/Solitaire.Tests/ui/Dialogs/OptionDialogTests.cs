/*
 * Opens the options popup over a running deal and checks how its switches, buttons and texts act
 * on the stored settings, the audio, the table and other screens. OpenOptions shows the popup and
 * returns it once it has had half a second to open; the tests then tap nodes by name or path.
 * Settings and statistics must be written before that call, because the popup takes its starting
 * values from them as it opens. The tests share state through DataSetting, DataStatistics, Control
 * and the static notificationsSwitch hook.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class OptionDialogTests : DialogTest
{
    private UITipOption OpenOptions()
    {
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        return Control.GetSlot<UITipOption>("UITipOption")!;
    }

    /// <summary>
    /// Gives the eight settings behind the popup's switches one value, so a test can compare all
    /// the toggles with a single flag.
    /// </summary>
    private static void SetAll(bool on)
    {
        DataSetting s = DataSetting.Instance;
        s.SetGameSound(on);
        s.SetGameMusic(on);
        s.SetGameCardNum(on);
        s.SetGameHandType(on);
        s.SetNotification(on);
        s.SetShowCardCount(on);
        s.SetToggleToolBar(on);
        s.SetAutoCompete(on);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningSetsEverySwitchFromTheSettingsWithoutAClickOrAMessage(bool stored)
    {
        SetAll(stored);
        // Recording starts after SetAll and before the popup opens, so whatever is caught comes
        // from the opening itself.
        List<string> messages = RecordEngineMessages(MsgType.UI_ShowCardCounts, MsgType.UI_ToggleToolBar);
        int notified = 0;
        UITipOption.notificationsSwitch = _ => notified++;
        int clicks = Clicks;

        UITipOption option = OpenOptions();

        Toggle?[] all =
        {
            option.ToggleSound, option.ToggleMusic, option.ToggleCardNum, option.ToggleHandTpye,
            option.ToggleNotification, option.ToggleShowCardCount, option.ToggleToolbar, option.ToggleAutoComplete,
        };
        Assert.All(all, t => Assert.Equal(stored, t!.IsOn));
        Assert.All(option.isFirstTime, f => Assert.False(f));
        Assert.Equal(clicks, Clicks);
        Assert.Empty(messages);
        Assert.Equal(0, notified);
        Assert.Equal(0, option.NotePlays);
    }

    [Fact]
    public void SoundOffClicksBecauseSoundWasOnAndSoundOnDoesNot()
    {
        DataSetting.Instance.SetGameSound(true);
        OpenOptions();
        int clicks = Clicks;

        Assert.True(Host.TapNode("ToggleSound"));
        Assert.False(DataSetting.Instance.GetGameSound());
        Assert.False(Control.mAudioSound);
        // The tap that turns sound off is still heard, so the count rises although mAudioSound is
        // already false.
        Assert.Equal(clicks + 1, Clicks);

        Assert.True(Host.TapNode("ToggleSound"));
        Assert.True(DataSetting.Instance.GetGameSound());
        Assert.True(Control.mAudioSound);
        Assert.Equal(clicks + 1, Clicks);

        // Any other switch clicks while sound is on, and stays silent while it is off.
        Assert.True(Host.TapNode("ToggleAutoComplete"));
        Assert.Equal(clicks + 2, Clicks);
        Assert.True(Host.TapNode("ToggleSound"));
        Assert.True(Host.TapNode("ToggleAutoComplete"));
        // Only the first of the last two taps counts: switching sound off takes the total from 2
        // to 3, and the auto-complete tap that follows is silent.
        Assert.Equal(clicks + 3, Clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void DrawModeNoteShowsOnlyWhenTheSettingNowDiffersFromTheRunningGame(bool gameIsDraw3, bool storedDrawOne)
    {
        DataSetting.Instance.SetGameCardNum(storedDrawOne);
        Game.isDraw3Card = gameIsDraw3;
        // Kept to show later that changing the setting leaves the running deal as it was.
        int difficulty = ShareData.gameLogic!.diffculty;
        UITipOption option = OpenOptions();

        // "On" means draw one, so the setting differs from a draw-three game exactly when it is on.
        int expected = 0;
        // The first tap flips the stored value and the second restores it. With a draw-three game
        // and false stored, the first tap gives true, which differs from the game, so expected
        // becomes 1; the second gives false, which matches it, and expected stays 1.
        foreach (bool drawOne in new[] { !storedDrawOne, storedDrawOne })
        {
            Assert.True(Host.TapNode("ToggleCardNum"));
            Assert.Equal(drawOne, DataSetting.Instance.GetGameCardNum());
            expected += drawOne == gameIsDraw3 ? 1 : 0;
            Assert.Equal(expected, option.NotePlays);
            // Long enough for a note to finish, so the next tap starts from rest and the checks
            // after the loop see its end state.
            Host.StepSeconds(1.5f);
        }

        // Both values have been tried and just one of them differs from the running game, so the
        // total is 1 for each of the four rows.
        Assert.Equal(1, option.NotePlays);
        Assert.Equal(difficulty, ShareData.gameLogic!.diffculty);
        Assert.Equal(gameIsDraw3, Game.isDraw3Card);

        // The note ends transparent and back in place, still active.
        Assert.True(option.mCardNumText!.ActiveSelf);
        Assert.Equal(0f, option.textCardNum!.Color.a, 3);
        Assert.Equal(0f, option.imgCardNumText!.Color.a, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, option.mCardNumText.LocalPosition);
    }

    [Fact]
    public void NoteFadesInRisesAndFadesOut()
    {
        UITipOption option = OpenOptions();
        option.ShowCardNumText();
        // At 0.4 seconds the fade-in is over and the fade-out has not begun, so both alphas are at
        // their peak. The backing peaks at NoteBackingAlpha, not at 1, and the text has already
        // moved up.
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, option.textCardNum!.Color.a, 2);
        Assert.Equal(UITipOption.NoteBackingAlpha, option.imgCardNumText!.Color.a, 2);
        Assert.InRange(option.mCardNumText!.LocalPosition.Y, 1f, UITipOption.NoteRise);
    }

    /// <summary>
    /// The first row holds the values that mean no result yet: 999 moves and 3599 seconds show
    /// dashes instead of 999 and 59:59, while a score of 0 is printed as it is. In the other rows
    /// seconds become minutes and seconds, so 75 gives 01:15 and 600 gives 10:00.
    /// </summary>
    [Theory]
    [InlineData(999, 3599, 0, "---", "--:--", "0")]
    [InlineData(87, 75, 4321, "87", "01:15", "4321")]
    [InlineData(120, 600, 15, "120", "10:00", "15")]
    public void BestResultsSummary(int moves, int seconds, int score, string movesText, string timeText, string scoreText)
    {
        DataStatistics.Instance.dataSave.Allbestmoves = moves;
        DataStatistics.Instance.dataSave.Allbesttimes = seconds;
        DataStatistics.Instance.dataSave.Allbestscore = score;
        UITipOption option = OpenOptions();
        Assert.Equal(movesText, option.textBestMove!.Value);
        Assert.Equal(timeText, option.textBestTime!.Value);
        Assert.Equal(scoreText, option.textBestScore!.Value);
    }

    [Fact]
    public void SwitchesThatTalkToTheTableSendTheirMessagesWithTheNewValue()
    {
        SetAll(true);
        var values = new List<(string, object?)>();
        // Added after SetAll and before the taps. Each entry keeps the message name with its
        // value, so one list shows order and content together.
        EventManager.Instance.AddListener(MsgType.UI_ShowCardCounts, v => values.Add((MsgType.UI_ShowCardCounts, v)));
        EventManager.Instance.AddListener(MsgType.UI_ToggleToolBar, v => values.Add((MsgType.UI_ToggleToolBar, v)));
        // Starts as null, which Assert.False rejects, so the check below passes only if the hook
        // was called with false.
        bool? reminders = null;
        UITipOption.notificationsSwitch = on => reminders = on;
        OpenOptions();

        Host.TapNode("ToggleShowCardCount");
        Host.TapNode("ToggleToolbar");
        Host.TapNode("ToggleNotification");
        Host.TapNode("ToggleMusic");
        Assert.False(Control.mAudioMusicNormal);
        // Switching music off must leave no track playing, and switching it on again must start
        // one, not just set the flag.
        Assert.Null(Audio.Music);
        Host.TapNode("ToggleMusic");
        Assert.True(Control.mAudioMusicNormal);
        Assert.NotNull(Audio.Music);

        // The lists must match exactly, so this also shows that the notification and music taps
        // posted neither message.
        Assert.Equal(new (string, object?)[] { (MsgType.UI_ShowCardCounts, false), (MsgType.UI_ToggleToolBar, false) }, values);
        Assert.False(reminders);
        Assert.False(DataSetting.Instance.GetShowCardCount());
        Assert.False(DataSetting.Instance.GetToggleToolBar());
        Assert.False(DataSetting.Instance.GetNotification());
    }

    [Fact]
    public void ToolbarOffWhileLoweredTakesTheToggleAwayAndBringsTheToolbarBack()
    {
        DataSetting.Instance.SetToggleToolBar(true);
        Game.BtnSetBottomUpDown();
        Host.StepSeconds(0.5f);
        // Confirms the starting point; if the bar were not down here, the last check would pass
        // without proving anything.
        Assert.True(Game.bottomIsDown);
        OpenOptions();

        Host.TapNode("ToggleToolbar");

        // With no toggle left to raise it, a bar left down would keep its buttons out of reach.
        Assert.False(Game.mToggleUp.ActiveSelf);
        Assert.False(Game.mToggleDown.ActiveSelf);
        Assert.False(Game.toolbarButtons["BtnSetBottomUpDown"].Node.ActiveSelf);
        Assert.False(Game.bottomIsDown);
    }

    [Theory]
    [InlineData("BtnShowScore")]
    [InlineData("BtnShowStatistics")]
    public void ScoreAndStatisticsButtonsOnlyCloseWhileTheirScreenIsMissing(string button)
    {
        // With no screen to go to, the button must still close the popup, and Game must stay shown
        // with no child screen.
        Control.uiScore = null;
        Control.uiStatistics = null;
        OpenOptions();
        Assert.True(Host.TapNode(button));
        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipOption"));
        Assert.True(Game.IsShow());
        Assert.Null(Game.sonDialog);
    }

    [Theory]
    [InlineData("BtnShowScore")]
    [InlineData("BtnShowStatistics")]
    public void ScoreAndStatisticsButtonsGoToTheirScreenOnceClosed(string button)
    {
        ZQView screen = StandInScreen(button);
        if (button == "BtnShowScore")
        {
            Control.uiScore = screen;
        }
        else
        {
            Control.uiStatistics = screen;
        }

        OpenOptions();
        Assert.True(Host.TapNode("CanvasFloat/UITipOption/SafeArea/Panel/Body/Buttons/" + button));
        // Covers two steps in a row: the popup closes first, and only then does the screen open.
        Host.StepSeconds(2f);
        Assert.Null(Control.GetSlot("UITipOption"));
        Assert.True(screen.IsShow());
        Assert.Same(screen, Game.sonDialog);
        Assert.Same(Game, screen.parentDialog);
    }

    [Fact]
    public void LanguageButtonOpensTheLanguageListOnTopAndCloseButtonCloses()
    {
        UITipOption option = OpenOptions();
        Assert.True(Host.TapNode("ShowLanguage"));
        Host.StepSeconds(0.5f);
        UITipLanguage? language = Control.GetSlot<UITipLanguage>("UITipLanguage");
        Assert.NotNull(language);
        // The list hangs under the options popup, which stays open beneath it and is closed
        // separately below.
        Assert.Same(option, language!.floatParentDialog);

        // Both popups have a BtnClose, so the path says which one is meant.
        Assert.True(Host.TapNode("CanvasFloat/UITipLanguage/SafeArea/Panel/BtnClose"));
        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipLanguage"));
        Assert.True(Host.TapNode("CanvasFloat/UITipOption/SafeArea/Panel/BtnClose"));
        Host.StepSeconds(0.5f);
        Assert.Equal(0, OpenDialogs());
    }

    [Fact]
    public void LeftHandedSwitchMirrorsTheTableAtOnce()
    {
        DataSetting.Instance.SetGameHandType(false);
        float centre = Host.Stage.Screen.Width / 2f;
        // The stock pile's side of the screen centre shows which hand the table is laid out for:
        // right of it with the setting off, left of it with the setting on.
        Assert.True(Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID).center.X > centre);
        OpenOptions();

        Assert.True(Host.TapNode("ToggleHandTpye"));
        // Gives the piles time to reach their mirrored places before the position is read again.
        Host.StepSeconds(1f);

        Assert.True(DataSetting.Instance.GetGameHandType());
        Assert.True(Logged("ToggleHandType is True"));
        Assert.True(Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID).center.X < centre);
    }
}

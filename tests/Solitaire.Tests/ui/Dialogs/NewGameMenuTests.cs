/*
 * Covers the menu behind the new game button: play, replay and the daily challenge. OpenMenu
 * presses the table's own button and fetches the dialog from its slot; the tests then tap a
 * button, step the host until the menu has closed, and read the outcome from Game, the statistics
 * and the dialog slots. What a button does depends on whether a game is running, so several tests
 * call SetGameEnd before opening the menu.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class NewGameMenuTests : DialogTest
{
    // The menu button is refused while the first deal is still flying out.
    public NewGameMenuTests() => Host.StepSeconds(1f);

    private UITipGame OpenMenu()
    {
        // Goes through the table's button, so whatever makes the table refuse the menu applies
        // here as well.
        Game.BtnShowTipGame();
        Host.Step(2);

        return Control.GetSlot<UITipGame>("UITipGame")!;
    }

    /// <summary>
    /// A running draw-one game adds 1 to PlayTimes and Mode1playTimes, a draw-three game adds 1 to
    /// PlayTimes and Mode2playTimes, and with no game running all three stay put.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void NewGameCountsALossInTheRunningDrawModeOnlyWhileAGameRuns(bool running, bool draw3)
    {
        if (!running)
        {
            Game.SetGameEnd();
        }

        Game.isDraw3Card = draw3;
        // Starting from daily mode makes the return to normal mode visible below.
        Game.gameMode = Define.GameMode.daily;
        DataStatistics stats = DataStatistics.Instance;
        (int played, int one, int three) = (stats.PlayTimes, stats.Mode1playTimes, stats.Mode2playTimes);
        UITipGame menu = OpenMenu();
        // The play button pulses only when there is no game to go back to.
        Assert.Equal(!running, menu.IsPlayPulsing);

        Assert.True(Host.TapNode("BtnPlay"));
        int counted = running ? 1 : 0;
        Assert.Equal(played + counted, stats.PlayTimes);
        Assert.Equal(one + (draw3 ? 0 : counted), stats.Mode1playTimes);
        Assert.Equal(three + (draw3 ? counted : 0), stats.Mode2playTimes);
        Assert.Equal(Define.GameMode.normal, Game.gameMode);
        Assert.Equal(DataSetting.GetTextByKey(UITerms.Classic), Game.textModeName.Value);

        Host.StepSeconds(1f);
        Assert.True(menu.Node.IsDestroyed);
        Assert.Null(Control.GetSlot("UITipGame"));
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
        Assert.True(Logged(UITipWin.AdsTag + " StartGame after ad."));
    }

    [Fact]
    public void ReplayIsRefusedWithNoGameAndReplaysTheDealWithoutALossWhileOneRuns()
    {
        int replays = 0;
        // The earlier hook is kept and called from the new one, so counting replays does not cut
        // off what was already attached.
        Action? analytics = EngineHooks.levelReplay;
        EngineHooks.levelReplay = () =>
        {
            replays++;
            analytics?.Invoke();
        };

        Game.SetGameEnd();
        UITipGame menu = OpenMenu();
        Assert.False(menu.btnReplay.Interactable);
        // The tap tests the disabled button and the direct call tests the method's own check; both
        // must leave the menu open.
        Host.TapNode("BtnReplay");
        menu.BtnReplay();
        Host.StepSeconds(1f);
        Assert.Same(menu, Control.GetSlot("UITipGame"));
        Assert.Equal(0, replays);
        menu.Close(false);

        Game.StartGame();
        Host.StepSeconds(1f);
        int played = DataStatistics.Instance.PlayTimes;
        menu = OpenMenu();
        Assert.True(menu.btnReplay.Interactable);
        Assert.False(menu.IsPlayPulsing);
        Assert.True(Host.TapNode("BtnReplay"));
        // Still zero right after the tap, because the replay starts only once the menu has closed.
        Assert.Equal(0, replays);
        Host.StepSeconds(1f);

        Assert.True(menu.Node.IsDestroyed);
        Assert.Equal(1, replays);
        Assert.Equal(played, DataStatistics.Instance.PlayTimes);
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
    }

    [Fact]
    public void DailyBadgeShowsWhileTodaysChallengeIsOpenAndTheDailyButtonGoesThere()
    {
        ZQView daily = StandInScreen("UIDaily");
        Control.uiDaily = daily;
        UITipGame menu = OpenMenu();
        Assert.True(menu.mDailyTip.ActiveSelf);
        menu.Close(false);

        DateTime today = Platform.Runtime.Clock.Now;
        // Finishing the challenge for the clock's current day is what hides the badge when the
        // menu is next opened.
        DataGameDaily.Instance.FinishOneDailyChallenge(today.Year, today.Month, today.Day, Define.DayState.isFinish, 3, 100);
        menu = OpenMenu();
        Assert.False(menu.mDailyTip.ActiveSelf);

        Assert.True(Host.TapNode("BtnDaily"));
        Host.StepSeconds(1.5f);
        Assert.True(menu.Node.IsDestroyed);
        Assert.True(daily.IsShow());
        // The link is set in both directions: the table knows its child screen and the screen
        // knows its parent.
        Assert.Same(daily, Game.sonDialog);
        Assert.Same(Game, daily.parentDialog);
    }

    [Fact]
    public void MenuButtonsClickOnlyWhileTheyAcceptPresses()
    {
        Audio.Played.Clear();
        OpenMenu();
        Assert.True(Host.TapNode("BtnDaily"));
        Assert.Equal(1, Clicks);

        Game.SetGameEnd();
        Host.StepSeconds(1f);
        OpenMenu();
        // Cleared after the menu is open, so only the tap on the disabled replay button could add
        // a click.
        Audio.Played.Clear();
        Host.TapNode("BtnReplay");
        Assert.Equal(0, Clicks);
    }
}

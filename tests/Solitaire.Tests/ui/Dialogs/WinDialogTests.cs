/*
 * Opens the win dialog over a score filled in by hand and checks its reward, counters, video
 * multiplier and the ways out of it. OpenWin writes the shared game score before showing the
 * dialog. The video delegates, the reward times and the game mode are likewise set first by the
 * tests that depend on them. Tests that need the finished dialog step six seconds, so the
 * count-ups and button entrances are over before they look or tap. Coins are compared as
 * differences, and where the reading is taken matters, because opening the dialog already pays for
 * new bests.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class WinDialogTests : DialogTest
{
    /// <summary>
    /// The flags in bests run score, time, moves, the same order as the dialog's newBestTags. All
    /// score fields must be written before ShowTipWin, which builds the dialog from them.
    /// </summary>
    private UITipWin OpenWin(bool[] bests, int score = 1234, int moves = 87, long time = 125)
    {
        GameScore gameScore = ShareData.gameScore!;
        gameScore.score = score;
        gameScore.step = moves;
        gameScore.time = time;
        gameScore.newBests = new List<bool>(bests);
        Control.ShowTipWin(true);
        Host.Step(2);
        return Control.GetSlot<UITipWin>("UITipWin")!;
    }

    /// <summary>
    /// The source is checked inside Show, so a press that asks for a video under another source
    /// fails during the press itself.
    /// </summary>
    private void ReadyVideo(bool pays)
    {
        RewardVideo.IsReady = () => true;
        RewardVideo.Show = (done, source) =>
        {
            Assert.Equal(RewardVideo.SourceDoubleCoins, source);
            done(pays);
        };
    }

    /// <summary>
    /// The label shows 3 plus one per best, but the dialog pays only the part above 3. For false,
    /// true, true it reads "+5" and the coins rise by 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 3)]
    [InlineData(true, false, false, 4)]
    [InlineData(false, true, true, 5)]
    [InlineData(true, true, true, 6)]
    public void RewardIsThreePlusOnePerBestAndTheDialogPaysOnlyTheBests(bool score, bool time, bool moves, int shown)
    {
        // Read before opening, because the coins for the bests are paid while the dialog opens.
        int before = DataStatistics.Instance.CoinNum;
        UITipWin win = OpenWin(new[] { score, time, moves });

        Assert.Equal("+" + shown, win.textCoin.Value);
        Assert.Equal(shown - 3, DataStatistics.Instance.CoinNum - before);
        Assert.Equal(new[] { score, time, moves }, win.newBestTags.Select(t => t!.ActiveSelf).ToArray());
        Assert.Contains(Audio.Played, p => p.Contains("g_victory", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoVideoReadyTheMultiplyButtonStaysHiddenAndAPressShowsTheUnavailableNotice()
    {
        // The stand-in network may have a video loaded by now; these cases are about having none.
        RewardVideo.IsReady = () => false;
        // Three times would be worth showing, so only the missing video can keep the button
        // hidden.
        RemoteHelper.RewardTimesGameWin = 3;
        int before = DataStatistics.Instance.CoinNum;
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);
        Assert.False(win.btnDoubleReward.Node.ActiveSelf);

        // Called directly, because the button's node is inactive at this point.
        win.BtnDoubleReward();
        Host.Step(2);
        Assert.True(Control.GetSlot("UITipVideoUnavailable") != null || Logged("UITipVideoUnavailable"));
        Assert.Equal("+3", win.textCoin.Value);
        Assert.Equal(before, DataStatistics.Instance.CoinNum);
    }

    /// <summary>
    /// Multiplying by 0 or 1 would never raise the reward. A video is ready here, so the times
    /// value alone keeps the button away.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void MultiplyButtonNeverShowsWithTimesOfZeroOrOne(int times)
    {
        RemoteHelper.RewardTimesGameWin = times;
        ReadyVideo(true);
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);
        Assert.False(win.btnDoubleReward.Node.ActiveSelf);
    }

    /// <summary>
    /// One best makes the shown reward 3 + 1 = 4. A paid video at three times turns it into 12 and
    /// adds the missing 12 - 4 = 8 coins; a failed one leaves "+4", no new coins and the button
    /// still there for another try.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WatchedVideoMultipliesTheShownRewardAndAFailedOneChangesNothing(bool pays)
    {
        RemoteHelper.RewardTimesGameWin = 3;
        ReadyVideo(pays);
        UITipWin win = OpenWin(new[] { true, false, false });
        Host.StepSeconds(6f);
        Text label = win.btnDoubleReward.Node.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal("X3", label.Value);
        Assert.True(win.btnDoubleReward.Node.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, win.btnDoubleReward.Node.LocalScale);
        // Read after opening, so the coin already paid for the best does not count towards the 8.
        int before = DataStatistics.Instance.CoinNum;

        Assert.True(Host.TapNode("BtnDoubleReward"));

        // ReadyVideo calls back at once, so the outcome is checked straight after the tap with no
        // further stepping.
        Assert.Equal(pays, win.doubleRewarded);
        Assert.Equal(pays ? "+12" : "+4", win.textCoin.Value);
        Assert.Equal(pays ? 8 : 0, DataStatistics.Instance.CoinNum - before);
        Assert.Equal(!pays, win.btnDoubleReward.Node.ActiveSelf);
        Assert.Equal(DataStatistics.Instance.CoinNum.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.textCoin.Value);
    }

    [Fact]
    public void CountersReachExactlyTheirTargetsAndTheButtonsComeIn()
    {
        UITipWin win = OpenWin(new[] { false, false, false }, score: 4321, moves: 99, time: 125);
        // Two frames in, the time counter still stands at a plain "0"; only later does it take the
        // minutes and seconds form.
        Assert.Equal("0", win.textTime.Node.GetComponent<Text>()!.Value);
        Host.StepSeconds(6f);

        Assert.Equal("4321", win.textScore.Node.GetComponent<Text>()!.Value);
        // 125 seconds are 2 minutes and 5 seconds.
        Assert.Equal("02:05", win.textTime.Node.GetComponent<Text>()!.Value);
        Assert.Equal("99", win.textMoves.Node.GetComponent<Text>()!.Value);
        Assert.True(win.animNewGame.IsShown);
        Assert.Equal(System.Numerics.Vector2.One, win.Node.FindDeep("BtnPlay")!.LocalScale);
    }

    [Fact]
    public void BackKeyIsIgnoredWhileTheDialogIsOpen()
    {
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);

        Host.PressBack();
        Host.StepSeconds(1f);

        Assert.Same(win, Control.GetSlot("UITipWin"));
        Assert.True(win.IsShow());
        // The key must not fall through to the screen below either, where it could bring up the
        // quit window.
        Assert.Null(Control.canvasAd!.Find(ZQ.ZQQuitWindow.DialogName));
    }

    /// <summary>
    /// The log line tells the two ways to the next game apart: a player who has just watched the
    /// multiply video goes on without another ad.
    /// </summary>
    [Theory]
    [InlineData(false, "StartGame after ad.")]
    [InlineData(true, "StartGame skip ad.")]
    public void ClassicMainButtonStartsTheNextGameAfterTheDialogHasClosed(bool multiplied, string logLine)
    {
        RemoteHelper.RewardTimesGameWin = 2;
        ReadyVideo(true);
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);
        Assert.Equal(DataSetting.GetTextByKey("TIP_WIN_BUTTON_PLAY"), win.textDoneBtn.Node.GetComponent<Text>()!.Value);
        if (multiplied)
        {
            win.BtnDoubleReward();
        }

        // Ends the won game first, so that isPlayingGame can turn true again only through the next
        // deal. It is still false right after the tap, which shows that the deal waits for the
        // dialog to close.
        Game.SetGameEnd();
        Assert.True(Host.TapNode("BtnPlay"));
        Assert.False(Game.isPlayingGame);

        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipWin"));
        Assert.True(win.Node.IsDestroyed);
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
        Assert.True(Logged(UITipWin.AdsTag + " " + logLine));
    }

    [Fact]
    public void DailyMainButtonReadsDoneEndsTheGameAndGoesToTheDailyScreenWithoutAnAd()
    {
        ZQView daily = StandInScreen("UIDaily");
        Control.uiDaily = daily;
        // The mode has to be set before the dialog opens, since the main button's label depends on
        // it.
        Game.gameMode = Define.GameMode.daily;
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);
        Assert.Equal(DataSetting.GetTextByKey("TIP_WIN_BUTTON_DONE"), win.textDoneBtn.Node.GetComponent<Text>()!.Value);

        Assert.True(Host.TapNode("BtnPlay"));
        // No SetGameEnd was called here, so it is the press itself that ends the daily game.
        Assert.False(Game.isPlayingGame);
        Host.StepSeconds(2f);

        Assert.Null(Control.GetSlot("UITipWin"));
        Assert.True(daily.IsShow());
        Assert.Same(daily, Game.sonDialog);
        Assert.False(Logged("StartGame after ad."));
        Assert.False(Game.isPlayingGame);
    }

    [Fact]
    public void CloseButtonEndsTheGameWithoutDealingAndTheDialogIsGone()
    {
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(1f);

        // The full path picks this dialog's own close button, not another node of the same name.
        Assert.True(Host.TapNode("CanvasFloat/UITipWin/SafeArea/Panel/BtnClose"));
        Host.StepSeconds(0.5f);

        Assert.True(win.Node.IsDestroyed);
        Assert.Null(Control.GetSlot("UITipWin"));
        Assert.False(Game.isPlayingGame);
        Assert.True(Game.IsPlayPulsing);
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
    }

    /// <summary>
    /// The backdrop's star is the number of wins it takes. With star - 1 wins it is shown as locked
    /// and not owned; with star wins it is unlocked and added to the user's themes. Opening the
    /// dialog adds no win of its own, or the first case would unlock too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextWinBackdropShowsItsProgressAndIsGivenOnceTheWinsReachIt(bool reached)
    {
        // Fetched before the dialog opens, because a win that reaches the backdrop gives it to the
        // user.
        ThemeData next = DataTheme.Instance.GetNextWinBackdrop()!;
        DataTheme.Instance.winTimes = reached ? next.star : next.star - 1;
        UITipWin win = OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);

        Assert.True(win.mBoxTheme.ActiveSelf);
        Assert.Same(next, win.nextBackdrop.Shown);
        Assert.Equal(reached, win.nextBackdrop.Unlocked);
        Assert.Equal(reached, DataTheme.Instance.userTheme!.ContainTheme(next.id));
        Assert.Equal(reached, Control.GetSlot("UITipNewSkin") != null || Logged("UITipNewSkin"));
        Assert.True(win.animNewGame.IsShown);
    }

    [Fact]
    public void ASecondPressWhileClosingStartsNoSecondGame()
    {
        OpenWin(new[] { false, false, false });
        Host.StepSeconds(6f);
        Game.SetGameEnd();

        Assert.True(Host.TapNode("BtnPlay"));
        // The results of this tap and the next are left unchecked, as the closing dialog may or
        // may not still take them. What counts is the single start line in the log.
        Host.TapNode("BtnPlay");
        Host.TapNode("CanvasFloat/UITipWin/SafeArea/Panel/BtnClose");
        Host.StepSeconds(0.5f);

        Assert.Single(Platform.Logging.Log.Recent, l => l.Contains("StartGame after ad.", StringComparison.Ordinal));
        Assert.True(Game.isPlayingGame);
    }
}

/*
 * Checks the main game screen's reactions to moves, wins, undo, toolbar buttons, toasts and the
 * wand. Tests that need a given position put it down with TableLayer and post the card-move
 * message, which makes the screen look for a win or a stuck table. Dialogs are then looked up by
 * slot, mostly after a host step. The hint and wand outcomes come from the delegates in
 * TablePowers, so a test can choose them without a real search.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class GameScreenTests : UITest
{
    /// <summary>
    /// Dialogs are registered before the screen starts. The registered name need not be the slot
    /// name: UITipNoMoreMove is later found in the slot UITipMagicWandUse. UITipWin is a plain
    /// float dialog here, so these tests only see that it opens.
    /// </summary>
    public GameScreenTests()
    {
        RegisterTestDialog<UITipMagicWandUse>("UITipNoMoreMove");
        RegisterTestDialog<UITipMagicWandUse>("UITipFreeMagicWand");
        RegisterTestDialog<UIFloatDialog>("UITipWin");
        StartToMainScreen();
        Host.StepSeconds(1f);
    }

    [Fact]
    public void AMoveThatLeavesNoMoveOpensTheNoMovesDialogButAWinningMoveDoesNot()
    {
        // Until the move search exists the table never counts as stuck.
        TableLayer.Lay(TableLayer.Stuck());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Step();
        Assert.Null(Control.GetSlot("UITipMagicWandUse"));

        // The table is the same stuck one as before; only the hint delegate differs, so it is what
        // lets the dialog open.
        TablePowers.hint = () => true;
        TableLayer.Lay(TableLayer.Stuck());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Step();
        UITipMagicWandUse? stuck = Control.GetSlot<UITipMagicWandUse>("UITipMagicWandUse");
        Assert.NotNull(stuck);
        Assert.Equal(UITipMagicWandUse.NoMoreMove, stuck!.style);
        // Closed so that the empty slot after the winning move proves that move opened nothing.
        stuck.Close(false);

        TableLayer.Lay(TableLayer.AllOnFoundations());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Step();
        Assert.Null(Control.GetSlot("UITipMagicWandUse"));
        Assert.True(Game.isWin);
        Assert.True(Game.mMask.ActiveSelf);
    }

    [Fact]
    public void WinSequencePaysThreeCoinsShowsTheBannerAndThenTheWinDialog()
    {
        int coins = DataStatistics.Instance.CoinNum;
        TableLayer.Lay(TableLayer.AllOnFoundations());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        // No frame has run yet, so the coins are paid while the message is handled and do not wait
        // for the banner.
        Assert.Equal(coins + UIGame.BaseWinCoins, DataStatistics.Instance.CoinNum);
        Assert.Equal(GameState.Complete, ShareData.gameLogic!.GetGameState());
        Assert.All(ShareData.cards, c => Assert.False(c.visible));

        Host.StepSeconds(0.3f);
        Assert.True(Game.mWin.ActiveSelf);
        Assert.Contains("g_win.mp3", Audio.Played);
        Assert.Null(Control.GetSlot("UITipWin"));

        // 0.3 + 2.7 puts this 3 seconds after the win, when the banner has given way to the
        // dialog.
        Host.StepSeconds(2.7f);
        Assert.False(Game.mWin.ActiveSelf);
        Assert.NotNull(Control.GetSlot("UITipWin"));
        Assert.False(Game.mMask.ActiveSelf);
        // Adding both counters makes the check hold whichever draw mode the win was stored under.
        Assert.Equal(1, DataStatistics.Instance.WinTimes + DataStatistics.Instance.Mode2winTimes);
    }

    [Fact]
    public void UndoIsIgnoredWhileCardsMoveAndAfterAWin()
    {
        // One card on pile 0 and a touch of the stock give at least one undo record; without it
        // the checks below would prove nothing.
        TableLayer.Lay(new Dictionary<int, int[]> { [0] = new[] { 12 } });
        ShareData.currentGame!.MainStackTouch();
        Host.Step();
        int records = ShareData.recordList!.records.Count;
        Assert.True(records > 0);

        Card moving = ShareData.cards[12];
        // The move lasts one second, so the first undo falls inside it and the 1.2 second wait
        // outlasts it.
        moving.MoveToPosition(moving.localPosition + new System.Numerics.Vector3(0, 50, 0), null, 1f);
        Assert.True(Game.gameController!.IsCardMoving());
        Game.BtnUndo();
        Assert.Equal(records, ShareData.recordList.records.Count);

        Host.StepSeconds(1.2f);
        Game.isWin = true;
        Game.BtnUndo();
        Assert.Equal(records, ShareData.recordList.records.Count);

        Game.isWin = false;
        // This undo succeeds, which shows the earlier two were refused and not merely short of
        // something to undo.
        Game.BtnUndo();
        Host.StepSeconds(0.5f);
        Assert.True(ShareData.recordList.records.Count < records);
    }

    [Fact]
    public void ToolbarButtonsDoNothingWhileTheTableFinishesItself()
    {
        ShareData.currentGame!.isAutoPlay = true;
        Game.BtnOption();
        Game.BtnMagicMove();
        Host.Step();
        Assert.Null(Control.GetSlot("UITipOption"));
        Assert.Null(Control.GetSlot("UITipMagicWandUse"));

        // The same button works once the flag is down, so the flag alone was blocking it.
        ShareData.currentGame.isAutoPlay = false;
        Game.BtnOption();
        Host.Step();
        Assert.NotNull(Control.GetSlot("UITipOption"));
    }

    /// <summary>
    /// Without earlier wins every flag is true, even against a stored best time of 0. Later a score
    /// must be higher and a time or move count lower, and a tie is no best: 400 against 400 and 120
    /// against 120 give false, while 79 moves against 80 give true.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 500, 100, 90, true, true, true)]
    [InlineData(3, 400, 120, 80, 500, 100, 90, true, true, false)]
    [InlineData(3, 600, 90, 70, 500, 100, 70, false, false, false)]
    [InlineData(3, 400, 120, 80, 400, 120, 79, false, false, true)]
    public void NewBestFlagsCompareWithTheDrawModesBestsBeforeTheWinIsStored(
        int wins, int bestScore, int bestTime, int bestMoves, int score, int time, int moves, bool s, bool t, bool m)
    {
        DataStatistics.DataStatisticsSave save = DataStatistics.Instance.dataSave;
        save.wintimes = wins;
        save.Mode1bestscore = bestScore;
        save.Mode1besttimes = bestTime;
        save.Mode1bestmoves = bestMoves;
        Assert.Equal(new[] { s, t, m }, UIGame.CheckNewBestTimes(score, time, moves));
    }

    [Fact]
    public void ToolbarToggleSlidesTheBarAndSwapsTheArrowsOnlyWhenTheSettingIsOn()
    {
        Assert.False(Game.bottomIsDown);
        Assert.True(Game.mToggleDown.ActiveSelf);
        Game.BtnSetBottomUpDown();
        Assert.True(Game.bottomIsDown);
        Assert.True(Game.mToggleUp.ActiveSelf);
        Assert.False(Game.mToggleDown.ActiveSelf);
        Game.BtnSetBottomUpDown();
        Assert.False(Game.bottomIsDown);

        DataSetting.Instance.SetToggleToolBar(false);
        // The screen learns of the stored setting through this message; after it the toggle
        // neither moves the bar nor shows an arrow.
        EventManager.Instance.PostMessageData(MsgType.UI_ToggleToolBar, EventManager.Box(false));
        Game.BtnSetBottomUpDown();
        Assert.False(Game.bottomIsDown);
        Assert.False(Game.mToggleUp.ActiveSelf);
        Assert.False(Game.mToggleDown.ActiveSelf);
    }

    [Fact]
    public void ToastShownAgainWhileVisibleOnlyChangesItsText()
    {
        Game.ShowToast("one");
        Host.StepSeconds(0.5f);
        Game.ShowToast("two");
        Assert.Equal("two", Game.mToastText.Value);
        // The toast is gone 1.8 seconds after the first call and only 1.3 after the second, so the
        // second call does not start a new full showing.
        Host.StepSeconds(1.3f);
        Assert.False(Game.mToastGo.ActiveSelf);
    }

    [Fact]
    public void WandWithNoneLeftOffersAVideoAndAFailedWandShowsTheToastAndKeepsTheWand()
    {
        RegisterTestDialog<UITipVideoAddReward>("UITipVideoAddMagicWand");
        DataMagic.Instance.SetMagicNum(0);
        Game.StartMagicMove();
        Host.Step();
        UITipVideoAddReward? offer = Control.GetSlot<UITipVideoAddReward>("UITipVideoAddReward");
        Assert.Equal(RewardType.MagicWand, offer!.dataGift!.rewardType);
        Assert.Equal(1, offer.dataGift.count);

        DataMagic.Instance.SetMagicNum(2);
        // The delegate's result decides whether a wand is spent: false keeps both and shows the
        // toast, true takes the count from 2 to 1.
        TablePowers.magicMove = () => false;
        Game.StartMagicMove();
        Assert.True(Game.mToastGo.ActiveSelf);
        Assert.Equal(2, DataMagic.Instance.GetMagicNum());

        TablePowers.magicMove = () => true;
        Game.StartMagicMove();
        Assert.Equal(1, DataMagic.Instance.GetMagicNum());
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
    }

    [Fact]
    public void NewGameButtonDealsAtOnceUntilTheMenuExistsAndCountsTheAbandonedGame()
    {
        // Two counters are compared: games started, and games played, which takes in the one given
        // up by this press.
        int started = PlayerManager.Instance.PlayTime;
        int played = DataStatistics.Instance.PlayTimes;
        Game.BtnShowTipGame();
        Host.StepSeconds(2f);
        Assert.Equal(started + 1, PlayerManager.Instance.PlayTime);
        Assert.Equal(played + 1, DataStatistics.Instance.PlayTimes);
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
    }
}

/*
 * Drives a running game through pausing, quitting, restarting and resizing on the headless host,
 * and checks what carries over. The restart tests share one order: play or lay a table, raise the
 * stage event that saves it, then ResetScreens, Restart with a later clock and a new GameScene.
 * That scene must be assigned to Scene, because Game and Control read through it and would
 * otherwise still point at the old screens. The three seconds stepped afterwards cover the loading
 * waits and the opening of the main screen.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class LifecycleTests : UITest
{
    [Fact]
    public void PauseSavesTheGameAndTheNextStartResumesIt()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        ShareData.currentGame!.MainStackTouch();
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.StepSeconds(0.5f);
        // ToArray fixes the ids now; a lazy query would be evaluated in the final comparison and
        // would compare the restored stock with itself.
        int[] stock = ShareData.stacks[ShareData.STOCK_ID].cardList.Select(c => c.Id).ToArray();

        Host.Stage.SetPaused(true);
        ResetScreens();
        Restart(DefaultNow.AddMinutes(5));
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);

        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
        Assert.Equal(stock, ShareData.stacks[ShareData.STOCK_ID].cardList.Select(c => c.Id).ToArray());
        Assert.True(Game.IsUndoActive);
        Assert.False(Game.IsPlayPulsing);
    }

    [Fact]
    public void RestoredDrawThreeGameTakesItsModeFromTheTableNotTheSettings()
    {
        DataSetting.Instance.InitData();
        // False selects draw three, as the check on isDraw3Card below shows. It is set before the
        // start because the first deal is made during start-up.
        DataSetting.Instance.SetGameCardNum(false);
        StartToMainScreen();
        Host.StepSeconds(1f);
        Assert.True(Game.isDraw3Card);
        ShareData.currentGame!.MainStackTouch();
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Stage.RaiseQuitting();

        // Flipped after the save, so setting and saved table disagree and only the table can still
        // yield draw three.
        DataSetting.Instance.SetGameCardNum(true);
        ResetScreens();
        Restart(DefaultNow.AddMinutes(5));
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);
        Assert.True(Game.isDraw3Card);
    }

    [Fact]
    public void WonGameIsNotSavedAsAGameInProgress()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        // Lay leaves the state at Playing, so the move message is what makes the game look at the
        // full foundations. No frame is stepped before the pause, so the save happens right after
        // the win.
        TableLayer.Lay(TableLayer.AllOnFoundations());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Stage.SetPaused(true);

        ResetScreens();
        Restart(DefaultNow.AddMinutes(5));
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);
        Assert.False(Game.isPlayingGame);
        Assert.True(Game.IsPlayPulsing);
        Assert.False(Game.IsUndoActive);
    }

    [Fact]
    public void ResizingToAWideWindowLaysTheTableOutInLandscape()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Host.Resize(1280, 720);
        Host.StepSeconds(0.3f);
        Assert.True(Game.isLandscapeLayout);
        Assert.Equal(MyOrientation.Landscape, Game.myOrientation);
        Assert.True(Game.gameController!.isLandscape);
        Assert.Equal(1280, ShareData.GetGameTableWidth(true));

        // Turning back checks that the landscape flags are cleared again, not just set once.
        Host.Resize(720, 1280);
        Host.StepSeconds(0.3f);
        Assert.False(Game.gameController.isLandscape);
        Assert.False(Game.isLandscapeLayout);
    }

    [Fact]
    public void LaterShowingsPayTheDaysLoginGiftButTheVeryFirstStartDealsInstead()
    {
        RegisterTestDialog<UITipGetGift>("UITipGetGift");
        RegisterTestDialog<UITipGetGift>("UITipGetMagicWand");
        StartToMainScreen();
        Assert.Null(Control.GetSlot("UITipGetGift"));
        Assert.Null(Control.GetSlot("UITipGetMagicWand"));

        ResetScreens();
        Restart(DefaultNow.AddDays(1));
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);
        bool shown = Control.GetSlot("UITipGetGift") != null || Control.GetSlot("UITipGetMagicWand") != null;
        Assert.Equal(RemoteHelper.LoginGiftType != 0, shown);
        // Without this check a day with no gift and no dialog would satisfy the comparison above
        // and prove nothing.
        Assert.NotEqual(0, RemoteHelper.LoginGiftType);
    }
}

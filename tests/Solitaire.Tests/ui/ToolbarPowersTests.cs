/*
 * Presses the hint, wand and auto-complete buttons on hand-laid tables and checks both the
 * engine's state and the screen's. TableLayer supplies two opposite situations: Stuck, with no
 * useful move and every ace buried, and KingsOut, where the four kings are all that is left to
 * play. Laying a table does not make the screen react, so tests that need this post a card move
 * message and step a frame. Delays are stepped explicitly because dialogs, glides and the finish
 * run over several frames.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>The hint, wand and auto-complete buttons reaching the engine on the started game.</summary>
public class ToolbarPowersTests : UITest
{
    public ToolbarPowersTests()
    {
        // The layout is registered under the no-more-move name, but the tests find the open dialog
        // in the slot named UITipMagicWandUse.
        RegisterTestDialog<UITipMagicWandUse>("UITipNoMoreMove");
        StartToMainScreen();
        Host.StepSeconds(1f);
    }
    [Fact]
    public void HintShowsGhostCardsRefusesASecondPressWhileRunningAndReportsAStuckTable()
    {
        TableLayer.Lay(TableLayer.KingsOut());
        GameController controller = Game.gameController!;
        Game.BtnHint();
        HintCards? shown = controller.userHint;
        Assert.NotNull(shown);
        Assert.True(ShareData.hint!.IsRunning());

        Host.StepSeconds(0.5f);
        Game.BtnHint();
        // The same object, not just an equal one: a second press must neither restart nor replace
        // the running hint.
        Assert.Same(shown, controller.userHint);
        Assert.Null(Control.GetSlot("UITipMagicWandUse"));

        // The glide ends, the request with it; the table is untouched.
        Host.StepSeconds(1.2f);
        Assert.False(ShareData.hint.IsRunning());
        Assert.Null(controller.userHint);
        // Card 12 is the king lying alone on pile 0; the ghost glides while the real card stays
        // there.
        Assert.Equal(0, ShareData.cards[12].GetStackId());

        // While the game plays by itself a hint is refused. The flag is taken back afterwards, or
        // the stuck table below would be refused as well and open no dialog.
        ShareData.currentGame!.isAutoPlay = true;
        Game.BtnHint();
        Assert.False(ShareData.hint.IsRunning());
        ShareData.currentGame.isAutoPlay = false;

        TableLayer.Lay(TableLayer.Stuck());
        Game.BtnHint();
        Host.Step();
        UITipMagicWandUse? stuck = Control.GetSlot<UITipMagicWandUse>("UITipMagicWandUse");
        Assert.Equal(UITipMagicWandUse.NoMoreMove, stuck!.style);
    }

    [Fact]
    public void WandButtonWithNoWandsOpensTheWandDialogAndPlaysNothing()
    {
        // With no wands left the button asks for a different layout than the constructor
        // registered, though it lands in the same slot.
        RegisterTestDialog<UITipMagicWandUse>("UITipFreeMagicWand");
        DataMagic.Instance.SetMagicNum(0);
        TableLayer.Lay(TableLayer.Stuck());
        Game.BtnMagicMove();
        Host.Step();
        UITipMagicWandUse? dialog = Control.GetSlot<UITipMagicWandUse>("UITipMagicWandUse");
        Assert.Equal(UITipMagicWandUse.MagicWand, dialog!.style);
        Assert.Null(Game.gameController!.magicMove);
        Assert.False(ShareData.currentGame!.IsAutoPlay());
    }

    [Fact]
    public void WandButtonWithAWandPlaysTheBuriedAceAndTakesTheWandAndTheUndoHistory()
    {
        DataMagic.Instance.SetMagicNum(2);
        TableLayer.Lay(TableLayer.Stuck());

        // The button opens the wand dialog; its use button closes it and plays the wand.
        Game.BtnMagicMove();
        // Gives the dialog time to open before its button is looked up by name.
        Host.StepSeconds(0.6f);
        Assert.True(Host.TapNode("OnUseBtnClick"));
        Host.StepSeconds(0.6f);
        // The wand is paid for when the flight starts, not when it lands: 2 becomes 1 while auto
        // play is still on.
        Assert.Equal(1, DataMagic.Instance.GetMagicNum());
        Assert.True(ShareData.currentGame!.IsAutoPlay());

        // Refused while the wand flies.
        Game.BtnMagicMove();
        Assert.Equal(1, DataMagic.Instance.GetMagicNum());

        Host.StepSeconds(2.5f);
        Assert.False(ShareData.currentGame.IsAutoPlay());
        // Piles 7 to 10 are the foundations. They were empty on the stuck table, so one holding a
        // single card of rank 1 shows that the ace was dug out.
        Assert.Contains(ShareData.stacks.Skip(7).Take(4), s => s.cardList.Count == 1 && s.cardList[0].Rank == 1);
        // The wand's move cannot be taken back, so the history goes with it and the undo button
        // turns inactive.
        Assert.False(ShareData.recordList!.CanUndo());
        Assert.False(Game.IsUndoActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoCompleteIsOfferedOrStartedBySettingAndFinishesTheGame(bool automatic)
    {
        DataSetting.Instance.SetAutoCompete(automatic);
        // The stuck table comes first as a counter-case: with cards still face down the button
        // must stay hidden under either setting.
        TableLayer.Lay(TableLayer.Stuck());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Step();
        Assert.False(Game.mBtnAutoPlay.ActiveSelf);
        // The stuck table may have brought up the no-more-move dialog; it is closed, if present,
        // before the next table is laid.
        Control.GetSlot("UITipMagicWandUse")?.Close(false);
        Host.StepSeconds(1f);

        TableLayer.Lay(TableLayer.KingsOut());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        Host.Step();
        // Exactly one of the two happens: with the setting off the button is offered and nothing
        // runs, with it on the finish starts without the button.
        Assert.Equal(!automatic, Game.mBtnAutoPlay.ActiveSelf);
        Assert.Equal(automatic, ShareData.autoComplete!.IsRunning());
        if (!automatic)
        {
            Game.BtnAutoPlay();
            Assert.False(Game.mBtnAutoPlay.ActiveSelf);
            Assert.True(ShareData.autoComplete.IsRunning());
        }

        // From here both cases are alike: the finish is running and the mask is up until the win
        // sequence has ended.
        Assert.True(Game.mMask.ActiveSelf);

        // Saved as it stood before the finish: a window closed now comes back to the same table.
        Assert.Contains("[[12],[25],[38],[51],", Store.GetString(PrefsKey.GameData_Stacks, string.Empty), StringComparison.Ordinal);
        // Enough for the last four kings at about 0.1 s a card; the longer wait further down lets
        // the win sequence end and lower the mask.
        Host.StepSeconds(1.5f);
        Assert.True(Game.isWin);
        Assert.All(ShareData.stacks.Skip(7).Take(4), s => Assert.Equal(13, s.cardList.Count));
        Host.StepSeconds(3.5f);
        Assert.False(Game.mMask.ActiveSelf);
    }
}

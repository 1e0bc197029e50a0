/*
 * Drives the popup stack on the headless host and checks which dialog is on top, which parent a
 * popup gets and what the back key closes. The constructor registers a plain UIFloatDialog under
 * two slot names and then starts the main screen, so the order of popups can be tested without any
 * dialog's own content. The tests open popups through Control, step the host so that animations
 * can run, and then read the slots, the parent links and CurrentTopDialog.
 */
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class DialogStackTests : UITest
{
    public DialogStackTests()
    {
        RegisterTestDialog<UIFloatDialog>("UITipOption");
        RegisterTestDialog<UIFloatDialog>("UITipGame");
        StartToMainScreen();
    }

    [Fact]
    public void BackKeyClosesOnlyTheTopPopupThenTheNextThenAsksToQuit()
    {
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        UIFloatDialog first = Control.GetSlot("UITipOption")!;
        Control.ShowTipGame(true);
        Host.StepSeconds(0.5f);
        UIFloatDialog second = Control.GetSlot("UITipGame")!;
        // Opening order builds the chain: the first popup hangs under Game, the second under the
        // first. The back presses below unwind it from the end.
        Assert.Same(first, second.floatParentDialog);
        Assert.Same(Game, first.floatParentDialog);

        Host.PressBack();
        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipGame"));
        Assert.NotNull(Control.GetSlot("UITipOption"));
        Assert.Same(first, CurrentTopDialog.Instance.mCurrentTopDialog);

        Host.PressBack();
        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipOption"));
        Assert.Equal(0, OpenDialogs());
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);

        Host.PressBack();
        Host.StepSeconds(0.5f);
        // The quit prompt is looked up by name under canvasAd because it is not held in a popup
        // slot.
        ZQ.ZQQuitWindow? quit = Control.canvasAd!.Find(ZQ.ZQQuitWindow.DialogName)?.GetComponent<ZQ.ZQQuitWindow>();
        Assert.NotNull(quit);
        Assert.True(quit!.IsShow());

        // The same press must not also close the prompt it just opened; the next press does.
        Host.PressBack();
        Host.StepSeconds(0.5f);
        Assert.False(quit.IsShow());
    }

    [Fact]
    public void ClosingAPopupGivesTheTopBackSoTheNextOneAttachesBeneath()
    {
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        UIFloatDialog option = Control.GetSlot("UITipOption")!;
        option.Close(true);
        Host.StepSeconds(0.5f);
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
        // Both ends of the link are checked: Game is on top again, and its child list no longer
        // holds the closed popup.
        Assert.Empty(Game.floatSonDialog);

        Control.ShowTipGame(true);
        Host.Step();
        Assert.Same(Game, Control.GetSlot("UITipGame")!.floatParentDialog);
    }

    [Fact]
    public void OnceKindShowsOneInstanceAndReuseKindComesToTheFront()
    {
        Control.ShowTipOption(true);
        // No frame runs between the two calls, so the single instance cannot depend on the first
        // popup having been drawn or animated.
        Control.ShowTipOption(true);
        Host.Step();
        Assert.Equal(1, OpenDialogs());

        Control.ShowTipGame(true);
        Host.StepSeconds(0.5f);
        UIFloatDialog game = Control.GetSlot("UITipGame")!;
        // Sent to the back first, so that the index check below proves a move to the front and not
        // just the place the popup had from opening last.
        game.Node.SetAsFirstSibling();
        Control.ShowTipGame(true);
        Host.Step();
        Assert.Same(game, Control.GetSlot("UITipGame"));
        Assert.Equal(2, OpenDialogs());
        Assert.Equal(game.Node.Parent!.ChildCount - 1, game.Node.GetSiblingIndex());

        // A closed once-kind is destroyed, so asking again builds a fresh one.
        UIFloatDialog option = Control.GetSlot("UITipOption")!;
        option.Close(false);
        // Checked without a step: a close without animation must have destroyed the node by the
        // time it returns.
        Assert.True(option.Node.IsDestroyed);
        Control.ShowTipOption(false);
        Assert.NotSame(option, Control.GetSlot("UITipOption"));
    }

    [Fact]
    public void CloseButtonClosesAnimatedAndRunsTheCallbackOnce()
    {
        int closed = 0;
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        UIFloatDialog option = Control.GetSlot("UITipOption")!;
        option.afterCloseCallback = () => closed++;
        Assert.True(Host.TapNode("CanvasFloat/UITipOption/SafeArea/Panel/BtnClose"));
        // The second tap arrives while the dialog is closing. It may miss the button only if the
        // dialog is already gone, and in both cases the callback count must stay at 1.
        Assert.True(Host.TapNode("CanvasFloat/UITipOption/SafeArea/Panel/BtnClose") || option.Node.IsDestroyed);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, closed);
        Assert.True(option.Node.IsDestroyed);
    }

    [Fact]
    public void DialogsOfLaterIssuesThatDoNotExistYetAreSkippedQuietly()
    {
        // With a reward type of Unknow no popup may count as open, and the top must stay with
        // Game.
        Control.ShowTipVideoAddReward(new Solitaire.Data.DataGift(Solitaire.Data.RewardType.Unknow, Solitaire.Data.GiftFrom.AdVideo, 3), true);
        Host.Step();
        Assert.Equal(0, OpenDialogs());
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
    }
}

/*
 * Plays the game through key presses alone and checks the table, the focus frame and the dialogs
 * after them. Keys and Focus are looked up on the current stage at each use, so they belong to the
 * host of the running test. One test wins a whole deal by turning each solution move into keys,
 * while the others walk the focus over the piles and through a menu. The frame checks compare
 * screen rectangles through AssertFrameCovers and Contains.
 */
using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>The whole game by keyboard: a database deal won by arrows, Enter and Space alone; the focus frame; dialogs by Tab and Enter.</summary>
public class KeyboardPlayTests : UITest
{
    /// <summary>
    /// Time for the auto-complete to play the remaining cards and for the win dialog to open after
    /// the last key.
    /// </summary>
    private const float FinishSeconds = 9f;

    private static DesktopKeys Keys => Stage.Current.Root.Find("Managers")!.GetComponent<DesktopKeys>()!;

    private static TableFocus Focus => Keys.Table!;

    /// <summary>
    /// Each move is turned into keys only when its turn comes, because the keys depend on where the
    /// focus stands then. The loop stops early once auto-complete runs or the game is won, since
    /// the rest of the solution is then played without keys.
    /// </summary>
    [Fact]
    public void Database_deal_is_won_by_keys_alone_with_the_frame_on_what_enter_sends()
    {
        string[] moves = StartOnFirstSolvedDeal();
        int coins = Solitaire.Data.DataStatistics.Instance.CoinNum;

        Assert.False(Focus.Visible);
        int runs = 0;
        for (int i = 0; i < moves.Length && !ShareData.autoComplete!.IsRunning() && !ShareData.gameLogic!.IsWin(); i++)
        {
            List<string>? keys = SolutionKeys.KeysFor(moves[i], Focus);
            Assert.True(keys != null, "move " + (i + 1) + " '" + moves[i] + "' is not one the keyboard makes");
            // Taken before the keys are pressed, so that Landed can tell whether the move changed
            // the step count.
            int step = ShareData.gameScore!.step;
            if (keys!.Count >= 2 && keys[^1] == DesktopKeys.KeyPlay && keys[^2] == DesktopKeys.KeyPlay)
            {
                // The top card has nowhere to go: the first Enter shakes it and frames the whole run.
                SolutionKeys.Press(Host, keys.Take(keys.Count - 1));
                Assert.True(Focus.RunNext);
                // Holding both the deepest card of the run and the top card means the frame spans
                // the whole run.
                AssertFrameCovers(TableFocus.DeepestRun(ShareData.stacks[Focus.Pile])!, ShareData.stacks[Focus.Pile].GetTopCard()!);
                SolutionKeys.Press(Host, [DesktopKeys.KeyPlay]);
                runs++;
            }
            else
            {
                SolutionKeys.Press(Host, keys);
            }

            Assert.True(SolutionDrags.Landed(moves[i], step), "move " + (i + 1) + " '" + moves[i] + "' did not land");
            // After an "S" move the focus is not checked. Any other move must leave the frame
            // visible and clear RunNext, or the next Enter would send a run again.
            if (moves[i] != "S")
            {
                Assert.True(Focus.Visible);
                Assert.False(Focus.RunNext);
            }
        }

        // Without this a deal that never needs a run would pass and leave the two-Enter branch
        // untested.
        Assert.True(runs > 0, "the deal never needed a whole run sent");
        Host.StepSeconds(FinishSeconds);
        Assert.True(ShareData.gameLogic!.IsWin());
        Assert.All(ShareData.stacks.Skip(7).Take(4), s => Assert.Equal(13, s.cardList.Count));
        Assert.NotNull(Control.GetSlot("UITipWin"));
        // The 3 on top of the base coins agrees with the win dialog paying one coin for each of
        // three new bests.
        Assert.Equal(coins + UIGame.BaseWinCoins + 3, Solitaire.Data.DataStatistics.Instance.CoinNum);

        // The won table takes no focus.
        Assert.False(Focus.Visible);
    }

    [Fact]
    public void First_arrow_shows_the_focus_on_the_stock_a_mouse_press_hides_it_and_space_draws()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Host.Key(DesktopKeys.KeyUp);
        Assert.True(Focus.Visible);
        Assert.Equal(ShareData.STOCK_ID, Focus.Pile);
        Node frame = Focus.Frame!;
        Assert.True(frame.ActiveInHierarchy);
        Assert.True(Contains(frame.GetScreenRect(), Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID)));

        // Portrait, right hand: down from the stock is the last tableau pile, then left along the row.
        Host.Key(DesktopKeys.KeyDown);
        Assert.Equal(6, Focus.Pile);
        Host.Key(DesktopKeys.KeyLeft);
        Assert.Equal(5, Focus.Pile);
        Host.Step(2);
        AssertFrameCovers(ShareData.stacks[5].GetTopCard());
        Host.Key(DesktopKeys.KeyUp);
        Assert.Equal(Klondike.W1, Focus.Pile);

        int stock = ShareData.stacks[ShareData.STOCK_ID].GetSize();
        Host.Key(DesktopKeys.KeyDraw);
        // Lets the first draw settle before the next key. The focus is on the waste by now, so the
        // two draws also show that the draw key works wherever the focus stands.
        Host.Step(SolutionKeys.SettleFrames);
        Host.Key(DesktopKeys.KeyDraw);
        Host.Step(SolutionKeys.SettleFrames);
        Assert.Equal(stock - 2, ShareData.stacks[ShareData.STOCK_ID].GetSize());

        Host.Tap(10, 640);
        Assert.False(Focus.Visible);
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void In_a_dialog_tab_frames_the_default_first_and_enter_presses_the_framed_button()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        // Kept as a reference: the same array later means the deal was left alone, another array
        // means a new deal.
        Card.Data[] first = ShareData.gameLogic!.randoms;
        int played = PlayerManager.Instance.PlayTime;

        Host.Key(DesktopKeys.KeyNewGame);
        Host.StepSeconds(0.6f);
        Node menu = DesktopKeys.TopView()!;
        Assert.Equal("UITipGame", menu.Name);
        Host.Key(DesktopKeys.KeyNext);
        Assert.Equal("BtnPlay", Keys.Dialog.Focused!.Node.Name);
        Node frame = Keys.Dialog.Focused.Node.Find("KeyFocus")!;
        Assert.True(frame.ActiveInHierarchy);
        Assert.True(Contains(frame.GetScreenRect(), Keys.Dialog.Focused.Node.GetScreenRect()));
        Host.Key(DesktopKeys.KeyNext);
        Assert.Equal("BtnReplay", Keys.Dialog.Focused!.Node.Name);
        // The first press goes from BtnReplay back to BtnPlay, the second from there to the close
        // button.
        Host.Key(DesktopKeys.KeyUp);
        Host.Key(DesktopKeys.KeyUp);

        // Back past the default to the close button at the top; Enter there closes the menu.
        Assert.Same(menu.GetComponent<UIFloatDialog>()!.mCloseBtn[0], Keys.Dialog.Focused);
        Host.Key(DesktopKeys.KeyPlay);
        Host.StepSeconds(0.6f);
        Assert.Null(DesktopKeys.TopView());
        Assert.Same(first, ShareData.gameLogic.randoms);

        // Opened again, Enter alone presses the default: a new deal.
        Host.Key(DesktopKeys.KeyNewGame);
        Host.StepSeconds(0.6f);
        // Nothing is framed yet, so the Enter below has to find the default button by itself.
        Assert.Null(Keys.Dialog.Focused);
        Host.Key(DesktopKeys.KeyPlay);
        Host.StepSeconds(1.5f);
        Assert.NotSame(first, ShareData.gameLogic.randoms);
        Assert.Equal(played + 1, PlayerManager.Instance.PlayTime);
    }

    /// <summary>
    /// One frame must hold all the cards given. A null card always fails; its zero rectangle is
    /// only there to fill the message.
    /// </summary>
    private static void AssertFrameCovers(params Card?[] cards)
    {
        Rect frame = Focus.Frame!.GetScreenRect();
        foreach (Card? c in cards)
        {
            Rect r = c == null ? Rect.MinMax(0, 0, 0, 0) : Keys.Game!.tableView!.GetCardView(c.Id).node.GetScreenRect();
            Assert.True(c != null && Contains(frame, r), "the focus frame " + frame + " does not hold " + c + " at " + r);
        }
    }

    /// <summary>
    /// Edges may touch, and each side has half a unit of slack: with an outer xMin of 10 an inner
    /// xMin of 9.5 still passes.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}

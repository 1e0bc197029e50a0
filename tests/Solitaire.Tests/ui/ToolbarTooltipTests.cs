using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>Tooltips: shown after the pointer rests, gone on a press, key or resize, and never over the stock, the waste or the piles.</summary>
public class ToolbarTooltipTests : UITest
{
    private ToolbarTooltip Tips => Game.Node.GetComponent<ToolbarTooltip>()!;

    private Node Hint => Game.toolbarButtons["BtnHint"].Node;

    [Fact]
    public void Tip_shows_only_after_the_pointer_rests_still_for_the_delay()
    {
        StartToMainScreen();
        Vector2 at = Hint.GetScreenRect().center;
        Host.Move(at.X, at.Y);
        Host.StepSeconds(0.5f);
        Assert.False(Tips.IsShowing);

        // Moving on the button starts the wait again: 0.6 s of rest.
        Host.Move(at.X + 3, at.Y);
        Host.StepSeconds(0.5f);
        Assert.False(Tips.IsShowing);
        Host.StepSeconds(0.15f);
        Assert.Same(Hint, Tips.ShownFor);

        // The bubble sits wholly inside the window, clear of its button.
        Rect bubble = Tips.Bubble!.GetScreenRect();
        Assert.InRange(bubble.xMin, 0, 720);
        Assert.InRange(bubble.xMax, 0, 720);
        Assert.False(bubble.Overlaps(Hint.GetScreenRect()));

        // Off the buttons, the tip goes at once; the top bar has none.
        Vector2 bar = Game.topRectTrans.GetScreenRect().center;
        Host.Move(bar.X, bar.Y);
        Assert.False(Tips.IsShowing);
        Host.StepSeconds(1.5f);
        Assert.False(Tips.IsShowing);
    }

    [Fact]
    public void Press_key_and_resize_hide_the_tip_and_it_waits_for_the_pointer_again()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Vector2 at = Hint.GetScreenRect().center;
        RestOn(at);

        // A press hides it until the pointer leaves the button.
        Host.Press(at.X, at.Y);
        Host.Step();
        Assert.False(Tips.IsShowing);
        Host.Release(at.X, at.Y);
        Host.StepSeconds(1.5f);
        Assert.False(Tips.IsShowing);
        Vector2 off = Game.topRectTrans.GetScreenRect().center;
        Host.Move(off.X, off.Y);
        Host.Step();
        RestOn(at);

        // A key hides it until the pointer moves.
        Host.Key("F1");
        Assert.False(Tips.IsShowing);
        Host.StepSeconds(1.5f);
        Assert.False(Tips.IsShowing);
        RestOn(at + Vector2.UnitX);

        // A new window size takes it away, and it does not come back under a still pointer.
        Host.Resize(800, 1280);
        Host.Step();
        Assert.False(Tips.IsShowing);
        Host.StepSeconds(1.5f);
        Assert.False(Tips.IsShowing);
    }

    [Fact]
    public void Stock_tip_covers_neither_the_stock_the_waste_nor_any_pile()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        TableView view = Game.tableView!;
        RestOn(view.GetPileScreenRect(ShareData.STOCK_ID).center);
        Assert.Same(Game.panelTrans, Tips.ShownFor);
        Rect bubble = Tips.Bubble!.GetScreenRect();
        for (int id = 0; id <= ShareData.STOCK_ID; id++)
        {
            Assert.False(bubble.Overlaps(view.GetPileScreenRect(id)), "the tip covers pile " + id);
            foreach (Card c in ShareData.stacks[id].cardList)
            {
                Assert.False(bubble.Overlaps(view.GetCardView(c.Id).node.GetScreenRect()), "the tip covers " + c);
            }
        }
    }

    [Theory]
    [InlineData("a bottom button with a pile above it goes beside it", 300, 40, 100, 80, 250, 130, 400, 400, 172)]
    [InlineData("a button near the top goes below", 300, 900, 100, 80, 0, 0, 0, 0, 350)]
    [InlineData("a button at the right edge is pulled inside the window", 630, 40, 80, 80, 0, 0, 0, 0, 592)]
    public void Place_keeps_the_bubble_in_the_window_and_off_what_must_stay_clear(string why, float x, float y, float w, float h, float kx, float ky, float kw, float kh, float expectX)
    {
        var target = new Rect(x, y, w, h);
        Rect[] keep = kw > 0 ? [new Rect(kx, ky, kw, kh)] : [];
        var size = new Vector2(240, 46);
        Vector2 p = ToolbarTooltip.Place(target, size, 720, 1000, keep);
        var box = Rect.MinMax(p.X - 120, p.Y - 23, p.X + 120, p.Y + 23);
        Assert.True(box.xMin >= 0 && box.xMax <= 720 && box.yMin >= 0 && box.yMax <= 1000, why);
        Assert.False(box.Overlaps(target), why);
        Assert.All(keep, k => Assert.False(box.Overlaps(k), why));
        Assert.Equal(expectX, p.X, 0.5f);
    }

    private void RestOn(Vector2 at)
    {
        Host.Move(at.X, at.Y);
        Host.StepSeconds(ToolbarTooltip.Delay + 0.1f);
        Assert.True(Tips.IsShowing, "no tip after resting at " + at);
    }
}

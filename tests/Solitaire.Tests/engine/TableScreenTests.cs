/*
 * Runs the whole table screen, from pointer and key input through the engine to the card nodes,
 * and checks it through the engine's static state, node rectangles and a dump of the table. The
 * constructor resets that static state, starts a screen and steps it until the opening deal is
 * over, so each test begins on a playable table. Tests then feed input to the host and step frames
 * before asserting, because moves and layout need frames to finish. Three tests measure instead:
 * two count bytes allocated per frame, and one watches the redraw flag. Dispose resets the shared
 * state again.
 */
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.Engine;

/// <summary>The table screen on the headless host: real nodes, real pointer routing, frames stepped at 60 per second.</summary>
public sealed class TableScreenTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly TableScreen screen;

    private readonly ITestOutputHelper output;

    /// <summary>
    /// The order matters: static state is cleared and the level path set before the screen starts,
    /// because starting it deals. The path names a file not expected to exist, so the deal does not
    /// depend on a level database on the machine. The last step runs 90 frames (1.5 s at 60 per
    /// second), enough for the deal animation to end.
    /// </summary>
    public TableScreenTests(ITestOutputHelper output)
    {
        this.output = output;
        GameTest.ResetProcess(new DateTime(2024, 6, 1, 12, 0, 0));
        EngineReset.ResetAll();
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        host = new HeadlessHost(720, 1280);
        screen = TableScreen.Start(host.Stage);
        host.StepSeconds(1.5f);
    }

    /// <summary>
    /// Takes the position from the drawn node, so pointer input aims at where the card is shown and
    /// not at where the engine's pile says it belongs.
    /// </summary>
    private static Vector2 CardCentre(TableView view, int id) => view.GetCardView(id).node.GetScreenRect().center;

    private static Dictionary<string, object?> Dump() => TableDump.Build(TableScreen.Current!.View);

    [Fact]
    public void The_screen_deals_on_start_and_the_piles_sit_where_the_layout_puts_them()
    {
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.state);
        Assert.False(ShareData.currentGame!.IsAutoPlay());
        Rect stock = screen.View.GetPileScreenRect(ShareData.STOCK_ID);
        // The window is 720 by 1280, so its middle is (360, 640) and the stock's centre is
        // expected at (666, 1110), in the right half. The width is compared after rounding to a
        // whole number.
        Assert.Equal(new Vector2(360 + 306, 640 + 470), stock.center);
        Assert.Equal(97, stock.width, 0);
        Node top = screen.View.GetCardView(Pile(0).GetTopCard()!.Id).node;
        Assert.True(top.ActiveInHierarchy);
        Assert.True(screen.View.GetCardView(Pile(0).GetTopCard()!.Id).front.Node.ActiveSelf);
    }

    private static Stack Pile(int id) => ShareData.stacks[id];

    /// <summary>
    /// Draws once, tries one drag, then undoes once. If no drag lands, the undo takes back the
    /// draw, so there is a record to remove either way.
    /// </summary>
    [Fact]
    public void Stock_tap_drag_and_undo_through_the_pointer()
    {
        Rect stock = screen.View.GetPileScreenRect(ShareData.STOCK_ID);
        host.Tap(stock.center.X, stock.center.Y);
        host.StepSeconds(0.5f);
        Assert.Equal(1, ShareData.gameScore!.step);
        Assert.Equal(1, Pile(Klondike.W1).GetSize());

        // Drag the top card of every tableau pile onto each other pile until one lands.
        bool moved = false;
        for (int from = 0; from < 7 && !moved; from++)
        {
            Card c = Pile(from).GetTopCard()!;
            for (int to = 0; to < 11 && !moved; to++)
            {
                // Asks the engine whether the card may go there before spending frames on a drag.
                if (to != from && c.Test(Pile(to)))
                {
                    Vector2 a = CardCentre(screen.View, c.Id);
                    // Aims at the target's top card, or at the pile's own rectangle when it is
                    // empty and has no card to aim at.
                    Vector2 b = Pile(to).GetTopCard() is Card t ? CardCentre(screen.View, t.Id) : screen.View.GetPileScreenRect(to).center;
                    host.Drag(a.X, a.Y, b.X, b.Y - 20, 12);
                    host.StepSeconds(0.6f);
                    // Reads the card's pile after the drop has settled, so the loops stop only on
                    // a move that the engine really made.
                    moved = c.stack == Pile(to);
                }
            }
        }

        // The count depends on whether a drag landed, so it is read before the undo and compared
        // relatively.
        int records = (int)Dump()["undoRecords"]!;
        Assert.True(screen.Undo());
        host.StepSeconds(0.6f);
        Assert.Equal(records - 1, (int)Dump()["undoRecords"]!);
        Pelk.GameSaveData saved = GameSaveHelper.Collect();
        Assert.Equal(15, ((List<List<int>>)Dump()["stacks"]!).Count);
        // The saved game and the dump are collected separately, so equal card states show that the
        // undo left both views of the table in agreement.
        Assert.Equal(saved.cardState, (List<int>)Dump()["cardState"]!);
    }

    [Fact]
    public void Keys_deal_a_new_game_undo_and_switch_hands()
    {
        // Keeps the first deal's array by reference; a new game must replace the array and not
        // refill it.
        Card.Data[] first = ShareData.gameLogic!.randoms;
        host.Key("Ctrl+N");
        host.StepSeconds(1.5f);
        Assert.NotSame(first, ShareData.gameLogic.randoms);
        // The opening deal counts as the first play and Ctrl+N as the second.
        Assert.Equal(2, PlayerManager.Instance.PlayTime);
        host.Key("L");
        Assert.True(DataSetting.Instance.GetGameHandType());
        // 360 is half the window's width. The stock starts at x 666, so changing hands has to
        // carry it across the middle.
        Assert.True(screen.View.GetPileScreenRect(ShareData.STOCK_ID).center.X < 360);
    }

    [Fact]
    public void Landscape_window_lays_the_table_out_sideways_and_keeps_every_pile_on_screen()
    {
        // Swaps the sides of the window, so the bounds below are 1280 across and 720 up. All four
        // edges of the 15 piles are checked, which also catches a pile that is only partly
        // outside.
        host.Resize(1280, 720);
        host.StepSeconds(0.5f);
        for (int i = 0; i < 15; i++)
        {
            Rect r = screen.View.GetPileScreenRect(i);
            Assert.InRange(r.xMin, 0, 1280);
            Assert.InRange(r.xMax, 0, 1280);
            Assert.InRange(r.yMin, 0, 720);
            Assert.InRange(r.yMax, 0, 720);
        }
    }

    [Fact]
    public void Dragging_a_thirteen_card_run_allocates_nothing_per_frame()
    {
        // A king-to-ace run on pile 6 (alternating colours), dragged round without dropping.
        var piles = new Dictionary<int, int[]>();
        var run = new List<int>();
        for (int rank = 13; rank >= 1; rank--)
        {
            // Ids run in blocks of 13 per suit, with the ace first. Odd ranks come from the first
            // block and even ranks from the second: the king is 12, the queen 13 + 12 - 1 = 24,
            // the jack 10, down to the ace at 0.
            run.Add(rank % 2 == 0 ? 13 + rank - 1 : rank - 1);
        }

        piles[6] = [.. run];

        // Every tableau card is face up here: keep the finish from taking the run after the drop.
        EngineSettings.Source = new MutableTableSettings { autoComplete = false };
        LayWithView(piles);
        host.StepSeconds(0.5f);
        Vector2 a = CardCentre(screen.View, run[0]);
        // Presses away from the king's centre, where the cards fanned over it would take the
        // press. Grabbing a later card would lift a shorter run, which the count of 13 below rules
        // out.
        host.Press(a.X, a.Y + 60);
        host.Move(a.X - 30, a.Y + 40);
        Assert.True(ShareData.movingCards!.moveStarted);
        Assert.Equal(13, ShareData.movingCards.GetSize());

        // The drag's frames as the engine and the view run them: pointer movement in, nodes moved, drawn
        // state synced. The clock is stopped: its label is rebuilt once a second, which is not per frame.
        screen.Controller.StopTimer();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The steps vary so the nodes really move in each frame. Over 120 frames they add up
            // to (-60, 0): 60 × -3 + 60 × 2 across, and 40 × 2 - 80 × 1 up.
            screen.Controller.OnDrag(new Vector2(i % 2 == 0 ? -3 : 2, i % 3 == 0 ? 2 : -1));
            host.Step();
        }

        // Integer division: a total below 120 bytes gives 0, while one object allocated in each
        // frame does not. The longer loop that follows only supplies the time for the output line.
        long per = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 600; i++)
        {
            screen.Controller.OnDrag(new Vector2(i % 2 == 0 ? -3 : 2, i % 3 == 0 ? 2 : -1));
            host.Step();
        }

        output.WriteLine($"dragging 13 cards: {per} bytes and {sw.Elapsed.TotalMilliseconds / 600:F3} ms of update per frame");
        Assert.Equal(0, per);
        // Releases at the king's present position, because the drag has carried it away from where
        // it was pressed.
        Vector2 heldAt = screen.View.GetCardView(run[0]).node.GetScreenRect().center;
        Assert.NotEqual(a, heldAt);
        host.Release(heldAt.X, heldAt.Y);
        host.StepSeconds(0.6f);
        // Looks up whichever pile the king ended in and expects exactly the 13 ids there in order,
        // so the drop neither split nor reordered the run.
        Assert.Equal(run, ShareData.cards[run[0]].stack!.cardList.Select(c => c.Id));
    }

    [Fact]
    public void The_deal_animation_allocates_nothing_per_frame_after_the_deal_was_chosen()
    {
        screen.Controller.StopTimer();
        ShareData.gameLogic!.NewGame(GameType.Normal, Runtime.Clock.Now);
        // Stopped a second time because the new game may have started the clock again, and its
        // label would allocate during the measured frames.
        screen.Controller.StopTimer();
        // These two frames keep the cost of choosing the deal out of the measurement. The
        // assertion after them proves that the animation is still running when counting starts.
        host.Step(2);
        Assert.True(ShareData.currentGame!.IsAutoPlay());
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 45;
        host.Step(frames);
        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        // The Stopwatch is created inside the measured span, so its few bytes count too; integer
        // division turns a total below 45 into 0. The figure is taken before the output text is
        // built, since formatting allocates.
        long per = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        output.WriteLine($"dealing: {per} bytes and {msPerFrame:F3} ms of update per frame");
        Assert.Equal(0, per);
        host.StepSeconds(1f);
        Assert.False(ShareData.currentGame.IsAutoPlay());
    }

    [Fact]
    public void A_table_at_rest_asks_for_no_redraw()
    {
        screen.Controller.StopTimer();
        host.Step(3);
        for (int i = 0; i < 60; i++)
        {
            // Cleared before each frame, so a flag found set afterwards was raised by that frame
            // and the message can name it.
            host.Stage.NeedsRedraw = false;
            host.Step();
            Assert.False(host.Stage.NeedsRedraw, "frame " + i + " changed the scene");
        }
    }

    /// <summary>
    /// Lays a chosen table on the live screen. Ids are listed bottom card first, each is turned
    /// face up, and the cards not named go to the stock so that all of them stay in play. With a
    /// 13-card run on pile 6, the other 39 go there.
    /// </summary>
    private static void LayWithView(Dictionary<int, int[]> piles)
    {
        GameLogic logic = ShareData.gameLogic!;
        logic.Reset();
        foreach (Stack s in ShareData.stacks)
        {
            s.Reset();
        }

        var used = new HashSet<int>();
        foreach ((int pile, int[] ids) in piles)
        {
            foreach (int id in ids)
            {
                used.Add(id);
                ShareData.cards[id].Flip(true, false);
                Pile(pile).AddCard(ShareData.cards[id]);
                ShareData.cards[id].visible = true;
            }
        }

        foreach (Card c in ShareData.cards)
        {
            if (!used.Contains(c.Id))
            {
                Pile(ShareData.STOCK_ID).AddCard(c);
                c.visible = true;
            }
        }

        // Comes last because the spacing has to suit the piles as they now stand.
        ShareData.UpdateStackSpacing();
    }

    /// <summary>
    /// The engine, game data and runtime are static, so whatever a test leaves in them would reach
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        EngineReset.ResetAll();
        GameReset.ResetAll();
        Runtime.Reset(DateTime.Now);
    }
}

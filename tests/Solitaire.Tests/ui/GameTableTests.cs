/*
 * Checks the card table on the game screen: layout, pointer play, new deals, and the cost of a
 * frame while dragging, dealing or resting. The constructor starts the screen and lets the first
 * deal land, so each test begins with a playable table. Pointer tests take positions from the
 * views' screen rectangles and compare the result with the shared piles. The frame tests stop the
 * game clock first, since its label would otherwise change during the measured frames.
 */
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI;

/// <summary>The card table on the main game screen, on the headless host: real nodes, real pointer routing, 60 frames a second.</summary>
public sealed class GameTableTests : UITest
{
    private readonly ITestOutputHelper output;

    public GameTableTests(ITestOutputHelper output)
    {
        this.output = output;
        StartToMainScreen();
        Host.StepSeconds(1f);
    }

    private TableView View => Game.tableView!;

    private GameController Controller => Game.gameController!;

    private static Stack Pile(int id) => ShareData.stacks[id];

    /// <summary>
    /// Gives screen coordinates, the same ones the host's tap, press and drag calls take.
    /// </summary>
    private Vector2 CardCentre(int id) => View.GetCardView(id).node.GetScreenRect().center;

    private Dictionary<string, object?> Dump() => TableDump.Build(View);

    [Fact]
    public void The_first_start_deals_and_the_piles_sit_where_the_layout_puts_them()
    {
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.state);
        Assert.False(ShareData.currentGame!.IsAutoPlay());
        Stack stock = Pile(ShareData.STOCK_ID);
        Rect r = View.GetPileScreenRect(ShareData.STOCK_ID);
        // The pile's position is in table units and must be converted before it can be compared
        // with the drawn rectangle.
        Vector2 expected = RectTransTools.TableToScreen(new Vector2(stock.position.X, stock.position.Y));
        Assert.Equal(expected.X, r.center.X, 1);
        Assert.Equal(expected.Y, r.center.Y, 1);

        // Right-handed portrait: the stock sits top right, above the toolbar.
        Assert.True(r.center.X > 360 && r.center.Y > 640, "stock at " + r.center);
        Assert.True(r.width > 60, "stock width " + r.width);
        CardView top = View.GetCardView(Pile(0).GetTopCard()!.Id);
        Assert.True(top.node.ActiveInHierarchy);
        Assert.True(top.front.Node.ActiveSelf);
    }

    [Fact]
    public void Stock_tap_drag_and_undo_through_the_pointer()
    {
        Rect stock = View.GetPileScreenRect(ShareData.STOCK_ID);
        Host.Tap(stock.center.X, stock.center.Y);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, ShareData.gameScore!.step);
        Assert.Equal(1, Pile(Klondike.W1).GetSize());

        // Drag the top card of every tableau pile onto each other pile until one lands.
        bool moved = false;
        // The deal is not fixed, so the test searches for a legal move, asking Test before it
        // drags. If there is none, moved stays false and the undo below takes back the stock tap
        // instead.
        for (int from = 0; from < 7 && !moved; from++)
        {
            Card c = Pile(from).GetTopCard()!;
            for (int to = 0; to < 11 && !moved; to++)
            {
                if (to != from && c.Test(Pile(to)))
                {
                    Vector2 a = CardCentre(c.Id);
                    // An empty pile has no card to aim at, so its own rectangle is used.
                    Vector2 b = Pile(to).GetTopCard() is Card t ? CardCentre(t.Id) : View.GetPileScreenRect(to).center;
                    Host.Drag(a.X, a.Y, b.X, b.Y - 20, 12);
                    Host.StepSeconds(0.6f);
                    moved = c.stack == Pile(to);
                }
            }
        }

        // Counted here and not assumed, because the number depends on whether a drag landed. One
        // undo must remove exactly one record.
        int records = (int)Dump()["undoRecords"]!;
        Game.BtnUndo();
        Host.StepSeconds(0.6f);
        Assert.Equal(records - 1, (int)Dump()["undoRecords"]!);
        Pelk.GameSaveData saved = GameSaveHelper.Collect();
        Assert.Equal(15, ((List<List<int>>)Dump()["stacks"]!).Count);
        // The dump and the save data are built separately from the same table and must agree card
        // for card.
        Assert.Equal(saved.cardState, (List<int>)Dump()["cardState"]!);
    }

    [Fact]
    public void New_game_key_deals_again_and_switching_hands_moves_the_stock_left()
    {
        // Keeps the array itself, as the later check compares references: a new deal must bring a
        // new array.
        Card.Data[] first = ShareData.gameLogic!.randoms;
        int started = PlayerManager.Instance.PlayTime;
        // N opens the new-game menu; its play button deals.
        Host.Key(DesktopKeys.KeyNewGame);
        Host.StepSeconds(0.6f);
        Assert.True(Host.TapNode("BtnPlay"));
        Host.StepSeconds(1.5f);
        Assert.NotSame(first, ShareData.gameLogic.randoms);
        Assert.Equal(started + 1, PlayerManager.Instance.PlayTime);

        // As the options dialog does it: store the hand, then lay the table out again.
        DataSetting.Instance.SetGameHandType(true);
        // Passing the current orientation only lays the table out again, which is what moves the
        // stock across the middle at 360.
        Game.ChangeOrientation(Game.myOrientation, false);
        Host.StepSeconds(0.5f);
        Assert.True(DataSetting.Instance.GetGameHandType());
        Assert.True(View.GetPileScreenRect(ShareData.STOCK_ID).center.X < 360);
    }

    [Fact]
    public void Landscape_window_lays_the_table_out_sideways_and_keeps_every_pile_on_screen()
    {
        Host.Resize(1280, 720);
        Host.StepSeconds(0.5f);
        Assert.Equal(MyOrientation.Landscape, Game.myOrientation);
        for (int i = 0; i < 15; i++)
        {
            // Both edges are tested on each axis, so a pile that is only partly outside the window
            // fails as well.
            Rect r = View.GetPileScreenRect(i);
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
        var run = new List<int>();
        for (int rank = 13; rank >= 1; rank--)
        {
            // Even ranks come from ids 13 to 25 and odd ranks from 0 to 12, so the suits
            // alternate: king 12, queen 13 + 12 - 1 = 24, jack 10, down to ace 0.
            run.Add(rank % 2 == 0 ? 13 + rank - 1 : rank - 1);
        }

        // Every tableau card is face up here: keep the finish from taking the run after the drop.
        DataSetting.Instance.SetAutoCompete(false);
        TableLayer.Lay(new Dictionary<int, int[]> { [6] = [.. run] });
        Host.StepSeconds(0.5f);
        Vector2 a = CardCentre(run[0]);
        // Pressed 60 above the king's centre, clear of the cards lying over it, so the whole run
        // is picked up; the size check of 13 confirms it.
        Host.Press(a.X, a.Y + 60);
        Host.Move(a.X - 30, a.Y + 40);
        Assert.True(ShareData.movingCards!.moveStarted);
        Assert.Equal(13, ShareData.movingCards.GetSize());

        // The drag's frames as the engine and the view run them. The clock is stopped: its label is
        // rebuilt once a second, which is not per frame.
        Controller.StopTimer();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The shifts change from frame to frame so that each one really moves the run. Over
            // 120 frames they add up to -60 across and 0 up or down.
            Controller.OnDrag(new Vector2(i % 2 == 0 ? -3 : 2, i % 3 == 0 ? 2 : -1));
            Host.Step();
        }

        // An average in whole bytes, so a total below 120 reads as 0.
        long per = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        // Timing uses a separate, longer loop, and its result is only written out because it
        // depends on the machine.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 600; i++)
        {
            Controller.OnDrag(new Vector2(i % 2 == 0 ? -3 : 2, i % 3 == 0 ? 2 : -1));
            Host.Step();
        }

        output.WriteLine($"dragging 13 cards: {per} bytes and {sw.Elapsed.TotalMilliseconds / 600:F3} ms of update per frame");
        Assert.Equal(0, per);
        Vector2 heldAt = View.GetCardView(run[0]).node.GetScreenRect().center;
        Assert.NotEqual(a, heldAt);
        Host.Release(heldAt.X, heldAt.Y);
        Host.StepSeconds(0.6f);
        // The drop may end on any pile that accepts a king, so the test looks up the king's pile
        // and checks that the run is whole and in order.
        Assert.Equal(run, ShareData.cards[run[0]].stack!.cardList.Select(c => c.Id));
    }

    [Fact]
    public void The_deal_animation_allocates_nothing_per_frame_after_the_deal_was_chosen()
    {
        Controller.StopTimer();
        // Choosing the deal may allocate, so it happens before the measurement starts. The clock
        // is stopped again afterwards because the new game could have set it going.
        ShareData.gameLogic!.NewGame(GameType.Normal, Runtime.Clock.Now);
        Controller.StopTimer();
        Host.Step(2);
        // Confirms the deal is still running when measuring starts; otherwise the 45 frames, 0.75
        // seconds, would measure a table at rest.
        Assert.True(ShareData.currentGame!.IsAutoPlay());
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 45;
        Host.Step(frames);
        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        long per = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        output.WriteLine($"dealing: {per} bytes and {msPerFrame:F3} ms of update per frame");
        Assert.Equal(0, per);
        Host.StepSeconds(1f);
        Assert.False(ShareData.currentGame.IsAutoPlay());
    }

    [Fact]
    public void A_table_at_rest_asks_for_no_redraw()
    {
        Controller.StopTimer();
        // A few frames let any change left over from the start settle first.
        Host.Step(3);
        for (int i = 0; i < 60; i++)
        {
            // Cleared before each step, so a raised flag can only come from that frame.
            Host.Stage.NeedsRedraw = false;
            Host.Step();
            Assert.False(Host.Stage.NeedsRedraw, "frame " + i + " changed the scene");
        }
    }
}

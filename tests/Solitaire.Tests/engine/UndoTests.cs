/*
 * Checks that undo puts back the cards, their facing, the waste fan and the score. Each test lays
 * a small table, takes a text snapshot with Table(), makes a move, undoes it and compares
 * snapshots, so a difference in any pile shows up. Move and Undo drive the engine's static state
 * directly and let the fixture settle before returning. Card ids are 13 per suit with the ace
 * first, and piles are listed bottom card first.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class UndoTests
{
    /// <summary>
    /// Picks up a run by its lowest card only: adding that card must bring along the cards on top
    /// of it, which the assertion checks against the full list. The cards then go straight to the
    /// pile without the helper asking whether the move is legal.
    /// </summary>
    private static void Move(TableFixture t, int[] ids, int pile)
    {
        var held = ShareData.movingCards!;
        held.Reset();
        held.Add(C(ids[0]));
        Assert.Equal(ids, held.cardList.Select(c => c.Id));
        held.MoveToDestination(Pile(pile), true);
        t.Settle();
    }

    /// <summary>
    /// Cards and score are undone by separate objects. The score is touched only when a record was
    /// taken back, so an undo with nothing left changes neither.
    /// </summary>
    private static bool Undo(TableFixture t)
    {
        bool done = ShareData.recordList!.Undo();
        if (done)
        {
            ShareData.gameScore!.Undo();
        }

        t.Settle();
        return done;
    }

    [Fact]
    public void Undoing_a_run_that_uncovered_a_card_turns_it_back_down_and_restores_order_and_score()
    {
        using var t = new TableFixture();
        // 9♣ 8♥ 7♠ on pile 2 above a face-down card; pile 5 shows the 10♦.
        t.Lay(new() { [2] = [Down(0), 8, 20, 32], [5] = [48] });
        string before = Table();
        ShareData.gameScore!.score = 300;
        Move(t, [8, 20, 32], 5);
        Assert.True(C(0).isUp);
        // The move that uncovers card 0 is worth 500, taking 300 to 800. Starting above zero shows
        // that undo restores the earlier score and does not just clear it.
        Assert.Equal(800, ShareData.gameScore.score);
        Assert.True(Undo(t));
        Assert.Equal(before, Table());
        Assert.Equal(300, ShareData.gameScore.score);
        AssertInvariants();
    }

    [Fact]
    public void Undoing_a_waste_card_move_shifts_the_fan_back_before_the_card_returns()
    {
        using var t = new TableFixture();
        t.Lay(new() { [Klondike.W3] = [1, 2], [Klondike.W2] = [3], [Klondike.W1] = [43], [0] = [8] });
        string before = Table();
        Move(t, [43], 0);
        // The fan closes up in the frames after the move: 3 slides from W2 to W1 and 2 from W3 to
        // W2. Undo has to reverse those shifts before 43 returns, or W1 would hold two cards.
        t.Step(2);
        Assert.Equal(new[] { 3 }, Pile(Klondike.W1).cardList.Select(c => c.Id));
        Assert.Equal(new[] { 2 }, Pile(Klondike.W2).cardList.Select(c => c.Id));
        Assert.Equal(500, ShareData.gameScore!.score);
        Assert.True(Undo(t));
        Assert.Equal(before, Table());
        Assert.Equal(0, ShareData.gameScore.score);
    }

    /// <summary>
    /// The cards must go back in reverse, the last drawn first, so that the first drawn is on top
    /// of the stock again. The fan of 1, 2 and 3 has to return as well.
    /// </summary>
    [Fact]
    public void Undoing_a_draw_three_returns_the_cards_last_drawn_lowest_and_restores_the_fan()
    {
        using var t = new TableFixture(drawThree: true);
        t.Lay(new() { [Klondike.W3] = [1], [Klondike.W2] = [2], [Klondike.W1] = [3] });
        string before = Table();
        ShareData.currentGame!.OnMainStackTouch();
        t.Settle();
        Assert.True(Undo(t));
        Assert.Equal(before, Table());
    }

    [Fact]
    public void Undoing_a_turn_over_puts_every_card_back_face_up_where_it_was()
    {
        using var t = new TableFixture();
        // Five cards lie in the waste and 47 on pile 0 (card 0 and ids 6 to 51), which makes 52
        // and leaves the stock empty. Touching an empty stock turns the waste over, reported as 2.
        t.Lay(new() { [Klondike.W3] = [1, 2, 3], [Klondike.W2] = [4], [Klondike.W1] = [5], [0] = [Down(0), .. Enumerable.Range(6, 46).Select(Down)] });
        Assert.True(Pile(ShareData.STOCK_ID).IsEmpty());
        string before = Table();
        Assert.Equal(2, ShareData.currentGame!.OnMainStackTouch());
        t.Settle();
        Assert.True(Undo(t));
        Assert.Equal(before, Table());
    }

    [Fact]
    public void Two_undos_undo_two_moves_newest_first_and_a_third_changes_nothing()
    {
        using var t = new TableFixture();
        // The first move puts 20 on 8; the second puts 32 on 20 and uncovers 40. A snapshot
        // between them lets each undo be checked by itself.
        t.Lay(new() { [0] = [8], [1] = [20], [2] = [Down(40), 32] });
        string start = Table();
        Move(t, [20], 0);
        string afterFirst = Table();
        Move(t, [32], 0);
        Assert.True(Undo(t));
        Assert.Equal(afterFirst, Table());
        Assert.True(Undo(t));
        Assert.Equal(start, Table());
        int steps = ShareData.gameScore!.step;
        Assert.False(Undo(t));
        Assert.Equal(start, Table());
        Assert.Equal(steps, ShareData.gameScore.step);
    }

    [Fact]
    public void A_record_loaded_without_orders_undoes_all_its_cards_in_one_step()
    {
        using var t = new TableFixture();
        t.Lay(new() { [0] = [8, 20], [Klondike.W1] = [3] });
        ShareData.recordList!.Load(
        [
            new RecordSaveData { cards = [20, 3], origins = [4, 12], orders = null, flips = [] },
        ]);
        Assert.True(Undo(t));
        Assert.Same(Pile(4), C(20).stack);
        Assert.Same(Pile(12), C(3).stack);
        Assert.False(ShareData.recordList.CanUndo());
    }
}

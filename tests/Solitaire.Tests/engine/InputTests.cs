/*
 * Drives the table with taps, presses and drags at screen points and checks where the cards end
 * up. Tests build a TableFixture, lay piles by card id, and touch the point that ScreenOf gives
 * for a card or pile. Moves play out over steps, so a test calls Settle before it reads the final
 * pile, and reads sooner when it wants a card still in motion. Cards, piles and score are reached
 * through static state, so the fixture has to exist first.
 */
using System.Numerics;
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class InputTests
{
    private const int KingHearts = 25;
    private const int QueenHearts = 24;

    /// <summary>
    /// Heart ids start at 13, so the count of ids equals the highest rank: 12 gives 13..24, ace to
    /// queen.
    /// </summary>
    private static int[] HeartsUpTo(int rank) => [.. Enumerable.Range(13, rank)];

    [Fact]
    public void Tapping_a_lone_king_sends_it_to_its_foundation_when_the_queen_is_there()
    {
        using var t = new TableFixture();
        t.Lay(new() { [8] = HeartsUpTo(12), [3] = [KingHearts] });
        t.Tap(ScreenOf(C(KingHearts)));
        t.Settle();
        Assert.Same(Pile(8), C(KingHearts).stack);
        Assert.Equal(1, ShareData.gameScore!.step);
        Assert.Equal(1000, ShareData.gameScore.score);
    }

    [Fact]
    public void Tapping_a_lone_king_without_its_queen_moves_it_to_the_first_empty_tableau_pile()
    {
        using var t = new TableFixture();
        // Piles 0 and 1 are occupied and pile 3 holds the king, which leaves pile 2 as the lowest
        // empty one.
        t.Lay(new() { [0] = [1], [1] = [2], [3] = [KingHearts] });
        t.Tap(ScreenOf(C(KingHearts)));
        t.Settle();
        Assert.Same(Pile(2), C(KingHearts).stack);
    }

    [Fact]
    public void A_tap_without_destination_shakes_the_card_and_those_above_it_and_counts_nothing()
    {
        using var t = new TableFixture();
        var sounds = new List<string>();
        EngineHooks.playAudio = sounds.Add;
        var piles = new Dictionary<int, int[]>();
        // Puts the 2 to 8 of hearts on the seven piles, so that no empty pile can take a card.
        for (int i = 0; i < 7; i++)
        {
            piles[i] = [13 + i + 1];
        }

        // The 6 of diamonds (44) lies under the 5 of hearts (17). The other tops are red and the
        // foundations are empty, so neither card has a destination.
        piles[3] = [39 + 5, 13 + 4];
        t.Lay(piles);
        // The point is 60 above the centre, within the half height of 70, and so on the strip of
        // the 6 that the 5 leaves uncovered.
        t.Tap(ScreenOf(C(44)) + new Vector2(0, 60));
        Assert.Equal(Card.State.Shake, C(44).state);
        Assert.Equal(Card.State.Shake, C(17).state);
        Assert.Contains("se_errowcard", sounds);
        Assert.Equal(0, ShareData.gameScore!.step);
        t.Settle();
        Assert.True(C(44).IsIdel());
    }

    [Fact]
    public void Pressing_the_face_down_part_of_a_pile_lifts_its_face_up_run()
    {
        using var t = new TableFixture();
        t.Lay(new() { [4] = [Down(0), Down(1), 12, 24, 10] });
        t.Controller.OnPress(ScreenOf(C(1)) + new Vector2(0, 30));
        Assert.Equal(new[] { 12, 24, 10 }, ShareData.movingCards!.cardList.Select(c => c.Id));
    }

    [Fact]
    public void Pressing_the_middle_waste_card_while_the_top_one_lies_there_does_nothing()
    {
        using var t = new TableFixture();
        t.Lay(new() { [Klondike.W2] = [3], [Klondike.W1] = [4] });
        // Three units inside the left edge, where the fan leaves the middle card visible beside
        // the top one.
        t.Controller.OnPress(ScreenOf(C(3)) + new Vector2(-Card.width / 2f + 3, 0));
        Assert.True(ShareData.movingCards!.IsEmpty());
        Assert.Null(t.Controller.onTapped);
    }

    [Fact]
    public void A_drop_over_a_tableau_pile_and_a_foundation_that_both_accept_goes_to_the_lower_id()
    {
        using var t = new TableFixture();
        // The ace of hearts may go on the empty foundation 7 or, as a lone card, nowhere else; a king may
        // go on an empty tableau pile 6 or nowhere. Put both targets under one drop: pile 6 and foundation 7
        // overlap nothing, so use the two-of-clubs on the three of hearts (tableau 1) beside foundation 8 holding the ace of clubs.
        t.Lay(new() { [1] = [15], [8] = [0], [5] = [1] });
        Vector2 over1 = ScreenOf(Pile(1));
        Vector2 over8 = ScreenOf(Pile(8));
        // Pile 1 (y 315) and pile 8 (y 470) share a column. Halfway is 77.5 from both, so a card
        // 140 high overlaps each by 62.5.
        t.Drag(ScreenOf(C(1)), (over1 + over8) / 2);
        t.Settle();
        Assert.Same(Pile(1), C(1).stack);
    }

    [Fact]
    public void A_drop_over_nothing_sends_the_run_back_without_counting_a_move()
    {
        using var t = new TableFixture();
        t.Lay(new() { [2] = [Down(0), 12, 24] });
        Vector2 before = new(C(24).localPosition.X, C(24).localPosition.Y);
        t.Drag(ScreenOf(C(12)), ScreenOf(C(12)) + new Vector2(0, -400));
        t.Step(10);
        // Ten steps after the drop the run must still be on its way back; the position is taken
        // relative to the pile to compare with the one saved before.
        Assert.NotEqual(before.Y, C(24).WorldPosition.Y - Pile(2).position.Y, 1);
        t.Settle();
        Assert.Equal(before, new Vector2(C(24).localPosition.X, C(24).localPosition.Y));
        Assert.Same(Pile(2), C(24).stack);
        Assert.Equal(0, ShareData.gameScore!.step);
        Assert.Equal(0, t.CardMoves);
    }

    [Fact]
    public void A_new_game_asked_for_while_the_deal_runs_is_ignored()
    {
        using var t = new TableFixture();
        GameLogic logic = ShareData.gameLogic!;
        logic.NewGame(GameType.Normal, DateTime.Now);
        t.Step(5);
        Card.Data[] dealing = logic.randoms;
        Assert.True(ShareData.currentGame!.IsAutoPlay());
        logic.NewGame(GameType.Normal, DateTime.Now);
        // The same array instance shows that the second request built no new deal list.
        Assert.Same(dealing, logic.randoms);
        t.Settle();
        Assert.Equal(GameState.Playing, logic.state);
        for (int p = 0; p < 7; p++)
        {
            Assert.Equal(p + 1, Pile(p).GetSize());
            Assert.True(Pile(p).GetTopCard()!.isUp);
        }

        // Piles of 1 to 7 cards use 28, which leaves 24 of the 52.
        Assert.Equal(24, Pile(ShareData.STOCK_ID).GetSize());
        AssertInvariants();
    }
}

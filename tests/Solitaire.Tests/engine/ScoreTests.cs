/*
 * Checks the points for moves and their undo, the bonus at the end, the time text and the game
 * clock. The point table and bonus are asked for directly, while the other score tests move cards
 * on a laid table and read the shared score. The clock advances only through stepped frames, 60 to
 * the second, so no real time passes.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class ScoreTests
{
    /// <summary>
    /// Equal piles, as in 4 to 4, stand for a card turned up there, worth 500. Leaving a foundation
    /// costs the 1000 that reaching it from the tableau earns, and stock moves are free.
    /// </summary>
    [Theory]
    [InlineData(Klondike.W1, 3, 500)]
    [InlineData(Klondike.W3, 8, 1000)]
    [InlineData(2, 9, 1000)]
    [InlineData(7, 4, -1000)]
    [InlineData(7, Klondike.W1, -1000)]
    [InlineData(4, 4, 500)]
    [InlineData(1, 2, 0)]
    [InlineData(ShareData.STOCK_ID, Klondike.W1, 0)]
    [InlineData(Klondike.W1, ShareData.STOCK_ID, 0)]
    [InlineData(ShareData.STOCK_ID, 7, 0)]
    [InlineData(7, 8, 0)]
    public void Point_table(int origin, int destination, int points)
    {
        using var t = new TableFixture();
        Assert.Equal(points, ((Klondike)ShareData.currentGame!).Points(origin, destination));
    }

    /// <summary>
    /// Row one: 300 - 1000 = -700, and undo adds the 1000 back. Row two: -800 + 1000 = 200, and
    /// undo would give -800 but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(300, 7, 3, -700, 300)]
    [InlineData(-800, 3, 7, 200, 0)]
    [InlineData(0, Klondike.W1, 3, 500, 0)]
    public void Undo_takes_back_the_move_with_a_floor_only_for_positive_moves(int start, int from, int to, int afterMove, int afterUndo)
    {
        using var t = new TableFixture();
        // A card that fits both piles: the 2♣ on an empty foundation is not legal, so score through GameScore directly.
        t.Lay(new() { [from] = [1] });
        GameScore s = ShareData.gameScore!;
        s.score = start;
        // Scored while the card still lies on its origin, since only the destination is passed;
        // the undo below likewise runs while the card is on the pile it is leaving.
        s.Move(C(1), Pile(to));
        Pile(from).RemoveCard(C(1));
        Pile(to).AddCard(C(1));
        Assert.Equal(afterMove, s.score);
        s.Undo(C(1), Pile(from));
        Assert.Equal(afterUndo, s.score);
    }

    [Fact]
    public void A_tableau_to_foundation_move_that_uncovers_a_card_scores_1500()
    {
        using var t = new TableFixture();
        // Card 13 goes to the foundation for 1000 and uncovers card 5 for another 500.
        t.Lay(new() { [3] = [Down(5), 13] });
        var held = ShareData.movingCards!;
        held.Add(C(13));
        held.MoveToDestination(Pile(7), true);
        t.Settle();
        Assert.Equal(1500, ShareData.gameScore!.score);
    }

    /// <summary>
    /// The bonus is 100 for each move under 200: 80 moves give 120 * 100 = 12000, and 200 give
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(80, 12000)]
    [InlineData(199, 100)]
    [InlineData(200, 0)]
    [InlineData(0, 20000)]
    public void End_of_game_bonus_falls_with_the_moves(int steps, int bonus)
    {
        var s = new GameScore { step = steps };
        Assert.Equal(bonus, s.GetStepExtraScore());
    }

    /// <summary>
    /// Hours appear only from 3600 seconds on.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    public void Time_text(long seconds, string text) => Assert.Equal(text, PelkTools.TimeString(seconds));

    [Fact]
    public void The_clock_counts_whole_seconds_only_while_it_runs()
    {
        using var t = new TableFixture();
        t.Step(120);
        Assert.Equal(0, ShareData.gameScore!.time);
        t.Controller.StartTimer();
        // One frame more than a second, because 60 additions of a rounded 1/60 may end just short
        // of 1.
        t.Step(61);
        Assert.Equal(1, ShareData.gameScore.time);
        t.Step(61);
        Assert.Equal(2, ShareData.gameScore.time);
        t.Controller.StopTimer();
        t.Step(300);
        Assert.Equal(2, ShareData.gameScore.time);
    }
}

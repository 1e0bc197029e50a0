/*
 * Checks drawing from the stock, turning the waste back over, and what a stock tap counts as. A
 * helper lays an exact stock and waste, the stock is touched through the game or tapped through
 * the controller, and the fan is compared as text. Calling the game directly shows its result, 1
 * for a draw and 2 for a turned-over waste, while a tap also covers the move count and the posted
 * message.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class StockTests
{
    /// <summary>
    /// Lists W3, W2, W1, so the playable card is the last one on the right; within a pile the
    /// bottom card comes first.
    /// </summary>
    private static string Fan() =>
        string.Join(" ", new[] { Klondike.W3, Klondike.W2, Klondike.W1 }.Select(i => "[" + string.Join(",", Pile(i).cardList.Select(c => c.Id)) + "]"));

    /// <summary>
    /// The stock is filled in the order of the card list, not of the array, so the ids are given in
    /// rising order and the last one is on top.
    /// </summary>
    private static void LayStock(TableFixture t, int[] stock, Dictionary<int, int[]>? waste = null)
    {
        // Everything not named is parked on the foundations' tableau neighbours so the stock holds exactly what we say.
        var piles = new Dictionary<int, int[]>(waste ?? []);
        var named = new HashSet<int>(stock.Concat(piles.Values.SelectMany(v => v)));
        // Cards that are not named go face down onto pile 0, because laying the table would
        // otherwise send them to the stock.
        piles[0] = [.. Enumerable.Range(0, 52).Where(i => !named.Contains(i)).Select(Down)];
        t.Lay(piles);
        Stack s = Pile(ShareData.STOCK_ID);
        foreach (int id in stock)
        {
            Assert.Contains(C(id), s.cardList);
        }
    }

    [Fact]
    public void Draw_one_shifts_the_fan_and_puts_the_new_card_on_top()
    {
        using var t = new TableFixture();
        LayStock(t, [40, 41, 42], new() { [Klondike.W2] = [1], [Klondike.W1] = [2] });
        Assert.Equal(1, ShareData.currentGame!.OnMainStackTouch());
        t.Settle();
        // Card 1 slides from W2 to W3 and card 2 from W1 to W2, which frees W1 for the new card.
        Assert.Equal("[1] [2] [42]", Fan());
        Assert.True(C(42).isUp);
    }

    /// <summary>
    /// With three cards, 42 is drawn first and 40 last, so 40 ends on W1 while 1, 2 and 42 gather
    /// on W3. With a single card left the fan shifts by only one place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 41, 42 }, "[1,2,42] [41] [40]")]
    [InlineData(new[] { 40, 41 }, "[1,2] [41] [40]")]
    [InlineData(new[] { 40 }, "[1] [2] [40]")]
    public void Draw_three_fans_the_last_drawn_card_on_top(int[] stock, string fan)
    {
        using var t = new TableFixture(drawThree: true);
        LayStock(t, stock, new() { [Klondike.W2] = [1], [Klondike.W1] = [2] });
        ShareData.currentGame!.OnMainStackTouch();
        t.Settle();
        Assert.Equal(fan, Fan());
        AssertInvariants();
    }

    [Fact]
    public void Turning_the_waste_over_puts_the_first_drawn_card_on_top_of_the_stock_for_free()
    {
        using var t = new TableFixture();
        LayStock(t, [], new() { [Klondike.W3] = [5, 6, 7] });
        ShareData.gameScore!.score = 700;
        Assert.Equal(2, ShareData.currentGame!.OnMainStackTouch());
        t.Settle();
        // The waste 5, 6, 7 becomes 7, 6, 5 from the bottom, so 5 is drawn first again and the
        // order of play repeats on each pass.
        Assert.Equal(new[] { 7, 6, 5 }, Pile(ShareData.STOCK_ID).cardList.Select(c => c.Id));
        Assert.All(Pile(ShareData.STOCK_ID).cardList, c => Assert.False(c.isUp));
        Assert.Equal(700, ShareData.gameScore.score);
        Assert.Equal(1, ShareData.currentGame.OnMainStackTouch());
        t.Settle();
        Assert.Equal(5, Pile(Klondike.W1).GetTopCard()!.Id);
    }

    [Fact]
    public void A_tap_on_an_empty_stock_with_an_empty_waste_does_nothing_and_posts_nothing()
    {
        using var t = new TableFixture();
        // The other 52 cards lie on pile 0, so there is neither a card to draw nor a waste to turn
        // over.
        LayStock(t, []);
        t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
        Assert.Equal(0, t.CardMoves);
        Assert.Equal(0, ShareData.gameScore!.step);
        Assert.False(ShareData.recordList!.CanUndo());
    }

    [Fact]
    public void A_stock_tap_counts_a_move_and_posts_at_once()
    {
        using var t = new TableFixture();
        LayStock(t, [40, 41]);
        t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
        // Checked without stepping a frame: the count and the message must not wait for the card
        // to land.
        Assert.Equal((1, 1), (t.CardMoves, ShareData.gameScore!.step));
    }
}

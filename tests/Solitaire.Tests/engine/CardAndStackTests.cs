/*
 * Pins down the basic rules of cards and piles that saving, drawing and hinting build on: identity
 * by id, the face a card gets on entering a pile, lookups beyond the ends, and the saved state.
 * Each test makes its own fixture, because the cards and piles are shared and keep their changes.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class CardAndStackTests
{
    /// <summary>
    /// Ids run suit by suit: rank is id % 13 + 1 and suit is id / 13 + 1. Id 38 gives 12 + 1 = 13
    /// and 2 + 1 = 3, the king of spades.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "poker_s01_club_1")]
    [InlineData(13, 1, 2, "poker_s01_heart_1")]
    [InlineData(38, 13, 3, "poker_s01_spade_13")]
    [InlineData(51, 13, 4, "poker_s01_diamond_13")]
    public void Card_identity_follows_its_id(int id, int rank, int suit, string sprite)
    {
        using var t = new TableFixture();
        Card c = C(id);
        Assert.Equal((rank, suit, sprite), (c.Rank, c.Color, c.frontSprite));
        c.SetStyle(3);
        Assert.StartsWith("poker_s03_", c.frontSprite);
        Assert.Equal("poker_s03", Card.AtlasName(3));
    }

    [Fact]
    public void Face_rule_turns_stock_cards_down_and_waste_cards_up_and_leaves_the_rest()
    {
        using var t = new TableFixture();
        t.Lay([]);
        Card up = C(5);
        Card down = C(6);
        up.RemoveFromCurrentStack();
        down.RemoveFromCurrentStack();
        // Turned up first, so that the face-down result can only come from entering the stock.
        up.Flip(true, false);
        Pile(ShareData.STOCK_ID).AddCard(up);
        Assert.False(up.isUp);

        Pile(Klondike.W2).AddCard(down);
        Assert.True(down.isUp);

        up.RemoveFromCurrentStack();
        up.Flip(true, false);
        Pile(3).AddCard(up);
        down.RemoveFromCurrentStack();
        down.Flip(false, false);
        Pile(3).AddCard(down);
        Assert.True(up.isUp);
        Assert.False(down.isUp);
        AssertInvariants();
    }

    [Fact]
    public void Pile_lookups_answer_none_outside_the_list_and_first_up_card_of_a_face_down_pile_is_none()
    {
        using var t = new TableFixture();
        t.Lay(new() { [2] = [Down(1), Down(2), Down(3)] });
        Stack s = Pile(2);
        Assert.Same(s.GetTopCard(), s.GetCardFromTop(0));
        // Three cards make 0 to 2 the valid positions; 3 is the first one past the end.
        Assert.Null(s.GetCardFromTop(3));
        Assert.Null(s.GetCardFromTop(-1));
        Assert.Null(s.GetCard(3));
        Assert.Equal(-1, s.GetFirstUpCardPos());
        Assert.Null(s.GetFirstUpCard());
    }

    [Fact]
    public void Save_state_is_hidden_whatever_the_face_then_up_or_down()
    {
        using var t = new TableFixture();
        t.Lay(new() { [0] = [Down(1)], [1] = [2] });
        Assert.Equal(Card.FACED_DOWN, C(1).GetSaveState());
        Assert.Equal(Card.FACED_UP, C(2).GetSaveState());
        // C(2) is still face up here, so this shows that being hidden outranks the face.
        C(2).visible = false;
        Assert.Equal(Card.INVISBLE, C(2).GetSaveState());
        C(1).Load(7);
        Assert.Equal(Card.FACED_DOWN, C(1).GetSaveState());
        C(1).Load(Card.FACED_UP);
        Assert.True(C(1).isUp);
    }
}

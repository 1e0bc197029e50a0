/*
 * Checks the Klondike rules directly on laid tables, without screen input: which pile accepts a
 * card, which waste card may be lifted and when the game is won. Tests lay piles through
 * TableFixture, then ask Card.Test, AddCardToMovementGameTest or WinTest for a yes or no. What is
 * held in ShareData.movingCards also affects the answer of Card.Test, so a test that changes it
 * resets it before the next question.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class KlondikeRulesTests
{
    // Card ids: clubs 0..12, hearts 13..25, spades 26..38, diamonds 39..51; id mod 13 + 1 is the rank.
    private const int KingClubs = 12;
    private const int QueenHearts = 24;
    private const int AceSpades = 26;
    private const int TwoSpades = 27;
    private const int SevenHearts = 19;
    private const int EightClubs = 7;
    private const int EightDiamonds = 46;
    private const int NineClubs = 8;

    /// <summary>
    /// A topId of -1 leaves the target empty. Pile 8 takes the ace of spades here and other suits
    /// in other tests, so a foundation is not tied to a suit. The last case shows that cards in
    /// sequence still do not go onto the waste.
    /// </summary>
    [Theory]
    [InlineData(-1, KingClubs, 0, true)]
    [InlineData(-1, QueenHearts, 0, false)]
    [InlineData(-1, AceSpades, 8, true)]
    [InlineData(-1, TwoSpades, 8, false)]
    [InlineData(EightClubs, SevenHearts, 0, true)]
    [InlineData(EightDiamonds, SevenHearts, 0, false)]
    [InlineData(NineClubs, SevenHearts, 0, false)]
    [InlineData(AceSpades, TwoSpades, 8, true)]
    [InlineData(AceSpades, TwoSpades, Klondike.W1, false)]
    public void Placement_rule(int topId, int cardId, int pile, bool accepted)
    {
        using var t = new TableFixture();
        // The card under test starts on pile 5, a pile no case uses as its target, so it never
        // covers the target.
        var piles = new Dictionary<int, int[]> { [5] = [cardId] };
        if (topId >= 0)
        {
            piles[pile] = [topId];
        }

        t.Lay(piles);
        Assert.Equal(accepted, C(cardId).Test(Pile(pile)));
    }

    [Fact]
    public void Two_held_cards_never_go_onto_a_foundation_but_one_does()
    {
        using var t = new TableFixture();
        const int fourHearts = 16;
        const int fiveHearts = 17;
        const int fourSpades = 29;
        t.Lay(new() { [7] = [13, 14, 15, fourHearts], [2] = [fiveHearts, fourSpades] });
        // The five fits the foundation by suit and rank, so the refusal can only come from the
        // four of spades held with it.
        ShareData.movingCards!.Add(C(fiveHearts));
        Assert.False(C(fiveHearts).Test(Pile(7)));
        ShareData.movingCards.Reset();
        // Moves the four to the stock, so the five is now held alone while the deck stays
        // complete.
        Pile(2).RemoveCard(C(fourSpades));
        Pile(ShareData.STOCK_ID).AddCard(C(fourSpades));
        ShareData.movingCards.Add(C(fiveHearts));
        Assert.True(C(fiveHearts).Test(Pile(7)));
    }

    [Fact]
    public void Face_down_cards_never_pass_and_nothing_goes_onto_a_face_down_top()
    {
        using var t = new TableFixture();
        // Turned face up, both moves would be legal: a king to empty pile 4, and a red seven on a
        // black eight.
        t.Lay(new() { [0] = [Down(KingClubs)], [1] = [Down(EightClubs)], [2] = [SevenHearts] });
        Assert.False(C(KingClubs).Test(Pile(4)));
        Assert.False(C(SevenHearts).Test(Pile(1)));
    }

    [Fact]
    public void Waste_cards_below_the_top_of_the_fan_can_be_picked_up_only_once_the_piles_above_are_empty()
    {
        using var t = new TableFixture();
        t.Lay(new() { [Klondike.W3] = [1, 2], [Klondike.W2] = [3], [Klondike.W1] = [4] });
        Klondike k = (Klondike)ShareData.currentGame!;
        Assert.True(k.AddCardToMovementGameTest(C(4)));
        Assert.False(k.AddCardToMovementGameTest(C(3)));
        Assert.False(k.AddCardToMovementGameTest(C(2)));
        // Moves the card off W1 by hand. That frees card 3 on W2, while card 2 on W3 stays blocked
        // by W2.
        Pile(Klondike.W1).RemoveCard(C(4));
        Pile(0).AddCard(C(4));
        Assert.True(k.AddCardToMovementGameTest(C(3)));
        Assert.False(k.AddCardToMovementGameTest(C(2)));
    }

    [Fact]
    public void Win_test_looks_only_at_the_four_foundations()
    {
        using var t = new TableFixture();
        var piles = new Dictionary<int, int[]>();
        for (int f = 0; f < 4; f++)
        {
            // The fourth foundation gets 12 cards (39..50), so only the king of diamonds, id 51,
            // is missing.
            piles[7 + f] = [.. Enumerable.Range(f * 13, f == 3 ? 12 : 13)];
        }

        t.Lay(piles);
        Assert.False(ShareData.currentGame!.WinTest());
        Card king = C(51);
        king.RemoveFromCurrentStack();
        king.Flip(true, false);
        Pile(10).AddCard(king);
        Assert.True(ShareData.currentGame.WinTest());
    }
}

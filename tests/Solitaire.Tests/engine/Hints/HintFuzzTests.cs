/*
 * Plays seeded random games in both draw modes and checks the hint at each step. A step asks for a
 * hint, verifies that asking changed nothing and that the move is legal, lists the moves open to a
 * player, plays the hint or one of those, and checks the table's invariants once it has settled.
 * The legality checks borrow the shared hand, ShareData.movingCards, and must empty it again
 * before a move is played.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Hints;

public sealed class HintFuzzTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_hinted_move_on_seeded_random_tables_is_legal(bool drawThree)
    {
        int hinted = 0;
        for (int seed = 1; seed <= 25; seed++)
        {
            using var t = new TableFixture(drawThree);
            // Set before NewGame, so the deal follows from the seed and a failure can be repeated
            // from the seed and step in its message.
            PelkTools.randomFactory = () => new Random(seed);
            t.NewGame();
            // A generator of its own keeps the choice of moves repeatable and apart from the
            // engine's random numbers.
            var rnd = new Random(seed * 7919);
            var options = new List<(Card? card, Stack to)>();
            for (int step = 0; step < 160 && !ShareData.gameLogic!.IsWin(); step++)
            {
                string before = Table();
                CardAndStack? hint = ShareData.currentGame!.HintTest();
                // Asking for a hint has to be a pure question: the table must read the same before
                // and after.
                Assert.Equal(before, Table());
                if (hint != null)
                {
                    AssertLegal(hint, seed, step);
                    hinted++;
                }

                LegalMoves(options);
                // Takes the hint in about 60 percent of the steps, and whenever nothing else is
                // listed. The random moves lead to tables that following hints alone would not
                // reach. With neither a hint nor a move the game ends early.
                if (hint != null && (rnd.NextDouble() < 0.6 || options.Count == 0))
                {
                    Play(hint.GetCard(), hint.GetStack()!);
                }
                else if (options.Count > 0)
                {
                    (Card? card, Stack to) = options[rnd.Next(options.Count)];
                    Play(card, to);
                }
                else
                {
                    break;
                }

                t.Settle();
                AssertInvariants();
            }
        }

        // Keeps the test from passing with hardly any hints; 25 games of at most 160 steps give no
        // more than 4000 checks per mode.
        Assert.True(hinted > 1000, "only " + hinted + " hints were checked");
    }

    private static void AssertLegal(CardAndStack hint, int seed, int step)
    {
        string where = "seed " + seed + " step " + step + ": " + TablePosition.Describe(hint);
        Stack stock = Pile(ShareData.STOCK_ID);
        // A negative card id stands for a tap on the stock. That is legal while the stock has
        // cards, or in draw-one when the waste can be turned over.
        if (hint.cardId < 0)
        {
            Assert.True(hint.stackId == ShareData.STOCK_ID, where);
            bool wasteHasCards = !Pile(Klondike.W1).IsEmpty() || !Pile(Klondike.W2).IsEmpty() || !Pile(Klondike.W3).IsEmpty();
            bool drawOne = ShareData.gameLogic!.diffculty == ShareData.DIFFICULTY_1;
            Assert.True(!stock.IsEmpty() || (drawOne && wasteHasCards), where);
            return;
        }

        Card card = hint.GetCard()!;
        Stack to = hint.GetStack()!;
        // Piles 0 to 6 are the tableau and 7 to 10 the foundations; a hint may not point to the
        // stock, the waste or the card's own pile.
        Assert.True(to.Id <= 10 && to != card.stack, where);
        Assert.True(card.isUp && card.stack != null, where);
        Assert.True(ShareData.currentGame!.AddCardToMovementTest(card), where);
        int from = card.GetStackId();
        if (from > 6)
        {
            // Off the tableau only a pile's top card can be picked up.
            Assert.True(card.IsTopCard(), where);
        }

        MovingCards hand = ShareData.movingCards!;
        hand.Add(card);
        bool fits = card.Test(to);
        // Emptied before the assertion, so the hand is clear whatever the outcome.
        hand.Reset();
        Assert.True(fits, where);
    }

    /// <summary>Every move a player could make now, the stock tap as a move without card.</summary>
    private static void LegalMoves(List<(Card? card, Stack to)> into)
    {
        into.Clear();
        CardGame game = ShareData.currentGame!;
        if (!Pile(ShareData.STOCK_ID).IsEmpty() || !Pile(Klondike.W1).IsEmpty())
        {
            into.Add((null, Pile(ShareData.STOCK_ID)));
        }

        MovingCards hand = ShareData.movingCards!;
        for (int p = 0; p <= 13; p++)
        {
            List<Card> cards = Pile(p).cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                Card c = cards[i];
                // Skips face-down cards, covered cards outside the tableau, and cards the game
                // does not let be picked up.
                if (!c.isUp || (p > 6 && i != cards.Count - 1) || !game.AddCardToMovementTest(c))
                {
                    continue;
                }

                hand.Add(c);
                for (int to = 0; to <= 10; to++)
                {
                    if (to != p && c.Test(Pile(to)))
                    {
                        into.Add((c, Pile(to)));
                    }
                }

                // Without this the next candidate would be tested together with the cards of this
                // one.
                hand.Reset();
            }
        }
    }

    private static void Play(Card? card, Stack to)
    {
        if (card == null)
        {
            ShareData.currentGame!.MainStackTouch();
            return;
        }

        MovingCards hand = ShareData.movingCards!;
        hand.Reset();
        hand.Add(card);
        hand.MoveToDestination(to, true);
    }
}

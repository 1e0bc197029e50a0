/*
 * Plays long seeded games in which a random roll chooses between a stock tap, a legal move, an
 * undo, a save with reload, and a tap on some card. After each step the table settles and is
 * checked for lost, doubled or misplaced cards. The live game sits in static engine state, so a
 * reload builds a new fixture on the old preference store and play goes on with that one. At the
 * end the whole history is undone and the table must match the text taken after the deal.
 */
using Pelk;
using Solitaire.Platform;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

/// <summary>
/// Seeded random play through the real entry points, mixed with undo, save and load: every invariant of
/// the table must hold after every step, and undoing everything must give back the dealt table.
/// </summary>
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(11, false)]
    [InlineData(23, true)]
    public void Thousands_of_moves_with_undo_save_and_load_keep_the_table_whole(int seed, bool drawThree)
    {
        var rnd = new Random(seed);
        var t = new TableFixture(drawThree);
        // Each call gives a generator with the same seed, so the deal repeats from run to run. It
        // is set after the fixture is built, because that constructor resets the engine statics,
        // and before the deal that uses it.
        PelkTools.randomFactory = () => new Random(seed);
        AfterMoveLikeTheScreen();
        t.NewGame();
        string dealt = Table();
        int moves = 0;
        int undos = 0;
        int loads = 0;
        for (int step = 0; step < 5000; step++)
        {
            // The bands give 20% stock taps, 55% moves, 12% undos, 3% reloads and 10% card taps.
            int roll = rnd.Next(100);
            if (roll < 20)
            {
                t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
            }
            else if (roll < 75)
            {
                moves += RandomMove(rnd) ? 1 : 0;
            }
            else if (roll < 87)
            {
                // Cards and score keep separate histories, so the score is taken back only when a
                // table step really was; otherwise the two would drift apart and the final zero
                // score would fail.
                if (ShareData.recordList!.Undo())
                {
                    ShareData.gameScore!.Undo();
                    undos++;
                }
            }
            else if (roll < 90)
            {
                t.Settle();
                string before = Table();
                int score = ShareData.gameScore!.score;
                ShareData.gameLogic!.Save();
                // Taken before the new fixture is built, since its constructor resets the current
                // store; the listener is passed along because the reset drops it too.
                var store = Runtime.Prefs;
                t = new TableFixtureOnStore(store, AfterMoveLikeTheScreen).Inner;
                Assert.Equal(before, Table());
                Assert.Equal(score, ShareData.gameScore!.score);
                loads++;
            }
            else
            {
                TapRandomCard(t, rnd);
            }

            t.Settle();
            AssertInvariants();
            AssertCardsRestOnTheirPiles();
        }

        // Runs until the history reports nothing left, including steps made before a reload.
        while (ShareData.recordList!.Undo())
        {
            ShareData.gameScore!.Undo();
            t.Settle();
            AssertInvariants();
        }

        Assert.Equal(dealt, Table());
        Assert.Equal(0, ShareData.gameScore!.score);
        // Guards against a run that passes because hardly anything happened.
        Assert.True(moves > 200 && undos > 300 && loads > 50, $"moves {moves}, undos {undos}, loads {loads}");
        t.Dispose();
    }

    private static void AfterMoveLikeTheScreen() =>
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => ShareData.currentGame!.TestAfterMove());

    private static bool RandomMove(Random rnd)
    {
        CardGame game = ShareData.currentGame!;
        var candidates = new List<Card>();
        for (int p = 0; p <= Klondike.W3; p++)
        {
            // Foundation cards are offered as a source only one time in four, so that games do not
            // keep undoing their own progress.
            if (p is >= 7 and <= 10 && rnd.Next(4) != 0)
            {
                continue;
            }

            foreach (Card c in Pile(p).cardList)
            {
                // In the tableau a face-up card may lead a run from the middle of a pile; on
                // foundations and waste only the top card may go.
                if (c.isUp && game.AddCardToMovementTest(c) && (p <= 6 || c.IsTopCard()))
                {
                    candidates.Add(c);
                }
            }
        }

        if (candidates.Count == 0)
        {
            return false;
        }

        Card card = candidates[rnd.Next(candidates.Count)];
        MovingCards held = ShareData.movingCards!;
        // The held cards are shared state, and the rule test below is made with the chosen card in
        // hand, so they are emptied first and again on both ways out.
        held.Reset();
        held.Add(card);
        var targets = new List<Stack>();
        for (int p = 0; p <= 10; p++)
        {
            if (Pile(p) != card.stack && card.Test(Pile(p)))
            {
                targets.Add(Pile(p));
            }
        }

        if (targets.Count == 0)
        {
            held.Reset();
            return false;
        }

        held.MoveToDestination(targets[rnd.Next(targets.Count)], true);
        ShareData.gameScore!.AddStep();
        held.Reset();
        return true;
    }

    private static void TapRandomCard(TableFixture t, Random rnd)
    {
        Card c = ShareData.cards[rnd.Next(52)];
        if (c.stack != null && c.stack.Id != ShareData.STOCK_ID)
        {
            // Aims 4 units inside the card's edge instead of its centre, which an overlapping card
            // may cover. The card may still be buried or face down; such taps must leave the table
            // whole.
            t.Tap(ScreenOf(c) + new System.Numerics.Vector2(0, (Card.height / 2f) - 4));
        }
    }

    private static void AssertCardsRestOnTheirPiles()
    {
        foreach (Stack s in ShareData.stacks)
        {
            for (int i = 0; i < s.cardList.Count; i++)
            {
                Card c = s.cardList[i];
                Assert.Same(s, c.parent);
                Assert.True(c.IsIdel());
                // Compares the height with the slot for this index to one decimal place, so a card
                // left at its old spacing is caught.
                Assert.Equal(s.GetCardLocalPosition(i).Y, c.localPosition.Y, 1);
            }
        }

        Assert.False(ShareData.currentGame!.isMovingCard);
    }
}

/*
 * Exercises the finishing routine on the engine alone, without a screen. A test lays a position
 * through the fixture, starts the routine directly or through OfferOrStart, and steps frames until
 * the table is handed back; others only ask whether the finish is offered or which card it would
 * take next. The routine, the piles, the score and the undo records are shared through ShareData,
 * so each test makes its own fixture before touching them.
 */
using System.Globalization;
using Pelk;
using Solitaire.Tests.Engine.Hints;
using Xunit.Abstractions;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.AutoComplete;

public sealed class AutoCompleteTests
{
    // Every card up to five on its foundation; the 32 high cards in face-up runs, ten of them in the stock.
    private const string TenInTheStock =
        "0:KC QH JC 10H 9C 8H 7C 6H; 1:KS QD JS 10D 9S 8D 7S 6D; 2:KH QC JH 10C; 3:KD QS; "
        + "7:AC..5C; 8:AH..5H; 9:AS..5S; 10:AD..5D";

    /// <summary>
    /// All 52 cards lie face up in four runs from king to ace, so the stock is empty and the finish
    /// needs no draws.
    /// </summary>
    private const string FourRuns =
        "0:KC QH JC 10H 9C 8H 7C 6H 5C 4H 3C 2H AC; 1:KS QD JS 10D 9S 8D 7S 6D 5S 4D 3S 2D AS; "
        + "2:KH QC JH 10C 9H 8C 7H 6C 5H 4C 3H 2C AH; 3:KD QS JD 10S 9D 8S 7D 6S 5D 4S 3D 2S AD";

    private readonly ITestOutputHelper output;

    public AutoCompleteTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// Read from ShareData at each use, so no test holds on to the object of an earlier fixture.
    /// The full name is needed because AutoComplete alone would mean this namespace.
    /// </summary>
    private static Pelk.AutoComplete Auto => ShareData.autoComplete!;

    /// <summary>Steps until the routine has handed the table back (auto-complete of a whole deck takes seconds).</summary>
    private static void RunToEnd(TableFixture t)
    {
        // The table counts as handed back when the routine has stopped, auto-play is off and no
        // routine is left in the event manager. The cap of 1800 frames turns a finish that never
        // ends into a failed assertion instead of a hanging test.
        for (int i = 0; i < 60 * 30 && (Auto.IsRunning() || ShareData.currentGame!.IsAutoPlay() || EventManager.Instance.RoutineCount > 0); i++)
        {
            t.Step();
        }

        t.Settle();
    }

    [Fact]
    public void Draw_one_with_ten_stock_cards_is_offered_and_plays_to_a_win()
    {
        using var t = new TableFixture();
        t.Settings.autoComplete = false;
        TablePosition.Lay(t, TenInTheStock);
        // The ranks from six to king make 4 x 8 = 32 cards; 22 of them are in the tableau runs,
        // which leaves ten for the stock.
        Assert.Equal(10, Pile(ShareData.STOCK_ID).GetSize());

        Assert.True(ShareData.gameLogic!.CheckForAutoCompleteButton());
        Assert.True(Auto.IsShowAutoButton());

        var sounds = new List<string>();
        EngineHooks.playAudio = sounds.Add;
        int landings = 0;
        // The event is static, so the handler has to come off in the finally block; left on, it
        // would keep counting landings of later tests.
        Stack.ParticlesPlayed += Count;
        try
        {
            Auto.Start();
            Assert.False(Auto.IsShowAutoButton());
            Assert.True(ShareData.currentGame!.IsAutoPlay());
            // Pressing the top card of pile 0 during the finish must not reach the player's
            // controls, so no tap may be pending afterwards.
            t.Controller.OnPress(ScreenOf(C(TablePosition.Id("6H"))));
            Assert.Null(t.Controller.onTapped);

            RunToEnd(t);
        }
        finally
        {
            Stack.ParticlesPlayed -= Count;
        }

        Assert.True(ShareData.gameLogic.IsWin());
        for (int f = 7; f <= 10; f++)
        {
            Assert.Equal(13, Pile(f).GetSize());
        }

        Assert.False(Auto.IsRunning());
        Assert.False(ShareData.currentGame.IsAutoPlay());
        // The whole finish raises the move count once, not once per card.
        Assert.Equal(1, t.CardMoves);
        Assert.Equal(32, landings);
        Assert.Equal(32, sounds.Count(s => s == "se_resetdeckcard"));

        // The ten draws are the only undo steps; the cards that went up left none.
        Assert.Equal(10, ShareData.recordList!.records.Count);
        // Steps count both kinds of move, 32 cards up and 10 draws, while the undo list above
        // holds just the draws.
        Assert.Equal(32 + 10, ShareData.gameScore!.step);
        Assert.True(ShareData.gameScore.score >= 32 * 1000);
        AssertInvariants();

        void Count(Stack s, int suit) => landings++;
    }

    [Fact]
    public void The_win_is_announced_a_tenth_of_a_second_after_the_last_card()
    {
        using var t = new TableFixture();
        // The king of diamonds is the one card off the foundations, so a single move wins the
        // game.
        TablePosition.Lay(t, "3:KD; 7:AC..KC; 8:AH..KH; 9:AS..KS; 10:AD..QD");
        Auto.Start();
        // Stops on the very frame that wins, which makes the frame counts below start from the
        // last card.
        for (int i = 0; i < 30 && !ShareData.gameLogic!.IsWin(); i++)
        {
            t.Step();
        }

        Assert.True(ShareData.gameLogic!.IsWin());
        Assert.False(Auto.IsRunning());
        Assert.False(ShareData.currentGame!.IsAutoPlay());
        // At 60 frames a second a tenth of a second is 6 frames: after 5 the move has not been
        // announced, after 7 it has.
        t.Step(5);
        Assert.Equal(0, t.CardMoves);
        t.Step(2);
        Assert.Equal(1, t.CardMoves);
    }

    [Fact]
    public void Draw_three_with_two_stock_cards_is_not_offered()
    {
        using var t = new TableFixture(drawThree: true);
        t.Settings.autoComplete = false;
        TablePosition.Lay(t, "0:KC QH JC 10H 9C 8H 7C 6H 5C 4H 3C 2H AC; 1:KS QD JS 10D 9S 8D 7S 6D 5S 4D 3S 2D AS; "
            + "2:KH QC JH 10C 9H 8C 7H 6C 5H 4C 3H 2C AH; 3:KD QS JD 10S 9D 8S 7D 6S 5D 4S 3D", drawThree: true);
        // The runs leave out the two and the ace of diamonds, and those two form the stock.
        Assert.Equal(2, Pile(ShareData.STOCK_ID).GetSize());
        Assert.False(ShareData.gameLogic!.CheckForAutoCompleteButton());
        Assert.False(Auto.IsShowAutoButton());

        // One of them drawn and it may finish.
        Card drawn = Pile(ShareData.STOCK_ID).GetTopCard()!;
        // Moves the card by hand, off the stock before onto the waste, so it is never in two
        // piles. With one stock card left the same check now says yes.
        drawn.RemoveFromCurrentStack();
        Pile(Klondike.W1).AddCard(drawn);
        Assert.True(ShareData.gameLogic.CheckForAutoCompleteButton());
    }

    [Fact]
    public void A_face_down_tableau_card_or_a_finish_under_way_means_no_button()
    {
        using var t = new TableFixture();
        t.Settings.autoComplete = false;
        TablePosition.Lay(t, "0:~KC QH; 7:AC..5C");
        Assert.False(ShareData.gameLogic!.CheckForAutoCompleteButton());

        TablePosition.Lay(t, TenInTheStock);
        // Sets the flag without starting the routine. This position is offered otherwise, so the
        // refusal can come only from the finish under way.
        Auto.isRunning = true;
        Assert.False(ShareData.gameLogic.CheckForAutoCompleteButton());
        Assert.False(Auto.IsShowAutoButton());
    }

    [Fact]
    public void With_the_setting_on_the_move_that_turns_up_the_last_card_starts_it()
    {
        using var t = new TableFixture();
        t.Settings.autoComplete = true;
        // The face-down king of diamonds under 6D is the one obstacle. 6D fits on the diamonds
        // foundation, which ends at five, and leaving the pile turns the king up.
        TablePosition.Lay(t, "0:KC QH JC 10H 9C 8H 7C 6H; 1:KS QD JS 10D 9S 8D 7S; 4:~KD 6D; "
            + "7:AC..5C; 8:AH..5H; 9:AS..5S; 10:AD..5D");

        // What the table screen does after every move.
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => Auto.OfferOrStart());
        // The king is still face down, so the call neither offers nor starts anything.
        Assert.False(Auto.OfferOrStart());

        t.Tap(ScreenOf(C(TablePosition.Id("6D"))));
        // The tap alone does not start the finish; the card has to complete its move first, for
        // which the next 30 frames leave time.
        Assert.False(Auto.IsRunning());
        t.Step(30);

        Assert.True(C(TablePosition.Id("KD")).isUp);
        Assert.True(Auto.IsRunning());
        Assert.False(Auto.IsShowAutoButton());
        RunToEnd(t);
        Assert.True(ShareData.gameLogic!.IsWin());
        AssertInvariants();
    }

    [Fact]
    public void A_table_that_cannot_be_finished_hands_itself_back_instead_of_spinning()
    {
        // A two under a three of the same suit: no game gets here, but a damaged restore could.
        using var t = new TableFixture();
        // Hearts stop at the ace, because 3H covers the 2H that has to go up next. All cards are
        // face up, so the button is offered all the same.
        TablePosition.Lay(t, "0:2H 3H; rest:13");
        Assert.True(ShareData.gameLogic!.CheckForAutoCompleteButton());
        Auto.Start();
        RunToEnd(t);

        Assert.False(ShareData.gameLogic.IsWin());
        Assert.False(Auto.IsRunning());
        Assert.False(ShareData.currentGame!.IsAutoPlay());
        // Sorted, because the test does not depend on which foundation the hearts end up on: one
        // pile holds the ace, the other three are full.
        int[] sizes = [.. Enumerable.Range(7, 4).Select(f => Pile(f).GetSize()).Order()];
        Assert.Equal([1, 13, 13, 13], sizes);
        Assert.Contains(Solitaire.Platform.Logging.Log.Recent, l => l.Contains("AutoComplete: no card can be played", StringComparison.Ordinal));
        AssertInvariants();
    }

    [Theory]
    // Tableau tops go first, whichever foundation takes them; then the waste.
    [InlineData("7:AC..QC; 8:AS..QS; 9:AD..KD; 10:AH..KH; 0:KS; 11:KC", "KS>8 #0")]
    // A waste card counts however deep it lies in the fan.
    [InlineData("7:AC..KC; 8:AS..KS; 9:AD..KD; 10:AH..JH; 13:QH KH", "QH>10 #0")]
    public void The_next_card_comes_from_the_tableau_first_then_from_anywhere_in_the_waste(string position, string expected)
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, position);
        // Asks for the next card without playing it. In the second case foundation 10 ends at JH,
        // so QH is chosen although KH lies on top of it.
        Assert.Equal(expected, TablePosition.Describe(ShareData.currentGame!.AutoCompletePhaseTwo()));
    }

    [Fact]
    public void The_finish_allocates_nothing_of_its_own_while_it_plays()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, FourRuns);
        Auto.Start();
        RunToEnd(t);
        // The first finish has already paid for one-time set-up, so the same position is laid
        // again and the second run is measured.
        TablePosition.Lay(t, FourRuns);

        var bytes = new List<long>(600);
        Auto.Start();
        // Waiting for the event manager's routines as well brings the landing effects that outlast
        // the finish into the count.
        while (bytes.Count < 600 && (Auto.IsRunning() || EventManager.Instance.RoutineCount > 0))
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Step();
            // The difference is worked out before Add runs, so the list's own work falls between
            // two measurements.
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(ShareData.gameLogic!.IsWin());
        int allocating = bytes.Count(b => b > 0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"auto-complete of 52 cards, engine only: {bytes.Count} frames, {allocating} allocating, {bytes.Sum()} bytes"));

        // What is left belongs to each card's scoring call and landing effect, not to the frames in between.
        // (The byte count is printed, not checked: the runtime's own warm-up may land in any frame.)
        Assert.True(allocating <= (2 * 52) + 1, allocating + " frames allocated");
    }
}

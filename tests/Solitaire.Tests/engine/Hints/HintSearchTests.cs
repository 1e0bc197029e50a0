using Pelk;
using Solitaire.Platform.Logging;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Hints;

public sealed class HintSearchTests
{
    [Theory]
    // A lone face-up card goes to its foundation, before anything the waste offers.
    [InlineData("2:~KC AS", false, "AS>7 #0")]
    [InlineData("3:~KC 10S; 5:~QD AC; 11:9H", false, "AC>7 #0")]
    // The playable waste card is the top of the first non-empty waste pile.
    [InlineData("11:AH", false, "AH>7 #0")]
    [InlineData("12:2C AH; 13:AD", false, "AH>7 #0")]
    // A run lying on face-down cards moves first, onto the first pile that takes it; a king to an empty pile.
    [InlineData("0:~KC 9H; 4:~QC 10S", false, "9H>4 #1")]
    [InlineData("0:~KC 9H; 3:~QH 10C; 5:~QD 10S", false, "9H>3 #1")]
    [InlineData("1:~2C KH", false, "KH>0 #1")]
    // Any other run, but never a king that already has a pile to itself.
    [InlineData("2:8D; 5:~KC 9S", false, "8D>5 #2")]
    [InlineData("0:KH", false, "S #5")]
    // Two threes fit their foundations: the one whose foundation holds fewer cards, else the lower pile.
    [InlineData("2:~KC 4H 3S; 5:~KH 4C 3D; 7:AS..2S; 8:AD..2D", false, "3S>7 #3")]
    [InlineData("2:~KH 5C 4D; 5:~KC 4H 3S; 7:AS..2S; 8:AD..3D", false, "3S>7 #3")]
    // The waste card onto the tableau when nothing else moves.
    [InlineData("3:~KC 10S; 11:9H", false, "9H>3 #4")]
    // The stock: tapped while it holds cards, in either draw mode.
    [InlineData("0:KH; 11:5C", true, "S #5")]
    // Empty stock: draw three never suggests turning the waste over; draw one does when a waste card fits.
    [InlineData("0:KH; 11:5C; rest:13", true, "none")]
    [InlineData("0:KH; 11:5C; rest:13", false, "S #5")]
    // A foundation card comes down so that a stuck run can follow it.
    [InlineData("1:~KS 5H; 3:7D; 7:AC..6C; 11:QH; rest:13", true, "6C>3 #6")]
    // The card lying on the next card a foundation needs moves away.
    [InlineData("2:~KC 4S 3H 2C; 4:~QC 3D; 8:AH..2H; 11:9C; rest:13", true, "2C>4 #7")]
    public void The_first_rule_that_finds_a_move_decides(string position, bool drawThree, string expected)
    {
        using var t = new TableFixture(drawThree);
        TablePosition.Lay(t, position, drawThree);
        string before = Table();

        CardAndStack? first = ShareData.currentGame!.HintTest();
        CardAndStack? again = ShareData.currentGame.HintTest();

        Assert.Equal(expected, TablePosition.Describe(first));
        Assert.Equal(expected, TablePosition.Describe(again));
        Assert.Equal(before, Table());
    }

    [Fact]
    public void A_card_held_in_the_hand_does_not_change_the_answer()
    {
        // The tap move asks while the pressed run is still held; foundations must not count it.
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:~KC 9H 8S; 3:~QD AC");
        ShareData.movingCards!.Add(C(TablePosition.Id("9H")));
        Assert.Equal("AC>7 #0", TablePosition.Describe(ShareData.currentGame!.HintTest()));
    }

    [Fact]
    public void The_hint_request_logs_the_rule_that_found_it()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:~KC 9H; 4:~QC 10S");
        Assert.Equal(Hint.Mode.MoveCard, t.Controller.Hint());
        Assert.Contains(Log.Recent, l => l.EndsWith("Hint action:1", StringComparison.Ordinal));
    }
}

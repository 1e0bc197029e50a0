/*
 * Checks the wand move: which card the controller picks, how the flight plays out frame by frame,
 * and what it leaves behind on the table. A position is laid from text, the controller is asked
 * for or told to start the move, and frames are stepped by hand to the moment of interest. The
 * controller, the piles and the record list are shared engine state that the fixture sets up, so
 * the fixture must exist before a position is laid. Pile numbers in the text follow the table: 0
 * to 6 tableau, 7 to 10 foundations, 11 to 13 waste.
 */
using Pelk;
using Solitaire.Platform.Logging;
using Solitaire.Tests.Engine.Hints;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Magic;

public sealed class MagicWandTests
{
    private static int Id(string card) => TablePosition.Id(card);

    [Theory]
    // No face-down tableau card: no wand, even with an ace on the waste.
    [InlineData("0:KH; 11:AC", "none")]
    // Face-down cards, none of which fits: the waste's next foundation card is taken.
    [InlineData("0:~9C KH; 7:AC; 8:AH; 9:AS; 10:AD; 13:2C 5D", "2C>7 #0")]
    // A buried two and a buried ace: the lower rank wins.
    [InlineData("3:~KS ~2C ~9D 8S; 5:~QD ~AH 7H; 7:AC", "AH>8 #0")]
    // Equal ranks: the first found, pile by pile from the bottom up.
    [InlineData("2:~QS ~AD KC; 4:~AS KH", "AD>7 #0")]
    public void The_wand_takes_the_lowest_fitting_card(string position, string expected)
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, position);
        // Only the search runs here; no card moves, so the rows test the choice apart from the
        // flight.
        Assert.Equal(expected, TablePosition.Describe(t.Controller.FindMagicMove()));
    }

    [Fact]
    public void No_card_answers_false_and_says_so()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:KH; 11:AC");
        // The king lies face up, so there is no buried card and the search finds nothing. Starting
        // must then report false and leave auto play off, or input would stay blocked with no
        // flight to end it.
        Assert.False(t.Controller.StartMagicMove());
        Assert.Contains(Log.Recent, l => l.EndsWith("magic is null!", StringComparison.Ordinal));
        Assert.False(ShareData.currentGame!.IsAutoPlay());
    }

    [Fact]
    public void The_buried_card_flies_up_after_the_wand_and_the_undo_history_is_gone()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "3:~KS ~2C ~9D 8S; 5:~QD 7H; 7:AC");
        // Null until a message arrives, so the later check for false also fails if no message was
        // posted at all.
        bool? undoState = null;
        EventManager.Instance.AddListener(MsgType.UI_UpdateUndoBtnState, d => undoState = (bool)d!);
        // Drawing from the stock puts a step in the history; without it the later checks that undo
        // is gone would pass on a history that had been empty throughout.
        t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
        t.Settle();
        Assert.True(ShareData.recordList!.CanUndo());

        Card two = C(Id("2C"));
        Assert.True(t.Controller.StartMagicMove());
        MagicMove wand = t.Controller.magicMove!;
        Assert.True(wand.visible);
        Assert.True(ShareData.currentGame!.IsAutoPlay());
        Assert.Contains(Log.Recent, l => l.EndsWith("orign stack : 3", StringComparison.Ordinal));

        // The wand is in the air: presses are ignored, the card waits.
        t.Step(60);
        t.Controller.OnPress(ScreenOf(C(Id("7H"))));
        // A press during the flight must not pick up the seven, which could otherwise be moved
        // while the wand is still working on the table.
        Assert.Null(t.Controller.onTapped);
        Assert.Same(Pile(3), two.stack);
        Assert.True(wand.clipPlaying);
        Assert.Equal(MagicMove.CLIP, "AM_MagicWand");

        // With the 60 frames before, this makes 100 frames, about 1.67 seconds, by which time the
        // two has changed piles and the wand is hidden.
        t.Step(40);
        Assert.Same(Pile(7), two.stack);
        Assert.True(two.isUp);
        Assert.False(wand.visible);
        Assert.False(ShareData.currentGame.IsAutoPlay());
        Assert.False(ShareData.recordList.CanUndo());
        Assert.False(undoState);

        // The cards that lay on it stay; none is turned up for it.
        Assert.Equal([Id("KS"), Id("9D"), Id("8S")], Pile(3).cardList.Select(c => c.Id));
        // The nine was face down under the eight and the two came from beneath it, so nothing new
        // is uncovered on pile 3.
        Assert.False(C(Id("9D")).isUp);
        t.Settle();
        Assert.False(ShareData.recordList.CanUndo());
        AssertInvariants();
    }

    [Fact]
    public void A_waste_card_taken_by_the_wand_refills_the_fan_and_leaves_no_undo_step()
    {
        using var t = new TableFixture();
        // The fan is 5D 6D on 13, 7D on 12 and 2C on 11. Once the two leaves, the 7D must slide to
        // 11 and the 6D to 12, and that refill must not be recorded as an undoable step.
        TablePosition.Lay(t, "0:~9C KH; 7:AC; 8:AH; 9:AS; 10:AD; 13:5D 6D; 12:7D; 11:2C");
        Assert.True(t.Controller.StartMagicMove());
        t.Step(120);
        t.Settle();
        Assert.Same(Pile(7), C(Id("2C")).stack);
        Assert.Equal(Id("7D"), Pile(Klondike.W1).GetTopCard()!.Id);
        Assert.Equal(Id("6D"), Pile(Klondike.W2).GetTopCard()!.Id);
        Assert.False(ShareData.recordList!.CanUndo());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, true)]
    public void The_wand_comes_from_the_side_with_room_mirrored_from_the_right(int pile, bool mirrored)
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, pile + ":~AH KS");
        Card ace = C(Id("AH"));
        System.Numerics.Vector3 target = ace.GetMagicMovePosition();
        // Z carries the side as a sign rather than a depth: 1 for the leftmost pile, -1 for the
        // rightmost, where the wand is mirrored.
        Assert.Equal(mirrored ? -1 : 1, target.Z);
        Assert.True(t.Controller.StartMagicMove());
        MagicMove wand = t.Controller.magicMove!;
        Assert.Equal(mirrored, wand.IsMirrored);
        // After 50 frames, about 0.83 seconds, the wand must stand at the target; the tilt changes
        // sign with the mirroring.
        t.Step(50);
        Assert.Equal(target.X, wand.position.X, 0.01f);
        Assert.Equal(target.Y, wand.position.Y, 0.01f);
        Assert.Equal(mirrored ? -30f : 30f, wand.rotation, 0.01f);
    }
}

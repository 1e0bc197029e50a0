/*
 * Follows a hint request from the controller through its life on screen: the answer it gives, the
 * ghosts and frame it shows, their movement over time, and what takes them down. A test lays a
 * position, calls Hint on the controller, steps the clock and compares the shown object with the
 * state of ShareData.hint. The shown object is kept in a local variable, because the controller
 * drops its reference when the hint ends.
 */
using System.Numerics;
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Hints;

public sealed class HintRequestTests
{
    private static int Id(string card) => TablePosition.Id(card);

    /// <summary>
    /// Rounds to whole frames, as a quotient just under a whole number would otherwise lose a frame
    /// when cut to an int.
    /// </summary>
    private static void Seconds(TableFixture t, float s) => t.Step((int)MathF.Round(s / Frame));

    [Fact]
    public void A_run_is_shown_as_ghosts_with_real_faces_that_wait_glide_and_hold()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:~KC 9H 8S; 4:~QC 10D 9C; 6:~JC 10S");
        // A style set on these two cards shows up in the ghosts' sprite names, which proves that
        // they take the cards' current faces.
        C(Id("9H")).SetStyle(3);
        C(Id("8S")).SetStyle(3);
        Vector3 start = C(Id("9H")).GetHintPosition();
        Vector3 end = Pile(6).GetHintCardPosition();

        Assert.Equal(Hint.Mode.MoveCard, t.Controller.Hint());
        HintCards shown = t.Controller.userHint!;
        Assert.Equal(["poker_s03_heart_9", "poker_s03_spade_8"], shown.ghosts.Select(g => g.frontSprite));
        // Ghosts are placed in units of the card scale, so the pile's spacing is divided by it.
        float step = Pile(0).currSpacing / Card.scale;
        Assert.Equal(new Vector3(0, -step, 0), shown.ghosts[1].localPosition);
        Assert.Equal(HintCards.FRAME_HEIGHT + step, shown.frameSize.Y);
        // The frame grows downwards by one step, so its centre drops by half a step.
        Assert.Equal((2 - step) / 2, shown.framePosition.Y);
        Assert.Equal(start, shown.position);

        // The checks fall at 0.15 s (waiting), 0.55 s (gliding), 1.05 s (holding at the target)
        // and 1.35 s (gone).
        Seconds(t, 0.15f);
        Assert.Equal(start, shown.position);
        Seconds(t, 0.4f);
        Assert.NotEqual(start, shown.position);
        Assert.NotEqual(end, shown.position);
        Seconds(t, 0.5f);
        Assert.Equal(end, shown.position);
        Assert.True(ShareData.hint!.IsRunning());
        Assert.True(shown.frameVisible);

        Seconds(t, 0.3f);
        Assert.False(ShareData.hint.IsRunning());
        Assert.False(shown.frameVisible || shown.ghostsVisible);
        Assert.Null(t.Controller.userHint);
    }

    [Fact]
    public void A_second_request_is_refused_while_the_first_runs()
    {
        using var t = new TableFixture();
        // A lone king has nowhere useful to go and the other cards are in the stock, so the hint
        // is a tap there, with a frame and no ghosts.
        TablePosition.Lay(t, "0:KH");
        Assert.Equal(Hint.Mode.TapStack, t.Controller.Hint());
        Assert.Equal(Hint.Mode.Undefine, t.Controller.Hint());

        HintCards shown = t.Controller.userHint!;
        Assert.Empty(shown.ghosts);
        Assert.Equal(Pile(ShareData.STOCK_ID).GetHintCardPosition(), shown.position);
        Seconds(t, 0.65f);
        Assert.True(shown.frameVisible);
        Seconds(t, 0.1f);
        Assert.False(shown.frameVisible);
        Assert.Equal(Hint.Mode.TapStack, t.Controller.Hint());
    }

    [Fact]
    public void Nothing_to_hint_answers_null_and_leaves_no_hint_running()
    {
        using var t = new TableFixture(drawThree: true);
        // The stock is empty and 5C does not fit on the king, so draw-three has nothing to
        // suggest. Null means that nothing was found, while Undefine means that the request was
        // refused.
        TablePosition.Lay(t, "0:KH; 11:5C; rest:13", drawThree: true);
        Assert.Equal(Hint.Mode.Null, t.Controller.Hint());
        Assert.False(ShareData.hint!.IsRunning());
        Assert.Null(t.Controller.userHint);
        Assert.Equal(Hint.Mode.Null, ShareData.hint.TestHint());
    }

    /// <summary>
    /// The first two cases fail on the game state alone; the third is in play and fails on
    /// auto-play alone.
    /// </summary>
    [Theory]
    [InlineData(GameState.UnStart, false)]
    [InlineData(GameState.Complete, false)]
    [InlineData(GameState.Playing, true)]
    public void The_request_is_refused_without_a_game_in_play_or_while_the_table_moves_itself(GameState state, bool busy)
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:KH");
        ShareData.gameLogic!.state = state;
        ShareData.currentGame!.SetAutoPlay(busy);
        Assert.Equal(Hint.Mode.Undefine, t.Controller.Hint());
        Assert.Null(t.Controller.userHint);
    }

    public static TheoryData<string> Interruptions => ["press", "undo", "new game"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_press_an_undo_or_a_new_game_takes_the_hint_down(string what)
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "0:~KC 9H; 4:~QC 10S; 6:5D");
        // The stock tap gives the undo case a move to take back; settling ends its motion before
        // the hint is requested.
        t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
        t.Settle();
        Assert.Equal(Hint.Mode.MoveCard, t.Controller.Hint());
        HintCards shown = t.Controller.userHint!;
        switch (what)
        {
            case "press":
                t.Controller.OnPress(ScreenOf(C(Id("5D"))));
                t.Controller.OnRelease();
                break;
            case "undo":
                Assert.True(ShareData.recordList!.Undo());
                break;
            default:
                ShareData.gameLogic!.NewGame(GameType.Normal, DateTime.Now);
                break;
        }

        Assert.Null(t.Controller.userHint);
        Assert.False(shown.frameVisible || shown.ghostsVisible);
        Assert.False(ShareData.hint!.IsRunning());
        // Undefine would mean that the interrupted hint still blocks new requests.
        Assert.NotEqual(Hint.Mode.Undefine, ShareData.hint.TestHint());
    }
}

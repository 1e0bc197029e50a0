/*
 * Drives the table screen by key presses on a headless host and reads the result from the engine
 * state and the view nodes. The constructor resets the process-wide state, starts the screen on
 * the host's stage and runs it for 1.5 seconds; a test then lays a position, steps some frames,
 * sends a key and steps again. Cards, piles and game logic are reached through the static
 * ShareData, so Dispose resets them for whichever test comes next.
 */
using System.Diagnostics;
using System.Globalization;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Tests.Engine.Hints;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.Engine.AutoComplete;

/// <summary>The hint, finish and wand keys of the table screen on the headless host, with real nodes.</summary>
public sealed class AutoCompleteScreenTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly HeadlessHost host;
    private readonly TableScreen screen;
    /// <summary>
    /// The setting is off so that a fully uncovered table only offers the finish, and the key press
    /// is what starts it.
    /// </summary>
    private readonly MutableTableSettings settings = new() { autoComplete = false };

    public AutoCompleteScreenTests(ITestOutputHelper output)
    {
        this.output = output;
        GameTest.ResetProcess(new DateTime(2024, 6, 1, 12, 0, 0));
        EngineReset.ResetAll();
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        host = new HeadlessHost(720, 1280);
        screen = TableScreen.Start(host.Stage);
        // Assigned after the resets and the screen start, so neither can leave another settings
        // source in place.
        EngineSettings.Source = settings;
        host.StepSeconds(1.5f);
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        GameReset.ResetAll();
        Solitaire.Platform.Runtime.Reset(DateTime.Now);
    }

    /// <summary>Lays a table under the live view, as a restored game would be.</summary>
    private static void Lay(string position)
    {
        ShareData.gameLogic!.Reset();
        foreach (Stack s in ShareData.stacks)
        {
            // All piles are emptied before any card is placed; otherwise a card from the previous
            // position could sit in two lists at once.
            s.Reset();
        }

        foreach ((int pile, int[] ids) in TablePosition.Parse(position, out _))
        {
            foreach (int signed in ids)
            {
                // A face-down card is coded as -id - 100, which gives id 0 a face-down form too:
                // -100 is card 0 and -112 is card 12.
                Card c = ShareData.cards[signed < 0 ? -signed - 100 : signed];
                ShareData.stacks[pile].AddCard(c);
                // The flip follows AddCard because adding to the stock or the waste sets the face
                // itself; in this order the position has the last word.
                c.Flip(signed >= 0, false);
                c.visible = true;
            }
        }

        foreach (Card c in ShareData.cards)
        {
            // Cards the position does not name go to the stock in id order, so the table holds the
            // whole deck.
            if (!ShareData.stacks.Any(s => s.cardList.Contains(c)))
            {
                ShareData.stacks[ShareData.STOCK_ID].AddCard(c);
                c.visible = true;
            }
        }

        ShareData.UpdateStackSpacing();
        ShareData.recordList!.Reset();
        ShareData.gameLogic.SetGameState(GameState.Playing);
    }

    private const string FourRuns =
        "0:KC QH JC 10H 9C 8H 7C 6H 5C 4H 3C 2H AC; 1:KS QD JS 10D 9S 8D 7S 6D 5S 4D 3S 2D AS; "
        + "2:KH QC JH 10C 9H 8C 7H 6C 5H 4C 3H 2C AH; 3:KD QS JD 10S 9D 8S 7D 6S 5D 4S 3D 2S AD";

    [Fact]
    public void The_finish_key_plays_52_face_up_cards_up_in_short_frames()
    {
        Lay(FourRuns);
        host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic!.CheckForAutoCompleteButton());
        host.Step();
        Assert.Equal(TableHintKeys.OFFER_TEXT, screen.HintKeys.Shown);

        // Warm the landing effects and their pooled routines once, then measure a fresh finish.
        host.Key("A");
        host.StepSeconds(7f);
        Assert.True(ShareData.gameLogic.IsWin());
        Lay(FourRuns);
        host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic.CheckForAutoCompleteButton());

        screen.Controller.StopTimer();
        host.Key("A");
        // Both buffers get their full size up front. ms.Add runs inside the measured span, so a
        // growing list would be counted as an allocation of the frame.
        var ms = new List<double>(600);
        var bytes = new long[600];
        int frames = 0;
        // Runs at least 10 frames even if the routine is already over, and at most 600, which is
        // also the length of the byte array.
        while (frames < 600 && (ShareData.autoComplete!.IsRunning() || frames < 10))
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.Step();
            ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            bytes[frames++] = GC.GetAllocatedBytesForCurrentThread() - b;
        }

        host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic.IsWin());
        ms.Sort();
        long total = bytes.Take(frames).Sum();
        int allocating = bytes.Take(frames).Count(x => x > 0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"auto-complete of 52 cards, headless screen: {frames} frames, p50 {ms[frames / 2]:F3} ms, p99 {ms[(int)(frames * 0.99)]:F3} ms, max {ms[^1]:F3} ms; {total} bytes in {allocating} frames"));
        // With 300 frames the index is 297, so the two slowest frames may exceed the 4 ms limit.
        Assert.True(ms[(int)(frames * 0.99)] < 4, "frame p99 " + ms[(int)(frames * 0.99)] + " ms");

        // Besides the card's own scoring and landing effect, only the score labels and the sound name change.
        Assert.True(allocating <= (3 * 52) + 2, allocating + " frames allocated");
    }

    [Fact]
    public void H_shows_the_hint_and_M_flies_the_wand_to_a_buried_card()
    {
        // 2C lies face down under two diamonds in pile 3 while the ace of clubs is alone on
        // foundation 7, so the wand has a buried card that fits at once.
        Lay("0:~KC 9H 8S; 4:~QC 10D 9C; 6:~JC 10S; 7:AC; 3:~2C ~9D 8D");
        host.StepSeconds(0.3f);
        host.Key("H");
        host.Step();
        HintCardsView hint = screen.View.Node.FindDeep("GameHintCardParent")!.GetComponent<HintLayerView>()!.UserHintView;
        Assert.True(hint.node.ActiveInHierarchy);
        host.StepSeconds(1.5f);
        Assert.False(hint.node.ActiveInHierarchy);

        host.Key("M");
        host.Step();
        MagicMoveView wand = screen.View.Node.FindDeep("GameHintCardParent")!.GetComponent<HintLayerView>()!.WandView;
        Assert.True(wand.node.ActiveInHierarchy);
        host.StepSeconds(2.5f);
        Assert.False(wand.node.ActiveInHierarchy);
        Assert.Same(ShareData.stacks[7], ShareData.cards[TablePosition.Id("2C")].stack);
    }
}

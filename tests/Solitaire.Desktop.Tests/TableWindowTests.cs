/*
 * Plays on the real table by running the game in a separate process several times over one data
 * folder. SaveTable writes the starting position, a first short run dumps where the cards lie, and
 * a second run uses those positions for its drags and taps. The results are read from the JSON
 * dumps once each process has ended. Because the game saves on closing, each run continues from
 * the state the previous one left, so the order of the runs matters.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelk;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The card table on the main game screen in the real window, driven by automation scripts from a known
/// saved table: the player's drag, a stock tap and undo must show in the dump exactly as the rules say.
/// </summary>
public sealed class TableWindowTests(ITestOutputHelper output) : TempFolderTest("table-window")
{
    // Card ids: clubs 0..12, hearts 13..25, spades 26..38, diamonds 39..51 (id mod 13 + 1 is the rank).
    private const int EightClubs = 7;
    /// <summary>
    /// 19 is 13 + 6: the hearts start at 13, and 19 mod 13 + 1 gives rank 7.
    /// </summary>
    private const int SevenHearts = 19;

    /// <summary>Writes a game in progress to the data folder's store, as the game itself saves one.</summary>
    private void SaveTable(Dictionary<int, int[]> faceUpPiles)
    {
        // The ids of a pile are given from the bottom card to the top one. Listed cards are face
        // up; the others keep state 0 and go to the stock.
        List<int>[] piles = SavedTable.EmptyPiles();
        var states = new int[52];
        foreach ((int pile, int[] ids) in faceUpPiles)
        {
            foreach (int id in ids)
            {
                piles[pile].Add(id);
                states[id] = Card.FACED_UP;
            }
        }

        // Has to follow the loop, since only then is it known which cards are still without a
        // pile.
        SavedTable.StockTheRest(piles);
        SavedTable.Write(PathOf("data"), piles, states);
    }

    /// <summary>
    /// Overwrites the script but keeps the data folder, so a later call starts from the game the
    /// earlier one saved. The window size is the same for each call, which keeps coordinates from
    /// one run valid in the next.
    /// </summary>
    private async Task<HostProcess.Result> Run(string script, params string[] extra)
    {
        File.WriteAllText(PathOf("script.txt"), script);
        return await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "720x1280", "--script", PathOf("script.txt"), .. extra]);
    }

    // The loading screen, then the main screen restoring the saved table.
    private const string Start = "wait 4";

    /// <summary>
    /// The document stays undisposed because the returned element still reads from it.
    /// </summary>
    private static JsonElement Table(string dumpPath) => JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement.GetProperty("table");

    private static int[] Pile(JsonElement table, int id) => [.. table.GetProperty("stacks")[id].EnumerateArray().Select(e => e.GetInt32())];

    /// <summary>
    /// A rectangle is stored as x, y, width, height, so the centre of [100, 200, 80, 120] is (140,
    /// 260).
    /// </summary>
    private static (float X, float Y) Centre(JsonElement table, int cardId)
    {
        JsonElement r = table.GetProperty("cardRects").GetProperty(cardId.ToString(CultureInfo.InvariantCulture));
        return (r[0].GetSingle() + (r[2].GetSingle() / 2), r[1].GetSingle() + (r[3].GetSingle() / 2));
    }

    /// <summary>
    /// Uses the pile's own rectangle, so it needs no card id.
    /// </summary>
    private static (float X, float Y) PileCentre(JsonElement table, int pile)
    {
        JsonElement r = table.GetProperty("pileRects")[pile];
        return (r[0].GetSingle() + (r[2].GetSingle() / 2), r[1].GetSingle() + (r[3].GetSingle() / 2));
    }

    [Fact]
    public async Task Drag_a_card_tap_the_stock_and_undo_in_the_window()
    {
        // A red seven may go on a black eight, so the drag from pile 2 to pile 1 is a legal move.
        SaveTable(new() { [1] = [EightClubs], [2] = [SevenHearts] });
        string before = PathOf("before.json");
        // This run makes no move. It only records the layout, so the script below needs no fixed
        // card positions.
        HostProcess.Result first = await Run($"{Start}\ndump {before}\n");
        Assert.True(first.ExitCode == 0, first.Stderr);
        JsonElement t0 = Table(before);
        Assert.Equal(2, t0.GetProperty("state").GetInt32());
        Assert.Equal(new[] { SevenHearts }, Pile(t0, 2));

        (float sx, float sy) = Centre(t0, SevenHearts);
        (float dx, float dy) = Centre(t0, EightClubs);
        (float kx, float ky) = PileCentre(t0, ShareData.STOCK_ID);
        string afterMoves = PathOf("moves.json");
        string afterUndo = PathOf("undo.json");
        string afterUndo2 = PathOf("undo2.json");
        string shot = PathOf("table.png");
        // Drops the seven 50 below the eight's centre, then taps the stock. Each wait lets the
        // move finish before the dump. The text is kept as a FormattableString so that it can be
        // formatted with the invariant culture: a decimal comma would make the coordinates
        // unreadable to the parser.
        FormattableString script = $"""
            {Start}
            drag {sx} {sy} {dx} {dy + 50} 12
            wait 0.6
            tap {kx} {ky}
            wait 0.5
            screenshot {shot}
            dump {afterMoves}
            key Ctrl+Z
            wait 0.5
            dump {afterUndo}
            key Ctrl+Z
            wait 0.5
            dump {afterUndo2}
            """;
        HostProcess.Result r = await Run(script.ToString(CultureInfo.InvariantCulture));
        Assert.True(r.ExitCode == 0, r.Stderr);

        JsonElement moved = Table(afterMoves);
        Assert.Equal(new[] { EightClubs, SevenHearts }, Pile(moved, 1));
        Assert.Empty(Pile(moved, 2));
        // One tap turns one card: the waste pile gains it and the stock is one shorter.
        Assert.Single(Pile(moved, Klondike.W1));
        Assert.Equal(Pile(t0, ShareData.STOCK_ID).Length - 1, Pile(moved, ShareData.STOCK_ID).Length);
        // The drag and the stock tap count one step each, and each leaves one undo record.
        Assert.Equal(2, moved.GetProperty("step").GetInt32());
        Assert.Equal(2, moved.GetProperty("undoRecords").GetInt32());
        Assert.Equal(500 - 500, moved.GetProperty("score").GetInt32());
        Assert.True(File.Exists(shot));

        // Undo works backwards, so the first Ctrl+Z returns the stock card and the second the
        // dragged seven.
        JsonElement undone = Table(afterUndo);
        Assert.Empty(Pile(undone, Klondike.W1));
        Assert.Equal(Pile(t0, ShareData.STOCK_ID), Pile(undone, ShareData.STOCK_ID));
        Assert.Equal(1, undone.GetProperty("undoRecords").GetInt32());

        JsonElement back = Table(afterUndo2);
        Assert.Equal(Pile(t0, 1), Pile(back, 1));
        Assert.Equal(Pile(t0, 2), Pile(back, 2));
        Assert.Equal(0, back.GetProperty("undoRecords").GetInt32());
        Assert.Equal(0, back.GetProperty("score").GetInt32());
        // Undo does not turn the step counter back but adds to it: 2 moves and 2 undos make 4,
        // while the undo records fall to 0.
        Assert.Equal(4, back.GetProperty("step").GetInt32());
        Assert.False(back.GetProperty("isWin").GetBoolean());
        Assert.All(back.GetProperty("cardState").EnumerateArray(), s => Assert.InRange(s.GetInt32(), 0, 1));

        // Closing the window saved the game: the next start shows the same table.
        string reopened = PathOf("reopened.json");
        HostProcess.Result again = await Run($"{Start}\ndump {reopened}\n");
        Assert.True(again.ExitCode == 0, again.Stderr);
        JsonElement restored = Table(reopened);
        Assert.Equal(2, restored.GetProperty("state").GetInt32());
        // Compares the piles 0 to 14 card by card, order included.
        for (int i = 0; i < 15; i++)
        {
            Assert.Equal(Pile(back, i), Pile(restored, i));
        }

        Assert.Equal(4, restored.GetProperty("step").GetInt32());
    }

    [Fact]
    public async Task Dragging_a_thirteen_card_run_and_dealing_keep_frames_short()
    {
        // King of clubs down to the ace of clubs in alternating colours on pile 0.
        int[] run = [.. Enumerable.Range(0, 13).Select(i => { int rank = 13 - i; return rank % 2 == 1 ? rank - 1 : 13 + rank - 1; })];
        // The ids are 12, 24, 10, 22 and so on down to 0. Odd ranks are clubs (13 - 1 = 12) and
        // even ranks hearts (13 + 12 - 1 = 24), so the colours alternate.
        SaveTable(new() { [0] = run });
        string laid = PathOf("laid.json");
        HostProcess.Result first = await Run($"{Start}\ndump {laid}\n");
        Assert.True(first.ExitCode == 0, first.Stderr);

        // Pressed on the king's visible strip, so the whole run comes along.
        JsonElement king = Table(laid).GetProperty("cardRects").GetProperty(run[0].ToString(CultureInfo.InvariantCulture));
        float px = king[0].GetSingle() + (king[2].GetSingle() / 2);
        // The cards overlap, so the king's centre may lie under the next card; a point 12 below
        // its top edge does not.
        float py = king[1].GetSingle() + 12;
        string perf = PathOf("perf.json");
        // The press has no release until after the loop, so the run stays in the hand for all 300
        // moves.
        var script = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{Start}\npress {px} {py}\n"));
        for (int i = 0; i < 300; i++)
        {
            // The path is a sawtooth: x grows by 4 up to 396 and y by 12 up to 588, then each
            // jumps back to its start, y every 50 moves and x every 100. The jumps make the whole
            // run travel far in a single move.
            float x = px + (i % 100 * 4);
            float y = py + (i % 50 * 12);
            script.Append(CultureInfo.InvariantCulture, $"move {x} {y}\n");
        }

        // Released at the point where it was picked up, so the run ends over its own pile.
        script.Append(CultureInfo.InvariantCulture, $"release {px} {py}\nwait 0.6\n");
        for (int i = 0; i < 4; i++)
        {
            script.Append("key N\nwait 1.5\n");
        }

        HostProcess.Result r = await Run(script.ToString(), "--perf-report", perf);
        Assert.True(r.ExitCode == 0, r.Stderr);
        JsonElement report = JsonDocument.Parse(File.ReadAllText(perf)).RootElement;
        // Written before the checks, so the figures are in the test output even when one of them
        // fails.
        output.WriteLine(File.ReadAllText(perf));
        double p99 = report.GetProperty("frameCpuMs").GetProperty("p99").GetDouble();
        // Makes sure the percentile rests on enough frames. Of 400 frames, about 4 may take longer
        // than the p99 value.
        Assert.True(report.GetProperty("framesDrawn").GetInt32() > 300);
        Assert.True(p99 < 50, "frame CPU p99 " + p99 + " ms");
    }
}

/*
 * Plays saved tables in the real game window, run as a child process, to check auto-complete, the
 * hint and the wand. A test describes the piles as card ids, SaveTable turns them into a saved
 * game in the data folder, and Run starts the host there with a script of keys, taps and dumps.
 * The assertions then read the dumped table, the screenshots and the frame figures, so the saving
 * must come before the run.
 */
using System.Globalization;
using System.Text.Json;
using Pelk;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Auto-complete, the hint and the wand in the real window: a whole deck played up from the tableau
/// with its frame figures, and the hint and wand keys, all on the main game screen.
/// </summary>
public sealed class AutoCompleteWindowTests(ITestOutputHelper output) : TempFolderTest("autocomplete-window")
{
    /// <summary>Four king-to-ace runs in alternating colours: every card of the deck face up on the tableau.</summary>
    private static int[][] FourRuns()
    {
        // Odd ranks take the first suit and even ranks the second, so Run(0, 1) gives 12, 24, 10
        // and so on down to 0, the ace of suit 0.
        int[] Run(int black, int red) =>
            [.. Enumerable.Range(0, 13).Select(i => { int rank = 13 - i; return ((rank % 2 == 1 ? black : red) * 13) + rank - 1; })];
        // The last two runs are the first two with the suits exchanged within each pair: 12, 24,
        // 10 becomes 25, 11, 23.
        return [Run(0, 1), Run(2, 3), Run(0, 1).Select(Other).ToArray(), Run(2, 3).Select(Other).ToArray()];

        // The same ranks in the other suit of each colour, so the four runs hold every card once.
        static int Other(int id) => (id / 13) switch
        {
            0 => id + 13,
            1 => id - 13,
            2 => id + 13,
            _ => id - 13,
        };
    }

    /// <summary>Saves a game in progress; a pile's card id written as −(id + 100) lies face down.</summary>
    private void SaveTable(int[][] piles, bool autoComplete)
    {
        List<int>[] stacks = SavedTable.EmptyPiles();
        var states = new int[52];
        for (int p = 0; p < piles.Length; p++)
        {
            foreach (int signed in piles[p])
            {
                // The offset of 100 lets card 0 be written face down, which a bare minus sign
                // could not express: -100 is card 0 and -138 is card 38. Ids in a pile run from
                // the bottom card to the top one.
                int id = signed < 0 ? -signed - 100 : signed;
                stacks[p].Add(id);
                states[id] = signed < 0 ? Card.FACED_DOWN : Card.FACED_UP;
            }
        }

        // The stock lies face down, which is the state's default.
        SavedTable.StockTheRest(stacks);
        // The states are indexed by card id, so cards that went to the stock keep the default set
        // when the array was made.
        SavedTable.Write(PathOf("data"), stacks, states, autoComplete: autoComplete);
    }

    /// <summary>
    /// Writes the script and starts the host on the saved table with a fixed step. Extra arguments
    /// go at the end, as the finish-button test does for its performance report.
    /// </summary>
    private async Task<HostProcess.Result> Run(string script, params string[] extra)
    {
        File.WriteAllText(PathOf("script.txt"), script);
        return await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "720x1280", "--script", PathOf("script.txt"), .. extra]);
    }

    private static JsonElement Table(string dumpPath) => JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement.GetProperty("table");

    [Fact]
    public async Task The_finish_button_plays_the_whole_deck_up_with_short_frames()
    {
        int[][] runs = FourRuns();
        // Guards the test's own data: a repeated card would mean another one is missing, and the
        // deck could not be played up.
        Assert.Equal(52, runs.SelectMany(r => r).Distinct().Count());
        SaveTable(runs, autoComplete: false);
        string offered = PathOf("offered.json");
        string done = PathOf("done.json");
        string perf = PathOf("perf.json");
        string script = string.Create(CultureInfo.InvariantCulture, $"""
            wait 4
            dump {offered}
            tap-node BtnAutoPlay
            wait 7
            dump {done}
            """);
        HostProcess.Result r = await Run(script, "--perf-report", perf);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // Before the tap the first foundation is empty and the button is on offer, so the full
        // foundations found later come from auto-complete and not from the saved game.
        Assert.Equal(0, Table(offered).GetProperty("stacks")[7].GetArrayLength());
        Assert.Contains(JsonDocument.Parse(File.ReadAllText(offered)).RootElement.GetProperty("nodes").EnumerateArray(), n => n.GetProperty("name").GetString() == "BtnAutoPlay");
        JsonElement end = Table(done);
        Assert.True(end.GetProperty("isWin").GetBoolean());
        // Piles 7 to 10 are the foundations, and a won game has a whole suit of 13 on each.
        for (int f = 7; f <= 10; f++)
        {
            Assert.Equal(13, end.GetProperty("stacks")[f].GetArrayLength());
        }

        string report = File.ReadAllText(perf);
        output.WriteLine(report);
        JsonElement figures = JsonDocument.Parse(report).RootElement;
        double p99 = figures.GetProperty("frameCpuMs").GetProperty("p99").GetDouble();
        Assert.True(p99 < 50, "frame CPU p99 " + p99 + " ms");
    }

    [Fact]
    public async Task The_hint_glides_a_ghost_run_and_the_wand_flies_to_a_buried_card()
    {
        // Clubs 0..12, hearts 13..25, spades 26..38, diamonds 39..51; rank = id mod 13 + 1.
        const int nineHearts = 21, eightSpades = 33, tenSpades = 35, jackClubs = 10, aceClubs = 0, twoClubs = 1, kingSpades = 38;
        // Piles 0 to 6 are the tableau and 7 is the first foundation. The nine of hearts and the
        // eight of spades can move as a run onto the ten of spades, which gives the hint something
        // to show. The two of clubs lies face down under two cards, and its ace is already up, so
        // the wand has a buried card to fetch. These nine cards leave 43 for the stock.
        int[][] piles =
        [
            [-(kingSpades + 100), nineHearts, eightSpades],
            [],
            [-(jackClubs + 100), tenSpades],
            [-(twoClubs + 100), -(47 + 100), 46],
            [],
            [],
            [],
            [aceClubs],
        ];
        SaveTable(piles, autoComplete: false);
        string hint = PathOf("hint.png");
        string wand = PathOf("wand.png");
        string after = PathOf("after.json");
        string script = string.Create(CultureInfo.InvariantCulture, $"""
            wait 4
            key H
            wait 0.6
            screenshot {hint}
            wait 1
            key M
            wait 0.6
            tap-node OnUseBtnClick
            wait 1.2
            screenshot {wand}
            wait 1.5
            dump {after}
            """);
        HostProcess.Result r = await Run(script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Reading the length throws when the host wrote no screenshot, and the lower bound rejects
        // an almost empty file.
        Assert.True(new FileInfo(hint).Length > 1000);
        Assert.True(new FileInfo(wand).Length > 1000);
        JsonElement table = Table(after);
        // The two of clubs now lies on its ace although it was buried, which only the wand could
        // bring about in this script. Neither the hint nor the wand leaves an undo record, and the
        // wand costs one from the starting stock.
        Assert.Equal(new[] { aceClubs, twoClubs }, table.GetProperty("stacks")[7].EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, table.GetProperty("undoRecords").GetInt32());
        Assert.Equal(StartedStore.Wands - 1, JsonDocument.Parse(File.ReadAllText(after)).RootElement.GetProperty("wands").GetInt32());
        // When the variable is set the pictures are copied out of the temp folder, replacing
        // earlier ones. The target folder must already exist, since File.Copy does not create it.
        if (Environment.GetEnvironmentVariable("SOLITAIRE_KEEP_SHOTS") is string keep)
        {
            File.Copy(hint, Path.Combine(keep, "hint.png"), true);
            File.Copy(wand, Path.Combine(keep, "wand.png"), true);
        }
    }
}

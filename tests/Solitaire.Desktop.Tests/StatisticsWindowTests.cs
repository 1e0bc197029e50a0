/*
 * Starts the game in its own process on a prepared preference store and lets one script walk
 * through the statistics screen, its reset, the score screen and its reset. The script writes five
 * JSON dumps and two screenshots along the way. Nothing is checked while the game runs: the
 * assertions read those files after the process has ended with code 0. The store must therefore be
 * filled before the start, and the dump order must match the script.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Storage;
using StbImageSharp;

namespace Solitaire.Desktop.Tests;

/// <summary>The statistics and score screens in the real window, reached and reset by node name only.</summary>
public sealed class StatisticsWindowTests() : TempFolderTest("statistics-window")
{
    /// <summary>
    /// Must finish before the game starts. The store is flushed and then disposed on return, so the
    /// new process finds the records on disk. The Mode1 fields are left unset on purpose: the test
    /// expects a placeholder for them.
    /// </summary>
    private void SaveRecords()
    {
        Directory.CreateDirectory(PathOf("data"));
        using var store = new SqlitePreferenceStore(PathOf(Path.Combine("data", DataFolder.PreferencesFile)));
        var stats = new DataStatistics.DataStatisticsSave
        {
            playtimes = 1,
            wintimes = 1,
            Allplaytimes = 1,
            Allwintimes = 1,
            Allwinratio = 1,
            Allbestmoves = 95,
            Allbesttimes = 185,
            Allbestscore = 2400,
            Mode2playtimes = 1,
            Mode2wintimes = 1,
            Mode2winratio = 1,
            Mode2bestmoves = 95,
            Mode2besttimes = 185,
            Mode2bestscore = 2400,
        };
        store.SetString(DataStatistics.SaveKey, JsonSerializer.Serialize(stats));
        store.SetString(DataStatistics.ScoreOneKey, "[]");
        // A single record, so the test can tell its row from the empty ones around it.
        store.SetString(DataStatistics.ScoreThreeKey, "[{\"year\":2025,\"month\":3,\"day\":7,\"score\":2400}]");
        // Without this the start could deal a first game or open the gift, and the taps would meet
        // another screen.
        StartedStore.MarkStarted(store);
        store.Flush();
    }

    private static JsonElement Statistics(JsonElement dump) => dump.GetProperty("statistics");

    /// <summary>
    /// Throws when the dump has no text of that name, so a renamed node fails the test instead of
    /// passing unnoticed.
    /// </summary>
    private static string Text(JsonElement dump, string name) => Statistics(dump).GetProperty("texts").GetProperty(name).GetString()!;

    private static string[] Scores(JsonElement dump) =>
        [.. Statistics(dump).GetProperty("rows").EnumerateArray().Select(r => r.GetProperty("score").GetString()!)];

    [Fact]
    public async Task Statistics_and_scores_open_reset_and_close_by_node_name()
    {
        SaveRecords();
        // By index: 0 statistics as saved, 1 after their reset, 2 scores as saved, 3 after their
        // reset, 4 after Escape.
        string[] dumps = [.. Enumerable.Range(0, 5).Select(i => PathOf("d" + i + ".json"))];
        string wide = PathOf("statistics-wide.png");
        string tall = PathOf("scores-tall.png");
        // Each reset takes two taps on BtnReset or ResetData and BtnReset: the first opens a
        // question, the second answers it. The waits between them let the dialog open before the
        // next tap looks for its node.
        FormattableString script = $"""
            wait 4
            tap-node BtnOption
            wait 1
            tap-node BtnShowStatistics
            wait 1.5
            screenshot {wide}
            dump {dumps[0]}
            tap-node BtnReset
            wait 1
            tap-node BtnReset
            wait 1
            dump {dumps[1]}
            tap-node BtnClose
            wait 1
            resize 720 1280
            wait 1
            tap-node BtnScore
            wait 1.5
            tap-node BtnThreeCard
            wait 0.3
            screenshot {tall}
            dump {dumps[2]}
            tap-node ResetData
            wait 1
            tap-node BtnReset
            wait 1
            dump {dumps[3]}
            key Escape
            wait 1
            dump {dumps[4]}
            """;
        File.WriteAllText(PathOf("script.txt"), script.ToString(CultureInfo.InvariantCulture));
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--script", PathOf("script.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // The documents are not disposed, because a JsonElement can be read only while its
        // document is alive.
        JsonElement[] d = [.. dumps.Select(p => JsonDocument.Parse(File.ReadAllText(p)).RootElement)];
        Assert.Equal("UIStatistics", d[0].GetProperty("screen").GetString());
        Assert.Equal("1", Text(d[0], "Mode2GamePlayed"));
        Assert.Equal("100%", Text(d[0], "AllWinRatio"));
        // 185 seconds are 3 * 60 + 5, shown as 03:05.
        Assert.Equal("03:05", Text(d[0], "Mode2BestTime"));
        Assert.Equal("---", Text(d[0], "Mode1BestScore"));
        // An exact count, so a text added to or dropped from the dump fails here and the number
        // has to be updated with it.
        Assert.Equal(18, Statistics(d[0]).GetProperty("texts").EnumerateObject().Count());
        // Whether a clipboard exists depends on the machine, so the test compares the two flags
        // and expects no fixed value.
        Assert.Equal(Statistics(d[0]).GetProperty("clipboard").GetBoolean(), Statistics(d[0]).GetProperty("share").GetBoolean());

        // The second BtnReset reached the question over the screen, which reset the figures and closed.
        Assert.Empty(d[1].GetProperty("dialogs").EnumerateArray());
        Assert.Equal("0", Text(d[1], "Mode2GamePlayed"));
        Assert.Equal("--:--", Text(d[1], "AllBestTime"));

        Assert.Equal("UIScore", d[2].GetProperty("screen").GetString());
        Assert.False(Statistics(d[2]).GetProperty("drawOneTab").GetBoolean());
        string[] kept = Scores(d[2]);
        Assert.Equal(20, kept.Length);
        // The only saved record is in the three-card list and appears at index 10, the first of
        // the second ten rows. The other 19 rows show the placeholder.
        Assert.Equal("2400", kept[10]);
        Assert.All(kept.Where((_, i) => i != 10), s => Assert.Equal("-----", s));
        JsonElement first = Statistics(d[2]).GetProperty("rows")[10];
        Assert.Equal("2025/3/7", first.GetProperty("date").GetString());
        Assert.Equal("first", first.GetProperty("background").GetString());

        // Row 10 is included now, so the reset has cleared the saved record too.
        Assert.All(Scores(d[3]), s => Assert.Equal("-----", s));
        Assert.Equal("UIGame", d[4].GetProperty("screen").GetString());

        // The sizes show that the window started wide and that the resize took effect before the
        // second screenshot.
        foreach ((string shot, int width, int height) in new[] { (wide, 1280, 720), (tall, 720, 1280) })
        {
            ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((width, height), (img.Width, img.Height));
        }
    }
}

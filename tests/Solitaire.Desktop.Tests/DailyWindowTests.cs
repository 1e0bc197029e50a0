/*
 * Plays one script through the daily calendar in the real window, then reads the JSON dumps it
 * left at four moments. The script goes from the menu to the calendar, back a month, forward again
 * in portrait, and into a daily game. Nothing is asserted until the process has ended, so each
 * dump has its own file.
 */
using System.Text.Json;

namespace Solitaire.Desktop.Tests;

/// <summary>The daily calendar in the real window, reached from the new-game menu and driven by node names.</summary>
public sealed class DailyWindowTests() : TempFolderTest("daily-window")
{
    /// <summary>
    /// The document is left undisposed because the returned element reads from its memory.
    /// </summary>
    private static JsonElement Daily(string dumpPath) => JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement.GetProperty("daily");

    private static string Screen(string dumpPath) => JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement.GetProperty("screen").GetString()!;

    [Fact]
    public async Task Open_page_back_and_forth_play_and_close_the_calendar_in_the_window()
    {
        string opened = PathOf("opened.json");
        string back = PathOf("back.json");
        string portrait = PathOf("portrait.json");
        string played = PathOf("played.json");
        string shot = PathOf("daily.png");
        string shotPortrait = PathOf("daily-portrait.png");
        // BtnPreview turns to the month before and the Right key returns, so the back dump must
        // come between them. The resize falls between the two turns, which makes the way forward a
        // test of the portrait layout as well.
        string script = $"""
            wait 4
            tap-node BtnShowTipGame
            wait 1
            tap-node BtnDaily
            wait 1.5
            screenshot {shot}
            dump {opened}
            tap-node UIDailyItem41
            tap-node BtnPreview
            wait 0.5
            dump {back}
            resize 720 1280
            wait 1
            screenshot {shotPortrait}
            key Right
            wait 0.3
            dump {portrait}
            tap-node BtnPlay
            tap-node BtnPlay
            wait 1.5
            dump {played}
            quit
            """;
        File.WriteAllText(PathOf("script.txt"), script);
        HostProcess.Result run = await HostProcess.RunAsync(["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--script", PathOf("script.txt")]);
        Assert.True(run.ExitCode == 0, run.Stderr);

        Assert.Equal("UIDaily", Screen(opened));
        JsonElement d0 = Daily(opened);
        // The calendar opens on the current month, which has no later page to turn to; the month
        // before it does.
        Assert.False(d0.GetProperty("nextShown").GetBoolean());
        Assert.False(d0.GetProperty("adPlayShown").GetBoolean());
        Assert.True(d0.GetProperty("playShown").GetBoolean());
        int today = DateTime.Now.Day;
        Assert.Equal(today, d0.GetProperty("selectDay").GetInt32());
        Assert.Equal(DateTime.Now.Month, d0.GetProperty("month").GetInt32());
        Assert.Equal(-1, d0.GetProperty("medalIndex").GetInt32());

        JsonElement d1 = Daily(back);
        // monthId steps by one even from January to December of the year before, where the plain
        // month number would jump from 1 to 12.
        Assert.Equal(d0.GetProperty("monthId").GetInt32() - 1, d1.GetProperty("monthId").GetInt32());
        // A past month opens with its last day selected, so a run in May expects 30. AddMonths
        // shortens the day where needed (31 May gives 30 April), so it does not skip a month.
        Assert.Equal(DateTime.DaysInMonth(DateTime.Now.AddMonths(-1).Year, DateTime.Now.AddMonths(-1).Month), d1.GetProperty("selectDay").GetInt32());
        Assert.True(d1.GetProperty("nextShown").GetBoolean());

        JsonElement d2 = Daily(portrait);
        Assert.Equal(d0.GetProperty("monthId").GetInt32(), d2.GetProperty("monthId").GetInt32());

        Assert.Equal("UIGame", Screen(played));
        JsonElement game = JsonDocument.Parse(File.ReadAllText(played)).RootElement.GetProperty("game");
        Assert.Equal("daily", game.GetProperty("gameMode").GetString());
        Assert.True(File.Exists(shot) && File.Exists(shotPortrait));
    }
}

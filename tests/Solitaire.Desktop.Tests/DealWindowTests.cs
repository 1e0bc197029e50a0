using System.Globalization;
using System.Text.Json;
using Pelk;
using Solitaire.Platform.Storage;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The real window plays games to their win through the main screen: a database deal fed its stored
/// solution from the first frame, and a game one move from its automatic finish. The drags are worked
/// out on the headless host at the same window size; the window must land them all, reach the win and
/// make sound.
/// </summary>
public sealed class DealWindowTests(ITestOutputHelper output) : TempFolderTest("deal-window")
{
    private const int Width = 1280;
    private const int Height = 720;

    // A whole deck finishing itself (0.1 s a card) and the win banner after it.
    private const float FinishSeconds = 9f;

    [Fact]
    public async Task Database_deal_plays_from_its_stored_solution_to_the_win()
    {
        using DealPlan plan = DealPlan.OnFirstSolvedDeal(Width, Height, out string[] moves);
        await PlayInWindow(plan, moves);
    }

    [Fact]
    public async Task Database_deal_is_won_in_the_window_by_keys_alone()
    {
        using DealPlan plan = DealPlan.OnFirstSolvedDeal(Width, Height, out string[] moves);
        await PlayInWindow(plan, moves, byKeys: true);
    }

    [Fact]
    public async Task Game_one_king_from_its_finish_completes_itself_in_the_window()
    {
        using var plan = new DealPlan(Width, Height);
        LayKingsOut();
        plan.StepSeconds(0.1f);
        await PlayInWindow(plan, ["12>7"]);
    }

    /// <summary>Every card on its foundation but the four kings, which lie face up on the first four piles.</summary>
    private static void LayKingsOut()
    {
        foreach (Stack s in ShareData.stacks)
        {
            s.Reset();
        }

        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank < 13; rank++)
            {
                Card c = ShareData.cards[(suit * 13) + rank];
                c.StopAll();
                ShareData.stacks[rank == 12 ? suit : 7 + suit].AddCard(c);
                c.Flip(true, false);
                c.visible = true;
            }
        }

        ShareData.UpdateStackSpacing();
        ShareData.recordList!.Reset();
        ShareData.gameLogic!.SetGameState(GameState.Playing);
    }

    private async Task PlayInWindow(DealPlan plan, string[] moves, bool byKeys = false)
    {
        // The window's start is the headless game before its first move.
        Directory.CreateDirectory(PathOf("data"));
        plan.SaveStore(PathOf(Path.Combine("data", DataFolder.PreferencesFile)));
        int coins = Solitaire.Data.DataStatistics.Instance.CoinNum;

        plan.Line("wait 4.5");
        string start = PathOf("start.json");
        plan.Line("dump " + start);
        int played = byKeys ? plan.PlayByKeysUntilFinished(moves) : plan.PlayUntilFinished(moves);
        plan.StepSeconds(FinishSeconds);
        Assert.True(ShareData.gameLogic!.IsWin(), "the headless game is not won after " + played + " moves");

        string end = PathOf("end.json");
        string shot = PathOf("end.png");
        plan.Line("wait " + FinishSeconds.ToString(CultureInfo.InvariantCulture));
        plan.Line("dump " + end);
        plan.Line("screenshot " + shot);
        plan.Line("quit");
        File.WriteAllText(PathOf("play.txt"), plan.Script);

        string wav = PathOf("sound.wav");
        File.WriteAllText(PathOf("alsoft.conf"), "[general]\ndrivers=wave\n[wave]\nfile=" + wav + "\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--window", Width + "x" + Height, "--fixed-step", "--script", PathOf("play.txt"), "--perf-report", PathOf("perf.json")],
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = PathOf("alsoft.conf") },
            timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // The layout the drags were worked out for must be the one the window shows.
        using JsonDocument first = JsonDocument.Parse(File.ReadAllText(start));
        JsonElement window = first.RootElement.GetProperty("window");
        Assert.Equal((Width, Height), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(end));
        JsonElement root = doc.RootElement;
        JsonElement table = root.GetProperty("table");
        Assert.Equal("UIGame", root.GetProperty("screen").GetString());
        Assert.True(table.GetProperty("isWin").GetBoolean(), "the window did not reach the win: " + table);
        Assert.Equal((int)GameState.Complete, table.GetProperty("state").GetInt32());
        for (int f = 7; f <= 10; f++)
        {
            Assert.Equal(13, table.GetProperty("stacks")[f].GetArrayLength());
        }

        // After the banner the win dialog waits for the player's choice of what comes next; a first win sets
        // all three bests, and the dialog pays one coin for each on top of the base.
        bool winDialog = root.GetProperty("dialogs").EnumerateArray().Any(d => d.ToString().Contains("UITipWin", StringComparison.Ordinal));
        Assert.True(winDialog, "the win dialog is not open: " + root.GetProperty("dialogs"));
        Assert.Equal(coins + UIGame.BaseWinCoins + 3, root.GetProperty("coins").GetInt32());
        Assert.True(NonZeroSoundBytes(wav) > 1000, "the captured sound is silent");
        output.WriteLine(played + " moves played, then the game finished itself");
        output.WriteLine(File.ReadAllText(PathOf("perf.json")));
        if (Environment.GetEnvironmentVariable("SOLITAIRE_KEEP_SHOTS") is string keep)
        {
            File.Copy(shot, Path.Combine(keep, "deal-end-" + moves.Length + (byKeys ? "-keys" : string.Empty) + ".png"), true);
        }
    }

    /// <summary>How many bytes of sound data after the header are not zero; 0 for a silent or missing file.</summary>
    private static int NonZeroSoundBytes(string wavFile)
    {
        if (!File.Exists(wavFile))
        {
            return 0;
        }

        byte[] bytes = File.ReadAllBytes(wavFile);
        int count = 0;
        for (int i = 44; i < bytes.Length; i++)
        {
            if (bytes[i] != 0)
            {
                count++;
            }
        }

        return count;
    }
}

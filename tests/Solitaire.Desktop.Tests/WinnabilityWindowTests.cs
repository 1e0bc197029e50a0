using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Storage;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The winnability check in the real window: a database deal with the option on reads "Winnable"
/// after its first move; two moves more (found once by a seeded search to lose it, and a stock tap)
/// bring the offer to undo two moves; a tap on the badge takes both back and the badge reads
/// "Winnable" again on the very table of before.
/// </summary>
public sealed class WinnabilityWindowTests(ITestOutputHelper output) : TempFolderTest("winnability-window")
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Row 48 of the draw-one deals: after a stock tap, the nine of clubs laid on pile 4 loses it.</summary>
    private const int DealRow = 48;

    [Fact]
    public async Task Losing_move_brings_the_undo_offer_and_a_tap_takes_the_game_back_to_winnable()
    {
        using DealPlan plan = DealPlan.OnSolvedDeal(DealRow, Width, Height, out _);
        DataSetting.Instance.SetWinnabilityCheck(true);
        Directory.CreateDirectory(PathOf("data"));
        plan.SaveStore(PathOf(Path.Combine("data", DataFolder.PreferencesFile)));

        plan.Line("wait 4.5");
        plan.PlayUntilFinished(["S"]);
        plan.Line("wait 1");
        plan.Line("dump " + PathOf("first.json"));
        plan.PlayUntilFinished(["8>4", "S"]);
        plan.Line("wait 1");
        plan.Line("dump " + PathOf("lost.json"));
        plan.Line("screenshot " + PathOf("lost-landscape.png"));

        // The offer in portrait too, where it hangs under the middle of the bar.
        plan.Line("resize " + Height + " " + Width);
        plan.Line("wait 1");
        plan.Line("screenshot " + PathOf("lost-portrait.png"));
        plan.Line("dump " + PathOf("lost-portrait.json"));
        plan.Line("resize " + Width + " " + Height);
        plan.Line("wait 1");
        plan.Line("tap-node WinnabilityBadge");
        plan.Line("wait 3");
        plan.Line("dump " + PathOf("back.json"));
        plan.Line("screenshot " + PathOf("back-landscape.png"));
        plan.Line("quit");
        File.WriteAllText(PathOf("play.txt"), plan.Script);

        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--window", Width + "x" + Height, "--fixed-step", "--script", PathOf("play.txt")],
            timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        using JsonDocument first = JsonDocument.Parse(File.ReadAllText(PathOf("first.json")));
        using JsonDocument lost = JsonDocument.Parse(File.ReadAllText(PathOf("lost.json")));
        using JsonDocument back = JsonDocument.Parse(File.ReadAllText(PathOf("back.json")));
        using JsonDocument portrait = JsonDocument.Parse(File.ReadAllText(PathOf("lost-portrait.json")));
        Assert.Equal(2, portrait.RootElement.GetProperty("winnable").GetProperty("undo").GetInt32());
        JsonElement w1 = first.RootElement.GetProperty("winnable");
        JsonElement w2 = lost.RootElement.GetProperty("winnable");
        JsonElement w3 = back.RootElement.GetProperty("winnable");
        output.WriteLine(w1 + "\n" + w2 + "\n" + w3);

        Assert.Equal("winnable", w1.GetProperty("state").GetString());
        Assert.Equal("Winnable", w1.GetProperty("badge").GetString());
        Assert.True(w1.GetProperty("positions").GetInt64() > 0);

        Assert.Equal("lost", w2.GetProperty("state").GetString());
        Assert.Equal(2, w2.GetProperty("undo").GetInt32());
        Assert.Equal("Undo 2 moves to get back to a winnable game", w2.GetProperty("badge").GetString());

        Assert.Equal("winnable", w3.GetProperty("state").GetString());
        Assert.Equal("Winnable", w3.GetProperty("badge").GetString());
        Assert.Equal(
            first.RootElement.GetProperty("table").GetProperty("stacks").ToString(),
            back.RootElement.GetProperty("table").GetProperty("stacks").ToString());

        if (Environment.GetEnvironmentVariable("SOLITAIRE_KEEP_SHOTS") is string keep)
        {
            File.Copy(PathOf("lost-landscape.png"), Path.Combine(keep, "winnability-lost-landscape.png"), true);
            File.Copy(PathOf("back-landscape.png"), Path.Combine(keep, "winnability-back-landscape.png"), true);
            File.Copy(PathOf("lost-portrait.png"), Path.Combine(keep, "winnability-lost-portrait.png"), true);
        }
    }
}

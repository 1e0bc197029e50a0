using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The real game killed with SIGKILL a moment after some play (no pause, no quit) and started again on
/// its data folder: the table comes back as it was.
/// </summary>
public sealed class KilledWindowTests(ITestOutputHelper output) : TempFolderTest("killed-window")
{
    [Fact]
    public async Task A_game_killed_after_play_starts_again_on_the_same_table()
    {
        var play = new List<string> { "wait 3" };
        for (int i = 0; i < 10; i++)
        {
            play.Add("tap-node UIStack[14]");
            play.Add("wait 0.25");
        }

        // The last change is an undo; the dump, a second and a half later, is the table a kill may not lose.
        play.AddRange(["key Ctrl+Z", "wait 1.5", "dump " + PathOf("played.json"), "wait 3600"]);
        File.WriteAllLines(PathOf("play.txt"), play);
        File.WriteAllLines(PathOf("again.txt"), ["wait 2", "dump " + PathOf("again.json"), "quit"]);
        string[] common = ["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720"];
        ConsentAnswer.Seed(PathOf("data"));

        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])["exec", HostProcess.HostDll, .. common, "--script", PathOf("play.txt")])
        {
            psi.ArgumentList.Add(a);
        }

        using (Process game = Process.Start(psi)!)
        {
            Task<string> errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            var waited = Stopwatch.StartNew();
            JsonNode? dumped = null;
            while (dumped == null && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                await Task.Delay(20);
                dumped = TryTable("played.json");
            }

            if (game.HasExited || dumped == null)
            {
                Assert.Fail("the game ended or never dumped before the kill: " + await errors);
            }

            // SIGKILL on Linux: no pause, no quit, nothing the game can still write.
            game.Kill();
            await game.WaitForExitAsync();
            output.WriteLine("killed after " + waited.ElapsedMilliseconds + " ms");
        }

        HostProcess.Result again = await HostProcess.RunAsync([.. common, "--script", PathOf("again.txt")]);
        Assert.True(again.ExitCode == 0, again.Stderr);
        JsonNode played = TryTable("played.json")!;
        JsonNode restored = TryTable("again.json")!;
        Assert.True(played["undoRecords"]!.GetValue<int>() > 3, "the play made next to no history");
        foreach (string key in (string[])["stacks", "cardState", "undoRecords", "step", "state"])
        {
            Assert.Equal(played[key]!.ToJsonString(), restored[key]!.ToJsonString());
        }
    }

    // The dump may be looked at while the game is still writing it: none until it is there and whole.
    private JsonNode? TryTable(string name)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(PathOf(name)))?["table"];
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }
}

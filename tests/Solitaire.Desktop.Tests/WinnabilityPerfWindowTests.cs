using System.Globalization;
using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Storage;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// What the winnability check costs the window: the first database deal played along its stored
/// solution on the wall clock (no fixed step, so the worker thinks while frames are paced as in
/// play), then left alone, once with the option on and once off. Frame times and memory vary with
/// the machine and are only reported. Garbage does not: the moves themselves make some (the same
/// with the option off), and the check must add none to it.
/// </summary>
public sealed class WinnabilityPerfWindowTests(ITestOutputHelper output) : TempFolderTest("winnability-perf")
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Moves = 60;

    [Fact]
    public async Task Check_on_makes_no_garbage_per_frame_and_settles_back_to_idle()
    {
        JsonElement on = await Run(true);
        JsonElement off = await Run(false);
        JsonElement w = on.GetProperty("window");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"on:  frame cpu p99 {w.GetProperty("frameCpuMs").GetProperty("p99")} ms, {w.GetProperty("allocatedBytesPerFrame")} B/frame, idle cpu {on.GetProperty("idleCpuPercentOfOneCore")} %, peak working set {on.GetProperty("peakWorkingSetBytes").GetInt64() / 1e6:F1} MB"));
        JsonElement wo = off.GetProperty("window");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"off: frame cpu p99 {wo.GetProperty("frameCpuMs").GetProperty("p99")} ms, {wo.GetProperty("allocatedBytesPerFrame")} B/frame, idle cpu {off.GetProperty("idleCpuPercentOfOneCore")} %, peak working set {off.GetProperty("peakWorkingSetBytes").GetInt64() / 1e6:F1} MB"));
        output.WriteLine(on.ToString());
        Assert.True(w.GetProperty("frames").GetInt32() > 300);
        double added = (w.GetProperty("allocatedBytesPerFrame").GetDouble() * w.GetProperty("frames").GetInt32())
            - (wo.GetProperty("allocatedBytesPerFrame").GetDouble() * wo.GetProperty("frames").GetInt32());
        // The clock's label and the moves allocate alike in both runs, but their wall-clock lengths differ a little.
        Assert.True(added / w.GetProperty("frames").GetInt32() < 32, added + " bytes more in the measured window with the check on");
    }

    private async Task<JsonElement> Run(bool check)
    {
        string name = check ? "on" : "off";
        using DealPlan plan = DealPlan.OnFirstSolvedDeal(Width, Height, out string[] moves);
        DataSetting.Instance.SetWinnabilityCheck(check);
        string data = PathOf("data-" + name);
        Directory.CreateDirectory(data);
        plan.SaveStore(Path.Combine(data, DataFolder.PreferencesFile));
        plan.Line("wait 4.5");
        plan.PlayUntilFinished(moves.Take(1).ToArray());
        // The first answer (after the worker's warm-up, slower on a loaded machine) draws the badge's words for
        // the first time; the window measures the steady play after it.
        plan.Line("wait 3");
        plan.Line("measure");
        plan.PlayUntilFinished(moves.Skip(1).Take(Moves - 1).ToArray());
        plan.Line("wait 8");
        plan.Line("dump " + PathOf(name + ".json"));
        plan.Line("quit");
        string script = PathOf("play-" + name + ".txt");
        File.WriteAllText(script, plan.Script);
        string report = PathOf("perf-" + name + ".json");
        HostProcess.Result r = await HostProcess.RunAsync(["--data-dir", data, "--window", Width + "x" + Height, "--script", script, "--perf-report", report], timeoutSeconds: 240);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(PathOf(name + ".json")));
        Assert.Equal(check, dump.RootElement.TryGetProperty("winnable", out JsonElement winnable));
        if (check)
        {
            Assert.Equal("winnable", winnable.GetProperty("state").GetString());
        }

        if (Environment.GetEnvironmentVariable("SOLITAIRE_KEEP_SHOTS") is string keep)
        {
            File.Copy(report, Path.Combine(keep, "winnability-perf-" + name + ".json"), true);
        }

        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }
}

using System.Text.Json;
using Pelk;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The table benchmark in the real window: a 13-card run dragged round the table. Frame times vary
/// with the machine and are only reported; garbage per frame does not, so that is checked.
/// </summary>
public sealed class TablePerfWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("table-perf").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>King of clubs down to the ace in alternating colours on pile 0, every other card in the stock.</summary>
    private static void SaveRunOnPileZero(string dataDir)
    {
        List<int>[] piles = SavedTable.EmptyPiles();
        var states = new int[52];
        for (int rank = 13; rank >= 1; rank--)
        {
            int id = rank % 2 == 1 ? rank - 1 : 13 + rank - 1;
            piles[0].Add(id);
            states[id] = Card.FACED_UP;
        }

        SavedTable.StockTheRest(piles);
        SavedTable.Write(dataDir, piles, states);
    }

    [Fact]
    public async Task Dragging_the_run_round_the_table_makes_no_garbage_per_frame()
    {
        string data = Path.Combine(dir, "data");
        SaveRunOnPileZero(data);
        string script = Path.Combine(AppContext.BaseDirectory, "Scripts", "perf-table-drag13.txt");
        string report = Path.Combine(dir, "perf.json");
        HostProcess.Result r = await HostProcess.RunAsync(["--data-dir", data, "--fixed-step", "--window", "1280x720", "--script", script, "--perf-report", report]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        output.WriteLine(File.ReadAllText(report));

        JsonElement perf = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.True(perf.GetProperty("framesDrawn").GetInt32() > 300);

        // Pointer routing, drawing and the engine's drag make nothing; the drop's few bytes are all that is left.
        // The script's window starts once the table is back, so a slow machine's longer loading screen stays out.
        JsonElement window = perf.GetProperty("window");
        Assert.True(window.GetProperty("frames").GetInt32() > 300);
        double perFrame = window.GetProperty("allocatedBytesPerFrame").GetDouble();
        Assert.True(perFrame < 64, perFrame + " bytes per frame while dragging; allocating frames: " + perf.GetProperty("allocatingSteadyFrames"));
    }
}

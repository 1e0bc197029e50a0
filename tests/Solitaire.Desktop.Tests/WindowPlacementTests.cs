using System.Text.Json;
using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The window's size and place: kept from the last run, checked against the displays, and given back
/// exactly after full screen. The showcase scene is enough here; the host does all of it.
/// </summary>
public sealed class WindowPlacementTests() : TempFolderTest("placement")
{
    private string DataDir => PathOf("data");

    private void StorePlacement(string text)
    {
        Directory.CreateDirectory(DataDir);
        using var store = new SqlitePreferenceStore(Path.Combine(DataDir, DataFolder.PreferencesFile));
        store.SetString(WindowPlacement.PrefsKey, text);
        store.Flush();
    }

    private string? StoredPlacement()
    {
        using var store = new SqlitePreferenceStore(Path.Combine(DataDir, DataFolder.PreferencesFile));
        return store.HasKey(WindowPlacement.PrefsKey) ? store.GetString(WindowPlacement.PrefsKey) : null;
    }

    private async Task<List<JsonElement>> Run(string steps, params string[] extra)
    {
        // Each "dump" in the steps writes the next numbered file.
        var lines = new List<string>();
        int dumps = 0;
        foreach (string step in steps.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            lines.Add(step == "dump" ? "dump " + PathOf("dump" + dumps++ + ".json") : step);
        }

        File.WriteAllText(PathOf("script.txt"), string.Join('\n', lines) + "\nquit\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", DataDir, "--fixed-step", "--script", PathOf("script.txt"), .. extra],
            new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = "showcase" });
        Assert.True(r.ExitCode == 0, r.Stderr);
        return Enumerable.Range(0, dumps)
            .Select(i => JsonDocument.Parse(File.ReadAllText(PathOf("dump" + i + ".json"))).RootElement.GetProperty("window").Clone())
            .ToList();
    }

    private static (int X, int Y, int W, int H, bool Full) Window(JsonElement w) =>
        (w.GetProperty("x").GetInt32(), w.GetProperty("y").GetInt32(), w.GetProperty("width").GetInt32(),
         w.GetProperty("height").GetInt32(), w.GetProperty("fullScreen").GetBoolean());

    [Fact]
    public async Task Portrait_window_opens_where_it_was_closed_and_comes_back_from_full_screen_exactly()
    {
        StorePlacement("100,200,600,1000");
        List<JsonElement> w = await Run("frames 3\ndump\nkey F11\nframes 3\ndump\nkey F11\nframes 3\ndump\n");

        Assert.Equal((100, 200, 600, 1000, false), Window(w[0]));
        (_, _, int fullW, int fullH, bool full) = Window(w[1]);
        Assert.True(full);
        Assert.True(fullW > fullH, "full screen on a landscape display is landscape: " + fullW + "x" + fullH);
        Assert.Equal((100, 200, 600, 1000, false), Window(w[2]));

        // Closed again where it was; a resize in the next run is what the run after that finds.
        Assert.Equal("100,200,600,1000", StoredPlacement());
        await Run("frames 2\nresize 900 700\nframes 2\n");
        Assert.Equal("100,200,900,700", StoredPlacement());
    }

    [Fact]
    public async Task Closed_in_full_screen_keeps_the_windowed_size_and_place()
    {
        StorePlacement("300,150,1000,800");
        await Run("frames 2\nkey F11\nframes 3\n");
        Assert.Equal("300,150,1000,800", StoredPlacement());
    }

    [Theory]
    [InlineData("30000,30000,600,1000", "", 600, 1000, false)]  // the display it was on has gone: size kept, place not
    [InlineData("0,0,16000,9000", "", 1280, 720, false)]        // bigger than any display: default size
    [InlineData("10,20,abc,600", "", 1280, 720, false)]         // not four numbers: rejected as a whole
    [InlineData("10,20,300,300", "", 1280, 720, false)]         // below the least size
    [InlineData("40,50,600,1000", "1000x800", 1000, 800, false)] // --window wins over the kept size and place
    [InlineData("40,50,600,1000", "", 600, 1000, true)]
    public async Task Kept_placement_is_used_only_when_sound(string stored, string window, int width, int height, bool keptPlace)
    {
        StorePlacement(stored);
        List<JsonElement> w = await Run("frames 2\ndump\n", window.Length > 0 ? ["--window", window] : []);
        (int x, int y, int ww, int wh, _) = Window(w[0]);
        Assert.Equal((width, height), (ww, wh));
        Assert.Equal(keptPlace, (x, y) == (40, 50));
        Assert.True(x is >= 0 and < 16384 && y is >= 0 and < 16384, "the window opened off the display at " + x + "," + y);
    }
}

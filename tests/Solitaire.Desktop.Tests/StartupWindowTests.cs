using System.Text.Json;
using StbImageSharp;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The game's start in the real window: the loading screen's first frame comes before the rest of the
/// game is built, shows the whole loading screen with its bar empty, and the JIT profile that speeds up
/// the next start goes to the cache folder.
/// </summary>
public sealed class StartupWindowTests() : TempFolderTest("startup-window")
{
    [Fact]
    public async Task First_frame_is_the_whole_loading_screen_drawn_before_the_other_screens_are_built()
    {
        string shot = PathOf("first.png");
        string perf = PathOf("perf.json");
        File.WriteAllText(PathOf("script.txt"), $"screenshot {shot}\nframes 3\nquit\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--script", PathOf("script.txt"), "--perf-report", perf],
            new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = null, ["XDG_CACHE_HOME"] = PathOf("cache") });
        Assert.True(r.ExitCode == 0, r.Stderr);

        using (JsonDocument report = JsonDocument.Parse(File.ReadAllText(perf)))
        {
            JsonElement ms = report.RootElement.GetProperty("milestonesMs");
            double first = ms.GetProperty("firstFrame").GetDouble();
            Assert.True(first < ms.GetProperty("screens built").GetDouble(), "the screens were built before the first frame");
            Assert.True(ms.GetProperty("loading shown").GetDouble() <= first);
        }

        // The screenshot is the first frame's back buffer. Loading green in every corner (not the black of a
        // drawable still at the window's first size), and nothing gold inside the bar yet.
        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        foreach ((int x, int y) in new[] { (4, 4), (1275, 4), (4, 715), (1275, 715), (430, 604), (850, 604) })
        {
            int i = ((y * img.Width) + x) * 4;
            (byte red, byte green, byte blue) = (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
            Assert.True(green > red + 20 && green > blue + 10 && red < 60, $"pixel ({x}, {y}) is ({red}, {green}, {blue}), not the loading screen's green");
        }

        Assert.True(File.Exists(Path.Combine(PathOf("cache"), "Solitaire", "startup.jitprofile")), "no JIT profile in the cache folder");
        Assert.False(Directory.EnumerateFiles(PathOf("data"), "*.jitprofile", SearchOption.AllDirectories).Any());
    }
}

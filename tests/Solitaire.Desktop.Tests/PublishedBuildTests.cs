using System.Runtime.InteropServices;
using System.Text.Json;
using StbImageSharp;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The Linux install: the publish profile makes a self-contained folder that runs from anywhere, with its
/// assets beside the program and a desktop entry and icon that point into the folder.
/// </summary>
public sealed class PublishedBuildTests() : TempFolderTest("published")
{
    [Fact]
    public async Task Published_linux_folder_starts_from_its_own_folder_and_deals_a_game()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            return; // the profile under test is linux-x64; other machines publish their own
        }

        string repo = RepositoryRoot();
        string folder = PathOf("Solitaire");
        HostProcess.Result publish = await HostProcess.RunProgramAsync(
            "dotnet",
            ["publish", Path.Combine(repo, "src", "Solitaire.Desktop"), "-p:PublishProfile=linux-x64", "-o", folder, "-nologo", "-v", "q", "--disable-build-servers"],
            new Dictionary<string, string?> { ["MSBUILDDISABLENODEREUSE"] = "1" },
            timeoutSeconds: 600);
        Assert.True(publish.ExitCode == 0, publish.Stdout + publish.Stderr);

        // Everything the game reads lies in the folder; no .NET install is needed to run it.
        string exe = Path.Combine(folder, "Solitaire.Desktop");
        foreach (string file in new[] { exe, "libcoreclr.so", "libSDL2-2.0.so.0", "assets/levels.db", "assets/fonts/NotoSans-Regular.ttf", "solitaire.desktop", "solitaire.png" })
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is missing from the published folder");
        }

        string[] entry = File.ReadAllLines(Path.Combine(folder, "solitaire.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=\"" + exe + "\"", entry);
        Assert.Contains("Icon=" + Path.Combine(folder, "solitaire.png"), entry);
        Assert.Contains("StartupWMClass=Solitaire", entry);
        ImageResult icon = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "solitaire.png")), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        // Started by its own path from elsewhere, with no hint where the assets are.
        string dump = PathOf("dump.json");
        string perf = PathOf("perf.json");
        File.WriteAllText(PathOf("script.txt"), $"wait 3\ndump {dump}\nquit\n");
        HostProcess.Result r = await HostProcess.RunProgramAsync(
            exe,
            ["--data-dir", PathOf("data"), "--window", "1280x720", "--fixed-step", "--script", PathOf("script.txt"), "--perf-report", perf],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = null, ["SOLITAIRE_SCENE"] = null, ["XDG_CACHE_HOME"] = PathOf("cache") },
            workingDirectory: Dir);
        Assert.True(r.ExitCode == 0, r.Stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement root = doc.RootElement;
        Assert.Equal("UIGame", root.GetProperty("screen").GetString());
        Assert.Equal(1280, root.GetProperty("window").GetProperty("width").GetInt32());
        int[] cards = root.GetProperty("table").GetProperty("stacks").EnumerateArray()
            .SelectMany(s => s.EnumerateArray().Select(c => c.GetInt32())).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, 52), cards);
        Assert.True(File.Exists(PathOf("perf.json")));
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Solitaire.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("no Solitaire.sln above " + AppContext.BaseDirectory);
    }
}

using System.Text.Json;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The window as the desktop sees it: its class, which desktop entries and task bars match, and its
/// least size when a window manager drags it smaller. The test plays the window manager through Xlib.
/// </summary>
public sealed class WindowManagerTests() : TempFolderTest("window-manager")
{
    [Fact]
    public async Task Window_has_class_Solitaire_and_is_held_at_480_when_dragged_smaller()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return; // X11 only
        }

        string dump = PathOf("dump.json");
        // Long enough for the drag below to land before the dump even when a loaded machine is slow to
        // map the window (one CI run found it and dragged it too late with 4 s).
        File.WriteAllText(PathOf("script.txt"), $"wait 10\ndump {dump}\nquit\n");

        // On the real clock, so the window stays up while the test drags it.
        Task<HostProcess.Result> run = HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--window", "800x600", "--script", PathOf("script.txt")],
            new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = "showcase", ["SDL_VIDEO_X11_WMCLASS"] = null });

        using var x = new X11();
        ulong window = 0;
        for (int i = 0; i < 200 && window == 0 && !run.IsCompleted; i++)
        {
            // A window of an earlier test may still be closing on this display: take the one of our size,
            // the newest if there are two.
            List<ulong> found = x.WindowsTitled("Solitaire").FindAll(w => x.SizeOf(w) == (800, 600));
            if (found.Count > 0)
            {
                window = found.Max();
            }
            else
            {
                await Task.Delay(50);
            }
        }

        Assert.True(window != 0, "the window never showed");
        Assert.Equal(("Solitaire", "Solitaire"), x.ClassOf(window));

        // Let the game finish showing its window before the drag.
        await Task.Delay(1000);
        x.Resize(window, 300, 200);
        (int, int) size = (0, 0);
        for (int i = 0; i < 100 && size != (480, 480); i++)
        {
            await Task.Delay(50);
            size = x.SizeOf(window);
        }

        Assert.Equal((480, 480), size);
        HostProcess.Result r = await run;
        Assert.True(r.ExitCode == 0, r.Stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement w = doc.RootElement.GetProperty("window");
        Assert.Equal((480, 480), (w.GetProperty("width").GetInt32(), w.GetProperty("height").GetInt32()));
    }
}

/*
 * Starts the real program with flags, folders and environments that should make it stop early or
 * work without a window, then checks its exit code, its output and the files it wrote. Exit code 2
 * stands for a bad command line, 1 for a failed start and 0 for success.
 */
namespace Solitaire.Desktop.Tests;

/// <summary>Start-up failures that need no window: each is one clear line and an exit code.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder, and Dispose removes
    /// it with everything the program wrote there.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("cli").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task Unknown_flag_prints_usage_and_exits_2()
    {
        HostProcess.Result r = await HostProcess.RunAsync(["--frobnicate"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown option --frobnicate", r.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", r.Stderr, StringComparison.Ordinal);

        HostProcess.Result help = await HostProcess.RunAsync(["--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--perf-report FILE", help.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Unwritable_data_folder_is_named_and_exits_1()
    {
        // A folder below a plain file can never be made, not even by root.
        string file = Path.Combine(dir, "plain-file");
        File.WriteAllText(file, "");
        string bad = Path.Combine(file, "data");
        HostProcess.Result r = await HostProcess.RunAsync(["--data-dir", bad]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(bad, r.Stderr, StringComparison.Ordinal);
        // Trimming drops the final line break, so a single element means the error is one line,
        // with no stack trace after it.
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public async Task Missing_font_and_missing_display_are_explained()
    {
        // The fonts folder exists but is empty, so the start fails on the font file itself, and
        // the message must give its full path.
        string assets = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        HostProcess.Result noFont = await HostProcess.RunAsync(
            ["--data-dir", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = assets });
        Assert.Equal(1, noFont.ExitCode);
        Assert.Contains(Path.Combine(assets, "fonts", "NotoSans-Regular.ttf"), noFont.Stderr, StringComparison.Ordinal);

        // This run does not redirect the assets, so the missing font cannot stop it first. Both
        // display variables are overridden, as either one could otherwise lead to a working
        // display.
        HostProcess.Result noDisplay = await HostProcess.RunAsync(
            ["--data-dir", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, noDisplay.ExitCode);
        Assert.Contains("Xvfb", noDisplay.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Gallery_writes_contact_sheets_without_a_display()
    {
        string gallery = Path.Combine(dir, "gallery");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--gallery", gallery],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] sheets = Directory.GetFiles(gallery, "*.png");
        Assert.Contains(sheets, f => Path.GetFileName(f) == "backs.png");
        Assert.Contains(sheets, f => Path.GetFileName(f) == "poker_s01_faces.png");
        // 0x89 is the first byte of the PNG signature. The two checks for named sheets come first,
        // so this one cannot pass on an empty list.
        Assert.All(sheets, f => Assert.Equal(0x89, File.ReadAllBytes(f)[0]));
    }

    [Fact]
    public async Task A_screenshot_right_before_quit_is_taken_on_the_real_clock()
    {
        // Without --fixed-step a slow frame makes the loop run several updates per draw; the script must
        // still wait for the picture before it quits.
        string shot = Path.Combine(dir, "last.png");
        // No wait stands between the screenshot and quit, so the file exists afterwards only if
        // quitting held back until the picture was written.
        File.WriteAllText(Path.Combine(dir, "script.txt"), $"wait 1\nscreenshot {shot}\nquit\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", Path.Combine(dir, "data"), "--script", Path.Combine(dir, "script.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "the last screenshot was not written");
    }
}

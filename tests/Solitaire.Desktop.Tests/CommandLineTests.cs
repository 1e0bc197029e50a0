/*
 * Runs the desktop game as a separate process and checks its exit codes, its output and the files
 * it leaves behind. Each test hands arguments, and sometimes environment variables, to
 * HostProcess.RunAsync, awaits the result and then asserts on it. Paths lie under one temp folder
 * per test instance; xUnit makes a new instance for each test case and disposes it afterwards, so
 * theory rows can reuse the same names. Refused arguments exit with 2, while a start that fails on
 * its folder, font or display exits with 1.
 */
namespace Solitaire.Desktop.Tests;

/// <summary>Start-up failures that need no window: each is one clear line and an exit code.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("cli").FullName;

    /// <summary>
    /// The delete is recursive because the runs leave files and folders inside, and a plain delete
    /// throws on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task Unknown_flag_prints_usage_and_exits_2()
    {
        HostProcess.Result r = await HostProcess.RunAsync(["--frobnicate"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown option --frobnicate", r.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", r.Stderr, StringComparison.Ordinal);

        // Help that was asked for is a success, so its text is looked for on stdout, whereas the
        // usage after a mistake goes to stderr.
        HostProcess.Result help = await HostProcess.RunAsync(["--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--perf-report FILE", help.Stdout, StringComparison.Ordinal);
        Assert.Contains("--dev-code CODE", help.Stdout, StringComparison.Ordinal);
        Assert.Contains("type TEXT", help.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows miss the rule in different ways: no value, four characters, six, a digit above 3,
    /// then a 0 and a letter. The last row has five Arabic-Indic digits, which Unicode counts as
    /// digits, so a check built on char.IsDigit would let it through.
    /// </summary>
    [Theory]
    [InlineData(null, "--dev-code needs a value")]
    [InlineData("1231", "--dev-code wants five characters, each 1, 2 or 3")]
    [InlineData("123123", "--dev-code wants five characters, each 1, 2 or 3")]
    [InlineData("12341", "--dev-code wants five characters, each 1, 2 or 3")]
    [InlineData("1203x", "--dev-code wants five characters, each 1, 2 or 3")]
    [InlineData("١٢٣١٢", "--dev-code wants five characters, each 1, 2 or 3")]
    public async Task A_bad_developer_code_prints_usage_exits_2_and_is_not_echoed(string? code, string message)
    {
        // With a null code the argument after --dev-code is --data-dir, so this row also shows
        // that an option name is not swallowed as the value.
        string[] args = code == null ? ["--dev-code"] : ["--dev-code", code];
        HostProcess.Result r = await HostProcess.RunAsync([.. args, "--data-dir", Path.Combine(dir, "data")], seedConsent: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", r.Stderr, StringComparison.Ordinal);
        // The null row has no typed code to look for in the error text.
        if (code != null)
        {
            Assert.DoesNotContain(code, r.Stderr, StringComparison.Ordinal);
        }

        // Consent seeding creates the data folder itself, so this check only means something with
        // seedConsent set to false.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")), "a refused start made the data folder");
    }

    /// <summary>
    /// 479 is one below the lower limit, tried on each axis, and 16385 is one above the upper.
    /// "1280x" lacks its height, and "-1280x720" begins with a dash like an option but must still
    /// get the --window message.
    /// </summary>
    [Theory]
    [InlineData("479x800")]
    [InlineData("800x479")]
    [InlineData("16385x900")]
    [InlineData("1280x")]
    [InlineData("-1280x720")]
    public async Task Window_size_outside_480_to_16384_prints_usage_and_exits_2(string size)
    {
        HostProcess.Result r = await HostProcess.RunAsync(["--window", size, "--data-dir", Path.Combine(dir, "data")], seedConsent: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--window wants WIDTHxHEIGHT, each 480 to 16384", r.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", r.Stderr, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "data")), "a refused start made the data folder");
    }

    [Fact]
    public async Task The_terminal_gets_warnings_only_and_the_whole_log_with_verbose()
    {
        // The game's own scene logs plenty at info level while it starts.
        File.WriteAllText(Path.Combine(dir, "script.txt"), "frames 5\nquit\n");
        string[] run = ["--fixed-step", "--script", Path.Combine(dir, "script.txt")];
        // The null entry is there so that the game's own scene runs, whatever SOLITAIRE_SCENE
        // holds where the tests are started.
        var game = new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = null };
        HostProcess.Result quiet = await HostProcess.RunAsync(["--data-dir", Path.Combine(dir, "quiet"), .. run], game);
        HostProcess.Result verbose = await HostProcess.RunAsync(["--data-dir", Path.Combine(dir, "verbose"), "--verbose", .. run], game);
        Assert.True(quiet.ExitCode == 0 && verbose.ExitCode == 0, quiet.Stderr + verbose.Stderr);

        // Counts the lines that begin with a time and the level, such as "12:34:56.789 INFO ". The
        // pattern is anchored at the line start, so the word INFO inside a message does not count.
        static int InfoLines(string text) => text.Split('\n').Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d\.\d{3} INFO "));
        Assert.Equal(0, InfoLines(quiet.Stderr));
        // The file read here comes from the quiet run: leaving out --verbose trims the terminal
        // only, and game.log still holds the info lines.
        string log = File.ReadAllText(Path.Combine(dir, "quiet", "game.log"));
        Assert.True(InfoLines(log) > 3, "game.log lacks the info lines:\n" + log);
        Assert.True(InfoLines(verbose.Stderr) > 3, "--verbose left the info lines out of stderr:\n" + verbose.Stderr);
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
        // Trim takes off the closing line break, which would otherwise give Split a second, empty
        // item and fail the single-line check.
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public async Task Missing_font_and_missing_display_are_explained()
    {
        string assets = Path.Combine(dir, "assets");
        // The fonts folder exists but is empty, so the start fails on the font file itself, and
        // the error must give its full path.
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        HostProcess.Result noFont = await HostProcess.RunAsync(
            ["--data-dir", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = assets });
        Assert.Equal(1, noFont.ExitCode);
        Assert.Contains(Path.Combine(assets, "fonts", "NotoSans-Regular.ttf"), noFont.Stderr, StringComparison.Ordinal);

        // This run keeps the usual assets and takes away both display variables, so the failure is
        // about the display, and the message must point to Xvfb.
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
        // 0x89 is the first byte of the PNG signature. Assert.All passes on an empty list, but the
        // two Contains checks above have already proved there are sheets.
        Assert.All(sheets, f => Assert.Equal(0x89, File.ReadAllBytes(f)[0]));
    }

    [Fact]
    public async Task A_screenshot_right_before_quit_is_taken_on_the_real_clock()
    {
        // Without --fixed-step a slow frame makes the loop run several updates per draw; the script must
        // still wait for the picture before it quits.
        string shot = Path.Combine(dir, "last.png");
        // Quit follows the screenshot directly, with no wait between them, so the file exists only
        // if the script holds quit back until a frame is drawn.
        File.WriteAllText(Path.Combine(dir, "script.txt"), $"wait 1\nscreenshot {shot}\nquit\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", Path.Combine(dir, "data"), "--script", Path.Combine(dir, "script.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "the last screenshot was not written");
    }
}

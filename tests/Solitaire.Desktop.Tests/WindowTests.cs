/*
 * Runs the desktop host as a separate process on its showcase scene and checks the screenshot,
 * dump, performance report, exit code and error text that come back. RunScript writes the script,
 * starts the process and returns its result, and the tests then read the files the script named.
 * The exit code is asserted before those files are opened, so a failed run reports its error
 * output rather than a missing file.
 */
using System.Text.Json;
using StbImageSharp;

namespace Solitaire.Desktop.Tests;

/// <summary>The real window under the display the test run has (Xvfb on a headless machine).</summary>
public sealed class WindowTests() : TempFolderTest("window")
{
    /// <summary>
    /// Extra arguments go after the fixed ones. No window size is passed, so the tests see the
    /// host's default of 1280 by 720 unless the script resizes it.
    /// </summary>
    private async Task<HostProcess.Result> RunScript(string script, params string[] extra)
    {
        File.WriteAllText(PathOf("script.txt"), script);
        // These cases are about the host itself, so they run its showcase scene rather than the game.
        return await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--script", PathOf("script.txt"), .. extra],
            new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = "showcase" });
    }

    [Fact]
    public async Task Script_drives_the_showcase_screenshot_and_dump()
    {
        string shot = PathOf("shot.png");
        string dump = PathOf("dump.json");
        string perf = PathOf("perf.json");
        // The # texts are part of the script itself, so the run also needs the host to skip a
        // comment on its own line and one after a command.
        HostProcess.Result r = await RunScript(
            $"""
            # let the first frames settle, then look
            frames 3
            screenshot {shot}
            drag 860 600 1000 420 8   # the draggable card
            wait 0.25
            dump {dump}
            """,
            "--perf-report",
            perf);

        Assert.True(r.ExitCode == 0, r.Stderr);

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        var colours = new HashSet<int>();
        // A pixel is four bytes, so this step reads every 97th pixel, about 9,500 of the 921,600.
        // Red, green and blue are packed into one int, which makes the set count distinct colours;
        // alpha is left out.
        for (int i = 0; i < img.Data.Length; i += 4 * 97)
        {
            colours.Add(img.Data[i] | (img.Data[i + 1] << 8) | (img.Data[i + 2] << 16));
        }

        // A blank or failed rendering would still have the right size, so the variety of colours
        // is what shows that the scene was drawn.
        Assert.True(colours.Count > 50, "the screenshot is (nearly) one flat colour: " + colours.Count);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(1280, doc.RootElement.GetProperty("window").GetProperty("width").GetInt32());
        // ToDictionary throws on a repeated key, so this also requires every node path in the dump
        // to be unique.
        var nodes = doc.RootElement.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);
        foreach (string path in new[] { "Showcase/Background", "Showcase/Title", "Showcase/Panel/Text_Korean", "Showcase/Spinner", "Showcase/Draggable" })
        {
            Assert.Contains(path, nodes.Keys);
        }

        Assert.Equal("Solitaire", nodes["Showcase/Title"].GetProperty("text").GetString());

        // The card was dragged by (140, -180) window pixels from where it started (centre 860, 600).
        JsonElement rect = nodes["Showcase/Draggable"].GetProperty("rect");
        float cx = rect.GetProperty("x").GetSingle() + (rect.GetProperty("width").GetSingle() / 2);
        float cy = rect.GetProperty("y").GetSingle() + (rect.GetProperty("height").GetSingle() / 2);
        // 860 + 140 = 1000 and 600 - 180 = 420, each with 5 pixels of tolerance.
        Assert.InRange(cx, 995, 1005);
        Assert.InRange(cy, 415, 425);

        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(perf));
        Assert.True(report.RootElement.GetProperty("framesDrawn").GetInt32() > 0);
        Assert.True(report.RootElement.GetProperty("milestonesMs").GetProperty("firstFrame").GetDouble() > 0);
    }

    [Theory]
    [InlineData("frames 2\njump 1 2\n", 2, "unknown command")]
    [InlineData("frames 2\n\n# comment\ntap 10\n", 4, "tap takes 2 numbers")]
    [InlineData("frames 1\ntap-node NoSuchNode\n", 2, "no active node named NoSuchNode")]
    public async Task Bad_script_line_stops_with_its_number_and_exit_code_2(string script, int line, string message)
    {
        HostProcess.Result r = await RunScript(script);
        Assert.Equal(2, r.ExitCode);
        // The line number and the message are matched as one string, so a correct message reported
        // for the wrong line fails.
        Assert.Contains("script line " + line + ": " + message, r.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Resizing_to_portrait_refits_the_canvas()
    {
        string dump = PathOf("portrait.json");
        HostProcess.Result r = await RunScript($"frames 2\nresize 720 1280\nframes 2\ndump {dump}\nquit\n");
        Assert.True(r.ExitCode == 0, r.Stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement window = doc.RootElement.GetProperty("window");
        Assert.Equal(720, window.GetProperty("width").GetInt32());
        Assert.Equal(1280, window.GetProperty("height").GetInt32());
        JsonElement title = doc.RootElement.GetProperty("nodes").EnumerateArray()
            .First(n => n.GetProperty("path").GetString() == "Showcase/Title").GetProperty("rect");
        // The title must be centred in the new width, 720 / 2 = 360. The last argument is the
        // number of decimal places compared.
        Assert.Equal(360f, title.GetProperty("x").GetSingle() + (title.GetProperty("width").GetSingle() / 2), 1);
        Assert.Equal(30f, title.GetProperty("y").GetSingle(), 1);
    }
}

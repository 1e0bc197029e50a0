/*
 * Drives PerfRecorder with synthetic frames and checks the JSON report it writes. Frames plays the
 * begin, update and end calls in order, and Report writes to a fresh file and parses it. The
 * assertions rest on frame counts, not on measured durations, so they do not depend on the
 * machine's speed.
 */
using System.Text.Json;
using Solitaire.Desktop.Perf;

namespace Solitaire.Desktop.Tests;

public sealed class PerfRecorderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("perf").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static void Frames(PerfRecorder perf, int n, bool drawn)
    {
        for (int i = 0; i < n; i++)
        {
            perf.BeginFrame();
            perf.EndUpdate();
            perf.EndFrame(drawn, warmUp: false);
        }
    }

    private JsonElement Report(PerfRecorder perf)
    {
        string path = Path.Combine(dir, Guid.NewGuid() + ".json");
        perf.Write(path);
        // Clone detaches the element from its JsonDocument, so it stays valid on its own.
        return JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone();
    }

    [Fact]
    public void The_window_holds_the_drawn_frames_from_its_first_mark_on()
    {
        var unmarked = new PerfRecorder();
        Frames(unmarked, 2, drawn: true);
        Assert.False(Report(unmarked).TryGetProperty("window", out _));

        // Three frames precede the mark, so fromFrame is 3. After it come 2 drawn, 1 undrawn and 1
        // drawn: 4 frames, of which 3 have timings. The second StartWindow must not move the
        // start. Over the whole run 3 + 2 + 1 = 6 drawn frames are timed.
        var perf = new PerfRecorder();
        Frames(perf, 3, drawn: true);
        perf.StartWindow();
        Frames(perf, 2, drawn: true);
        Frames(perf, 1, drawn: false);
        perf.StartWindow();
        Frames(perf, 1, drawn: true);

        JsonElement report = Report(perf);
        JsonElement window = report.GetProperty("window");
        Assert.Equal(3, window.GetProperty("fromFrame").GetInt32());
        Assert.Equal(3, window.GetProperty("frameCpuMs").GetProperty("count").GetInt32());
        Assert.Equal(3, window.GetProperty("updatePartMs").GetProperty("count").GetInt32());
        Assert.Equal(4, window.GetProperty("frames").GetInt32());
        Assert.Equal(6, report.GetProperty("frameCpuMs").GetProperty("count").GetInt32());
        Assert.All(report.GetProperty("slowestFrames").EnumerateArray(), f => Assert.True(f.GetProperty("jitMs").GetDouble() >= 0));
    }

    [Fact]
    public void Frames_after_a_resize_are_counted_apart_from_the_others_from_the_window_on()
    {
        var perf = new PerfRecorder();
        Frames(perf, 4, drawn: true);
        perf.StartWindow();
        Frames(perf, 3, drawn: true);
        // The two undrawn frames use up the last of the ResizeFrames span without adding a timing,
        // so the final 5 count as others. With the 3 drawn before the resize that makes 8; the 4
        // before the window are in neither group.
        perf.MarkResize();
        Frames(perf, PerfRecorder.ResizeFrames - 2, drawn: true);
        Frames(perf, 2, drawn: false);
        Frames(perf, 5, drawn: true);

        JsonElement report = Report(perf);
        Assert.Equal(PerfRecorder.ResizeFrames - 2, report.GetProperty("resizeFrameCpuMs").GetProperty("count").GetInt32());
        Assert.Equal(8, report.GetProperty("otherFrameCpuMs").GetProperty("count").GetInt32());
    }
}

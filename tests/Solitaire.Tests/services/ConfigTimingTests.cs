/*
 * Measures how long the configuration takes to become ready, once from the shipped file and once
 * over a loopback server. Both tests repeat the start, rebuilding process state and host each
 * time, and keep the first run apart from the later, warm ones. Wall-clock time comes from a
 * Stopwatch, while readiness is judged in frames or game time, so a slow machine affects the
 * milliseconds but not the frame checks.
 */
using System.Diagnostics;
using Solitaire.Desktop.Net;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Xunit.Abstractions;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>
/// When the configuration is ready: with the shipped file in the frame it starts; over loopback HTTP the
/// body is back within 100 ms and applied at the wait routine's first one-second step.
/// </summary>
[Trait("Category", "Perf")]
public class ConfigTimingTests(ITestOutputHelper output) : ConfigTest
{
    /// <summary>
    /// One cold run plus 20 warm ones. With 20 sorted values, index 20 / 2 = 10 picks the upper of
    /// the two middle ones as the median.
    /// </summary>
    private const int Runs = 21;

    [Fact]
    public void With_the_shipped_file_the_configuration_is_ready_in_the_frame_it_starts()
    {
        var starts = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            ResetProcess(DefaultNow);
            var host = new HeadlessHost(now: DefaultNow);
            host.Step();
            long startFrame = host.Stage.FrameCount;
            AdLogicManager.settings = ZQSdkSettings.Parse(Solitaire.Platform.Resources.TextResources.Load(ZQSdkSettings.ResourcePath));
            var watch = Stopwatch.StartNew();
            AdConfig.Instance.Init(AdLogicManager.Instance.RemoteConfigProviders());
            starts.Add(watch.Elapsed.TotalMilliseconds);
            Assert.True(AdConfig.Instance.ready);
            // No frame is stepped between Init and this check, so ready must have been set inside
            // the call itself.
            Assert.Equal(startFrame, host.Stage.FrameCount);
        }

        List<double> warm = starts.Skip(1).Order().ToList();
        output.WriteLine(FormattableString.Invariant($"local file: ready in the frame of the start (0 frames later) every run; the start took {starts[0]:0.00} ms the first time, warm median {warm[warm.Count / 2]:0.00} ms"));
    }

    [Fact]
    public void Over_loopback_http_the_fetch_takes_under_100_ms_and_the_configuration_is_ready_at_the_next_step()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, """{"ad_opts": "banner_on=1"}"""), Runs);
        using var http = new HttpDownloader();
        var fetches = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            ResetProcess(DefaultNow);
            var host = new HeadlessHost(now: DefaultNow, frameSeconds: 1f / 60f);
            Runtime.Http = http;
            KitDataFolder.Folder = Folder;
            // The folder outlives the runs of this test, so a cache file left by one run must go
            // before the next is timed.
            File.Delete(Path.Combine(Folder, RemoteConfigCache.FileName));
            AdLogicManager.settings.remoteConfigMode = RemoteMode.Cloud;

            var watch = Stopwatch.StartNew();
            AdConfig.Instance.Init([new DefaultConfig(), new CloudRemoteConfig(server.Url().AbsoluteUri)]);
            // Waits for work queued to the main thread without stepping the host, so no frame time
            // enters the figure. After 5 s the loop gives up and the long time is recorded.
            while (Runtime.MainThread.Pending == 0 && watch.Elapsed < TimeSpan.FromSeconds(5))
            {
                Thread.SpinWait(100);
            }

            fetches.Add(watch.Elapsed.TotalMilliseconds);
            // Stays -1 if 120 frames, 2 s of game time, pass without readiness, which then fails
            // the range check.
            double readyAt = -1;
            for (int frame = 1; frame <= 120 && readyAt < 0; frame++)
            {
                host.Step();
                if (AdConfig.Instance.ready)
                {
                    readyAt = Runtime.Clock.Time;
                }
            }

            Assert.True(AdConfig.Instance.showBanner);
            // Sixty frames of 1/60 s add up to about 1 s; rounding may push the step to frame 61,
            // so the range spans one extra frame.
            Assert.InRange(readyAt, 1.0 - 1e-4, 1.0 + (1.0 / 60) + 1e-4);
        }

        double first = fetches[0];
        List<double> warm = fetches.Skip(1).Order().ToList();
        double median = warm[warm.Count / 2];
        output.WriteLine(FormattableString.Invariant($"loopback fetch: first {first:0.0} ms, warm median {median:0.0} ms, warm max {warm[^1]:0.0} ms over {warm.Count} runs; ready at the 1 s step every run"));

        // The first fetch also compiles the HTTP stack and opens the connection; a loaded machine may slow it.
        Assert.True(first <= 500, "the first fetch took " + first + " ms");
        Assert.True(median <= 100, "the fetch took " + median + " ms");
    }
}

/*
 * Measures the analytics path with a stopwatch and the thread's allocation counter, and fails when
 * a budget is passed. Each test first warms up the code or builds up a store, then measures in a
 * loop and writes the figures to the test output before it asserts the budget, so a failed run
 * still shows them. The limits are wall-clock times, so a loaded machine can push a run over them.
 */
using System.Diagnostics;
using Solitaire.Analytics;
using Solitaire.Data;
using Xunit.Abstractions;
using ZQ;

namespace Solitaire.Tests.Analytics;

/// <summary>
/// Budgets of the analytics side on the main thread: one event with parameters through the hub to both
/// services and into the writer's queue, the frame tick, and the front's start on a lived-in store.
/// </summary>
[Trait("Category", "Perf")]
public class AnalyticsTimingTests(ITestOutputHelper output) : AnalyticsTest
{
    [Fact]
    public void One_event_with_parameters_costs_at_most_10_us_on_average_and_50_us_at_the_99th_percentile()
    {
        StartHub();
        var values = new Dictionary<string, string> { ["UseCardBack"] = "12", ["source"] = "theme" };
        for (int i = 0; i < 2000; i++)
        {
            Hub.OnEvent("warm_up", values);
        }

        // Empties the writer's queue, so that rows of the warm-up are not still being written
        // while the measured events go in.
        Sink.Flush();
        const int Events = 10_000;
        var ticks = new long[Events];
        for (int i = 0; i < Events; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Hub.OnEvent("UseCardBack", values);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        Array.Sort(ticks);
        double us = 1_000_000.0 / Stopwatch.Frequency;
        double mean = ticks.Average() * us;
        // In the sorted array index 10000 * 0.99 = 9900 leaves 99 slower samples above it; the
        // median and the maximum below rely on the same sort.
        double p99 = ticks[(int)(Events * 0.99)] * us;
        output.WriteLine($"one event with parameters over 10000: mean {mean:0.00} us, median {ticks[Events / 2] * us:0.00} us, p99 {p99:0.00} us, max {ticks[^1] * us:0.0} us");
        Assert.True(Sink.Flush());
        // Each event gives one row per service, so 2 * (2000 + 10000) = 24000 rows show that no
        // event was lost to gain speed.
        Assert.Equal(2 * (2000 + Events), Sink.Read().Count);
        Assert.True(mean <= 10.0, "mean " + mean + " us");
        Assert.True(p99 <= 50.0, "p99 " + p99 + " us");
    }

    [Fact]
    public void The_frame_tick_allocates_nothing()
    {
        Front.Init();
        StartHub();
        for (int i = 0; i < 100; i++)
        {
            Clock.Advance(1f / 60f);
            Front.Update();
        }

        const int Frames = 10_000;
        // Counts this thread only, so the writer's own thread can't disturb the result. All 10100
        // frames make about 168 seconds of game time, far below the 20 minutes at which the first
        // play-time event is sent.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            Clock.Advance(1f / 60f);
            Front.Update();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine("frame tick: " + bytes + " bytes over " + Frames + " frames");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_fronts_start_on_a_lived_in_store_takes_at_most_5_ms()
    {
        // A player of some months: records, milestones, day logins, a cached total.
        StartAll();
        for (int game = 0; game < 40; game++)
        {
            Front.SetLevelInfo(game + 1, false, 1);
            Front.LevelStart();
            Front.LevelComplete(500);
            DataStatistics.Instance.WinBattle(false, 500, 90, 180);
        }

        Front.UseMagicWand();
        SolitaireAnalyics.CacheRevenue(0.0042);
        Front.OnQuit();

        var times = new List<double>();
        for (int run = 0; run < 15; run++)
        {
            RestartApp(DefaultNow.AddDays(run + 1));
            // Creates the statistics before the stopwatch starts, so that their loading is not
            // charged to the front's start.
            _ = DataStatistics.Instance;
            long start = Stopwatch.GetTimestamp();
            Front.Init();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Shows that this start read the 40 finished games back and did not time an empty
            // store.
            Assert.Equal(40, Front.analyicsSave!.totalGameComplte);
        }

        double first = times[0];
        // The first start may carry one-time costs and is left out. Of the 14 others, sorted,
        // index 15 / 2 - 1 = 6 is the lower of the two middle values.
        double median = times.Skip(1).Order().ElementAt(times.Count / 2 - 1);
        output.WriteLine($"SolitaireAnalyics.Init on a lived-in store: first {first:0.000} ms, median of later starts {median:0.000} ms");
        Assert.True(median <= 5.0, "Init took " + median + " ms");
    }
}

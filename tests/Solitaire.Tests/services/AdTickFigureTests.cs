/*
 * Measures the cost of the scheduler's frame tick and prints each figure beside its assertion. One
 * test counts the bytes allocated by repeated ticks with nothing queued. The other posts callbacks
 * from a worker thread while the main thread steps frames, and compares the frame of posting with
 * the frame of handling.
 */
using System.Diagnostics;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>What the scheduler's frame tick costs: nothing with an empty queue, and at most a frame's wait for a network callback.</summary>
public sealed class AdTickFigureTests : AdTest
{
    [Fact]
    public void The_tick_with_an_empty_queue_allocates_nothing()
    {
        StartFakes("maxm");
        // The start's own work is allowed to finish, and one tick runs unmeasured, so that
        // first-call allocations stay out of the figure.
        Host.Step(5);
        AdSdk sdk = Sdk;
        sdk.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            sdk.Update();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("FIGURE scheduler tick, empty queue: " + (bytes / 10_000.0) + " bytes per frame");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Nearly_every_network_callback_is_handled_in_the_next_frame()
    {
        StartFakes("maxm");
        const int Callbacks = 1000;
        using var worker = new AdNetworkWorker();
        int frame = 0;
        var posted = new int[Callbacks];
        var handled = new int[Callbacks];
        for (int i = 0; i < Callbacks; i++)
        {
            int n = i;

            // Spread over about a second of frames, as a busy network's answers come.
            worker.PostAfter(n / 1000.0, () =>
            {
                // This runs on the worker thread, so the frame number written by the main thread
                // is read with a volatile read. The inner action runs in a frame and records that
                // frame's number.
                posted[n] = Volatile.Read(ref frame);
                AdSdk.Enqueue(() => handled[n] = frame);
            });
        }

        var watch = Stopwatch.StartNew();
        // Zero means not handled yet. That works because the frame number is raised before each
        // step, so a handled callback records at least 1.
        while (handled.Contains(0) && watch.ElapsedMilliseconds < 5000)
        {
            Volatile.Write(ref frame, frame + 1);
            Host.Step();
            Thread.Sleep(16);
        }

        int within = Enumerable.Range(0, Callbacks).Count(i => handled[i] > 0 && handled[i] - posted[i] <= 1);
        Console.WriteLine("FIGURE worker callbacks handled within one frame: " + within + " of " + Callbacks + " over " + frame + " frames");
        // The bar is 990 of 1,000, which leaves room for a few callbacks delayed by thread
        // scheduling.
        Assert.True(within >= Callbacks * 99 / 100, within + " of " + Callbacks);
    }
}

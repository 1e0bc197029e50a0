using System.Diagnostics;
using System.Runtime;
using System.Text.Json;

namespace Solitaire.Desktop.Perf;

/// <summary>
/// Frame times, allocations, GC counts and milestones for --perf-report. Samples live in preallocated
/// arrays, so recording allocates nothing. Frames in which a new texture was made, and the first second,
/// count as warm-up and are left out of the steady-state figures. "frameCpuMs" covers drawn frames
/// (update + draw) in CPU time of the main thread (time blocked on the graphics driver is not CPU
/// time; "steadyFrameWallMs" has the wall-clock view), "allUpdatesCpuMs" every update, drawn or not.
/// "slowestFrames" lists the ten longest drawn frames (index from the first update) with their update
/// part, bytes, JIT time on the main thread and warm-up flag, to tell a one-off stall from a steady cost.
/// After <see cref="StartWindow"/> (the script's "measure" line) "window" has the same figures for every
/// drawn frame from there on, warm-up frames included, so a figure about one part of a run (the dialogs
/// opened after start-up) can be read apart from the start-up before it; its bytes per frame count every
/// frame from the mark, drawn or not, however slowly the machine got there, with its length in wall-clock
/// seconds, the updates and drawn frames per second and the process's CPU over it, and "allFramesCpuMs" the
/// CPU time of every frame from the mark, drawn or not (work that changes nothing on screen). "allocatingSteadyFrames"
/// lists the first steady frames that allocated anything. After <see cref="MarkResize"/> (the script's
/// "resize" line) the next <see cref="ResizeFrames"/> updates, which refit the screen and lay the table
/// out again, count as resize frames: "resizeFrameCpuMs" has their drawn frames and "otherFrameCpuMs"
/// every other drawn frame, both from the measured window's start (or the first frame).
/// </summary>
public sealed class PerfRecorder
{
    private const int Capacity = 1 << 18;
    private readonly float[] frameMs = new float[Capacity];
    private readonly float[] updateMs = new float[Capacity];
    private readonly float[] wallMs = new float[Capacity];
    private readonly long[] frameBytes = new long[Capacity];
    private readonly bool[] frameWarm = new bool[Capacity];
    private readonly bool[] frameDrawn = new bool[Capacity];
    private readonly bool[] frameResize = new bool[Capacity];
    private readonly float[] jitMs = new float[Capacity];
    private readonly long[] jitMethods = new long[Capacity];
    private readonly Dictionary<string, double> milestones = new(StringComparer.Ordinal);
    private readonly DateTime processStart;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int count;
    private long frameStartTicks;
    private float lastUpdateMs;
    private double frameStartCpu;
    private long frameStartBytes;
    private TimeSpan frameStartJit;
    private long frameStartJitMethods;
    private long peakWorkingSet;

    // The managed heap's share of the peak (the rest is native: the art library, the GL driver, the runtime).
    private long peakManagedCommitted;
    private long peakManagedHeap;
    private TimeSpan idleCpu;
    private double idleWallMs;
    private TimeSpan lastCpu;
    private long lastTicks;
    private bool lastWasIdle;
    private int windowStart = -1;
    private long windowStartTicks;
    private long lastFrameEndTicks;
    private TimeSpan windowStartCpu;
    private TimeSpan lastFrameEndCpu;
    private int resizeUntil = -1;

    /// <summary>The updates after a resize that belong to it: the refit, and the table laid out again 0.1 s later.</summary>
    public const int ResizeFrames = 12;

    public PerfRecorder()
    {
        using Process p = Process.GetCurrentProcess();
        processStart = p.StartTime;
    }

    public int FramesDrawn { get; private set; }

    public double MillisecondsSinceProcessStart => (DateTime.Now - processStart).TotalMilliseconds;

    public void Milestone(string name)
    {
        if (!milestones.ContainsKey(name))
        {
            milestones[name] = Math.Round(MillisecondsSinceProcessStart, 1);
        }
    }

    /// <summary>Starts the measured window at the next frame; later calls keep the first start.</summary>
    public void StartWindow()
    {
        if (windowStart < 0)
        {
            windowStart = count;
            windowStartTicks = Stopwatch.GetTimestamp();
            windowStartCpu = Environment.CpuUsage.TotalTime;
        }
    }

    /// <summary>The window is being resized: the coming <see cref="ResizeFrames"/> updates are resize frames.</summary>
    public void MarkResize() => resizeUntil = count + ResizeFrames;

    public void BeginFrame()
    {
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        frameStartTicks = Stopwatch.GetTimestamp();
        frameStartCpu = ThreadCpuClock.NowMs();
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        frameStartJit = JitInfo.GetCompilationTime(currentThread: true);
        frameStartJitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        if (lastWasIdle && lastTicks != 0)
        {
            idleCpu += cpu - lastCpu;
            idleWallMs += Stopwatch.GetElapsedTime(lastTicks, frameStartTicks).TotalMilliseconds;
        }

        lastCpu = cpu;
        lastTicks = frameStartTicks;
    }

    /// <summary>Marks the end of the update part of the frame (the rest is drawing).</summary>
    public void EndUpdate() => lastUpdateMs = (float)(ThreadCpuClock.NowMs() - frameStartCpu);

    /// <summary>Ends the frame's measurement; <paramref name="warmUp"/> marks frames that made textures or fonts.</summary>
    public void EndFrame(bool drawn, bool warmUp)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        double ms = ThreadCpuClock.NowMs() - frameStartCpu;
        lastFrameEndTicks = Stopwatch.GetTimestamp();
        if (windowStart >= 0)
        {
            lastFrameEndCpu = Environment.CpuUsage.TotalTime;
        }

        double wall = Stopwatch.GetElapsedTime(frameStartTicks, lastFrameEndTicks).TotalMilliseconds;
        lastWasIdle = !drawn;
        if (drawn)
        {
            FramesDrawn++;
        }

        if (count < Capacity)
        {
            frameMs[count] = (float)ms;
            updateMs[count] = lastUpdateMs;
            wallMs[count] = (float)wall;
            frameBytes[count] = bytes;
            frameWarm[count] = warmUp || clock.ElapsedMilliseconds < 1000;
            frameDrawn[count] = drawn;
            frameResize[count] = count < resizeUntil;
            jitMs[count] = (float)(JitInfo.GetCompilationTime(currentThread: true) - frameStartJit).TotalMilliseconds;
            jitMethods[count] = JitInfo.GetCompiledMethodCount(currentThread: true) - frameStartJitMethods;
            count++;
        }

        if ((count & 63) == 0)
        {
            long ws = Environment.WorkingSet;
            if (ws > peakWorkingSet)
            {
                peakWorkingSet = ws;
                NotePeakHeap();
            }
        }
    }

    private void NotePeakHeap()
    {
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        peakManagedCommitted = gc.TotalCommittedBytes;
        peakManagedHeap = gc.HeapSizeBytes;
    }

    public void Write(string path)
    {
        long ws = Environment.WorkingSet;
        if (ws > peakWorkingSet)
        {
            peakWorkingSet = ws;
            NotePeakHeap();
        }

        var drawnTimes = new List<float>();
        var allTimes = new List<float>();
        var steadyTimes = new List<float>();
        var steadyUpdates = new List<float>();
        var steadyWall = new List<float>();
        long steadyBytes = 0;
        int steadyFrames = 0;
        long steadyMax = 0;
        for (int i = 0; i < count; i++)
        {
            allTimes.Add(frameMs[i]);
            if (frameDrawn[i])
            {
                drawnTimes.Add(frameMs[i]);
            }

            if (!frameWarm[i])
            {
                if (frameDrawn[i])
                {
                    steadyTimes.Add(frameMs[i]);
                    steadyUpdates.Add(updateMs[i]);
                    steadyWall.Add(wallMs[i]);
                }

                steadyBytes += frameBytes[i];
                steadyMax = Math.Max(steadyMax, frameBytes[i]);
                steadyFrames++;
            }
        }

        drawnTimes.Sort();
        allTimes.Sort();
        steadyTimes.Sort();
        steadyUpdates.Sort();
        steadyWall.Sort();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using FileStream stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("framesDrawn", FramesDrawn);
        w.WriteNumber("framesUpdated", count);
        w.WriteStartObject("frameCpuMs");
        WritePercentiles(w, drawnTimes);
        w.WriteEndObject();
        w.WriteStartObject("steadyFrameCpuMs");
        WritePercentiles(w, steadyTimes);
        w.WriteEndObject();
        w.WriteStartObject("steadyUpdatePartMs");
        WritePercentiles(w, steadyUpdates);
        w.WriteEndObject();
        w.WriteStartObject("steadyFrameWallMs");
        WritePercentiles(w, steadyWall);
        w.WriteEndObject();
        w.WriteString("frameClock", ThreadCpuClock.IsThreadTime ? "main thread CPU time" : "wall time");
        w.WriteStartObject("allUpdatesCpuMs");
        WritePercentiles(w, allTimes);
        w.WriteEndObject();
        w.WriteNumber("steadyFrames", steadyFrames);
        w.WriteNumber("allocatedBytesPerFrameSteady", steadyFrames == 0 ? 0 : Math.Round((double)steadyBytes / steadyFrames, 2));
        w.WriteNumber("allocatedBytesMaxFrameSteady", steadyMax);
        w.WriteStartObject("gcCollections");
        w.WriteNumber("gen0", GC.CollectionCount(0));
        w.WriteNumber("gen1", GC.CollectionCount(1));
        w.WriteNumber("gen2", GC.CollectionCount(2));
        w.WriteEndObject();
        w.WriteNumber("peakWorkingSetBytes", peakWorkingSet);
        w.WriteNumber("managedCommittedBytesAtPeak", peakManagedCommitted);
        w.WriteNumber("managedHeapBytesAtPeak", peakManagedHeap);
        w.WriteNumber("gcPauseMs", Math.Round(GC.GetTotalPauseDuration().TotalMilliseconds, 1));
        w.WriteNumber("idleSeconds", Math.Round(idleWallMs / 1000.0, 3));
        w.WriteNumber("idleCpuPercentOfOneCore", idleWallMs <= 0 ? 0 : Math.Round(idleCpu.TotalMilliseconds * 100.0 / idleWallMs, 2));
        WriteSlowest(w, 10);
        WriteAllocating(w, 20);
        WriteWindow(w);
        WriteResizeSplit(w);
        w.WriteStartObject("milestonesMs");
        foreach ((string name, double ms) in milestones)
        {
            w.WriteNumber(name, ms);
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>The slowest drawn frames in order of time, to tell a one-off stall from a steady cost.</summary>
    private void WriteSlowest(Utf8JsonWriter w, int n)
    {
        var drawn = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (frameDrawn[i])
            {
                drawn.Add(i);
            }
        }

        drawn.Sort((a, b) => frameMs[b].CompareTo(frameMs[a]));
        w.WriteStartArray("slowestFrames");
        for (int k = 0; k < Math.Min(n, drawn.Count); k++)
        {
            int i = drawn[k];
            w.WriteStartObject();
            w.WriteNumber("frame", i);
            w.WriteNumber("cpuMs", Math.Round(frameMs[i], 3));
            w.WriteNumber("updateMs", Math.Round(updateMs[i], 3));
            w.WriteNumber("bytes", frameBytes[i]);
            w.WriteNumber("jitMs", Math.Round(jitMs[i], 3));
            w.WriteNumber("jitMethods", jitMethods[i]);
            w.WriteBoolean("warmUp", frameWarm[i]);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    /// <summary>The first steady frames that allocated anything, to tell what the garbage belongs to.</summary>
    private void WriteAllocating(Utf8JsonWriter w, int n)
    {
        w.WriteStartArray("allocatingSteadyFrames");
        int written = 0;
        for (int i = 0; i < count && written < n; i++)
        {
            if (!frameWarm[i] && frameBytes[i] > 0)
            {
                w.WriteStartObject();
                w.WriteNumber("frame", i);
                w.WriteNumber("bytes", frameBytes[i]);
                w.WriteNumber("jitMethods", jitMethods[i]);
                w.WriteBoolean("drawn", frameDrawn[i]);
                w.WriteEndObject();
                written++;
            }
        }

        w.WriteEndArray();
    }

    private void WriteWindow(Utf8JsonWriter w)
    {
        if (windowStart < 0)
        {
            return;
        }

        var frames = new List<float>();
        var updates = new List<float>();
        var every = new List<float>();
        long bytes = 0;
        for (int i = windowStart; i < count; i++)
        {
            bytes += frameBytes[i];
            every.Add(frameMs[i]);
            if (frameDrawn[i])
            {
                frames.Add(frameMs[i]);
                updates.Add(updateMs[i]);
            }
        }

        frames.Sort();
        updates.Sort();
        every.Sort();
        w.WriteStartObject("window");
        w.WriteNumber("fromFrame", windowStart);
        w.WriteNumber("frames", count - windowStart);
        w.WriteNumber("allocatedBytesPerFrame", count == windowStart ? 0 : Math.Round((double)bytes / (count - windowStart), 2));

        // Updates per wall-clock second from the mark to the last frame: the rate a frame counter would show.
        double seconds = lastFrameEndTicks > windowStartTicks ? Stopwatch.GetElapsedTime(windowStartTicks, lastFrameEndTicks).TotalSeconds : 0;
        w.WriteNumber("seconds", Math.Round(seconds, 3));
        w.WriteNumber("framesPerSecond", seconds <= 0 ? 0 : Math.Round((count - windowStart) / seconds, 2));
        w.WriteNumber("drawnFramesPerSecond", seconds <= 0 ? 0 : Math.Round(frames.Count / seconds, 2));

        // The whole process, every thread: what the window costs the machine.
        w.WriteNumber("cpuPercentOfOneCore", seconds <= 0 ? 0 : Math.Round((lastFrameEndCpu - windowStartCpu).TotalSeconds * 100.0 / seconds, 2));
        w.WriteStartObject("frameCpuMs");
        WritePercentiles(w, frames);
        w.WriteEndObject();
        w.WriteStartObject("updatePartMs");
        WritePercentiles(w, updates);
        w.WriteEndObject();

        // Work that changes nothing on screen (a download, a queue being emptied) shows only here.
        w.WriteStartObject("allFramesCpuMs");
        WritePercentiles(w, every);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void WriteResizeSplit(Utf8JsonWriter w)
    {
        var resize = new List<float>();
        var other = new List<float>();
        for (int i = Math.Max(0, windowStart); i < count; i++)
        {
            if (frameDrawn[i])
            {
                (frameResize[i] ? resize : other).Add(frameMs[i]);
            }
        }

        resize.Sort();
        other.Sort();
        w.WriteStartObject("resizeFrameCpuMs");
        WritePercentiles(w, resize);
        w.WriteEndObject();
        w.WriteStartObject("otherFrameCpuMs");
        WritePercentiles(w, other);
        w.WriteEndObject();
    }

    private static void WritePercentiles(Utf8JsonWriter w, List<float> sorted)
    {
        w.WriteNumber("count", sorted.Count);
        w.WriteNumber("p50", Percentile(sorted, 0.50));
        w.WriteNumber("p95", Percentile(sorted, 0.95));
        w.WriteNumber("p99", Percentile(sorted, 0.99));
        w.WriteNumber("max", sorted.Count == 0 ? 0 : Math.Round(sorted[^1], 3));
    }

    private static double Percentile(List<float> sorted, double q)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }

        int i = (int)Math.Ceiling(q * sorted.Count) - 1;
        return Math.Round(sorted[Math.Clamp(i, 0, sorted.Count - 1)], 3);
    }
}

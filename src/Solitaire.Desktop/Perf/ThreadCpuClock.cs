using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Perf;

/// <summary>
/// CPU time of the calling thread, so frame figures leave out time spent waiting on the graphics driver.
/// Falls back to wall time where the call is not available.
/// </summary>
internal static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static bool IsThreadTime => !unavailable;

    /// <summary>Milliseconds of CPU the current thread has used, or wall milliseconds.</summary>
    public static double NowMs()
    {
        if (!unavailable)
        {
            try
            {
                if (clock_gettime(ClockThreadCpuTimeId, out Timespec t) == 0)
                {
                    return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }

        return System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the project free of unsafe code
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out Timespec time);
#pragma warning restore SYSLIB1054

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

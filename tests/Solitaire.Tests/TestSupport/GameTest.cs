using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Time;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// Base of every game test: a fresh in-memory store, a manual clock on a fixed date, no singletons or
/// statics left over from an earlier test, and a quiet log that the test can read.
/// </summary>
public abstract class GameTest : IDisposable
{
    public static readonly DateTime DefaultNow = new(2025, 3, 15, 10, 0, 0);

    protected GameTest()
    {
        ResetProcess(DefaultNow);
    }

    protected MemoryPreferenceStore Store => (MemoryPreferenceStore)Runtime.Prefs;

    protected ManualClock Clock => (ManualClock)Runtime.Clock;

    /// <summary>Everything process-wide back to its start: runtime services, singletons, statics, log.</summary>
    public static void ResetProcess(DateTime now)
    {
        Runtime.Reset(now);
        GameReset.ResetAll();
        Log.WriteToConsole = false;
        Log.MinimumLevel = LogLevel.Debug;
        Log.ClearRecent();
    }

    /// <summary>Moves the clock to another moment, as if the app were started then.</summary>
    protected void SetNow(DateTime now) => Clock.Now = now;

    /// <summary>A new process on the same store: singletons and statics are gone, the stored data stays.</summary>
    protected void Restart(DateTime now)
    {
        GameReset.ResetAll();
        Clock.Now = now;
    }

    protected static bool Logged(string fragment) => Log.Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        GameReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}

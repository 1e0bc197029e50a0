using Solitaire.Platform.Audio;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Net;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Time;

namespace Solitaire.Platform;

/// <summary>
/// The services the host hands to the game. The desktop host fills these at start; tests set their own
/// and call <see cref="Reset"/> between cases.
/// </summary>
public static class Runtime
{
    public static IPreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    public static IClock Clock { get; set; } = new ManualClock(DateTime.Now);

    public static ILocalization? Localization { get; set; }

    public static IAudio? Audio { get; set; }

    public static IHttpDownloader? Http { get; set; }

    /// <summary>Back to a fresh in-memory store and a fixed clock at <paramref name="now"/>.</summary>
    public static void Reset(DateTime now)
    {
        Prefs = new MemoryPreferenceStore();
        Clock = new ManualClock(now);
        Localization = null;
        Audio = null;
        Http = null;
    }
}

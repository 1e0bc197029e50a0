using Solitaire.Platform.Audio;
using Solitaire.Platform.Clipboard;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Net;
using Solitaire.Platform.Notifications;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Threading;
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

    /// <summary>Opens web pages; <see cref="LoggingUrlOpener"/> (nothing opens) until the host sets one.</summary>
    public static IUrlOpener Urls { get; set; } = LoggingUrlOpener.Instance;

    /// <summary>The desktop's notification service; <see cref="LoggingDesktopNotifier"/> (a log line) until the host sets one.</summary>
    public static IDesktopNotifier DesktopNotifications { get; set; } = LoggingDesktopNotifier.Instance;

    /// <summary>Work handed to the main thread by other threads; each frame runs it first.</summary>
    public static MainThreadQueue MainThread { get; set; } = new();

    /// <summary>The system clipboard; <see cref="NullClipboard"/> (none) until the host sets one.</summary>
    public static IClipboard Clipboard { get; set; } = NullClipboard.Instance;

    /// <summary>Pictures and atlases by name; an empty table (every look-up logs "not found !") until the host sets one.</summary>
    public static ISpriteProvider Sprites { get; set; } = new SpriteTable();

    /// <summary>The message dispatcher the game and the services kit share.</summary>
    public static MessageDispatcher Messages
    {
        get => MessageDispatcher.Shared;
        set => MessageDispatcher.Shared = value;
    }

    /// <summary>Back to a fresh in-memory store, a fixed clock at <paramref name="now"/>, a new stage, no listeners and no layouts.</summary>
    public static void Reset(DateTime now)
    {
        Prefs = new MemoryPreferenceStore();
        Clock = new ManualClock(now);
        Localization = null;
        Audio = null;
        Http = null;
        Urls = LoggingUrlOpener.Instance;
        DesktopNotifications = LoggingDesktopNotifier.Instance;
        MainThread = new MainThreadQueue();
        Clipboard = NullClipboard.Instance;
        Sprites = new SpriteTable();
        MessageDispatcher.Shared = new MessageDispatcher();
        Layouts.Clear();
        Scene.Stage.Current = new Scene.Stage();
    }
}

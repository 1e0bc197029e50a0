using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Notifications;

/// <summary>The notifier until the host sets one, and the host's fallback: each notification is a log line.</summary>
public sealed class LoggingDesktopNotifier : IDesktopNotifier
{
    public static LoggingDesktopNotifier Instance { get; } = new();

    public void Show(string title, string body, Action clicked) => Write(title, body);

    public static void Write(string title, string body) => Log.Info("Notification: " + title + " - " + body);
}

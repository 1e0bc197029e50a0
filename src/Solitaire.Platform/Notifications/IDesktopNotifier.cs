namespace Solitaire.Platform.Notifications;

/// <summary>The desktop's notification service: shows a delivered reminder outside the game window.</summary>
public interface IDesktopNotifier
{
    /// <summary>
    /// Shows <paramref name="title"/> and <paramref name="body"/>. <paramref name="clicked"/> runs, on any
    /// thread, when the player clicks the notification and the desktop reports that; a desktop that shows
    /// nothing leaves a log line instead.
    /// </summary>
    void Show(string title, string body, Action clicked);
}

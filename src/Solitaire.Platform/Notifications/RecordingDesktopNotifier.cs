namespace Solitaire.Platform.Notifications;

/// <summary>Keeps what it was asked to show, for tests; <see cref="Click"/> plays the player's click.</summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    private readonly object gate = new();
    private readonly List<(string Title, string Body, Action Clicked)> shown = new();

    public IReadOnlyList<(string Title, string Body)> Shown
    {
        get
        {
            lock (gate)
            {
                return shown.Select(s => (s.Title, s.Body)).ToArray();
            }
        }
    }

    public void Show(string title, string body, Action clicked)
    {
        lock (gate)
        {
            shown.Add((title, body, clicked));
        }
    }

    /// <summary>Clicks the notification shown <paramref name="index"/>-th, on a worker thread as a desktop would report it.</summary>
    public Task Click(int index)
    {
        Action clicked;
        lock (gate)
        {
            clicked = shown[index].Clicked;
        }

        return Task.Run(clicked);
    }
}

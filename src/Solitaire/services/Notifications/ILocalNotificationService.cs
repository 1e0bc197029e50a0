namespace ZQ;

/// <summary>
/// The platform's local notifications as the kit uses them. Every member is called on the main thread,
/// and the two events are raised there.
/// </summary>
public interface ILocalNotificationService
{
    NotificationPermissionStatus PermissionStatus { get; }

    /// <summary>What the badge on the app shows.</summary>
    int Badge { get; }

    /// <summary>Pending notifications, soonest first.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>Notifications shown and not yet removed, oldest first.</summary>
    IReadOnlyList<LocalNotification> Delivered { get; }

    /// <summary>A notification arrived while the app runs.</summary>
    event Action<LocalNotification>? NotificationReceived;

    /// <summary>The player tapped a delivered notification; <see cref="TakeLastTapped"/> gives it.</summary>
    event Action? NotificationTapped;

    void Initialize(NotificationChannel channel);

    /// <summary>Asks for permission; <see cref="PermissionStatus"/> is <see cref="NotificationPermissionStatus.Pending"/> until the answer.</summary>
    void RequestPermission();

    /// <summary>Schedules a notification and gives its id.</summary>
    int Schedule(string title, string body, int badge, DateTime time, bool reschedule);

    void CancelScheduled(int id);

    void CancelAllScheduled();

    void CancelAllDelivered();

    void RemoveDelivered(int id);

    void ClearBadge();

    /// <summary>The last tapped notification not yet taken, once.</summary>
    LocalNotification? TakeLastTapped();

    /// <summary>Delivers what is due at <paramref name="now"/>; the kit calls it about once a second.</summary>
    void Update(DateTime now);

    /// <summary>Writes the schedule to storage now rather than with the next frame.</summary>
    void Save();
}

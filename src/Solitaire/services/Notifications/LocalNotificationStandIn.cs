/*
 * Keeps a time-ordered list of pending notifications, moves those that fall due to a delivered
 * list and shows them on the desktop. The constructor restores the pending list from the store;
 * after that Schedule and the cancel methods change it and Changed posts one save for the changes
 * made before it runs. Update has to be called regularly, as nothing here has a timer of its own.
 * Clicks come back through Tapped, which remembers the notification until TakeLastTapped collects
 * it. Only the pending list and the next id are stored; delivered notifications, the badge and the
 * permission start afresh with each instance.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Notifications;
using Solitaire.Platform.Storage;

namespace ZQ;

/// <summary>
/// Local notifications on the desktop. The schedule is kept in the preference store (one record, rewritten
/// whole, at most once a frame), and a notification that falls due while the game runs is shown through
/// the desktop's notifier. Permission is granted unless the kit settings deny it. A click the desktop
/// reports, or <see cref="TapLatest"/>, counts as the player's tap.
/// </summary>
public sealed class LocalNotificationStandIn : ILocalNotificationService
{
    public const string StoreKey = "ZQ_LocalNotifications";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly IPreferenceStore store;
    private readonly IDesktopNotifier notifier;
    /// <summary>
    /// Asked when the permission answer is given, not at construction, so a setting changed in
    /// between counts.
    /// </summary>
    private readonly Func<bool> permissionDenied;
    /// <summary>
    /// Kept in ascending order of time; Update looks only at the front and would miss due entries
    /// if the order broke.
    /// </summary>
    private readonly List<LocalNotification> scheduled = new();
    private readonly List<LocalNotification> delivered = new();
    private LocalNotification? lastTapped;
    /// <summary>
    /// Stored with the schedule, so ids given after a restart do not collide with restored ones.
    /// </summary>
    private int nextId = 1;
    /// <summary>
    /// True while the pending list holds changes that Save has not written.
    /// </summary>
    private bool dirty;
    /// <summary>
    /// True while a save is queued on the main thread, so further changes do not queue another.
    /// </summary>
    private bool savePosted;

    public LocalNotificationStandIn(IPreferenceStore store, IDesktopNotifier notifier, Func<bool> permissionDenied)
    {
        this.store = store;
        this.notifier = notifier;
        this.permissionDenied = permissionDenied;
        Load();
    }

    public NotificationPermissionStatus PermissionStatus { get; private set; }

    public int Badge { get; private set; }

    public NotificationChannel? Channel { get; private set; }

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public IReadOnlyList<LocalNotification> Delivered => delivered;

    public event Action<LocalNotification>? NotificationReceived;

    public event Action? NotificationTapped;

    public void Initialize(NotificationChannel channel) => Channel = channel;

    public void RequestPermission()
    {
        // Once granted or denied, the answer stays for the life of this instance.
        if (PermissionStatus is NotificationPermissionStatus.Granted or NotificationPermissionStatus.Denied)
        {
            return;
        }

        // The answer comes later, as a system dialog's would, so callers really wait for it.
        PermissionStatus = NotificationPermissionStatus.Pending;
        Runtime.MainThread.Post(() => PermissionStatus = permissionDenied() ? NotificationPermissionStatus.Denied : NotificationPermissionStatus.Granted);
    }

    public int Schedule(string title, string body, int badge, DateTime time, bool reschedule)
    {
        var n = new LocalNotification(nextId++, title, body, badge, time, reschedule);
        int at = scheduled.Count;
        // Walks back from the end past later entries only, so equal times keep the order they were
        // scheduled in. With entries at 9:00 and 12:00, a new 10:00 goes to index 1 and a new
        // 12:00 to index 2.
        while (at > 0 && scheduled[at - 1].time > time)
        {
            at--;
        }

        scheduled.Insert(at, n);
        Changed();
        return n.id;
    }

    public void CancelScheduled(int id)
    {
        if (scheduled.RemoveAll(n => n.id == id) > 0)
        {
            Changed();
        }
    }

    public void CancelAllScheduled()
    {
        if (scheduled.Count > 0)
        {
            scheduled.Clear();
            Changed();
        }
    }

    public void CancelAllDelivered()
    {
        delivered.Clear();
        // A tap not yet collected refers to a delivered notification, so it goes with them.
        lastTapped = null;
    }

    public void RemoveDelivered(int id) => delivered.RemoveAll(n => n.id == id);

    public void ClearBadge() => Badge = 0;

    public LocalNotification? TakeLastTapped()
    {
        LocalNotification? tapped = lastTapped;
        lastTapped = null;
        return tapped;
    }

    public void Update(DateTime now)
    {
        if (scheduled.Count == 0 || scheduled[0].time > now)
        {
            return;
        }

        // The entry changes lists before the event is raised, so handlers already find it among
        // the delivered. The front is read again on each turn, which lets a handler schedule or
        // cancel meanwhile.
        while (scheduled.Count > 0 && scheduled[0].time <= now)
        {
            LocalNotification n = scheduled[0];
            scheduled.RemoveAt(0);
            delivered.Add(n);
            // A badge of zero means no change, not a cleared badge; ClearBadge does that.
            if (n.badge > 0)
            {
                Badge = n.badge;
            }

            int id = n.id;
            // The click carries only the id and is posted to the main thread, where the interface
            // promises its events. The lookup then happens at click time, so a notification
            // removed by then is ignored.
            notifier.Show(n.title, n.body, () => Runtime.MainThread.Post(() => Tapped(id)));
            NotificationReceived?.Invoke(n);
        }

        // Written at once: if the old record stayed in the store, a restart would load these
        // entries and deliver them again.
        Save();
    }

    /// <summary>Taps the newest delivered notification, as the automation's "notify-tap" does; false when none is shown.</summary>
    public bool TapLatest()
    {
        if (delivered.Count == 0)
        {
            return false;
        }

        Tapped(delivered[^1].id);
        return true;
    }

    public void Save()
    {
        // Clearing the flag turns a save that is still queued into a no-op.
        dirty = false;
        store.SetString(StoreKey, Serialize());
        store.Flush();
    }

    private void Tapped(int id)
    {
        LocalNotification? n = delivered.Find(d => d.id == id);
        if (n == null)
        {
            return;
        }

        lastTapped = n;
        NotificationTapped?.Invoke();
    }

    private void Changed()
    {
        dirty = true;
        if (!savePosted)
        {
            savePosted = true;
            // Twelve Schedule calls in a row queue this once and cause one write; if Save is
            // called directly before it runs, it writes nothing.
            Runtime.MainThread.Post(() =>
            {
                savePosted = false;
                if (dirty)
                {
                    Save();
                }
            });
        }
    }

    private string Serialize()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, since its last output reaches the
        // stream only then.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("next", nextId);
            w.WriteStartArray("items");
            foreach (LocalNotification n in scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.id);
                w.WriteString("title", n.title);
                w.WriteString("body", n.body);
                w.WriteNumber("badge", n.badge);
                // Whole seconds only: 10:00:00.750 comes back as 10:00:00. Format and culture must
                // match those in Load.
                w.WriteString("time", n.time.ToString(TimeFormat, CultureInfo.InvariantCulture));
                w.WriteBoolean("reschedule", n.reschedule);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        // The buffer may be longer than what was written, so the stream's length bounds the text.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private void Load()
    {
        if (!store.HasKey(StoreKey))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(store.GetString(StoreKey));
            JsonElement root = doc.RootElement;
            int next = root.GetProperty("next").GetInt32();
            // Entries are gathered aside and taken over only after the last one has parsed, so one
            // bad entry rejects the whole record and leaves the list empty and nextId at 1.
            var items = new List<LocalNotification>();
            foreach (JsonElement e in root.GetProperty("items").EnumerateArray())
            {
                int id = e.GetProperty("id").GetInt32();
                // Ids are handed out from 1 and stay below the stored next id; with next = 5 only
                // 1 to 4 are accepted. A higher id could be given out a second time by Schedule.
                if (id < 1 || id >= next)
                {
                    throw new FormatException("id " + id + " out of range");
                }

                DateTime time = DateTime.ParseExact(e.GetProperty("time").GetString() ?? string.Empty, TimeFormat, CultureInfo.InvariantCulture);
                items.Add(new LocalNotification(
                    id,
                    e.GetProperty("title").GetString() ?? throw new FormatException("no title"),
                    e.GetProperty("body").GetString() ?? throw new FormatException("no body"),
                    e.GetProperty("badge").GetInt32(),
                    time,
                    e.GetProperty("reschedule").GetBoolean()));
            }

            // The stored order is not relied on; Schedule and Update both need ascending times.
            items.Sort((a, b) => a.time.CompareTo(b.time));
            scheduled.AddRange(items);
            nextId = next;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            // Covers malformed JSON, missing properties, wrong value kinds and unreadable numbers
            // or dates. The stored text stays until the next Save overwrites it.
            ZQLog.LogError("Stored notification schedule rejected, starting empty: " + ex.Message);
        }
    }
}

using System.Collections;
using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The come-back reminders. Every start clears what an earlier run scheduled and, once the player allows
/// notifications and the configuration is ready, schedules a fresh set in the mode the configuration
/// picks (see the scheduling half of this class). Reminders received and tapped are reported to analytics.
/// </summary>
public sealed partial class NotificationManager : Singleton<NotificationManager>
{
    public const string ChannelId = "default";
    public const string ChannelName = "Notifications";
    public const string ChannelDescription = "Main notifications";
    public const string EventName = "Notification";
    public const string EventReceived = "OnNotificationsReceived";
    public const string EventClicked = "OnNotificationClicked";

    /// <summary>Term keys of the built-in bodies, in the order of <see cref="nofictionText"/>.</summary>
    public static readonly string[] NofictionTextKeys = ["NOTIFY_TEXT_1", "NOTIFY_TEXT_2", "NOTIFY_TEXT_3", "NOTIFY_TEXT_4", "NOTIFY_TEXT_5"];

    private static readonly WaitSeconds DeliveryCheck = new(1f);

    private ILocalNotificationService? notificationService;
    private Stage? stage;
    private Routine? scheduling;

    /// <summary>The built-in bodies in English; the player sees them in the interface language.</summary>
    public List<string> nofictionText { get; } =
    [
        "There is new game mode unlocked, come to play!",
        "I miss you so much. Please come back.",
        "Time to restart your daily challenge, good luck!",
        "Daily spin is ready! Good luck!",
        "Got tired? Now is the time to relax!",
    ];

    public string notificationStr { get; } = "24,72,120,360,480,600";

    public NotificationSettingCallback? ntfSetting { get; private set; }

    public bool isInit { get; private set; }

    /// <summary>Picks the built-in body; tests give a seeded one.</summary>
    public Random random { get; set; } = Random.Shared;

    /// <summary>The platform's notifications: the desktop stand-in unless a test gives its own before the start.</summary>
    public ILocalNotificationService service
    {
        get => notificationService ??= new LocalNotificationStandIn(Runtime.Prefs, Runtime.DesktopNotifications, () => AdLogicManager.settings.notificationPermissionDenied);
        set => notificationService = value;
    }

    /// <summary>The scheduling routine is running (waiting for permission or the configuration included).</summary>
    public bool IsScheduling => scheduling?.IsRunning == true;

    public void Init(NotificationSettingCallback? checkNtfSetting)
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        ntfSetting = checkNtfSetting;
        ILocalNotificationService s = service;
        s.Initialize(new NotificationChannel(ChannelId, ChannelName, ChannelDescription));
        s.NotificationReceived += OnNotificationsReceived;
        s.NotificationTapped += OnNotificationTapped;
        s.ClearBadge();
        s.CancelAllScheduled();
        s.CancelAllDelivered();
        stage = Stage.Current;
        stage.PauseChanged += OnApplicationPause;
        ZQLog.IntegrationLog("Init...NotificationManager Ready");
        stage.Routines.Start(DeliveryRoutine());
        stage.Routines.Start(StartRoutine());
    }

    public bool IsNtfOn() => ntfSetting == null || ntfSetting().on;

    /// <summary>The options switch: everything pending goes at once, and switching on schedules afresh.</summary>
    public void SetNotificationsEnabled(bool enabled)
    {
        ZQLog.Log("NotificationManager SetNotificationsEnabled : " + Word(enabled));
        scheduling?.Stop();
        scheduling = null;
        CancelAllScheduledNotifications();
        service.Save();
        if (enabled && service.PermissionStatus == NotificationPermissionStatus.Granted)
        {
            scheduling = Stage.Current.Routines.Start(SetNotification());
        }
    }

    /// <summary>Schedules one notification; -1 when its time has already passed.</summary>
    public int SendNotification(string title, string body, DateTime deliveryTime, bool reschedule, int badgeNumber)
    {
        if (deliveryTime <= Runtime.Clock.Now)
        {
            ZQLog.LogWarning("SendNotification skipped, deliveryTime already past:" + Time(deliveryTime) + ",title:" + title);
            return -1;
        }

        int id = service.Schedule(title, body, badgeNumber, deliveryTime, reschedule);
        ZQLog.Log("SendNotification title:" + title + ",body:" + body + ",deliveryTime:" + Time(deliveryTime) + ",reschedule:" + Word(reschedule));
        return id;
    }

    /// <summary>As <see cref="SendNotification"/> with a delay from now.</summary>
    public int SendNotificationIntervalSchedule(string title, string body, TimeSpan delay, bool reschedule, int badgeNumber)
    {
        ZQLog.Log("SendNotification IntervalSchedule title:" + title + ",body:" + body + ",delay:" + delay.ToString("c", CultureInfo.InvariantCulture) + ",reschedule:" + Word(reschedule));
        if (delay <= TimeSpan.Zero || delay > MaxOffset)
        {
            ZQLog.LogWarning("SendNotification IntervalSchedule skipped, delay out of range");
            return -1;
        }

        return service.Schedule(title, body, badgeNumber, Runtime.Clock.Now + delay, reschedule);
    }

    public void CancelScheduledNotifications(int id) => service.CancelScheduled(id);

    /// <summary>Scheduled and delivered alike.</summary>
    public void CancelAllScheduledNotifications()
    {
        service.CancelAllScheduled();
        service.CancelAllDelivered();
    }

    /// <summary>The body of a generated notification: the game's text when it gives one, else a built-in one in the player's language.</summary>
    public string GetNofictionText()
    {
        string text = ntfSetting?.Invoke().nofictionText ?? string.Empty;
        if (text.Length == 0)
        {
            int i = random.Next(nofictionText.Count);
            text = Translate(NofictionTextKeys[i], nofictionText[i]);
        }

        ZQLog.Log("GetNofictionText:" + text);
        return text;
    }

    public List<ZQNotificationData>? GetNofictionData() => ntfSetting?.Invoke().dataList;

    private IEnumerator StartRoutine()
    {
        service.RequestPermission();
        while (service.PermissionStatus == NotificationPermissionStatus.Pending)
        {
            yield return null;
        }

        ZQLog.IntegrationLog("Permission result: " + service.PermissionStatus);
        if (service.PermissionStatus == NotificationPermissionStatus.Granted && IsNtfOn())
        {
            // Its own routine, so the options switch can stop it without stopping the push registration below.
            scheduling = Stage.Current.Routines.Start(SetNotification());
            yield return scheduling;
        }

        ZQPushMessaging.InitPushMessage(string.Empty);
    }

    private IEnumerator DeliveryRoutine()
    {
        while (true)
        {
            yield return DeliveryCheck;
            service.Update(Runtime.Clock.Now);
        }
    }

    private void OnNotificationsReceived(LocalNotification n)
    {
        ZQLog.Log("OnNotificationsReceived id:" + n.id + " title:" + n.title + ", text:" + n.body);
        SendEvent(EventReceived);
    }

    private void OnApplicationPause(bool paused)
    {
        ZQLog.Log("Notification OnApplicationPause:" + Word(paused));
        if (!paused)
        {
            HandleTapped();
            service.ClearBadge();
        }
    }

    /// <summary>A desktop reports the click while the game runs; the game is in front by then, so it counts at once.</summary>
    private void OnNotificationTapped()
    {
        if (stage?.IsPaused != true)
        {
            HandleTapped();
        }
    }

    private void HandleTapped()
    {
        LocalNotification? n = service.TakeLastTapped();
        if (n == null)
        {
            return;
        }

        ZQLog.Log("OnNotificationsClicked id:" + n.id + " title:" + n.title + ", text:" + n.body);
        SendEvent(EventClicked);
        service.RemoveDelivered(n.id);
    }

    private static void SendEvent(string value) =>
        AnalyticsManager.Instance.OnEvent(EventName, new Dictionary<string, string>(StringComparer.Ordinal) { [EventName] = value });

    private static string Translate(string key, string english)
    {
        string? text = Runtime.Localization?.Translate(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    private static string Time(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string Word(bool value) => value ? "True" : "False";
}

using Solitaire.Data;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// Registers the app for push messages and passes the token on to the attribution front. The service
/// answers on its own threads; the token is handed to the main thread before it is broadcast, because
/// the message dispatcher and its listeners are single-threaded. The token is never logged.
/// </summary>
public static class ZQPushMessaging
{
    public const string MESSAGE_PUSH_TOKEN_RECEIVED = "MESSAGE_PUSH_TOKEN_RECEIVED";

    /// <summary>The attribution service's uninstall-detection pair, the only data pushes carry that the kit knows.</summary>
    public const string UninstallKey = "attribution_purpose";
    public const string UninstallValue = "uninstall detection";

    private static IPushService? service;
    private static bool started;

    static ZQPushMessaging() => GameReset.Register(() =>
    {
        Detach();
        service = null;
        started = false;
        Token = null;
    });

    /// <summary>The last push token; main thread only.</summary>
    public static string? Token { get; private set; }

    /// <summary>Registration has been asked for in this run.</summary>
    public static bool IsStarted => started;

    /// <summary>The push service: the desktop stand-in unless a test gives its own first.</summary>
    public static IPushService Service
    {
        get => service ??= new LocalPushService(Runtime.Prefs);
        set
        {
            Detach();
            service = value;
        }
    }

    /// <summary>The local inbox, when the stand-in is the service (for the developer panel and tests).</summary>
    public static LocalPushService? Inbox => Service as LocalPushService;

    /// <summary>Registers once per run, only when the cloud platform is usable.</summary>
    public static void InitPushMessage(string pushTopic)
    {
        if (!AdLogicManager.Instance.CloudReady)
        {
            ZQLog.Log("ZQPushMessaging skipped, the cloud platform is not available");
            return;
        }

        if (started)
        {
            return;
        }

        started = true;
        IPushService s = Service;
        s.TokenReceived += OnTokenReceived;
        s.MessageReceived += OnMessageReceived;
        _ = s.RequestPermissionAsync().ContinueWith(_ => ZQLog.Log("ZQPushMessaging SetNotification RequestPermissionAsync"), TaskScheduler.Default);
        if (!string.IsNullOrEmpty(pushTopic))
        {
            _ = s.SubscribeAsync(pushTopic).ContinueWith(_ => ZQLog.Log("ZQPushMessaging SetNotification SubscribeAsync topic: " + pushTopic), TaskScheduler.Default);
        }

        _ = s.GetTokenAsync().ContinueWith(_ => ZQLog.Log("ZQPushMessaging token:"), TaskScheduler.Default);
    }

    /// <summary>Whether the data is exactly the uninstall-detection pair.</summary>
    public static bool IsUninstallDetectionPayload(IReadOnlyDictionary<string, string> data) =>
        data.Count == 1 && data.TryGetValue(UninstallKey, out string? value) && value == UninstallValue;

    private static void OnTokenReceived(string token) => Runtime.MainThread.Post(() =>
    {
        ZQLog.Log("ZQPushMessaging Received Registration Token: ");
        Token = token;
        Runtime.Messages.Post(MESSAGE_PUSH_TOKEN_RECEIVED, token);
    });

    private static void OnMessageReceived(PushMessage message) => Runtime.MainThread.Post(() =>
    {
        ZQLog.Log("ZQPushMessaging Received a new message from: " + message.from);
        foreach ((string key, string value) in message.data)
        {
            ZQLog.Log("ZQPushMessaging Received key: " + key + " ,value:" + value);
        }

        if (IsUninstallDetectionPayload(message.data))
        {
            ZQLog.Log("ZQPushMessaging IsUninstallDetectionPayload!");
        }
    });

    private static void Detach()
    {
        if (service != null)
        {
            service.TokenReceived -= OnTokenReceived;
            service.MessageReceived -= OnMessageReceived;
        }
    }
}

using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Threading;

namespace ZQ;

/// <summary>
/// The kit's front to the attribution service: named conversion events (by their tokens), the revenue of
/// paid ad impressions, the push token. The service's stand-in keeps every call as a row of the local
/// analytics file and reports its session once, from a worker of its own; its callbacks only log.
/// </summary>
public sealed partial class ZQAttribution : Singleton<ZQAttribution>
{
    public const string Tag = "[ZQ.Attribution]";
    public const string MESSAGE_PUSH_TOKEN_RECEIVED = "MESSAGE_PUSH_TOKEN_RECEIVED";
    public const string SourceMediation = "mediation_sdk";
    public const string SourceMicros = "ad_network_sdk";

    private bool started;
    private ZQAttributionInfo? attribution;

    public bool isInit => started;

    /// <summary>Starts the service once and listens for ad clicks and the push token; the delay is not used.</summary>
    public void Init(float delay = 0f)
    {
        _ = delay;
        if (started)
        {
            return;
        }

        started = true;
        Runtime.Messages.AddListener(AnalyticsManager.MESSAGE_ADSDK_EVENT, OnAdEventMessage);
        Runtime.Messages.AddListener(MESSAGE_PUSH_TOKEN_RECEIVED, OnPushTokenMessage);

        // The service answers on a thread of its own; the answer is handled on the main thread.
        MainThreadQueue main = Runtime.MainThread;
        var session = new Thread(() => main.Post(() => OnSessionStarted(main)))
        {
            IsBackground = true,
            Name = "Attribution session",
        };
        session.Start();
    }

    public void TrackEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            AnalyticsLog.Error(Tag, "trackEvent error! eventName is empty.");
            return;
        }

        AnalyticsLog.Debug(Tag, "trackEvent: " + eventName);
        Row(eventName, AnalyticsSink.KindEvent, null);
    }

    public void TrackEvent(string eventName, Dictionary<string, string>? callbackParam)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            AnalyticsLog.Error(Tag, "trackEvent error! eventName is empty.");
            return;
        }

        if (callbackParam == null)
        {
            AnalyticsLog.Debug(Tag, "TrackEventWithCallback eventName:" + eventName + " callbackParam is null");
            return;
        }

        AnalyticsLog.Debug(Tag, "trackEvent: " + eventName);
        Row(eventName, AnalyticsSink.KindEvent, AnalyticsParams.Of(callbackParam));
    }

    public void TrackImpressionData(double revenue, string currency, string adNetwork, string adUnit, string placement, string source)
    {
        RevenueRow(revenue, currency, adNetwork, adUnit, placement, source);
        AnalyticsLog.Debug(Tag, "trackAdRevenue: " + Number(revenue) + ",adNetwork:" + adNetwork + ",adUnit:" + adUnit + ",placement:" + placement);
    }

    /// <summary>The ad mediation's impressions, in US dollars.</summary>
    public void TrackImpressionDataMediation(double revenue, string adNetwork, string adUnit, string placement) =>
        TrackImpressionData(revenue, "USD", adNetwork, adUnit, placement, SourceMediation);

    /// <summary>An ad network that reports revenue in millionths of the currency; no unit or placement.</summary>
    public void TrackImpressionDataMicros(long revenueMicros, string currency, string adSourceName)
    {
        double revenue = revenueMicros / 1_000_000.0;
        RevenueRow(revenue, currency, adSourceName, null, null, SourceMicros);
        AnalyticsLog.Debug(Tag, "trackAdRevenue: " + Number(revenue) + ",currency:" + currency + ",adSourceName:" + adSourceName);
    }

    /// <summary>Purchases are not reported.</summary>
    public void TrackPayment(double revenue, string currency, string orderId, bool isSubscribe)
    {
        _ = revenue;
        _ = currency;
        _ = orderId;
        _ = isSubscribe;
    }

    /// <summary>The service's record of this install, once its session has started; none before.</summary>
    public ZQAttributionInfo? GetAttribution() => attribution;

    public string? GetCampaign() => attribution?.campaign;

    public void OnAdEvent(AdBase? ad, AdBase.AdEvent adEvent)
    {
        _ = ad;
        switch (adEvent)
        {
            case AdBase.AdEvent.banner_click:
                TrackEvent(ZQAttributionKey.banner_tap);
                break;
            case AdBase.AdEvent.interstitial_click:
                TrackEvent(ZQAttributionKey.interstitial_tap);
                break;
            case AdBase.AdEvent.rewardvideo_click:
                TrackEvent(ZQAttributionKey.video_tap);
                break;
        }
    }

    /// <summary>The push token goes to the service; only that one was set, and its length, is kept.</summary>
    public void OnPushTokenReceived(string? token)
    {
        AnalyticsLog.Debug(Tag, "OnPushTokenReceived: ");
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceAttribution,
            Name = AnalyticsSink.KindPushToken,
            Kind = AnalyticsSink.KindPushToken,
            Pairs = AnalyticsParams.One("length", (double)(token?.Length ?? 0)),
        });
    }

    /// <summary>
    /// Names every token of <paramref name="settings"/> that is not of the service's form (never its value);
    /// such a token reads as empty, so nothing is sent under it.
    /// </summary>
    public static void ReportMalformedTokens(ZQSdkSettings settings)
    {
        if (!ZQAttributionKey.HasForm(settings.attributionAppToken, 12))
        {
            AnalyticsLog.Error(Tag, "Attribution app token is " + (string.IsNullOrEmpty(settings.attributionAppToken) ? "not set" : "not 12 lower-case letters and digits") + "; the service gets none");
        }

        foreach ((string name, string token) in settings.attributionEventTokens)
        {
            if (!ZQAttributionKey.HasForm(token, 6))
            {
                AnalyticsLog.Error(Tag, "Attribution event token " + name + " is not 6 lower-case letters and digits; nothing is sent under it");
            }
        }
    }

    private void OnSessionStarted(MainThreadQueue main)
    {
        // A test's fresh runtime may have replaced the queue since; its answer belongs to an earlier run.
        if (!ReferenceEquals(main, Runtime.MainThread))
        {
            return;
        }

        attribution = new ZQAttributionInfo("Organic", null, "Organic", null, null, null, null);
        Row(AnalyticsSink.KindSession, AnalyticsSink.KindSession, null);
        SessionSuccessCallback("Session tracked");
        AttributionChangedCallback(attribution);
    }

    private void OnAdEventMessage(object? payload)
    {
        if (AdEventPayload.TryRead(payload, out AdBase? ad, out AdBase.AdEvent adEvent))
        {
            OnAdEvent(ad, adEvent);
        }
    }

    private void OnPushTokenMessage(object? payload) => OnPushTokenReceived(payload as string);

    private static void Row(string name, string kind, KeyValuePair<string, object>[]? pairs) =>
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceAttribution,
            Name = name,
            Kind = kind,
            Pairs = pairs,
        });

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static void RevenueRow(double revenue, string currency, string network, string? unit, string? placement, string source) =>
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceAttribution,
            Name = AnalyticsSink.KindAdRevenue,
            Kind = AnalyticsSink.KindAdRevenue,
            Revenue = revenue,
            Currency = currency,
            Network = network,
            Unit = unit,
            Placement = placement,
            Source = source,
        });
}

using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// The social network's app-event service. Its start finishes on a later frame; until then plain and
/// number events wait in a cache and are sent, in order, once it is up, while events with parameters are
/// lost. Names with ":" are never sent. Its reports are rows of the local analytics file.
/// </summary>
public sealed class SocialAnalytics : AnalyticsAbstract
{
    public const string Tag = "[ZQ.ANALYTICS]";
    public const string DropNotReady = "not ready";
    public const string DropColon = "name contains ':'";
    public const string DropNoParameters = "empty parameters";

    // The stand-in SDK's start outlives a hub: it is started once per process.
    private static bool sdkInitialized;

    private readonly List<(string name, float value)> cacheEventList1 = [];

    static SocialAnalytics()
    {
        GameReset.Register(() => sdkInitialized = false);
    }

    /// <summary>Plain and number events waiting for the start to finish.</summary>
    public int CachedCount => cacheEventList1.Count;

    public override Mode GetMode() => Mode.Social;

    public override void Init()
    {
        if (sdkInitialized)
        {
            Activate();
            return;
        }

        Runtime.MainThread.Post(() => OnInitComplete(true));
    }

    public override void OnEvent(string eventName) => OnEvent(eventName, 0f);

    public override void OnEvent(string eventName, float value)
    {
        if (eventName.Contains(':', StringComparison.Ordinal))
        {
            Row(eventName, null, value, DropColon);
            return;
        }

        if (!isReady)
        {
            AnalyticsLog.Debug(Tag, "Social AddCacheEvent:" + eventName + ",value:" + Text(value));
            cacheEventList1.Add((eventName, value));
            return;
        }

        AnalyticsLog.Debug(Tag, "Social.LogAppEvent:" + eventName + ",value:" + Text(value));
        Row(eventName, null, value, null);
    }

    public override void OnEvent(string eventName, Dictionary<string, string>? values)
    {
        string? dropped = eventName.Contains(':', StringComparison.Ordinal) ? DropColon
            : values == null || values.Count == 0 ? DropNoParameters
            : !isReady ? DropNotReady
            : null;
        Row(eventName, values == null ? null : AnalyticsParams.Of(values), 0f, dropped);
    }

    private void OnInitComplete(bool initialized)
    {
        AnalyticsLog.Debug(Tag, "Social.IsInitialized : " + (initialized ? "True" : "False"));
        if (!initialized)
        {
            AnalyticsLog.Debug(Tag, "Failed to Initialize the Social SDK");
            return;
        }

        sdkInitialized = true;
        Activate();
    }

    private void Activate()
    {
        isReady = true;
        if (cacheEventList1.Count == 0)
        {
            return;
        }

        AnalyticsLog.Debug(Tag, "Social ReSendCacheEvent...");
        (string name, float value)[] cached = [.. cacheEventList1];
        cacheEventList1.Clear();
        foreach ((string name, float value) in cached)
        {
            AnalyticsLog.Debug(Tag, "Social ReSend:" + name + ",value:" + Text(value));
            OnEvent(name, value);
        }
    }

    private static void Row(string eventName, KeyValuePair<string, object>[]? pairs, float value, string? dropped) =>
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceSocial,
            Name = eventName,
            Pairs = pairs,
            Value = value,
            Dropped = dropped,
        });

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}

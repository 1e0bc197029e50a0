using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// The app-analytics service. It may send once the cloud platform is up (<see cref="AdLogicManager.CloudReady"/>);
/// before that, and for names with ":", it sends nothing. Its reports are rows of the local analytics file.
/// </summary>
public sealed class AppAnalytics : AnalyticsAbstract
{
    public const string DropNotReady = "not ready";
    public const string DropColon = "name contains ':'";

    public override Mode GetMode() => Mode.App;

    public override void Init() => isReady = AdLogicManager.Instance.CloudReady;

    // The platform's level events: the hub's level keys are only ever seen here.
    public override void StartLevel(string level01, string? level02) => Send("StartLevel", Levels(level01, level02), null);

    public override void FailLevel(string level01, string? level02) => Send("FailLevel", Levels(level01, level02), null);

    public override void FinishLevel(string level01, string? level02, int score) =>
        Send("FinishLevel", [.. Levels(level01, level02), new KeyValuePair<string, object>("score", (double)score)], null);

    public override void OnEvent(string eventName) => Send(eventName, null, null);

    public override void OnEvent(string eventName, float value) => Send(eventName, AnalyticsParams.One(eventName, (double)value), value);

    public override void OnEvent(string eventName, Dictionary<string, string>? values) =>
        Send(eventName, values == null ? [] : AnalyticsParams.Of(values), null);

    public override void OnAdEvent(string adForm, string adAction, string adType) => Send(adForm, AnalyticsParams.One(adAction, adType), null);

    public override void OnRecommendEvent(string eventName, string value) => Send(eventName, AnalyticsParams.One(eventName, value), null);

    /// <summary>
    /// The service's own log call, for reports made straight to it (ad revenue): parameters of text or
    /// numbers in their order. The caller checks that the platform is up.
    /// </summary>
    public static void LogEvent(string eventName, KeyValuePair<string, object>[] parameters) =>
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceApp,
            Name = eventName,
            Pairs = parameters,
        });

    private static KeyValuePair<string, object>[] Levels(string level01, string? level02) =>
        [new("level01", level01), new("level02", level02 ?? "")];

    private void Send(string eventName, KeyValuePair<string, object>[]? pairs, float? value)
    {
        string? dropped = !isReady ? DropNotReady : eventName.Contains(':', StringComparison.Ordinal) ? DropColon : null;
        AnalyticsSink.Current?.Add(new AnalyticsRow
        {
            Time = Runtime.Clock.Now,
            Service = AnalyticsSink.ServiceApp,
            Name = eventName,
            Pairs = pairs,
            Value = value,
            Dropped = dropped,
        });
    }
}

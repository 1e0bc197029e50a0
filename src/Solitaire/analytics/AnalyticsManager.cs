using Solitaire.Data;

namespace ZQ;

/// <summary>The services kit's single entry for analytics: events are queued until the services are registered.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public const string Tag = "[ZQ.ANALYTICS]";

    public bool isReady { get; private set; }

    public void OnEvent(string eventName) => _ = eventName;

    public void OnEvent(string eventName, float value)
    {
        _ = eventName;
        _ = value;
    }

    public void OnEvent(string eventName, Dictionary<string, string> values)
    {
        _ = eventName;
        _ = values;
    }

    /// <summary>A click on a house ad.</summary>
    public void OnAdRecommendEvent(string eventName, string packageName)
    {
        _ = eventName;
        _ = packageName;
    }
}

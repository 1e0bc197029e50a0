namespace ZQ;

public sealed partial class AnalyticsManager
{
    /// <summary>One event waiting in the hub's queue until it is sent.</summary>
    public readonly record struct EventCache(EventParamType paramType, string eventName, float value, Dictionary<string, string>? values, AnalyticsAbstract.Mode mode);
}

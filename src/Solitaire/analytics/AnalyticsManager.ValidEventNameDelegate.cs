namespace ZQ;

public sealed partial class AnalyticsManager
{
    /// <summary>A per-mode filter: false keeps the event from that mode's services.</summary>
    public delegate bool ValidEventNameDelegate(string eventName);
}

/*
 * Tells Send which OnEvent overload of a service gets the event.
 */
namespace ZQ;

public sealed partial class AnalyticsManager
{
    public enum EventParamType
    {
        None = 0,
        Dict = 1,
        Float = 2,
    }
}

/*
 * Writes the attribution service's answers to the debug log and changes no state. OnSessionStarted
 * calls SessionSuccessCallback and then AttributionChangedCallback; the message callbacks share
 * Logged, and the attribution fields go through Line, which drops empty values.
 */
namespace ZQ;

/// <summary>The service's callbacks: each is only logged (a deep link is never opened).</summary>
public sealed partial class ZQAttribution
{
    public static void EventSuccessCallback(string? message) => Logged("EventSuccessCallback", message);

    public static void EventFailureCallback(string? message) => Logged("EventFailureCallback", message);

    public static void SessionSuccessCallback(string? message) => Logged("SessionSuccessCallback", message);

    public static void SessionFailureCallback(string? message) => Logged("SessionFailureCallback", message);

    public static void DeferredDeeplinkCallback(string? link)
    {
        AnalyticsLog.Debug(Tag, "DeferredDeeplinkCallback");
        if (!string.IsNullOrEmpty(link))
        {
            AnalyticsLog.Debug(Tag, "DeferredDeeplinkCallback: " + link);
        }
    }

    /// <summary>
    /// Null leaves just the heading in the log. The record built by OnSessionStarted adds two
    /// lines, tracker name and network, both "Organic".
    /// </summary>
    public static void AttributionChangedCallback(ZQAttributionInfo? info)
    {
        AnalyticsLog.Debug(Tag, "Attribution changed!");
        if (info == null)
        {
            return;
        }

        Line("Tracker name: ", info.trackerName);
        Line("Tracker token: ", info.trackerToken);
        Line("Network: ", info.network);
        Line("Campaign: ", info.campaign);
        Line("Adgroup: ", info.adgroup);
        Line("Creative: ", info.creative);
        Line("Click label: ", info.clickLabel);
    }

    /// <summary>
    /// The name is logged even without a message, so the call itself stays visible; "Session
    /// tracked" adds a second line, "SessionSuccessCallback Message: Session tracked".
    /// </summary>
    private static void Logged(string name, string? message)
    {
        AnalyticsLog.Debug(Tag, name);
        if (!string.IsNullOrEmpty(message))
        {
            AnalyticsLog.Debug(Tag, name + " Message: " + message);
        }
    }

    private static void Line(string label, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            AnalyticsLog.Debug(Tag, label + value);
        }
    }
}

using Solitaire.Data;

namespace ZQ;

/// <summary>The kit's front to the attribution service: named conversion events, ad revenue, the push token.</summary>
public sealed class ZQAttribution : Singleton<ZQAttribution>
{
    public const string Tag = "[ZQ.Attribution]";

    public void TrackEvent(string eventName) => _ = eventName;

    public void TrackEvent(string eventName, Dictionary<string, string>? callbackParam)
    {
        _ = eventName;
        _ = callbackParam;
    }
}

namespace ZQ;

/// <summary>
/// Reads the payload of "MESSAGE_ADSDK_EVENT": the ad item with its event as a pair, or the event alone
/// (an event without an item, which reports as the base ad item).
/// </summary>
public static class AdEventPayload
{
    public static object Of(AdBase? ad, AdBase.AdEvent adEvent) => ValueTuple.Create(ad, adEvent);

    public static bool TryRead(object? payload, out AdBase? ad, out AdBase.AdEvent adEvent)
    {
        switch (payload)
        {
            case ValueTuple<AdBase?, AdBase.AdEvent> pair:
                (ad, adEvent) = pair;
                return true;
            case AdBase.AdEvent alone:
                ad = null;
                adEvent = alone;
                return true;
            default:
                ad = null;
                adEvent = default;
                return false;
        }
    }
}

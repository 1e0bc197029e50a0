/*
 * Turns ad events, SDK error codes and house-ad clicks into reports for the registered services.
 * The two private handlers, attached to the message bus by Init, unpack an untyped payload and
 * pass it to the public methods, which can also be called directly. Ad events and clicks loop over
 * analyticsList at once, while SDK errors become named events and take the queued path through
 * OnEvent.
 */
using Solitaire.Platform;

namespace ZQ;

/// <summary>The hub's translation of ad events, SDK errors and house-ad clicks.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>The ad form and action an ad event is reported as; none for events that are not reported.</summary>
    public static (string form, string action)? AdFormAndAction(AdBase.AdEvent adEvent) => adEvent switch
    {
        AdBase.AdEvent.banner_request => (EventDefine.ADBanner, EventDefine.AdActionRequest),
        AdBase.AdEvent.banner_loaded => (EventDefine.ADBanner, EventDefine.AdActionLoaded),
        AdBase.AdEvent.banner_failed => (EventDefine.ADBanner, EventDefine.AdActionFail),
        AdBase.AdEvent.banner_click => (EventDefine.ADBanner, EventDefine.AdActionClick),
        AdBase.AdEvent.banner_show => (EventDefine.ADBanner, EventDefine.AdActionOpen),
        AdBase.AdEvent.interstitial_request => (EventDefine.ADInterstitial, EventDefine.AdActionRequest),
        AdBase.AdEvent.interstitial_loaded => (EventDefine.ADInterstitial, EventDefine.AdActionLoaded),
        AdBase.AdEvent.interstitial_failed => (EventDefine.ADInterstitial, EventDefine.AdActionFail),
        AdBase.AdEvent.interstitial_opened => (EventDefine.ADInterstitial, EventDefine.AdActionOpen),
        AdBase.AdEvent.interstitial_click => (EventDefine.ADInterstitial, EventDefine.AdActionClick),
        AdBase.AdEvent.rewardvideo_request => (EventDefine.ADRewardVideo, EventDefine.AdActionRequest),
        AdBase.AdEvent.rewardvideo_loaded => (EventDefine.ADRewardVideo, EventDefine.AdActionLoaded),
        AdBase.AdEvent.rewardvideo_failed => (EventDefine.ADRewardVideo, EventDefine.AdActionFail),
        AdBase.AdEvent.rewardvideo_click => (EventDefine.ADRewardVideo, EventDefine.AdActionClick),
        AdBase.AdEvent.rewardvideo_opened => (EventDefine.ADRewardVideo, EventDefine.AdActionOpen),
        AdBase.AdEvent.rewardvideo_finished => (EventDefine.ADRewardVideo, EventDefine.AdActionFinished),
        _ => null,
    };

    public void OnAdEvent(AdBase? ad, AdBase.AdEvent adEvent)
    {
        AnalyticsLog.Debug(Tag, "OnAdEvent : " + adEvent);
        // Events outside the table stop here. A listed one is split in two: banner_show, for
        // example, goes on as ADBanner with AdActionOpen.
        if (AdFormAndAction(adEvent) is not (string form, string action))
        {
            return;
        }

        // An event reported without its item counts as the base item's.
        string adType = ad?.ToString() ?? "adbase";
        AnalyticsLog.Debug(Tag, "OnAdEvent adForm: " + form + ",adAction:" + action + ",adType:" + adType);
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.OnAdEvent(form, action, adType);
        }
    }

    public void OnAdSdkErrorEvent(AdSdkError error)
    {
        // An empty key means the error has no event of its own, so nothing is queued. Because this
        // path uses the queue, a direct call made before Init is still delivered later.
        string key = EventDefine.SdkErrorEventKey(error);
        if (key.Length > 0)
        {
            OnEvent(key, AnalyticsAbstract.Mode.Undefine);
        }
    }

    /// <summary>A click on a house ad.</summary>
    public void OnAdRecommendEvent(string eventName, string packageName)
    {
        // Dots are removed from the package name, so "com.example.game" is reported as
        // "comexamplegame"; null and empty both become "".
        string value = string.IsNullOrEmpty(packageName) ? "" : packageName.Replace(".", "", StringComparison.Ordinal);
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.OnRecommendEvent(eventName, value);
        }
    }

    private void OnAdEventMessage(object? payload)
    {
        // A payload of any other shape is ignored without a report.
        if (AdEventPayload.TryRead(payload, out AdBase? ad, out AdBase.AdEvent adEvent))
        {
            OnAdEvent(ad, adEvent);
        }
    }

    private void OnAdSdkErrorMessage(object? payload)
    {
        // The payload may be the boxed enum or its plain number, and a boxed enum does not match
        // int, so both are tested. IsDefined lets 2 through as interstitial_show_nofill and drops
        // an undeclared number such as 9.
        if (payload is AdSdkError error)
        {
            OnAdSdkErrorEvent(error);
        }
        else if (payload is int code && Enum.IsDefined(typeof(AdSdkError), code))
        {
            OnAdSdkErrorEvent((AdSdkError)code);
        }
    }
}

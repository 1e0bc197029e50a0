/*
 * Holds what one ad source needs to be scheduled: unit ids, priorities, retry counters and
 * intervals, and the callback its events go through. Init fills these from AdConfig and then calls
 * OnInit, so a subclass starts its own work with the settings in place. The non-virtual Request
 * methods check the format's switch, report the request and call the matching OnRequest hook,
 * which a subclass overrides. ToString is more than a label: its value builds the configuration
 * keys, so overriding it decides which ids and priorities are read.
 */
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// One source of advertisements (the mediation, the house ads). The scheduler talks to every source
/// through these operations; a source reports what happens through <see cref="eventCallback"/>, from any
/// thread. The base does nothing and has nothing loaded.
/// </summary>
public class AdBase
{
    /// <summary>Longest wait between two load attempts; a large remote retry count must not overflow it.</summary>
    public const int MaxRetryIntervalSeconds = 3600;

    /// <summary>
    /// The steps do not come in the same order for each format: interstitial opened (8) precedes
    /// click (9), while rewardvideo click (16) precedes opened (17). One format's value therefore
    /// cannot be turned into another's by adding an offset.
    /// </summary>
    public enum AdEvent
    {
        banner_request = 0,
        banner_loaded = 1,
        banner_failed = 2,
        banner_click = 3,
        banner_show = 4,
        interstitial_request = 5,
        interstitial_loaded = 6,
        interstitial_failed = 7,
        interstitial_opened = 8,
        interstitial_click = 9,
        interstitial_closed = 10,
        interstitial_show_success = 11,
        interstitial_show_failed = 12,
        rewardvideo_request = 13,
        rewardvideo_loaded = 14,
        rewardvideo_failed = 15,
        rewardvideo_click = 16,
        rewardvideo_opened = 17,
        rewardvideo_finished = 18,
        rewardvideo_show_success = 19,
        rewardvideo_show_failed = 20,
        rewardvideo_closed = 21,
        reward_inti_request = 22,
        reward_inti_loaded = 23,
        reward_inti_failed = 24,
        reward_inti_click = 25,
        reward_inti_opened = 26,
        reward_inti_show_success = 27,
        reward_inti_show_failed = 28,
        reward_inti_finished = 29,
        reward_inti_closed = 30,
        open_request = 31,
        open_loaded = 32,
        open_failed = 33,
        open_opened = 34,
        open_click = 35,
        open_closed = 36,
        open_show_success = 37,
        open_show_failed = 38,
        mediation_inited = 39,
    }

    /// <summary>
    /// Null until Init has run; events reported before that are dropped by Report.
    /// </summary>
    public Action<AdBase, AdEvent>? eventCallback;
    public AdBannerPosition bannerPosition = AdBannerPosition.Bottom;
    public Node? goParent;
    public string appKey = string.Empty;
    public string idBanner = string.Empty;
    public string idInterstitail = string.Empty;
    public string idRewardedInti = string.Empty;
    public string idVideo = string.Empty;
    public string idOpen = string.Empty;
    public int bannerPosX;
    public int bannerPosY;
    public int retryInterval = 10;
    public int retryTimes = 5;
    /// <summary>
    /// Weights for the scheduler's choice. For full-screen formats a higher number means a larger
    /// share of the draws and zero or less takes the item out; for banners the highest loaded one
    /// wins outright.
    /// </summary>
    public int priorityBanner = 1;
    public int priorityInterstitial = 1;
    public int priorityVideo = 1;
    public int priorityOpen = 1;
    public int priorityRewardedInti = 1;
    /// <summary>
    /// Failures in a row per format, compared with retryTimes by CanRetryReq. Init sets them to
    /// zero, and a subclass must reset them after a successful load or retries stay exhausted.
    /// </summary>
    public int bannerRetry;
    public int interstitialRetry;
    public int rewardVideoRetry;
    public int rewardInterstitialRetry;
    public int openRetry;
    /// <summary>
    /// Current wait in seconds per format. It starts at retryInterval, and a subclass stores the
    /// result of GetRetryInterval back here so that the waits build on each other.
    /// </summary>
    public int bannerInterval;
    public int interstitialInterval;
    public int rewardVideoInterval;
    public int rewardInterstitialInterval;
    public int openInterval;
    public bool debugLog = true;

    public override string ToString() => "adbase";

    public virtual void ChangeParent(Node? node) => goParent = node;

    public virtual void Init(Node? node, Action<AdBase, AdEvent> callback)
    {
        AdConfig config = AdConfig.Instance;
        retryTimes = config.retry_times;
        retryInterval = config.retry_interval;
        // The intervals copy retryInterval, so it has to be read from the configuration first.
        bannerInterval = interstitialInterval = rewardVideoInterval = rewardInterstitialInterval = openInterval = retryInterval;
        bannerRetry = interstitialRetry = rewardVideoRetry = rewardInterstitialRetry = openRetry = 0;
        eventCallback = callback;
        goParent = node;
        ReadIds(config);
        ReadPriorities(config);
        // Runs last because an override may use the ids, the app key and the callback at once.
        OnInit();
    }

    public virtual void OnInit()
    {
    }

    public virtual void OnRequestBanner()
    {
    }

    public virtual void OnRequestInterstitial()
    {
    }

    public virtual void OnRequestVideo()
    {
    }

    public virtual void OnRequestRewardedInti()
    {
    }

    public virtual void OnRequestOpen()
    {
    }

    public virtual void AddTestDevices(IReadOnlyList<string> ids) => _ = ids;

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void PresetBannerPosition(int x, int y)
    {
        bannerPosX = x;
        bannerPosY = y;
    }

    public virtual void ShowInterstitial()
    {
    }

    public virtual void ShowRewardedVideo()
    {
    }

    public virtual void ShowRewardedInterstitial()
    {
    }

    public virtual void ShowOpen()
    {
    }

    public virtual bool IsBannerLoaded() => false;

    public virtual bool IsInterstitalLoaded() => false;

    public virtual bool IsVideoLoaded() => false;

    public virtual bool IsOpenLoaded() => false;

    public virtual bool IsRewardedIntiLoaded() => false;

    public virtual void OnPause(bool isPaused) => _ = isPaused;

    public virtual void SetMute()
    {
    }

    public virtual void SetBannerPosition(AdBannerPosition position) => bannerPosition = position;

    public virtual void OpenAdInspector()
    {
    }

    public void RequestBanner()
    {
        // The switch is read on each call, so a delayed retry that comes back through this method
        // does nothing if the format has been turned off meanwhile.
        if (AdConfig.Instance.showBanner)
        {
            // Reported before the hook runs, so the listener hears of the request ahead of its
            // outcome. The event means that a request was asked for; an override may still decline
            // to load, for instance when its unit id is empty.
            Report(AdEvent.banner_request);
            OnRequestBanner();
        }
    }

    public void RequestInterstitial()
    {
        if (AdConfig.Instance.showInterstitial)
        {
            Report(AdEvent.interstitial_request);
            OnRequestInterstitial();
        }
    }

    public void RequestVideo()
    {
        if (AdConfig.Instance.showRewardedVideo)
        {
            Report(AdEvent.rewardvideo_request);
            OnRequestVideo();
        }
    }

    public void RequestRewardedInti()
    {
        if (AdConfig.Instance.showRewardedInti)
        {
            Report(AdEvent.reward_inti_request);
            OnRequestRewardedInti();
        }
    }

    public void RequestOpen()
    {
        if (AdConfig.Instance.showOpen)
        {
            Report(AdEvent.open_request);
            OnRequestOpen();
        }
    }

    /// <summary>
    /// The next wait after <paramref name="reqTimes"/> failures in a row: the current wait times the count,
    /// capped, so a large remote retry count cannot grow it past an hour or overflow it.
    /// </summary>
    public static int GetRetryInterval(int reqTimes, int curInterval)
    {
        // Widened to long before multiplying, since the product of two ints fits there. A negative
        // interval counts as 0 and a count below 1 as 1. When the result is fed back as the next
        // interval, a start of 10 gives 10, 20, 60, 240 and 1200 seconds for failures one to five,
        // and the sixth (7200) is cut to 3600.
        long next = (long)Math.Max(0, curInterval) * Math.Max(1, reqTimes);
        return (int)Math.Min(next, MaxRetryIntervalSeconds);
    }

    /// <summary>
    /// Takes the count with the latest failure included: at retryTimes 5, the fourth failure may
    /// still be retried and the fifth may not.
    /// </summary>
    public bool CanRetryReq(int reqTimes) => reqTimes < retryTimes;

    /// <summary>Hands an event to the scheduler.</summary>
    protected void Report(AdEvent adEvent) => eventCallback?.Invoke(this, adEvent);

    protected void DebugLog(string text)
    {
        if (debugLog)
        {
            AdSdk.DebugLog(ToString() + " " + text);
        }
    }

    private void ReadIds(AdConfig config)
    {
        // The item's name selects its block and prefixes its keys: an item named "maxm" reads
        // "maxm_ids" and in it "maxm_b", "maxm_f" and so on.
        string name = ToString();
        Dictionary<string, string> ids = config.GetOpts(name + "_ids");
        if (ids.Count == 0)
        {
            // With no block at all, the ids and the app key keep the values they had.
            DebugLog("AdIds, get ad ids failed.");
            return;
        }

        // Each unit id passes its present value as the fallback, so a key missing from the block
        // leaves that id alone. The app key falls back to empty instead, which a subclass can test
        // for to use another source.
        idBanner = AdConfig.GetOptAsString(ids, name + "_b", idBanner);
        idInterstitail = AdConfig.GetOptAsString(ids, name + "_f", idInterstitail);
        idVideo = AdConfig.GetOptAsString(ids, name + "_v", idVideo);
        idRewardedInti = AdConfig.GetOptAsString(ids, name + "_rf", idRewardedInti);
        idOpen = AdConfig.GetOptAsString(ids, name + "_open", idOpen);
        appKey = AdConfig.GetOptAsString(ids, "app_key", string.Empty);

        // The key itself is a secret of the deployment; the log only says whether there is one.
        ZQLog.Log(AdSdk.TAG + " AdIds, idBanner:" + idBanner + ",idInterstitail:" + idInterstitail + ",idVideo:" + idVideo
            + ",idOpen:" + idOpen + ",idRewardedInti:" + idRewardedInti + ",appKey:" + (appKey.Length > 0 ? "(set)" : "(none)"));
    }

    private void ReadPriorities(AdConfig config)
    {
        string name = ToString();
        // Priorities are grouped the other way round from ids: one block per format, holding one
        // key per item. The present value is again the fallback.
        priorityBanner = AdConfig.GetOptAsInt(config.GetOpts("banner_opts"), name + "_b", priorityBanner);
        priorityInterstitial = AdConfig.GetOptAsInt(config.GetOpts("full_opts"), name + "_f", priorityInterstitial);
        priorityVideo = AdConfig.GetOptAsInt(config.GetOpts("video_opts"), name + "_v", priorityVideo);
        priorityRewardedInti = AdConfig.GetOptAsInt(config.GetOpts("rfull_opts"), name + "_rf", priorityRewardedInti);
        priorityOpen = AdConfig.GetOptAsInt(config.GetOpts("open_opts"), name + "_open", priorityOpen);
    }
}

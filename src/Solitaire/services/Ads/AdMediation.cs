/*
 * Connects the scheduler to one ad network in both directions. Requests and shows from the base
 * class go out as network calls on the configured unit ids, and the network's reports come back
 * through the listener methods, which queue a private handler for each. A handler turns the unit
 * id into a format with FormatOf, updates the retry state, reports the scheduler's event and,
 * where needed, asks for the next load. A typical cycle is request, Loaded, Show, Displayed,
 * Hidden and request again, with LoadFailed leading to a delayed retry.
 */
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// The mediation item: one ad network behind <see cref="IAdNetwork"/>, its units named by the
/// configuration. The network reports on its own thread; every report is handed to the scheduler's queue
/// first, so retry counters, routines and messages only change on the main thread.
/// </summary>
public sealed class AdMediation : AdBase, IAdNetworkListener
{
    public const string ProviderName = "maxm";

    private readonly IAdNetwork network;

    /// <summary>
    /// True between the network's reward report and the closing of the video. Displayed and Hidden
    /// both clear it, so one video's reward cannot be counted for the next.
    /// </summary>
    public bool getVideoReward;
    /// <summary>
    /// Tracks banner load reports, because IsBannerLoaded answers from this flag and not from the
    /// network as the other formats do.
    /// </summary>
    public bool bannerLoaded;

    public AdMediation(IAdNetwork network)
    {
        this.network = network;
    }

    public IAdNetwork Network => network;

    /// <summary>The last load result per format, for the debugging screen and the dump.</summary>
    public Dictionary<AdFormat, string> lastLoadResult { get; } = new();

    public override string ToString() => ProviderName;

    public override void OnInit()
    {
        // The configuration may name the key; otherwise the deployment's kit setting does.
        if (appKey.Length == 0)
        {
            appKey = AdLogicManager.settings.mediationAppKey;
        }

        bool canReqAds = AdSdk.CanRequestAds();
        ZQLog.Log(AdSdk.TAG + " Mediation SetUserConsent canReqAds:" + canReqAds);
        DebugLog("Mediation appKey:" + (appKey.Length > 0 ? "(set)" : "(none)"));
        // Comes last since it passes this object as the listener, and reports may follow from then
        // on.
        network.Initialize(appKey, canReqAds, this);
    }

    public override void OnRequestBanner()
    {
        if (idBanner.Length == 0)
        {
            DebugLog("Banner-Request Error: id is empty!");
            return;
        }

        // The banner is created before it is loaded, at the position set at this moment. The
        // network is told only top or not top, so Custom is passed on just as Bottom is.
        network.CreateBanner(idBanner, bannerPosition == AdBannerPosition.Top);
        network.Load(AdFormat.Banner, idBanner);
    }

    public override void OnRequestInterstitial() => Load(AdFormat.Interstitial, idInterstitail, "Inti-Request Error: id is empty!");

    public override void OnRequestVideo() => Load(AdFormat.Rewarded, idVideo, "RewardVideo-Request Error: id is empty!");

    public override void OnRequestOpen() => Load(AdFormat.AppOpen, idOpen, "OpenAd-Request Error: id empty.");

    public override bool IsBannerLoaded() => bannerLoaded;

    public override bool IsInterstitalLoaded() => Ready(idInterstitail);

    public override bool IsVideoLoaded() => Ready(idVideo);

    public override bool IsOpenLoaded() => Ready(idOpen);

    public override void ShowBanner()
    {
        if (idBanner.Length > 0)
        {
            network.ShowBanner(idBanner);
        }
    }

    public override void HideBanner()
    {
        if (idBanner.Length > 0)
        {
            network.HideBanner(idBanner);
        }
    }

    /// <summary>
    /// The event given here is what the scheduler hears if the unit is not ready; a failure inside
    /// the network arrives later through DisplayFailed.
    /// </summary>
    public override void ShowInterstitial() => Show(idInterstitail, AdEvent.interstitial_show_failed);

    public override void ShowRewardedVideo() => Show(idVideo, AdEvent.rewardvideo_show_failed);

    public override void ShowOpen() => Show(idOpen, AdEvent.open_show_failed);

    public override void SetMute() => network.SetMuted(true);

    public override void OpenAdInspector()
    {
        // The debugger is opened only once the network says it is initialized; before that the
        // call does nothing.
        if (network.IsInitialized)
        {
            network.ShowDebugger();
        }
    }

    /// <summary>
    /// The listener methods are explicit implementations, so they are reached only through
    /// IAdNetworkListener. Each captures its arguments and returns after queueing; state must be
    /// changed inside the queued action, not beside it.
    /// </summary>
    void IAdNetworkListener.OnInitialized() => AdSdk.Enqueue(() =>
    {
        DebugLog("Mediation Init Complete!");
        Report(AdEvent.mediation_inited);
    });

    void IAdNetworkListener.OnLoaded(string unitId) => AdSdk.Enqueue(() => Loaded(unitId));

    void IAdNetworkListener.OnLoadFailed(string unitId, string message) => AdSdk.Enqueue(() => LoadFailed(unitId, message));

    void IAdNetworkListener.OnDisplayed(string unitId) => AdSdk.Enqueue(() => Displayed(unitId));

    void IAdNetworkListener.OnDisplayFailed(string unitId, string message) => AdSdk.Enqueue(() => DisplayFailed(unitId, message));

    void IAdNetworkListener.OnClicked(string unitId) => AdSdk.Enqueue(() => Clicked(unitId));

    void IAdNetworkListener.OnHidden(string unitId) => AdSdk.Enqueue(() => Hidden(unitId));

    /// <summary>
    /// Only notes the reward. The finished event waits for Hidden, so the player's reward is
    /// reported when the video closes.
    /// </summary>
    void IAdNetworkListener.OnRewardReceived(string unitId) => AdSdk.Enqueue(() =>
    {
        if (unitId == idVideo)
        {
            getVideoReward = true;
        }
    });

    /// <summary>
    /// Goes out as a message of its own because an AdEvent carries no data with it, and the
    /// impression would be lost.
    /// </summary>
    void IAdNetworkListener.OnRevenuePaid(string unitId, AdImpressionData impression) =>
        AdSdk.Enqueue(() => Runtime.Messages.Post(MsgDefine.Msg_AdMediation_OnPaidEvent, impression));

    /// <summary>Which format a unit id belongs to; none for a unit this item did not ask for.</summary>
    public AdFormat? FormatOf(string unitId)
    {
        // Ids that were not configured are empty, so without this test an empty unit id would
        // match the first such format.
        if (unitId.Length == 0)
        {
            return null;
        }

        // The checks run in a fixed order, so if two formats were given the same unit id, the
        // earlier one here would receive its reports.
        if (unitId == idInterstitail)
        {
            return AdFormat.Interstitial;
        }

        if (unitId == idVideo)
        {
            return AdFormat.Rewarded;
        }

        if (unitId == idOpen)
        {
            return AdFormat.AppOpen;
        }

        return unitId == idBanner ? AdFormat.Banner : null;
    }

    /// <summary>
    /// The length is tested first, so the network is never asked about a format without an id.
    /// </summary>
    private bool Ready(string unitId) => unitId.Length > 0 && network.IsReady(unitId);

    private void Load(AdFormat format, string unitId, string emptyMessage)
    {
        if (unitId.Length == 0)
        {
            DebugLog(emptyMessage);
            return;
        }

        network.Load(format, unitId);
    }

    private void Show(string unitId, AdEvent failed)
    {
        if (Ready(unitId))
        {
            // Success is not reported here; it follows from the network through Displayed or
            // DisplayFailed.
            network.Show(unitId);
            return;
        }

        DebugLog("Show Error: " + (unitId.Length == 0 ? "id is empty" : "not loaded"));
        // Runs directly and not through the queue, so the scheduler hears the failure before Show
        // returns to its caller.
        Report(failed);
    }

    private void Loaded(string unitId)
    {
        // A unit id of no known format yields null, matches no case and is ignored.
        switch (FormatOf(unitId))
        {
            case AdFormat.Interstitial:
                // A success ends the run of failures: the count returns to zero and the wait to
                // its base, for example from 60 seconds back to 10. Both are reset before the
                // report, so a listener sees the new state.
                interstitialRetry = 0;
                interstitialInterval = retryInterval;
                lastLoadResult[AdFormat.Interstitial] = "loaded";
                DebugLog("Inti-Ready");
                Report(AdEvent.interstitial_loaded);
                break;
            case AdFormat.Rewarded:
                rewardVideoRetry = 0;
                rewardVideoInterval = retryInterval;
                lastLoadResult[AdFormat.Rewarded] = "loaded";
                Report(AdEvent.rewardvideo_loaded);
                break;
            case AdFormat.AppOpen:
                openRetry = 0;
                openInterval = retryInterval;
                lastLoadResult[AdFormat.AppOpen] = "loaded";
                Report(AdEvent.open_loaded);
                break;
            case AdFormat.Banner:
                // No interval is reset here because LoadFailed never lengthens the banner's.
                bannerRetry = 0;
                bannerLoaded = true;
                lastLoadResult[AdFormat.Banner] = "loaded";
                Report(AdEvent.banner_loaded);
                break;
        }
    }

    private void LoadFailed(string unitId, string message)
    {
        AdFormat? format = FormatOf(unitId);
        if (format == null)
        {
            return;
        }

        lastLoadResult[format.Value] = "failed: " + message;
        switch (format.Value)
        {
            // A banner failure is counted and reported, but no retry is scheduled from here.
            case AdFormat.Banner:
                bannerRetry++;
                bannerLoaded = false;
                DebugLog("Banner-LoadFailed:" + message + ", Retry:" + bannerRetry);
                Report(AdEvent.banner_failed);
                return;
            case AdFormat.Interstitial:
                // The count goes up first because the new wait is the old wait times the count. At
                // a base of 10 the first failure waits 10 seconds, the second 20 and the third 60.
                interstitialRetry++;
                interstitialInterval = GetRetryInterval(interstitialRetry, interstitialInterval);
                DebugLog("Inti-LoadFailed:" + message + ", Retry:" + interstitialRetry + ", Interval:" + interstitialInterval);
                Report(AdEvent.interstitial_failed);
                // The retry goes through RequestInterstitial and not straight to the network, so
                // the format's switch is checked again and the request is reported.
                RetryLater(interstitialRetry, interstitialInterval, RequestInterstitial);
                return;
            case AdFormat.Rewarded:
                rewardVideoRetry++;
                rewardVideoInterval = GetRetryInterval(rewardVideoRetry, rewardVideoInterval);
                DebugLog("RewardedVideo-LoadFailed:" + message + ", Retry:" + rewardVideoRetry + ", Interval:" + rewardVideoInterval);
                Report(AdEvent.rewardvideo_failed);
                RetryLater(rewardVideoRetry, rewardVideoInterval, RequestVideo);
                return;
            // Only app-open units get here: FormatOf returns four formats, and the other three
            // have their own case.
            default:
                openRetry++;
                openInterval = GetRetryInterval(openRetry, openInterval);
                DebugLog("OpenAd-LoadFailed:" + message + ", Retry:" + openRetry + ", Interval:" + openInterval);
                Report(AdEvent.open_failed);
                RetryLater(openRetry, openInterval, RequestOpen);
                return;
        }
    }

    private void RetryLater(int failures, int interval, Action request)
    {
        // Once the count reaches retryTimes no further attempt is scheduled. The count stays up
        // until a load succeeds, so a request made from elsewhere that fails does not start a new
        // series of retries.
        if (CanRetryReq(failures))
        {
            AdSdk.Instance.DelayCallback(interval, request);
        }
    }

    private void Displayed(string unitId)
    {
        switch (FormatOf(unitId))
        {
            case AdFormat.Interstitial:
                DebugLog("Inti-Showed");
                Report(AdEvent.interstitial_opened);
                break;
            case AdFormat.Rewarded:
                // Drops a reward flag left from an earlier video before this one can earn its own.
                getVideoReward = false;
                Report(AdEvent.rewardvideo_opened);
                break;
            case AdFormat.AppOpen:
                Report(AdEvent.open_opened);
                break;
        }
    }

    private void DisplayFailed(string unitId, string message)
    {
        // Logged ahead of the format lookup, so the message is kept even for a unit this item does
        // not know.
        DebugLog("ShowFailed:" + message);
        switch (FormatOf(unitId))
        {
            case AdFormat.Interstitial:
                DebugLog("Inti-ShowFailed");
                Report(AdEvent.interstitial_show_failed);
                // The replacement is requested on the next frame, after the listeners of the
                // failure event have finished.
                AdSdk.Instance.NextFrame(RequestInterstitial);
                break;
            case AdFormat.Rewarded:
                Report(AdEvent.rewardvideo_show_failed);
                AdSdk.Instance.NextFrame(RequestVideo);
                break;
            case AdFormat.AppOpen:
                Report(AdEvent.open_show_failed);
                break;
        }
    }

    private void Clicked(string unitId)
    {
        switch (FormatOf(unitId))
        {
            case AdFormat.Interstitial:
                Report(AdEvent.interstitial_click);
                break;
            case AdFormat.Rewarded:
                Report(AdEvent.rewardvideo_click);
                break;
            case AdFormat.AppOpen:
                Report(AdEvent.open_click);
                break;
            case AdFormat.Banner:
                Report(AdEvent.banner_click);
                break;
        }
    }

    /// <summary>
    /// Handles the close of a full-screen ad and asks for the next one, so that another is loading
    /// before the game wants it.
    /// </summary>
    private void Hidden(string unitId)
    {
        switch (FormatOf(unitId))
        {
            case AdFormat.Interstitial:
                DebugLog("Inti-Closed");
                Report(AdEvent.interstitial_closed);
                AdSdk.Instance.NextFrame(RequestInterstitial);
                break;
            case AdFormat.Rewarded:
                // Finished is reported before closed, so a listener that settles the result on
                // close already knows whether the reward was earned. A video closed early reports
                // closed alone.
                if (getVideoReward)
                {
                    Report(AdEvent.rewardvideo_finished);
                }

                getVideoReward = false;
                Report(AdEvent.rewardvideo_closed);
                // Requested at once, unlike the other two formats, which wait a frame.
                RequestVideo();
                break;
            case AdFormat.AppOpen:
                Report(AdEvent.open_closed);
                AdSdk.Instance.NextFrame(RequestOpen);
                break;
        }
    }
}

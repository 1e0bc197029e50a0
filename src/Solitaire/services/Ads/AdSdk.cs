/*
 * Turns a configuration and a set of ad items into one running service. Init starts a routine that
 * polls AdConfig until it is ready, handles the redirect and the skipped version, then builds the
 * items through the game's callback. Items report through OnAdEvent, which only queues; Update
 * drains the queue, and FireEvent turns each report into a message, a one-time callback or new
 * requests. Loading starts with the mediation_inited report. Init has to come first, and without
 * regular Update calls no report takes effect. The queue is static, while items and callbacks
 * belong to the instance.
 */
using System.Collections;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The ad scheduler: one item per configured provider, every enabled format requested from each, the
/// items' reports turned into one stream of events on the main thread, and the game's entry points
/// (paced interstitials, rewarded videos, app-open ads, the banner). Items may report from any thread;
/// nothing of the scheduler's or the game's state changes until <see cref="Update"/> runs the queue.
/// </summary>
public sealed partial class AdSdk : Singleton<AdSdk>
{
    public const string TAG = "[ZQ.Ads]";
    public const string HouseAdProvider = "own";
    public const int ConfigWaitsBeforeError = 100;
    public const float ConfigWaitSeconds = 0.2f;

    public static readonly AdBannerPosition BANNER_POSITION = AdBannerPosition.Bottom;

    /// <summary>
    /// Guards the swap of the two lists below and each write of queueEmpty, so the flag and the
    /// pending list change together.
    /// </summary>
    private static readonly object QueueGate = new();
    private static List<Action> pendingActions = new();
    private static List<Action> runningActions = new();
    /// <summary>
    /// Volatile because Update reads it without the lock, which keeps idle frames cheap. A report
    /// that arrives just after the read is picked up one frame later.
    /// </summary>
    private static volatile bool queueEmpty = true;

    static AdSdk() => GameReset.Register(ResetStatics);

    public readonly Dictionary<string, AdBase> adList = new(StringComparer.Ordinal);

    /// <summary>The items in creation order (a dictionary does not promise its order).</summary>
    private readonly List<AdBase> items = new();

    public AdBase? currentBanner;
    public Node? canvasGo;
    public bool isInited;
    public bool isRequestAd;
    public bool isAdInited;
    public bool showSelfAd;
    public bool isLandscape;
    /// <summary>
    /// Start of the absence that ResumeAd measures: set by Init, then again at each pause once the
    /// items are ready.
    /// </summary>
    public DateTime pauseDT;
    public AdSelfBase? selfAdWrapper;
    public readonly List<string> recommendAds = new();
    public Node? adBreakObj;
    public DateTime latelyShowIntiDT = DateTime.MinValue;
    public bool isAutoShowBanner = true;
    public bool isShowBanner;
    /// <summary>
    /// Gate for the ad on resume. FireEvent opens it again when a full-screen ad closes or fails to
    /// show, so a caller that shuts it need not reopen it after such an ad.
    /// </summary>
    public bool canShowResumeAd = true;
    public Func<string, AdBase?>? createAdItemCallback;
    /// <summary>
    /// Held for one video only: the first report that settles the outcome takes it and leaves null,
    /// so a finish followed by a close yields a single true.
    /// </summary>
    public Action<bool>? rewardedVideoCallback;
    public Action<bool>? rewardInterstitialCallback;
    public Action? interstitialCloseCallback;
    public Func<Node?>? adBreakItemCallback;

    /// <summary>The configuration's remote mode, replaced by the kit's start-up.</summary>
    public static RemoteMode remoteMode { get; set; } = RemoteMode.Runtime;

    /// <summary>A draw from 0 to the bound (exclusive); tests fix it.</summary>
    public static Func<int, int> NextRandom { get; set; } = Random.Shared.Next;

    /// <summary>The running build's version text, compared with "skip_version".</summary>
    public static string AppVersion { get; set; } = DefaultVersion();

    /// <summary>Whether the player allows ads; the consent service answers this once it exists.</summary>
    public static Func<bool> CanRequestAds { get; set; } = () => true;

    /// <summary>Opens a web page (the redirect); the runtime's opener.</summary>
    public static Func<string, bool> OpenUrl { get; set; } = url => Runtime.Urls.Open(url);

    /// <summary>The items in creation order.</summary>
    public IReadOnlyList<AdBase> Items => items;

    /// <summary>Rewarded videos watched to the end in this run, for the dump and the inspector.</summary>
    public int rewardsPaid { get; private set; }

    /// <summary>What the last interstitial or app-open request showed, for the dump and the inspector.</summary>
    public string lastShown { get; private set; } = string.Empty;

    /// <summary>
    /// A repeated call only moves the existing items to the new canvas; its createAdItem and
    /// autoShowBanner arguments are ignored.
    /// </summary>
    public void Init(Node? canvas, Func<string, AdBase?>? createAdItem, bool autoShowBanner)
    {
        if (isInited)
        {
            DebugLog("AdSdk Already init ads!");
            canvasGo = canvas;
            foreach (AdBase item in items)
            {
                item.ChangeParent(canvas);
            }

            return;
        }

        canvasGo = canvas;
        createAdItemCallback = createAdItem;
        isAutoShowBanner = autoShowBanner;
        // Set before the routine starts, so a second Init during the wait for the configuration
        // cannot start a second wait. Its canvas still counts, as DoInitMediationAds reads
        // canvasGo later.
        isInited = true;
        pauseDT = Runtime.Clock.Now;
        Stage.Current.Routines.Start(WaitForConfig());
    }

    public void SetAdBreakItemCallback(Func<Node?>? callback) => adBreakItemCallback = callback;

    /// <summary>Called once a frame on the main thread: runs what the items reported since the last frame.</summary>
    public void Update()
    {
        if (queueEmpty)
        {
            return;
        }

        List<Action> run;
        lock (QueueGate)
        {
            // Swapping the lists lets the actions run outside the lock. Whatever they enqueue
            // lands in the other list and runs on the next call, so an action that requeues itself
            // cannot hold this loop forever.
            run = pendingActions;
            pendingActions = runningActions;
            runningActions = run;
            queueEmpty = true;
        }

        for (int i = 0; i < run.Count; i++)
        {
            // Caught per action, so one failing callback does not cost the remaining reports their
            // turn.
            try
            {
                run[i]();
            }
            catch (Exception ex)
            {
                ZQLog.LogError(TAG + " An ad callback failed: " + ex);
            }
        }

        // This list becomes the pending one at the next swap; left filled, its actions would run
        // again.
        run.Clear();
    }

    /// <summary>Hands work to the main thread's next tick; safe from any thread.</summary>
    public static void Enqueue(Action action)
    {
        lock (QueueGate)
        {
            pendingActions.Add(action);
            queueEmpty = false;
        }
    }

    /// <summary>The event sink every item reports to; safe from any thread.</summary>
    public void OnAdEvent(AdBase item, AdBase.AdEvent adEvent) => Enqueue(() => FireEvent(item, adEvent));

    public void DelayCallback(float delay, Action callback) => Stage.Current.Routines.Start(Delay(delay, callback));

    /// <summary>Runs <paramref name="callback"/> on the next frame.</summary>
    public void NextFrame(Action callback) => Stage.Current.Routines.Start(OneFrame(callback));

    public void SetShowResumeAdState(bool value)
    {
        canShowResumeAd = value;
        DebugLog("SetShowResumeAdState:" + value);
    }

    public static void DebugLog(string text) => ZQLog.LogDebug(TAG + " [3070] " + text);

    public bool IsLandscape() => isLandscape;

    /// <summary>
    /// Requests are repeated only if the items exist. Before that the flag is merely stored, and
    /// the first requests follow from mediation_inited.
    /// </summary>
    public void SetOrientation(bool landscape, bool hideBanner, bool forceReqAd, float delay)
    {
        isLandscape = landscape;
        DebugLog("SetOrientation isLandscape:" + landscape + ",force:" + forceReqAd + "hideBanner:" + hideBanner);
        if (hideBanner)
        {
            HideBanner();
        }

        if (forceReqAd && isAdInited)
        {
            DelayCallback(delay, StartReqAds);
        }
    }

    public void SetMute()
    {
        foreach (AdBase item in items)
        {
            item.SetMute();
        }
    }

    public void OpenAdInspector()
    {
        // Only the first created item is asked, so the provider order in the configuration decides
        // whose inspector opens.
        if (items.Count > 0)
        {
            items[0].OpenAdInspector();
        }
    }

    /// <summary>
    /// Pauses before the items are ready leave pauseDT as it was. On return, the resume ad is tried
    /// before the items hear that the game is active again.
    /// </summary>
    public void OnPause(bool isPaused)
    {
        if (!isAdInited)
        {
            return;
        }

        if (isPaused)
        {
            pauseDT = Runtime.Clock.Now;
        }
        else
        {
            ResumeAd();
        }

        foreach (AdBase item in items)
        {
            item.OnPause(isPaused);
        }
    }

    private void ResumeAd()
    {
        AdConfig config = AdConfig.Instance;
        // video_menu is the shortest absence in minutes: with 2, a break of 90 seconds counts as
        // 1.5 and shows nothing, while exactly 2 passes.
        if (config.adResume <= 0 || !canShowResumeAd || (Runtime.Clock.Now - pauseDT).TotalMinutes < config.video_menu)
        {
            return;
        }

        // Values above 3 match no case and show nothing. The casts give the null a type, which
        // fixes the overload being called.
        switch (config.adResume)
        {
            case 1:
                ShowInterstitial((IReadOnlyList<string>?)null, null);
                break;
            case 2:
                if (ChooseVideo() != null)
                {
                    ShowRewardedVideo(null);
                }
                else
                {
                    ShowInterstitial((IReadOnlyList<string>?)null, null);
                }

                break;
            case 3:
                ShowOpenAd();
                break;
        }
    }

    private IEnumerator WaitForConfig()
    {
        int waits = 0;
        while (!AdConfig.Instance.ready)
        {
            waits++;
            // Equality makes the error go out once. The count rises before each wait, so the 100th
            // pass comes after 99 waits of 0.2 s, about 19.8 s; polling then continues without
            // limit.
            if (waits == ConfigWaitsBeforeError)
            {
                Runtime.Messages.Post(MsgDefine.MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.fetch_remoteconfig_error);
            }

            yield return new WaitSeconds(ConfigWaitSeconds);
        }

        ZQLog.Log(TAG + " Init...AdSdk...");
        // Runs before the version check, so a skipped version can still be redirected.
        Redirect();
        AdConfig config = AdConfig.Instance;
        // On a match no items are created and isAdInited stays false, which also keeps OnPause
        // idle. An empty skip_version matches no build.
        if (!string.IsNullOrEmpty(config.skip_version) && config.skip_version == AppVersion)
        {
            DebugLog("Application.version: " + AppVersion + ", con version: " + config.skip_version);
            yield break;
        }

        DebugLog("Init...AdSdk, DoInitMediationAds");
        DoInitMediationAds();
    }

    private void Redirect()
    {
        AdConfig config = AdConfig.Instance;
        if (config.force_redirect != 1 || string.IsNullOrEmpty(config.redirect_url))
        {
            return;
        }

        // The configured address may be percent-encoded as a whole, so it is decoded before the
        // scheme is checked.
        string url = Uri.UnescapeDataString(config.redirect_url);
        if (!Solitaire.Platform.Net.WebAddress.TryParseHttp(url, out Uri uri))
        {
            ZQLog.LogWarning(TAG + " redirect_url is not an http or https address, not opened");
            return;
        }

        // The "id" parameter names the package: the page opens only for players who do not have it
        // installed.
        if (!PackageInstalledUtils.IsInstalled(GetUrlParam(uri.Query, "id")))
        {
            OpenUrl(uri.AbsoluteUri);
        }
    }

    /// <summary>The value of query parameter <paramref name="name"/>; the last match wins, "" for none.</summary>
    public static string GetUrlParam(string? query, string name)
    {
        if (string.IsNullOrEmpty(query))
        {
            return string.Empty;
        }

        string value = string.Empty;
        foreach (string piece in query.TrimStart('?').Split('&'))
        {
            // Exactly one "=" is required. "?id=a.b&x=1" gives "a.b" for "id", "id=" gives an
            // empty value, and "id" or "id=a=b" is passed over. Values are returned undecoded.
            string[] parts = piece.Split('=');
            if (parts.Length == 2 && parts[0] == name)
            {
                value = parts[1];
            }
        }

        return value;
    }

    private void DoInitMediationAds()
    {
        if (createAdItemCallback == null)
        {
            ZQLog.LogError(TAG + " Init...AdSdk Error! createAdItem is null");
            return;
        }

        foreach (string name in AdConfig.Instance.mediation_providers)
        {
            // A name listed twice gets one item. A name whose callback returned null is not
            // recorded, so a repeat asks the callback again.
            if (adList.ContainsKey(name))
            {
                continue;
            }

            AdBase? item = createAdItemCallback(name);
            // The recommended ids are read even if the callback yields no item; showSelfAd needs
            // an item that derives from AdSelfBase.
            if (name == HouseAdProvider)
            {
                ParseRecommendOpt();
                selfAdWrapper = item as AdSelfBase;
                showSelfAd = selfAdWrapper != null;
            }

            if (item != null)
            {
                item.SetBannerPosition(BANNER_POSITION);
                adList[name] = item;
                items.Add(item);
            }
        }

        // Initialising waits until the list is complete, so no item starts while others are still
        // missing from it. Reports made inside Init stay queued and are handled after isAdInited
        // is true.
        foreach (AdBase item in items)
        {
            DebugLog("DoInitMediationAds mediation adList : " + item);
            item.Init(canvasGo, OnAdEvent);
        }

        isAdInited = true;
        ZQLog.Log(TAG + " Init...AdSdk, AdItems Ready. mediation count:" + items.Count);
        Runtime.Messages.Post(MsgDefine.MESSAGE_ADSDK_ADITEMS_READY);
    }

    private void ParseRecommendOpt()
    {
        Dictionary<string, string> opts = AdConfig.Instance.GetOpts("recommend_ads");
        string ids = AdConfig.GetOptAsString(opts, "ids", string.Empty);
        // Both conditions must hold: "exe" above zero and a non-empty "ids". Empty pieces are
        // dropped, so "a//b" adds two ids.
        if (AdConfig.GetOptAsInt(opts, "exe", 0) <= 0 || ids.Length == 0)
        {
            return;
        }

        string[] list = ids.Split('/', StringSplitOptions.RemoveEmptyEntries);
        recommendAds.AddRange(list);
        DebugLog("ParseRecommendOpt recommendAds: " + recommendAds.Count + ", ids_str: " + ids + ", ids: " + list.Length);
    }

    /// <summary>
    /// Reached from each mediation_inited report and from the delayed request in SetOrientation; it
    /// asks all items, whichever one reported.
    /// </summary>
    private void StartReqAds()
    {
        foreach (AdBase item in items)
        {
            item.RequestBanner();
            item.RequestInterstitial();
            item.RequestVideo();
            item.RequestRewardedInti();
            item.RequestOpen();
        }

        isRequestAd = true;
    }

    private void FireEvent(AdBase? item, AdBase.AdEvent adEvent)
    {
        if (item == null)
        {
            ZQLog.LogError(TAG + " FireEvent Error ad is null!");
            return;
        }

        DebugLog("FireEvent:" + item + ",event:" + adEvent);
        // Posted ahead of the switch, so listeners hear of the event before the waiting callback
        // is consumed.
        Runtime.Messages.Post(MsgDefine.MESSAGE_ADSDK_EVENT, AdEventPayload.Of(item, adEvent));
        switch (adEvent)
        {
            case AdBase.AdEvent.banner_loaded:
                AutoShowBanner();
                break;
            case AdBase.AdEvent.banner_failed:
                currentBanner = null;
                break;
            // A failed show is treated like a close, so a game waiting for
            // interstitialCloseCallback continues either way.
            case AdBase.AdEvent.interstitial_closed:
            case AdBase.AdEvent.interstitial_show_failed:
                RunOnce(ref interstitialCloseCallback);
                AutoShowBanner();
                canShowResumeAd = true;
                break;
            case AdBase.AdEvent.open_closed:
            case AdBase.AdEvent.open_show_failed:
                canShowResumeAd = true;
                break;
            case AdBase.AdEvent.rewardvideo_finished:
                rewardsPaid++;
                // With no callback waiting, the reward is announced as a message instead, so a
                // finished video is reported in both cases.
                if (rewardedVideoCallback != null)
                {
                    RunOnce(ref rewardedVideoCallback, true);
                }
                else
                {
                    Runtime.Messages.Post(MsgDefine.MESSAGE_REWARDED_VIDEO_COMPLETE);
                }

                AutoShowBanner();
                break;
            case AdBase.AdEvent.rewardvideo_show_failed:
            case AdBase.AdEvent.rewardvideo_closed:
                // After a finished video the callback is already gone and this does nothing; it
                // delivers false only when the video ended without a reward.
                RunOnce(ref rewardedVideoCallback, false);
                canShowResumeAd = true;
                break;
            case AdBase.AdEvent.reward_inti_show_failed:
            case AdBase.AdEvent.reward_inti_closed:
                RunOnce(ref rewardInterstitialCallback, false);
                canShowResumeAd = true;
                break;
            case AdBase.AdEvent.reward_inti_finished:
                RunOnce(ref rewardInterstitialCallback, true);
                break;
            case AdBase.AdEvent.mediation_inited:
                StartReqAds();
                break;
        }
    }

    /// <summary>
    /// The field is cleared before the call, because the callback may request another ad and store
    /// a new callback there; clearing afterwards would erase it.
    /// </summary>
    private static void RunOnce(ref Action? callback)
    {
        Action? run = callback;
        callback = null;
        run?.Invoke();
    }

    private static void RunOnce(ref Action<bool>? callback, bool value)
    {
        Action<bool>? run = callback;
        callback = null;
        run?.Invoke(value);
    }

    private static IEnumerator Delay(float delay, Action callback)
    {
        // A delay of zero or less skips the wait, so the callback runs in the routine's first
        // step.
        if (delay > 0)
        {
            yield return new WaitSeconds(delay);
        }

        callback();
    }

    private static IEnumerator OneFrame(Action callback)
    {
        yield return null;
        callback();
    }

    private static string DefaultVersion() =>
        typeof(AdSdk).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>
    /// Fresh lists drop reports still queued from before the reset, which would otherwise reach
    /// items of the earlier run. The settings return to their initial values.
    /// </summary>
    private static void ResetStatics()
    {
        lock (QueueGate)
        {
            pendingActions = new List<Action>();
            runningActions = new List<Action>();
            queueEmpty = true;
        }

        remoteMode = RemoteMode.Runtime;
        NextRandom = Random.Shared.Next;
        AppVersion = DefaultVersion();
        CanRequestAds = () => true;
        OpenUrl = url => Runtime.Urls.Open(url);
    }
}

/*
 * Decides whether an ad may be shown, picks the item to show it and starts the show. The
 * full-screen methods check the configuration switches, then Choose draws among loaded items by
 * priority. Interstitials and app-open ads go on to the DelayedShow routine, which may first raise
 * an ad-break screen, while rewarded formats are shown at once. Banners take a separate path: the
 * highest priority wins without a draw, and currentBanner remembers which item is on screen.
 * Callbacks and flags are fields shared with the rest of the class, so they are set before the
 * item is asked to show.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>The scheduler's entry points for showing ads, and the weighted choice of the item that shows.</summary>
public sealed partial class AdSdk
{
    /// <summary>
    /// Scratch list reused by Choose and cleared at the start of each call; its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<(AdBase Item, int Key)> candidates = new();

    public bool ShowSmartInterstitial(int times, IReadOnlyList<string>? exclude) => ShowSmartInterstitial(times, exclude, null);

    public bool ShowSmartInterstitial(int times, IReadOnlyList<string>? exclude, Action? afterClose)
    {
        AdConfig config = AdConfig.Instance;
        if (!config.showInterstitial)
        {
            return false;
        }

        // Two ways of pacing. In cooldown mode the clock decides and times is ignored. Otherwise
        // times must be a multiple of show_interval: with 3, the values 3 and 6 pass and 4 does
        // not. An interval of zero or less refuses the ad, and being tested first it also keeps
        // the remainder from dividing by zero.
        if (config.full_mode == AdConfig.FULL_MODE_CD)
        {
            // With show_cd at 60, a call 45 seconds after the last show is refused. A show_cd of
            // zero or less means no wait.
            if (config.show_cd > 0 && (Runtime.Clock.Now - latelyShowIntiDT).TotalSeconds < config.show_cd)
            {
                return false;
            }
        }
        else if (config.show_interval <= 0 || times % config.show_interval != 0)
        {
            return false;
        }

        return ShowInterstitial(exclude, afterClose);
    }

    /// <summary>
    /// Shows an interstitial now; <paramref name="afterClose"/> is kept only when one is shown, since a
    /// caller that hears false runs its action itself and a later close must not run it a second time.
    /// </summary>
    public bool ShowInterstitial(IReadOnlyList<string>? exclude, Action? afterClose)
    {
        AdConfig config = AdConfig.Instance;
        // Tested here too because callers may come directly, without the pacing of
        // ShowSmartInterstitial.
        if (!config.showInterstitial || !RateAllowsAds())
        {
            return false;
        }

        AdBase? item = ChooseInterstitial(exclude);
        if (item == null)
        {
            // The message depends on isRequestAd; the caller gets false either way.
            if (isRequestAd)
            {
                Runtime.Messages.Post(MsgDefine.MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.interstitial_show_nofill);
            }

            return false;
        }

        // Stored before the routine starts, since the show and its close happen later and look for
        // the action in this field.
        interstitialCloseCallback = afterClose;
        StartDelayedShow(item, open: false);
        // True says that a show was started. The item may still fail when its turn comes, and then
        // reports that as an event.
        return true;
    }

    /// <summary>
    /// Makes a full draw just to test for null, so a later show draws again and may pick a
    /// different item.
    /// </summary>
    public bool IsInterstitialReady() => ChooseInterstitial(null) != null;

    /// <summary>A rewarded video; the callback hears true once when it was watched to the end, false otherwise (also when none can be shown).</summary>
    public void ShowRewardedVideo(Action<bool>? videoFinishCallback)
    {
        // Neither the rating condition nor the interstitial pacing applies to a rewarded video.
        if (!isInited || !AdConfig.Instance.showRewardedVideo)
        {
            videoFinishCallback?.Invoke(false);
            return;
        }

        // Stored before the choice, so the no-fill path and the later result both take the
        // callback from the same field.
        rewardedVideoCallback = videoFinishCallback;
        AdBase? item = ChooseVideo();
        if (item == null)
        {
            DebugLog("ShowRewardedVideo no fill!");
            RunOnce(ref rewardedVideoCallback, false);
            return;
        }

        canShowResumeAd = false;
        lastShown = item + " video";
        item.ShowRewardedVideo();
    }

    public bool IsVideoReady() => AdConfig.Instance.showRewardedVideo && ChooseVideo() != null;

    public void ShowRewardInterstitial(Action<bool>? callback)
    {
        rewardInterstitialCallback = callback;
        // A switched-off format gives null without asking the items; the check below then logs "no
        // fill" only if the format was on.
        AdBase? item = AdConfig.Instance.showRewardedInti ? Choose(Format.RewardedInti, null) : null;
        if (item == null)
        {
            if (AdConfig.Instance.showRewardedInti)
            {
                DebugLog("ShowRewardInterstitial no fill!");
            }

            RunOnce(ref rewardInterstitialCallback, false);
            return;
        }

        canShowResumeAd = false;
        item.ShowRewardedInterstitial();
    }

    public bool IsRewardInterstitialReady()
    {
        if (!AdConfig.Instance.showRewardedInti)
        {
            return false;
        }

        foreach (AdBase item in items)
        {
            if (item.IsRewardedIntiLoaded())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An app-open advertisement; false when none can be shown.</summary>
    public bool ShowOpenAd()
    {
        if (!AdConfig.Instance.showOpen || !RateAllowsAds())
        {
            return false;
        }

        AdBase? item = Choose(Format.Open, null);
        if (item == null)
        {
            DebugLog("ShowOpenAd no ad fill!");
            return false;
        }

        StartDelayedShow(item, open: true);
        return true;
    }

    public bool IsOpenAdReady() => AdConfig.Instance.showOpen && Choose(Format.Open, null) != null;

    public void ShowBanner()
    {
        // Remembers the wish even if no banner is loaded yet, so that AutoShowBanner can carry it
        // out later.
        isShowBanner = true;
        DoShowBanner();
    }

    public void HideBanner()
    {
        // Withdraws the wish, but AutoShowBanner can still bring a banner back while
        // isAutoShowBanner is set.
        isShowBanner = false;
        DoHideBanner();
    }

    public void AutoShowBanner()
    {
        if (isAutoShowBanner || isShowBanner)
        {
            DoShowBanner();
        }
    }

    public bool IsShowSelfAd() => showSelfAd;

    /// <summary>The next recommended house-ad campaign with its icon and picture ready; recommendations rotate.</summary>
    public SelfAdCampaign? GetRecommendCampaign()
    {
        bool portrait = !Stage.Current.Screen.IsLandscape;
        for (int i = 0; i < recommendAds.Count; i++)
        {
            string id = recommendAds[i];
            if (SelfAd.Instance.TryGetAdCampaign(id, portrait, out SelfAdCampaign? campaign))
            {
                // Moves the campaign to the end so others get their turn. With A, B, C and A not
                // ready, B is returned and the list becomes A, C, B. Changing the list inside the
                // loop is harmless because the method returns straight away.
                recommendAds.RemoveAt(i);
                recommendAds.Add(id);
                return campaign;
            }
        }

        return null;
    }

    /// <summary>
    /// Shows a given house ad directly, without the draw, the pacing or the switches; nothing
    /// happens if there is no selfAdWrapper.
    /// </summary>
    public void ShowInterstitial(SelfAdCampaign? campaign, string tracking) => selfAdWrapper?.ShowInterstitial(campaign, tracking);

    public SelfAdCampaign? GetQuitSelfAdCampaign() => SelfAd.Instance.GetInterstitial(!Stage.Current.Screen.IsLandscape);

    /// <summary>
    /// True unless the configuration holds ads back until the player has rated and that has not
    /// happened.
    /// </summary>
    private bool RateAllowsAds() => !AdConfig.Instance.adAfterRate || RateController.Instance.rated;

    private AdBase? ChooseInterstitial(IReadOnlyList<string>? exclude) => Choose(Format.Interstitial, exclude);

    private AdBase? ChooseVideo() => Choose(Format.Video, null);

    /// <summary>
    /// Selects which loaded test and priority Choose reads. Open is handled by the default arm
    /// there, so a new value needs an arm of its own or it would be treated as Open.
    /// </summary>
    private enum Format
    {
        Interstitial,
        Video,
        RewardedInti,
        Open,
    }

    /// <summary>
    /// Picks one loaded item with a chance proportional to its priority: each eligible item's key is the
    /// running total of priorities, r is drawn below the total, and the first key above r wins.
    /// </summary>
    private AdBase? Choose(Format format, IReadOnlyList<string>? exclude)
    {
        candidates.Clear();
        int total = 0;
        foreach (AdBase item in items)
        {
            (bool loaded, int priority) = format switch
            {
                Format.Interstitial => (item.IsInterstitalLoaded(), item.priorityInterstitial),
                Format.Video => (item.IsVideoLoaded(), item.priorityVideo),
                Format.RewardedInti => (item.IsRewardedIntiLoaded(), item.priorityRewardedInti),
                _ => (item.IsOpenLoaded(), item.priorityOpen),
            };
            // A priority of zero or less would add no share of the range, so such items are left
            // out. Exclusion compares the whole item name.
            bool eligible = loaded && priority > 0 && (exclude == null || !exclude.Contains(item.ToString()));
            if (eligible)
            {
                total += priority;
                candidates.Add((item, total));
            }

            DebugLog("ad = " + item + ", " + format + " loaded = " + loaded + ", priority = " + priority + ", total = " + total);
        }

        if (total <= 0)
        {
            return null;
        }

        // With priorities 1 and 3 the keys are 1 and 4 and the total is 4: r = 0 picks the first
        // item, and 1, 2 or 3 picks the second.
        int r = NextRandom(total);
        foreach ((AdBase item, int key) in candidates)
        {
            if (key > r)
            {
                return item;
            }
        }

        // The last key equals the total, so this is reached only if r was not below it.
        return null;
    }

    private void StartDelayedShow(AdBase item, bool open) => Stage.Current.Routines.Start(DelayedShow(item, open));

    private IEnumerator DelayedShow(AdBase item, bool open)
    {
        Node? adBreak = null;
        if (UsesAdBreak(item))
        {
            adBreak = GetAdBreak();
            if (adBreak != null)
            {
                adBreak.SetAsLastSibling();
                adBreak.SetActive(true);
                // One frame passes with the break screen active, then a second's wait, before the
                // ad is called up over it.
                yield return null;
                yield return new WaitSeconds(1f);
            }
        }

        canShowResumeAd = false;
        lastShown = item + (open ? " open" : " interstitial");
        if (open)
        {
            item.ShowOpen();
        }
        else
        {
            item.ShowInterstitial();
        }

        // Set for app-open ads as well, so they also start the interstitial cooldown. The time is
        // taken once the item has been asked to show, whatever it reports afterwards.
        latelyShowIntiDT = Runtime.Clock.Now;
        if (!open)
        {
            DebugLog("ShowIntiCD lately : " + latelyShowIntiDT.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        }

        if (adBreak != null)
        {
            // The break screen stays one frame longer, then is only deactivated, so GetAdBreak can
            // hand out the same node next time.
            yield return null;
            adBreak.SetActive(false);
        }
    }

    private static bool UsesAdBreak(AdBase item)
    {
        string name = item.ToString();
        foreach (string breakName in AdConfig.Instance.adBreaks)
        {
            // Matches part of the name, case-sensitively: "max" would match "maxm". Empty entries
            // are skipped because each string contains the empty one.
            if (breakName.Length > 0 && name.Contains(breakName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private Node? GetAdBreak()
    {
        // The node is made once and reused until something destroys it; then the callback is asked
        // for a new one. With no callback the result is null and the ad is shown without a break.
        if (adBreakObj is { IsDestroyed: false })
        {
            return adBreakObj;
        }

        adBreakObj = adBreakItemCallback?.Invoke();
        if (adBreakObj != null && canvasGo != null)
        {
            adBreakObj.SetParent(canvasGo, false);
            adBreakObj.AnchoredPosition = System.Numerics.Vector2.Zero;
            adBreakObj.LocalScale = System.Numerics.Vector2.One;
            adBreakObj.SetAsLastSibling();
            // Starts hidden; DelayedShow activates it when needed.
            adBreakObj.SetActive(false);
        }

        return adBreakObj;
    }

    private void DoShowBanner()
    {
        if (!AdConfig.Instance.showBanner || !RateAllowsAds())
        {
            return;
        }

        DebugLog("CanShowBanner : " + true);
        AdBase? best = null;
        foreach (AdBase item in items)
        {
            bool loaded = item.IsBannerLoaded();
            DebugLog(" ad = " + item + ", IsBannerLoaded = " + loaded + ", priority = " + item.priorityBanner);
            // The strict comparison keeps the earlier item on a tie: of priorities 2, 5 and 5, the
            // second item is shown.
            if (loaded && (best == null || item.priorityBanner > best.priorityBanner))
            {
                best = item;
            }
        }

        if (best == null)
        {
            return;
        }

        // The old banner is hidden before another item's is shown, so two are not left up
        // together.
        if (currentBanner != null && currentBanner != best)
        {
            DebugLog("Hide Current banner : " + currentBanner);
            currentBanner.HideBanner();
        }

        DebugLog("Refresh banner!");
        currentBanner = best;
        // Called even when this item is already current, so a repeated call refreshes the banner
        // and posts the event again.
        best.ShowBanner();
        Runtime.Messages.Post(MsgDefine.MESSAGE_ADSDK_EVENT, AdEventPayload.Of(best, AdBase.AdEvent.banner_show));
    }

    private void DoHideBanner()
    {
        // Clearing currentBanner makes a second hide do nothing.
        currentBanner?.HideBanner();
        currentBanner = null;
    }
}

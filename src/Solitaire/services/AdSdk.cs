using Solitaire.Data;

namespace ZQ;

/// <summary>
/// The ad scheduler's entry points as the game calls them. No ad network is connected yet: nothing is
/// ever ready, and a rewarded-video request reports "no fill" (false) at once.
/// </summary>
public sealed class AdSdk : Singleton<AdSdk>
{
    public bool ShowSmartInterstitial(int times, IReadOnlyList<string>? exclude, Action? afterClose)
    {
        _ = times;
        _ = exclude;
        _ = afterClose;
        return false;
    }

    public bool IsInterstitialReady() => false;

    public bool IsVideoReady() => false;

    public void ShowRewardedVideo(Action<bool>? videoFinishCallback) => videoFinishCallback?.Invoke(false);

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void SetOrientation(bool isLandscape, bool hideBanner, bool forceReqAd, float delay)
    {
        _ = isLandscape;
        _ = hideBanner;
        _ = forceReqAd;
        _ = delay;
    }

    public void OnPause(bool isPaused) => _ = isPaused;

    /// <summary>An app-open advertisement; false when none can be shown.</summary>
    public bool ShowOpenAd() => false;

    public bool IsOpenAdReady() => false;

    /// <summary>The ad network's debugging screen (units loaded, their last results, the pacing counters).</summary>
    public void OpenAdInspector()
    {
    }
}

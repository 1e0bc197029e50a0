namespace ZQ;

/// <summary>
/// The game's thin front to the ad scheduler. Until the scheduler is wired in, no advertisement is ever
/// shown, so every guarded action runs at once and callers behave exactly as with an ad that had no fill.
/// </summary>
public static class GameAdHelper
{
    /// <summary>Interstitial between games; <paramref name="afterClose"/> runs at once when no ad is shown.</summary>
    /// <returns>Whether an advertisement was shown.</returns>
    public static bool ShowSmartInterstitial(Action? afterClose, int source)
    {
        _ = source;
        if (AdSdk.Instance.ShowSmartInterstitial(0, null, afterClose))
        {
            return true;
        }

        afterClose?.Invoke();
        return false;
    }

    /// <summary>Rewarded video; the callback receives whether the reward was earned.</summary>
    public static void ShowRewardedVideo(Action<bool>? callback, int source)
    {
        _ = source;
        AdSdk.Instance.ShowRewardedVideo(callback);
    }

    public static void TrackFirstShowInti(int source) => _ = source;

    public static void TrackFirstShowRewarded(int source) => _ = source;

    public static void TrackFirstShowBanner()
    {
    }
}

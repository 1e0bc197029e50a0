using System.Globalization;
using Solitaire.Data;

namespace ZQ;

/// <summary>
/// The game's thin front to the ad scheduler: interstitials only once the player has finished enough
/// games, a source number on every request, and the one-time attribution events of the first shows.
/// </summary>
public static class GameAdHelper
{
    public const string PlayerPrefsFirstShowInti = "PlayerPrefsFirstShowInti";
    public const string PlayerPrefsFirstShowRewarded = "PlayerPrefsFirstShowRewarded";
    public const string PlayerPrefsFirstShowBanner = "PlayerPrefsFirstShowBanner";
    public const string PlayerPrefsFirstShowRewardComplete = "PlayerPrefsFirstShowRewardComplete";

    /// <summary>Interstitial between games; <paramref name="afterClose"/> runs once, when the ad closes or at once when none is shown.</summary>
    /// <returns>Whether an advertisement was shown.</returns>
    public static bool ShowSmartInterstitial(Action? afterClose, int source)
    {
        int finished = DataStatistics.Instance.PlayTimes;
        AdSdk.DebugLog("ShowSmartInterstitial : " + finished);
        if (finished >= RemoteHelper.ShowIntiAfterGame)
        {
            AdSdk.DebugLog("ShowSmartInterstitial ----> Success!");
            if (AdSdk.Instance.ShowSmartInterstitial(finished, null, afterClose))
            {
                TrackFirstShowInti(source);
                return true;
            }
        }

        afterClose?.Invoke();
        return false;
    }

    /// <summary>Rewarded video; the callback receives whether the reward was earned.</summary>
    public static void ShowRewardedVideo(Action<bool>? callback, int source)
    {
        AdSdk.DebugLog("ShowRewardedVideo");
        AdSdk.Instance.ShowRewardedVideo(result =>
        {
            callback?.Invoke(result);
            if (result)
            {
                TrackFirstShowRewarded(source);
            }
        });
    }

    public static void TrackFirstShowInti(int source)
    {
        if (ZQPlayerPrefs.GetBool(PlayerPrefsFirstShowInti))
        {
            return;
        }

        string token = source == 0 ? ZQAttributionKey.first_inter_show_complete : ZQAttributionKey.first_inter_show_incomplete;
        ZQAttribution.Instance.TrackEvent(token, SourceParam(source));
        ZQAttribution.Instance.TrackEvent(ZQAttributionKey.first_inter_show);
        ZQPlayerPrefs.SaveBool(PlayerPrefsFirstShowInti, true);
    }

    public static void TrackFirstShowRewarded(int source)
    {
        if (ZQPlayerPrefs.GetBool(PlayerPrefsFirstShowRewarded))
        {
            return;
        }

        string token = source switch
        {
            3 => ZQAttributionKey.first_reward_show_complete_doublecoin,
            2 => ZQAttributionKey.first_reward_show_coin,
            1 => ZQAttributionKey.first_reward_show_magic,
            _ => string.Empty,
        };
        ZQAttribution.Instance.TrackEvent(token, SourceParam(source));
        ZQAttribution.Instance.TrackEvent(ZQAttributionKey.first_reward_show);
        ZQPlayerPrefs.SaveBool(PlayerPrefsFirstShowRewarded, true);
    }

    public static void TrackFirstShowBanner()
    {
        if (ZQPlayerPrefs.GetBool(PlayerPrefsFirstShowBanner))
        {
            return;
        }

        ZQAttribution.Instance.TrackEvent(ZQAttributionKey.first_banner_show);
        ZQPlayerPrefs.SaveBool(PlayerPrefsFirstShowBanner, true);
    }

    private static Dictionary<string, string> SourceParam(int source) =>
        new(StringComparer.Ordinal) { ["source"] = source.ToString(CultureInfo.InvariantCulture) };
}

/*
 * Supplies fixed strings for ad, login, finished-game and SDK error reports, so that callers share
 * one spelling. The string is what ends up in a report, not the identifier, and the two can
 * differ: Game_Day_1 holds "day1_login". Changing a string therefore splits a report's history
 * across two names. The one method builds error names from the bare SdkError_ keys.
 */
namespace ZQ;

/// <summary>Event names of the services kit.</summary>
public static class EventDefine
{
    public const string ADInterstitial = "ADInterstitial";
    public const string ADBanner = "ADBanner";
    public const string ADRewardVideo = "ADRewardVideo";
    /// <summary>
    /// AppAnalytics.OnAdEvent takes the ad form as the event name and the action as the key of its
    /// single parameter, so forms and actions are kept as separate strings.
    /// </summary>
    public const string AdActionRequest = "Request";
    public const string AdActionLoaded = "Loaded";
    public const string AdActionOpen = "Open";
    public const string AdActionFail = "Fail";
    public const string AdActionFinished = "Finished";
    public const string AdActionClick = "Click";
    public const string AD_RECOMMEND_QUIT = "AD_RECOMMEND_QUIT";
    public const string AD_RECOMMEND_ICON = "AD_RECOMMEND_ICON";
    public const string AD_RECOMMEND_INTERSTITIAL = "AD_RECOMMEND_INTERSTITIAL";
    /// <summary>
    /// Days 1 to 7 are consecutive, then only 14, 30, 60 and 90 have a name.
    /// </summary>
    public const string Game_Day_1 = "day1_login";
    public const string Game_Day_2 = "day2_login";
    public const string Game_Day_3 = "day3_login";
    public const string Game_Day_4 = "day4_login";
    public const string Game_Day_5 = "day5_login";
    public const string Game_Day_6 = "day6_login";
    public const string Game_Day_7 = "day7_login";
    public const string Game_Day_14 = "day14_login";
    public const string Game_Day_30 = "day30_login";
    public const string Game_Day_60 = "day60_login";
    public const string Game_Day_90 = "day90_login";
    public const string First_Game_Start = "First_Game_Start";
    /// <summary>
    /// The first finished game has a name of its own; the numbered series starts at 2 and has gaps,
    /// so a name cannot be built for an arbitrary count.
    /// </summary>
    public const string First_Game_Complete = "First_Game_Complete";
    public const string Game_Complete_2 = "Game_Complete_2";
    public const string Game_Complete_3 = "Game_Complete_3";
    public const string Game_Complete_5 = "Game_Complete_5";
    public const string Game_Complete_10 = "Game_Complete_10";
    public const string Game_Complete_15 = "Game_Complete_15";
    public const string Game_Complete_20 = "Game_Complete_20";
    public const string Game_Complete_30 = "Game_Complete_30";
    public const string RVEvent_Click = "Click";
    public const string RVEvent_Show = "Show";
    public const string RVEvent_Close = "Close";
    public const string RVEvent_Watch = "Watch";
    public const string RVEvent_Finished = "Finished";
    /// <summary>
    /// Keys without a prefix; SdkErrorEventKey puts "SdkError:" in front. The result contains a
    /// colon, and both AppAnalytics and SocialAnalytics record such names as dropped.
    /// </summary>
    public const string SdkError_Remoteconfig_Fetch = "Remoteconfig_Fetch";
    public const string SdkError_ShowInti_Nofill = "ShowInti_Nofill";
    public const string SdkError_ShowRewardVideo_Nofill = "ShowRewardVideo_Nofill";

    /// <summary>The analytics name of an error code: "SdkError:" and its key, empty for codes without one.</summary>
    public static string SdkErrorEventKey(AdSdkError error) => error switch
    {
        AdSdkError.fetch_remoteconfig_error => "SdkError:" + SdkError_Remoteconfig_Fetch,
        AdSdkError.interstitial_show_nofill => "SdkError:" + SdkError_ShowInti_Nofill,
        AdSdkError.rewardvideo_show_nofill => "SdkError:" + SdkError_ShowRewardVideo_Nofill,
        _ => "",
    };
}

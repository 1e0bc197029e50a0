namespace ZQ;

/// <summary>An advertisement item of the ad scheduler, as far as the analytics side needs it: its event codes.</summary>
public partial class AdBase
{
    /// <summary>What happened to an ad; the names are logged and reported.</summary>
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
}

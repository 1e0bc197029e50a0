/*
 * Checks when the scheduler may show an ad, as opposed to which item shows it. The tests set a
 * rule in the configuration, start one loaded fake item, and then change what the rule depends on:
 * the game count, the clock, the rated flag or the pause state. The show counters of the fake tell
 * whether the request got through. A fake does not close its ad by itself, so a test that needs
 * the close fires that event and steps a frame.
 */
using Solitaire.Data;
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services;

public sealed class AdPacingTests : AdTest
{
    /// <summary>
    /// In this mode the game count must divide evenly by the interval: 3, 6 and 9 show, 4 and 5 do
    /// not. An interval of 0 shows nothing and must not end in a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 5, false)]
    [InlineData(3, 6, true)]
    [InlineData(3, 9, true)]
    [InlineData(0, 3, false)]
    public void Count_mode_shows_on_multiples_of_the_interval(int interval, int games, bool shown)
    {
        Config["full_opts_extra"] = "full_mode=0;times=" + interval;
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = true;

        Assert.Equal(shown, Sdk.ShowSmartInterstitial(games, null));
        Assert.Equal(shown ? 1 : 0, item.interstitialShows);
    }

    [Theory]
    [InlineData(60, 59, false)]
    [InlineData(60, 60, true)]
    [InlineData(0, 1, true)]
    public void Cool_down_mode_refuses_until_the_cool_down_passed(int cd, int secondsLater, bool second)
    {
        Config["full_opts_extra"] = "full_mode=1;cd=" + cd;
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = true;
        // With no earlier show there is nothing to cool down from, so the first request passes and
        // starts the count. The limit is inclusive: 59 of 60 seconds refuses, 60 allows.
        Assert.True(Sdk.ShowSmartInterstitial(1, null));

        Clock.Now = Clock.Now.AddSeconds(secondsLater);
        Assert.Equal(second, Sdk.ShowSmartInterstitial(2, null));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_new_player_sees_no_interstitial_in_the_first_games(int finished, bool shown)
    {
        RemoteHelper.ShowIntiAfterGame = 3;
        DataStatistics.Instance.dataSave.playtimes = finished;
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = true;
        int ran = 0;

        Assert.Equal(shown, GameAdHelper.ShowSmartInterstitial(() => ran++, 0));
        // When no ad is shown, the action has to run at once or the game would wait for ever. When
        // one is shown, it is held until the ad closes, which the fake does not do here, so the
        // count stays 0.
        Assert.Equal(shown ? 0 : 1, ran);
    }

    [Fact]
    public void Ad_after_rate_holds_interstitial_open_and_banner_but_not_rewarded_until_rated()
    {
        Config["app_opts"] = "ad_after_rate=1";
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = item.open = item.video = item.banner = true;
        bool? paid = null;

        Assert.False(Sdk.ShowSmartInterstitial(1, null));
        Assert.False(Sdk.ShowOpenAd());
        Sdk.ShowBanner();
        // A rewarded video is started by the player's own request, and the rating rule leaves it
        // alone. The fake does not finish it, so the answer is still null at the end.
        Sdk.ShowRewardedVideo(r => paid = r);
        Assert.Equal((0, 0, 0, 1), (item.interstitialShows, item.openShows, item.bannerShows, item.videoShows));

        RateController.Instance.SetRated(true);
        Assert.True(Sdk.ShowSmartInterstitial(1, null));
        Sdk.ShowBanner();
        Assert.Equal((1, 1), (item.interstitialShows, item.bannerShows));
        Assert.Null(paid);
    }

    [Fact]
    public void Skip_version_equal_to_the_running_one_makes_no_items_and_no_error()
    {
        Config["ad_opts"] = "full_on=1;skip_version=" + AdSdk.AppVersion;
        var errors = new List<object?>();
        Runtime.Messages.AddListener(MsgDefine.MESSAGE_ADSDK_ERROR_EVENT, (object? o) => errors.Add(o));
        int made = 0;

        // The factory counts its calls, which shows that the skipped version stops the scheduler
        // before an item is made, not merely before a show.
        Start(_ =>
        {
            made++;
            return new FakeAdItem("maxm");
        });
        Host.Step(5);

        Assert.Equal(0, made);
        Assert.False(Sdk.isAdInited);
        Assert.False(Sdk.ShowSmartInterstitial(1, null));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Mode 1 answers a resume with an interstitial and mode 3 with an app-open ad. The time away
    /// comes from video_menu, in minutes, and 10 of 10 is enough while 9 is not.
    /// </summary>
    [Theory]
    [InlineData(1, 9, true, 0)]
    [InlineData(1, 10, true, 1)]
    [InlineData(1, 10, false, 0)]
    [InlineData(3, 10, true, 0)]
    public void Resume_ad_after_the_configured_minutes_away_and_never_from_a_full_screen_ad(int mode, int minutes, bool resumeAllowed, int interstitials)
    {
        Config["app_opts"] = "resume_ad=" + mode;
        Config["full_opts_extra"] = "video_menu=10;times=1";
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = item.open = true;
        Sdk.SetShowResumeAdState(resumeAllowed);

        Sdk.OnPause(true);
        Clock.Now = Clock.Now.AddMinutes(minutes);
        Sdk.OnPause(false);

        Assert.Equal(interstitials, item.interstitialShows);
        Assert.Equal(mode == 3 && minutes >= 10 && resumeAllowed ? 1 : 0, item.openShows);
    }

    [Fact]
    public void A_full_screen_ad_holds_resume_ads_until_it_closes()
    {
        Config["app_opts"] = "resume_ad=1";
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = true;
        Assert.True(Sdk.ShowInterstitial((IReadOnlyList<string>?)null, null));
        Assert.False(Sdk.canShowResumeAd);

        item.Fire(AdBase.AdEvent.interstitial_closed);
        // The close is handled in a frame, not inside the call that fires it, so the flag changes
        // only after this step.
        Host.Step();
        Assert.True(Sdk.canShowResumeAd);
    }
}

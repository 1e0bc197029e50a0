/*
 * Drives the ad helpers with fake ad items and counts how often their callbacks run. A test sets
 * the config and what the fake has ready, asks for an ad, fires the events an ad network would
 * send, and steps Host before checking, so that deferred callbacks are counted too. Config and
 * fakes must be in place before the show call, because they decide whether an ad appears at all.
 */
using Solitaire.Data;
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>The action an interstitial guards runs exactly once, and a rewarded video answers exactly once.</summary>
public sealed class AdCallbackTests : AdTest
{
    /// <summary>
    /// The first two values put an ad up and end it with an event; the last two never show one, so
    /// no event can be waited for. Inside this class the name hides System.IO.Path.
    /// </summary>
    public enum Path
    {
        ShownAndClosed,
        ShowFailed,
        NoFill,
        RefusedByPacing,
    }

    [Theory]
    [InlineData(Path.ShownAndClosed)]
    [InlineData(Path.ShowFailed)]
    [InlineData(Path.NoFill)]
    [InlineData(Path.RefusedByPacing)]
    public void The_after_close_action_runs_exactly_once(Path path)
    {
        // Only times differs between the paths: with playtimes at 3, a value of 1 lets the ad
        // through and 2 holds it back.
        Config["full_opts_extra"] = "full_mode=0;times=" + (path == Path.RefusedByPacing ? 2 : 1);
        DataStatistics.Instance.dataSave.playtimes = 3;
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = path != Path.NoFill;
        int ran = 0;

        bool shown = GameAdHelper.ShowSmartInterstitial(() => ran++, 0);
        // A failed show still returns true, because the failure arrives later as an event.
        Assert.Equal(path is Path.ShownAndClosed or Path.ShowFailed, shown);
        if (shown)
        {
            // While the ad is up the action has to wait; otherwise the game would go on behind it.
            Assert.Equal(0, ran);
            item.Fire(path == Path.ShowFailed ? AdBase.AdEvent.interstitial_show_failed : AdBase.AdEvent.interstitial_closed);
        }

        Host.Step(2);

        // Whatever closes later (another item's ad, a house ad) must not deal a second game.
        item.Fire(AdBase.AdEvent.interstitial_closed);
        Host.Step(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Rewarded_video_finished_pays_once_and_closed_early_does_not()
    {
        FakeAdItem item = StartFakes("maxm")[0];
        item.video = true;
        var answers = new List<bool>();

        Sdk.ShowRewardedVideo(answers.Add);
        item.Fire(AdBase.AdEvent.rewardvideo_finished);
        // The close that follows a finished video must not add a second answer, so the list stays
        // at one true.
        item.Fire(AdBase.AdEvent.rewardvideo_closed);
        Host.Step(2);
        Assert.Equal([true], answers);

        Sdk.ShowRewardedVideo(answers.Add);
        item.Fire(AdBase.AdEvent.rewardvideo_closed);
        Host.Step(2);
        // The list is shared by both shows, so this also proves that the first callback was not
        // answered again.
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void Rewarded_video_without_a_callback_broadcasts_its_completion()
    {
        FakeAdItem item = StartFakes("maxm")[0];
        item.video = true;
        int complete = 0;
        Runtime.Messages.AddListener(MsgDefine.MESSAGE_REWARDED_VIDEO_COMPLETE, () => complete++);

        Sdk.ShowRewardedVideo(null);
        item.Fire(AdBase.AdEvent.rewardvideo_finished);
        Host.Step(2);
        Assert.Equal(1, complete);
    }

    /// <summary>
    /// Three separate reasons: no ads started, the feature switched off, and a fake whose video is
    /// never set ready.
    /// </summary>
    [Theory]
    [InlineData(false, "rewardedvideo_on=1")]
    [InlineData(true, "rewardedvideo_on=0")]
    [InlineData(true, "rewardedvideo_on=1")]
    public void An_unavailable_rewarded_video_answers_false(bool started, string opts)
    {
        Config["ad_opts"] = opts;
        if (started)
        {
            StartFakes("maxm");
        }

        var answers = new List<bool>();
        Sdk.ShowRewardedVideo(answers.Add);
        // Checked without stepping Host, so the refusal has to come during the call itself.
        Assert.Equal([false], answers);
    }

    [Fact]
    public void First_shows_send_their_attribution_events_once()
    {
        FakeAdItem item = StartFakes("maxm")[0];
        item.interstitial = item.video = true;
        DataStatistics.Instance.dataSave.playtimes = 5;

        GameAdHelper.ShowSmartInterstitial(null, 1);
        GameAdHelper.ShowRewardedVideo(null, 2);
        item.Fire(AdBase.AdEvent.rewardvideo_finished);
        Host.Step(2);

        Assert.True(ZQPlayerPrefs.GetBool(GameAdHelper.PlayerPrefsFirstShowInti));
        Assert.True(ZQPlayerPrefs.GetBool(GameAdHelper.PlayerPrefsFirstShowRewarded));
        // Each ad format has its own flag: the two shows above must leave the banner's unset until
        // its own tracking call.
        Assert.False(ZQPlayerPrefs.GetBool(GameAdHelper.PlayerPrefsFirstShowBanner));
        GameAdHelper.TrackFirstShowBanner();
        Assert.True(ZQPlayerPrefs.GetBool(GameAdHelper.PlayerPrefsFirstShowBanner));
    }
}

/*
 * Checks how the ad scheduler picks one of several loaded items. Each test writes the priority
 * texts into the configuration, starts fake items named after the providers, and replaces the
 * random source so that the draw is known. It then asks for a show and reads the show counters of
 * the fakes. The configuration has to be written before the start, which reads it.
 */
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>Weighted choice among items: each eligible item's share is its priority over the total.</summary>
public sealed class AdChoiceTests : AdTest
{
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "a")]
    [InlineData(3, "b")]
    public void Priorities_3_and_1_give_each_item_its_share_in_every_format(int draw, string chosen)
    {
        Config["full_opts"] = "a_f=3;b_f=1";
        Config["video_opts"] = "a_v=3;b_v=1";
        Config["open_opts"] = "a_open=3;b_open=1";
        List<FakeAdItem> items = StartFakes("a", "b");
        foreach (FakeAdItem i in items)
        {
            i.interstitial = i.video = i.open = true;
        }

        // The draw falls into consecutive ranges in item order: with 3 and 1 the total is 4, so 0
        // to 2 pick a and 3 picks b. The bounds are recorded to show that the total, not the item
        // count, is handed to the random source.
        var draws = new List<int>();
        AdSdk.NextRandom = bound =>
        {
            draws.Add(bound);
            return draw;
        };

        Sdk.ShowInterstitial((IReadOnlyList<string>?)null, null);
        Sdk.ShowRewardedVideo(null);
        Sdk.ShowOpenAd();

        FakeAdItem winner = items.Single(i => i.ToString() == chosen);
        Assert.Equal((1, 1, 1), (winner.interstitialShows, winner.videoShows, winner.openShows));
        Assert.All(draws, b => Assert.Equal(4, b));
    }

    [Fact]
    public void Priority_zero_and_excluded_items_are_never_chosen()
    {
        Config["full_opts"] = "a_f=0;b_f=2;c_f=1";
        Config["video_opts"] = "a_v=0;b_v=1";
        List<FakeAdItem> items = StartFakes("a", "b", "c");
        foreach (FakeAdItem i in items)
        {
            i.interstitial = i.video = true;
        }

        for (int r = 0; r < 3; r++)
        {
            int draw = r;
            // With a at zero and b excluded by the call, c alone has a share. The draw is held
            // below the bound so that it stays in range however small the total is.
            AdSdk.NextRandom = bound => Math.Min(draw, bound - 1);
            Sdk.ShowInterstitial(["b"], null);
        }

        AdSdk.NextRandom = _ => 0;
        Sdk.ShowRewardedVideo(null);

        Assert.Equal((0, 0, 3), (items[0].interstitialShows, items[1].interstitialShows, items[2].interstitialShows));
        Assert.Equal((0, 1), (items[0].videoShows, items[1].videoShows));
    }

    [Fact]
    public void Nothing_loaded_is_no_fill_with_the_error_once_requests_were_made()
    {
        FakeAdItem item = StartFakes("maxm")[0];
        var errors = new List<object?>();
        Solitaire.Platform.Runtime.Messages.AddListener(MsgDefine.MESSAGE_ADSDK_ERROR_EVENT, (object? o) => errors.Add(o));
        Assert.False(Sdk.ShowInterstitial((IReadOnlyList<string>?)null, null));
        Assert.Empty(errors);

        // Without this event a refused show is silent. The event is handled in a later frame,
        // hence the step before requests count as made and the same refusal reports no fill.
        item.Fire(AdBase.AdEvent.mediation_inited);
        Host.Step();
        Assert.True(Sdk.isRequestAd);
        Assert.False(Sdk.ShowInterstitial((IReadOnlyList<string>?)null, null));
        Assert.Equal([AdSdkError.interstitial_show_nofill], errors.Cast<AdSdkError>());
    }
}

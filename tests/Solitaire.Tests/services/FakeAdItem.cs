/*
 * Stands in for an ad provider: a test sets the loaded flags, and the show methods merely count
 * their calls. Showing neither clears a flag nor reports an event, so the test must change the
 * flags itself and send each event through Fire, which hands it to the base class's Report.
 */
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>An ad item whose loaded formats a test sets, and which reports what the test tells it to.</summary>
public sealed class FakeAdItem : AdBase
{
    private readonly string name;

    public FakeAdItem(string name)
    {
        this.name = name;
    }

    public bool interstitial;
    public bool video;
    public bool open;
    public bool banner;
    public int interstitialShows;
    public int videoShows;
    public int openShows;
    public int bannerShows;

    public override string ToString() => name;

    public override bool IsInterstitalLoaded() => interstitial;

    public override bool IsVideoLoaded() => video;

    public override bool IsOpenLoaded() => open;

    public override bool IsBannerLoaded() => banner;

    public override void ShowInterstitial() => interstitialShows++;

    public override void ShowRewardedVideo() => videoShows++;

    public override void ShowOpen() => openShows++;

    public override void ShowBanner() => bannerShows++;

    public void Fire(AdEvent adEvent) => Report(adEvent);
}

/*
 * Checks that the kit sets up its ads while the consent form is still open, yet leaves the ad
 * network idle until the player answers. The constructor installs a consent service that holds its
 * form open and a listener that collects ad request events. The test then starts the kit, inspects
 * the idle network, answers the form and waits for the first requests. Frames are stepped by hand
 * with short sleeps, so work done on other threads can reach the game loop.
 */
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>The ads start with the configuration, but nothing is asked of the ad network before the consent answer allows it.</summary>
public class ConsentGateTests : KitStartTest
{
    private readonly HeldConsentService consent = new();
    private readonly List<AdBase.AdEvent> requests = new();

    public ConsentGateTests()
        : base(CloudDependencyStatus.Available)
    {
        ConsentManager.Instance.Service = consent;
        Runtime.Messages.AddListener(MsgDefine.MESSAGE_ADSDK_EVENT, (object? payload) =>
        {
            // Keeps only events whose name ends in "_request", such as interstitial_request, so an
            // empty list means no ad was asked for.
            if (AdEventPayload.TryRead(payload, out _, out AdBase.AdEvent e) && e.ToString().EndsWith("_request", StringComparison.Ordinal))
            {
                requests.Add(e);
            }
        });
        Solitaire.Platform.Scene.Node canvas = Host.Stage.AddCanvas("CanvasAd");
        canvas.AddComponent(new AdSdkTicker());
        Kit.canvasGo = canvas;
    }

    private static StandInAdNetwork Network() =>
        (StandInAdNetwork)AdSdk.Instance.Items.OfType<AdMediation>().Single().Network;

    private void StepFor(Func<bool> done)
    {
        // Gives up after 400 rounds, at least two seconds of sleep, without failing; the caller's
        // asserts judge the outcome.
        for (int i = 0; i < 400 && !done(); i++)
        {
            Thread.Sleep(5);
            Host.Step();
        }
    }

    [Fact]
    public void TheNetworkStartsWithTheConsentFlagAndLoadsOnlyAfterTheAnswer()
    {
        Kit.InitWithCmpCheck(Kit.canvasGo, () => new ZQNotificationSetting { on = true }, false, true, false);
        Host.Step(10);
        Assert.True(consent.FormShown);
        Assert.True(Kit.adsInited);
        Assert.True(Logged("Init...CheckConsentInformation Start canReqAds:False"));

        // Long enough for a started network to have answered and its loads to have begun.
        for (int i = 0; i < 40; i++)
        {
            Thread.Sleep(5);
            Host.Step();
        }

        Assert.False(Network().IsInitialized);
        Assert.Empty(requests);
        Assert.All(Network().Units(), u => Assert.Equal(0, u.Loads));

        consent.Answer();
        // Stepping stops at the first request, so both ad kinds checked below must have asked by
        // the end of that same frame.
        StepFor(() => requests.Count > 0);
        Assert.True(Network().IsInitialized);
        Assert.True(Network().HasUserConsent);
        Assert.Contains(AdBase.AdEvent.interstitial_request, requests);
        Assert.Contains(AdBase.AdEvent.rewardvideo_request, requests);
        Assert.True(Logged("Init...CheckConsentInformation result:3"));
    }
}

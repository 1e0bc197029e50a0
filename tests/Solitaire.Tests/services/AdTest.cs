using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>
/// A stage with an ad canvas, the scheduler ticked every frame and a configuration the test writes;
/// the scheduler is started with whatever items the test's factory makes.
/// </summary>
public abstract class AdTest : GameTest
{
    protected AdTest()
    {
        Host = new HeadlessHost(720, 1280, DefaultNow);
        Canvas = Host.Stage.AddCanvas("CanvasAd");
        var ticker = new Node("Ticker", Host.Root);
        ticker.AddComponent(new AdSdkTicker());
        Urls = new Solitaire.Platform.Net.RecordingUrlOpener();
        Runtime.Urls = Urls;
        Config = TestConfigProvider.Defaults();
        AdLogicManager.settings.adNetwork.loadDelaySeconds = 0;
    }

    protected HeadlessHost Host { get; }

    protected Node Canvas { get; }

    protected Solitaire.Platform.Net.RecordingUrlOpener Urls { get; }

    protected Dictionary<string, string> Config { get; }

    protected AdSdk Sdk => AdSdk.Instance;

    /// <summary>Reads the test's configuration and starts the scheduler with <paramref name="factory"/>; runs until its items exist.</summary>
    protected void Start(Func<string, AdBase?> factory)
    {
        AdLogicManager.settings.remoteConfigMode = RemoteMode.Runtime;
        AdConfig.Instance.Init([new TestConfigProvider(Config)]);
        Sdk.Init(Canvas, factory, autoShowBanner: false);
        Host.Step(3);
        Assert.True(AdConfig.Instance.ready);
    }

    /// <summary>Starts with fake items named as the configuration's providers.</summary>
    protected List<FakeAdItem> StartFakes(params string[] names)
    {
        Config["adm_provider"] = string.Join(";", names.Select(n => n + "=1"));
        var items = names.Select(n => new FakeAdItem(n)).ToList();
        Start(name => items.Find(i => i.ToString() == name));
        Assert.True(Sdk.isAdInited);
        return items;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds (the network answers from its own thread), at most 5 s of wall time.</summary>
    protected void StepUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.ElapsedMilliseconds < 5000, "timed out");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    protected List<(AdBase? Item, AdBase.AdEvent Event)> RecordEvents()
    {
        var list = new List<(AdBase? Item, AdBase.AdEvent Event)>();
        Runtime.Messages.AddListener(MsgDefine.MESSAGE_ADSDK_EVENT, (object? o) =>
        {
            Assert.True(AdEventPayload.TryRead(o, out AdBase? item, out AdBase.AdEvent e));
            list.Add((item, e));
        });
        return list;
    }
}

using Solitaire.Platform;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>The mediation item on the stand-in network: loads, cards, rewards, clicks, impressions, retries.</summary>
public sealed class AdMediationTests : AdTest
{
    /// <summary>
    /// The factory makes an item for the mediation provider and returns null for other names, so no
    /// house ad can take a show. The item is assigned while the start steps its frames, which is
    /// why it can be used right after. The banner is not waited for here.
    /// </summary>
    private AdMediation StartMediation()
    {
        AdMediation? made = null;
        Start(name => name == AdMediation.ProviderName ? made = (AdMediation)AdItemFactory.Create(name, () => Canvas)! : null);
        StepUntil(() => made!.IsInterstitalLoaded() && made.IsVideoLoaded() && made.IsOpenLoaded());
        return made!;
    }

    private StandInAdNetwork Network(AdMediation m) => (StandInAdNetwork)m.Network;

    [Fact]
    public void An_interstitial_card_closes_only_after_2_s_and_then_runs_the_action_once()
    {
        AdMediation m = StartMediation();
        var impressions = new List<AdImpressionData>();
        Runtime.Messages.AddListener(MsgDefine.Msg_AdMediation_OnPaidEvent, (object? o) => impressions.Add((AdImpressionData)o!));
        int ran = 0;

        Assert.True(Sdk.ShowInterstitial((IReadOnlyList<string>?)null, () => ran++));
        TestAdCard card = Network(m).Card!;
        Assert.Equal(AdFormat.Interstitial, card.Format);
        Assert.NotNull(Host.Find("TestAdBadge"));
        Host.StepSeconds(1f);
        // The tap reaches the node, so it returns true, but at one second the card must ignore it.
        // The two frames give a wrong close time to show itself.
        Assert.True(Host.TapNode(TestAdCard.CloseName));
        Host.Step(2);
        Assert.NotNull(Network(m).Card);

        // Together with the first second this passes the two-second limit.
        Host.StepSeconds(1.1f);
        Assert.True(Host.TapNode(TestAdCard.CloseName));
        StepUntil(() => ran == 1);
        // The extra frames would reveal a second run of the action or a late second impression.
        Host.Step(5);
        Assert.Equal(1, ran);
        Assert.Null(Network(m).Card);
        AdImpressionData paid = Assert.Single(impressions);
        Assert.Equal((AdLogicManager.settings.adNetwork.interstitialRevenue, "unit_f"), (paid.revenue, paid.adUnitIdentifier));
    }

    /// <summary>
    /// At 5.2 seconds the count has run out and the reward is paid. At 3 seconds the card may be
    /// closed as well, but the answer is false.
    /// </summary>
    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(3f, false)]
    public void A_rewarded_card_pays_only_when_its_count_ran_out(float watched, bool paid)
    {
        AdMediation m = StartMediation();
        var answers = new List<bool>();
        Sdk.ShowRewardedVideo(answers.Add);
        Assert.Equal(AdFormat.Rewarded, Network(m).Card!.Format);

        Host.StepSeconds(watched);
        Assert.True(Host.TapNode(TestAdCard.CloseName));
        StepUntil(() => answers.Count > 0);
        Host.Step(5);
        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([paid], answers);
    }

    [Fact]
    public void A_click_reports_a_click_and_opens_nothing()
    {
        AdMediation m = StartMediation();
        var events = RecordEvents();
        Sdk.ShowInterstitial((IReadOnlyList<string>?)null, null);

        Assert.True(Host.TapNode(TestAdCard.CtaName));
        StepUntil(() => events.Any(e => e.Event == AdBase.AdEvent.interstitial_click));
        // The opener of the stage records addresses instead of opening them, so an empty list
        // means that the click asked for none. The card must stay open after it.
        Assert.Empty(Urls.Opened);
        Assert.NotNull(Network(m).Card);
    }

    [Fact]
    public void The_banner_stays_above_the_floor_and_reports_a_banner_impression()
    {
        // The floor is set before the banner is shown, so that its place is worked out from 200.
        TestAdBanner.Floor = () => 200f;
        AdMediation m = StartMediation();
        // The shared start waits for the full-screen formats only, so the banner needs a wait of
        // its own.
        StepUntil(() => m.IsBannerLoaded());
        var impressions = new List<AdImpressionData>();
        Runtime.Messages.AddListener(MsgDefine.Msg_AdMediation_OnPaidEvent, (object? o) => impressions.Add((AdImpressionData)o!));

        Sdk.ShowBanner();
        StepUntil(() => impressions.Count == 1);
        Assert.Contains("banner", impressions[0].adFormat, StringComparison.Ordinal);
        Assert.True(Network(m).Banner!.Node.GetScreenRect().yMin >= 200f);
        Sdk.HideBanner();
        Assert.Null(Network(m).Banner);
    }

    [Fact]
    public void Failed_loads_wait_10_20_60_240_s_and_a_load_resets_the_wait()
    {
        Config["ad_opts"] = "full_on=1;retry_times=10;retry_interval=10";
        AdLogicManager.settings.adNetwork.failLoads = true;
        AdMediation? m = null;
        Start(name => m = (AdMediation)AdItemFactory.Create(name, () => Canvas)!);
        var waits = new List<int>();
        // Each wait is the one before times the number of the failure: 10 x 1 = 10, 10 x 2 = 20,
        // 20 x 3 = 60 and 60 x 4 = 240.
        for (int failure = 1; failure <= 4; failure++)
        {
            StepUntil(() => m!.interstitialRetry == failure);
            waits.Add(m!.interstitialInterval);
            // Loads are allowed again before the fourth wait is stepped through, because the load
            // at its end has to find the flag already cleared. That success takes the retry count
            // back to 0 and the wait to 10.
            AdLogicManager.settings.adNetwork.failLoads = failure < 4;
            Host.StepSeconds(m.interstitialInterval);
        }

        Assert.Equal([10, 20, 60, 240], waits);
        StepUntil(() => m!.interstitialRetry == 0);
        Assert.Equal((0, 10), (m!.interstitialRetry, m.interstitialInterval));
        // Large arguments must end at the cap. With int.MaxValue twice, a plain int product would
        // overflow and could give a short or negative wait.
        Assert.Equal(AdBase.MaxRetryIntervalSeconds, AdBase.GetRetryInterval(400, 3600));
        Assert.Equal(AdBase.MaxRetryIntervalSeconds, AdBase.GetRetryInterval(int.MaxValue, int.MaxValue));
    }

    [Fact]
    public void The_app_key_is_never_logged()
    {
        StartMediation();
        Assert.DoesNotContain(Solitaire.Platform.Logging.Log.Recent, l => l.Contains("secret-key-123", StringComparison.Ordinal));
        Assert.True(Network(Sdk.Items.OfType<AdMediation>().Single()).HasUserConsent);
    }

    [Fact]
    public void Callbacks_of_4_threads_are_all_handled_on_the_main_thread_in_each_threads_order()
    {
        StartMediation();
        int main = Environment.CurrentManagedThreadId;
        var handled = new List<(int Thread, int Seq, bool OnMain)>();
        // Each thread queues 250 numbered actions at the same time as the others, and nothing is
        // handled until the main thread steps frames.
        Thread[] threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 250; i++)
            {
                // The loop variable is shared by the closures, so without this copy an action run
                // later would report the final count.
                int seq = i;
                // The list has no lock. It depends on the queued actions running on the main
                // thread one after another, which is what the test asserts.
                AdSdk.Enqueue(() => handled.Add((t, seq, Environment.CurrentManagedThreadId == main)));
            }
        })).ToArray();
        foreach (Thread th in threads)
        {
            th.Start();
        }

        foreach (Thread th in threads)
        {
            th.Join();
        }

        StepUntil(() => handled.Count == 1000);
        Assert.All(handled, h => Assert.True(h.OnMain));
        for (int t = 0; t < 4; t++)
        {
            int thread = t;
            // Order is promised within one thread only; how the four threads interleave is left
            // open.
            Assert.Equal(Enumerable.Range(0, 250), handled.Where(h => h.Thread == thread).Select(h => h.Seq));
        }
    }

    [Fact]
    public void The_inspector_lists_units_and_pacing()
    {
        AdMediation m = StartMediation();
        Sdk.OpenAdInspector();
        Text lines = Host.Find("Lines")!.GetComponent<Text>()!;
        Assert.Contains("interstitial · unit_f · loaded", lines.Value, StringComparison.Ordinal);
        Assert.Contains("Pacing: every 1 games", lines.Value, StringComparison.Ordinal);
        Assert.True(Host.TapNode(AdInspectorScreen.CloseName));
        // The screen is looked for only after a frame has passed since the tap.
        Host.Step();
        Assert.Null(Host.Find(AdInspectorScreen.NodeName));
        _ = m;
    }
}

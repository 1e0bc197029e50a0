/*
 * Follows events from the hub to its services and checks what each service writes to the analytics
 * file. An event comes in through OnEvent or as a posted SDK message; the hub queues it until Init
 * has registered the services, then passes it on by mode and name filter. A service writes the
 * row, writes it with a reason for dropping it, or, for the social one, may hold it until its
 * start is finished. That start needs one host step after Init, so the place of Host.Step decides
 * the outcome. Rows() includes dropped rows and Sent() leaves them out.
 */
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class HubTests : AnalyticsTest
{
    [Fact]
    public void Events_before_registration_wait_and_arrive_in_order()
    {
        for (int i = 0; i < 10; i++)
        {
            Hub.OnEvent("early_" + i, new Dictionary<string, string> { ["n"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }

        // Before registration the events exist only in the hub's queue, with no row in the file
        // yet, not even a dropped one.
        Assert.Equal(10, Hub.QueuedCount);
        Assert.Empty(Rows());
        StartHub();
        Assert.Equal(0, Hub.QueuedCount);
        string[] expected = [.. Enumerable.Range(0, 10).Select(i => "early_" + i)];
        Assert.Equal(expected, Sent(AnalyticsSink.ServiceApp));

        // The social service was still starting when they came: events with parameters are lost to it.
        Assert.Equal(expected, Rows(AnalyticsSink.ServiceSocial).Select(r => r.Name));
        Assert.All(Rows(AnalyticsSink.ServiceSocial), r => Assert.Equal(SocialAnalytics.DropNotReady, r.Dropped));
    }

    [Fact]
    public void The_social_service_caches_plain_and_number_events_until_its_start_finishes()
    {
        AdLogicManager.Instance.CloudReady = true;
        // Registers the services by hand, without the host step of StartHub, so that the social
        // service is still starting when the next four events arrive.
        Hub.Init([new AppAnalytics(), new SocialAnalytics()]);
        Hub.OnEvent("plain");
        Hub.OnEvent("number", 2.5f);
        Hub.OnEvent("with_text", new Dictionary<string, string> { ["a"] = "b" });
        Hub.OnEvent("no_params", new Dictionary<string, string>());
        // Events with parameters are settled at once and leave a dropped row, while the plain and
        // the number event are cached and have no row yet.
        Assert.Equal(["with_text", "no_params"], Rows(AnalyticsSink.ServiceSocial).Select(r => r.Name));

        Host.Step();
        AnalyticsRow[] social = [.. Rows(AnalyticsSink.ServiceSocial)];
        // The cached events come last although they were sent first, since their rows are written
        // only in the step that finishes the start. The empty dictionary is dropped for having no
        // parameters, even while the service is not ready.
        Assert.Equal(
            [("with_text", SocialAnalytics.DropNotReady), ("no_params", SocialAnalytics.DropNoParameters), ("plain", null), ("number", null)],
            social.Select(r => (r.Name, r.Dropped)));
        Assert.Equal(2.5, social[3].Value);
        Assert.True(Logged("Social AddCacheEvent:number,value:2.5"));
        Assert.True(Logged("Social ReSendCacheEvent..."));
        Assert.True(Logged("Social ReSend:plain,value:0"));
    }

    [Fact]
    public void Modes_pick_the_services_and_names_with_a_colon_reach_neither()
    {
        StartHub();
        Hub.OnEvent("to_social", 1f, AnalyticsAbstract.Mode.Social);
        Hub.OnEvent("to_app", 1f, AnalyticsAbstract.Mode.App);
        // Undefine reaches both services, and a single text value becomes a parameter named after
        // the event: {"to_both":"x"}.
        Hub.OnEvent("to_both", "x", AnalyticsAbstract.Mode.Undefine);
        Hub.OnEvent("bad:name");
        Runtime.Messages.Post(AnalyticsManager.MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.interstitial_show_nofill);
        // Only the first of the two posted errors turns into an event. Its name contains a colon,
        // so both services drop it, and the second error leaves no row at all.
        Runtime.Messages.Post(AnalyticsManager.MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.rewardinti_show_nofill);

        Assert.Equal(["to_app", "to_both"], Sent(AnalyticsSink.ServiceApp));
        Assert.Equal(["to_social", "to_both"], Sent(AnalyticsSink.ServiceSocial));
        Assert.Equal("x", Params(Rows(AnalyticsSink.ServiceApp).Single(r => r.Name == "to_both"))["to_both"].GetString());
        foreach (string service in new[] { AnalyticsSink.ServiceApp, AnalyticsSink.ServiceSocial })
        {
            Assert.Equal(
                [("bad:name", AppAnalytics.DropColon), ("SdkError:ShowInti_Nofill", AppAnalytics.DropColon)],
                Rows(service).Where(r => r.Dropped != null).Select(r => (r.Name, r.Dropped)));
        }

        // A name filter keeps one mode's services from an event.
        Hub.SetModeValidEventNameDelegate(AnalyticsAbstract.Mode.Social, name => !name.StartsWith("quiet", StringComparison.Ordinal));
        Hub.OnEvent("quiet_one");
        Assert.Contains("quiet_one", Sent(AnalyticsSink.ServiceApp));
        Assert.DoesNotContain(Rows(AnalyticsSink.ServiceSocial), r => r.Name == "quiet_one");
    }

    public static TheoryData<AdBase.AdEvent, string?, string?> AdEvents()
    {
        // Lists the 16 ad events that are reported, each as event name and parameter key. The loop
        // below adds the enum's other values with nulls, which the test reads as a demand for no
        // app row.
        var forms = new Dictionary<AdBase.AdEvent, (string, string)>
        {
            [AdBase.AdEvent.banner_request] = ("ADBanner", "Request"),
            [AdBase.AdEvent.banner_loaded] = ("ADBanner", "Loaded"),
            [AdBase.AdEvent.banner_failed] = ("ADBanner", "Fail"),
            [AdBase.AdEvent.banner_click] = ("ADBanner", "Click"),
            [AdBase.AdEvent.banner_show] = ("ADBanner", "Open"),
            [AdBase.AdEvent.interstitial_request] = ("ADInterstitial", "Request"),
            [AdBase.AdEvent.interstitial_loaded] = ("ADInterstitial", "Loaded"),
            [AdBase.AdEvent.interstitial_failed] = ("ADInterstitial", "Fail"),
            [AdBase.AdEvent.interstitial_opened] = ("ADInterstitial", "Open"),
            [AdBase.AdEvent.interstitial_click] = ("ADInterstitial", "Click"),
            [AdBase.AdEvent.rewardvideo_request] = ("ADRewardVideo", "Request"),
            [AdBase.AdEvent.rewardvideo_loaded] = ("ADRewardVideo", "Loaded"),
            [AdBase.AdEvent.rewardvideo_failed] = ("ADRewardVideo", "Fail"),
            [AdBase.AdEvent.rewardvideo_click] = ("ADRewardVideo", "Click"),
            [AdBase.AdEvent.rewardvideo_opened] = ("ADRewardVideo", "Open"),
            [AdBase.AdEvent.rewardvideo_finished] = ("ADRewardVideo", "Finished"),
        };
        var data = new TheoryData<AdBase.AdEvent, string?, string?>();
        foreach (AdBase.AdEvent e in Enum.GetValues<AdBase.AdEvent>())
        {
            (string? form, string? action) = forms.TryGetValue(e, out (string, string) fa) ? fa : (null, null);
            data.Add(e, form, action);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AdEvents))]
    public void Every_ad_event_is_reported_as_its_form_and_action_or_not_at_all(AdBase.AdEvent adEvent, string? form, string? action)
    {
        // Pins the size of the enum, so that a newly added ad event fails here until someone
        // decides how it is reported.
        Assert.Equal(40, Enum.GetValues<AdBase.AdEvent>().Length);
        Front.Init();
        StartHub();
        // Starting may write rows of its own, such as the attribution session, so only rows after
        // this count belong to the ad event.
        int before = Rows().Count;
        Runtime.Messages.Post(AnalyticsManager.MESSAGE_ADSDK_EVENT, AdEventPayload.Of(null, adEvent));

        AnalyticsRow[] rows = [.. Rows().Skip(before)];
        AnalyticsRow[] app = [.. rows.Where(r => r.Service == AnalyticsSink.ServiceApp)];
        if (form == null)
        {
            Assert.Empty(app);
        }
        else
        {
            AnalyticsRow row = Assert.Single(app);
            Assert.Equal(form, row.Name);
            // The action is the key and the ad's name the value. A payload made without an ad
            // gives "adbase", as in {"Click":"adbase"}.
            Assert.Equal("adbase", Params(row)[action!].GetString());
        }

        Assert.DoesNotContain(rows, r => r.Service == AnalyticsSink.ServiceSocial);

        // Clicks are conversions for attribution too.
        string? tap = adEvent switch
        {
            AdBase.AdEvent.banner_click => Token("banner_tap"),
            AdBase.AdEvent.interstitial_click => Token("interstitial_tap"),
            AdBase.AdEvent.rewardvideo_click => Token("video_tap"),
            _ => null,
        };
        // Comparing whole lists also shows that an event other than a click sends no attribution
        // event, and that a click sends exactly one.
        Assert.Equal(tap == null ? [] : [tap], rows.Where(r => r.Kind == AnalyticsSink.KindEvent).Select(r => r.Name));
    }

    [Fact]
    public void House_ad_clicks_lose_the_dots_of_their_package()
    {
        StartHub();
        Hub.OnAdRecommendEvent(EventDefine.AD_RECOMMEND_ICON, "com.zq.other.game");
        Hub.OnAdRecommendEvent(EventDefine.AD_RECOMMEND_QUIT, "");
        AnalyticsRow[] rows = [.. Rows(AnalyticsSink.ServiceApp)];
        // The package name is the value under the event's own name, with its dots removed; an
        // empty package stays an empty text and is still sent.
        Assert.Equal("comzqothergame", Params(rows[0])["AD_RECOMMEND_ICON"].GetString());
        Assert.Equal("", Params(rows[1])["AD_RECOMMEND_QUIT"].GetString());
    }

    [Fact]
    public void A_run_of_45_minutes_sends_each_play_time_event_once_and_the_next_run_again()
    {
        for (int run = 0; run < 2; run++)
        {
            if (run > 0)
            {
                // The restart sets the game clock back to zero, so the second run has to pass 20,
                // 30 and 40 minutes by itself. The count taken next keeps the first run's rows out
                // of its check.
                RestartApp(DefaultNow.AddHours(2));
            }

            int before = Rows().Count;
            Front.Init();
            StartHub();
            // One update per second for 2700 seconds passes each mark once and then runs on for
            // many updates, which would show an event sent again.
            for (int second = 0; second < 45 * 60; second++)
            {
                Clock.Advance(1f);
                Front.Update();
            }

            AnalyticsRow[] rows = [.. Rows().Skip(before)];
            string[] playTime = ["GameTimeMore20Min", "GameTimeMore30Min", "GameTimeMore40Min"];
            Assert.Equal(playTime, rows.Where(r => r.Service == AnalyticsSink.ServiceApp && r.Name.StartsWith("GameTime", StringComparison.Ordinal)).Select(r => r.Name));
            Assert.Equal(playTime, rows.Where(r => r.Service == AnalyticsSink.ServiceSocial && r.Name.StartsWith("GameTime", StringComparison.Ordinal)).Select(r => r.Name));
            // Attribution gets the 20-minute mark only, while the other two services get all
            // three.
            Assert.Equal([Token("playgame_20minute")], rows.Where(r => r.Kind == AnalyticsSink.KindEvent).Select(r => r.Name));
        }
    }

    [Fact]
    public void A_paused_app_counts_no_play_time()
    {
        Front.Init();
        StartHub();
        Front.OnPause(true);
        // The clock runs on for 25 minutes while the front is paused, and its updates send
        // nothing.
        for (int second = 0; second < 25 * 60; second++)
        {
            Clock.Advance(1f);
            Front.Update();
        }

        Assert.DoesNotContain(Rows(), r => r.Name.StartsWith("GameTime", StringComparison.Ordinal));
        Front.OnPause(false);
        // The first update after the resume sends the 20-minute event at once: the pause holds the
        // check back but does not take its 25 minutes off the clock.
        Front.Update();
        Assert.Single(Rows(AnalyticsSink.ServiceApp), r => r.Name == "GameTimeMore20Min");
    }
}

/*
 * Checks how the ad configuration chooses a provider, waits for it and answers typed reads. A test
 * starts it with a mode and a list of providers, moves simulated time on, and looks at the ready
 * flag, the count of ready messages and the provider in use. Until a provider is ready, reads give
 * the defaults; if the chosen one does not become ready in time, the local file takes over. The
 * runtime file and the local file are then read through the same typed methods, and the game
 * tunables are copied out by a separate fetch.
 */
using Solitaire.Data;
using ZQ;

namespace Solitaire.Tests.Services;

public class AdConfigTests : ConfigTest
{
    [Fact]
    public void Before_the_start_every_read_gives_its_default()
    {
        // Reads made before the start must not throw or wait: they give the caller's default, and
        // the ad settings give built-in ones, with interstitials off.
        Assert.False(Config.ready);
        Assert.Equal(3, Config.IntVal("random_deal_max", 3));
        Assert.False(Config.HasKey("ad_opts"));
        Assert.Empty(Config.GetOpts("ad_opts"));
        Assert.Equal(3, Config.show_interval);
        Assert.Equal(10, Config.video_menu);
        Assert.False(Config.showInterstitial);
    }

    [Fact]
    public void No_matching_provider_gives_the_local_file_in_the_frame_it_starts()
    {
        // The provider offered is of another mode than the one asked for, so it is passed over
        // without being initialised, and there is nothing to wait for.
        var cloud = new NeverReadyProvider(RemoteMode.Cloud);
        Start(RemoteMode.Runtime, cloud);

        Assert.True(Config.ready);
        Assert.Equal(1, ReadyMessages);
        Assert.Equal(0, cloud.InitCalls);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.True(Logged("Init...AdConfig, remoteConfig is empty, set local config."));
        Assert.True(Logged("[ZQ.Ads.Integration] Init...AdConfig, remoteConfig config ready. moed:Local"));

        // The shipped settings: interstitials every third chance, videos on, banners, app-open and resume ads off.
        Assert.Equal(["maxm", "own"], Config.mediation_providers);
        Assert.True(Config.showInterstitial);
        Assert.True(Config.showRewardedVideo);
        Assert.False(Config.showBanner);
        Assert.False(Config.showOpen);
        Assert.Equal(0, Config.adResume);
        Assert.Equal(3, Config.show_interval);
        Assert.Equal(AdConfig.FULL_MODE_TIMES, Config.full_mode);

        // Further frames must not announce readiness again, since listeners would then run their
        // start-up work twice.
        Host.Step(30);
        Assert.Equal(1, ReadyMessages);
    }

    [Fact]
    public void A_provider_never_ready_hands_over_to_the_local_file_after_ten_one_second_waits()
    {
        var cloud = new NeverReadyProvider(RemoteMode.Cloud);
        Start(RemoteMode.Cloud, new DefaultConfig(), new RuntimeRemoteConfig(), cloud);
        Assert.Equal(1, cloud.InitCalls);
        Assert.Same(cloud, Config.remoteConfig);

        // The hand-over falls between 9.85 and 9.95 seconds after the start returns. Until then
        // reads still give defaults, even though the local provider was in the list from the
        // beginning.
        Wait(9.85);
        Assert.False(Config.ready);
        Assert.Equal(3, Config.IntVal("random_deal_max", 3));
        Wait(0.1);
        Assert.True(Config.ready);
        Assert.Equal(1, ReadyMessages);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.True(Logged("Init...AdConfig, local config ready."));
        // One line is logged for each failed check, so ten lines stand for ten waits.
        Assert.Equal(10, Solitaire.Platform.Logging.Log.Recent.Count(l => l.Contains("Init...AdConfig, remoteConfig not ready.", StringComparison.Ordinal)));

        Wait(30);
        Assert.Equal(1, ReadyMessages);
    }

    [Fact]
    public void A_second_start_does_nothing()
    {
        Start(RemoteMode.Local, new DefaultConfig());
        // The second provider has the matching mode, so only the earlier start can be the reason
        // that it is not initialised.
        var other = new NeverReadyProvider(RemoteMode.Local);
        Start(RemoteMode.Local, other);
        Assert.Equal(0, other.InitCalls);
        Assert.Equal(1, ReadyMessages);
    }

    [Fact]
    public void The_local_file_answers_its_own_typed_values_and_the_default_for_keys_it_lacks()
    {
        Start(RemoteMode.Local, new DefaultConfig());

        Assert.Equal(3, Config.IntVal("random_deal_max", 3));
        // The file's value equals the default used in the line before, so a different default is
        // needed to show that the 3 comes from the file.
        Assert.Equal(3, Config.IntVal("random_deal_max", 7));
        Assert.Equal(10, Config.DoubleValue("complte_game_trigger", 0));
        Assert.True(Config.BoolValue("show_cmp", false));
        Assert.Equal("[999,10,20,30,40,50,60,70]", Config.StringValue("total_complete_game_trigger", ""));
        Assert.True(Config.HasKey("ad_opts"));

        Assert.False(Config.HasKey("no_such_key"));
        Assert.Equal(7, Config.IntVal("no_such_key", 7));
        Assert.True(Config.BoolValue("no_such_key", true));
        Assert.Equal("d", Config.StringValue("no_such_key", "d"));

        // A held value of the wrong form: one warning, the caller's default.
        Assert.Equal(5, Config.IntVal("ad_opts", 5));
        Assert.True(Logged("get DoubleValue failed:"));
    }

    [Fact]
    public void The_runtime_file_serves_the_game_tunables_and_the_ad_settings()
    {
        // The values probe the limits of parsing. Negative retry settings become 0, a times value
        // too large for an int becomes 0, and open_on=2 does not count as on. A number written as
        // text, such as "6", is still read as a number.
        WriteRuntimeFile("""
            {"show_inti_after_game": 4, "random_deal_max": "6", "double_coin_reward_skip_inti": false,
             "ad_opts": "banner_on=1;full_on=0;open_on=2;retry_times=-4;retry_interval=-1",
             "full_opts_extra": "times=99999999999;cd=30", "big": 1e12, "frac": 2.75}
            """);
        Start(RemoteMode.Runtime, new DefaultConfig(), new RuntimeRemoteConfig());
        Assert.True(Config.ready);
        Assert.IsType<RuntimeRemoteConfig>(Config.remoteConfig);

        Assert.True(Config.showBanner);
        Assert.False(Config.showInterstitial);
        Assert.False(Config.showOpen);
        Assert.Equal(0, Config.retry_times);
        Assert.Equal(0, Config.retry_interval);
        Assert.Equal(0, Config.show_interval);
        Assert.Equal(30, Config.show_cd);

        Assert.Equal(6, Config.IntVal("random_deal_max", 3));
        // An int read drops the fraction, so 2.75 gives 2. A number beyond the int range, such as
        // 1e12, gives the caller's default instead of a wrapped value, while the double read still
        // returns it.
        Assert.Equal(2, Config.IntVal("frac", 0));
        Assert.Equal(-1, Config.IntVal("big", -1));
        Assert.Equal(1e12, Config.DoubleValue("big", 0));
        Assert.False(Config.BoolValue("double_coin_reward_skip_inti", true));
        Assert.True(Config.HasKey("show_inti_after_game"));
        Assert.False(Config.HasKey("winning_deal"));
        Assert.Equal(100, Config.IntVal("winning_deal", 100));

        // The tunables are read from the configuration by this call, so it has to come after the
        // configuration is ready. A key the file lacks, here winning_deal, leaves the tunable at
        // its default of 100.
        RemoteHelper.Fetch();
        Assert.Equal(4, RemoteHelper.ShowIntiAfterGame);
        Assert.Equal(6, RemoteHelper.RandomDealMax);
        Assert.False(RemoteHelper.DoubleCoinRewardSkipInti);
        Assert.Equal(100, RemoteHelper.WinningDeal);
    }

    [Fact]
    public void The_local_file_serves_the_game_tunables()
    {
        Start(RemoteMode.Local, new DefaultConfig());
        RemoteHelper.Fetch();
        Assert.Equal(3, RemoteHelper.ShowIntiAfterGame);
        Assert.Equal(3, RemoteHelper.RandomDealMax);
        Assert.True(Logged("RemoteHelper RandomDealMax : 3"));
    }

    [Fact]
    public void Typed_reads_do_not_follow_the_culture()
    {
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point for grouping, so a read that followed
        // the culture would take "0.25" as 25. The culture is put back in the finally block
        // because later tests may run on the same thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            WriteRuntimeFile("""{"rate": "0.25", "num": 1.5}""");
            Start(RemoteMode.Runtime, new RuntimeRemoteConfig());
            Assert.Equal(0.25, Config.DoubleValue("rate", 0));
            Assert.Equal(1.5, Config.DoubleValue("num", 0));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Each row is a file text and a part of the expected log line. The empty object has no reason
    /// to look for: it is well formed but gives nothing to serve. The last row holds 71,680
    /// letters, above the limit of 65,536 bytes.
    /// </summary>
    public static TheoryData<string, string> BadRuntimeFiles => new()
    {
        { "{}", "" },
        { "[1,2]", "not a JSON object" },
        { """{"ad_opts": {"banner_on": 1}}""", "is not a text, number or boolean" },
        { """{"a": null}""", "is not a text, number or boolean" },
        { """{"a": [1]}""", "is not a text, number or boolean" },
        { """{"a": "1", """, "not JSON" },
        { "{\"a\": \"" + new string('x', 70 * 1024) + "\"}", "more than 65536 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadRuntimeFiles))]
    public void A_runtime_file_that_is_empty_or_bad_is_rejected_whole_and_the_local_file_follows(string text, string reason)
    {
        WriteRuntimeFile(text);
        Start(RemoteMode.Runtime, new DefaultConfig(), new RuntimeRemoteConfig());
        Assert.False(Config.ready);
        // Just over ten seconds passes the last check, after which the local file takes over. None
        // of the bad file's keys are kept, so interstitials are on as in the shipped settings.
        Wait(10.05);
        Assert.True(Config.ready);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.True(Config.showInterstitial);
        if (reason.Length > 0)
        {
            // The provider is checked again and again during the wait, yet the same bad file must
            // be reported only once.
            Assert.Equal(1, Solitaire.Platform.Logging.Log.Recent.Count(l => l.Contains(RuntimeRemoteConfig.FileName + " rejected: ", StringComparison.Ordinal)));
            Assert.True(Logged(reason));
        }
    }

    [Fact]
    public void A_runtime_file_put_there_while_the_game_waits_is_taken_at_the_next_step()
    {
        Start(RemoteMode.Runtime, new DefaultConfig(), new RuntimeRemoteConfig());
        // This stops shortly after a check, so the file written next is found by the following
        // one, within the second that is waited. Interstitials end up off because the new ad_opts
        // does not name them and the shipped text is not merged in.
        Wait(3.05);
        Assert.False(Config.ready);
        WriteRuntimeFile("""{"ad_opts": "open_on=1"}""");
        Wait(1);
        Assert.True(Config.ready);
        Assert.True(Config.showOpen);
        Assert.False(Config.showInterstitial);
    }
}

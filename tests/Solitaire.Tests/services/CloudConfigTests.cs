/*
 * Checks the configuration provider that fetches its settings over HTTP, using a real downloader
 * against a loopback server. Two clocks are at work: the fetch runs in real time, while the
 * ten-second limit, the one-second checks and the age of the kept body follow simulated time. A
 * test therefore starts the provider, waits in real time until the result is queued for the main
 * thread, and then steps simulated time to have it applied. A good body is kept in a cache file
 * that a later start can use without a request.
 */
using System.Diagnostics;
using System.Net;
using Solitaire.Desktop.Net;
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Services;

public class CloudConfigTests : ConfigTest
{
    /// <summary>
    /// The ad options leave out videos on purpose, so a test can tell a replaced text from a merged
    /// one.
    /// </summary>
    private const string GoodBody = """{"ad_opts": "banner_on=1;full_on=1;open_on=1", "random_deal_max": 5, "show_cmp": false}""";

    private readonly HttpDownloader http = new();

    /// <summary>
    /// The downloader has to be in place before a provider starts, since the first fetch goes out
    /// during the start.
    /// </summary>
    public CloudConfigTests() => Runtime.Http = http;

    protected override void Cleanup() => http.Dispose();

    /// <summary>Real time until the fetch hands its result to the main thread (none after 5 s).</summary>
    private static TimeSpan? WaitForHandOver()
    {
        var watch = Stopwatch.StartNew();
        while (Runtime.MainThread.Pending == 0)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
            {
                return null;
            }

            Thread.Sleep(1);
        }

        return watch.Elapsed;
    }

    /// <summary>
    /// The local and runtime providers are offered as well, so that the choice by mode and the
    /// later fall-back to the local file are exercised.
    /// </summary>
    private CloudRemoteConfig StartCloud(Uri endpoint)
    {
        var cloud = new CloudRemoteConfig(endpoint.AbsoluteUri);
        Start(RemoteMode.Cloud, new DefaultConfig(), new RuntimeRemoteConfig(), cloud);
        return cloud;
    }

    [Fact]
    public void A_good_body_is_applied_over_the_shipped_defaults_at_the_next_step()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, GoodBody));
        CloudRemoteConfig cloud = StartCloud(server.Url());

        TimeSpan? fetch = WaitForHandOver();
        Assert.NotNull(fetch);
        Assert.False(Config.ready);
        // The step runs the queued result and makes the provider ready, but the configuration
        // notices only at its next one-second check. That check falls between 0.75 and 0.85
        // seconds later.
        Host.Step();
        Assert.True(cloud.Ready());
        Assert.False(Config.ready);
        Wait(0.75);
        Assert.False(Config.ready);
        Wait(0.1);
        Assert.True(Config.ready);
        Assert.Equal(1, ReadyMessages);
        Assert.Same(cloud, Config.remoteConfig);

        Assert.True(Config.showBanner);
        Assert.True(Config.showOpen);
        // Defaults are filled in key by key, not option by option. The body's ad_opts replaces the
        // shipped text whole, so videos, which it does not name, are off although the shipped
        // settings have them on.
        Assert.False(Config.showRewardedVideo);
        Assert.Equal(5, Config.IntVal("random_deal_max", 3));
        Assert.False(Config.BoolValue("show_cmp", true));

        // Keys the endpoint left out come from the shipped file; keys neither holds give the caller's default.
        Assert.Equal(["maxm", "own"], Config.mediation_providers);
        Assert.Equal(100, Config.IntVal("winning_deal", 7));
        Assert.False(Config.HasKey("no_such_key"));
        Assert.Equal(7, Config.IntVal("no_such_key", 7));
        Assert.True(Logged("CloudRemoteConfig Fetch Complete"));
        Assert.True(Logged(" Fetch completed successfully!"));
        Assert.True(File.Exists(Path.Combine(Folder, RemoteConfigCache.FileName)));
    }

    /// <summary>
    /// Each row gives a name, a status, a body and whether the length is announced in advance. The
    /// two oversized rows carry 66,560 letters each: one can be refused by its header, the other
    /// only while it is being read. The status rows use a good body, so the status alone must cause
    /// the refusal.
    /// </summary>
    public static TheoryData<string, int, string, bool> Failures => new()
    {
        { "not found", 404, GoodBody, true },
        { "server error", 500, GoodBody, true },
        { "oversized, announced", 200, "{\"a\": \"" + new string('x', 65 * 1024) + "\"}", true },
        { "oversized, chunked", 200, "{\"a\": \"" + new string('x', 65 * 1024) + "\"}", false },
        { "not JSON", 200, "<html>hello</html>", true },
        { "an array", 200, "[1, 2]", true },
        { "a nested object", 200, """{"ad_opts": {"banner_on": 1}}""", true },
        { "a null value", 200, """{"ad_opts": null, "random_deal_max": 5}""", true },
        { "cut short", 200, """{"random_deal_max": 5, """, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_or_bad_reply_applies_nothing_and_the_local_file_follows_at_ten_seconds(string what, int status, string body, bool announceLength)
    {
        // The name only labels the row in the test results.
        _ = what;
        using var server = new LoopbackServer(LoopbackServer.Answer(status, body, announceLength));
        CloudRemoteConfig cloud = StartCloud(server.Url());
        Assert.NotNull(WaitForHandOver());
        Wait(9.85);
        Assert.False(cloud.Ready());
        Assert.False(Config.ready);
        Wait(0.1);
        Assert.True(Config.ready);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.False(Config.showBanner);
        Assert.True(Config.showInterstitial);
        Assert.Equal(3, Config.IntVal("random_deal_max", 7));
        Assert.True(Logged(" Fetch failed for unknown reason"));
        // A bad reply must not be kept, or the next start within the hour would use it without
        // asking again.
        Assert.False(File.Exists(Path.Combine(Folder, RemoteConfigCache.FileName)));
        // The failed fetch is not repeated during the ten seconds.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_stalled_reply_leaves_the_local_file_at_ten_seconds()
    {
        // The server does not complete its answer, so no result is queued and the time limit alone
        // decides.
        using var server = new LoopbackServer(LoopbackServer.Stall());
        CloudRemoteConfig cloud = StartCloud(server.Url());
        Wait(9.85);
        Assert.False(Config.ready);
        Wait(0.1);
        Assert.True(Config.ready);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.False(cloud.Ready());
        Assert.Equal(0, Runtime.MainThread.Pending);
    }

    [Fact]
    public void A_start_within_the_hour_makes_no_request()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, GoodBody));
        StartCloud(server.Url());
        Assert.NotNull(WaitForHandOver());
        Wait(1);
        Assert.True(Config.showBanner);
        Assert.Equal(1, server.Requests);

        // Next start 59 minutes later: the kept body, ready in the frame it starts.
        Restart(DefaultNow.AddMinutes(59));
        // The restart is followed by pointing the data folder back at the same place; the kept
        // body is looked up there. The same is done after the other restarts.
        KitDataFolder.Folder = Folder;
        CloudRemoteConfig second = StartCloud(server.Url());
        Assert.True(Config.ready);
        Assert.True(Config.showBanner);
        // The provider counts its own requests from zero after each start, while the server's
        // count runs across all of them.
        Assert.Equal(0, second.Requests);
        Assert.Equal(1, server.Requests);

        // An hour and a minute after the fetch the body is stale: a request again.
        Restart(DefaultNow.AddMinutes(61));
        KitDataFolder.Folder = Folder;
        CloudRemoteConfig third = StartCloud(server.Url());
        Assert.NotNull(WaitForHandOver());
        Assert.Equal(1, third.Requests);
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_kept_body_of_another_endpoint_or_a_damaged_cache_file_is_not_used()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, GoodBody));
        StartCloud(server.Url());
        Assert.NotNull(WaitForHandOver());
        Wait(1);

        Restart(DefaultNow.AddMinutes(5));
        KitDataFolder.Folder = Folder;
        // The kept body is only five minutes old, so its age would allow it. The different path is
        // what forces a request.
        StartCloud(server.Url("/other"));
        Assert.False(Config.ready);
        Assert.NotNull(WaitForHandOver());
        // The second reply has to be applied before the cache file is cut, otherwise it would
        // still be waiting in the queue.
        Host.Step();
        Assert.Equal(2, server.Requests);

        string cache = Path.Combine(Folder, RemoteConfigCache.FileName);
        // Forty characters leave the file broken off in the middle. The start must log that it is
        // ignored and fetch again instead of failing.
        File.WriteAllText(cache, File.ReadAllText(cache)[..40]);
        Restart(DefaultNow.AddMinutes(6));
        KitDataFolder.Folder = Folder;
        StartCloud(server.Url());
        Assert.False(Config.ready);
        Assert.True(Logged(RemoteConfigCache.FileName + " ignored: "));
        Assert.NotNull(WaitForHandOver());
        Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void The_cloud_provider_is_offered_only_with_an_endpoint_and_a_usable_platform()
    {
        AdLogicManager.settings.remoteConfigEndpoint = string.Empty;
        // The order is part of the check, and the cloud provider comes last when it is offered.
        Assert.Equal(["DefaultConfig", "RuntimeRemoteConfig"], AdLogicManager.Instance.RemoteConfigProviders().Select(p => p.GetType().Name));
        AdLogicManager.settings.remoteConfigEndpoint = "http://127.0.0.1:1/config";
        Assert.Equal(["DefaultConfig", "RuntimeRemoteConfig", "CloudRemoteConfig"], AdLogicManager.Instance.RemoteConfigProviders().Select(p => p.GetType().Name));
    }

    [Fact]
    public void The_kit_start_brings_the_configuration_up_from_the_shipped_settings()
    {
        AdLogicManager.Instance.InitWithCmpCheck(null, null, false, true, false);
        // No frame is stepped in between: with the shipped settings the local file is ready within
        // the call itself.
        Assert.True(Config.ready);
        Assert.IsType<DefaultConfig>(Config.remoteConfig);
        Assert.True(Logged("Init...InitRemoteConfig..."));
    }
}

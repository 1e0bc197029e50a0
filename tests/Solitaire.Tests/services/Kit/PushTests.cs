/*
 * Checks push registration: how the token is created, stored and broadcast, how waiting messages
 * are handled, and that the token stays out of the log. The constructor marks the cloud as ready
 * and records every token broadcast, with whether it came on the main thread. The push service
 * answers from its own threads, so tests register and then step frames until the result is there.
 * The recorded list lives as long as the test, so it also counts broadcasts after a restart.
 */
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class PushTests : ConfigTest
{
    private readonly List<(string Token, bool OnMain)> broadcasts = new();

    public PushTests()
    {
        AdLogicManager.Instance.CloudReady = true;
        Runtime.Messages.AddListener(ZQPushMessaging.MESSAGE_PUSH_TOKEN_RECEIVED, (object? token) => broadcasts.Add(((string)token!, Runtime.MainThread.IsMainThread)));
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, as the service answers from its own threads.</summary>
    private void StepUntil(Func<bool> done)
    {
        // Waits for 200 rounds at most, at least one second of sleep, and then fails if the
        // condition still does not hold.
        for (int i = 0; i < 200 && !done(); i++)
        {
            Thread.Sleep(5);
            Host.Step();
        }

        Assert.True(done());
    }

    [Fact]
    public void TheTokenIsBroadcastOnTheMainThreadKeptPerInstallationAndNeverLogged()
    {
        ZQPushMessaging.InitPushMessage(string.Empty);
        // Registering returns before any token exists; the broadcast comes only with later frames.
        Assert.Empty(broadcasts);
        StepUntil(() => broadcasts.Count == 1 && Logged("ZQPushMessaging token:"));

        string token = Store.GetString(LocalPushService.TokenKey);
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.Equal((token, true), broadcasts[0]);
        Assert.Equal(token, ZQPushMessaging.Token);
        Assert.True(Logged("ZQPushMessaging Received Registration Token: "));
        // The log may say that a token arrived, but may not contain its text.
        Assert.DoesNotContain(Log.Recent, l => l.Contains(token, StringComparison.Ordinal));

        // The next start gets the same token; a second registration in one run does nothing.
        Restart(DefaultNow);
        AdLogicManager.Instance.CloudReady = true;
        ZQPushMessaging.InitPushMessage(string.Empty);
        ZQPushMessaging.InitPushMessage(string.Empty);
        // The first start gave one broadcast, so a total of 2 means one for this start. The five
        // extra frames give a wrongly repeated registration time to show up as a third.
        StepUntil(() => broadcasts.Count == 2);
        Host.Step(5);
        Assert.Equal(2, broadcasts.Count);
        Assert.Equal(token, broadcasts[1].Token);
    }

    [Fact]
    public void ABrokenStoredTokenIsReplacedWithoutBeingLogged()
    {
        // Stored before registering, so the service meets a token that is not 64 hex digits and
        // has to make a new one.
        Store.SetString(LocalPushService.TokenKey, "secret-but-broken");
        ZQPushMessaging.InitPushMessage(string.Empty);
        StepUntil(() => broadcasts.Count == 1);
        Assert.Matches("^[0-9a-f]{64}$", broadcasts[0].Token);
        Assert.True(Logged("Stored push token rejected"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("secret-but-broken", StringComparison.Ordinal));
    }

    [Fact]
    public void MessagesAreLoggedAndTheUninstallDetectionPairIsRecognised()
    {
        // Both messages carry the uninstall detection pair, but the second has an extra key and
        // another sender. Only one may be recognised, although both are logged.
        ZQPushMessaging.Inbox!.Post("attribution", new Dictionary<string, string> { ["attribution_purpose"] = "uninstall detection" });
        ZQPushMessaging.Inbox.Post("studio", new Dictionary<string, string> { ["attribution_purpose"] = "uninstall detection", ["x"] = "1" });
        Host.Step(3);
        // Messages posted before registration wait in the inbox; they are logged once
        // InitPushMessage has run.
        Assert.False(Logged("Received a new message"));

        ZQPushMessaging.InitPushMessage(string.Empty);
        StepUntil(() => Log.Recent.Count(l => l.Contains("ZQPushMessaging Received a new message from: ", StringComparison.Ordinal)) == 2);
        Assert.True(Logged("ZQPushMessaging Received key: attribution_purpose ,value:uninstall detection"));
        Assert.Single(Log.Recent, l => l.Contains("ZQPushMessaging IsUninstallDetectionPayload!", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheCloudPlatformNothingRegisters()
    {
        // Undoes the constructor's setting. Without a ready cloud, the call must leave no started
        // service, no broadcast and no stored token.
        AdLogicManager.Instance.CloudReady = false;
        ZQPushMessaging.InitPushMessage(string.Empty);
        Host.Step(5);
        Assert.False(ZQPushMessaging.IsStarted);
        Assert.Empty(broadcasts);
        Assert.False(Store.HasKey(LocalPushService.TokenKey));
    }
}

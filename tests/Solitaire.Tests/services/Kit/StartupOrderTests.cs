/*
 * Checks the kit's startup when the cloud dependencies are available: the order of its steps, the
 * frames they take, and the settings read beforehand. Most tests start the kit through StartKit or
 * Kit.InitWithCmpCheck, step the host frame by frame, then compare the flags on Kit and the lines
 * from IntegrationLines. The log texts serve as the record of the order, so rewording one in the
 * kit means changing it here. The last two tests check the settings text and the desktop cloud
 * platform without starting the kit.
 */
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class StartupOrderTests : KitStartTest
{
    public StartupOrderTests()
        : base(CloudDependencyStatus.Available)
    {
    }

    [Fact]
    public void TheKitComesUpInItsFixedOrder()
    {
        StartKit();
        // The consent check starts before the notification manager, but its result comes after it,
        // so the kit does not hold up notifications for the consent answer.
        AssertInOrder(
            IntegrationLines(),
            "Setting, isDebugLogEnable : True , isInfoLogEnable : True , isWarringLogEnable : True , isExceptionLogEnable : True , remoteConfigMode : Cloud , isOpenbidding : False",
            "InitExceptAd...",
            "Init...Cloud CheckAndFixDependenciesAsync...",
            "Init...Cloud IsCloudRady: True",
            "Init...InitAnalytics...",
            "AppAnalytics",
            "SocialAnalytics",
            "Init...InitRemoteConfig...",
            "Init...OnAdConfigReady ",
            "Init...CheckConsentInformation Start",
            "Init...CheckConsentInformation Start canReqAds:",
            "Init...NotificationManager...",
            "Init...NotificationManager Ready",
            "Init...CheckConsentInformation result:");
        // The permission result is checked apart from the list, so its place in the sequence is
        // left open.
        Assert.Contains("Permission result: Granted", IntegrationLines());
        Assert.True(Kit.CloudReady);
        Assert.True(Kit.adsInited);
        Assert.True(NotificationManager.Instance.isInit);
        Assert.DoesNotContain(Log.Recent, l => l.Contains("Firebase", StringComparison.Ordinal) || l.Contains("Facebook", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStartDoesNothing()
    {
        StartKit();
        // The count is taken after the first start, so a single further line from the second call,
        // even some frames later, fails the test.
        int lines = IntegrationLines().Length;
        Kit.InitWithCmpCheck(null, true, false);
        Host.Step(5);
        Assert.Equal(1, Cloud.Checks);
        Assert.Equal(lines, IntegrationLines().Length);
    }

    [Fact]
    public void TheCloudAnswerIsAwaitedOnTheMainThreadBeforeAnalyticsAndConfiguration()
    {
        Kit.InitWithCmpCheck(null, true, false);
        // Right after the call the cloud answer has not been taken in. One step handles it and
        // goes on as far as the remote configuration.
        Assert.False(Kit.CloudChecked);
        Assert.DoesNotContain("Init...InitAnalytics...", IntegrationLines());
        Host.Step();
        Assert.True(Kit.CloudChecked);
        Assert.Contains("Init...InitRemoteConfig...", IntegrationLines());
    }

    [Fact]
    public void AdsStartWithinTwoFramesOfTheConfigurationBeingReady()
    {
        long readyFrame = -1;
        // The listener is added before the kit starts, so the ready message cannot be missed.
        Runtime.Messages.AddListener(AdConfig.MESSAGE_ADCONFIG_READY, () => readyFrame = Host.Stage.FrameCount);
        Kit.InitWithCmpCheck(null, true, false);
        long adsFrame = -1;
        // The loop stops at the first frame with ads started, or after 20 frames. In the latter
        // case adsFrame stays at -1 and the assertion below fails.
        for (int i = 0; i < 20 && adsFrame < 0; i++)
        {
            Host.Step();
            if (Kit.adsInited)
            {
                adsFrame = Host.Stage.FrameCount;
            }
        }

        Assert.True(readyFrame >= 0 && adsFrame >= 0);
        // Both ends are included: ready at frame 3 and ads at frame 5 passes, while ads before the
        // configuration gives a negative number and fails.
        Assert.InRange(adsFrame - readyFrame, 0, 2);
    }

    [Fact]
    public void SkippingNotificationsLeavesThemUnstarted()
    {
        Kit.InitWithCmpCheck(null, null, true, true, false);
        Host.Step(5);
        Assert.True(Kit.adsInited);
        // HasInstance is asked first, so Instance is touched only when a manager already exists.
        Assert.False(NotificationManager.HasInstance && NotificationManager.Instance.isInit);
    }

    /// <summary>
    /// No text gives the defaults without a rejection. In the second row the two levels switched
    /// off leave Info and Error, the missing isInfoLogEnable stays on and the unknown key is
    /// ignored. In the third the word "yes" is not a boolean, so the whole text is rejected and the
    /// mode stays Runtime although "Local" was given.
    /// </summary>
    [Theory]
    [InlineData(null, ZQLog.Enable_All, RemoteMode.Runtime, false)]
    [InlineData("{\"isDebugLogEnable\":false,\"isWarringLogEnable\":false,\"remoteConfigMode\":\"Local\",\"unknown\":1}", ZQLog.Enable_Info | ZQLog.Enable_Error, RemoteMode.Local, false)]
    [InlineData("{\"isInfoLogEnable\":\"yes\",\"remoteConfigMode\":\"Local\"}", ZQLog.Enable_All, RemoteMode.Runtime, true)]
    [InlineData("not json", ZQLog.Enable_All, RemoteMode.Runtime, true)]
    public void TheSettingsSetTheLogLevelsAndTheRemoteMode(string? settingsText, int mask, RemoteMode mode, bool rejected)
    {
        AdLogicManager.SettingsSource = () => settingsText;
        Kit.InitSetting();
        Assert.Equal(mask, ZQLog.flag);
        Assert.Equal(mode, AdLogicManager.settings.remoteConfigMode);
        Assert.Equal(rejected, Logged("Kit settings rejected"));
    }

    [Theory]
    [InlineData("Available", CloudDependencyStatus.Available)]
    [InlineData("UnavailableUpdating", CloudDependencyStatus.UnavailableUpdating)]
    [InlineData("3", CloudDependencyStatus.UnavailableOther)]
    [InlineData("soon", CloudDependencyStatus.UnavailableOther)]
    public async Task TheDesktopCloudAnswersFromAWorkerWithTheForcedStatus(string forced, CloudDependencyStatus expected)
    {
        int caller = Environment.CurrentManagedThreadId;
        int answeredOn = -1;
        var platform = new LocalCloudPlatform(() => forced);
        // TaskScheduler.Default runs the continuation on the thread pool and not on a captured
        // context, so answeredOn is a worker's id. The task has already finished there, so
        // t.Result does not block.
        CloudDependencyStatus status = await platform.CheckAndFixDependenciesAsync().ContinueWith(
            t =>
            {
                answeredOn = Environment.CurrentManagedThreadId;
                return t.Result;
            },
            TaskScheduler.Default);
        Assert.Equal(expected, status);
        Assert.NotEqual(caller, answeredOn);
    }
}

/*
 * Starts the kit with the cloud dependencies reported missing and checks that it still reaches the
 * remote configuration and the ads, with social analytics but without app analytics or push
 * messaging.
 */
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class StartupWithoutCloudTests : KitStartTest
{
    public StartupWithoutCloudTests()
        : base(CloudDependencyStatus.UnavilableMissing)
    {
    }

    [Fact]
    public void WithoutTheCloudOnlyTheSocialServiceAndNoPushRegistration()
    {
        StartKit();
        Assert.True(Logged("Could not resolve all Cloud dependencies: UnavilableMissing"));
        AssertInOrder(IntegrationLines(), "Init...Cloud IsCloudRady: False", "Init...InitAnalytics...", "SocialAnalytics", "Init...InitRemoteConfig...");
        Assert.DoesNotContain("AppAnalytics", IntegrationLines());
        Assert.True(Kit.adsInited);
        Assert.False(ZQPushMessaging.IsStarted);
    }
}

/*
 * Runs reminders and push registration with the analytics sink attached, then reads the written
 * rows back. Each test starts everything, steps frames until the awaited result appears, and
 * flushes the sink before it queries the rows. The desktop notifier is a recording one, so a test
 * can count the shown reminders and click them.
 */
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Notifications;
using Solitaire.Tests.Analytics;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>The kit's reports over the real analytics file: reminder events and the push token's hand-over.</summary>
public class KitAnalyticsTests : AnalyticsTest
{
    private readonly RecordingDesktopNotifier desktop = new();

    public KitAnalyticsTests() => Runtime.DesktopNotifications = desktop;

    private void StepUntil(Func<bool> done)
    {
        // Allows 300 rounds, at least 1.5 seconds of sleep, for answers from other threads; the
        // assert below turns a timeout into a failure.
        for (int i = 0; i < 300 && !done(); i++)
        {
            Thread.Sleep(5);
            Host.Step();
        }

        Assert.True(done());
    }

    [Fact]
    public async Task AReminderReceivedAndOneTappedGiveTheTwoNotificationEvents()
    {
        StartAll("""{"notification": "exe=9999"}""");
        NotificationManager.Instance.Init(null);
        Host.Step(3);
        // Mode 9999 plans reminders 2 and 8 minutes ahead, so 121 seconds bring out the first and
        // not the second.
        Host.StepSeconds(121);
        Assert.Single(desktop.Shown);
        await desktop.Click(0);
        StepUntil(() => Logged("OnNotificationsClicked id:"));

        Sink.Flush();
        string[] values = [.. Rows(AnalyticsSink.ServiceApp).Where(r => r.Name == "Notification").Select(r => Params(r)["Notification"].GetString()!)];
        Assert.Equal(["OnNotificationsReceived", "OnNotificationClicked"], values);
        // Both events also go to the social service, so the two rows are expected there as well.
        Assert.Equal(2, Rows(AnalyticsSink.ServiceSocial).Count(r => r.Name == "Notification"));
    }

    [Fact]
    public void ThePushTokenReachesTheAttributionFrontAndNoRowOrLogLineHoldsIt()
    {
        StartAll();
        ZQPushMessaging.InitPushMessage(string.Empty);
        StepUntil(() => ZQPushMessaging.Token != null);
        Host.Step();
        Sink.Flush();

        // The stored token serves as the search text: the attribution row must exist, but no row
        // field or log line may contain the token.
        string token = Store.GetString(LocalPushService.TokenKey);
        Assert.Single(Rows(AnalyticsSink.ServiceAttribution), r => r.Kind == AnalyticsSink.KindPushToken);
        Assert.DoesNotContain(Rows(), r => (r.Name + r.Parameters + r.Unit + r.Placement + r.Source).Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Recent, l => l.Contains(token, StringComparison.Ordinal));
    }
}

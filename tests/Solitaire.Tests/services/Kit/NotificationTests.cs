/*
 * Checks how the "notification" configuration text, the player's switch and the permission decide
 * which reminders are scheduled, and how the schedule is stored, delivered and tapped. StartWith
 * first makes the configuration ready, then starts the manager and steps frames, since scheduling
 * runs as a routine over several of them. The tests then compare the service's schedule with times
 * counted from the default date. Some tests also restart the process to read the schedule back
 * from the store.
 */
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Notifications;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class NotificationTests : ConfigTest
{
    private readonly RecordingDesktopNotifier desktop = new();

    public NotificationTests()
    {
        Runtime.DesktopNotifications = desktop;
        // Push registers only when the cloud is ready, and several tests here expect it to have
        // started.
        AdLogicManager.Instance.CloudReady = true;
    }

    private static NotificationManager Manager => NotificationManager.Instance;

    private static ZQNotificationSetting GameCalendar() =>
        NotificationSettingBuilder.Build(true, key => key, new Random(7));

    /// <summary>The configuration ready with the given "notification" text, then the notifications started with the game's calendar.</summary>
    private void StartWith(string notificationOpts, NotificationSettingCallback? callback = null)
    {
        Start(RemoteMode.Cloud, new FixedConfigProvider(RemoteMode.Cloud, new() { ["notification"] = notificationOpts }));
        Manager.Init(callback ?? GameCalendar);
        Host.Step(5);
    }

    private static string[] ScheduledTimes() =>
        Manager.service.Scheduled.Select(n => n.time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Counts from midnight of the default date: Day(1, 18) is 18:00 on the next day.
    /// </summary>
    private static string Day(int days, int hour, int minute = 0) =>
        DefaultNow.Date.AddDays(days).AddHours(hour).AddMinutes(minute).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public static TheoryData<string, string[]> Modes()
    {
        // Three reminders in the first week, then one a week for twelve weeks (days 7 to 84), make
        // the fifteen that other tests count.
        string[] calendar = [Day(1, 18), Day(3, 18), Day(5, 18), .. Enumerable.Range(1, 12).Select(w => Day(7 * w, 18))];
        // Hour offsets count from the next midnight, not from now: "48, 12" gives day 3 at 0:00
        // and day 1 at 12:00, listed in time order. In mode 2 the hours 0 and repeats drop out,
        // unreadable hours fall back to 18:00, and a missing timespan gives midnight. Modes 0 and
        // 7 schedule nothing, while an unreadable mode acts like an empty text. 8784 hours are 366
        // days, hence day 367.
        return new TheoryData<string, string[]>
        {
            { "", [Day(2, 0), Day(4, 0), Day(6, 0), Day(16, 0), Day(21, 0), Day(26, 0)] },
            { "exe=1;timespan=48, 12", [Day(1, 12), Day(3, 0)] },
            { "exe=2;timespan=8,8,20", [Day(1, 8), Day(1, 20)] },
            { "exe=2;timespan=0,12", [Day(1, 12)] },
            { "exe=2;timespan=x", [Day(1, 18)] },
            { "exe=2", [Day(1, 0)] },
            { "exe=3", calendar },
            { "exe=9999", [Day(0, 10, 2), Day(0, 10, 8)] },
            { "exe=0", [] },
            { "exe=7", [] },
            { "exe=zero", [Day(2, 0), Day(4, 0), Day(6, 0), Day(16, 0), Day(21, 0), Day(26, 0)] },

            // A year and a day out is the limit; one hour more, a past time, a huge number or text give nothing.
            { "exe=1;timespan=8784,8785,-30,99999999999,abc", [Day(367, 0)] },
        };
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheConfigurationPicksTheModeAndTheTimes(string opts, string[] expected)
    {
        StartWith(opts);
        Assert.Equal(expected, ScheduledTimes());

        LocalNotification? first = Manager.service.Scheduled.FirstOrDefault();
        // The modes also differ in content. The calendar sets badge 1 and uses "title0" only after
        // its first three entries, mode 2 marks its reminders to repeat, and the rest carry the
        // game's name with a body from the manager's own texts.
        if (opts == "exe=3")
        {
            Assert.All(Manager.service.Scheduled, n => Assert.Equal((1, false), (n.badge, n.reschedule)));
            Assert.All(Manager.service.Scheduled.Take(3), n => Assert.NotEqual("title0", n.title));
            Assert.All(Manager.service.Scheduled.Skip(3), n => Assert.Equal(("title0", "desc0"), (n.title, n.body)));
        }
        else if (opts.StartsWith("exe=2", StringComparison.Ordinal))
        {
            Assert.All(Manager.service.Scheduled, n => Assert.True(n.reschedule));
        }
        else if (first != null)
        {
            Assert.Equal(("Solitaire", 0, false), (first.title, first.badge, first.reschedule));
            Assert.Contains(first.body, Manager.nofictionText);
        }
    }

    [Fact]
    public void OffsetsBeyondAYearAreLoggedAndNotScheduled()
    {
        StartWith("exe=1;timespan=8785");
        Assert.Empty(Manager.service.Scheduled);
        Assert.True(Logged("SetOneTimeNotification skipped, offset beyond 366 days: 8785"));
        DateTime now = Runtime.Clock.Now;
        // This call counts minutes from now rather than hours from midnight. 366 days are 527040
        // minutes, so the first offset is just allowed and one minute more is not.
        Manager.TestSetOneTimeNotification("527040,527041", null);
        Assert.Contains(now.AddMinutes(527040), Manager.service.Scheduled.Select(n => n.time));
        Assert.Single(Manager.service.Scheduled);
        Assert.True(Logged("TestSetOneTimeNotification skipped, offset beyond 366 days: 527041"));

        // Values this large must be skipped without an exception from the date arithmetic, leaving
        // the one reminder from before.
        Manager.SetCustomNotification([new ZQNotificationData { day = int.MaxValue, hour = int.MaxValue, title = "t", body = "b" }]);
        Assert.Single(Manager.service.Scheduled);
    }

    [Fact]
    public void TheScheduleIsStoredAndTheNextStartClearsIt()
    {
        StartWith("exe=3");
        string stored = Store.GetString(LocalNotificationStandIn.StoreKey);
        Assert.Equal(15, System.Text.Json.JsonDocument.Parse(stored).RootElement.GetProperty("items").GetArrayLength());

        // A new process reads the schedule back; its start then clears it and, with the switch off, schedules nothing.
        Restart(DefaultNow.AddHours(1));
        // An hour later none of the fifteen is due yet, so all of them must come back before the
        // manager is started.
        Assert.Equal(15, Manager.service.Scheduled.Count);
        StartWith("exe=3", () => new ZQNotificationSetting { on = false });
        Assert.Empty(Manager.service.Scheduled);
        Assert.Equal(0, System.Text.Json.JsonDocument.Parse(Store.GetString(LocalNotificationStandIn.StoreKey)).RootElement.GetProperty("items").GetArrayLength());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"next\":3,\"items\":[{\"id\":1,\"title\":\"t\",\"body\":\"b\",\"badge\":0,\"time\":\"2025-03-16T00:00:00\",\"reschedule\":false},{\"id\":2,\"title\":\"t\",\"body\":\"b\",\"badge\":0,\"time\":\"tomorrow\",\"reschedule\":false}]}")]
    [InlineData("{\"next\":3,\"items\":[{\"id\":7,\"title\":\"t\",\"body\":\"b\",\"badge\":0,\"time\":\"2025-03-16T00:00:00\",\"reschedule\":false}]}")]
    public void ABadStoredScheduleIsRejectedWhole(string stored)
    {
        Store.SetString(LocalNotificationStandIn.StoreKey, stored);
        Assert.Empty(Manager.service.Scheduled);
        Assert.True(Logged("Stored notification schedule rejected"));
    }

    [Fact]
    public void TheSwitchCancelsEverythingAtOnceAndSchedulesAgainWhenTurnedOn()
    {
        StartWith("");
        Assert.Equal(6, Manager.service.Scheduled.Count);

        // Switching off takes effect within the call, in the schedule and in the store; switching
        // on starts the routine again and needs frames.
        Manager.SetNotificationsEnabled(false);
        Assert.Empty(Manager.service.Scheduled);
        Assert.Contains("\"items\":[]", Store.GetString(LocalNotificationStandIn.StoreKey), StringComparison.Ordinal);
        Assert.True(Logged("NotificationManager SetNotificationsEnabled : False"));

        Manager.SetNotificationsEnabled(true);
        Host.Step(2);
        Assert.Equal(6, Manager.service.Scheduled.Count);
    }

    [Fact]
    public void SwitchingOffWhileTheRoutineWaitsForTheConfigurationStillRegistersPush()
    {
        // No configuration has been started, so the routine is still waiting when the switch goes
        // off. That ends the scheduling but not the push registration, and a configuration that
        // arrives later must not revive the reminders.
        Manager.Init(GameCalendar);
        Host.Step(3);
        Assert.True(Manager.IsScheduling);
        Manager.SetNotificationsEnabled(false);
        Assert.False(Manager.IsScheduling);
        Host.Step();
        Assert.True(ZQPushMessaging.IsStarted);

        Start(RemoteMode.Cloud, new FixedConfigProvider(RemoteMode.Cloud, new() { ["notification"] = "exe=3" }));
        Host.Step(5);
        Assert.Empty(Manager.service.Scheduled);
    }

    [Fact]
    public void TheOptionsSwitchReachesTheManager()
    {
        StartWith("");
        UITipOption.notificationsSwitch = enabled => NotificationManager.Instance.SetNotificationsEnabled(enabled);
        UITipOption.notificationsSwitch(false);
        Assert.Empty(Manager.service.Scheduled);
    }

    [Fact]
    public void PermissionDeniedSchedulesNothingButPushStillRegisters()
    {
        // Must be set before the start, as the routine asks for permission on its way. Turning the
        // switch on later does not override the refusal.
        AdLogicManager.settings.notificationPermissionDenied = true;
        StartWith("");
        Assert.Empty(Manager.service.Scheduled);
        Assert.True(Logged("[ZQ.Ads.Integration] Permission result: Denied"));
        Assert.True(ZQPushMessaging.IsStarted);

        Manager.SetNotificationsEnabled(true);
        Host.Step(3);
        Assert.Empty(Manager.service.Scheduled);
    }

    [Fact]
    public async Task ReceivedAndTappedNotificationsAreReported()
    {
        StartWith("exe=9999");
        // 125 seconds pass the reminder due after 2 minutes; the one due after 8 stays scheduled.
        Host.StepSeconds(125);
        Assert.Single(desktop.Shown);
        Assert.Equal("Solitaire", desktop.Shown[0].Title);
        Assert.Single(Manager.service.Scheduled);
        Assert.True(Logged("OnNotificationsReceived id:"));

        await desktop.Click(0);
        Host.Step(2);
        Assert.True(Logged("OnNotificationsClicked id:"));
        Assert.Empty(Manager.service.Delivered);

        // A tap the desktop reports while the game is in the background counts when it comes back.
        Host.StepSeconds(360);
        Host.Stage.SetPaused(true);
        // The tap is accepted while paused, but its log line appears only on resuming: the count
        // stays at 1, then becomes 2.
        Assert.True(((LocalNotificationStandIn)Manager.service).TapLatest());
        Assert.Equal(1, Solitaire.Platform.Logging.Log.Recent.Count(l => l.Contains("OnNotificationsClicked", StringComparison.Ordinal)));
        Host.Stage.SetPaused(false);
        Assert.Equal(2, Solitaire.Platform.Logging.Log.Recent.Count(l => l.Contains("OnNotificationsClicked", StringComparison.Ordinal)));
        Assert.Equal(0, Manager.service.Badge);
    }
}

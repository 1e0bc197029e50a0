/*
 * Turns the configured reminder options into concrete notifications. SetNotification runs as a
 * routine, waits until the configuration is ready and passes its mode and hour list to
 * ScheduleMode, which picks one of the Set methods and then saves. Those methods parse their
 * fields, turn them into minutes and let TryOffset refuse what lies too far out before adding to a
 * date. Times count from midnight of today or tomorrow, except in the test mode, which counts from
 * now. Nothing here cancels earlier notifications, so a second pass adds to the first.
 */
using System.Collections;
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Routines;

namespace ZQ;

/// <summary>The scheduling routine and its modes, chosen by the configuration's "notification" options.</summary>
public sealed partial class NotificationManager
{
    public const string OptsKey = "notification";
    public const int ExeNone = 0;
    public const int ExeOneTime = 1;
    public const int ExeDaily = 2;
    public const int ExeCalendar = 3;
    public const int ExeTest = 9999;
    public const int RepeatWeeks = 12;

    /// <summary>The farthest a reminder may lie ahead; larger offsets are typing errors in the configuration.</summary>
    public const long MaxOffsetMinutes = 366L * 24 * 60;

    public static readonly TimeSpan MaxOffset = TimeSpan.FromMinutes(MaxOffsetMinutes);

    private static readonly WaitSeconds ConfigPoll = new(0.1f);

    /// <summary>Waits for the configuration, then schedules in the mode its "exe" option picks.</summary>
    public IEnumerator SetNotification()
    {
        // Gives up one step first, so nothing is scheduled within the call that starts the
        // routine, even if the configuration is already there.
        yield return null;
        while (!AdConfig.Instance.ready)
        {
            yield return ConfigPoll;
        }

        Dictionary<string, string> opts = AdConfig.Instance.GetOpts(OptsKey);
        // A configuration without "exe" falls back to the one-time mode, not to none.
        int exe = AdConfig.GetOptAsInt(opts, "exe", ExeOneTime);
        string timespan = AdConfig.GetOptAsString(opts, "timespan", string.Empty);
        ScheduleMode(exe, timespan);
    }

    /// <summary>One pass of the scheduling routine once the configuration is known; the schedule is stored before it returns.</summary>
    public void ScheduleMode(int exe, string timespan)
    {
        switch (exe)
        {
            case ExeOneTime:
                SetOneTimeNotification(timespan, null);
                break;
            case ExeDaily:
                SetRepeatNotification(timespan, null);
                break;
            case ExeCalendar:
                SetCustomNotification(GetNofictionData());
                break;
            case ExeTest:
                TestSetOneTimeNotification("2,8", null);
                break;
            // ExeNone and unknown numbers schedule nothing, but the save below still runs.
            default:
                break;
        }

        service.Save();
    }

    /// <summary>One notification per hour offset from tomorrow 00:00.</summary>
    public void SetOneTimeNotification(string timeSpan, object? userData)
    {
        _ = userData;
        ZQLog.Log("SetOneTimeNotification timeSpan:" + timeSpan);
        // An empty option falls back to the built-in hour list. Hours may pass 24: "20,44" gives
        // tomorrow at 20:00 and the day after at 20:00.
        string text = string.IsNullOrEmpty(timeSpan) ? notificationStr : timeSpan;
        DateTime tomorrow = Runtime.Clock.Today.AddDays(1);
        foreach (string field in text.Split(','))
        {
            // An unreadable field is dropped and the rest of the list still counts.
            if (!TryInt(field, out int hours))
            {
                continue;
            }

            // The long factor keeps the product from overflowing for any int, so even a huge
            // number reaches the range check intact.
            if (TryOffset(hours * 60L, "SetOneTimeNotification", field, out TimeSpan offset))
            {
                SendNotification(AppTitle(), GetNofictionText(), tomorrow + offset, false, 0);
            }
        }
    }

    /// <summary>Daily reminders at the given hours of tomorrow, kept after restart.</summary>
    public void SetRepeatNotification(string timeSpan, object? userData)
    {
        _ = userData;
        ZQLog.Log("SetRepeatNotification timeSpan:" + timeSpan);
        DateTime tomorrow = Runtime.Clock.Today.AddDays(1);
        // With no hours given there is a single reminder at 00:00 tomorrow.
        if (string.IsNullOrEmpty(timeSpan))
        {
            ZQLog.Log("SetOneTimeNotification dt:" + Time(tomorrow));
            SendNotification(AppTitle(), GetNofictionText(), tomorrow, true, 0);
            return;
        }

        int previous = 0;
        foreach (string field in timeSpan.Split(','))
        {
            // Here an unreadable field stands for 18:00 instead of being dropped, and 24 or more
            // becomes midnight, so the hour never runs into a later day.
            int hour = TryInt(field, out int h) ? h : 18;
            if (hour >= 24)
            {
                hour = 0;
            }

            // Only neighbouring fields are compared, after those replacements: "9,9,18" gives 9:00
            // and 18:00, and in "18,x" the second field also becomes 18 and is skipped.
            if (hour != previous && TryOffset(hour * 60L, "SetRepeatNotification", field, out TimeSpan offset))
            {
                SendNotification(AppTitle(), GetNofictionText(), tomorrow + offset, true, 0);
            }

            previous = hour;
        }
    }

    /// <summary>The game's own calendar: its titles and bodies, a repeating entry as twelve weekly ones.</summary>
    public void SetCustomNotification(List<ZQNotificationData>? dataList)
    {
        if (dataList == null)
        {
            ZQLog.LogError("SetCustomNotification dataList is null");
            return;
        }

        DateTime today = Runtime.Clock.Today;
        foreach (ZQNotificationData data in dataList)
        {
            if (data.repeat)
            {
                for (int week = 1; week <= RepeatWeeks; week++)
                {
                    // Each week becomes a separate notification counted from today's midnight,
                    // beginning a week ahead. For week 2 and hour 20 the offset is 20160 + 1200 =
                    // 21360 minutes, which is 20:00 fourteen days from today.
                    if (TryOffset((7L * week * 1440) + (data.hour * 60L), "SetCustomNotification", data.hour.ToString(CultureInfo.InvariantCulture), out TimeSpan offset))
                    {
                        DateTime time = today + offset;
                        ZQLog.Log("SetCustomNotification repeat:" + Time(time) + ", title:" + data.title + ", body:" + data.body + ", repeat:True");
                        SendNotification(data.title, data.body, time, false, 1);
                    }
                }
            }
            else if (TryOffset((data.day * 1440L) + (data.hour * 60L), "SetCustomNotification", data.day + "d " + data.hour + "h", out TimeSpan offset))
            {
                // Day 0 is today: day 1 with hour 9 is 1440 + 540 = 1980 minutes, tomorrow at
                // 9:00.
                DateTime time = today + offset;
                ZQLog.Log("SetCustomNotification:" + Time(time) + ", title:" + data.title + ", body:" + data.body + ", repeat:False");
                SendNotification(data.title, data.body, time, false, 1);
            }
        }
    }

    /// <summary>Notifications the given numbers of minutes from now, for trying the delivery out.</summary>
    public void TestSetOneTimeNotification(string timeSpan, object? userData)
    {
        _ = userData;
        ZQLog.Log("TestSetOneTimeNotification timeSpan:" + timeSpan);
        DateTime now = Runtime.Clock.Now;
        foreach (string field in timeSpan.Split(','))
        {
            // The fields are minutes and count from the present moment, so "2,8" at 10:00 gives
            // 10:02 and 10:08.
            if (TryInt(field, out int minutes) && TryOffset(minutes, "TestSetOneTimeNotification", field, out TimeSpan offset))
            {
                SendNotification(AppTitle(), GetNofictionText(), now + offset, false, 0);
            }
        }
    }

    /// <summary>
    /// Accepts surrounding spaces and a leading sign; empty text, decimals, separators and numbers
    /// beyond int give false.
    /// </summary>
    private static bool TryInt(string field, out int value) =>
        int.TryParse(field.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Offsets a year and a day out either way are refused before any date arithmetic can overflow.
    private static bool TryOffset(long minutes, string mode, string field, out TimeSpan offset)
    {
        // The limit itself, 527040 minutes, is allowed: 8784 hours pass and 8785 are refused.
        // Negative offsets are held to the same distance.
        if (Math.Abs(minutes) <= MaxOffsetMinutes)
        {
            offset = TimeSpan.FromMinutes(minutes);
            return true;
        }

        offset = TimeSpan.Zero;

        ZQLog.LogWarning(mode + " skipped, offset beyond 366 days: " + field.Trim());
        return false;
    }

    private static string AppTitle() => Translate("APP_NAME", "Solitaire");
}

/*
 * Measures how long it takes to schedule the calendar and write it to a SQLite store in a
 * temporary folder. Every run starts from a reset process but keeps the same database, so later
 * runs work on a file that already holds data. The test judges the median, so a few slow runs,
 * such as the first, do not decide the result.
 */
using System.Diagnostics;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;
using Xunit.Abstractions;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>Scheduling the game's calendar of fifteen reminders, with the store's flush, on the game's own store. Median of warm runs.</summary>
[Trait("Category", "Perf")]
public class NotificationTimingTests(ITestOutputHelper output) : GameTest
{
    /// <summary>
    /// An odd count gives one middle value: index 20 of the 41 sorted times.
    /// </summary>
    private const int Runs = 41;

    [Fact]
    public void SchedulingTheCalendarWithItsFlushStaysWithin5Ms()
    {
        string dir = Directory.CreateTempSubdirectory("notifications").FullName;
        try
        {
            using var sqlite = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"));
            var times = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                ResetProcess(DefaultNow);
                // The store is swapped in after the reset and before this run first uses the
                // manager, so that its reminders go to the database.
                Runtime.Prefs = sqlite;
                ZQNotificationSetting setting = NotificationSettingBuilder.Build(true, key => key, new Random(run));
                NotificationManager m = NotificationManager.Instance;
                // Clears what the previous run stored before the watch starts, so that only
                // scheduling and saving are timed.
                m.CancelAllScheduledNotifications();
                var watch = Stopwatch.StartNew();
                m.SetCustomNotification(setting.dataList);
                m.service.Save();
                watch.Stop();
                Assert.Equal(15, m.service.Scheduled.Count);
                times.Add(watch.Elapsed.TotalMilliseconds);
            }

            // Read before sorting, while index 0 is still the first run.
            double first = times[0];
            times.Sort();
            double median = times[Runs / 2];
            output.WriteLine("calendar of 15 with flush: first " + first.ToString("F3") + " ms, median " + median.ToString("F3") + " ms, worst " + times[^1].ToString("F3") + " ms");
            Assert.True(median <= 5.0, "scheduling took " + median + " ms");
        }
        finally
        {
            // The database is disposed on leaving the try block, so it is closed before its folder
            // is deleted.
            Directory.Delete(dir, true);
        }
    }
}

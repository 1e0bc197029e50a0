/*
 * Simulates power loss during a start: the start is first run whole to count its flushes, then
 * repeated with a crash at flush 1, 2 and so on, and after each crash run once more on what was
 * left. Data passes from run to run as the storage dictionary, while ResetProcess drops singletons
 * and statics as a real restart would.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

/// <summary>A start cut short at any flush must leave a store from which the next start ends right.</summary>
public class CrashSafetyTests : GameTest
{
    private static readonly DateTime Day = new(2025, 3, 15, 9, 0, 0);

    private static Dictionary<string, object> Run(Dictionary<string, object>? storage, int crashAt, DateTime now, Action start)
    {
        // The reset comes first because it renews the runtime services and would otherwise discard
        // the crashing store set below.
        ResetProcess(now);
        var store = new CrashingStore(storage, crashAt);
        Runtime.Prefs = store;
        ThemeFixture.Use();
        // The simulated power loss is an expected end; another exception still fails the test. A
        // crashAt of 0 is used for starts that should run through.
        try
        {
            start();
        }
        catch (CrashingStore.PowerLossException)
        {
        }

        return store.Storage;
    }

    private static void Start()
    {
        PlayerRecords.InitializeAll();
        PlayerRecords.RunDayRollover();
    }

    private static int FlushesOf(Dictionary<string, object> storage, DateTime now, Action start)
    {
        ResetProcess(now);
        var store = new CrashingStore(storage);
        Runtime.Prefs = store;
        ThemeFixture.Use();
        start();
        return store.Flushes;
    }

    [Fact]
    public void Theme_migration_cut_short_at_any_flush_still_converts_on_the_next_start()
    {
        // Background 7 and the unlocked ids 2 and 7 are in the old numbering; they must come back
        // as 20 and as 9 and 20.
        var old = new Dictionary<string, object>
        {
            [DataSetting.SaveKey] = "{\"background\":7,\"unlockBgList\":[2,7]}",
            [DataTheme.OldBackdropKey] = "[{\"id\":2,\"unlock\":1},{\"id\":7,\"unlock\":1}]",
        };
        int flushes = FlushesOf(old, Day, Start);
        for (int crashAt = 1; crashAt <= flushes; crashAt++)
        {
            Dictionary<string, object> left = Run(old, crashAt, Day, Start);
            Run(left, 0, Day, Start);

            Assert.True(DataTheme.Instance.userTheme!.ContainTheme(9), "crash at flush " + crashAt);
            Assert.True(DataTheme.Instance.userTheme!.ContainTheme(20), "crash at flush " + crashAt);
            Assert.Equal(20, DataSetting.Instance.GetBackground());
        }
    }

    [Fact]
    public void Day_rollover_cut_short_at_any_flush_still_opens_today_on_the_next_start()
    {
        Dictionary<string, object> yesterday = Run(null, 0, Day.AddDays(-1), Start);
        // 17 days after 15 March is 1 April, so this rollover also crosses into a new month.
        DateTime today = Day.AddDays(17);
        int flushes = FlushesOf(yesterday, today, Start);
        for (int crashAt = 1; crashAt <= flushes; crashAt++)
        {
            Dictionary<string, object> left = Run(yesterday, crashAt, today, Start);
            Run(left, 0, today, Start);

            // The singletons still hold the state of the last run, so they are read without
            // another start.
            DataDayState? day = DataGameDaily.Instance.GetOneDaySave(today.Year, today.Month, today.Day);
            Assert.Equal(Define.DayState.unLock, day?.dayState);
            Assert.True(DataGameUser.Instance.StartedToday());
        }
    }
}

/*
 * Times saving the calendar and loading the records, each on an in-memory store and on a SQLite
 * file. Both measuring methods reset the process, install the given store, grow the calendar to
 * 120 months and then time repeated runs, which Report reduces to a median. Just the memory figure
 * is held to the budget; the SQLite figure is written to the test output.
 */
using System.Diagnostics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Tests.TestSupport;
using Xunit.Abstractions;

namespace Solitaire.Tests.Data.Perf;

/// <summary>
/// Budgets of the record store: saving the largest record (ten years of daily calendar) with its flush,
/// and loading every record at start on a lived-in store. Medians of warm runs; the first run is reported too.
/// </summary>
[Trait("Category", "Perf")]
public class RecordTimingTests(ITestOutputHelper output) : GameTest
{
    /// <summary>
    /// One cold run plus 40 warm ones.
    /// </summary>
    private const int Runs = 41;
    private static readonly DateTime FirstStart = new(2025, 1, 15, 9, 0, 0);

    [Fact]
    public void Saving_a_calendar_of_120_months_with_its_flush_stays_within_5_ms()
    {
        double memory = MeasureCalendarSave(new MemoryPreferenceStore(), "memory store");
        string dir = Directory.CreateTempSubdirectory("records").FullName;
        try
        {
            // The using scope ends with the try block, so the database is closed before the
            // finally block deletes its directory.
            using var sqlite = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"));
            MeasureCalendarSave(sqlite, "the game's SQLite store");
        }
        finally
        {
            Directory.Delete(dir, true);
        }

        // Asserted last, so that both timings are already in the output when the budget is missed.
        Assert.True(memory <= 5.0, "calendar save took " + memory + " ms");
    }

    [Fact]
    public void Initialising_all_records_on_a_lived_in_store_stays_within_20_ms()
    {
        double memory = MeasureInit(new MemoryPreferenceStore(), "memory store");
        string dir = Directory.CreateTempSubdirectory("records").FullName;
        try
        {
            using var sqlite = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"));
            MeasureInit(sqlite, "the game's SQLite store");
        }
        finally
        {
            Directory.Delete(dir, true);
        }

        Assert.True(memory <= 20.0, "start-up loading took " + memory + " ms");
    }

    private double MeasureCalendarSave(IPreferenceStore store, string label)
    {
        ResetProcess(FirstStart);
        // Must follow the process reset and come before the calendar is built, so that the records
        // are written to the store being measured.
        Runtime.Prefs = store;
        BuildCalendarOf120Months();
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            // Changes one score before the clock starts, so that successive runs save different
            // text.
            DataGameDaily.Instance.GetDataGameDailySave().monthList[^1].dayList[0].bestScore = i;
            long t0 = Stopwatch.GetTimestamp();
            DataGameDaily.Instance.Save();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        int length = store.GetString(DataGameDaily.SaveKey).Length;
        return Report("calendar save (120 months, " + length + " chars) on " + label, times);
    }

    private double MeasureInit(IPreferenceStore store, string label)
    {
        ResetProcess(FirstStart);
        Runtime.Prefs = store;
        BuildCalendarOf120Months();
        DataStatistics stats = DataStatistics.Instance;
        for (int i = 0; i < 25; i++)
        {
            // Alternates the two draw modes and gives each score its own day and value, so both
            // score lists are filled.
            stats.WinBattle(i % 2 == 0, 1000 + i, 90, 300);
            stats.SetDataScoreSave(2034, 1, 1 + i, 1000 + i, i % 2 == 0);
        }

        DataTheme.Instance.AddTheme(3);
        DataLoginGift.Instance.Init();

        var times = new List<double>();
        // Kept because the reset in each run is followed by setting the clock again; the date must
        // match the end of the calendar, not the first start.
        DateTime now = Clock.Now;
        for (int i = 0; i < Runs; i++)
        {
            // Reset, theme and clock are preparation and stay outside the timed span, which covers
            // InitializeAll alone.
            GameReset.ResetAll();
            ThemeFixture.Use();
            Clock.Now = now;
            long t0 = Stopwatch.GetTimestamp();
            PlayerRecords.InitializeAll();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        return Report("InitializeAll on a lived-in store (120 months, full score lists) on " + label, times);
    }

    private void BuildCalendarOf120Months()
    {
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        // The first start creates 3 months, November 2024 to January 2025. Moving on 117 months to
        // October 2034 lets the rollover add the rest: 3 + 117 = 120.
        Clock.Now = FirstStart.AddMonths(117);
        PlayerRecords.RunDayRollover();
        Assert.Equal(120, DataGameDaily.Instance.GetDataGameDailySave().monthList.Count);
    }

    private double Report(string what, List<double> times)
    {
        double first = times[0];
        // The cold run is left out and the rest sorted; with 40 values index 20 is the upper of
        // the two middle ones, and the last is the maximum.
        List<double> warm = [.. times.Skip(1).Order()];
        double median = warm[warm.Count / 2];
        output.WriteLine(what + ": median " + median.ToString("F3") + " ms, max " + warm[^1].ToString("F3") + " ms, first (cold) " + first.ToString("F3") + " ms");
        return median;
    }
}

/*
 * Checks what happens when the game starts on a new calendar day: the run of consecutive days, the
 * added months and the cleared daily values. StartOn plays a whole process start at a given time
 * and returns whether the rollover ran; the store survives between two such starts, which is how
 * one start sees the date of the last. The final two tests call the reporting of day counters
 * directly, with DataEvents.Analytics replaced by a list that collects what is sent.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class DayRolloverTests : GameTest
{
    public DayRolloverTests()
    {
        // The theme data has to be in place before PlayerRecords.InitializeAll, also in the test
        // that does not go through StartOn.
        ThemeFixture.Use();
    }

    /// <summary>
    /// Fetched anew at each use, because StartOn restarts the game and an earlier reference could
    /// belong to the previous start.
    /// </summary>
    private static DataGameUserSave User => DataGameUser.Instance.GetDataGameUser();

    private bool StartOn(DateTime when)
    {
        // Restart comes first, then the theme fixture is applied again for the new start, then the
        // records are loaded; the rollover compares the loaded date with the clock and so must be
        // last.
        Restart(when);
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        return PlayerRecords.RunDayRollover();
    }

    [Fact]
    public void First_start_on_the_first_of_a_month_rolls_over_into_a_run_of_one()
    {
        SetNow(new DateTime(2025, 6, 1, 9, 0, 0));
        PlayerRecords.InitializeAll();
        // A fresh record stores today's day number minus one, so that the first rollover finds a
        // new day. On the 1st this gives day 0 of the same month, which must still count as the
        // day before.
        Assert.Equal((0, 6), (User.finishDailyTime, User.finishDailyMonth));

        Assert.True(PlayerRecords.RunDayRollover());
        Assert.Equal((1, 1, 6), (User.dayTime, User.finishDailyTime, User.finishDailyMonth));
    }

    // The run continues only when the last start was the calendar day before; the stored record keeps
    // day and month, so month ends, year ends and leap days are taken from the real calendar.
    [Theory]
    [InlineData("2025-01-31", "2025-02-01", 6)]
    [InlineData("2025-04-29", "2025-05-01", 1)]
    [InlineData("2025-04-30", "2025-05-01", 6)]
    [InlineData("2024-02-28", "2024-02-29", 6)]
    [InlineData("2024-02-28", "2024-03-01", 1)]
    [InlineData("2024-02-29", "2024-03-01", 6)]
    [InlineData("2025-02-28", "2025-03-01", 6)]
    [InlineData("2025-03-05", "2025-03-08", 1)]
    [InlineData("2025-03-05", "2025-03-06", 6)]
    [InlineData("2024-12-31", "2025-01-01", 6)]
    [InlineData("2025-01-31", "2025-02-05", 1)]
    [InlineData("2025-03-15", "2026-03-15", 1)]
    [InlineData("2025-03-10", "2025-03-04", 1)]
    public void Run_of_days_from_one_start_to_the_next(string last, string next, int expected)
    {
        // The starts are at 20:00 and 07:00, so 31 January to 1 February is just 11 hours apart
        // and still continues the run: the calendar date decides, not the elapsed time.
        StartOn(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture).AddHours(20));
        // Forcing the run to 5 tells the outcomes apart: 6 means it continued, 1 that it began
        // again. The save is needed because the next start reads the stored record.
        User.dayTime = 5;
        DataGameUser.Instance.Save();

        // The rollover is expected for a clock set back as well, from 10 to 4 March, where the run
        // restarts at 1.
        Assert.True(StartOn(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture).AddHours(7)));
        Assert.Equal(expected, User.dayTime);
    }

    [Fact]
    public void Second_start_on_the_same_day_does_not_roll_over()
    {
        Assert.True(StartOn(new DateTime(2025, 3, 15, 8, 0, 0)));
        // A non-zero daily score serves as a marker: it would be 0 after a second rollover.
        DataStatistics.Instance.dataSave.DailyRecordScore = 70;
        DataStatistics.Instance.Save();

        Assert.False(StartOn(new DateTime(2025, 3, 15, 23, 0, 0)));
        Assert.Equal(70, DataStatistics.Instance.DailyRecordScore);
        Assert.Equal(1, User.dayTime);
    }

    [Fact]
    public void Rollover_adds_the_month_opens_the_day_and_clears_the_daily_values()
    {
        StartOn(new DateTime(2025, 3, 30, 8, 0, 0));
        DataStatistics.Instance.dataSave.DailyRecordScore = 70;
        DataStatistics.Instance.Save();
        DataDailyGiftSave gifts = DataGameUser.Instance.GetDataDailyGiftSave();
        gifts.oneDayTimes = 2;
        gifts.oneDayAdTimes = 3;
        DataGameUser.Instance.ResetOneDayTimes();
        // The reset must reach the store at once, not just the object in memory.
        Assert.Equal("{\"oneDayTimes\":0,\"oneDayAdTimes\":0}", Store.GetString(DataGameUser.DailyGiftKey));
        // Puts a used-up count back into the store, so that the 0 read at the end can come only
        // from the rollover and not from the reset above.
        gifts.oneDayTimes = 2;
        GameSaveData.Instance.Save(DataGameUser.DailyGiftKey, gifts);

        Assert.True(StartOn(new DateTime(2025, 4, 2, 8, 0, 0)));

        List<DataMonthState> months = DataGameDaily.Instance.GetDataGameDailySave().monthList;
        Assert.Equal(304, months[^1].monthId);
        // April is opened up to the 2nd, while March, left at 30 open days, is completed to 31.
        Assert.Equal(2, months[^1].dayList.Count(d => d.dayState == Define.DayState.unLock));
        Assert.Equal(31, months[^2].dayList.Count(d => d.dayState == Define.DayState.unLock));
        Assert.Equal(0, DataStatistics.Instance.DailyRecordScore);
        Assert.Equal(0, DataGameUser.Instance.GetDataDailyGiftSave().oneDayTimes);
    }

    [Fact]
    public void Same_date_a_year_later_still_rolls_over_so_the_calendar_gains_its_months()
    {
        StartOn(new DateTime(2025, 3, 15, 8, 0, 0));
        Assert.True(StartOn(new DateTime(2026, 3, 15, 8, 0, 0)));
        // March 2026 is 26 * 12 + 3 = 315, twelve ids after the 303 of the first start.
        Assert.Equal(315, DataGameDaily.Instance.GetDataGameDailySave().monthList[^1].monthId);
        Assert.NotNull(DataGameDaily.Instance.GetOneDaySave(2026, 3, 15));
    }

    [Fact]
    public void Day_counters_are_reported_once_for_players_with_games_then_cleared()
    {
        var sent = new List<(string, string)>();
        StartOn(new DateTime(2025, 3, 15, 8, 0, 0));
        // Hooked up after StartOn, so the list holds just what the calls below send.
        DataEvents.Analytics = (name, value) => sent.Add((name, value));

        DataStatistics.Instance.WinBattle(false, 500, 90, 200);
        DataStatistics.Instance.SetCoin(3);
        DataStatistics.Instance.SetCoin(4);
        DataStatistics.Instance.SetCoin(-2);
        DataGameUser.Instance.UpdateUmengData();
        // The second call must send nothing, as the first one cleared the counters; the expected
        // list would otherwise be longer.
        DataGameUser.Instance.UpdateUmengData();

        // Earned coins are 3 + 4 = 7; the change of -2 is spending and does not lower the sum.
        Assert.Equal([("OneDayEarnCoin", "7"), ("WinTimesInOneDay", "1")], sent);
        Assert.Equal((0, 0), (User.oneDayEarnCoin, User.winTimesInOneDay));
    }

    [Fact]
    public void Counters_of_a_player_without_games_are_cleared_unreported()
    {
        StartOn(new DateTime(2025, 3, 15, 8, 0, 0));
        var sent = new List<string>();
        DataEvents.Analytics = (name, _) => sent.Add(name);
        // There are coins to report but no game has been played, so the counter is dropped without
        // an event.
        DataGameUser.Instance.SetOneDayEarnCoin(5);

        DataGameUser.Instance.UpdateUmengData();
        Assert.Empty(sent);
        Assert.Equal(0, User.oneDayEarnCoin);
    }
}

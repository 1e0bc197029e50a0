/*
 * Checks the daily-challenge calendar against fixed dates: which months a first start creates, how
 * later starts extend them, and how results, selection and damaged records are kept. A test sets
 * the clock, lets Init load or build the calendar, then reads the month list through Months. Month
 * ids count months from 2000, so March 2025 is 25 * 12 + 3 = 303. Tests that must prove something
 * was stored reset the game objects and call Init again before reading.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;
using static Solitaire.Data.Define;

namespace Solitaire.Tests.Data;

public class DailyCalendarTests : GameTest
{
    /// <summary>
    /// Looks up Instance at each use, so a test holds no old object across Restart or
    /// GameReset.ResetAll.
    /// </summary>
    private static DataGameDaily Daily => DataGameDaily.Instance;

    /// <summary>
    /// Ordered from oldest to newest; after a first start index 2 is the current month.
    /// </summary>
    private static List<DataMonthState> Months => DataGameDaily.Instance.GetDataGameDailySave().monthList;

    private void FirstStart(DateTime today)
    {
        // The clock must be set before Init, which builds the months from the current date.
        SetNow(today.AddHours(9));
        Daily.Init();
    }

    /// <summary>
    /// Counts finished days as open too, since it excludes just the locked state.
    /// </summary>
    private static int OpenDays(DataMonthState m) => m.dayList.Count(d => d.dayState != DayState.isLock);

    [Fact]
    public void First_start_on_15_March_2025_opens_January_February_and_March_up_to_today()
    {
        FirstStart(new DateTime(2025, 3, 15));

        Assert.Equal([301, 302, 303], Months.Select(m => m.monthId));
        Assert.Equal([31, 28, 15], Months.Select(OpenDays));
        DataMonthState march = Months[2];
        // Day lists are zero-based: index 14 is the 15th, today, and index 15 is tomorrow.
        Assert.Equal(DayState.unLock, march.dayList[14].dayState);
        Assert.Equal(DayState.isLock, march.dayList[15].dayState);
        // 1 March 2025 is a Saturday, hence 6 with Sunday as 0; 6 leading blanks plus 31 days make
        // 37 cells, which need 6 rows of seven.
        Assert.Equal((6, 6, 3), (march.firstDayOfWeek, march.weekCountOfMonth, march.month));
        Assert.Equal((0, 0, 0), (Daily.GetDataGameDailySave().selectYear, Daily.GetDataGameDailySave().selectMonth, Daily.GetDataGameDailySave().selectDay));
        Assert.True(Store.HasKey(DataGameDaily.SaveKey));
    }

    [Fact]
    public void First_start_on_10_January_2025_reaches_back_into_the_previous_year()
    {
        FirstStart(new DateTime(2025, 1, 10));

        // January has id 301, so the two months before it are 299 and 300, November and December
        // 2024.
        Assert.Equal([299, 300, 301], Months.Select(m => m.monthId));
        Assert.Equal([11, 12, 1], Months.Select(m => m.month));
        Assert.Equal(2024, Months[0].dayList[0].year);
        Assert.Equal([30, 31, 10], Months.Select(OpenDays));
    }

    [Fact]
    public void Months_skipped_over_are_added_fully_open_and_the_current_one_up_to_today()
    {
        // 2024 is a leap year, so 29 February is still locked when the player leaves on the 28th.
        FirstStart(new DateTime(2024, 2, 28));
        Assert.Equal(28, OpenDays(Months[2]));
        Restart(new DateTime(2024, 5, 2, 8, 0, 0));
        Daily.Init();
        // The missing months are added before UnlockDay, so that the newest month exists when its
        // days are opened.
        Daily.CheckAndAddMonth();
        Daily.UnlockDay();

        Assert.Equal([288, 289, 290, 291, 292, 293], Months.Select(m => m.monthId));
        // February was left with 28 open days and must gain the 29th, although it is no longer the
        // current month.
        Assert.Equal(29, OpenDays(Months[2]));
        Assert.Equal([31, 30, 2], Months.Skip(3).Select(OpenDays));
        Assert.True(Logged("CheckAndAddMonth add tempyear:2024,tempmonth:3"));
        Assert.True(Logged("CheckAndAddMonth add tempyear:2024,tempmonth:5"));
    }

    [Fact]
    public void A_clock_set_back_adds_nothing_and_never_opens_days_past_the_month_end()
    {
        FirstStart(new DateTime(2025, 4, 10));
        SetNow(new DateTime(2025, 3, 31, 12, 0, 0));
        Daily.CheckAndAddMonth();
        Daily.UnlockDay();

        Assert.Equal(3, Months.Count);
        // The last month is still April. Day number 31 from the March clock is more than its 30
        // days, so opening stops at 30.
        Assert.Equal(30, OpenDays(Months[2]));
    }

    /// <summary>
    /// Rows are leading blanks plus days, divided by seven and rounded up: August 2025 has 5 + 31 =
    /// 36 cells and takes 6, May 2025 has 4 + 31 = 35 and takes 5. February 2026 fills exactly 28
    /// cells, yet 5 is expected.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 6)]
    [InlineData(2025, 8, 6)]
    [InlineData(2025, 11, 6)]
    [InlineData(2026, 2, 5)]
    [InlineData(2025, 6, 5)]
    [InlineData(2026, 1, 5)]
    [InlineData(2025, 5, 5)]
    public void Week_count_is_six_only_for_long_months_starting_late_in_the_week(int year, int month, int weeks) =>
        Assert.Equal(weeks, DataMonthState.Create(year, month).weekCountOfMonth);

    [Fact]
    public void Last_unfinished_day_is_the_last_open_day_else_the_finished_count()
    {
        FirstStart(new DateTime(2025, 3, 10));
        for (int d = 1; d <= 10; d++)
        {
            Daily.FinishOneDailyChallenge(2025, 3, d, DayState.isFinish, 3, 100);
        }

        // The argument is an index into the month list, not a month number. With days 1 to 10
        // finished no open day is left, so the finished count, 10, comes back.
        Assert.Equal(10, Daily.GetLastUnfinishedDayInMonth(2));
        Daily.FinishOneDailyChallenge(2025, 3, 4, DayState.unLock, 0, 0);
        Assert.Equal(4, Daily.GetLastUnfinishedDayInMonth(2));
        Assert.Equal(28, Daily.GetLastUnfinishedDayInMonth(1));
        Assert.Equal(9, Daily.GetOneMonthFinishDaysCount(Months[2]));
        Assert.Equal(9, Daily.GetAllMonthFinishDaysCount());
    }

    [Fact]
    public void Winning_a_day_twice_keeps_the_higher_score_and_the_medal()
    {
        FirstStart(new DateTime(2025, 3, 15));
        Daily.FinishOneDailyChallenge(2025, 3, 12, DayState.isFinish, 3, 5000);
        Daily.FinishOneDailyChallenge(2025, 3, 12, DayState.isFinish, 3, 3000);

        GameReset.ResetAll();
        Daily.Init();
        DataDayState day = Daily.GetOneDaySave(2025, 3, 12)!;
        Assert.Equal((DayState.isFinish, 3, 5000), (day.dayState, day.metalState, day.bestScore));
    }

    [Fact]
    public void A_date_outside_the_calendar_is_logged_and_changes_nothing_but_still_saves()
    {
        FirstStart(new DateTime(2025, 3, 15));
        string before = Store.GetString(DataGameDaily.SaveKey);
        int flushes = Store.FlushCount;

        // June 2024 has id 24 * 12 + 6 = 294, before the first month, 301. The call leaves the
        // text as it was but still flushes once; the lookup of day 40 gives null and adds no
        // flush.
        Daily.FinishOneDailyChallenge(2024, 6, 1, DayState.isFinish, 3, 10);
        Assert.Null(Daily.GetOneDaySave(2025, 3, 40));

        Assert.True(Logged("Error in SetDayState, wrong monthid 294"));
        Assert.Equal(before, Store.GetString(DataGameDaily.SaveKey));
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    [Fact]
    public void Selection_is_stored_and_gives_the_daily_deal_date()
    {
        FirstStart(new DateTime(2025, 3, 15));
        Assert.Equal(new DateTime(2025, 3, 15), Daily.GetDataGameDailySave().SelectDateTime());

        Daily.SetDaySelect(2025, 2, 7);
        GameReset.ResetAll();
        Daily.Init();
        Assert.Equal(new DateTime(2025, 2, 7), Daily.GetDataGameDailySave().SelectDateTime());
    }

    /// <summary>
    /// Covers text that is cut off or of the wrong shape, and also valid JSON whose months are
    /// missing, null, without days or out of range.
    /// </summary>
    [Theory]
    [InlineData("{\"monthList\":[]}")]
    [InlineData("{\"monthList\":null}")]
    [InlineData("{\"monthList\":[null]}")]
    [InlineData("{\"monthList\":[{\"monthId\":303,\"dayList\":[]}]}")]
    [InlineData("{\"monthList\":[{\"monthId\":-90000,\"dayList\":[{}]}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"monthList\":[{\"dayList\":[{\"dayState\":1,\"metal")]
    public void An_unusable_calendar_is_kept_aside_and_a_new_one_built(string text)
    {
        // Stored before the first start, because Init is what reads the record and moves it to the
        // backup key.
        Store.SetString(DataGameDaily.SaveKey, text);
        FirstStart(new DateTime(2025, 3, 15));

        Assert.Equal(text, Store.GetString(GameSaveData.BackupKey(DataGameDaily.SaveKey)));
        Assert.Equal(3, Months.Count);
        Assert.True(Logged("Record DataGameDailySave is unreadable"));
    }
}

namespace Solitaire.Data;

/// <summary>One calendar month of daily challenges.</summary>
public sealed class DataMonthState
{
    public List<DataDayState> dayList = [];

    /// <summary>Weekday of day 1: 0 Sunday ... 6 Saturday.</summary>
    public int firstDayOfWeek;

    /// <summary>Rows the month needs on a calendar grid whose weeks start on Sunday.</summary>
    public int weekCountOfMonth;

    /// <summary>year * 12 + month - 24000, so January 2025 is 301.</summary>
    public int monthId;

    public int month;

    public bool hasGetReward;

    public static int MonthIdOf(int year, int month) => (year * 12) + month - 24000;

    /// <summary>The first day of the month a month id stands for, or none when it lies outside the calendar.</summary>
    public static DateTime? FirstDayOf(int monthId)
    {
        long total = (long)monthId + 24000 - 1;
        long year = total / 12;
        if (total < 0 || year < 1 || year > 9999)
        {
            return null;
        }

        return new DateTime((int)year, (int)(total % 12) + 1, 1);
    }

    /// <summary>A month with every day locked.</summary>
    public static DataMonthState Create(int year, int month)
    {
        var first = new DateTime(year, month, 1);
        int days = DateTime.DaysInMonth(year, month);
        var state = new DataMonthState
        {
            firstDayOfWeek = (int)first.DayOfWeek,
            monthId = MonthIdOf(year, month),
            month = month,
        };
        state.weekCountOfMonth = WeekCount(days, state.firstDayOfWeek);
        state.dayList = new List<DataDayState>(days);
        for (int d = 1; d <= days; d++)
        {
            state.dayList.Add(new DataDayState(year, month, d));
        }

        return state;
    }

    public static int WeekCount(int days, int firstDayOfWeek) =>
        (days == 31 && firstDayOfWeek == (int)DayOfWeek.Friday) || (days >= 30 && firstDayOfWeek == (int)DayOfWeek.Saturday) ? 6 : 5;

    /// <summary>Opens the days 1 to <paramref name="lastDay"/> that are still locked; days past the month's end are ignored.</summary>
    internal void OpenLockedDays(int lastDay)
    {
        int end = Math.Min(lastDay, dayList.Count);
        for (int i = 0; i < end; i++)
        {
            if (dayList[i].dayState == Define.DayState.isLock)
            {
                dayList[i].Open();
            }
        }
    }
}

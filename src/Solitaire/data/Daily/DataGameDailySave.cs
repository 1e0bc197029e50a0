using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>The stored daily-challenge calendar, oldest month first, and the day selected last.</summary>
public sealed class DataGameDailySave
{
    public List<DataMonthState> monthList = [];
    public int selectYear;
    public int selectMonth;
    public int selectDay;

    /// <summary>
    /// The selected day as a date. Before any selection (0/0/0) or with a stored date that does not exist,
    /// today stands in, so a daily deal always has a date.
    /// </summary>
    public DateTime SelectDateTime()
    {
        if (selectYear is >= 1 and <= 9999 && selectMonth is >= 1 and <= 12 && selectDay >= 1 && selectDay <= DateTime.DaysInMonth(selectYear, selectMonth))
        {
            return new DateTime(selectYear, selectMonth, selectDay);
        }

        Log.Warning("SelectDateTime: no valid selection " + selectYear + "-" + selectMonth + "-" + selectDay + ", using today");
        return Runtime.Clock.Today;
    }

    /// <summary>
    /// A calendar the game can work with: at least one month, months one after another without gaps,
    /// each with one entry for every day it has.
    /// </summary>
    internal static bool IsUsable(DataGameDailySave save)
    {
        if (save.monthList == null || save.monthList.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < save.monthList.Count; i++)
        {
            DataMonthState? month = save.monthList[i];
            if (month?.dayList == null || month.dayList.Contains(null!))
            {
                return false;
            }

            DateTime? first = DataMonthState.FirstDayOf(month.monthId);
            if (first == null || month.dayList.Count != DateTime.DaysInMonth(first.Value.Year, first.Value.Month))
            {
                return false;
            }

            if (i > 0 && month.monthId != save.monthList[i - 1].monthId + 1)
            {
                return false;
            }
        }

        return true;
    }
}

using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>
/// The calendar of daily challenges: three months at the first start, one more per calendar month, days
/// opening as their date arrives.
/// </summary>
public sealed class DataGameDaily : Singleton<DataGameDaily>
{
    public const string SaveKey = "DataGameDailySave";

    private DataGameDailySave save = new();

    public void Init()
    {
        DataGameDailySave? loaded = GameSaveData.Instance.LoadOrRecover<DataGameDailySave>(SaveKey, DataGameDailySave.IsUsable);
        if (loaded == null)
        {
            save = CreateNew(Runtime.Clock.Today);
            Save();
        }
        else
        {
            save = loaded;
        }
    }

    public void Save() => GameSaveData.Instance.Save(SaveKey, save);

    public DataGameDailySave GetDataGameDailySave() => save;

    public DataMonthState? GetOneMonthSave(int year, int month)
    {
        int id = DataMonthState.MonthIdOf(year, month);
        foreach (DataMonthState m in save.monthList)
        {
            if (m.monthId == id)
            {
                return m;
            }
        }

        Log.Error("Error in SetDayState, wrong monthid " + id);
        return null;
    }

    /// <summary>The day's entry, or none when its month is not in the calendar or the day lies outside it.</summary>
    public DataDayState? GetOneDaySave(int year, int month, int day)
    {
        DataMonthState? m = GetOneMonthSave(year, month);
        if (m == null)
        {
            return null;
        }

        if (day < 1 || day > m.dayList.Count)
        {
            Log.Error("Error in SetDayState, wrong day " + day + " in monthid " + m.monthId);
            return null;
        }

        return m.dayList[day - 1];
    }

    public int GetOneMonthFinishDaysCount(DataMonthState monthstate)
    {
        int count = 0;
        foreach (DataDayState d in monthstate.dayList)
        {
            if (d.dayState == Define.DayState.isFinish)
            {
                count++;
            }
        }

        return count;
    }

    public int GetAllMonthFinishDaysCount()
    {
        int count = 0;
        foreach (DataMonthState m in save.monthList)
        {
            count += GetOneMonthFinishDaysCount(m);
        }

        return count;
    }

    /// <summary>The last open, unfinished day of the month at <paramref name="monthindex"/>, else its finished-day count.</summary>
    public int GetLastUnfinishedDayInMonth(int monthindex)
    {
        if (monthindex < 0 || monthindex >= save.monthList.Count)
        {
            Log.Error("GetLastUnfinishedDayInMonth: no month at index " + monthindex);
            return 0;
        }

        DataMonthState m = save.monthList[monthindex];
        for (int i = m.dayList.Count - 1; i >= 0; i--)
        {
            if (m.dayList[i].dayState == Define.DayState.unLock)
            {
                return i + 1;
            }
        }

        return GetOneMonthFinishDaysCount(m);
    }

    /// <summary>Whether today's day is already open in the calendar (a day before the calendar's start counts as open).</summary>
    public bool IsDayOpen(DateTime today)
    {
        int id = DataMonthState.MonthIdOf(today.Year, today.Month);
        if (save.monthList[^1].monthId < id)
        {
            return false;
        }

        foreach (DataMonthState m in save.monthList)
        {
            if (m.monthId == id)
            {
                return today.Day > m.dayList.Count || m.dayList[today.Day - 1].dayState != Define.DayState.isLock;
            }
        }

        return true;
    }

    /// <summary>Opens the days up to today's day of the month in the last month of the calendar.</summary>
    public void UnlockDay()
    {
        save.monthList[^1].OpenLockedDays(Runtime.Clock.Today.Day);
        Save();
    }

    /// <summary>Appends the months that began since the last stored month; a clock set back adds nothing.</summary>
    public void CheckAndAddMonth()
    {
        DateTime today = Runtime.Clock.Today;
        int cur = DataMonthState.MonthIdOf(today.Year, today.Month);
        DataMonthState last = save.monthList[^1];
        int k = 0;
        if (last.monthId < cur)
        {
            last.OpenLockedDays(int.MaxValue);
            k = cur - last.monthId;
        }

        var firstOfMonth = new DateTime(today.Year, today.Month, 1);
        for (int j = k - 1; j >= 0; j--)
        {
            DateTime when = firstOfMonth.AddMonths(-j);
            KitLog.Debug("CheckAndAddMonth add tempyear:" + when.Year + ",tempmonth:" + when.Month);
            DataMonthState month = DataMonthState.Create(when.Year, when.Month);
            month.OpenLockedDays(j > 0 ? int.MaxValue : today.Day);
            save.monthList.Add(month);
        }

        Save();
    }

    public void FinishOneDailyChallenge(int year, int month, int day, Define.DayState daystate, int metalstate, int score)
    {
        DataDayState? d = GetOneDaySave(year, month, day);
        d?.SetDayState(daystate, metalstate, score);
        Save();
    }

    public void SetDaySelect(int year, int month, int day)
    {
        save.selectYear = year;
        save.selectMonth = month;
        save.selectDay = day;
        Save();
    }

    /// <summary>The first-start calendar: the two months before this one fully open, this one open up to today.</summary>
    internal static DataGameDailySave CreateNew(DateTime today)
    {
        var save = new DataGameDailySave();
        var firstOfMonth = new DateTime(today.Year, today.Month, 1);
        for (int back = 2; back >= 0; back--)
        {
            DateTime when = firstOfMonth.AddMonths(-back);
            DataMonthState month = DataMonthState.Create(when.Year, when.Month);
            int lastOpen = back > 0 ? month.dayList.Count : today.Day;
            for (int i = 0; i < lastOpen; i++)
            {
                month.dayList[i].Open();
            }

            save.monthList.Add(month);
        }

        return save;
    }
}

using Solitaire.Platform;

namespace Solitaire.Data;

/// <summary>The two whole-record operations of start-up: loading every record, and the first-start-of-a-day rollover.</summary>
public static class PlayerRecords
{
    /// <summary>
    /// Loads every player record in the order the records depend on each other: the themes read the
    /// statistics and settings, and the calendar comes last.
    /// </summary>
    public static void InitializeAll()
    {
        DataGameUser.Instance.InitData();
        DataStatistics.Instance.InitData();
        DataSetting.Instance.InitData();
        DataTheme.Instance.Init();
        DataMagic.Instance.Init();
        DataGameDaily.Instance.Init();
    }

    /// <summary>
    /// On the first start of a calendar day: the run of days, the new calendar month and the day's
    /// opening, the daily record score and the daily gift counters. Returns whether this start began a new day.
    /// Needs <see cref="InitializeAll"/> first.
    /// </summary>
    public static bool RunDayRollover()
    {
        DataGameUser user = DataGameUser.Instance;
        DataGameDaily daily = DataGameDaily.Instance;

        // The user record keeps no year, so a start on the same date a year or more later would look like
        // "already started today", and a rollover cut short by a crash leaves today marked but not opened.
        // The calendar tells both apart: it has today open only after a complete rollover.
        if (user.StartedToday() && daily.IsDayOpen(Runtime.Clock.Today))
        {
            return false;
        }

        user.RefreshDayTime();
        user.SetDayTime();
        daily.CheckAndAddMonth();
        daily.UnlockDay();
        DataStatistics.Instance.ResetDailyRecordScore();
        user.ResetOneDayTimes();
        return true;
    }
}

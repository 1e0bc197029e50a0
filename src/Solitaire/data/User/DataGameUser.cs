using System.Globalization;
using Solitaire.Platform;

namespace Solitaire.Data;

/// <summary>Per-day counters: the run of days the app was started on, and coins and wins since the last report.</summary>
public sealed class DataGameUser : Singleton<DataGameUser>
{
    public const string UserKey = "DataGameUserSave";
    public const string ShareKey = "DataFBShareSave";
    public const string DailyGiftKey = "DataDailyGiftSave";

    private DataGameUserSave user = new();
    private DataFBShareSave share = new();
    private DataDailyGiftSave dailyGift = new();

    public void InitData()
    {
        DateTime today = Runtime.Clock.Today;
        GameSaveData store = GameSaveData.Instance;
        user = store.LoadOrRecover<DataGameUserSave>(UserKey)
            ?? new DataGameUserSave { finishDailyTime = today.Day - 1, finishDailyMonth = today.Month };
        share = store.LoadOrRecover<DataFBShareSave>(ShareKey) ?? new DataFBShareSave { shareTime = today.Day - 1 };
        dailyGift = store.LoadOrRecover<DataDailyGiftSave>(DailyGiftKey) ?? new DataDailyGiftSave();
        Save();
        store.Save(ShareKey, share);
        SaveDailyGift();
    }

    public void Save() => GameSaveData.Instance.Save(UserKey, user);

    /// <summary>Whether the last start was today (by day and month, as the record keeps no year).</summary>
    public bool StartedToday()
    {
        DateTime today = Runtime.Clock.Today;
        return user.finishDailyTime == today.Day && user.finishDailyMonth == today.Month;
    }

    public void SetDayTime()
    {
        DateTime today = Runtime.Clock.Today;
        user.dayTime = Saturating.Add(user.dayTime, 1);
        user.finishDailyTime = today.Day;
        user.finishDailyMonth = today.Month;
        Save();
    }

    /// <summary>
    /// Keeps the run going only when the last start was yesterday; any other gap ends it. Yesterday comes
    /// from the real calendar, so month ends and 29 February count like any other day. The rollover never
    /// calls this on the day of the last start, except on the same date a year or more later, which is a gap too.
    /// </summary>
    public void RefreshDayTime()
    {
        DateTime yesterday = Runtime.Clock.Today.AddDays(-1);
        if (user.finishDailyTime != yesterday.Day || user.finishDailyMonth != yesterday.Month)
        {
            user.dayTime = 0;
        }

        Save();
    }

    public void SetWinTimesInOneDay()
    {
        user.winTimesInOneDay = Saturating.Add(user.winTimesInOneDay, 1);
        Save();
    }

    public void SetOneDayEarnCoin(int num)
    {
        user.oneDayEarnCoin = Saturating.Add(user.oneDayEarnCoin, num);
        Save();
    }

    /// <summary>Reports the counters gathered since the last new-day start, then clears them.</summary>
    public void UpdateUmengData()
    {
        int playtimes = DataStatistics.Instance.PlayTimes;
        if (playtimes > 0 && user.oneDayEarnCoin > 0)
        {
            DataEvents.Send(DataEvents.OneDayEarnCoin, user.oneDayEarnCoin.ToString(CultureInfo.InvariantCulture));
        }

        user.oneDayEarnCoin = 0;
        if (playtimes > 0 && user.winTimesInOneDay > 0)
        {
            DataEvents.Send(DataEvents.WinTimesInOneDay, user.winTimesInOneDay.ToString(CultureInfo.InvariantCulture));
        }

        user.winTimesInOneDay = 0;
        Save();
    }

    public void ResetOneDayTimes()
    {
        dailyGift.oneDayTimes = 0;
        dailyGift.oneDayAdTimes = 0;
        SaveDailyGift();
    }

    public DataGameUserSave GetDataGameUser() => user;

    public DataFBShareSave GetDataFBShareSave() => share;

    public DataDailyGiftSave GetDataDailyGiftSave() => dailyGift;

    private void SaveDailyGift() => GameSaveData.Instance.Save(DailyGiftKey, dailyGift);
}

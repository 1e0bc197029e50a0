namespace Solitaire.Data;

/// <summary>The day counters, stored under "DataGameUserSave"; member names are the JSON keys.</summary>
public sealed class DataGameUserSave
{
    /// <summary>Day of the month of the last start.</summary>
    public int finishDailyTime;

    /// <summary>Month (1-12) of the last start.</summary>
    public int finishDailyMonth;

    /// <summary>Run of consecutive days on which the app was started.</summary>
    public int dayTime;

    /// <summary>Coins earned since the last report.</summary>
    public int oneDayEarnCoin;

    /// <summary>Games won since the last report.</summary>
    public int winTimesInOneDay;
}

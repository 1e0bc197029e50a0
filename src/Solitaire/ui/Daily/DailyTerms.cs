namespace Solitaire.UI;

/// <summary>The term keys of the daily calendar and its guide.</summary>
public static class DailyTerms
{
    public const string Title = "DAILY_TITLE";
    public const string Play = "PLAY";
    public const string Replay = "REPLAY";
    public const string MonthSolved = "DAILY_MONTH_SOLVED";
    public const string TotalSolved = "DAILY_TOTAL_SOLVED";
    public const string GuideButton = "DAILY_GUIDE_BUTTON";
    public const string GuideTitle = "DAILY_GUIDE_TITLE";
    public const string GuideText = "DAILY_GUIDE_TEXT";
    public const string Ok = "COMMON_OK";

    /// <summary>Month names for 1 to 12; index 0 is the empty key used for anything else.</summary>
    public static readonly string[] Months =
    {
        string.Empty, "JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE", "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER",
    };

    /// <summary>Weekday column heads, Sunday first as the grid is.</summary>
    public static readonly string[] Weekdays = { "WEEK_SUN", "WEEK_MON", "WEEK_TUE", "WEEK_WED", "WEEK_THU", "WEEK_FRI", "WEEK_SAT" };
}

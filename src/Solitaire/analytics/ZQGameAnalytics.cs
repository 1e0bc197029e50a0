using System.Globalization;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// Once-per-installation milestones sent through the hub: the first game start, counts of finished games,
/// and days of use since the first game. Each milestone's preference stays set, so no restart resends it.
/// </summary>
public sealed class ZQGameAnalytics
{
    public const string PrefsKey_LastGameComplete = "LastGameComplete";
    public const string PrefsKey_FirstGameLogin = "FirstGameLogin";

    private static readonly int[] CompleteMilestones = [2, 3, 5, 10, 15, 20, 30];

    public ZQGameAnalytics()
    {
        lastGameComplete = ZQPlayerPrefs.GetInt(PrefsKey_LastGameComplete, 0);
        firstGameStart = ZQPlayerPrefs.GetBool(EventDefine.First_Game_Start, false);
        firstGameLogin = FirstGameLogin();
    }

    public DateTime firstGameLogin { get; }

    public int lastGameComplete { get; private set; }

    public bool firstGameStart { get; private set; }

    public static string LevelIndexKey(int levelId) => LevelIndexKey(levelId, "L{0:D5}");

    public static string LevelIndexKey(int levelId, string format) => string.Format(CultureInfo.InvariantCulture, format, levelId);

    /// <summary><paramref name="format"/> filled with the group of 500 ids the level is in (1 up to 500).</summary>
    public static string LevelGroupKey(int levelId, string format) => string.Format(CultureInfo.InvariantCulture, format, LevelGroup(levelId));

    public static string MainLevelGroupKey(int levelId) => LevelGroupKey(levelId, "MainLevel_{0:D2}");

    public static string DailyLevelGroupKey(int levelId) => LevelGroupKey(levelId, "DailyLevel_{0:D2}");

    public static int LevelGroup(int levelId) => levelId <= 500 ? 1 : (levelId / 500) + 1;

    /// <summary>The stored moment of the first game start, or now when there is none (or it is unreadable).</summary>
    public static DateTime FirstGameLogin()
    {
        string text = ZQPlayerPrefs.GetString(PrefsKey_FirstGameLogin, "") ?? "";
        if (text.Length > 0 && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)
            && seconds >= 0 && seconds < 253_402_300_799L)
        {
            return DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;
        }

        return Runtime.Clock.Now;
    }

    public static long UnixNow() => new DateTimeOffset(DateTime.SpecifyKind(Runtime.Clock.Now, DateTimeKind.Local)).ToUnixTimeSeconds();

    /// <summary>True exactly once per installation: the first time a game starts.</summary>
    public bool LogFirstGameStart()
    {
        if (firstGameStart)
        {
            return false;
        }

        firstGameStart = true;
        ZQPlayerPrefs.SaveBool(EventDefine.First_Game_Start, true);
        AnalyticsManager.Instance.OnEvent(EventDefine.First_Game_Start);
        ZQPlayerPrefs.SaveString(PrefsKey_FirstGameLogin, UnixNow().ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Counts one finished game (once the first start was logged) and answers the count.</summary>
    public int LogEventGameComplete()
    {
        if (!firstGameStart)
        {
            return lastGameComplete;
        }

        lastGameComplete++;
        AnalyticsLog.Debug(AnalyticsManager.Tag, "SaveGameCompleteTimes : " + lastGameComplete.ToString(CultureInfo.InvariantCulture));
        ZQPlayerPrefs.SaveInt(PrefsKey_LastGameComplete, lastGameComplete);
        if (lastGameComplete == 1)
        {
            OnEventGameComplete(EventDefine.First_Game_Complete);
        }
        else if (Array.IndexOf(CompleteMilestones, lastGameComplete) >= 0)
        {
            OnEventGameComplete("Game_Complete_" + lastGameComplete.ToString(CultureInfo.InvariantCulture));
        }

        return lastGameComplete;
    }

    public int GetLastGameComplete() => lastGameComplete;

    /// <summary>The day-of-use event of today, once per installation per event.</summary>
    public void LogEventDayLogin()
    {
        int d = (Runtime.Clock.Now.Date - firstGameLogin.Date).Days;
        string? key = DayLoginKey(d);
        if (key != null)
        {
            OnEventDayLogin(key, d + 1);
        }
    }

    /// <summary>The event for <paramref name="days"/> whole days after the first game; none on that day or before it.</summary>
    public static string? DayLoginKey(int days) => days switch
    {
        <= 0 => null,
        1 => EventDefine.Game_Day_2,
        2 => EventDefine.Game_Day_3,
        3 => EventDefine.Game_Day_4,
        4 => EventDefine.Game_Day_5,
        5 => EventDefine.Game_Day_6,
        <= 12 => EventDefine.Game_Day_7,
        <= 28 => EventDefine.Game_Day_14,
        <= 58 => EventDefine.Game_Day_30,
        <= 88 => EventDefine.Game_Day_60,
        _ => EventDefine.Game_Day_90,
    };

    private static void OnEventGameComplete(string key)
    {
        if (!ZQPlayerPrefs.GetBool(key, false))
        {
            ZQPlayerPrefs.SaveBool(key, true);
            AnalyticsManager.Instance.OnEvent(key);
        }
    }

    private static void OnEventDayLogin(string key, int value)
    {
        if (!ZQPlayerPrefs.GetBool(key, false))
        {
            ZQPlayerPrefs.SaveBool(key, true);
            AnalyticsManager.Instance.OnEvent(key, (float)value);
        }
    }
}

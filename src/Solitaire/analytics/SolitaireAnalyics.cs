/*
 * Turns what happens in the game into hub events, attribution conversions and stored counters.
 * Init comes first: it loads the saved record, the last deal and the cached revenue, then
 * subscribes to messages; until then zqGameAnalytics and analyicsSave are null and the level
 * methods skip the steps that need them. SetLevelInfo supplies the deal from which LevelStart,
 * LevelReplay and LevelComplete build their group and index keys. These three change the record's
 * counters in memory, and SaveForLater, run on pause and on quit, writes them to storage. Here
 * revenueSave is touched under revenueLock.
 */
using System.Globalization;
using System.Reflection;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.Analytics;

/// <summary>
/// The game's analytics front. Every game-side report goes through here and becomes named events of the
/// analytics hub, milestones and attribution events; it keeps the per-day counters of new players in
/// <see cref="AnalyicsSave"/>. Callers never depend on a result, and nothing here is fatal.
/// </summary>
public sealed partial class SolitaireAnalyics : Singleton<SolitaireAnalyics>
{
    /// <summary>
    /// Preference key of the wand counter. The count lives in the preferences, so a round continued
    /// after a restart keeps its moves until UseMagicWandInRound reports them.
    /// </summary>
    public const string Pres_MagicWandTimes = "Pres_MagicWandTimes";
    public const string Event_IsFirstPlayer = "IsFirstPlayer";
    public const string Event_Level_Start = "Level_Start";
    public const string Event_Level_Complete = "Level_Complete";
    public const string Event_Level_Replay = "Level_Replay";
    public const string Prefs_AnalyicsLevelCode = "AnalyicsLevelCode";
    public const string Prefs_AnalyicsEasy = "AnalyicsEasy";
    public const string Prefs_AnalyicsDiff = "AnalyicsDiff";
    public const string Prefs_AnalyicsSave = "AnalyicsSave";
    public const string Prefs_TroasCache = "TroasCache";
    public const string Msg_AdMediation_OnPaidEvent = "Msg_AdMediation_OnPaidEvent";

    public bool isInit { get; private set; }

    public bool isFirstPlayer { get; private set; }

    public LevelState levelState { get; private set; } = LevelState.Undefine;

    public int levelCode { get; private set; }

    public bool isEasy { get; private set; }

    public int difficult { get; private set; }

    public ZQGameAnalytics? zqGameAnalytics { get; private set; }

    public AnalyicsSave? analyicsSave { get; private set; }

    public bool gamePause { get; private set; }

    /// <summary>The running version, as the first start records it.</summary>
    public static string AppVersion =>
        typeof(SolitaireAnalyics).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>Once, by the start-up routine before the services kit starts.</summary>
    public void Init()
    {
        // A second run would replace the milestone object and register the listeners again.
        if (isInit)
        {
            return;
        }

        // Set before the work, so an Init that throws halfway is not repeated by a later call.
        isInit = true;
        ZQAttribution.Instance.Init();
        zqGameAnalytics = new ZQGameAnalytics();

        isFirstPlayer = ZQPlayerPrefs.GetBool(Event_IsFirstPlayer, true);
        // A missing preference reads as true, so the play count decides: with 0 plays the flag
        // stays true for this whole session, and a start that finds 3 plays stores false, which
        // later starts read back.
        if (isFirstPlayer && DataStatistics.Instance.PlayTimes > 0)
        {
            isFirstPlayer = false;
            ZQPlayerPrefs.SaveBool(Event_IsFirstPlayer, false);
        }

        analyicsSave = GameSaveData.Instance.LoadOrRecover<AnalyicsSave>(Prefs_AnalyicsSave);
        // Without a loaded record a new one begins now, with firstLogin and loginDay equal. It
        // copies isFirstPlayer, so that flag must be settled above, and it is saved at once so
        // that the first login survives a session that ends without a pause or quit.
        if (analyicsSave == null)
        {
            int now = UnixNow();
            analyicsSave = new AnalyicsSave
            {
                firstAppVersion = AppVersion,
                firstLogin = now,
                loginDay = now,
                isNewUser = isFirstPlayer,
            };
            SaveRecord();
        }

        Log.Info("isFirstPlayer : " + isFirstPlayer);
        // Restores the last deal, so keys built before the next SetLevelInfo still name it.
        levelCode = ZQPlayerPrefs.GetInt(Prefs_AnalyicsLevelCode, 0);
        isEasy = ZQPlayerPrefs.GetBool(Prefs_AnalyicsEasy, false);
        difficult = ZQPlayerPrefs.GetInt(Prefs_AnalyicsDiff, 0);
        lock (revenueLock)
        {
            revenueSave = GetCacheRevenue();
        }

        // Subscribed last, so that a handler finds the record, the deal and the revenue already
        // loaded.
        Runtime.Messages.AddListener(Msg_AdMediation_OnPaidEvent, OnPaidEventMessage);
        Runtime.Messages.AddListener(AdConfig.MESSAGE_ADCONFIG_READY, OnAdConfigReady);
        Runtime.Messages.AddListener(AnalyticsManager.MESSAGE_ADSDK_EVENT, OnAdEventMessage);
        Runtime.Messages.AddListener(AnalyticsManager.MESSAGE_ANALYTICS_INIT, OnResumeHandling);
    }

    /// <summary>
    /// Call before LevelStart, or its events carry the previous deal's keys. The three values are
    /// set together and followed by one Save.
    /// </summary>
    public void SetLevelInfo(int code, bool easy, int difficulty)
    {
        levelCode = code;
        isEasy = easy;
        difficult = difficulty;
        ZQPlayerPrefs.SetInt(Prefs_AnalyicsLevelCode, code);
        ZQPlayerPrefs.SetBool(Prefs_AnalyicsEasy, easy);
        ZQPlayerPrefs.SetInt(Prefs_AnalyicsDiff, difficulty);
        ZQPlayerPrefs.Save();
        Log.Info("SetLevelInfo: " + code.ToString(CultureInfo.InvariantCulture) + ", isEasy: " + easy);
    }

    public int GetDifficult() => difficult;

    public void LevelStart()
    {
        levelState = LevelState.Start;
        AnalyticsManager.Instance.OnEvent(Event_Level_Start);
        AnalyticsManager.Instance.StartLevel(GetLevelGroupKey(), GetLevelIndexKey());
        // LogFirstGameStart answers true once per installation, which keeps the conversion from
        // repeating. It also opens the count of finished games: until it has run,
        // LogEventGameComplete returns the stored count unchanged.
        if (isFirstPlayer && zqGameAnalytics != null && zqGameAnalytics.LogFirstGameStart())
        {
            ZQAttribution.Instance.TrackEvent(ZQAttributionKey.first_game_start);
        }

        if (analyicsSave != null)
        {
            analyicsSave.oneDayGameStart = Saturating.Add(analyicsSave.oneDayGameStart, 1);
            analyicsSave.totalGameStart = Saturating.Add(analyicsSave.totalGameStart, 1);
        }
    }

    /// <summary>
    /// A replay closes the running attempt as failed in the hub and counts as one more game start.
    /// A caller that also runs LevelStart for the same attempt counts it twice.
    /// </summary>
    public void LevelReplay()
    {
        levelState = LevelState.Fail;
        AnalyticsManager.Instance.OnEvent(Event_Level_Replay);
        AnalyticsManager.Instance.FailLevel(GetLevelGroupKey(), GetLevelIndexKey());
        if (analyicsSave != null)
        {
            analyicsSave.oneDayGameStart = Saturating.Add(analyicsSave.oneDayGameStart, 1);
            analyicsSave.totalGameStart = Saturating.Add(analyicsSave.totalGameStart, 1);
        }
    }

    public void LevelComplete(int score)
    {
        levelState = LevelState.Finish;
        AnalyticsManager.Instance.OnEvent(Event_Level_Complete);
        AnalyticsManager.Instance.FinishLevel(GetLevelGroupKey(), GetLevelIndexKey(), score);
        if (zqGameAnalytics != null)
        {
            // The milestone object counts the game and sends the hub's own milestone; the returned
            // count picks the token. The two sets differ: game 3 has both, game 15 only a hub
            // event, game 50 only a token.
            string? token = GameCompleteToken(zqGameAnalytics.LogEventGameComplete());
            // Null means the count has no token. A token missing from the settings is an empty
            // string instead, which passes here and which TrackEvent logs as an error without
            // adding a row.
            if (token != null)
            {
                ZQAttribution.Instance.TrackEvent(token);
            }
        }

        if (analyicsSave != null)
        {
            analyicsSave.oneDayGameComplte = Saturating.Add(analyicsSave.oneDayGameComplte, 1);
            analyicsSave.totalGameComplte = Saturating.Add(analyicsSave.totalGameComplte, 1);
        }
    }

    /// <summary>The attribution token of the <paramref name="count"/>th finished game; none for counts without one.</summary>
    public static string? GameCompleteToken(int count) => count switch
    {
        1 => ZQAttributionKey.first_game_complete,
        3 => ZQAttributionKey.game_complete_3,
        5 => ZQAttributionKey.game_complete_5,
        10 => ZQAttributionKey.game_complete_10,
        20 => ZQAttributionKey.game_complete_20,
        50 => ZQAttributionKey.game_complete_50,
        100 => ZQAttributionKey.game_complete_100,
        _ => null,
    };

    /// <summary>The group key of the deal: mode, difficulty and its group of 500 codes ("Main_2_03").</summary>
    public string GetLevelGroupKey()
    {
        // With no game logic present IsDaily is false, and the key falls back to the easy or main
        // form.
        string key = LevelGroupKey(IsDaily(), isEasy, difficult, levelCode);
        Log.Debug("GetLevelGroupKey : " + key);
        return key;
    }

    public static string LevelGroupKey(bool daily, bool easy, int difficulty, int code)
    {
        // Daily wins over easy. Codes up to 500 are group 1, 501 to 999 group 2, and 1000 opens
        // group 3; a main deal of difficulty 2 with code 750 gives "Main_2_02".
        string format = daily ? "Daily_{0}_{1:D2}" : easy ? "Easy_{0}_{1:D2}" : "Main_{0}_{1:D2}";
        return string.Format(CultureInfo.InvariantCulture, format, difficulty, ZQGameAnalytics.LevelGroup(code));
    }

    /// <summary>
    /// Pads the code to at least five digits: 42 gives "L00042", while 123456 keeps all six.
    /// </summary>
    public string GetLevelIndexKey() => ZQGameAnalytics.LevelIndexKey(levelCode);

    /// <summary>Whether the table's deal is the daily challenge (the engine knows it from the deal's start on).</summary>
    public bool IsDaily() => Pelk.ShareData.gameLogic?.gType == Pelk.GameType.Daily;

    public void FirstGame(string value) => TextEvent("FirstGame", value);

    public void SecondGame(string value) => TextEvent("SecondGame", value);

    public void ThirdGame(string value) => TextEvent("ThirdGame", value);

    public void DrawCard(string value) => TextEvent("DrawCard", value);

    public void UseCardFront(string id) => TextEvent("UseCardFront", id);

    public void UseCardBack(string id) => TextEvent("UseCardBack", id);

    /// <summary>
    /// Sent as a number, not as text like the card ids; a float holds whole ids exactly up to
    /// 16,777,216.
    /// </summary>
    public void UseBg(int id) => AnalyticsManager.Instance.OnEvent("UseBg", (float)id);

    public void UseMagicWand()
    {
        TextEvent("UseMagicWand", "1");
        AddMagicWandTimes();
    }

    /// <summary>How many wand moves the round that ends now used (0 included); the counter starts again.</summary>
    public void UseMagicWandInRound()
    {
        // The count must be read before the reset below, or each round would report 0.
        TextEvent("UseMagicWandInRound", GetMagicWandTimes().ToString(CultureInfo.InvariantCulture));
        ZQPlayerPrefs.SaveInt(Pres_MagicWandTimes, 0);
    }

    public int GetMagicWandTimes() => ZQPlayerPrefs.GetInt(Pres_MagicWandTimes, 0);

    public void AddMagicWandTimes() => ZQPlayerPrefs.SaveInt(Pres_MagicWandTimes, Saturating.Add(GetMagicWandTimes(), 1));

    public void VideoCoinGet() => TextEvent("VideoCoinGet", "1");

    public void VideoMagicWandGet() => TextEvent("VideoMagicWandGet", "1");

    public void VideoCoinStart() => TextEvent("VideoCoinStart", "1");

    public void VideoMagicWandStart() => TextEvent("VideoMagicWandStart", "1");

    public void VideoCoinSussess() => TextEvent("VideoCoinSussess", "1");

    public void VideoMagicWandSussess() => TextEvent("VideoMagicWandSussess", "1");

    public void OneDayEarnCoin(int count) => TextEvent("OneDayEarnCoin", count.ToString(CultureInfo.InvariantCulture));

    public void WinTimesInOneDay(int count) => TextEvent("WinTimesInOneDay", count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every frame of the game loop; the paused app sends nothing. Allocates nothing.</summary>
    public void Update()
    {
        if (!gamePause)
        {
            AnalyticsManager.Instance.LogGameTimeSpan();
        }
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void OnPause(bool paused)
    {
        if (paused)
        {
            // Set first, so Update logs no more game time while the app is away.
            gamePause = true;
            SaveForLater();
            AnalyticsManager.Instance.OnPause();
        }
        else
        {
            gamePause = false;
            AnalyticsManager.Instance.OnResume();
            // The same handler also answers MESSAGE_ANALYTICS_INIT, so it can run without a
            // preceding pause.
            OnResumeHandling();
        }
    }

    /// <summary>The window closes: what a pause keeps is kept.</summary>
    public void OnQuit() => SaveForLater();

    /// <summary>
    /// Stores the record and the revenue before asking the sink to flush. Before Init there is no
    /// record to write, and without a current sink the flush is skipped.
    /// </summary>
    private void SaveForLater()
    {
        if (analyicsSave != null)
        {
            SaveRecord();
        }

        lock (revenueLock)
        {
            CacheRevenue(revenueSave);
        }

        AnalyticsSink.Current?.RequestFlush();
    }

    private static void TextEvent(string name, string value) =>
        AnalyticsManager.Instance.OnEvent(name, value, AnalyticsAbstract.Mode.Undefine);

    private void SaveRecord() => GameSaveData.Instance.Save(Prefs_AnalyicsSave, analyicsSave);

    /// <summary>
    /// Clamped before the cast, because the record keeps seconds as int: a clock before 1970 gives
    /// 0, and one past early 2038 stays at 2147483647 instead of wrapping negative.
    /// </summary>
    private static int UnixNow() => (int)Math.Clamp(ZQGameAnalytics.UnixNow(), 0, int.MaxValue);
}

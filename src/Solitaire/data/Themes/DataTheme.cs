using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;
using ZQ;

namespace Solitaire.Data;

/// <summary>
/// The shipped theme tables, which themes the player owns, the win count behind the backdrops earned by
/// winning, and the one-time conversion of the old ownership layout.
/// </summary>
public sealed class DataTheme : Singleton<DataTheme>
{
    public const string UserThemeKey = "Prefs_Player_Themes";
    public const string WinTimesKey = "Prefs_Theme_WinTimes";
    public const string OldBackdropKey = "Prefs_Theme_Backdrop";
    public const string OldCardbackKey = "Prefs_Theme_Cardback";
    public const string BackdropTable = "Text/theme";
    public const string CardbackTable = "Text/cardback";
    public const string CardfrontTable = "Text/cardfront";

    private static Func<string, string?> tableSource = TextResources.Load;

    static DataTheme()
    {
        GameReset.Register(() => tableSource = TextResources.Load);
    }

    public List<ThemeData> themes = [];
    public List<ThemeData> cardbacks = [];
    public List<ThemeData> cardfronts = [];
    public int winTimes;

    /// <summary>The ownership record; none until <see cref="Init"/> has loaded it.</summary>
    public UserTheme? userTheme;

    /// <summary>Where the tables are read from (resource path to text); tests give their own tables.</summary>
    public static Func<string, string?> TableSource
    {
        get => tableSource;
        set => tableSource = value ?? TextResources.Load;
    }

    public void Init()
    {
        themes = ThemeTable.Parse(BackdropTable, tableSource(BackdropTable));
        cardbacks = ThemeTable.Parse(CardbackTable, tableSource(CardbackTable));
        cardfronts = ThemeTable.Parse(CardfrontTable, tableSource(CardfrontTable));
        LoadUserTheme();
    }

    public List<ThemeData> GetThemeDatas() => themes;

    public List<ThemeData> GetCardbacks() => cardbacks;

    public List<ThemeData> GetCardfronts() => cardfronts;

    public ThemeData? GetThemeData(int id) => Find(themes, id);

    public ThemeData? GetCardbackData(int id) => Find(cardbacks, id);

    public ThemeData? GetCardfrontData(int id) => Find(cardfronts, id);

    public void AddTheme(int id)
    {
        UserTheme record = Record();
        if (record.ContainTheme(id))
        {
            return;
        }

        record.AddTheme(id, true);
        Log.Debug("AddTheme:" + id);
        Save();
    }

    public void AddCardBack(int id)
    {
        Record().AddCardback(id);
        Save();
    }

    public void AddCarFront(int id)
    {
        Record().AddCardfront(id);
        Save();
    }

    public void AddWinTimes()
    {
        winTimes = Saturating.Add(winTimes, 1);
        ZQPlayerPrefs.SaveInt(WinTimesKey, winTimes);
    }

    public int GetWinTimes() => winTimes;

    /// <summary>The not yet owned win-earned backdrop needing the fewest wins (first in table order on ties).</summary>
    public ThemeData? GetNextWinBackdrop()
    {
        ThemeData? next = null;
        foreach (ThemeData t in themes)
        {
            if (t.UnlockKind == ThemeData.Unlock.GameWin && !Record().ContainTheme(t.id) && (next == null || t.star < next.star))
            {
                next = t;
            }
        }

        return next;
    }

    /// <summary>Where the progress bar towards <paramref name="data"/> starts: the wins the backdrop before it needed.</summary>
    public int GetPreBackdropUnlock(ThemeData data)
    {
        if (data.id == 1)
        {
            return 0;
        }

        return GetThemeData(data.id - 1)?.star ?? 0;
    }

    public void SaveUserTheme()
    {
        if (userTheme != null)
        {
            ZQPlayerPrefs.SaveString(UserThemeKey, RecordJson.Serialize(userTheme));
        }
    }

    public void Save() => SaveUserTheme();

    /// <summary>Developer panel: sets the win count and makes the owned win-earned backdrops match it.</summary>
    public void DebugBackdropWinTimes(int win)
    {
        UserTheme record = Record();
        if (win < winTimes)
        {
            foreach (ThemeData t in themes)
            {
                if (t.UnlockKind == ThemeData.Unlock.GameWin && record.ContainTheme(t.id))
                {
                    record.RemoveTheme(t.id);
                }
            }
        }

        foreach (ThemeData t in themes)
        {
            if (t.UnlockKind == ThemeData.Unlock.GameWin && t.star <= win && !record.ContainTheme(t.id))
            {
                AddTheme(t.id);
            }
        }

        winTimes = win;
        ZQPlayerPrefs.SaveInt(WinTimesKey, winTimes);
        Save();
    }

    public void LoadUserTheme()
    {
        int statisticsWins = DataStatistics.Instance.dataSave.wintimes;
        winTimes = ZQPlayerPrefs.HasKey(WinTimesKey) ? ZQPlayerPrefs.GetInt(WinTimesKey, 0) : statisticsWins;

        string text = ZQPlayerPrefs.GetString(UserThemeKey, "") ?? "";
        UserTheme? loaded = RecordRecovery.Parse<UserTheme>(UserThemeKey, text, UserTheme.IsUsable);
        if (loaded != null)
        {
            userTheme = loaded;
            OwnFree(themes, loaded.AddTheme);
            int m = 0;
            foreach (ThemeData t in themes)
            {
                if (t.UnlockKind == ThemeData.Unlock.GameWin && loaded.ContainTheme(t.id))
                {
                    m = Math.Max(m, t.star);
                }
            }

            if (winTimes < m || winTimes < statisticsWins)
            {
                winTimes = Math.Max(m, statisticsWins);
                ZQPlayerPrefs.SaveInt(WinTimesKey, winTimes);
            }

            OwnFree(cardbacks, (id, _) => loaded.AddCardback(id));
            OwnFree(cardfronts, (id, _) => loaded.AddCardfront(id));
        }
        else
        {
            userTheme = new UserTheme();
            OwnFree(themes, userTheme.AddTheme);
            OwnFree(cardbacks, (id, _) => userTheme.AddCardback(id));
            OwnFree(cardfronts, (id, _) => userTheme.AddCardfront(id));
            MigrateOldLayout(userTheme);
        }

        foreach (ThemeData t in themes)
        {
            if (t.UnlockKind == ThemeData.Unlock.GameWin && t.star < winTimes && !userTheme.ContainTheme(t.id))
            {
                userTheme.AddTheme(t.id, false);
                Log.Debug("LoadUserTheme own win backdrop:" + t.id);
            }
        }

        Save();
    }

    /// <summary>
    /// Converts the old layout in one flush: the converted ownership, the deleted old keys and the renumbered
    /// settings reach storage together, so a crash cannot lose owned themes or leave ids half renumbered.
    /// </summary>
    private void MigrateOldLayout(UserTheme record)
    {
        DataSetting setting = DataSetting.Instance;
        DataSetting.DataSettingSave s = setting.save;
        bool hadOld = false;

        if (GameSaveData.Instance.Exist(OldBackdropKey))
        {
            hadOld = true;
            foreach (DataBackdrop old in LoadOldList<DataBackdrop>(OldBackdropKey))
            {
                if (s.unlockBgList.Contains(old.id))
                {
                    record.AddTheme(ThemeIdMigration.ToNewThemeId(old.id), false);
                }
            }

            ZQPlayerPrefs.DeleteKey(OldBackdropKey);
            s.background = ThemeIdMigration.ToNewThemeId(s.background);
        }

        if (GameSaveData.Instance.Exist(OldCardbackKey))
        {
            hadOld = true;
            foreach (DataCardBack old in LoadOldList<DataCardBack>(OldCardbackKey))
            {
                if (s.unlockCardback.Contains(old.id))
                {
                    record.AddCardback(ThemeIdMigration.ToNewCardbackId(old.id));
                }
            }

            ZQPlayerPrefs.DeleteKey(OldCardbackKey);
            s.cardBack = ThemeIdMigration.ToNewCardbackId(s.cardBack);
        }

        if (hadOld)
        {
            s.cardFront = ThemeIdMigration.ToNewCardfrontId(s.cardFront);
            Log.Info("Theme ownership converted from the old layout");

            // Staged first, so the settings save flushes the record and the deletions together with the settings.
            ZQPlayerPrefs.SetString(UserThemeKey, RecordJson.Serialize(record));
            setting.Save();
        }
    }

    /// <summary>An old list that does not parse still counts as the old layout: its ids are renumbered, nothing is owned from it.</summary>
    private static List<T> LoadOldList<T>(string key)
        where T : class
    {
        List<T>? list = GameSaveData.Instance.LoadOrRecover<List<T>>(key, l => !l.Contains(null!));
        return list ?? [];
    }

    private UserTheme Record() => userTheme ??= new UserTheme();

    private static void OwnFree(List<ThemeData> table, Action<int, bool> own)
    {
        foreach (ThemeData t in table)
        {
            if (t.UnlockKind == ThemeData.Unlock.Free)
            {
                own(t.id, false);
            }
        }
    }

    private static ThemeData? Find(List<ThemeData> table, int id)
    {
        foreach (ThemeData t in table)
        {
            if (t.id == id)
            {
                return t;
            }
        }

        return null;
    }
}

/*
 * Picks deals in two stages: Init opens the database and caches the active codes of two
 * difficulties, then Next, Daily and GetGuideLevel choose a position in a cached list and let
 * GetLevel read that row. Init must therefore run before a level is asked for, and a difficulty
 * that was not cached, or whose list is empty, yields null. Database errors are logged and end in
 * empty, partial or null results instead of exceptions. Dispose closes only the connection, so the
 * cached codes remain but GetLevel returns null until Init runs again.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Solitaire.Data;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>
/// Reads the shipped deal database (read only) and chooses the level of each new game: easy levels
/// for a new player, a random level otherwise, and one fixed level per calendar day for the daily game.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>, IDisposable
{
    public const int EASY_LEVEL_COUNT = 40;

    /// <summary>
    /// Maps a difficulty to its active codes in Id order; the choosers work with positions in this
    /// list, not with the codes themselves.
    /// </summary>
    public readonly Dictionary<int, List<int>> cache = [];
    /// <summary>
    /// Maps a difficulty to the easy positions already handed out. It lives in memory only, and
    /// Init does not clear it.
    /// </summary>
    public readonly Dictionary<int, List<int>> easyPlayDict = [];
    private SqliteConnection? connection;

    /// <summary>Where the deal database lives; the shipped asset unless a test points elsewhere.</summary>
    public static string? databasePath;

    /// <summary>Closes the database of the current instance, if there is one.</summary>
    public static void CloseDatabase()
    {
        if (HasInstance)
        {
            Instance.Dispose();
        }
    }

    public static string TableName(int d) => string.Format(CultureInfo.InvariantCulture, "Level_{0}", d);

    public void Init()
    {
        cache.Clear();
        // The path is read here, so databasePath has to be set before Init; changing it later has
        // no effect on an open connection.
        string path = databasePath ?? AssetPaths.Combine("levels.db");
        // Releases the connection of an earlier Init, so calling it again neither leaks a handle
        // nor keeps reading the old file.
        connection?.Dispose();
        connection = null;
        if (!File.Exists(path))
        {
            Log.Warning("[Level] deal database not found: " + path);
            return;
        }

        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
        }
        catch (SqliteException ex)
        {
            Log.Warning("[Level] deal database cannot be opened: " + ex.Message);
            // A failed Open still leaves a connection object behind; clearing the field lets the
            // null checks elsewhere mean "no usable database".
            connection?.Dispose();
            connection = null;
            return;
        }

        CacheLevel(ShareData.DIFFICULTY_1);
        CacheLevel(ShareData.DIFFICULTY_3);
    }

    public void CacheLevel(int d) => cache[d] = GetLevelsCode(d);

    /// <summary>
    /// Returns an empty list, not null, without a connection; if reading fails midway, the codes
    /// gathered so far are returned.
    /// </summary>
    public List<int> GetLevelsCode(int d)
    {
        var codes = new List<int>();
        if (connection == null)
        {
            return codes;
        }

        // The fixed order by Id matters: Daily and GetGuideLevel pick by position, so another
        // order would change which deal they give.
        string sql = string.Format(CultureInfo.InvariantCulture, "SELECT W.Id, W.Code FROM {0} W WHERE Active = 1 ORDER BY W.Id", TableName(d));
        try
        {
            using SqliteCommand cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            using SqliteDataReader reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                codes.Add(reader.GetInt32(1));
            }
        }
        catch (SqliteException ex)
        {
            Log.Warning("[Level] " + TableName(d) + " cannot be read: " + ex.Message);
        }

        return codes;
    }

    /// <summary>The level of <paramref name="code"/>; none when absent or when its deal is not a full deck.</summary>
    public Level? GetLevel(int d, int code)
    {
        if (connection == null)
        {
            return null;
        }

        // Both values are integers, so the statement text can carry them as they are.
        string sql = string.Format(CultureInfo.InvariantCulture, "SELECT W.Id, W.Code, W.Cards FROM {0} W WHERE W.Code = {1}", TableName(d), code);
        Log.Info("sql: " + sql);
        Level? level = null;
        try
        {
            using SqliteCommand cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            using SqliteDataReader reader = cmd.ExecuteReader();
            if (reader.Read())
            {
                // Step and Active are not selected and keep their default of 0. A null Cards
                // becomes an empty string, for which GetCardIds returns null.
                level = new Level
                {
                    Id = reader.GetInt32(0),
                    Code = reader.GetInt32(1),
                    Cards = reader.IsDBNull(2) ? string.Empty : reader.GetString(2),
                };
            }
        }
        catch (SqliteException ex)
        {
            Log.Warning("[Level] " + TableName(d) + " cannot be read: " + ex.Message);
            return null;
        }

        // Rejecting a bad deal here covers all three choosers, since each of them ends in this
        // method.
        if (level != null && !GameSaveData.IsFullDeck(level.GetCardIds()))
        {
            Log.Warning("[Level] " + TableName(d) + " code " + code + " has no valid deal of 52 distinct cards; treated as not found");
            return null;
        }

        return level;
    }

    public Level? Next(int d)
    {
        if (!cache.TryGetValue(d, out List<int>? codes) || codes.Count == 0)
        {
            return null;
        }

        Random random = PelkTools.CreateRandom();
        int index;
        // While PlayTime is below 3, the draw is limited to the first EASY_LEVEL_COUNT entries;
        // after that the whole list is open.
        if (PlayerManager.Instance.PlayTime < 3)
        {
            Log.Info("[Level] Easy Level------------>");
            index = GetEasyIndex(d, codes, random);
        }
        else
        {
            index = random.Next(0, codes.Count);
        }

        int code = codes[index];
        Log.Info("[Level] Next: index: " + index + " , code : " + code + " , difficult : " + d);
        return GetLevel(d, code);
    }

    public Level? Daily(int d, DateTime date)
    {
        if (!cache.TryGetValue(d, out List<int>? codes) || codes.Count == 0)
        {
            return null;
        }

        // DayOfYear runs from 1 to 366 and wraps on shorter lists: with 300 codes, day 310 gives
        // position 10. The year plays no part, so the same day number gives the same position
        // while the list is unchanged.
        int index = date.DayOfYear;
        if (index >= codes.Count)
        {
            index %= codes.Count;
        }

        int code = codes[index];
        Log.Info("[Level] Daily: index: " + index + " , code : " + code + " , difficult : " + d);
        return GetLevel(d, code);
    }

    public Level? GetGuideLevel(int d)
    {
        if (!cache.TryGetValue(d, out List<int>? codes) || codes.Count == 0)
        {
            return null;
        }

        // The first active code by Id, so the guide gets the same deal each time.
        const int index = 0;
        int code = codes[index];
        Log.Info("[Level] GetGuideLevel: index: " + index + " , code : " + code + " , difficult : " + d);
        return GetLevel(d, code);
    }

    /// <summary>
    /// Draws a position below the smaller of the list size and EASY_LEVEL_COUNT, preferring ones
    /// not yet used for this difficulty. The list must not be empty, which Next checks beforehand.
    /// </summary>
    public int GetEasyIndex(int d, List<int> codes, Random random)
    {
        int max = Math.Min(codes.Count, EASY_LEVEL_COUNT);
        if (!easyPlayDict.TryGetValue(d, out List<int>? used))
        {
            used = [];
            easyPlayDict[d] = used;
        }

        // Once all positions are used, a new round starts; with 40 or more codes that is after 40
        // distinct picks.
        if (used.Count >= max)
        {
            used.Clear();
            Log.Info("clear easy index--------------------->" + d);
        }

        int r = 0;
        // The number of draws is capped at max, so late in a round every draw may hit a used
        // position. The last one is then returned as a repeat and is not recorded again.
        for (int attempt = 0; attempt < max; attempt++)
        {
            r = random.Next(0, max);
            Log.Info("GetEasyIndex : " + r + " , count : " + attempt);
            if (!used.Contains(r))
            {
                used.Add(r);
                return r;
            }
        }

        return r;
    }

    /// <summary>
    /// Can be called repeatedly, and a later Init can open the database again.
    /// </summary>
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }
}

/*
 * Keeps the statistics record and two score lists in memory and writes them back as they change.
 * InitData has to run first, because it replaces the in-memory objects with the stored ones. A
 * finished game goes through WinBattle or LoseBattle, which update the figures of one draw mode,
 * rebuild the combined figures from both modes and save. Score lists have their own keys and are
 * saved by SaveScore, apart from the record. Wins and earned coins are also reported to
 * DataGameUser, which tracks them per day.
 */
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.Data;

/// <summary>
/// Game counters, bests and win ratios per draw mode, the coin balance and the two top-ten score lists.
/// Mode 1 is draw one, mode 2 draw three.
/// </summary>
public sealed partial class DataStatistics : Singleton<DataStatistics>
{
    public const string SaveKey = "DataStatistics";
    public const string ScoreOneKey = "DataScoreSaveOne";
    public const string ScoreThreeKey = "DataScoreSaveThree";
    public const string FirstStartKey = "Pres_IsFirstStartGame";
    public const int ScoreListSize = 10;

    /// <summary>
    /// InitData swaps in another object, so a reference taken before it no longer shows the live
    /// figures.
    /// </summary>
    public DataStatisticsSave dataSave = new();
    /// <summary>
    /// Null until InitData or the matching getter fills it; sorted from highest to lowest score.
    /// </summary>
    public List<DataScoreSave>? dataScoreSaveOneList;
    public List<DataScoreSave>? dataScoreSaveThreeList;

    public int PlayTimes => dataSave.playtimes;

    public int WinTimes => dataSave.wintimes;

    public int AllplayTimes => dataSave.Allplaytimes;

    public int AllwinTimes => dataSave.Allwintimes;

    public int AllwinSteakTimes => dataSave.AllwinSteaktimes;

    public double AllwinRatio => dataSave.Allwinratio;

    public int AllbestMoves => dataSave.Allbestmoves;

    public int AllbestTimes => dataSave.Allbesttimes;

    public int AllbestScore => dataSave.Allbestscore;

    public int AllcumulativeScore => dataSave.Allcumulativescore;

    public int AllRecordScore => dataSave.AllRecordScore;

    public int DailyRecordScore => dataSave.DailyRecordScore;

    public int Mode1playTimes => dataSave.Mode1playtimes;

    public int Mode1winTimes => dataSave.Mode1wintimes;

    public int Mode1winSteakTimes => dataSave.Mode1winSteaktimes;

    public double Mode1winRatio => dataSave.Mode1winratio;

    public int Mode1bestMoves => dataSave.Mode1bestmoves;

    public int Mode1bestTimes => dataSave.Mode1besttimes;

    public int Mode1bestScore => dataSave.Mode1bestscore;

    public int Mode1cumulativeScore => dataSave.Mode1cumulativescore;

    public int Mode2playTimes => dataSave.Mode2playtimes;

    public int Mode2winTimes => dataSave.Mode2wintimes;

    public int Mode2winSteakTimes => dataSave.Mode2winSteaktimes;

    public double Mode2winRatio => dataSave.Mode2winratio;

    public int Mode2bestMoves => dataSave.Mode2bestmoves;

    public int Mode2bestTimes => dataSave.Mode2besttimes;

    public int Mode2bestScore => dataSave.Mode2bestscore;

    public int Mode2cumulativeScore => dataSave.Mode2cumulativescore;

    public int DailyTimes => dataSave.dailyTimes;

    public int UndoTimes => dataSave.undoTimes;

    public int HintTimes => dataSave.hintsTimes;

    public int ReplayTimes => dataSave.replayTimes;

    public int CoinNum => dataSave.coinNum;

    public bool isRated => dataSave.isRated;

    /// <summary>
    /// Loads the record and then both lists; whatever is missing or unreadable is replaced by an
    /// empty start value and written at once.
    /// </summary>
    public void InitData()
    {
        DataStatisticsSave? loaded = null;
        try
        {
            loaded = GameSaveData.Instance.Load<DataStatisticsSave>(SaveKey);
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("InitData exception = " + ex.Message);
            // Must happen before the Save below, which overwrites the unreadable text under the
            // same key.
            RecordRecovery.Keep(SaveKey, GameSaveData.Instance.GetData(SaveKey), ex.Message);
        }

        // Reached with null both when nothing is stored and when reading failed above.
        if (loaded == null)
        {
            dataSave = new DataStatisticsSave();
            Save();
        }
        else
        {
            dataSave = loaded;
        }

        // On a first start the draw-one save below writes "null" for the draw-three list, which the next
        // step reads as missing and replaces; both keys end up holding "[]".
        dataScoreSaveOneList = GameSaveData.Instance.LoadOrRecover<List<DataScoreSave>>(ScoreOneKey, HasNoGaps);
        if (dataScoreSaveOneList == null)
        {
            dataScoreSaveOneList = [];
            SaveScore();
        }

        dataScoreSaveThreeList = GameSaveData.Instance.LoadOrRecover<List<DataScoreSave>>(ScoreThreeKey, HasNoGaps);
        if (dataScoreSaveThreeList == null)
        {
            // Both lists are set by now, so this save writes two real lists.
            dataScoreSaveThreeList = [];
            SaveScore();
        }
    }

    public void Save() => GameSaveData.Instance.Save(SaveKey, dataSave);

    /// <summary>
    /// Writes both lists even when one changed, so both should be loaded before calling it.
    /// </summary>
    public void SaveScore()
    {
        GameSaveData.Instance.Save(ScoreOneKey, dataScoreSaveOneList);
        GameSaveData.Instance.Save(ScoreThreeKey, dataScoreSaveThreeList);
    }

    /// <summary>
    /// Either a counted game or the cleared flag ends the first start. The flag defaults to true,
    /// so a fresh store with zero games counts as first. ShowLoginGift relies on this to hold back
    /// the gift.
    /// </summary>
    public bool IsFirstStartGame() => dataSave.playtimes == 0 && ZQPlayerPrefs.GetBool(FirstStartKey, true);

    public void SetFirstGameStart() => ZQPlayerPrefs.SaveBool(FirstStartKey, false);

    /// <summary>
    /// Order matters: mode counters first, then the totals built from them, then ratios and bests.
    /// With draw one at 1 win in 3 and draw three at 0 in 1, a draw-three win gives 1 in 2 (0.5)
    /// for its mode and 2 in 5 (0.4) overall.
    /// </summary>
    public void WinBattle(bool isDraw3Card, int score, int move, int time)
    {
        DataStatisticsSave s = dataSave;
        if (isDraw3Card)
        {
            s.Mode2playtimes = Saturating.Add(s.Mode2playtimes, 1);
            s.Mode2wintimes = Saturating.Add(s.Mode2wintimes, 1);
            s.Mode2winSteaktimes = Saturating.Add(s.Mode2winSteaktimes, 1);
            s.Mode2cumulativescore = Saturating.Add(s.Mode2cumulativescore, score);
        }
        else
        {
            s.Mode1playtimes = Saturating.Add(s.Mode1playtimes, 1);
            s.Mode1wintimes = Saturating.Add(s.Mode1wintimes, 1);
            s.Mode1winSteaktimes = Saturating.Add(s.Mode1winSteaktimes, 1);
            s.Mode1cumulativescore = Saturating.Add(s.Mode1cumulativescore, score);
        }

        // Rebuilt from both modes instead of counted separately, so the totals cannot drift from
        // their parts.
        s.Allplaytimes = Saturating.Add(s.Mode1playtimes, s.Mode2playtimes);
        s.Allwintimes = Saturating.Add(s.Mode1wintimes, s.Mode2wintimes);
        s.Allcumulativescore = Saturating.Add(s.Mode1cumulativescore, s.Mode2cumulativescore);
        // The larger of two independent streaks, not a run across modes: 4 and 2 give 4.
        s.AllwinSteaktimes = Math.Max(s.Mode1winSteaktimes, s.Mode2winSteaktimes);
        // These two count on their own and are not derived from the modes.
        s.playtimes = Saturating.Add(s.playtimes, 1);
        s.wintimes = Saturating.Add(s.wintimes, 1);
        // Reads the play and win totals, so it has to follow their update.
        UpdateWinRatios(isDraw3Card);

        if (isDraw3Card)
        {
            if (score > s.Mode2bestscore)
            {
                s.Mode2bestscore = score;
            }

            s.Allbestscore = Math.Max(s.Mode1bestscore, s.Mode2bestscore);
            if (move < s.Mode2bestmoves)
            {
                s.Mode2bestmoves = move;
            }

            // A mode without a win still holds 999 and so drops out of the minimum: 999 and 120
            // give 120.
            s.Allbestmoves = Math.Min(s.Mode1bestmoves, s.Mode2bestmoves);
            if (time < s.Mode2besttimes)
            {
                s.Mode2besttimes = time;
            }

            s.Allbesttimes = Math.Min(s.Mode1besttimes, s.Mode2besttimes);
        }
        else
        {
            if (score > s.Mode1bestscore)
            {
                s.Mode1bestscore = score;
            }

            s.Allbestscore = Math.Max(s.Mode1bestscore, s.Mode2bestscore);
            if (move < s.Mode1bestmoves)
            {
                s.Mode1bestmoves = move;
            }

            s.Allbestmoves = Math.Min(s.Mode1bestmoves, s.Mode2bestmoves);
            if (time < s.Mode1besttimes)
            {
                s.Mode1besttimes = time;
            }

            s.Allbesttimes = Math.Min(s.Mode1besttimes, s.Mode2besttimes);
        }

        DataGameUser.Instance.SetWinTimesInOneDay();
        Save();
    }

    /// <summary>
    /// Counts a game without a win, so the ratio falls: 1 win in 2 games becomes 1 in 3, from 0.5
    /// to 0.33. Only the streak of the mode played ends; bests and cumulative scores stay.
    /// </summary>
    public void LoseBattle(bool isDraw3Card)
    {
        DataStatisticsSave s = dataSave;
        if (isDraw3Card)
        {
            s.Mode2playtimes = Saturating.Add(s.Mode2playtimes, 1);
            s.Mode2winSteaktimes = 0;
        }
        else
        {
            s.Mode1playtimes = Saturating.Add(s.Mode1playtimes, 1);
            s.Mode1winSteaktimes = 0;
        }

        s.Allplaytimes = Saturating.Add(s.Mode1playtimes, s.Mode2playtimes);
        s.playtimes = Saturating.Add(s.playtimes, 1);
        // The other mode's streak lives on: after a draw-one loss, streaks of 4 and 2 leave 2.
        s.AllwinSteaktimes = Math.Max(s.Mode1winSteaktimes, s.Mode2winSteaktimes);
        UpdateWinRatios(isDraw3Card);
        Save();
    }

    /// <summary>
    /// Raises the general counter alone, leaving mode figures, totals and ratios untouched.
    /// </summary>
    public void PlayDailyBattle()
    {
        dataSave.playtimes = Saturating.Add(dataSave.playtimes, 1);
        Save();
    }

    /// <summary>
    /// Adds to the balance rather than replacing it: with 10 coins, 5 gives 15 and -3 gives 7.
    /// </summary>
    public void SetCoin(int coinnum)
    {
        dataSave.coinNum = Saturating.Add(dataSave.coinNum, coinnum);
        // Spending is a negative amount and must not lower the day's earnings.
        if (coinnum > 0)
        {
            DataGameUser.Instance.SetOneDayEarnCoin(coinnum);
        }

        Save();
    }

    /// <summary>
    /// Clears results per mode and overall, with the bests back at their "no best yet" values. The
    /// general play and win counters, coins, rating flag and daily, undo, hint and replay counts
    /// are kept; the score lists have their own reset. Because playtimes stays, a reset does not
    /// turn a player with counted games into a first starter.
    /// </summary>
    public void ResetData()
    {
        DataStatisticsSave s = dataSave;
        s.Allplaytimes = 0;
        s.Allwintimes = 0;
        s.AllwinSteaktimes = 0;
        s.Allwinratio = 0;
        s.Allbestmoves = DataStatisticsSave.NoBestMoves;
        s.Allbesttimes = DataStatisticsSave.NoBestTime;
        s.Allbestscore = 0;
        s.Allcumulativescore = 0;
        s.AllRecordScore = 0;
        s.DailyRecordScore = 0;
        s.Mode1playtimes = 0;
        s.Mode1wintimes = 0;
        s.Mode1winSteaktimes = 0;
        s.Mode1winratio = 0;
        s.Mode1bestmoves = DataStatisticsSave.NoBestMoves;
        s.Mode1besttimes = DataStatisticsSave.NoBestTime;
        s.Mode1bestscore = 0;
        s.Mode1cumulativescore = 0;
        s.Mode2playtimes = 0;
        s.Mode2wintimes = 0;
        s.Mode2winSteaktimes = 0;
        s.Mode2winratio = 0;
        s.Mode2bestmoves = DataStatisticsSave.NoBestMoves;
        s.Mode2besttimes = DataStatisticsSave.NoBestTime;
        s.Mode2bestscore = 0;
        s.Mode2cumulativescore = 0;
        Save();
    }

    /// <summary>
    /// Part of the day rollover in PlayerRecords; AllRecordScore is left alone.
    /// </summary>
    public void ResetDailyRecordScore()
    {
        dataSave.DailyRecordScore = 0;
        Save();
    }

    /// <summary>
    /// Returns the live list, not a copy, so a caller's edits reach the store with the next
    /// SaveScore.
    /// </summary>
    public List<DataScoreSave> GetDataScoreOneSave() => dataScoreSaveOneList ??= [];

    public List<DataScoreSave> GetDataScoreThreeSave() => dataScoreSaveThreeList ??= [];

    /// <summary>Offers a winning score to a top-ten list; it lands after every entry with an equal or higher score.</summary>
    public void SetDataScoreSave(int year, int month, int day, int score, bool isdrawone)
    {
        List<DataScoreSave> list = isdrawone ? GetDataScoreOneSave() : GetDataScoreThreeSave();
        var entry = new DataScoreSave(year, month, day, score);
        // Offering 300 to 500, 300, 300, 100 gives index 3, behind both equal scores.
        int at = FirstLowerThan(list, score);
        if (list.Count < ScoreListSize)
        {
            // No lower entry means the new one is the lowest or ties with it, so it goes last.
            list.Insert(at < 0 ? list.Count : at, entry);
        }
        else
        {
            // A full list with nothing lower stays unchanged, so saving is skipped.
            if (at < 0)
            {
                return;
            }

            list.Insert(at, entry);
            // The insert made the list one too long; the last entry is the lowest and drops out.
            list.RemoveAt(list.Count - 1);
        }

        SaveScore();
    }

    /// <summary>
    /// Empties the lists in place, so anyone holding one sees it empty too.
    /// </summary>
    public void ResetDataScoreSave()
    {
        GetDataScoreOneSave().Clear();
        GetDataScoreThreeSave().Clear();
        SaveScore();
    }

    /// <summary>
    /// Ratios divide in single precision and round half to even, as the stored figures always have:
    /// 1 in 3 is 0.33, 2 in 3 is 0.67.
    /// </summary>
    internal static double Ratio(int wins, int plays) => Math.Round((double)((float)wins / (float)plays), 2, MidpointRounding.ToEven);

    /// <summary>
    /// Refreshes the overall ratio and that of the mode just played; the other mode's inputs did
    /// not change.
    /// </summary>
    private void UpdateWinRatios(bool isDraw3Card)
    {
        DataStatisticsSave s = dataSave;
        // Zero plays would divide 0 by 0 and give NaN, so the stored ratio is kept instead.
        if (s.Allplaytimes != 0)
        {
            s.Allwinratio = Ratio(s.Allwintimes, s.Allplaytimes);
        }

        if (isDraw3Card)
        {
            if (s.Mode2playtimes != 0)
            {
                s.Mode2winratio = Ratio(s.Mode2wintimes, s.Mode2playtimes);
            }
        }
        else if (s.Mode1playtimes != 0)
        {
            s.Mode1winratio = Ratio(s.Mode1wintimes, s.Mode1playtimes);
        }
    }

    /// <summary>
    /// Index of the first strictly lower score, or -1 when there is none, as in an empty list. It
    /// is the right insert position only while the list runs from high to low.
    /// </summary>
    private static int FirstLowerThan(List<DataScoreSave> list, int score)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].score < score)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The acceptance check for a loaded list: a null entry would make FirstLowerThan fail when it
    /// reads the score.
    /// </summary>
    private static bool HasNoGaps(List<DataScoreSave> list) => !list.Contains(null!);
}

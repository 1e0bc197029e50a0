/*
 * Saves the game on the table, reads it back, and gives access to a few numbers stored on their
 * own keys. SaveGame takes the plain values from CollectValues, has SaveJson turn piles, cards,
 * deal and undo records into text, and passes it all to GameSaveData.Write, which stages the keys
 * and flushes once. Collect builds the same game as lists in memory and stores nothing. The small
 * setters each write one key and call Flush themselves.
 */
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>Collects the game in progress from the table, and keeps the few values stored on keys of their own.</summary>
public static class GameSaveHelper
{
    public static void SaveGame() => SaveGame(null);

    /// <summary>Saves the table; with <paramref name="state"/> the game state is written in the same flush.</summary>
    public static void SaveGame(GameState? state)
    {
        try
        {
            GameLogic logic = ShareData.gameLogic!;
            // An empty array would become the text "[]", which Write accepts because its length is
            // not 0, and the stored game would be replaced. Returning here keeps it.
            if (logic.randoms.Length == 0 || ShareData.cards.Length == 0 || ShareData.stacks.Length == 0)
            {
                return;
            }

            GameSaveData data = CollectValues();
            List<RecordList.Record> records = ShareData.recordList!.records;
            // The texts go in directly because the lists on data are still empty, and
            // GameSaveData.Save returns without writing when they are.
            data.Write(state, SaveJson.Stacks(ShareData.stacks), SaveJson.CardStates(ShareData.cards), SaveJson.Ids(logic.randoms), SaveJson.Records(records), records.Count);
        }
        catch (Exception ex)
        {
            // A failed save is only logged, so the caller gets no sign of it; a null gameLogic
            // also ends up here.
            Log.Error("Save Game ex: " + ex.Message);
        }
    }

    public static GameSaveData? LoadGame() => GameSaveData.Load();

    /// <summary>The whole game in progress as lists, as it would be read back.</summary>
    public static GameSaveData Collect()
    {
        GameSaveData data = CollectValues();
        data.randomCards = ShareData.gameLogic!.GetRandomCardIds();
        data.records = ShareData.recordList!.GetSaveData();
        data.stacks = new List<List<int>>(ShareData.stacks.Length);
        data.cardState = new List<int>(ShareData.cards.Length);
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            data.stacks.Add(ShareData.stacks[i].GetSaveData());
        }

        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            data.cardState.Add(ShareData.cards[i].GetSaveState());
        }

        return data;
    }

    // Everything but the table's lists: flags, score, moves, time, date, type and level.
    private static GameSaveData CollectValues()
    {
        // dateStamp stays 0 here, since Write works out the stamp from date.
        GameLogic logic = ShareData.gameLogic!;
        GameScore score = ShareData.gameScore!;
        return new GameSaveData
        {
            isWin = logic.IsWin(),
            date = logic.GetDateTime(),
            type = logic.GetGameType(),
            score = score.GetScore(),
            step = score.GetStep(),
            time = score.GetTime().ToString(CultureInfo.InvariantCulture),
            levelCode = logic.GetLevelCode(),
        };
    }

    public static int GetGameState() => Runtime.Prefs.GetInt(PrefsKey.GameData_State, 0);

    /// <summary>
    /// Writes the same key that SaveGame stages when given a state, but without the table.
    /// </summary>
    public static void SetGameState(GameState s)
    {
        Runtime.Prefs.SetInt(PrefsKey.GameData_State, (int)s);
        Runtime.Prefs.Flush();
    }

    public static int GetGameDifficulty() => Runtime.Prefs.GetInt(PrefsKey.GameData_Difficulty, 0);

    public static void SetGameDifficulty()
    {
        Runtime.Prefs.SetInt(PrefsKey.GameData_Difficulty, ShareData.GetSettingDifficulty());
        Runtime.Prefs.Flush();
    }

    public static int GetRandomRoundTimes() => Runtime.Prefs.GetInt(PrefsKey.GameData_RandomRoundTimes, 0);

    public static void SetRandomRoundTimes(int n)
    {
        Runtime.Prefs.SetInt(PrefsKey.GameData_RandomRoundTimes, n);
        Runtime.Prefs.Flush();
    }
}

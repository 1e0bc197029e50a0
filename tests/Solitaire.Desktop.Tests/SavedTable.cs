using System.Text.Json;
using Pelk;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A game in progress written to a data folder's store as the game itself saves one, so a window test
/// starts from a known table instead of a dealt one.
/// </summary>
internal static class SavedTable
{
    /// <summary>The fifteen piles the saved game holds, all empty.</summary>
    public static List<int>[] EmptyPiles()
    {
        var piles = new List<int>[15];
        for (int i = 0; i < 15; i++)
        {
            piles[i] = [];
        }

        return piles;
    }

    /// <summary>Puts every card no pile holds yet into the stock, in id order.</summary>
    public static void StockTheRest(List<int>[] piles)
    {
        var used = piles.SelectMany(p => p).ToHashSet();
        piles[ShareData.STOCK_ID].AddRange(Enumerable.Range(0, 52).Where(id => !used.Contains(id)));
    }

    /// <summary>
    /// Saves the table. Auto-complete is off unless asked for: these tables mostly lie face up, and with
    /// the setting on the game would finish them itself at once.
    /// </summary>
    public static void Write(string dataDir, List<int>[] piles, int[] states, int difficulty = ShareData.DIFFICULTY_1, bool autoComplete = false)
    {
        Directory.CreateDirectory(dataDir);
        using var store = new SqlitePreferenceStore(Path.Combine(dataDir, DataFolder.PreferencesFile));
        store.SetInt(PrefsKey.GameData_State, (int)GameState.Playing);
        store.SetInt(PrefsKey.GameData_Difficulty, difficulty);
        store.SetString(PrefsKey.GameData_Stacks, JsonSerializer.Serialize(piles));
        store.SetString(PrefsKey.GameData_CardState, JsonSerializer.Serialize(states));
        store.SetString(PrefsKey.GameData_RandomCards, JsonSerializer.Serialize(Enumerable.Range(0, 52)));
        store.SetString(PrefsKey.GameData_Records, "[]");
        store.SetString(PrefsKey.GameData_Time, "0");
        store.SetString("DataSettingSave", autoComplete ? "{\"autoComplete\":true}" : "{\"autoComplete\":false}");
        StartedStore.MarkStarted(store);
        store.Flush();
    }
}

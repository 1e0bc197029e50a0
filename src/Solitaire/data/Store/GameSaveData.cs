using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>The record store: one whole record as JSON text under one key, rewritten and flushed on every save.</summary>
public sealed class GameSaveData : Singleton<GameSaveData>
{
    /// <summary>Where an unreadable record's text is kept, so a broken store never silently loses it.</summary>
    public static string BackupKey(string name) => name + "_Unreadable";

    public void Save<T>(string name, T? data)
    {
        Runtime.Prefs.SetString(name, RecordJson.Serialize(data));
        Runtime.Prefs.Flush();
    }

    /// <summary>The record under <paramref name="name"/>, none when absent or "null". Bad text throws <see cref="JsonException"/>.</summary>
    public T? Load<T>(string name)
    {
        string text = GetData(name);
        return text.Length == 0 ? default : RecordJson.Deserialize<T>(text);
    }

    /// <summary>
    /// Like <see cref="Load{T}"/>, but a text that does not parse, or parses into a record
    /// <paramref name="usable"/> turns down, is logged, kept under <see cref="BackupKey"/> and read as none.
    /// </summary>
    public T? LoadOrRecover<T>(string name, Func<T, bool>? usable = null)
        where T : class
    {
        string text = GetData(name);
        return RecordRecovery.Parse(name, text, usable);
    }

    public string GetData(string name) => Runtime.Prefs.HasKey(name) ? Runtime.Prefs.GetString(name, "") : "";

    public bool Exist(string name) => Runtime.Prefs.HasKey(name);

    public void DeleteData(string name)
    {
        Runtime.Prefs.DeleteKey(name);
        Runtime.Prefs.Flush();
    }
}

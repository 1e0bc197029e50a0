using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>
/// What every manager does with stored text it cannot use: the game must start whatever the store holds,
/// and the player's text is kept aside rather than overwritten by the defaults.
/// </summary>
internal static class RecordRecovery
{
    public static T? Parse<T>(string name, string text, Func<T, bool>? usable = null)
        where T : class => Parse(name, text, RecordJson.Deserialize<T>, usable);

    public static T? ParseFields<T>(string name, string text)
        where T : class => Parse<T>(name, text, FieldJson.Deserialize<T>, null);

    private static T? Parse<T>(string name, string text, Func<string, T?> deserialize, Func<T, bool>? usable)
        where T : class
    {
        if (text.Length == 0)
        {
            return null;
        }

        T? record;
        try
        {
            record = deserialize(text);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Keep(name, text, ex.Message);
            return null;
        }

        if (record != null && usable != null && !usable(record))
        {
            Keep(name, text, "the record is incomplete");
            return null;
        }

        return record;
    }

    public static void Keep(string name, string text, string reason)
    {
        string backup = GameSaveData.BackupKey(name);
        Log.Error("Record " + name + " is unreadable (" + reason + "); its text is kept under " + backup + " and defaults are used");
        Runtime.Prefs.SetString(backup, text);
        Runtime.Prefs.Flush();
    }
}

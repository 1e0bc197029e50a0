using Solitaire.Data;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// Typed access to the preference store. Set operations only stage a value; the Save forms flush at once.
/// Booleans are stored as 1 and 0, and only an exact 1 reads as true.
/// </summary>
public static class ZQPlayerPrefs
{
    public static void SetInt(string key, int value) => Runtime.Prefs.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Runtime.Prefs.GetInt(key, defaultValue);

    public static void SetBool(string key, bool value) => Runtime.Prefs.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) => Runtime.Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetString(string key, string value) => Runtime.Prefs.SetString(key, value);

    /// <summary>The stored text, or <paramref name="defaultValue"/> (which may be none) when the key is absent.</summary>
    public static string? GetString(string key, string? defaultValue = null) =>
        Runtime.Prefs.HasKey(key) ? Runtime.Prefs.GetString(key, defaultValue ?? "") : defaultValue;

    public static void SaveInt(string key, int value)
    {
        SetInt(key, value);
        Save();
    }

    public static void SaveBool(string key, bool value)
    {
        SetBool(key, value);
        Save();
    }

    public static void SaveString(string key, string value)
    {
        SetString(key, value);
        Save();
    }

    public static void Save() => Runtime.Prefs.Flush();

    public static bool HasKey(string name) => Runtime.Prefs.HasKey(name);

    public static void DeleteKey(string name) => Runtime.Prefs.DeleteKey(name);

    /// <summary>Stores <paramref name="data"/> as field-flavour JSON; a value that gives no text leaves the old text.</summary>
    public static void SaveJsonData<T>(string name, T? data)
    {
        string text = ToFieldJson(data);
        KitLog.Debug("Save name: " + name + " , value : " + text);
        if (text.Length == 0)
        {
            KitLog.Warning("Save name: " + name + " , ToJson error!");
            return;
        }

        SaveString(name, text);
    }

    /// <summary>The field-flavour record under <paramref name="name"/>; none when absent, empty or unreadable.</summary>
    public static T? LoadFromJson<T>(string name)
        where T : class
    {
        string text = GetString(name, "") ?? "";
        return RecordRecovery.ParseFields<T>(name, text);
    }

    private static string ToFieldJson<T>(T? data)
    {
        if (data == null)
        {
            return "";
        }

        try
        {
            return FieldJson.Serialize(data);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return "";
        }
    }
}

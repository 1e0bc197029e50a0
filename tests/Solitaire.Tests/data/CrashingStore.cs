using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Data;

/// <summary>
/// A store whose writes reach "storage" only on flush, all or nothing, and which can lose power at a chosen
/// flush: that flush and everything staged since the previous one are lost, and the process stops.
/// </summary>
internal sealed class CrashingStore : IPreferenceStore
{
    private readonly Dictionary<string, object> committed;
    private readonly Dictionary<string, object> live;

    public CrashingStore(Dictionary<string, object>? storage = null, int crashAtFlush = 0)
    {
        committed = storage != null ? new(storage) : new(StringComparer.Ordinal);
        live = new(committed);
        CrashAtFlush = crashAtFlush;
    }

    public int CrashAtFlush { get; }

    public int Flushes { get; private set; }

    /// <summary>What a new process would find.</summary>
    public Dictionary<string, object> Storage => new(committed);

    public bool HasKey(string key) => live.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => live.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => live.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => live[key] = value;

    public void SetString(string key, string value) => live[key] = value;

    public void DeleteKey(string key) => live.Remove(key);

    public void DeleteAll() => live.Clear();

    public void Flush()
    {
        Flushes++;
        if (Flushes == CrashAtFlush)
        {
            throw new PowerLossException();
        }

        committed.Clear();
        foreach ((string key, object value) in live)
        {
            committed[key] = value;
        }
    }

    internal sealed class PowerLossException : Exception
    {
    }
}

/*
 * Keeps integers and text together in one dictionary, so writes and deletes take effect at once
 * and Flush only counts its calls.
 */
namespace Solitaire.Platform.Storage;

/// <summary>An in-memory store for tests; <see cref="FlushCount"/> tells how often it was flushed.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The type test matters: a key last set as text reads here as the default, although HasKey
    /// reports it; SqlitePreferenceStore answers the same way.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush() => FlushCount++;
}

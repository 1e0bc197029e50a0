namespace Solitaire.Platform.Storage;

/// <summary>
/// The persistent key-value store behind every player record. Values are 32-bit integers or text.
/// Writes are staged in memory and reach storage only on <see cref="Flush"/>, all or nothing.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every staged change in one transaction.</summary>
    void Flush();

    /// <summary>
    /// As <see cref="Flush"/>, but without waiting for storage: the changes read back at once, and reach
    /// storage whole, after every earlier flush and before any later one. A crash before that loses this
    /// flush as a whole, never a part of it.
    /// </summary>
    void FlushInBackground() => Flush();
}

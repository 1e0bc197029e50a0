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
}

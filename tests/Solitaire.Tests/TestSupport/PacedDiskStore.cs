using Solitaire.Platform.Storage;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// The store file with its background writer, as the game uses it, for a game stepped far faster than
/// real time: each background flush is waited for before play goes on. In a real frame the writer has
/// 16 ms for a transaction of about one; unwaited, a headless second of play would pass while it writes.
/// </summary>
public sealed class PacedDiskStore(SqlitePreferenceStore file) : IPreferenceStore
{
    public bool HasKey(string key) => file.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => file.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => file.GetString(key, defaultValue);

    public void SetInt(string key, int value) => file.SetInt(key, value);

    public void SetString(string key, string value) => file.SetString(key, value);

    public void DeleteKey(string key) => file.DeleteKey(key);

    public void DeleteAll() => file.DeleteAll();

    public void Flush() => file.Flush();

    // Handed to the writer thread as in the game; the flush after it only waits for the writer, as
    // nothing new is staged in between.
    public void FlushInBackground()
    {
        file.FlushInBackground();
        file.Flush();
    }
}

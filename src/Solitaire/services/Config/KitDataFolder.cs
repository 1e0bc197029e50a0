using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Storage;

namespace ZQ;

/// <summary>
/// The folder where the services kit keeps its files: the one the host names, else the folder of the
/// player's record store; none (no files) while the records live in memory.
/// </summary>
public static class KitDataFolder
{
    static KitDataFolder() => GameReset.Register(() => Folder = null);

    public static string? Folder { get; set; }

    public static string? Current =>
        Folder ?? (Runtime.Prefs is SqlitePreferenceStore store ? Path.GetDirectoryName(Path.GetFullPath(store.FilePath)) : null);

    /// <summary>The full path of <paramref name="fileName"/> in the folder, or none.</summary>
    public static string? FileFor(string fileName) => Current is string folder ? Path.Combine(folder, fileName) : null;
}

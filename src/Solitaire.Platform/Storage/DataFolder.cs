namespace Solitaire.Platform.Storage;

/// <summary>Where player data and logs live: --data-dir, else the user's XDG data folder.</summary>
public static class DataFolder
{
    public const string PreferencesFile = "prefs.db";
    public const string LogFile = "game.log";

    /// <summary>$XDG_DATA_HOME/Solitaire, or ~/.local/share/Solitaire (the platform's local app data elsewhere).</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Solitaire");
        }

        if (OperatingSystem.IsLinux())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "Solitaire");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Solitaire");
    }

    /// <summary>Creates the folder and proves it writable; the message names the folder when it is not.</summary>
    public static bool TryPrepare(string folder, out string error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = "The data folder " + folder + " is not writable: " + ex.Message;
            return false;
        }
    }
}

using System.Runtime;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Start-up is mostly the JIT compiling code run for the first time, and all of it on the main thread.
/// The runtime notes which methods a start compiles in a profile; the next start replays that profile
/// on a background thread, so most methods are compiled before the main thread reaches them (the
/// loading screen's first frame comes about a third sooner). The profile describes this build of the
/// program, not the player, so it lives in the user's cache folder and outlasts a fresh data folder;
/// the runtime skips whatever no longer matches the assemblies, and rewrites it at every exit.
/// </summary>
internal static class StartupJitProfile
{
    /// <summary>Starts recording, and replaying the last start's profile when there is one.</summary>
    /// <param name="scene">The scene this start shows (its own profile), none for the game.</param>
    /// <returns>The profile file, or none when the cache folder cannot be made.</returns>
    public static string? Start(string? scene)
    {
        string file = FileName(scene);
        try
        {
            string folder = CacheFolder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(file);
            return Path.Combine(folder, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only start-up speed depends on it.
            return null;
        }
    }

    /// <summary>$XDG_CACHE_HOME/Solitaire, ~/.cache/Solitaire, or the local application data's Solitaire/Cache.</summary>
    public static string CacheFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Solitaire");
        }

        if (OperatingSystem.IsLinux())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "Solitaire");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Solitaire", "Cache");
    }

    /// <summary>The profile's file name; a scene's name comes from the environment, so only its letters and digits are used.</summary>
    internal static string FileName(string? scene) =>
        string.IsNullOrEmpty(scene) ? "startup.jitprofile" : "startup-" + SafeName(scene) + ".jitprofile";

    private static string SafeName(string scene)
    {
        Span<char> buffer = stackalloc char[Math.Min(scene.Length, 32)];
        int n = 0;
        foreach (char c in scene)
        {
            if (n == buffer.Length)
            {
                break;
            }

            if (char.IsAsciiLetterOrDigit(c))
            {
                buffer[n++] = c;
            }
        }

        return n == 0 ? "other" : new string(buffer[..n]);
    }
}

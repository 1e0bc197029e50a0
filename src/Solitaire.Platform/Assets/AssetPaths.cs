namespace Solitaire.Platform.Assets;

/// <summary>Finds the shipped assets folder: beside the program, or in the source tree for tests and tools.</summary>
public static class AssetPaths
{
    private static string? root;

    /// <summary>The assets folder. SOLITAIRE_ASSETS overrides the search.</summary>
    public static string Root
    {
        get => root ??= Find();
        set => root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        string? env = Environment.GetEnvironmentVariable("SOLITAIRE_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
        {
            return env;
        }

        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Solitaire.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }
}

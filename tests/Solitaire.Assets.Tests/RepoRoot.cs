namespace Solitaire.Assets.Tests;

/// <summary>The checkout the tests run from: the first folder above the test binary that holds Solitaire.sln.</summary>
public static class RepoRoot
{
    public static string Path { get; } = Find();

    public static string Assets(params string[] parts) => System.IO.Path.Combine([Path, "assets", .. parts]);

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Solitaire.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Solitaire.sln not found above " + AppContext.BaseDirectory);
    }
}

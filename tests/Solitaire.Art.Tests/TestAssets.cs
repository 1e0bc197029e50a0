/*
 * Both lookups climb from the test binary's folder towards the drive root and return the first
 * match, so they work at any build output depth inside the checkout. Reaching the root without a
 * match throws, with the starting folder in the message.
 */
namespace Solitaire.Art.Tests;

/// <summary>Finds the repository's assets folder from the test binary.</summary>
internal static class TestAssets
{
    public static string TextFile(string name)
    {
        // Parent is null at the root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Text", name + ".txt");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("assets/Text/" + name + ".txt not found above " + AppContext.BaseDirectory);
    }

    public static string ArtReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Solitaire.Art", "README.md");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("src/Solitaire.Art/README.md not found above " + AppContext.BaseDirectory);
    }
}

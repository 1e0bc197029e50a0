using System.Text.RegularExpressions;

namespace Solitaire.Assets.Tests.Localization;

/// <summary>
/// Finds the term keys that source code passes as string literals to a lookup:
/// GetTextByKey("..."), Translate("...") or HasTerm("..."), with or without a receiver.
/// </summary>
public static partial class TermKeyScanner
{
    public static IEnumerable<string> KeysIn(string source) =>
        LookupPattern().Matches(source).Select(m => m.Groups["key"].Value).Where(k => k.Length > 0);

    /// <summary>(file, key) for every literal lookup under <paramref name="root"/>, skipping build output.</summary>
    public static IEnumerable<(string File, string Key)> Scan(string root)
    {
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            string[] parts = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj"))
            {
                continue;
            }

            foreach (string key in KeysIn(File.ReadAllText(file)))
            {
                yield return (relative, key);
            }
        }
    }

    [GeneratedRegex(@"\b(?:GetTextByKey|Translate|HasTerm)\s*\(\s*@?""(?<key>[^""\\]*)""")]
    private static partial Regex LookupPattern();
}

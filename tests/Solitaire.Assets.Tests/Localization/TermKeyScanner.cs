using System.Text.RegularExpressions;

namespace Solitaire.Assets.Tests.Localization;

/// <summary>
/// Finds the term keys that source code passes as string literals to a lookup:
/// GetTextByKey("..."), Translate("...") or HasTerm("..."), with or without a receiver, and the keys that
/// the screens keep as constants in their term tables (a file named *Terms.cs holding const strings).
/// </summary>
public static partial class TermKeyScanner
{
    public static IEnumerable<string> KeysIn(string source) =>
        LookupPattern().Matches(source).Select(m => m.Groups["key"].Value).Where(k => k.Length > 0);

    /// <summary>Every string constant of a term table such as UITerms: each one is a key the screens look up.</summary>
    public static IEnumerable<string> ConstantKeysIn(string source) =>
        ConstantPattern().Matches(source).Select(m => m.Groups["key"].Value).Where(k => k.Length > 0);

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

            string source = File.ReadAllText(file);
            IEnumerable<string> keys = Path.GetFileNameWithoutExtension(file).EndsWith("Terms", StringComparison.Ordinal)
                ? KeysIn(source).Concat(ConstantKeysIn(source))
                : KeysIn(source);
            foreach (string key in keys)
            {
                yield return (relative, key);
            }
        }
    }

    [GeneratedRegex(@"\b(?:GetTextByKey|Translate|HasTerm)\s*\(\s*@?""(?<key>[^""\\]*)""")]
    private static partial Regex LookupPattern();

    [GeneratedRegex(@"\bconst\s+string\s+\w+\s*=\s*""(?<key>[^""\\]*)""")]
    private static partial Regex ConstantPattern();
}

using System.Globalization;

namespace Solitaire.Art.Tests;

/// <summary>
/// Reads a theme table with the game's rules: split at line feeds, skip the header and empty
/// lines, columns by position, integers with surrounding white space tolerated.
/// </summary>
internal static class ThemeTable
{
    public static List<ThemeRow> Load(string name)
    {
        var text = File.ReadAllText(TestAssets.TextFile(name));
        var rows = new List<ThemeRow>();
        var lines = text.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }
            var cols = lines[i].Split(',');
            Assert.True(cols.Length >= 5, $"{name} line {i + 1} has {cols.Length} columns");
            rows.Add(new ThemeRow(Int(cols[0], name, i), Int(cols[1], name, i), cols[2], Int(cols[3], name, i), Int(cols[4], name, i)));
        }
        return rows;
    }

    private static int Int(string text, string table, int line)
    {
        Assert.True(int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value),
            $"{table} line {line + 1}: '{text}' is not an integer");
        return value;
    }
}

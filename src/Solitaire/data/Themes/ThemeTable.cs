using System.Globalization;
using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>Reads a shipped theme table: a header line, then "id,sort,res,isLock,star" per line.</summary>
public static class ThemeTable
{
    public const int Columns = 5;

    /// <summary>The table's rows sorted by <c>sort</c>; a line with fewer than five columns is left out and logged.</summary>
    public static List<ThemeData> Parse(string table, string? text)
    {
        var rows = new List<ThemeData>();
        if (!string.IsNullOrEmpty(text))
        {
            string[] lines = text.Split('\n');
            for (int i = 1; i < lines.Length; i++)
            {
                string line = lines[i];
                if (string.IsNullOrWhiteSpace(line))
                {
                    continue;
                }

                string[] cols = line.Split(',');
                if (cols.Length < Columns)
                {
                    Log.Warning(table + " line " + (i + 1) + " has " + cols.Length + " columns, needs " + Columns + ": \"" + line.TrimEnd('\r') + "\"");
                    continue;
                }

                rows.Add(new ThemeData
                {
                    id = ToInt(cols[0]),
                    sort = ToInt(cols[1]),
                    res = cols[2],
                    isLock = ToInt(cols[3]),
                    star = ToInt(cols[4]),
                });
            }
        }

        // A stable order keeps rows with equal sort values in file order.
        List<ThemeData> sorted = [.. rows.OrderBy(r => r.sort)];
        Log.Debug("list : " + sorted.Count);
        return sorted;
    }

    private static int ToInt(string column) =>
        int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}

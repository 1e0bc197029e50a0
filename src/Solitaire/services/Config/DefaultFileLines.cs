namespace ZQ;

/// <summary>
/// The data lines of the shipped default configuration: a header line, then "key,type,value" per line.
/// The value is everything after the second comma, so a JSON array with its own commas stays whole.
/// </summary>
public static class DefaultFileLines
{
    public const string ResourcePath = "Text/default_and";

    /// <summary>Each usable line's key and value in file order; empty and short lines are logged and skipped.</summary>
    /// <param name="warningPrefix">Starts the warning of an empty or short line ("default line : ").</param>
    public static List<KeyValuePair<string, string>> Read(string text, string warningPrefix)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        string[] lines = text.Split('\n');

        // A line feed at the end of the last line ends that line; it does not start an empty one.
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (int i = 1; i < count; i++)
        {
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            if (line.Length == 0)
            {
                ZQLog.LogWarning(warningPrefix + i + " is empty!");
                continue;
            }

            int first = line.IndexOf(',', StringComparison.Ordinal);
            int second = first < 0 ? -1 : line.IndexOf(',', first + 1);
            if (second < 0)
            {
                ZQLog.LogWarning(warningPrefix + i + " has fewer than three fields, skipped");
                continue;
            }

            pairs.Add(new KeyValuePair<string, string>(line[..first], line[(second + 1)..]));
        }

        return pairs;
    }
}

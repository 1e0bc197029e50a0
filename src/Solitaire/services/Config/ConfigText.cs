using System.Globalization;

namespace ZQ;

/// <summary>
/// Typed reads of a configuration text, the same for every provider and every culture. A text that is no
/// such value throws <see cref="FormatException"/>, which the configuration turns into the caller's default.
/// </summary>
public static class ConfigText
{
    public static double ToDouble(string key, string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
        {
            return value;
        }

        throw new FormatException("the value of " + key + " is not a number");
    }

    public static bool ToBool(string key, string text)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "1":
            case "true":
            case "t":
            case "yes":
            case "y":
            case "on":
                return true;
            case "":
            case "0":
            case "false":
            case "f":
            case "no":
            case "n":
            case "off":
                return false;
            default:
                throw new FormatException("the value of " + key + " is not a boolean");
        }
    }

    /// <summary>A number as the configuration's texts hold it: invariant, shortest round-trip form.</summary>
    public static string FromDouble(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A value as the log may show it: an "app_key" entry of an opts text is masked.</summary>
    public static string ForLog(string value)
    {
        int at = value.IndexOf("app_key=", StringComparison.Ordinal);
        if (at < 0 || (at > 0 && value[at - 1] != ';'))
        {
            return value;
        }

        int start = at + "app_key=".Length;
        int end = value.IndexOf(';', start);
        end = end < 0 ? value.Length : end;
        return end == start ? value : value[..start] + "***" + value[end..];
    }
}

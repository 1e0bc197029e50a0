/*
 * Turns a colour text into a Color in steps: a known name is replaced by its hex text, a short
 * form is widened to two digits per channel, and the digits are checked before Color.FromHex reads
 * them. TryParse reports failure through its result, while ParseOr wraps it for callers that want
 * a usable colour whatever the text, as MsgBtnData does.
 */
using System.Globalization;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>HTML colour texts: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and the common colour names.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Lookup ignores case. Each value must itself be a "#" text, since TryParse sends it through
    /// the same checks as typed input.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000", ["cyan"] = "#00FFFF", ["blue"] = "#0000FF", ["darkblue"] = "#0000A0",
        ["lightblue"] = "#ADD8E6", ["purple"] = "#800080", ["yellow"] = "#FFFF00", ["lime"] = "#00FF00",
        ["fuchsia"] = "#FF00FF", ["white"] = "#FFFFFF", ["silver"] = "#C0C0C0", ["grey"] = "#808080",
        ["gray"] = "#808080", ["black"] = "#000000", ["orange"] = "#FFA500", ["brown"] = "#A52A2A",
        ["maroon"] = "#800000", ["green"] = "#008000", ["olive"] = "#808000", ["navy"] = "#000080",
        ["teal"] = "#008080", ["aqua"] = "#00FFFF", ["magenta"] = "#FF00FF",
    };

    public static bool TryParse(string? text, out Color color)
    {
        // Set first so that each failing return leaves the default colour in the out parameter.
        color = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string t = text.Trim();
        if (Names.TryGetValue(t, out string? hex))
        {
            t = hex;
        }

        // Four characters is the shortest form, "#RGB"; an unknown name ends here for want of the
        // "#".
        if (t.Length < 4 || t[0] != '#')
        {
            return false;
        }

        string digits = t[1..];
        if (digits.Length is 3 or 4)
        {
            // Each digit is doubled, so "#F80" becomes "FF8800" and "#F80C" becomes "FF8800CC".
            var wide = new char[digits.Length * 2];
            for (int i = 0; i < digits.Length; i++)
            {
                wide[2 * i] = digits[i];
                wide[(2 * i) + 1] = digits[i];
            }

            digits = new string(wide);
        }

        // Lengths such as 5 or 7 fail here. The number itself is discarded: the parse only proves
        // that the digits are hex, and AllowHexSpecifier alone admits no spaces or sign.
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        Color? parsed = Color.FromHex(digits);
        if (parsed == null)
        {
            return false;
        }

        color = parsed.Value;
        return true;
    }

    /// <summary>The colour of <paramref name="text"/>, or <paramref name="fallback"/> with the kit's warning.</summary>
    public static Color ParseOr(string? text, Color fallback)
    {
        if (TryParse(text, out Color color))
        {
            return color;
        }

        // Null and blank texts also end here, so a caller for whom null means "keep the default"
        // must test for it first.
        ZQLog.LogWarning("Parse html color str : " + text + " error!");
        return fallback;
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZQ;

/// <summary>
/// The campaign file. It is taken whole or not at all: a file that does not parse, or any entry with a
/// weight that is not an integer or a file name outside letters, digits, ".", "-" and "_", rejects the
/// file, so no campaign is ever built from half of it.
/// </summary>
public sealed class JsonSelfAd
{
    private static readonly JsonSerializerOptions Options = new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    [JsonPropertyName("show")]
    public string? show { get; set; }

    [JsonPropertyName("icon")]
    public List<string>? icon { get; set; }

    [JsonPropertyName("app")]
    public List<JsonSelfAdJsonApp>? app { get; set; }

    /// <summary>The parsed and checked file; none with the reason when any part of it is bad.</summary>
    public static JsonSelfAd? Parse(string text, out string error)
    {
        JsonSelfAd? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<JsonSelfAd>(text, Options);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }

        if (parsed == null)
        {
            error = "empty";
            return null;
        }

        parsed.icon ??= new List<string>();
        parsed.app ??= new List<JsonSelfAdJsonApp>();
        foreach (string? entry in parsed.icon)
        {
            if (!TryParseEntry(entry, true, out _))
            {
                error = "bad icon entry";
                return null;
            }
        }

        foreach (JsonSelfAdJsonApp? a in parsed.app)
        {
            if (a == null)
            {
                error = "null app";
                return null;
            }

            foreach (string? entry in (a.portrait_pic ?? []).Concat(a.lanscape_pic ?? []))
            {
                if (!TryParseEntry(entry, false, out _))
                {
                    error = "bad picture entry";
                    return null;
                }
            }
        }

        error = string.Empty;
        return parsed;
    }

    /// <summary>"file[,weight[,id]]": weight 1 and id "" when absent.</summary>
    public static bool TryParseEntry(string? text, bool withId, out SelfAdEntry entry)
    {
        entry = default;
        if (text == null)
        {
            return false;
        }

        string[] fields = text.Split(',');
        string file = fields[0].Trim();
        if (!IsSafeFileName(file))
        {
            return false;
        }

        int weight = 1;
        if (fields.Length > 1 && !int.TryParse(fields[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out weight))
        {
            return false;
        }

        string id = withId && fields.Length > 2 ? fields[2].Trim() : string.Empty;
        entry = new SelfAdEntry(file, weight, id);
        return true;
    }

    /// <summary>Letters, digits, ".", "-" and "_" only, never "..": the name cannot leave its folder or change the host.</summary>
    public static bool IsSafeFileName(string name)
    {
        if (name.Length == 0 || name.Length > 128 || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-' || c == '_'))
            {
                return false;
            }
        }

        return true;
    }
}

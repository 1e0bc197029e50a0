using System.Text.Json;

namespace ZQ;

/// <summary>
/// A configuration as JSON: one object whose values are texts, numbers or booleans, kept as texts (a number
/// as written, a boolean as "true" or "false"). Anything else is rejected whole, never applied in part.
/// </summary>
public static class ConfigJson
{
    /// <summary>The most a configuration body or file may hold.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    /// <summary>The values in the object's order (a repeated name: the last one), or none with the reason.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlyMemory<byte> body, out string error)
    {
        if (body.Length > MaxBytes)
        {
            error = "more than " + MaxBytes + " bytes";
            return null;
        }

        if (body.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            body = body[3..];
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(body, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                JsonElement v = property.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = v.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        values[property.Name] = v.GetRawText();
                        break;
                    case JsonValueKind.True:
                        values[property.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[property.Name] = "false";
                        break;
                    default:
                        error = "a value is not a text, number or boolean";
                        return null;
                }
            }

            error = string.Empty;
            return values;
        }
        catch (JsonException ex)
        {
            error = "not JSON: " + ex.Message;
            return null;
        }
    }
}

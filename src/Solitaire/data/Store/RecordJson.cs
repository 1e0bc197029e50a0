using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Data;

/// <summary>
/// The JSON of player records: every public field and every public read/write property under its own
/// name, enumerations as integers. Reading starts from the parameterless constructor, so members a text
/// lacks keep the constructor's values and keys that name no member are ignored.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Serialize<T>(T data) => JsonSerializer.Serialize(data, Options);

    /// <summary>The record in <paramref name="text"/>; "null" gives none. Throws <see cref="JsonException"/> on bad text.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}

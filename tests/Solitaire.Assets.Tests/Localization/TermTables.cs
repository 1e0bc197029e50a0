/*
 * Turns one language's JSON file into a dictionary and throws InvalidDataException, naming the
 * file, when the root is not an object, a value is not a string or a key is repeated.
 */
using System.Text.Json;

namespace Solitaire.Assets.Tests.Localization;

/// <summary>Reads the shipped term tables strictly: flat objects of strings, no key twice.</summary>
public static class TermTables
{
    /// <summary>
    /// Kept in menu order; tests compare names read in this order with a fixed list.
    /// </summary>
    public static readonly string[] Codes = ["en", "zh-Hans", "zh-Hant", "fr", "de", "ko", "pt", "ru", "es", "ja", "id"];

    public static IReadOnlyDictionary<string, string> Load(string code)
    {
        string path = RepoRoot.Assets("Localization", code + ".json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{code}.json is not a JSON object");
        }

        // Ordinal comparison makes keys case-sensitive, so "PLAY" and "play" are two terms.
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
            {
                throw new InvalidDataException($"{code}.json: {p.Name} is not a string");
            }

            // JsonDocument keeps repeated properties when enumerated, which is what lets a
            // duplicate show up here.
            if (!terms.TryAdd(p.Name, p.Value.GetString()!))
            {
                throw new InvalidDataException($"{code}.json: {p.Name} appears twice");
            }
        }

        return terms;
    }
}

/*
 * Turns term keys into text for the current language, loading a JSON table per language code when
 * it is first needed. The constructor fills two parallel lists, names and codes, then picks the
 * current index from the stored preference; the setter moves that index, stores the code and
 * raises the event. Look-ups go through Table, which caches whatever Load returns. A table that is
 * missing or malformed is logged and skipped, so a look-up still ends in English or the key.
 */
using System.Text;
using System.Text.Json;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Localization;

/// <summary>
/// Term tables from assets/Localization: languages.txt lists the languages (code,name), one flat JSON
/// object per code holds the terms. A missing term falls back to English, then to the key itself. The
/// chosen language is kept in the preference store under <see cref="PreferenceKey"/> (its code).
/// </summary>
public sealed class LocalizationService : ILocalization
{
    public const string PreferenceKey = "Localization_Language";
    public const string FallbackCode = "en";

    /// <summary>
    /// Parallel to codes: entry i of both lists describes one language, so they must be filled
    /// together and in the same order.
    /// </summary>
    private readonly List<string> names = [];
    private readonly List<string> codes = [];
    /// <summary>
    /// A null value records a code that is unlisted or whose file failed to load, so it is neither
    /// read nor logged again.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>?> tables = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly IPreferenceStore prefs;
    private int current;

    public LocalizationService(IPreferenceStore prefs, string? folder = null)
    {
        this.prefs = prefs;
        this.folder = folder ?? AssetPaths.Combine("Localization");
        // Must run before the look-ups below: it leaves at least one language listed, which keeps
        // index 0 valid when neither the stored code nor "en" is found.
        ReadLanguages();
        string stored = prefs.GetString(PreferenceKey, "");
        int index = codes.IndexOf(stored);
        current = index >= 0 ? index : Math.Max(0, codes.IndexOf(FallbackCode));
    }

    public IReadOnlyList<string> Languages => names;

    /// <summary>Language codes, in the order of <see cref="Languages"/>.</summary>
    public IReadOnlyList<string> Codes => codes;

    public string CurrentLanguage
    {
        get => names.Count > 0 ? names[current] : "English";
        set
        {
            int index = names.IndexOf(value);
            if (index < 0)
            {
                // A code is accepted too: with the line "de,German" both "German" and "de" select
                // the same entry.
                index = codes.IndexOf(value);
            }

            if (index < 0 || index == current)
            {
                return;
            }

            // Index and preference change before the event, so a handler that translates already
            // gets the new language.
            current = index;
            prefs.SetString(PreferenceKey, codes[index]);
            prefs.Flush();
            LanguageChanged?.Invoke();
        }
    }

    public string CurrentCode => codes.Count > 0 ? codes[current] : FallbackCode;

    public event Action? LanguageChanged;

    public bool HasTerm(string term) =>
        Table(CurrentCode)?.ContainsKey(term) == true || Table(FallbackCode)?.ContainsKey(term) == true;

    public string Translate(string term) => TranslateCode(term, CurrentCode);

    public string Translate(string term, string language)
    {
        int index = names.IndexOf(language);
        // An unknown name is tried as a code; if that is unlisted as well, Table gives null and
        // the English table answers.
        string code = index >= 0 ? codes[index] : language;
        return TranslateCode(term, code);
    }

    private string TranslateCode(string term, string code)
    {
        if (Table(code)?.TryGetValue(term, out string? text) == true)
        {
            return text!;
        }

        if (Table(FallbackCode)?.TryGetValue(term, out string? english) == true)
        {
            return english!;
        }

        return term;
    }

    private Dictionary<string, string>? Table(string code)
    {
        if (tables.TryGetValue(code, out Dictionary<string, string>? table))
        {
            return table;
        }

        table = Load(code);
        tables[code] = table;
        return table;
    }

    private Dictionary<string, string>? Load(string code)
    {
        // Only listed codes become file names. This holds for "en" too: without an entry in codes
        // the fallback table stays null and the key is returned.
        if (!codes.Contains(code))
        {
            return null;
        }

        string file = Path.Combine(folder, code + ".json");
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Localization " + file + " is not a JSON object; ignored");
                return null;
            }

            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    // A repeated property name keeps its last value; values that are not strings
                    // are left out, so those terms fall back.
                    result[p.Name] = p.Value.GetString()!;
                }
            }

            return result;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Localization " + file + " not read: " + ex.Message);
            return null;
        }
    }

    private void ReadLanguages()
    {
        string file = Path.Combine(folder, "languages.txt");
        try
        {
            string[] lines = File.ReadAllLines(file, Encoding.UTF8);
            // Starts at 1 because the first line is not treated as a language.
            for (int i = 1; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                int comma = line.IndexOf(',', StringComparison.Ordinal);
                // Skips lines without a comma (-1) or with nothing before it (0). Only the first
                // comma splits: "xx,A, B" gives code "xx" and name "A, B".
                if (comma <= 0)
                {
                    continue;
                }

                codes.Add(line[..comma].Trim());
                names.Add(line[(comma + 1)..].Trim());
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Localization languages not read: " + ex.Message);
        }

        if (codes.Count == 0)
        {
            codes.Add(FallbackCode);
            names.Add("English");
        }
    }
}

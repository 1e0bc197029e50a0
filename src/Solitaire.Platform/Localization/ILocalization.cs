namespace Solitaire.Platform.Localization;

/// <summary>
/// Term tables per interface language. Languages are known by their names ("English", "German", ...),
/// in the order of assets/Localization/languages.txt. A missing term falls back to English, then to the key.
/// </summary>
public interface ILocalization
{
    IReadOnlyList<string> Languages { get; }

    /// <summary>The current language's name; setting an unknown name changes nothing. Kept across starts.</summary>
    string CurrentLanguage { get; set; }

    bool HasTerm(string term);

    string Translate(string term);

    string Translate(string term, string language);

    /// <summary>Raised after the current language changed.</summary>
    event Action? LanguageChanged;
}

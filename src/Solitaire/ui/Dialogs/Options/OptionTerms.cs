/*
 * Keeps the lookup keys that the options layout passes to the dialog frame, the switch rows, the
 * labels and the buttons, so that layout code names a term and never holds the displayed words.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the options and language dialogs.</summary>
public static class OptionTerms
{
    public const string Title = "OPTION_TITLE";
    public const string Sound = "OPTION_SOUND";
    public const string Music = "OPTION_MUSIC";
    /// <summary>
    /// Captions the ToggleCardNum row; the key and the toggle are named differently.
    /// </summary>
    public const string DrawOne = "OPTION_DRAW_ONE";
    public const string LeftHanded = "OPTION_LEFT_HANDED";
    public const string Notifications = "OPTION_NOTIFICATIONS";
    public const string CardCount = "OPTION_CARD_COUNT";
    public const string Toolbar = "OPTION_TOOLBAR";
    public const string AutoComplete = "OPTION_AUTO_COMPLETE";
    public const string Winnability = "OPTION_WINNABILITY";
    /// <summary>
    /// Text of the note that floats over the dialog, not the caption of a row.
    /// </summary>
    public const string DrawModeNote = "OPTION_DRAW_MODE_NOTE";
    public const string BestTitle = "OPTION_BEST_TITLE";
    public const string BestScore = "OPTION_BEST_SCORE";
    public const string BestMoves = "OPTION_BEST_MOVES";
    public const string BestTime = "OPTION_BEST_TIME";
    public const string Language = "OPTION_LANGUAGE";
    public const string Scores = "OPTION_SCORES";
    public const string Statistics = "OPTION_STATISTICS";
    public const string LanguageTitle = "LANGUAGE_TITLE";

    /// <summary>Each language's own name, read in that language.</summary>
    public const string LanguageOwnName = "title.LanguageTitle";
}

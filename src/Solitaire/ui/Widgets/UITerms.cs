/*
 * Holds lookup keys, not display text: a key given to UIWidgets.Term reaches a LocalizedText,
 * which gets the wording from DataSetting.GetTextByKey and asks again when the language changes. A
 * value must therefore match its key in the term data, while the constant's name may differ.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the texts the main screen, loading screen and quit prompt put on screen.</summary>
public static class UITerms
{
    public const string Classic = "CLASSIC";
    public const string Daily = "DAILY";
    public const string MagicFail = "MAGIC_FAIL";
    public const string Score = "GAME_SCORE";
    public const string Time = "GAME_TIME";
    public const string Moves = "GAME_MOVES";
    public const string NewGame = "TOOLBAR_NEW";
    public const string Themes = "TOOLBAR_THEMES";
    public const string Options = "TOOLBAR_OPTIONS";
    public const string Scores = "TOOLBAR_SCORES";
    public const string Hint = "TOOLBAR_HINT";
    public const string MagicWand = "TOOLBAR_WAND";
    public const string Undo = "TOOLBAR_UNDO";
    public const string AutoComplete = "AUTO_COMPLETE";
    public const string Loading = "LOADING";
    public const string YouWin = "WIN_BANNER";
    public const string AppName = "APP_NAME";
    /// <summary>
    /// Tooltips have keys of their own, so TOOLBAR_UNDO and TOOLTIP_UNDO can be worded separately.
    /// </summary>
    public const string TooltipNewGame = "TOOLTIP_NEW_GAME";
    public const string TooltipUndo = "TOOLTIP_UNDO";
    public const string TooltipHint = "TOOLTIP_HINT";
    public const string TooltipWand = "TOOLTIP_WAND";
    public const string TooltipDraw = "TOOLTIP_DRAW";
    public const string TooltipThemes = "TOOLTIP_THEMES";
    public const string TooltipOptions = "TOOLTIP_OPTIONS";
    public const string TooltipScores = "TOOLTIP_SCORES";
    public const string TooltipAutoComplete = "TOOLTIP_AUTO_COMPLETE";
    public const string TooltipToolbar = "TOOLTIP_TOOLBAR";
    public const string QuitTitle = "QUIT_TITLE";
    /// <summary>
    /// Name and key differ here: search the term data for QUIT_DESC, not for the constant's name.
    /// </summary>
    public const string QuitTip = "QUIT_DESC";
    public const string Quit = "QUIT_EXIT";
    public const string Cancel = "COMMON_CANCEL";
}

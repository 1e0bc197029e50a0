namespace Solitaire.UI;

/// <summary>Term keys of the texts the main screen, loading screen and quit prompt put on screen.</summary>
public static class UITerms
{
    public const string Classic = "CLASSIC";
    public const string Daily = "DAILY";
    public const string MagicFail = "MAGIC_FAIL";
    public const string Score = "SCORE";
    public const string Time = "TIME";
    public const string Moves = "MOVES";
    public const string NewGame = "NEW_GAME";
    public const string Themes = "THEMES";
    public const string Options = "OPTIONS";
    public const string Scores = "SCORES";
    public const string Hint = "HINT";
    public const string MagicWand = "MAGIC_WAND";
    public const string Undo = "UNDO";
    public const string AutoComplete = "AUTO_COMPLETE";
    public const string Loading = "LOADING";
    public const string YouWin = "YOU_WIN";
    public const string QuitTitle = "QUIT_TITLE";
    public const string QuitTip = "QUIT_TIP";
    public const string Yes = "YES";
    public const string No = "NO";
}

/*
 * Names the text keys of the win dialog; a LocalizedText is given the key rather than the words,
 * as when WinBackdropProgress sets NextBackdrop until the backdrop is unlocked and
 * BackdropUnlocked afterwards.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the win dialog.</summary>
public static class WinTerms
{
    public const string Title = "WIN_TITLE";
    public const string NewBest = "WIN_NEW_BEST";
    public const string Reward = "WIN_REWARD";
    public const string NextBackdrop = "WIN_NEXT_BACKDROP";
    public const string BackdropUnlocked = "WIN_BACKDROP_UNLOCKED";
    public const string ButtonPlay = "TIP_WIN_BUTTON_PLAY";
    public const string ButtonDone = "TIP_WIN_BUTTON_DONE";
    public const string Score = "GAME_SCORE";
    public const string Time = "GAME_TIME";
    public const string Moves = "GAME_MOVES";
}

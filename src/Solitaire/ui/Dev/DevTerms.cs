/*
 * Holds the keys that the developer panel's layout passes to its widget builders for the title,
 * headings and captions, in place of finished wording; a changed value here no longer matches a
 * term stored under the old key.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the developer panel.</summary>
public static class DevTerms
{
    public const string Title = "DEV_TITLE";
    public const string Badge = "DEV_BADGE";
    public const string Switches = "DEV_SWITCHES";
    public const string ForceWin = "DEV_FORCE_WIN";
    public const string UnlockBackdrops = "DEV_UNLOCK_BACKDROPS";
    public const string WinCount = "DEV_WIN_COUNT";
    public const string Rewards = "DEV_REWARDS";
    public const string AddCoins = "DEV_ADD_COINS";
    public const string AddWands = "DEV_ADD_WANDS";
    public const string Dialogs = "DEV_DIALOGS";
    public const string ShowWand = "DEV_SHOW_WAND";
    public const string ShowNoMoves = "DEV_SHOW_NO_MOVES";
    public const string ShowRate = "DEV_SHOW_RATE";
    public const string Ads = "DEV_ADS";
    public const string AdInspector = "DEV_AD_INSPECTOR";
    public const string OpenAd = "DEV_OPEN_AD";
}

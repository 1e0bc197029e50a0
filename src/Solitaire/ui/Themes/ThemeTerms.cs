/*
 * Holds the lookup keys that the theme dialogs and notices give to term widgets and to
 * DataSetting.GetTextByKey, so a constant here is a key and not the text a player reads.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the theme dialog, its entries and the new-theme and locked-backdrop notices.</summary>
public static class ThemeTerms
{
    public const string Title = "THEME_TITLE";
    public const string Backdrops = "THEME_BACKDROPS";
    public const string CardFaces = "THEME_CARD_FACES";
    public const string CardBacks = "THEME_CARD_BACKS";
    public const string Locked = "THEME_LOCKED";
    /// <summary>
    /// UIBackdrop.BackdropLockText swaps each "0" in this term's text for the wins left, so a
    /// translation needs a 0 where the number belongs.
    /// </summary>
    public const string AboutBackdrop = "THEME_ABOUT_BACKDROP";
    public const string NewSkinTitle = "NEW_SKIN_TITLE";
    public const string NewSkinBackdrop = "NEW_SKIN_BACKDROP";
    public const string NewSkinCardFace = "NEW_SKIN_CARD_FACE";
    public const string NewSkinCardBack = "NEW_SKIN_CARD_BACK";
    public const string NewSkinUse = "NEW_SKIN_USE";
    public const string Coins = "GAME_COINS";
    public const string Ok = "COMMON_OK";
}

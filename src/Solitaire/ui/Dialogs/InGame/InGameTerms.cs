/*
 * Gathers the keys that the in-game dialogs use to look up their localized texts. Layouts pass
 * them to the UIWidgets helpers when they build, and UITipMagicWandUse.Fill also assigns some to
 * LocalizedText.Key later. The values are keys rather than wording, so changing one means changing
 * the matching entry in the text table too.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the new-game menu, the wand dialog, the video offers, the gift and coin notices and the rating dialog.</summary>
public static class InGameTerms
{
    public const string MenuTitle = "MENU_TITLE";
    /// <summary>
    /// The no-more-moves dialog uses this key and MenuReplay for its buttons too, so new wording
    /// shows in both places.
    /// </summary>
    public const string MenuNewGame = "MENU_NEW_GAME";
    public const string MenuReplay = "MENU_REPLAY";
    public const string MenuDaily = "MENU_DAILY";
    public const string MenuStatistics = "MENU_STATISTICS";

    public const string MagicWand = "MAGIC_WAND";
    public const string NoMoreWands = "menu.noMoreMagicWand";
    /// <summary>
    /// WandDesc and GetWand share one text: Fill picks GetWand at a stock of 0 and WandDesc at 3.
    /// </summary>
    public const string WandDesc = "menu.magicwanddesc";
    public const string GetWand = "menu.getMagicwand";
    public const string NoMovesTitle = "TIP_NO_MOVES_TITLE";
    public const string WandUse = "MAGIC_USE";
    public const string WandGet = "MAGIC_GET";

    public const string VideoCoinsTitle = "VIDEO_COINS_TITLE";
    public const string VideoCoinsDesc = "VIDEO_COINS_DESC";
    public const string VideoWandTitle = "VIDEO_WAND_TITLE";
    public const string VideoWandDesc = "VIDEO_WAND_DESC";
    public const string VideoWatch = "VIDEO_WATCH";
    public const string VideoOpening = "VIDEO_OPENING";
    public const string VideoUnavailableTitle = "VIDEO_UNAVAILABLE_TITLE";
    public const string VideoUnavailableDesc = "VIDEO_UNAVAILABLE_DESC";

    public const string GiftTitle = "GIFT_TITLE";
    /// <summary>
    /// Each gift resource shows one of these two as its kind line.
    /// </summary>
    public const string GiftCoins = "GIFT_COINS";
    public const string GiftWands = "GIFT_WANDS";
    public const string GiftCollect = "GIFT_COLLECT";

    public const string NoCoinsTitle = "NO_COINS_TITLE";
    public const string NoCoinsDesc = "NO_COINS_DESC";
    public const string GetCoinsTitle = "GET_COINS_TITLE";
    public const string GetCoinsDesc = "GET_COINS_DESC";

    public const string DailyGiftTitle = "DAILY_GIFT_TITLE";
    public const string DailyGiftDesc = "DAILY_GIFT_DESC";
    public const string Play = "PLAY";

    public const string RateTitle = "RATE_TITLE";
    public const string RateDesc = "RATE_DESC";
    public const string RateButton = "RATE_BUTTON";
    public const string RateThanks = "menu.tipRate";

    public const string Ok = "COMMON_OK";
}

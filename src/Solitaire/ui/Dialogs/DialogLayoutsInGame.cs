namespace Solitaire.UI;

/// <summary>Registers the layouts of the new-game menu, the wand, video, gift, coin, daily-gift and rating dialogs and the toast.</summary>
public static class DialogLayoutsInGame
{
    public static void Register()
    {
        UITipGame.Register();
        UITipMagicWandUse.Register();
        UITipVideoAddReward.Register();
        UITipVideoOpen.Register();
        UITipVideoUnavailable.Register();
        UITipGetGift.Register();
        UITipNoGolds.Register();
        UITipGetCoins.Register();
        UITipDailyGift.Register();
        UITipRate.Register();
        UIFloatTip.Register();
    }
}

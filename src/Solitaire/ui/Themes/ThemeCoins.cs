using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>The theme screens' way to more coins: a rewarded video worth five.</summary>
public static class ThemeCoins
{
    public const int VideoCoins = 5;

    public static void OfferVideo() =>
        UIControl.gUIControl?.ShowTipVideoAddReward(new DataGift(RewardType.Coin, GiftFrom.AdVideo, VideoCoins), true);
}

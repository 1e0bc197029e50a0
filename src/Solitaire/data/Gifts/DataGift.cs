namespace Solitaire.Data;

/// <summary>A gift of coins or wands and where it came from; handed to the gift dialogs, never stored.</summary>
public sealed class DataGift
{
    public RewardType rewardType;
    public int count;
    public GiftFrom from;

    public DataGift()
    {
    }

    public DataGift(RewardType rewardType, GiftFrom from)
        : this(rewardType, from, 0)
    {
    }

    public DataGift(RewardType rewardType, GiftFrom from, int count)
    {
        this.rewardType = rewardType;
        this.from = from;
        this.count = count;
    }

    /// <summary>The localised origin shown in the gift dialog; none for a gift of unknown origin.</summary>
    public string? FromDesc => from switch
    {
        GiftFrom.Login => DataSetting.GetTextByKey("DAILY_LOGIN_TITLE"),
        GiftFrom.AdVideo => DataSetting.GetTextByKey("TIP_GIFT_DETAIL"),
        _ => null,
    };
}

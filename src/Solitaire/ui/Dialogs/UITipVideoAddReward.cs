namespace Solitaire.UI;

/// <summary>The rewarded-video offer for coins or a wand.</summary>
public class UITipVideoAddReward : UIFloatDialog
{
    public Solitaire.Data.DataGift? dataGift;
}

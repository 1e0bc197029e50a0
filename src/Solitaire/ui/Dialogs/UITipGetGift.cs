namespace Solitaire.UI;

/// <summary>The gift-received dialog, for coins and for wands.</summary>
public class UITipGetGift : UIFloatDialog
{
    public int reward;
    public string? from;

    /// <summary>The amount and where it came from; layouts show them.</summary>
    public virtual void SetData(int reward, string? from)
    {
        this.reward = reward;
        this.from = from;
    }
}

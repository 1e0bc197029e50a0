namespace ZQ;

/// <summary>The base of the house-ad item: it can also show one chosen campaign.</summary>
public class AdSelfBase : AdBase
{
    public virtual void ShowInterstitial(SelfAdCampaign? campaign, string tracking)
    {
        _ = campaign;
        _ = tracking;
    }
}

using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The gift icon on the options and win dialogs: the icon of a recommended house-ad campaign; a click shows
/// that campaign's interstitial and moves on to the next recommendation.
/// </summary>
public sealed class UIGiftIcon : Component
{
    public const string NodeName = "UIGiftIcon";

    public Node? uiGiftGo;
    public Image? uiGift;
    public Button? uiGiftBtn;
    public bool oneTime;
    public int refreshSeconds;
    public SelfAdCampaign? currentCampaign;

    /// <summary>Builds the hidden icon under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static UIGiftIcon Build(Node parent, Vector2 position)
    {
        Node node = UIWidgets.Child(parent, NodeName, new Vector2(110, 110), position);
        UIGiftIcon icon = node.AddComponent(new UIGiftIcon { uiGiftGo = node });
        icon.uiGift = node.AddComponent(new Image { RaycastTarget = true });
        icon.uiGiftBtn = node.AddComponent(new Button { TargetGraphic = icon.uiGift });
        icon.uiGiftBtn.OnClick.AddListener(icon.OnAdIconClick);
        HouseAdLayouts.AdMark(node);
        node.SetActive(false);
        return icon;
    }

    public void ShowAdIcon()
    {
        HideIcon();
        AdSdk sdk = AdSdk.Instance;
        SelfAdCampaign? campaign = sdk.IsShowSelfAd() ? sdk.GetRecommendCampaign() : null;
        Sprite? sprite = campaign == null ? null : SelfAdPictures.SpriteFor(campaign.GetIconUnit());
        if (campaign == null || sprite == null || uiGift == null)
        {
            AdSdk.DebugLog("AdSdk.Instance.IsShowSelfAd() : " + sdk.IsShowSelfAd());
            return;
        }

        currentCampaign = campaign;
        uiGift.Sprite = sprite;
        uiGift.Color = Color.White;
        uiGiftGo?.SetActive(true);
    }

    public void HideIcon()
    {
        currentCampaign = null;
        uiGiftGo?.SetActive(false);
    }

    private void OnAdIconClick()
    {
        SelfAdCampaign? campaign = currentCampaign;
        AdSdk.DebugLog("OnAdIconClick campaign: " + (campaign?.id ?? "none"));
        if (campaign == null)
        {
            return;
        }

        AdSdk.Instance.ShowInterstitial(campaign, "IconInterstitial");
        AnalyticsManager.Instance.OnAdRecommendEvent("AD_RECOMMEND_ICON", campaign.id);
        if (oneTime)
        {
            HideIcon();
        }
        else
        {
            ShowAdIcon();
        }
    }
}

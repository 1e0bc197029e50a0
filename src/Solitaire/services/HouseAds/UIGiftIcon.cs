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

    public const float Size = 120f;

    /// <summary>Builds the hidden icon under <paramref name="parent"/> at <paramref name="position"/>: the picture in a light frame.</summary>
    public static UIGiftIcon Build(Node parent, Vector2 position)
    {
        Node node = UIWidgets.Child(parent, NodeName, new Vector2(Size, Size), position);
        Node shadow = UIWidgets.Child(node, "Shadow", new Vector2(Size, Size), new Vector2(3, -4));
        UIWidgets.Picture(shadow, null, new Color(0f, 0f, 0f, 0.35f));
        Image frame = UIWidgets.Picture(UIWidgets.Fill(node, "Frame"), null, UISkin.PanelFill, raycast: true);
        UIGiftIcon icon = node.AddComponent(new UIGiftIcon { uiGiftGo = node });
        icon.uiGiftBtn = node.AddComponent(new Button { TargetGraphic = frame });
        icon.uiGiftBtn.OnClick.AddListener(icon.OnAdIconClick);
        Node picture = UIWidgets.Child(node, "Picture", new Vector2(Size - 12, Size - 12), Vector2.Zero);
        icon.uiGift = picture.AddComponent(new Image());
        HouseAdLayouts.AdMark(picture, small: true);
        node.SetActive(false);
        return icon;
    }

    /// <summary>Where the icon goes beside a dialog panel: above its top-left corner, or left of it when the window is too low for that.</summary>
    public static Vector2 PlaceBeside(Vector2 panel)
    {
        bool landscape = Stage.Current.Screen.IsLandscape;
        return landscape
            ? new Vector2((-panel.X / 2f) - (Size / 2f) - 24f, (panel.Y / 2f) - (Size / 2f) - 20f)
            : new Vector2((-panel.X / 2f) + (Size / 2f), (panel.Y / 2f) + (Size / 2f) + 24f);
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

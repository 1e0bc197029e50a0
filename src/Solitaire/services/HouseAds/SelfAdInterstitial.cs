/*
 * Puts one campaign's picture over the dimmed window as a dialog. Build makes the node tree and
 * hands the picture and the cross to the view, which starts without a campaign. SetCampaign has to
 * return true before the dialog is shown, because it supplies the sprite, the fitted size and the
 * campaign that OnAdClick reads. A click on the picture reports the event, opens the campaign's
 * address and closes the dialog.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The house-ad interstitial: one campaign's picture over the whole window; the picture is the click, the cross closes.</summary>
public sealed class SelfAdInterstitial : UIFloatDialog
{
    public const string PictureName = "BtnAdPicture";
    public const string CloseName = "BtnAdClose";

    private Image? picture;
    private Node? close;

    public SelfAdCampaign? campaign { get; private set; }

    public string tracking { get; private set; } = string.Empty;

    /// <summary>Loads the campaign's picture for the window's orientation; false when there is none to show.</summary>
    public bool SetCampaign(SelfAdCampaign c, string track)
    {
        // The sprite is looked up before any field changes, so a false return leaves the earlier
        // campaign, tracking and picture as they were.
        Sprite? sprite = SelfAdPictures.SpriteFor(c.GetInterstitial(!Stage.Current.Screen.IsLandscape));
        if (sprite == null || picture == null)
        {
            return false;
        }

        campaign = c;
        tracking = track;
        HouseAdLayouts.FitPicture(picture, sprite, Node.Width * 0.9f, Node.Height * 0.86f);
        if (close != null)
        {
            // The cross is a child of the picture and is placed from its size, so this has to
            // follow FitPicture. A picture 600 wide and 1000 high puts it at (290, 490), 10 units
            // in from the top-right corner.
            close.AnchoredPosition = new Vector2((picture.Node.Width / 2f) - 10, (picture.Node.Height / 2f) - 10);
        }

        return true;
    }

    public void OnAdClick()
    {
        if (campaign == null)
        {
            return;
        }

        AnalyticsManager.Instance.OnAdRecommendEvent("AD_RECOMMEND_INTERSTITIAL", campaign.id);
        AdSdk.DebugLog("OnAdClick : " + campaign);
        ZQSelfAdUtils.OpenAd(campaign);
        Close(true);
    }

    internal static Node Build()
    {
        var root = new Node(SelfAdWrapper.DialogName);
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup());
        UIWidgets.Blocker(root, "Dim", new Color(0f, 0f, 0f, 0.8f));
        SelfAdInterstitial view = root.AddComponent(new SelfAdInterstitial());
        Node pic = UIWidgets.Child(root, PictureName, new Vector2(600, 1000), Vector2.Zero);
        view.picture = pic.AddComponent(new Image { RaycastTarget = true });
        var button = new Button { TargetGraphic = view.picture };
        pic.AddComponent(button);
        button.OnClick.AddListener(view.OnAdClick);
        HouseAdLayouts.AdMark(pic);
        view.close = UIWidgets.Button(pic, CloseName, new Vector2(72, 72), Vector2.Zero, UISkin.CloseSprite, UISkin.ButtonRed, null, null).Node;
        UIWidgets.Picture(UIWidgets.Child(view.close, "Icon", new Vector2(34, 34), Vector2.Zero), "icon_close", UISkin.TextLight).Color = UISkin.TextLight;
        // The cross is built without a click handler; it closes the dialog through the base
        // class's list of close buttons.
        view.mCloseBtn.Add(view.close.GetComponent<Button>()!);
        view.anims.Add(new FadeAnim(group, 0.15f));
        view.anims.Add(new ScaleAnim(pic, 0.85f, 0.2f));
        return root;
    }
}

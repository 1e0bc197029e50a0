/*
 * Asks whether to quit and shows one campaign's picture beside or above the question. Build lays
 * the window out once for the current orientation and records it in builtLandscape, and
 * SetCampaign then fits a picture into the box that Build reserved. A click on the picture opens
 * the ad and closes the prompt, Cancel just closes it, and Exit closes it and then leaves the app.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The quit prompt with a house ad: the question, one campaign's picture (the click), stay or exit.</summary>
public sealed class SelfAdQuitDialog : UIFloatDialog
{
    public const string DialogName = "ZQAdQuit";
    public const string PictureName = "BtnQuitAdPicture";

    private Image? picture;
    private Node? pictureBox;

    /// <summary>The window's shape the layout was made for; a turned window needs a new one.</summary>
    public bool builtLandscape { get; private set; }

    public SelfAdCampaign? campaign { get; private set; }

    public bool SetCampaign(SelfAdCampaign c)
    {
        // The picture is chosen for the window's orientation now, not for builtLandscape. When
        // there is no sprite the method returns false before touching the campaign or the picture
        // shown.
        Sprite? sprite = SelfAdPictures.SpriteFor(c.GetInterstitial(!Stage.Current.Screen.IsLandscape));
        if (sprite == null || picture == null || pictureBox == null)
        {
            return false;
        }

        campaign = c;
        HouseAdLayouts.FitPicture(picture, sprite, pictureBox.Width, pictureBox.Height);
        return true;
    }

    public void Exit()
    {
        // Leaving is hooked to the end of the close, so it has to be added before Close is called.
        afterCloseCallback += AdLogicManager.ExitApp;
        Close(false);
    }

    public void Cancel() => Close(true);

    public void OnAdClick()
    {
        if (campaign == null)
        {
            return;
        }

        AnalyticsManager.Instance.OnAdRecommendEvent("AD_RECOMMEND_QUIT", campaign.id);
        AdSdk.DebugLog("OnAdClick : " + campaign);
        ZQSelfAdUtils.OpenAd(campaign);
        Close(true);
    }

    internal static Node Build()
    {
        bool landscape = Stage.Current.Screen.IsLandscape;
        var size = landscape ? new Vector2(1000, 640) : new Vector2(640, 1000);
        DialogFrame frame = DialogFrame.Build<SelfAdQuitDialog>(DialogName, size, UITerms.QuitTitle, closeButton: true, out SelfAdQuitDialog view);
        Vector2 body = frame.Body.SizeDelta;
        // In landscape the picture takes the left 58% of the body. In portrait it takes the full
        // width less a margin, and the 260 units left below it hold the message and the button
        // row.
        var box = landscape ? new Vector2(body.X * 0.58f, body.Y - 20) : new Vector2(body.X - 20, body.Y - 260);
        Vector2 boxAt = landscape ? new Vector2((-body.X / 2f) + (box.X / 2f) + 10, 0) : new Vector2(0, (body.Y / 2f) - (box.Y / 2f) - 10);
        view.pictureBox = UIWidgets.Child(frame.Body, "PictureBox", box, boxAt);
        Node pic = UIWidgets.Child(view.pictureBox, PictureName, box, Vector2.Zero);
        view.picture = pic.AddComponent(new Image { RaycastTarget = true });
        var click = new Button { TargetGraphic = view.picture };
        pic.AddComponent(click);
        click.OnClick.AddListener(view.OnAdClick);
        HouseAdLayouts.AdMark(pic);

        // The landscape column fills what the box leaves. With a body 1000 wide the box is 580
        // wide and ends at x = 90; colX is 305 and colW 370, so the column runs from 120 to 490,
        // 30 clear of the box and 10 from the edge.
        float colX = landscape ? (body.X / 2f) - ((body.X - box.X - 30) / 2f) : 0;
        float colW = landscape ? body.X - box.X - 50 : body.X - 40;
        float textY = landscape ? 120 : (-body.Y / 2f) + 190;
        Text message = UIWidgets.Term(frame.Body, "Message", UITerms.QuitTip, new Vector2(colW, 110), new Vector2(colX, textY), UISkin.BodySize, UISkin.TextDark);
        message.Wrap = true;
        float rowY = landscape ? -60 : (-body.Y / 2f) + 70;
        // Landscape stacks the buttons at column width, 110 apart for a height of 88; portrait
        // sets two of 230 side by side, centred 130 either side of the middle.
        var buttonSize = new Vector2(landscape ? colW : 230, 88);
        Vector2 cancelAt = landscape ? new Vector2(colX, rowY) : new Vector2(-130, rowY);
        Vector2 exitAt = landscape ? new Vector2(colX, rowY - 110) : new Vector2(130, rowY);
        Button cancel = UIWidgets.Button(frame.Body, ZQQuitWindow.CancelName, buttonSize, cancelAt, UISkin.ButtonBlueSprite, UISkin.ButtonBlue, UITerms.Cancel, view.Cancel);
        Button exit = UIWidgets.Button(frame.Body, ZQQuitWindow.ExitName, buttonSize, exitAt, UISkin.ButtonGreenSprite, UISkin.ButtonGreen, UITerms.Quit, view.Exit);
        UIWidgets.ShareCaptionSize(frame.Body, [cancel, exit]);
        view.builtLandscape = landscape;
        return frame.Root;
    }
}

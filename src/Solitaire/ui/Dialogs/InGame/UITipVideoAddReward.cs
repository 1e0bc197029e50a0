/*
 * Offers a rewarded video for coins or a wand and pays for it once watched. Both layouts share
 * this view; the resource decides the picture and texts, while dataGift.rewardType decides what is
 * paid, so the two must agree. WatchAds queues PlayVideo on afterCloseCallback and closes;
 * PlayVideo then checks that a video is ready, shows the opening notice and starts it. If the
 * video was earned, AddCoinReward sets the amount and posts MESSAGE_REWARDED_VIDEO_COMPLETE with
 * the gift.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>The rewarded-video offer: five coins ("UITipVideoAddCoins") or one wand ("UITipVideoAddMagicWand").</summary>
public sealed class UITipVideoAddReward : UIFloatDialog
{
    public const string CoinResource = "UITipVideoAddCoins";
    public const string WandResource = "UITipVideoAddMagicWand";

    /// <summary>What a watched video pays, whatever count the offered gift carried.</summary>
    public const int VideoCoins = 5;
    public const int VideoWands = 1;

    /// <summary>
    /// Build leaves this null, so it has to be set before WatchAds; with null the watch button just
    /// closes the offer.
    /// </summary>
    public DataGift? dataGift;

    public void WatchAds()
    {
        // A second press during the closing would queue PlayVideo again and start a second video.
        if (isClosing)
        {
            return;
        }

        // The local copy keeps the callback on this gift even if the field changes before the
        // dialog has closed.
        DataGift? gift = dataGift;
        if (gift != null)
        {
            bool wand = gift.rewardType == RewardType.MagicWand;
            if (wand)
            {
                SolitaireAnalyics.Instance.VideoMagicWandGet();
            }
            else
            {
                SolitaireAnalyics.Instance.VideoCoinGet();
            }

            // The video and its notices come once the offer has gone, so they never sit on a dialog
            // that is being destroyed.
            afterCloseCallback += () => PlayVideo(gift, wand);
        }

        Close(true);
    }

    /// <summary>Pays a watched video: the fixed amount for its kind, handed to the screen manager to add and show.</summary>
    public static void AddCoinReward(DataGift gift)
    {
        // The count is written into the caller's gift object itself: a Coin gift that arrives with
        // count 20 leaves with 5.
        switch (gift.rewardType)
        {
            case RewardType.MagicWand:
                gift.count = VideoWands;
                SolitaireAnalyics.Instance.VideoMagicWandSussess();
                break;
            case RewardType.Coin:
                gift.count = VideoCoins;
                SolitaireAnalyics.Instance.VideoCoinSussess();
                break;
            default:
                ZQLog.LogWarning("VideoRewardType is Unknow");
                // Leaves before the Post, so an unknown type pays nothing.
                return;
        }

        MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, gift);
    }

    private static void PlayVideo(DataGift gift, bool wand)
    {
        // Read after the close, when the callback runs; if it is null the notices are skipped but
        // the video still plays.
        UIControl? control = UIControl.gUIControl;
        if (!RewardVideo.IsReady())
        {
            control?.ShowTipVideoUnavailable(true);
            return;
        }

        if (wand)
        {
            SolitaireAnalyics.Instance.VideoMagicWandStart();
        }
        else
        {
            SolitaireAnalyics.Instance.VideoCoinStart();
        }

        // Opened before Show, so the notice is already requested when the result comes back.
        control?.ShowTipVideoOpen(true);
        RewardVideo.Show(
            earned =>
            {
                // An unearned video posts nothing, so no reward is added.
                if (earned)
                {
                    AddCoinReward(gift);
                }
            },
            RewardVideo.SourceOffer);
    }

    public static void Register()
    {
        Layouts.Register("Prefabs/" + CoinResource, () => Build(CoinResource, UISkin.CoinSprite, InGameTerms.VideoCoinsTitle, InGameTerms.VideoCoinsDesc, VideoCoins));
        Layouts.Register("Prefabs/" + WandResource, () => Build(WandResource, UISkin.WandSprite, InGameTerms.VideoWandTitle, InGameTerms.VideoWandDesc, VideoWands));
    }

    private static Node Build(string name, string picture, string titleKey, string descKey, int amount)
    {
        DialogFrame frame = DialogFrame.Build<UITipVideoAddReward>(name, new Vector2(600, 500), titleKey, closeButton: true, out UITipVideoAddReward view);
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        Node icon = UIWidgets.Child(body, "Icon", new Vector2(100, 100), new Vector2(-50, top - 66));
        UIWidgets.Picture(icon, picture, UISkin.Gold).PreserveAspect = true;
        string count = "+" + amount.ToString(CultureInfo.InvariantCulture);
        Text amountText = UIWidgets.Label(body, "Amount", count, new Vector2(120, 70), new Vector2(60, top - 66), UISkin.TitleSize + 4, UISkin.TextDark, TextAnchor.MiddleLeft);
        amountText.Bold = true;

        Text desc = UIWidgets.Term(body, "Desc", descKey, new Vector2(width - 40, 130), new Vector2(0, top - 190), UISkin.BodySize, UISkin.TextDark);
        desc.Wrap = true;
        string amountValue = amount.ToString(CultureInfo.InvariantCulture);
        LocalizedText term = desc.Node.GetComponent<LocalizedText>()!;
        // Replaces {0} in the translated text with the amount, so "{0} coins" would read "5
        // coins"; the Refresh below is needed because the text was made before Format was set.
        term.Format = s => s.Replace("{0}", amountValue, StringComparison.Ordinal);
        term.Refresh();

        Button watch = UIWidgets.Button(body, nameof(WatchAds), new Vector2(340, 88), new Vector2(0, -top + 54), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, InGameTerms.VideoWatch, view.WatchAds);
        Node video = UIWidgets.Child(watch.Node, "Video", new Vector2(44, 44), new Vector2(-134, 2));
        UIWidgets.Tinted(video, UITipWin.VideoIcon, UISkin.TextLight);
        return frame.Root;
    }
}

/*
 * Checks the path from the offer of a rewarded video to the payout: the offer, the opening notice,
 * the video's result and the gift popup. The tests replace the static delegates
 * RewardVideo.IsReady and RewardVideo.Show, and so decide whether a video is ready and which
 * result it reports through done. Offer shows the dialog, and tapping WatchAds sets the rest in
 * motion. Coins and wands live in shared singletons, so each test reads the totals first and
 * compares against them afterwards.
 */
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class VideoRewardTests : DialogTest
{
    private UITipVideoAddReward Offer(RewardType type, int count)
    {
        Control.ShowTipVideoAddReward(new DataGift(type, GiftFrom.AdVideo, count), true);
        Host.Step(2);
        return Control.GetSlot<UITipVideoAddReward>("UITipVideoAddReward")!;
    }

    /// <summary>
    /// The payout is fixed by type: offers of 40 and of 0 coins both pay 5, and an offer of 7 wands
    /// pays 1. The type also picks the slot in which the gift popup appears.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coin, 40, "UITipGetGift")]
    [InlineData(RewardType.Coin, 0, "UITipGetGift")]
    [InlineData(RewardType.MagicWand, 7, "UITipGetMagicWand")]
    public void AWatchedVideoPaysFiveCoinsOrOneWandWhateverTheOfferedCount(RewardType type, int offered, string giftSlot)
    {
        var sources = new List<int>();
        bool openWhileVideoPlays = false;
        RewardVideo.IsReady = () => true;
        RewardVideo.Show = (done, source) =>
        {
            sources.Add(source);
            // The opening notice has to be looked up here, inside the video call, because it is
            // gone again by the time the test makes its checks.
            openWhileVideoPlays = Control.GetSlot("UITipVideoOpen") != null;
            done(true);
        };
        int coins = DataStatistics.Instance.CoinNum;
        int wands = DataMagic.Instance.GetMagicNum();
        UITipVideoAddReward offer = Offer(type, offered);

        Assert.True(Host.TapNode("WatchAds"));
        Host.StepSeconds(1f);

        Assert.True(offer.Node.IsDestroyed);
        // Comparing the whole list shows that the video was started once and with the offer's
        // source value.
        Assert.Equal(new[] { RewardVideo.SourceOffer }, sources);
        Assert.True(openWhileVideoPlays);
        Assert.Null(Control.GetSlot("UITipVideoOpen"));
        bool coin = type == RewardType.Coin;
        Assert.Equal(coin ? 5 : 0, DataStatistics.Instance.CoinNum - coins);
        Assert.Equal(coin ? 0 : 1, DataMagic.Instance.GetMagicNum() - wands);
        UITipGetGift gift = Control.GetSlot<UITipGetGift>(giftSlot)!;
        Assert.Equal(coin ? "+5" : "+1", gift.giftNumText!.Value);
        Assert.Equal(DataSetting.GetTextByKey("TIP_GIFT_DETAIL"), gift.giftFromText!.Value);
        Assert.Contains(Audio.Played, p => p.Contains(UITipGetGift.Sound, StringComparison.Ordinal));

        Assert.True(Host.TapNode("BtnCollect"));
        Host.StepSeconds(0.6f);
        Assert.True(gift.Node.IsDestroyed);
        // After collecting, the wand label on the table must agree with the stored number, for a
        // coin gift as well.
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
    }

    [Fact]
    public void WithNoVideoReadyTheOfferClosesAndTheUnavailableNoticeOpens()
    {
        // The stand-in network may have a video loaded by now; these cases are about having none.
        RewardVideo.IsReady = () => false;
        int coins = DataStatistics.Instance.CoinNum;
        UITipVideoAddReward offer = Offer(RewardType.Coin, 5);
        Assert.Equal("Watch a short video to get 5 coins.", offer.Node.FindDeep("Desc")!.GetComponent<Text>()!.Value);

        Assert.True(Host.TapNode("WatchAds"));
        Host.StepSeconds(1f);

        Assert.True(offer.Node.IsDestroyed);
        // The notice replaces the offer, and the opening notice is never left behind, because no
        // video was started.
        Assert.IsType<UITipVideoUnavailable>(Control.GetSlot("UITipVideoUnavailable"));
        Assert.Null(Control.GetSlot("UITipVideoOpen"));
        Assert.Equal(coins, DataStatistics.Instance.CoinNum);
    }

    [Fact]
    public void AFailedVideoPaysNothingAndLeavesTheOpeningNoticeUntilItIsClosed()
    {
        RewardVideo.IsReady = () => true;
        // Reports failure at once through done. The offer is closed by then, but the opening
        // notice stays up, since only a success takes it down.
        RewardVideo.Show = (done, _) => done(false);
        int wands = DataMagic.Instance.GetMagicNum();
        Offer(RewardType.MagicWand, 1);

        Assert.True(Host.TapNode("WatchAds"));
        Host.StepSeconds(1f);

        UIFloatDialog opening = Control.GetSlot("UITipVideoOpen")!;
        Assert.True(opening.IsShow());
        // The offer is out of the chain, so the notice hangs directly under Game, and closing it
        // gives the top back to Game.
        Assert.Same(Game, opening.floatParentDialog);
        Assert.Equal(wands, DataMagic.Instance.GetMagicNum());
        Assert.Null(Control.GetSlot("UITipGetMagicWand"));

        Assert.True(Host.TapNode("BtnOk"));
        Host.StepSeconds(0.6f);
        Assert.Null(Control.GetSlot("UITipVideoOpen"));
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
    }

    [Fact]
    public void AGiftOfUnknownTypeIsLoggedAndGrantsNothing()
    {
        int posted = 0;
        // Held in a variable because the removal at the end needs the same delegate. The
        // dispatcher is shared, so the listener would otherwise outlive this test.
        Action<object?> count = _ => posted++;
        MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, count);
        int coins = DataStatistics.Instance.CoinNum;

        // Both entry points get the unknown type: the payout called directly, and the offer, which
        // must not fill its slot.
        UITipVideoAddReward.AddCoinReward(new DataGift(RewardType.Unknow, GiftFrom.AdVideo, 9));
        Control.ShowTipVideoAddReward(new DataGift(RewardType.Unknow, GiftFrom.AdVideo, 9), true);
        Host.Step(2);

        // The completion message belongs to a granted reward, so listeners must hear nothing here.
        Assert.Equal(0, posted);
        Assert.True(Logged("VideoRewardType is Unknow"));
        Assert.Equal(coins, DataStatistics.Instance.CoinNum);
        Assert.Null(Control.GetSlot("UITipVideoAddReward"));
        MessageDispatcher.Shared.RemoveListener(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, count);
    }
}

/*
 * Checks which sounds and music reach the audio layer and how rewarded gifts are paid and shown,
 * on a game already at its main screen. RecordingAudio stands behind Runtime.Audio and lists the
 * effect files in the order they were played, so the tests compare whole lists. Gifts arrive as a
 * posted message or by a direct call on Control, and the tests read the coin and wand balances
 * before and after.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class SoundAndRewardTests : UITest
{
    public SoundAndRewardTests()
    {
        // Both gift dialogs use the same class and differ in the name they are registered under,
        // so both names need a layout before a gift arrives.
        RegisterTestDialog<UITipGetGift>("UITipGetGift");
        RegisterTestDialog<UITipGetGift>("UITipGetMagicWand");
        StartToMainScreen();
        // Start-up may already have played effects; the lists compared below must begin empty.
        Audio.Played.Clear();
    }

    [Fact]
    public void SoundOffPlaysNothingAndTheClickThatSwitchesItOffStillSounds()
    {
        var node = new Node("Switch", Control.canvasFloat) { SizeDelta = new System.Numerics.Vector2(100, 100) };
        node.AddComponent(new Image { RaycastTarget = true });
        Button button = node.AddComponent(new Button());
        node.AddComponent(new UIButton());
        // The listener toggles the setting within the tap itself, so the test can tell whether the
        // click sound is decided before or after the switch.
        button.OnClick.AddListener(() => DataSetting.Instance.SetGameSound(!DataSetting.Instance.GetGameSound()));

        Host.TapNode("CanvasFloat/Switch");
        Assert.Equal(new[] { "se_btnclick.wav" }, Audio.Played);
        Assert.False(DataSetting.Instance.GetGameSound());

        Control.PlayAudio("se_placecard");
        Host.TapNode("CanvasFloat/Switch");
        // Still one entry: the effect was muted, and the tap that turns sound back on is silent
        // because sound was off when it began.
        Assert.Equal(new[] { "se_btnclick.wav" }, Audio.Played);
        Assert.True(DataSetting.Instance.GetGameSound());

        Control.PlayAudio("se_placecard");
        Control.PlayAudio("se_placecard");
        // One click from the first tap plus the two effects just played; equal effects in a row
        // are not merged.
        Assert.Equal(3, Audio.Played.Count);
        Assert.Equal("se_placecard.wav", Audio.Played[^1]);
    }

    [Fact]
    public void EveryEffectMapsToItsFileAndUnknownNamesPlayNothing()
    {
        Assert.Equal(13, SoundManager.Instance.Effects.Count);
        foreach (string file in SoundManager.audioFileList)
        {
            Control.PlayAudio(Path.GetFileNameWithoutExtension(file));
        }

        Control.PlayAudio("no_such_effect");
        // Names go in without extension and come out as files, in list order. The unknown name
        // adds no entry, or the lists would differ in length.
        Assert.Equal(SoundManager.audioFileList, Audio.Played);
    }

    [Fact]
    public void MusicFollowsItsSetting()
    {
        Control.SetGameMusic(true);
        Assert.True(Audio.MusicEnabled);
        Assert.Equal("bgm_calm.mp3", Audio.Music);
        Assert.True(File.Exists(Solitaire.Platform.Assets.AssetPaths.Combine("Sound", Audio.Music!)));
        Control.SetGameMusic(false);
        // The recorder clears Music only in StopMusic, so null shows that the music was stopped
        // and not merely flagged off.
        Assert.Null(Audio.Music);
    }

    [Theory]
    [InlineData(RewardType.Coin, 5, "UITipGetGift")]
    [InlineData(RewardType.MagicWand, 2, "UITipGetMagicWand")]
    public void RewardedVideoGiftIsPaidOnceAndShownInItsDialog(RewardType type, int count, string slot)
    {
        int coins = DataStatistics.Instance.CoinNum;
        int wands = DataMagic.Instance.GetMagicNum();
        Runtime.Messages.Post(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, new DataGift(type, GiftFrom.AdVideo, count));
        Host.Step();

        // Both balances are checked in both cases, so a gift paid into the wrong one fails: 5
        // coins must leave the wands as they were.
        Assert.Equal(coins + (type == RewardType.Coin ? count : 0), DataStatistics.Instance.CoinNum);
        Assert.Equal(wands + (type == RewardType.MagicWand ? count : 0), DataMagic.Instance.GetMagicNum());
        UITipGetGift? gift = Control.GetSlot<UITipGetGift>(slot);
        Assert.NotNull(gift);
        Assert.Equal(count, gift!.reward);
        Assert.Equal(DataSetting.GetTextByKey("TIP_GIFT_DETAIL"), gift.from);

        bool refreshed = false;
        // Listening starts after the payment, so the flag can only come from closing the dialog. A
        // coin gift refreshes the coin display then; a wand gift does not.
        Runtime.Messages.AddListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, () => refreshed = true);
        gift.Close(false);
        Assert.Equal(type == RewardType.Coin, refreshed);
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
    }

    [Fact]
    public void UnknownRewardTypeIsIgnored()
    {
        int coins = DataStatistics.Instance.CoinNum;
        Control.HandleGetVideosReward(new DataGift(RewardType.Unknow, GiftFrom.AdVideo, 9));
        Assert.Equal(coins, DataStatistics.Instance.CoinNum);
        Assert.Null(Control.GetSlot("UITipGetGift"));
    }
}

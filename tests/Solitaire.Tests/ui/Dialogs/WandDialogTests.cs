/*
 * Drives the magic wand dialog on the headless host and checks what its buttons do to the wand
 * stock, the table and the statistics. OpenWand sets the stock before it shows the dialog, because
 * count, badge and texts all depend on it. Tests that need a certain table lay it before opening,
 * and ReadyVideo swaps the static RewardVideo delegates so that an ad ends at once with a chosen
 * result. After a tap the tests step host time, since closing the dialog and playing the wand take
 * effect in later frames.
 */
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class WandDialogTests : DialogTest
{
    // A replay is refused while the first deal is still flying out.
    public WandDialogTests() => Host.StepSeconds(1f);

    /// <summary>
    /// The stock has to be in place before the dialog is shown, and two frames pass before its slot
    /// is read. A dialog that failed to open comes back as null and breaks the test at its first
    /// use.
    /// </summary>
    private UITipMagicWandUse OpenWand(int wands, int style = UITipMagicWandUse.MagicWand)
    {
        DataMagic.Instance.SetMagicNum(wands);
        Control.ShowUITipMagicWand(style);
        Host.Step(2);
        return Control.GetSlot<UITipMagicWandUse>("UITipMagicWandUse")!;
    }

    /// <summary>
    /// The returned list is the one Show keeps filling, so a test reads it after the tap to see how
    /// many videos were asked for and from which source. The reward callback runs before Show
    /// returns.
    /// </summary>
    private List<int> ReadyVideo(bool pays)
    {
        var sources = new List<int>();
        RewardVideo.IsReady = () => true;
        RewardVideo.Show = (done, source) =>
        {
            sources.Add(source);
            done(pays);
        };
        return sources;
    }

    private static string Shown(Node node) => node.GetComponent<Text>()!.Value;

    /// <summary>
    /// With an empty stock the count reads "+1", the wand a video would grant, and the ad badge is
    /// on. The title follows the stock only in the MagicWand style; NoMoreMove keeps its own title
    /// at 0 and at 2.
    /// </summary>
    [Theory]
    [InlineData(0, UITipMagicWandUse.MagicWand, "+1", true, "menu.getMagicwand", "menu.noMoreMagicWand")]
    [InlineData(3, UITipMagicWandUse.MagicWand, "3", false, "menu.magicwanddesc", "MAGIC_WAND")]
    [InlineData(0, UITipMagicWandUse.NoMoreMove, "+1", true, "menu.getMagicwand", "TIP_NO_MOVES_TITLE")]
    [InlineData(2, UITipMagicWandUse.NoMoreMove, "2", false, "menu.magicwanddesc", "TIP_NO_MOVES_TITLE")]
    public void ContentFollowsTheWandsInStockAndTheStyle(int wands, int style, string count, bool badge, string desc, string title)
    {
        UITipMagicWandUse dialog = OpenWand(wands, style);

        Assert.Equal(wands, dialog.magicCount);
        Assert.Equal(count, dialog.textCount!.Value);
        Assert.Equal(badge, dialog.adGo!.ActiveSelf);
        Assert.Equal(DataSetting.GetTextByKey(desc), Shown(dialog.textDesc!.Node));
        Assert.Equal(DataSetting.GetTextByKey(title), Shown(dialog.textTitle!.Node));
        Assert.Equal(style == UITipMagicWandUse.NoMoreMove ? 3 : 1, dialog.btns.Count);
    }

    [Fact]
    public void WithWandsInStockUseClosesFirstThenPlaysAWand()
    {
        // The wand needs a card it can fetch: on a table without one it is not spent, and the
        // count would stay at 2.
        TableLayer.Lay(TableLayer.Stuck());
        UITipMagicWandUse dialog = OpenWand(2);

        Assert.True(Host.TapNode("OnUseBtnClick"));
        // Still 2 right after the tap: the wand is spent only once the dialog has closed.
        Assert.Equal(2, DataMagic.Instance.GetMagicNum());
        Host.StepSeconds(0.6f);

        Assert.True(dialog.Node.IsDestroyed);
        Assert.Equal(1, DataMagic.Instance.GetMagicNum());
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
        Assert.NotNull(Game.gameController!.magicMove);
    }

    [Fact]
    public void WithNoWandsAndNoVideoTheUnavailableNoticeOpensOverTheDialogThatStays()
    {
        // The stand-in network may have a video loaded by now; these cases are about having none.
        RewardVideo.IsReady = () => false;
        UITipMagicWandUse dialog = OpenWand(0);

        Assert.True(Host.TapNode("OnUseBtnClick"));
        Host.StepSeconds(0.6f);

        UIFloatDialog? notice = Control.GetSlot("UITipVideoUnavailable");
        Assert.IsType<UITipVideoUnavailable>(notice);
        Assert.Same(dialog, notice!.floatParentDialog);
        Assert.True(dialog.IsShow());
        Assert.Equal(0, DataMagic.Instance.GetMagicNum());
    }

    /// <summary>
    /// The video adds one wand to none. With a useful move it is spent at once, 0 + 1 - 1 = 0;
    /// without one it stays in stock, 1, and the toast says the wand failed.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void AWatchedVideoGrantsOneWandAndUsesItAtOnce(bool usefulMove, int left, bool toast)
    {
        // A buried ace gives the wand its move; with every card face up it has none.
        TableLayer.Lay(usefulMove ? TableLayer.Stuck() : TableLayer.KingsOut());
        List<int> sources = ReadyVideo(true);
        UITipMagicWandUse dialog = OpenWand(0);

        Assert.True(Host.TapNode("OnUseBtnClick"));
        Host.StepSeconds(0.6f);

        // A list of exactly one source also proves that the video was asked for only once.
        Assert.Equal(new[] { RewardVideo.SourceWand }, sources);
        Assert.True(dialog.Node.IsDestroyed);
        Assert.Equal(left, DataMagic.Instance.GetMagicNum());
        Assert.Equal(DataMagic.Instance.MagicNumStr(), Game.textMagicNum.Value);
        Assert.Equal(toast, Game.mToastGo.ActiveSelf);
        if (toast)
        {
            Assert.Equal(DataSetting.GetTextByKey(UITerms.MagicFail), Game.mToastText.Value);
        }
    }

    [Fact]
    public void AFailedVideoGrantsNothingAndTheDialogStays()
    {
        ReadyVideo(false);
        UITipMagicWandUse dialog = OpenWand(0);

        Assert.True(Host.TapNode("OnUseBtnClick"));
        Host.StepSeconds(0.6f);

        Assert.True(dialog.IsShow());
        Assert.Equal(0, DataMagic.Instance.GetMagicNum());
        // A video that was shown but did not pay differs from having none, so no unavailable
        // notice may open.
        Assert.Null(Control.GetSlot("UITipVideoUnavailable"));
    }

    [Theory]
    [InlineData("OnBtnNewGame")]
    [InlineData("OnBtnReplayGame")]
    public void NoMoreMovesOffersANewDealOrTheSameOneAndCountsNoLoss(string button)
    {
        int replays = 0;
        Action? analytics = Pelk.EngineHooks.levelReplay;
        // The hook holds a single delegate, so the counter wraps the earlier handler and still
        // calls it.
        Pelk.EngineHooks.levelReplay = () =>
        {
            replays++;
            analytics?.Invoke();
        };
        int played = DataStatistics.Instance.PlayTimes;
        UITipMagicWandUse dialog = OpenWand(1, UITipMagicWandUse.NoMoreMove);

        Assert.True(Host.TapNode(button));
        Host.StepSeconds(1f);

        Assert.True(dialog.Node.IsDestroyed);
        // Leaving a stuck game by either button keeps PlayTimes as it was, although a game is in
        // play again afterwards.
        Assert.Equal(played, DataStatistics.Instance.PlayTimes);
        Assert.Equal(button == "OnBtnReplayGame" ? 1 : 0, replays);
        Assert.True(Game.isPlayingGame);
        Assert.Equal(Pelk.GameState.Playing, Pelk.ShareData.gameLogic!.GetGameState());
    }
}

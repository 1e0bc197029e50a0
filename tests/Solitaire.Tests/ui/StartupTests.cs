/*
 * Follows a start from an empty store through loading, record creation and day rollover to the
 * first deal, then covers a second start on the same day and the canvas set-up for different
 * screens. GameScene.Start only puts up the loading screen; the rest happens in the frames stepped
 * afterwards, so the amount of stepping before each check matters. Screen size and safe area are
 * set before the start, since the canvas is configured while the game boots.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class StartupTests : UITest
{
    [Fact]
    public void EmptyStoreStartCreatesRecordsRunsTheRolloverAndOpensTheMainScreenAfterTheWaits()
    {
        // The back's sprite is registered before the start so that the deck can find it when it is
        // first dressed.
        string chosenBack = UIGame.CardBackPrefix + 1;
        ((Solitaire.Platform.Resources.SpriteTable)Solitaire.Platform.Runtime.Sprites).Add(new Solitaire.Platform.Resources.Sprite(chosenBack, 90, 130), UIGame.CardBackAtlas);
        Scene = GameScene.Start(Host.Stage);
        Assert.True(Scene.Loading.Node.ActiveSelf);
        // Nothing is stored by Start itself; the records appear within the two frames stepped
        // next.
        Assert.False(Store.HasKey(DataSetting.SaveKey));
        Host.Step(2);
        Assert.True(Scene.Booted);
        foreach (string key in new[] { DataGameUser.UserKey, DataStatistics.SaveKey, DataSetting.SaveKey, DataGameDaily.SaveKey })
        {
            Assert.True(Store.HasKey(key), key);
        }

        Assert.True(Control.isNewDay);
        Assert.True(Scene.Loading.Node.ActiveSelf);
        Assert.False(Game.Node.ActiveSelf);

        // 1 s for the kit, 0.2 s, 0.6 s after the last fill, plus a few frames: not before 1.8 s.
        Host.StepSeconds(1.7f);
        Assert.False(Game.Node.ActiveSelf);
        Assert.True(Scene.Loading.progressBar!.Percent >= 69.9f);

        Host.StepSeconds(0.2f);
        Assert.True(Game.Node.ActiveSelf);
        Assert.False(Scene.Loading.Node.ActiveSelf);
        Assert.True(Logged("Load MainScene Complete!"));
        Assert.Equal(100f, Scene.Loading.progressBar!.Percent, 1);

        // Before the first deal the deck already wears the chosen back, not the untextured stand-in,
        // at the table's card size, so it fits its pile outline.
        Host.Step(2);
        // Guards the loop below: with a scale of 1, card nodes that were never resized would pass
        // the comparison too.
        Assert.NotEqual(1f, Card.scale);
        for (int id = 0; id < 52; id++)
        {
            Node card = Game.Node.FindDeep("Card[" + id + "]")!;
            Assert.Equal(chosenBack, card.Find("Back")!.GetComponent<Image>()!.Sprite?.Name);
            Assert.Equal(Card.scale, card.LocalScale.Y);
        }

        // The bars slide in, then the very first start deals at once.
        Host.StepSeconds(1f);
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.GetGameState());
        Assert.False(DataStatistics.Instance.IsFirstStartGame());
    }

    [Fact]
    public void SecondStartOnTheSameDaySkipsTheRollover()
    {
        StartToMainScreen();
        Assert.True(Control.isNewDay);

        ResetScreens();
        // The two hours must stay within the day of DefaultNow, or the rollover would run again.
        Restart(DefaultNow.AddHours(2));
        // Kept out of Scene, so the inherited Control still belongs to the first run; the check
        // has to go through second.Control.
        var second = GameScene.Start(Host.Stage);
        Host.Step(2);
        Assert.False(second.Control.isNewDay);
    }

    /// <summary>
    /// Height over width is compared with 16/9 in portrait and 9/16 in landscape, and only a larger
    /// value matches the width. 1080 by 2400 gives 2.22 against 1.78, and 1000 by 900 gives 0.9
    /// against 0.56, so both match the width; equal shapes such as 1280 by 720 match the height.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2400, true)]
    [InlineData(1536, 2048, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 900, true)]
    [InlineData(2560, 1080, false)]
    public void ScreenTallerThanNineBySixteenMatchesTheWidth(int width, int height, bool matchWidth)
    {
        Host.Resize(width, height);
        Scene = GameScene.Start(Host.Stage);
        Host.Step(2);
        Assert.Equal(matchWidth, Control.isMatchWidth);
        Assert.Equal(matchWidth ? 0f : 1f, Control.canvasFloat.GetComponent<Solitaire.Platform.Scene.Canvas>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void NotchedSafeAreaSetsTheNotchInset()
    {
        // The safe area runs from 60 to 2340 of 2400 pixels, leaving 60 at each end.
        Host.Resize(1080, 2400, new Solitaire.Platform.Scene.Rect(0, 60, 1080, 2280));
        Scene = GameScene.Start(Host.Stage);
        Host.Step(2);
        Assert.True(Control.hasNotch);
        Assert.Equal(50f, Control.notchHeight);
        Assert.True(ShareData.HasNotch);
    }
}

/*
 * Runs the new-game menu: BeforeShow matches it to the current game and today's daily record, and
 * the button handlers choose what follows. A handler adds its follow-up to afterCloseCallback
 * before calling Close, so the jump or deal waits until the menu has gone. New game and replay
 * both clear the table and hand the deal to GameAdHelper as a callback. The fields for nodes and
 * buttons must be filled by Build before the first showing.
 */
using System.Numerics;
using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The new-game menu: a new deal (the running game counts as lost), the same deal again, or the way to
/// the daily challenges and the statistics.
/// </summary>
public sealed partial class UITipGame : UIFloatDialog
{
    /// <summary>
    /// Passed with the interstitial request to tell the two deals apart; the wand dialog uses 4 and
    /// 5 for its own.
    /// </summary>
    public const int SourceNewGame = 1;
    public const int SourceReplay = 2;

    /// <summary>Where the menu box sits above the bottom of the safe area; higher on a notched iPhone.</summary>
    public static readonly Vector2 BoxPosition = new(0, 295);
    public static readonly Vector2 BoxPositionNotchIos = new(0, 370);

    public Button btnReplay = null!;
    public Node mDailyTip = null!;
    public Node boxRectTrans = null!;
    public Node animPlayButton = null!;

    private Tween? playPulse;

    /// <summary>Whether the new-game button plays its attention animation (no game is running).</summary>
    public bool IsPlayPulsing => playPulse != null && Tweens.IsTweening(animPlayButton);

    public override void BeforeShow()
    {
        bool iosNotch = OperatingSystem.IsIOS() && UIControl.gUIControl is { hasNotch: true };
        boxRectTrans.AnchoredPosition = iosNotch ? BoxPositionNotchIos : BoxPosition;

        DateTime today = Platform.Runtime.Clock.Now;
        DataDayState? day = DataGameDaily.Instance.GetOneDaySave(today.Year, today.Month, today.Day);
        // The badge needs a saved record for today that is not finished; with no record at all it
        // stays hidden.
        mDailyTip.SetActive(day != null && day.dayState != Define.DayState.isFinish);

        bool playing = UIGame.gInstance is { isPlayingGame: true };
        btnReplay.Interactable = playing;
        // Clears any earlier pulse first, so a new one starts from normal size.
        StopPulse();
        if (!playing)
        {
            // Loops without end between normal size and 1.08, 0.6 seconds each way, until
            // StopPulse kills it.
            playPulse = animPlayButton.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void BtnPlay()
    {
        UIGame? game = UIGame.gInstance;
        if (isClosing || game == null)
        {
            return;
        }

        // A won game is already counted; only an abandoned one is a loss.
        if (game.isPlayingGame && !game.isWin)
        {
            DataStatistics.Instance.LoseBattle(game.isDraw3Card);
        }

        switch (DataStatistics.Instance.PlayTimes)
        {
            case 1:
                SolitaireAnalyics.Instance.FirstGame("lose");
                break;
            case 2:
                SolitaireAnalyics.Instance.SecondGame("lose");
                break;
            case 3:
                SolitaireAnalyics.Instance.ThirdGame("lose");
                break;
        }

        // The mode is set here because NewGameAfterClose calls StartGame without passing one; a
        // new game from this menu therefore leaves daily mode.
        game.gameMode = Define.GameMode.normal;
        game.RefreshModeText();
        afterCloseCallback += NewGameAfterClose;
        Close(true);
    }

    public void BtnReplay()
    {
        if (isClosing || UIGame.gInstance is not { isPlayingGame: true })
        {
            return;
        }

        // Unlike BtnPlay, this records no loss and leaves gameMode as it is.
        afterCloseCallback += ReplayAfterClose;
        Close(true);
    }

    public void BtnDaily() => CloseThen(MainScreenJump.ToDaily);

    public void BtnStatistics() => CloseThen(MainScreenJump.ToStatistics);

    public override void AfterClose() => StopPulse();

    private void CloseThen(Action afterClose)
    {
        // Stops a second tap during the closing animation from queuing the follow-up twice.
        if (isClosing)
        {
            return;
        }

        afterCloseCallback += afterClose;
        Close(true);
    }

    private void StopPulse()
    {
        playPulse = null;
        animPlayButton.KillTweens();
        // Killing the tween can leave the button at a size between 1 and 1.08, so the scale is put
        // back.
        animPlayButton.LocalScale = Vector2.One;
    }

    private static void NewGameAfterClose()
    {
        // Read afresh, since the main screen may have gone while the menu was closing.
        UIGame? game = UIGame.gInstance;
        if (game == null)
        {
            return;
        }

        game.HideAllCards();
        GameAdHelper.ShowSmartInterstitial(
            () =>
            {
                Platform.Logging.Log.Info(UITipWin.AdsTag + " StartGame after ad.");
                game.StartGame();
            },
            SourceNewGame);
    }

    private static void ReplayAfterClose()
    {
        UIGame? game = UIGame.gInstance;
        if (game == null)
        {
            return;
        }

        game.HideAllCards();
        // ReplayGame is handed over as the callback, so the cards are already hidden when it
        // deals.
        GameAdHelper.ShowSmartInterstitial(game.ReplayGame, SourceReplay);
    }
}

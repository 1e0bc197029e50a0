/*
 * Presents a finished win and leads on to the next game. BeforeShow copies the score, pays for new
 * bests and starts ShowingRoutine, which counts the results up in turn, deals with the next
 * backdrop and finally pops in the buttons. A button that leaves the dialog first adds what should
 * follow to afterCloseCallback and then calls Close, whose last tween calls DoAfterClose. The
 * isClosing flag stops a second press from adding another follow-up. Fields marked null! are
 * filled by Build, so it must run before the dialog is shown.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The end of a won game: the counted-up results, new bests and their coins, the offer to multiply the
/// reward by a video, progress to the next backdrop won by wins, and the way on to the next game.
/// </summary>
public sealed partial class UITipWin : UIFloatDialog
{
    public const int BaseCoins = 3;
    public const int BackdropSkinType = 3;
    public const float CloseSeconds = 0.3f;

    /// <summary>The ad scheduler's log tag, under which the way to the next game is logged.</summary>
    public const string AdsTag = "[ZQ.Ads]";

    public UIIncText textScore = null!;
    public UIIncText textMoves = null!;
    public UIIncText textTime = null!;
    public Node mBox = null!;
    public Node mBottom = null!;
    public Node mBoxTheme = null!;
    public LocalizedText textDoneBtn = null!;
    public Text textCoin = null!;
    public readonly Node?[] newBestTags = new Node?[3];

    /// <summary>The words on each badge, drawn in the box's word layer and shown with their badge.</summary>
    private readonly Node?[] newBestTexts = new Node?[3];
    public Button btnDoubleReward = null!;
    public Text? textDoubleReward;
    public UINextBackdrop nextBackdrop = new();
    public EntranceAnim animThemeBox = null!;
    public EntranceAnim animNewGame = null!;
    public EntranceAnim animDoubleReward = null!;

    public int defaultAddCoin;
    /// <summary>
    /// Negative means not read yet; BeforeShow asks the remote setting while it is negative and
    /// keeps the answer for later shows.
    /// </summary>
    public int rewardTimes = -1;
    public bool doubleRewarded;

    private Routine? showing;
    private Action? entranceAction;

    public static bool IsDailyMode => UIGame.gInstance is { gameMode: Define.GameMode.daily };

    /// <summary>The house-ad gift icon, shown while the dialog shows when a recommended campaign is ready.</summary>
    public ZQ.UIGiftIcon? giftIcon;

    public override void BeforeShow()
    {
        giftIcon?.ShowAdIcon();
        if (rewardTimes < 0)
        {
            rewardTimes = RemoteHelper.RewardTimesGameWin;
            Platform.Logging.Log.Info("rewardTimes: " + rewardTimes);
            if (rewardTimes > 0 && textDoubleReward != null)
            {
                textDoubleReward.Value = "X" + rewardTimes.ToString(CultureInfo.InvariantCulture);
            }
        }

        doubleRewarded = false;
        GameScore? gameScore = ShareData.gameScore;
        textScore.Set(UIIncText.Types.Numeric, gameScore?.score ?? 0);
        textMoves.Set(UIIncText.Types.Numeric, gameScore?.step ?? 0);
        textTime.Set(UIIncText.Types.Time, (int)Math.Clamp(gameScore?.time ?? 0, 0, int.MaxValue));

        // With new bests in score and moves the count goes from 3 to 5: the player sees +5, and 2
        // are paid below.
        defaultAddCoin = BaseCoins;
        List<bool>? bests = gameScore?.newBests;
        for (int i = 0; i < newBestTags.Length; i++)
        {
            // Flag i belongs to row i (score, time, moves); a missing or short list counts as no
            // new best.
            bool isBest = bests != null && i < bests.Count && bests[i];
            newBestTags[i]?.SetActive(isBest);
            newBestTexts[i]?.SetActive(isBest);
            if (isBest)
            {
                defaultAddCoin++;
            }
        }

        // The base coins were paid by the main screen's win handling; only the bests are paid here.
        DataStatistics.Instance.SetCoin(defaultAddCoin - BaseCoins);
        textDoneBtn.Key = IsDailyMode ? WinTerms.ButtonDone : WinTerms.ButtonPlay;
        ShowCoins(defaultAddCoin);
        UIGame.gInstance?.RefreshTextCoin();
        UIControl.gUIControl?.PlayAudio("g_victory");
        // At a multiplier of 1 or 0 the video would bring no gain, so the offer needs at least 2
        // as well as a ready video.
        btnDoubleReward.Node.SetActive(RewardVideo.IsReady() && rewardTimes > 1);
        showing = ViewRuntime.Start(ShowingRoutine(), Node);
    }

    public void BtnPlay()
    {
        if (isClosing)
        {
            return;
        }

        // A daily game is marked as ended here and leads back to the calendar; a classic one leads
        // to a new game, which NextClassicGame starts after the close.
        if (IsDailyMode)
        {
            UIGame.gInstance?.SetGameEnd();
            afterCloseCallback += JumpToDaily;
        }
        else
        {
            afterCloseCallback += NextClassicGame;
        }

        Close(true);
    }

    public void BtnClose()
    {
        if (isClosing)
        {
            return;
        }

        UIGame.gInstance?.SetGameEnd();
        afterCloseCallback += IsDailyMode ? JumpToDaily : RaiseToolbar;
        Close(true);
    }

    public void BtnDoubleReward()
    {
        if (isClosing || doubleRewarded)
        {
            return;
        }

        // A video that is gone by the time of the press is answered like the other video offers.
        if (!RewardVideo.IsReady())
        {
            UIControl.gUIControl?.ShowTipVideoUnavailable(true);
            return;
        }

        RewardVideo.Show(OnDoubleRewardResult, RewardVideo.SourceDoubleCoins);
    }

    /// <summary>The back key is ignored: the dialog is left only through its buttons.</summary>
    public override void BackKey()
    {
    }

    /// <summary>Always shrinks its boxes away, whatever the caller asks.</summary>
    public override void Close(bool playAnim)
    {
        _ = playAnim;
        if (isClosing)
        {
            return;
        }

        // Set before anything else, because button handlers and repeated Close calls test it;
        // stopping the routine keeps a late step from popping boxes in while they shrink.
        isClosing = true;
        showing?.Stop();
        showing = null;
        mBottom.KillTweens();
        mBottom.ScaleTo(Vector2.Zero, CloseSeconds).SetEase(Ease.InBack);
        if (mBoxTheme.ActiveSelf)
        {
            mBoxTheme.KillTweens();
            mBoxTheme.ScaleTo(Vector2.Zero, CloseSeconds).SetEase(Ease.InBack);
        }

        CanvasGroup? group = Node.GetComponent<CanvasGroup>();
        group?.FadeTo(0f, CloseSeconds);
        // The results box is shown for every win, so its tween carries the completion; the others
        // run for the same 0.3 seconds.
        mBox.KillTweens();
        mBox.ScaleTo(Vector2.Zero, CloseSeconds).SetEase(Ease.InBack).OnComplete(DoAfterClose);
    }

    private void OnDoubleRewardResult(bool result)
    {
        // After a failed video the flag stays false and the button stays up, so the offer can be
        // taken again.
        doubleRewarded = result;
        if (!result || Node.IsDestroyed)
        {
            return;
        }

        ShowCoins(defaultAddCoin * rewardTimes);
        // The single reward is already paid, so only the rest is added: 5 coins at a multiplier of
        // 3 show +15 and pay 10 here.
        DataStatistics.Instance.SetCoin(defaultAddCoin * (rewardTimes - 1));
        UIGame.gInstance?.RefreshTextCoin();
        btnDoubleReward.Node.SetActive(false);
    }

    private void ShowCoins(int coins) => textCoin.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Timed from the start of the show: score counts from 0.4 to 1.0 seconds, time from 1.2 to
    /// 1.8, moves from 2.0 to 2.6. The buttons then come at about 3.1 without a backdrop, 4.9 with
    /// one still locked and by 5.4 with one just won.
    /// </summary>
    private IEnumerator ShowingRoutine()
    {
        yield return ViewRuntime.Seconds(0.4f);
        textScore.StartCount(0.6f);
        yield return ViewRuntime.Seconds(0.6f);
        yield return ViewRuntime.Seconds(0.2f);
        textTime.StartCount(0.6f);
        yield return ViewRuntime.Seconds(0.6f);
        yield return ViewRuntime.Seconds(0.2f);
        textMoves.StartCount(0.6f);
        yield return ViewRuntime.Seconds(0.6f);

        ThemeData? backdrop = DataTheme.Instance.GetNextWinBackdrop();
        if (backdrop == null)
        {
            mBoxTheme.SetActive(false);
            entranceAction = PlayEntrance;
            yield return ViewRuntime.Seconds(0.5f);
        }
        else
        {
            yield return ViewRuntime.Seconds(1.8f);
            mBoxTheme.SetActive(true);
            // Equality is enough: a backdrop asking for 10 wins is won on the tenth.
            bool unlocked = DataTheme.Instance.winTimes >= backdrop.star;
            nextBackdrop.Set(backdrop, unlocked);
            animThemeBox.PlayForward();
            entranceAction = PlayEntrance;
            if (unlocked)
            {
                DataTheme.Instance.AddTheme(backdrop.id);
                yield return ViewRuntime.Seconds(0.5f);
                // The dialog gets the entrance action too, and the routine still invokes it half a
                // second later; EntranceAnim ignores a second PlayForward, so the buttons pop
                // once.
                UIControl.gUIControl?.ShowTipNewSkin(backdrop.id, BackdropSkinType, entranceAction, true);
                yield return ViewRuntime.Seconds(0.5f);
            }
            else
            {
                yield return ViewRuntime.Seconds(0.5f);
            }
        }

        entranceAction?.Invoke();
        yield return ViewRuntime.Seconds(0.1f);
        showing = null;
    }

    private void PlayEntrance()
    {
        // The action is also handed to the new-skin dialog, so this node may be gone when it runs.
        if (Node.IsDestroyed)
        {
            return;
        }

        animNewGame.PlayForward();
        if (btnDoubleReward.Node.ActiveSelf)
        {
            animDoubleReward.PlayForward();
        }
    }

    private void NextClassicGame()
    {
        // Both must hold: the remote switch and a video already watched for this win. Otherwise
        // the next game waits for the callback of the interstitial.
        if (RemoteHelper.DoubleCoinRewardSkipInti && doubleRewarded)
        {
            Platform.Logging.Log.Info(AdsTag + " StartGame skip ad.");
            StartNextGame();
            return;
        }

        GameAdHelper.ShowSmartInterstitial(
            () =>
            {
                Platform.Logging.Log.Info(AdsTag + " StartGame after ad.");
                StartNextGame();
            },
            RewardVideo.SourceNextGame);
    }

    private static void StartNextGame()
    {
        UIGame? game = UIGame.gInstance;
        if (game == null)
        {
            return;
        }

        game.StartGame();
        game.SetBottomUp();
    }

    private static void RaiseToolbar() => UIGame.gInstance?.SetBottomUp();

    /// <summary>Back to the daily calendar, linked under the main screen so closing it returns there.</summary>
    private static void JumpToDaily()
    {
        UIGame? game = UIGame.gInstance;
        ZQView? daily = UIControl.gUIControl?.uiDaily;
        // With either missing the dialog has closed and nothing more happens.
        if (game == null || daily == null)
        {
            return;
        }

        game.JumpTo(daily);
        game.SetSonDialog(daily);
    }
}

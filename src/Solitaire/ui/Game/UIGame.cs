/*
 * Runs the table's screen from its creation through each game. Create parks the bars off screen,
 * and the first Update starts SetUpRoutine, which builds the table, resumes a running game or
 * leaves the play button pulsing, and then sets setUpDone, the flag the score display and the very
 * first deal wait for. StartGame, ReplayGame and SetGameEnd go through ClearData, which resets the
 * numbers, the win flag and the input mask together. Score, moves and time are polled: TickScore
 * reads ShareData.gameScore and rewrites a text only when its value has changed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The screen the table is played on: the bars around the table, the toolbar's buttons, the reactions
/// to every card move, the win sequence and the orientation of the table.
/// </summary>
public sealed partial class UIGame : UIDialog
{
    /// <summary>
    /// Both bars rest at zero and are parked 1100 units beyond their own screen edge. Create places
    /// them there and the layout's show animations start from the same points, so a change here
    /// moves both.
    /// </summary>
    public static readonly Vector2 TopBarHidden = new(0, 1100);
    public static readonly Vector2 ToolbarHidden = new(0, -1100);
    /// <summary>
    /// Resting place of the icon inside its toolbar button. The layout puts the icon here and
    /// StopPlayPulse returns it here, so both must use this value.
    /// </summary>
    public static readonly Vector2 PlayButtonHome = new(0, 27);

    public const float WinFirstWait = 0.2f;
    public const float WinBannerSeconds = 1.8f;
    public const float WinBannerOutSeconds = 0.8f;

    public static UIGame? gInstance { get; private set; }

    public GameController? gameController;
    public TableView? tableView;
    public readonly List<Node> canvasList = new();
    /// <summary>
    /// The members initialised with null! are filled by UIGameLayout.Build; on an instance made
    /// with new alone they are still null, and Create would fail on them.
    /// </summary>
    public Node panelTrans = null!;
    public MyOrientation myOrientation = MyOrientation.Portrait;
    public Node mMask = null!;

    /// <summary>Over the bars and buttons: the cards the player drags are drawn here.</summary>
    public Node? dragLayer;
    public Node mBtnAutoPlay = null!;
    public Text textScore = null!;
    public Text textTime = null!;
    public Text textMove = null!;
    public Text textMagicNum = null!;
    public Text textModeName = null!;
    public Text textCoin = null!;
    public readonly List<ViewAnim> animsBottom = new();
    public Node mToggleUp = null!;
    public Node mToggleDown = null!;
    public Node playButton = null!;
    public Node mThemeTip = null!;
    public Node mGameTip = null!;
    public Node mToastGo = null!;
    public Text mToastText = null!;
    public readonly List<ViewAnim> winAnims = new();
    public Node mWin = null!;
    public ParticleEmitter? mWinParticle;
    public Node topRectTrans = null!;
    public Node bottomRectTrans = null!;
    public Node refBottom = null!;
    public Image imgUndo = null!;
    public Button? undoButton;
    public Button? gmBtn;

    /// <summary>Toolbar buttons by operation name (the dump reports their rects).</summary>
    public readonly Dictionary<string, Button> toolbarButtons = new(StringComparer.Ordinal);

    public bool isDraw3Card;
    public Define.GameMode gameMode = Define.GameMode.normal;
    public bool isWin;
    public bool isPlayingGame;
    public bool isLogined;
    public bool bottomIsDown;

    private Tween? playPulse;
    private Tween? toastSequence;
    private bool setUpDone;
    private bool firstFrameDone;
    private float scoreTick;
    /// <summary>
    /// Minus one stands for no time shown yet; ClearData replaces it with 0 to go with the 00:00 it
    /// writes.
    /// </summary>
    private long shownTime = -1;

    /// <summary>Raised once the first deal (or the restored game) is on the table.</summary>
    public static event Action? FirstDealDone;

    internal static void ResetStatic() => gInstance = null;

    public bool IsSetUp => setUpDone;

    /// <summary>Creation: bars off screen for the show animations, safe area, a clean state.</summary>
    public void Create()
    {
        gInstance = this;
        // The top bar follows every balance change, so it never shows the coins from before a purchase.
        Platform.Messaging.MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, RefreshTextCoin);
        Stage.Current.Pointer.DragThreshold = PelkTools.SetDragThresholdAndFrameRate(60, Stage.Current.Screen.Dpi);
        topRectTrans.AnchoredPosition = TopBarHidden;
        bottomRectTrans.AnchoredPosition = ToolbarHidden;
        AdaptiveScreen();
        ClearData();
        canvasList.Clear();
        // Only the nearest canvas above this node is listed, and the list stays empty when there
        // is none.
        Canvas? canvas = Node.GetComponentInParent<Canvas>();
        if (canvas != null)
        {
            canvasList.Add(canvas.Node);
        }
    }

    protected override void Update()
    {
        // The flag is set before the call, so a FirstFrame that throws is not repeated on each
        // later frame.
        if (!firstFrameDone)
        {
            firstFrameDone = true;
            FirstFrame();
        }

        TickScore(Platform.Runtime.Clock.DeltaTime);
        TickAutoSave(Platform.Runtime.Clock.UnscaledDeltaTime);
        base.Update();
    }

    private void FirstFrame()
    {
        // Taken from the screen before the set-up routine starts, because InitTable there gets its
        // orientation from this field.
        myOrientation = Stage.Current.Screen.IsLandscape ? MyOrientation.Landscape : MyOrientation.Portrait;
        UpdateReferenceResolution();
        SetupGameTableSize(true);
        ViewRuntime.Start(SetUpRoutine(), Node);
        if (gmBtn != null)
        {
            SetBtnOnClick(gmBtn, () => UIControl.gUIControl?.ShowTipDev());
            gmBtn.Node.SetActive(DevHelper.isDevMode);
        }
    }

    /// <summary>Developer mode is on: its button stays on the top bar for the rest of the run.</summary>
    public void ShowGmBtn()
    {
        if (gmBtn != null && !gmBtn.Node.ActiveSelf)
        {
            gmBtn.Node.SetActive(true);
            // The tag was hidden until now, so the bar's contents are placed again at its present
            // height to take it into account.
            PlaceModeAndTag(isLandscapeLayout, topRectTrans.SizeDelta.Y);
        }
    }

    private IEnumerator SetUpRoutine()
    {
        yield return Platform.Routines.WaitEndOfFrame.Instance;
        gameController ??= new GameController();
        InitTable(myOrientation == MyOrientation.Landscape);
        GameState state = gameController.GetGameState();
        // A game already under way goes on. Its draw mode comes from the game's own difficulty and
        // not from the setting, which the player may have changed since the deal.
        if (state == GameState.Started || state == GameState.Playing)
        {
            isPlayingGame = true;
            StopPlayPulse();
            isDraw3Card = gameController.GetGameDifficulty() == ShareData.DIFFICULTY_3;
            CheckForAutoPlay();
            SetUndoBtnState(ShareData.recordList?.CanUndo() ?? false);
        }
        else
        {
            SetUndoBtnState(false);
            StartPlayPulse();
        }

        // The mode follows the deal on the table, not the last choice on the screen; without game
        // logic it is normal.
        gameMode = ShareData.gameLogic?.gType == GameType.Daily ? Define.GameMode.daily : Define.GameMode.normal;
        RegisterEngineMessages();
        RefreshModeText();
        SetCardback(DataSetting.Instance.GetCardBack());
        SetCardfront(DataSetting.Instance.GetCardFront());
        tableView?.Sync();
        // From here TickScore writes to the texts and StartWhenSetUp goes on to the first deal, so
        // this has to come after the table, the listeners and the card pictures.
        setUpDone = true;
        ViewRuntime.Start(WarmWinBanner(), Node);
        // Only a resumed game is reported here; the very first deal is reported by StartWhenSetUp
        // after waiting for its cards to land.
        if (isPlayingGame)
        {
            FirstDealDone?.Invoke();
        }
    }

    // Drawn once, all but invisible, so its pictures and large glyphs are ready before the first win.
    private IEnumerator WarmWinBanner()
    {
        CanvasGroup? group = mWin.GetComponent<CanvasGroup>();
        // Without a CanvasGroup the banner could not be drawn faintly, and one already on show
        // must not be dimmed.
        if (group == null || mWin.ActiveSelf)
        {
            yield break;
        }

        group.Alpha = 0.004f;
        mWin.SetActive(true);
        // The banner stays active across two frames, so that it really gets drawn before it is
        // hidden again.
        yield return null;
        yield return null;
        // A win during those frames leaves the banner to WinSequence, which hides it itself.
        if (!isWin)
        {
            mWin.SetActive(false);
        }
    }

    public override void Show(bool playAnim)
    {
        ZQLog.Log("Show");
        base.Show(playAnim);
    }

    public override void BeforeShow()
    {
        RefreshTextCoin();
        SetBottomUp();
        mThemeTip.SetActive(false);
        mGameTip.SetActive(false);
        SetToggleToolBar(DataSetting.Instance.GetToggleToolBar());
    }

    public override void AfterShow()
    {
        // The screen can be shown more than once; isLogined limits the new-day update to the first
        // time for this instance.
        if (!isLogined)
        {
            isLogined = true;
            if (UIControl.gUIControl is { isNewDay: true })
            {
                DataGameUser.Instance.UpdateUmengData();
            }
        }

        // The very first start deals a game without waiting for the play button and leaves the
        // login gift out; other starts look for a gift instead.
        if (DataStatistics.Instance.IsFirstStartGame())
        {
            DataStatistics.Instance.SetFirstGameStart();
            ViewRuntime.Start(StartWhenSetUp(), Node);
        }
        else
        {
            CheckLoginGift();
        }
    }

    // The first deal needs the table, which the set-up routine builds at the end of the first frame.
    private IEnumerator StartWhenSetUp()
    {
        while (!setUpDone)
        {
            yield return null;
        }

        StartGame();
        yield return WaitDealt();
        FirstDealDone?.Invoke();
    }

    /// <summary>Until the deal has landed: no card moving and no engine routine left.</summary>
    private IEnumerator WaitDealt()
    {
        // Gives up after 600 frames, about 10 seconds at 60 frames a second, so FirstDealDone is
        // raised even if a routine never ends. Each pass yields before it looks, which gives the
        // deal a frame to get going.
        for (int i = 0; i < 600; i++)
        {
            yield return null;
            if (gameController == null || (!gameController.IsCardMoving() && EventManager.Instance.RoutineCount == 0))
            {
                yield break;
            }
        }
    }

    private void CheckLoginGift()
    {
        DataLoginGift gifts = DataLoginGift.Instance;
        if (gifts.ShowLoginGift() && gifts.GetDataGift() is DataGift gift)
        {
            UIControl.gUIControl?.ShowLoginReward(gift);
        }
    }

    /// <summary>With no pop-up open the back key asks whether to quit; otherwise the top pop-up handles it.</summary>
    public override void BackKey()
    {
        int floats = CountActiveDialogs("CanvasFloat");
        int ads = CountActiveDialogs("CanvasAd");
        Log.Info("uiList.Length " + floats + " uiList2.Length " + ads);
        // Not calling ConsumeBackKey in the other case is what leaves the key for the open pop-up.
        if (floats == 0 && ads == 0)
        {
            ConsumeBackKey();
            AdLogicManager.Instance.ShowQuit();
        }
    }

    private static int CountActiveDialogs(string canvasName)
    {
        Node? canvas = Stage.Current.Root.Find(canvasName);
        if (canvas == null)
        {
            return 0;
        }

        int count = 0;
        foreach (Node child in canvas.Children)
        {
            // Only active direct children that are not closing count, so a pop-up on its way out
            // no longer holds back the quit question.
            if (child.ActiveSelf && child.GetComponent<UIFloatDialog>() is { isClosing: false })
            {
                count++;
            }
        }

        return count;
    }

    // ------------------------------------------------------------------ games

    public void StartGame()
    {
        isPlayingGame = true;
        StopPlayPulse();
        // Comes before NewGame so the deal starts with isWin false and the mask off; an isWin left
        // true would keep this game's win from being handled.
        ClearData();
        // GetGameCardNum answers true for drawing one card, hence the negation.
        isDraw3Card = !DataSetting.Instance.GetGameCardNum();
        SolitaireAnalyics.Instance.DrawCard(isDraw3Card ? "3card" : "1card");
        gameController?.StopAllHint();
        PlayerManager.Instance.SavePlayTime();
        GameLogic? logic = ShareData.gameLogic;
        if (logic != null)
        {
            // A daily deal takes the date selected in the calendar, which NewGame receives in
            // place of the current time.
            if (gameMode == Define.GameMode.daily)
            {
                logic.NewGame(GameType.Daily, DataGameDaily.Instance.GetDataGameDailySave().SelectDateTime());
            }
            else
            {
                logic.NewGame(GameType.Normal, Platform.Runtime.Clock.Now);
            }
        }

        gameController?.StartTimer();
        RefreshModeText();
        SolitaireAnalyics.Instance.UseMagicWandInRound();
    }

    /// <summary>
    /// Keeps isDraw3Card and gameMode as they are and, unlike StartGame, does not touch
    /// isPlayingGame or the play button's pulse.
    /// </summary>
    public void ReplayGame()
    {
        ClearData();
        ShareData.gameLogic?.ReplayGame();
        gameController?.StartTimer();
        SolitaireAnalyics.Instance.UseMagicWandInRound();
    }

    public void SetGameEnd()
    {
        isPlayingGame = false;
        StartPlayPulse();
        ClearData();
    }

    public void ClearData()
    {
        textScore.Value = "0";
        textMove.Value = "0";
        textTime.Value = "00:00";
        // Zero agrees with the 00:00 just written, so TickScore leaves the clock alone until the
        // time moves on.
        shownTime = 0;
        // The texts were set to 0 behind the cache's back. If it still held 120 for the score and
        // the next value were 120 too, SetNumber would skip the write and leave 0 on screen.
        shownNumbers.Clear();
        isWin = false;
        mBtnAutoPlay.SetActive(false);
        mMask.SetActive(false);
    }

    public void HideAllCards()
    {
        // The length test keeps the stock from being indexed while the array is still empty.
        if (ShareData.stacks.Length > 14)
        {
            ShareData.stacks[ShareData.STOCK_ID].SetCardNumInVisiable();
        }

        foreach (Card card in ShareData.cards)
        {
            card.visible = false;
        }
    }

    public void SaveGame() => ShareData.gameLogic?.Save();

    public bool IsAutoPlay() => gameController?.IsUpdateGamePlay() ?? false;

    public void RefreshTextCoin() => textCoin.Value = DataStatistics.Instance.CoinNum.ToString(CultureInfo.InvariantCulture);

    public void RefreshModeText()
    {
        textModeName.Value = DataSetting.GetTextByKey(gameMode == Define.GameMode.daily ? UITerms.Daily : UITerms.Classic);
        textMagicNum.Value = DataMagic.Instance.MagicNumStr();
    }

    public void WatchAds(DataGift dataGift) => UIControl.gUIControl?.ShowTipVideoAddReward(dataGift, true);

    // ------------------------------------------------------------------ score display

    private void TickScore(float dt)
    {
        // A steady 20 ticks a second is plenty for a clock showing whole seconds.
        scoreTick += dt;
        // Time past the threshold is dropped when the counter returns to zero: with frames of 0.02
        // seconds the third one passes at 0.06, and the next round starts from 0 rather than 0.01.
        if (scoreTick < 0.05f)
        {
            return;
        }

        scoreTick = 0f;
        GameScore? score = ShareData.gameScore;
        if (score == null || !setUpDone)
        {
            return;
        }

        SetNumber(textScore, score.score);
        SetNumber(textMove, score.step);
        // An empty text is filled even when the time has not changed.
        if (score.time != shownTime || textTime.Value.Length == 0)
        {
            shownTime = score.time;
            textTime.Value = score.TimeString();
        }
    }

    private readonly Dictionary<Text, int> shownNumbers = new();

    // Re-formats only when the number changed, so the idle table allocates nothing.
    private void SetNumber(Text text, int value)
    {
        // The cached number is trusted only while the label shows something; a blanked label is
        // written again even for the same value.
        if (shownNumbers.TryGetValue(text, out int shown) && shown == value && text.Value.Length > 0)
        {
            return;
        }

        shownNumbers[text] = value;
        text.Value = NumberTexts.Of(value);
    }

    // ------------------------------------------------------------------ toast

    public void ShowToast(string text)
    {
        mToastText.Value = text;
        // A toast already up takes the new text but keeps its running sequence of 0.3 + 1 + 0.3 =
        // 1.6 seconds. A text arriving 1 second in is therefore seen for 0.6 seconds more.
        if (mToastGo.ActiveSelf)
        {
            return;
        }

        mToastGo.LocalScale = Vector2.Zero;
        mToastGo.SetActive(true);
        toastSequence = Tweens.Sequence()
            .Append(mToastGo.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(1f)
            .Append(mToastGo.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(() => mToastGo.SetActive(false));
    }

    // ------------------------------------------------------------------ play pulse

    private void StartPlayPulse()
    {
        // Ends an earlier pulse first, so two endless tweens never pull at the same scale.
        StopPlayPulse();
        playButton.LocalScale = Vector2.One;
        // Loops without end, growing to 1.15 in 0.6 seconds and back in another 0.6, until
        // StopPlayPulse kills it.
        playPulse = playButton.ScaleTo(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPlayPulse()
    {
        // Kills whatever tween runs on the icon, not just the pulse, and may catch it halfway, so
        // scale and position are both put back by hand.
        playButton.KillTweens();
        playPulse = null;
        playButton.LocalScale = Vector2.One;
        playButton.AnchoredPosition = PlayButtonHome;
    }

    /// <summary>True while the play button pulses (no game is running).</summary>
    public bool IsPlayPulsing => playPulse != null && Tweens.IsTweening(playButton);
}

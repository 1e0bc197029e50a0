/*
 * Runs a complete card table without the main game screen. Start loads the records, builds the
 * nodes and either keeps the restored game or deals a new one; Current is set only after that.
 * Afterwards Update handles keys and refreshes labels, while the card-move message drives the
 * timer, auto-finish and win test. Game state lives in the static ShareData, which the controller,
 * the view and this class share, so layout changes must update it before the view is synced.
 */
using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// A plain screen that shows the card table until the main game screen exists: the window's shape
/// picks portrait or landscape, a game is dealt (or the saved one restored) on start, and the keys
/// Ctrl+N (new game), Ctrl+Z (undo) and L (switch hands) drive it.
/// </summary>
public sealed class TableScreen : Behaviour
{
    public const string BACK_SPRITE = "g_card_back_a_small_1";
    public const string BACKDROP_SPRITE = "Img/bg001";

    private readonly GameController controller = new();
    private Node canvasNode = null!;
    private Node cardTable = null!;
    private Node hud = null!;
    private Text scoreText = null!;
    private Text stepText = null!;
    private Text timeText = null!;
    private Text messageText = null!;
    private bool landscape;
    /// <summary>
    /// The shown values start at numbers no real game has, so the first refresh writes all three
    /// labels even when score, moves and time are zero.
    /// </summary>
    private int shownScore = int.MinValue;
    private int shownStep = int.MinValue;
    private long shownTime = long.MinValue;
    private bool shownWin;

    public static TableScreen? Current { get; private set; }

    public TableView View { get; private set; } = null!;

    public GameController Controller => controller;

    public TableHintKeys HintKeys { get; private set; } = null!;

    /// <summary>Builds the screen on the stage, lays the table out and restores or deals a game.</summary>
    public static TableScreen Start(Stage stage)
    {
        // Records come first, because Build reads settings such as the card front from them.
        PlayerRecords.InitializeAll();
        LevelManager.Instance.Init();
        PlayerManager.Instance.Init();
        EngineHooks.playAudio = name => Runtime.Audio?.PlayEffect(name + ".wav");

        Node canvas = stage.AddCanvas("TableCanvas", 1f);
        var screen = new TableScreen();
        canvas.AddComponent(screen);
        screen.Build(canvas, stage);
        Current = screen;
        return screen;
    }

    private void Build(Node canvas, Stage stage)
    {
        canvasNode = canvas;
        var backdrop = new Node("Backdrop", canvas);
        backdrop.Stretch();
        Sprite? bg = ResourcesTools.Load(BACKDROP_SPRITE);
        backdrop.AddComponent(new Image(bg) { RaycastTarget = false, Color = bg == null ? new Color(0.07f, 0.36f, 0.2f, 1f) : Color.White, PreserveAspect = false });

        var gameTable = new Node("GameTable", canvas) { Tag = TableView.TAG_GAME_TABLE };
        gameTable.Stretch();
        cardTable = new Node("GameCardTable", gameTable);

        hud = new Node("Hud", canvas);
        scoreText = Label(hud, "Score");
        stepText = Label(hud, "Moves");
        timeText = Label(hud, "Time");

        var msg = new Node("Message", canvas) { SizeDelta = new Vector2(600, 80) };
        msg.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        msg.AnchoredPosition = new Vector2(0, 60);
        messageText = msg.AddComponent(new Text(string.Empty, 30) { Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, Bold = true });

        // The cards styled in the loop below and the game logic used further down have to be set
        // up first.
        controller.SetupGame();
        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            ShareData.cards[i].SetCardBackStyle(BACK_SPRITE);
            // A stored front below 1 is raised to 1.
            ShareData.cards[i].SetStyle(Math.Max(1, DataSetting.Instance.GetCardFront()));
        }

        // FitTable sets the landscape flag and the table size that the layout call needs, so it
        // runs before SetupLayout.
        FitTable(stage.Screen.Width, stage.Screen.Height);
        controller.SetupLayout(landscape, true);
        View = TableView.Attach(cardTable, controller);
        PlaceLabels();
        // Restoring happens before the move listener is added; the state it leaves decides below
        // between keeping that game and dealing a new one.
        controller.CheckLoadGame();
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, OnCardMove);
        HintKeys = TableHintKeys.Attach(canvas, controller);
        stage.ScreenChanged += () => OnScreenChanged(stage);
        // Saves on entering pause only; resuming writes nothing.
        stage.PauseChanged += paused =>
        {
            if (paused)
            {
                ShareData.gameLogic?.Save();
            }
        };
        stage.Quitting += () => ShareData.gameLogic?.Save();
        stage.Pointer.DragThreshold = PelkTools.SetDragThresholdAndFrameRate(60, stage.Screen.Dpi);
        stage.Screen.TargetFrameRate = 60;

        if (ShareData.gameLogic!.state == GameState.Playing)
        {
            // A restored game: the clock waits for the first move.
            View.Sync();
            ShareData.autoComplete?.OfferOrStart();
        }
        else
        {
            NewGame();
        }
    }

    private static Text Label(Node parent, string name)
    {
        var n = new Node(name, parent) { SizeDelta = new Vector2(220, 44) };
        return n.AddComponent(new Text(string.Empty, 30) { Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, Bold = true, Color = new Color(1, 1, 1, 0.95f) });
    }

    /// <summary>
    /// Portrait: a row across the top. Landscape: a column above the stock, the one side of the table the
    /// tableau row and the foundation column leave free.
    /// </summary>
    private void PlaceLabels()
    {
        // Positions count from the canvas centre, so half the height is the top edge. On a canvas
        // 720 high the landscape labels sit at y 320, 280 and 240; in portrait they share one y
        // and stand at x -240, 0 and 240. Landscape reads the stock's position, so this must run
        // after the controller's layout.
        Vector2 size = canvasNode.SizeDelta;
        Text[] labels = [scoreText, stepText, timeText];
        for (int i = 0; i < labels.Length; i++)
        {
            Node n = labels[i].Node;
            if (landscape)
            {
                n.SizeDelta = new Vector2(Card.width + 60, 40);
                labels[i].FontSize = 26;
                n.LocalPosition = new Vector2(ShareData.stacks[ShareData.STOCK_ID].position.X, (size.Y / 2f) - 40 - (i * 40));
            }
            else
            {
                n.SizeDelta = new Vector2(220, 44);
                labels[i].FontSize = 30;
                n.LocalPosition = new Vector2((i - 1) * 240, (size.Y / 2f) - 38);
            }
        }
    }

    /// <summary>Sizes the canvas so the whole reference table fits, and tells the engine the table's size.</summary>
    private void FitTable(int width, int height)
    {
        // A square window counts as portrait.
        landscape = width > height;
        Canvas canvas = canvasNode.GetComponent<Canvas>()!;
        float refAspect = landscape ? 1280f / 720f : 720f / 1280f;
        // Compares the window's shape with the reference to choose the side that limits the scale.
        // In landscape, 2560 by 1080 is 2.37 against 1.78 and gives 1; 1024 by 768 is 1.33 and
        // gives 0.
        canvas.MatchWidthOrHeight = width / (float)height > refAspect ? 1f : 0f;
        Vector2 size = canvasNode.SizeDelta;
        // The engine takes the short and long sides apart from the orientation, so 1280 by 720 and
        // 720 by 1280 both give 720 and 1280.
        int shortSide = (int)MathF.Min(size.X, size.Y);
        int longSide = (int)MathF.Max(size.X, size.Y);
        cardTable.SizeDelta = new Vector2(size.X, size.Y);
        ShareData.SetScreenSize(width, height);
        ShareData.SetGameTableSize(landscape ? MyOrientation.Landscape : MyOrientation.Portrait, shortSide, longSide, default);
        // The lowest point a fanned pile may reach: just above the bottom edge of the window.
        ShareData.tableBottomY = -(size.Y / 2f) + 12f;
    }

    private void OnScreenChanged(Stage stage)
    {
        // Refreshes the landscape flag first, since the branch below and PlaceLabels both depend
        // on it.
        FitTable(stage.Screen.Width, stage.Screen.Height);
        if (landscape)
        {
            controller.ChangeLandscapeLayout();
        }
        else
        {
            controller.ChangePortraitLayout();
        }

        PlaceLabels();
        View.Sync();
    }

    public void NewGame()
    {
        controller.StopAllHint();
        // The play time is saved before the new deal replaces the current game.
        PlayerManager.Instance.SavePlayTime();
        ShareData.gameLogic!.NewGame(GameType.Normal, Runtime.Clock.Now);
        controller.StartTimer();
        // Cleared together with the message so the two stay in step; RefreshLabels writes the text
        // only when the win flag differs from shownWin.
        shownWin = false;
        messageText.Value = string.Empty;
    }

    /// <summary>
    /// Returns true only if a move was taken back. It refuses while cards move or play themselves,
    /// after a win and outside play.
    /// </summary>
    public bool Undo()
    {
        GameLogic logic = ShareData.gameLogic!;
        if (controller.IsAutoPlay() || controller.IsCardMoving() || logic.isWin || !logic.IsGamePlayStete())
        {
            return false;
        }

        // The record list goes first: if it has nothing to undo, score and hints stay untouched.
        if (!ShareData.recordList!.Undo())
        {
            return false;
        }

        (ShareData.currentGame as Klondike)?.UpdateMainStackNum();
        controller.StopAllHint();
        ShareData.gameScore!.Undo();
        return true;
    }

    public void SwitchHands()
    {
        // Stores the opposite of the current setting before the layout is redone, then moves
        // labels and view to match.
        DataSetting.Instance.SetGameHandType(!DataSetting.Instance.GetGameHandType());
        Log.Info("left hand: " + DataSetting.Instance.GetGameHandType());
        controller.SetupLayout(landscape, false);
        PlaceLabels();
        View.Sync();
    }

    /// <summary>What the main game screen does after every move: refill the waste, run the clock, test for a win.</summary>
    private void OnCardMove(object? data)
    {
        // Runs for each card-move message. The follow-up test and timer are skipped once the game
        // is won, and the win is tested last, after the move's consequences and any auto-finish
        // have been handled.
        GameLogic logic = ShareData.gameLogic!;
        if (!logic.isWin)
        {
            ShareData.currentGame!.TestAfterMove();
            // This call also starts the clock of a restored game, on its first move.
            controller.StartTimer();
        }

        ShareData.autoComplete?.OfferOrStart();
        logic.TestIfWon();
        // The state check lets completion run once, even if more move messages arrive after the
        // win.
        if (logic.isWin && logic.state != GameState.Complete)
        {
            controller.StopTimer();
            logic.SetGameComplete();
        }
    }

    protected override void Update()
    {
        var input = Stage.Current.Input;
        if (input.GetKeyDown("Ctrl+N"))
        {
            NewGame();
        }

        if (input.GetKeyDown("Ctrl+Z"))
        {
            Undo();
        }

        if (input.GetKeyDown("L"))
        {
            SwitchHands();
        }

        // Refreshed after the keys, so a new deal or an undo shows in the same frame.
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        // Polls the score each frame but builds a string only when a value has changed.
        GameScore score = ShareData.gameScore!;
        if (score.score != shownScore)
        {
            shownScore = score.score;
            scoreText.Value = "Score " + shownScore.ToString(CultureInfo.InvariantCulture);
        }

        if (score.step != shownStep)
        {
            shownStep = score.step;
            stepText.Value = "Moves " + shownStep.ToString(CultureInfo.InvariantCulture);
        }

        if (score.time != shownTime)
        {
            shownTime = score.time;
            timeText.Value = score.TimeString();
        }

        bool won = ShareData.gameLogic!.isWin;
        if (won != shownWin)
        {
            shownWin = won;
            messageText.Value = won ? "You won!  Ctrl+N deals a new game" : string.Empty;
        }
    }

    protected override void OnDestroyed()
    {
        // Build added this listener to a shared manager, which would otherwise go on calling a
        // destroyed screen.
        EventManager.Instance.RemoveListener(MsgType.Game_Card_Move, OnCardMove);
        // A newer screen may already be Current, and then it must stay.
        if (Current == this)
        {
            Current = null;
        }
    }
}

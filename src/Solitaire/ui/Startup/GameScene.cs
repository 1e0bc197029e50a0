using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// Builds the game's scene on a stage and starts it: managers, the three canvases, the backdrop, the
/// full-screen screens, then the loading routine. Hosts and tests start the game through here.
/// </summary>
public sealed class GameScene
{
    private GameScene(Stage stage, GameManager manager, UIControl control)
    {
        Stage = stage;
        Manager = manager;
        Control = control;
    }

    public Stage Stage { get; }

    public GameManager Manager { get; }

    public UIControl Control { get; }

    public UIGame Game => Control.uiGame!;

    public UILoadingScene Loading => Control.uiLoading!;

    /// <summary>The records are loaded and every screen exists (from the frame after the start).</summary>
    public bool Booted { get; private set; }

    /// <summary>The player confirmed the quit prompt; the host closes the window.</summary>
    public static event Action? QuitRequested;

    /// <summary>Raised once the records are loaded and every screen exists (a start-up milestone).</summary>
    public static event Action? ScreensBuilt;

    public static void RegisterLayouts()
    {
        UIGameLayout.Register();
        UILoadingLayout.Register();
        DialogLayoutsWinOptions.Register();
        DialogLayoutsInGame.Register();
        ThemeLayouts.Register();
        UISpritePool.Register();
        StatisticsScreens.Register();
        UIDaily.Register();
        HouseAdLayouts.Register();
        KitLayouts.Register();
        UITipDev.Register();
    }

    public static GameScene Start(Stage stage)
    {
        RegisterLayouts();
        Stage.Current = stage;
        UIReset.EnsureRegistered();
        Pelk.EngineReset.EnsureRegistered();
        EngineWiring.Connect();

        var managers = new Node("Managers", stage.Root);
        GameManager manager = managers.AddComponent(new GameManager());
        UIControl control = managers.AddComponent(new UIControl());
        managers.AddComponent(new MessengerHelper());
        DesktopKeys keys = managers.AddComponent(new DesktopKeys());
        managers.AddComponent(new AnalyticsTicker());

        control.canvas = stage.AddCanvas("Canvas");
        control.canvasFloat = stage.AddCanvas("CanvasFloat");
        control.canvasAd = stage.AddCanvas("CanvasAd");
        control.canvasDev = stage.AddCanvas("CanvasDev");
        control.showFPS = ShowFPS.Build(control.canvasDev);
        control.bgParent = new Node("BgParent", control.canvas);
        control.bgParent.AddComponent(new BgParentAdapting());

        // The backdrop is drawn once the loading screen is up, so the first frame comes quickly.
        control.bgParent.SetActive(false);

        UILoadingScene loading = UILoadingLayout.Build();
        loading.Node.SetParent(control.canvas);
        control.uiLoading = loading;
        var scene = new GameScene(stage, manager, control);

        // The loading screen is drawn first; everything else starts on the next frame, in its own order.
        stage.Routines.Start(scene.Boot(keys), managers);
        return scene;
    }

    private System.Collections.IEnumerator Boot(DesktopKeys keys)
    {
        // Resuming on the first frame would still come before its drawing; the second comes after it.
        yield return null;
        yield return null;
        Stage stage = Stage;
        GameManager manager = Manager;
        UIControl control = Control;
        UILoadingScene loading = control.uiLoading!;

        // Records first: the screens read them while they are built.
        manager.Create();

        UIGame game = UIGameLayout.Build();
        game.Node.SetParent(control.canvas);
        game.Node.SetActive(false);
        control.uiGame = game;
        StatisticsScreens.Create(control);
        control.uiDaily = UIDaily.Build(control.canvas);
        keys.Game = game;
        loading.Node.SetAsLastSibling();

        control.Create();
        game.Create();

        manager.Begin();
        control.Begin();
        AdLogicManager.ExitApp = () =>
        {
            control.SaveGame();
            QuitRequested?.Invoke();
        };
        control.Node.AddComponent(new AdSdkTicker());
        TestAdBanner.Floor = game.ToolbarTop;
        TestAdBanner.Covered = () => CurrentTopDialog.Instance.mCurrentTopDialog is UIFloatDialog { isClosing: false } top && top.IsShow();

        stage.ScreenChanged += () =>
        {
            control.ApplyScreenShape(stage.Screen);
            if (game.IsSetUp)
            {
                game.OnScreenChanged();
            }
            else
            {
                game.ArrangeBars(stage.Screen.IsLandscape);
            }
        };
        stage.PauseChanged += paused =>
        {
            if (paused)
            {
                control.SaveGame();
            }

            Analytics.SolitaireAnalyics.Instance.OnPause(paused);
            AdSdk.Instance.OnPause(paused);
        };
        stage.Quitting += control.SaveGame;
        stage.Quitting += () => Analytics.SolitaireAnalyics.Instance.OnQuit();

        Booted = true;
        ScreensBuilt?.Invoke();
        loading.StartLoading();
    }
}

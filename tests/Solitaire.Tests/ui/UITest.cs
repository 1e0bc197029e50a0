using System.Numerics;
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>
/// The whole game started on the headless host with an empty store: the real scene, frames stepped at
/// 60 per second on a manual clock, no deal database (shuffled deals).
/// </summary>
public abstract class UITest : GameTest
{
    protected UITest()
    {
        Host = new HeadlessHost(720, 1280, DefaultNow);
        ResetScreens();
        Audio = new RecordingAudio();
        Runtime.Audio = Audio;
        UIReset.EnsureRegistered();
        EngineReset.EnsureRegistered();
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");

        // The desktop's check answers from a worker after a few milliseconds, which would land the kit's
        // start on whichever frame the machine allows; here it answers on the frame after the call, and so
        // does the push service.
        ZQ.AdLogicManager.Instance.Cloud = new ImmediateCloudPlatform();
        ZQ.ZQPushMessaging.Service = new ZQ.LocalPushService(Runtime.Prefs, work =>
        {
            work();
            return Task.CompletedTask;
        });

        // A player who has answered the consent form, so it does not stand over the table; the consent tests clear it.
        ZQ.LocalConsentService.StoreAnswer([.. Enumerable.Repeat(true, ZQ.TcfKeys.PurposeCount)]);
    }

    protected HeadlessHost Host { get; }

    protected RecordingAudio Audio { get; }

    protected GameScene Scene { get; set; } = null!;

    protected UIControl Control => Scene.Control;

    protected UIGame Game => Scene.Game;

    public static void ResetScreens()
    {
        EngineReset.ResetAll();
        UIReset.ResetAll();
    }

    /// <summary>Starts the game and steps until the main screen has shown and the first deal is down.</summary>
    protected void StartToMainScreen()
    {
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);
    }

    /// <summary>Starts to the main screen and replays the first solved deal on it; answers the deal's stored moves.</summary>
    protected string[] StartOnFirstSolvedDeal()
    {
        (int[] ids, string[] moves) = SolvedDeal.FirstDrawOne();
        StartToMainScreen();
        Host.StepSeconds(1f);
        ShareData.gameLogic!.randoms = ShareData.gameLogic.GetCardDatas(ids);
        Game.ReplayGame();
        Host.StepSeconds(3f);
        return moves;
    }

    /// <summary>A plain pop-up layout under a dialog kind's name, for the kinds whose real dialogs come later.</summary>
    protected static void RegisterTestDialog<T>(string resource)
        where T : UIFloatDialog, new() =>
        Layouts.Register("Prefabs/" + resource, () =>
        {
            DialogFrame frame = DialogFrame.Build<T>(resource, new Vector2(500, 400), null, closeButton: true, out _);
            return frame.Root;
        });

    protected static int OpenDialogs(string canvas = "CanvasFloat")
    {
        Node? c = Stage.Current.Root.Find(canvas);
        return c == null ? 0 : c.Children.Count(n => n.ActiveSelf && n.GetComponent<UIFloatDialog>() != null);
    }

    protected sealed class RecordingAudio : IAudio
    {
        public List<string> Played { get; } = new();

        public bool EffectsEnabled { get; set; } = true;

        public bool MusicEnabled { get; set; }

        public string? Music { get; private set; }

        public void PlayEffect(string name) => Played.Add(name);

        public void PlayMusic(string name) => Music = name;

        public void StopMusic() => Music = null;
    }
}

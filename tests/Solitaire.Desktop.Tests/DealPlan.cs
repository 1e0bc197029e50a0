using System.Globalization;
using System.Numerics;
using System.Text;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Tests.UI;
using Solitaire.UI;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Works out a window script for a game: the game is started on the headless host at the window's size,
/// the moves are played there with real drags (which must land), and the same drags are written as script
/// lines. The store the headless game saved is the window's start.
/// </summary>
internal sealed class DealPlan : IDisposable
{
    private readonly HeadlessHost host;
    private readonly StringBuilder script = new();

    public DealPlan(int width, int height)
    {
        // The window runs on the real clock, so the headless game starts on today too.
        Runtime.Reset(DateTime.Now);
        GameReset.ResetAll();
        Log.WriteToConsole = false;
        host = new HeadlessHost(width, height, DateTime.Now);
        EngineReset.ResetAll();
        UIReset.ResetAll();
        UIReset.EnsureRegistered();
        EngineReset.EnsureRegistered();
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        ConsentAnswer.Seed(Runtime.Prefs);

        // The headless frames run as fast as they can: the kit's cloud check must answer on a known frame, or a
        // busy machine registers analytics only after the plan's first deal and its level start reaches nobody.
        ZQ.AdLogicManager.AnswerCloudCheckBeforeNextFrame = true;
        Scene = GameScene.Start(host.Stage);
        host.StepSeconds(4f);
    }

    public GameScene Scene { get; }

    public UIGame Game => Scene.Game;

    public string Script => script.ToString();

    public void Line(string line) => script.AppendLine(line);

    public void StepSeconds(float seconds) => host.StepSeconds(seconds);

    /// <summary>A plan on the first solved deal, dealt and settled on the headless table; <paramref name="moves"/> are its stored moves.</summary>
    public static DealPlan OnFirstSolvedDeal(int width, int height, out string[] moves) => OnSolvedDeal(null, width, height, out moves);

    /// <summary>As <see cref="OnFirstSolvedDeal"/>, on the draw-one row <paramref name="id"/> of the database.</summary>
    public static DealPlan OnSolvedDeal(int? id, int width, int height, out string[] moves)
    {
        (int[] ids, moves) = SolvedDeal.DrawOne(id);
        var plan = new DealPlan(width, height);
        ShareData.gameLogic!.randoms = ShareData.gameLogic.GetCardDatas(ids);
        plan.Game.ReplayGame();
        plan.StepSeconds(3f);
        return plan;
    }

    /// <summary>Plays the moves until the game finishes itself or is won; answers how many were played.</summary>
    public int PlayUntilFinished(string[] moves)
    {
        int played = 0;
        foreach (string move in moves)
        {
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            int step = ShareData.gameScore!.step;
            Play(move);
            Assert.True(SolutionDrags.Landed(move, step), "move " + (played + 1) + " '" + move + "' did not land on the headless table");
            played++;
        }

        return played;
    }

    /// <summary>
    /// Plays the moves by keys alone until the game finishes itself or is won, each key written as a script
    /// line; answers how many were played. Every move must be one the keyboard makes.
    /// </summary>
    public int PlayByKeysUntilFinished(string[] moves)
    {
        TableFocus focus = Scene.Manager.Node.GetComponent<DesktopKeys>()!.Table!;
        int played = 0;
        foreach (string move in moves)
        {
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            List<string>? keys = SolutionKeys.KeysFor(move, focus);
            Assert.True(keys != null, "move " + (played + 1) + " '" + move + "' is not one the keyboard makes");
            int step = ShareData.gameScore!.step;
            SolutionKeys.Press(host, keys!);
            foreach (string key in keys!)
            {
                Line("key " + key);
            }

            Line("frames " + SolutionKeys.SettleFrames);
            Assert.True(SolutionDrags.Landed(move, step), "move " + (played + 1) + " '" + move + "' did not land on the headless table");
            played++;
        }

        return played;
    }

    /// <summary>One solution token, played headless and written down for the window.</summary>
    private void Play(string token)
    {
        Line(SolutionDrags.Play(host, token, Game.tableView!));
        Line("frames " + SolutionDrags.SettleFrames);
    }

    /// <summary>Saves the headless game and writes every stored value into the window's SQLite store.</summary>
    public void SaveStore(string file)
    {
        Game.SaveGame();

        // Today's login gift counts as given, so only the win pays coins in the window.
        var from = (MemoryPreferenceStore)Runtime.Prefs;
        from.SetString(DataLoginGift.LastDateKey, DateTime.Now.ToString(DataLoginGift.DateFormat, CultureInfo.InvariantCulture));
        using var to = new SqlitePreferenceStore(file);
        foreach (string key in from.Keys.ToList())
        {
            const string none = "\u0000";
            string text = from.GetString(key, none);
            if (text != none)
            {
                to.SetString(key, text);
            }
            else
            {
                to.SetInt(key, from.GetInt(key));
            }
        }

        to.Flush();
    }

    public void Dispose()
    {
        GameReset.ResetAll();
        UIReset.ResetAll();
        EngineReset.ResetAll();
        Runtime.Reset(DateTime.Now);
    }
}

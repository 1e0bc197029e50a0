using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.UI;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// The whole game on the headless host over a preference store file, as a start of the app: used in
/// a child process that plays until it is killed, and in the test that starts again on its file.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private HeadlessGame(HeadlessHost host, SqlitePreferenceStore store, GameScene scene)
    {
        Host = host;
        Store = store;
        Scene = scene;
    }

    public HeadlessHost Host { get; }

    public SqlitePreferenceStore Store { get; }

    public GameScene Scene { get; }

    public UIGame Game => Scene.Game;

    /// <summary>Starts on the store at <paramref name="prefsPath"/> and runs until the table is up.</summary>
    public static HeadlessGame Start(string prefsPath, int dealSeed)
    {
        GameTest.ResetProcess(GameTest.DefaultNow);
        var host = new HeadlessHost(720, 1280, GameTest.DefaultNow);
        EngineReset.ResetAll();
        UIReset.ResetAll();
        UIReset.EnsureRegistered();
        EngineReset.EnsureRegistered();
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        PelkTools.randomFactory = () => new Random(dealSeed);
        var store = new SqlitePreferenceStore(prefsPath);
        Runtime.Prefs = new PacedDiskStore(store);
        ZQ.LocalConsentService.StoreAnswer([.. Enumerable.Repeat(true, ZQ.TcfKeys.PurposeCount)]);
        GameScene scene = GameScene.Start(host.Stage);
        host.StepSeconds(3f);
        return new HeadlessGame(host, store, scene);
    }

    /// <summary>Every pile bottom first (face-down cards marked "~") and the length of the undo history.</summary>
    public static string Table() => Engine.TableFixture.Table() + "#" + (ShareData.recordList?.records.Count ?? -1);

    public void Dispose()
    {
        EngineReset.ResetAll();
        UIReset.ResetAll();
        Solitaire.Data.GameReset.ResetAll();
        Store.Dispose();
    }
}

using System.Globalization;
using System.Text.Json;
using Pelk;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Storage;
using Solitaire.Tests.UI;
using ZQ;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A database deal dealt as a new game, won in the window from its stored solution: the analytics file in
/// the data folder holds its level start (from the deal) and its completion (from the window) with the
/// deal's group and index keys, and the dump shows the file.
/// </summary>
public sealed class AnalyticsWindowTests() : TempFolderTest("analytics-window")
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int DealSeed = 1;

    [Fact]
    public async Task A_won_database_deal_leaves_its_level_start_and_completion_in_the_analytics_file()
    {
        Directory.CreateDirectory(PathOf("data"));
        string db = PathOf(Path.Combine("data", AnalyticsSink.FileName));
        int code;
        using (var plan = new DealPlan(Width, Height))
        {
            // The player's next game comes from the deal database, and its start is reported into the file.
            // A fixed pick of the deal, so the run is the same every time.
            LevelManager.databasePath = AssetPaths.Combine("levels.db");
            LevelManager.Instance.Init();
            PelkTools.randomFactory = () => new Random(DealSeed);
            using (AnalyticsSink sink = AnalyticsSink.Open(db, DateTime.Now))
            {
                AnalyticsSink.Current = sink;
                plan.Game.StartGame();
                plan.StepSeconds(3f);
                code = ShareData.gameLogic!.levelCode;
                Assert.NotEqual(ShareData.SHUFFLED_LEVEL_CODE, code);
            }

            string[] moves = SolvedDeal.DrawOneMovesOf(code);
            plan.SaveStore(PathOf(Path.Combine("data", DataFolder.PreferencesFile)));
            plan.Line("wait 4.5");
            plan.PlayUntilFinished(moves);
            plan.StepSeconds(9f);
            Assert.True(ShareData.gameLogic!.IsWin(), "the headless game is not won");
            plan.Line("wait 9");
            plan.Line("dump " + PathOf("end.json"));
            plan.Line("quit");
            File.WriteAllText(PathOf("play.txt"), plan.Script);
            LevelManager.databasePath = null;
        }

        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--window", Width + "x" + Height, "--fixed-step", "--script", PathOf("play.txt")],
            timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        string group = string.Format(CultureInfo.InvariantCulture, "Main_1_{0:D2}", code <= 500 ? 1 : (code / 500) + 1);
        string index = string.Format(CultureInfo.InvariantCulture, "L{0:D5}", code);
        string keys = "{\"level01\":\"" + group + "\",\"level02\":\"" + index + "\"";
        AnalyticsRow[] app = [.. AnalyticsSink.Read(db).Where(row => row.Service == AnalyticsSink.ServiceApp)];
        string[] levels = [.. app.Where(row => row.Name is "Level_Start" or "StartLevel" or "Level_Complete" or "FinishLevel").Select(row => row.Name + " " + row.Parameters)];
        Assert.True(levels.Length == 4, "level rows: " + string.Join(" | ", levels) + " // all app rows: " + string.Join(" | ", app.Select(row => row.Name)));
        Assert.Equal(["Level_Start ", "StartLevel " + keys + "}", "Level_Complete "], levels[..3]);
        Assert.StartsWith("FinishLevel " + keys + ",\"score\":", levels[3], StringComparison.Ordinal);

        // The window's own rows: its session and the win, also in the dump.
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(PathOf("end.json")));
        JsonElement analytics = dump.RootElement.GetProperty("analytics");
        Assert.True(analytics.GetProperty("open").GetBoolean());
        Assert.True(analytics.GetProperty("rows").GetProperty("app").GetInt32() >= 4);
        Assert.Contains(analytics.GetProperty("last").EnumerateArray(), row => row.GetProperty("name").GetString() == "FinishLevel");
        Assert.True(File.Exists(db) && !File.Exists(db + ".corrupt"));
    }
}

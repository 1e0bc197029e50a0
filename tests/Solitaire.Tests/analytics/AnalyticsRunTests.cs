using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Tests.UI;
using Solitaire.UI;
using Xunit.Abstractions;
using ZQ;

namespace Solitaire.Tests.Analytics;

/// <summary>
/// One start of the whole game on the headless host with its analytics file: the first deal, a wand move,
/// a win, a pause and a resume give the rows the services are meant to keep, in order; a later start
/// finds them still in the file.
/// </summary>
public sealed class AnalyticsRunTests : UITest, IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("solitaire-analytics-run-").FullName;
    private readonly AnalyticsSink sink;

    public AnalyticsRunTests(ITestOutputHelper output)
    {
        this.output = output;
        KitDataFolder.Folder = folder;
        sink = AnalyticsSink.Open(Path.Combine(folder, AnalyticsSink.FileName), DefaultNow);
        AnalyticsSink.Current = sink;
    }

    [Fact]
    public void A_first_start_with_a_deal_a_wand_a_win_a_pause_and_a_resume()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);

        // The deal's last cards: the club king face down, which the wand turns up and plays, then the other three kings.
        DataMagic.Instance.SetMagicNum(2);
        Dictionary<int, int[]> piles = TableLayer.KingsOut();
        piles[0] = [-112];
        TableLayer.Lay(piles);
        Game.CheckForAutoPlay();
        Host.Step();
        Game.StartMagicMove();
        Host.StepSeconds(3f);
        Assert.Same(ShareData.stacks[7], ShareData.cards[12].stack);
        foreach (string move in new[] { "25>8", "38>9", "51>10" })
        {
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            SolutionDrags.Play(Host, move, Game.tableView!);
        }

        Host.StepSeconds(9f);
        Assert.True(ShareData.gameLogic!.IsWin());
        Host.Stage.SetPaused(true);
        Host.Step();
        Host.Stage.SetPaused(false);
        Host.StepSeconds(1f);

        string[] expected =
        [
            "attribution session kind=session",
            "app DrawCard {\"DrawCard\":\"1card\"}",
            "social DrawCard {\"DrawCard\":\"1card\"} value=0",
            "app Level_Start",
            "social Level_Start value=0",
            "app StartLevel {\"level01\":\"Main_1_01\",\"level02\":\"L00000\"}",
            "app First_Game_Start",
            "social First_Game_Start value=0",
            "attribution " + AdLogicManager.settings.attributionEventTokens["first_game_start"] + " kind=event",
            "app UseMagicWandInRound {\"UseMagicWandInRound\":\"0\"}",
            "social UseMagicWandInRound {\"UseMagicWandInRound\":\"0\"} value=0",
            "app UseMagicWand {\"UseMagicWand\":\"1\"}",
            "social UseMagicWand {\"UseMagicWand\":\"1\"} value=0",
            "app FirstGame {\"FirstGame\":\"win\"}",
            "social FirstGame {\"FirstGame\":\"win\"} value=0",
            "app Level_Complete",
            "social Level_Complete value=0",
            "app FinishLevel {\"level01\":\"Main_1_01\",\"level02\":\"L00000\",\"score\":" + ShareData.gameScore!.score + "}",
            "app First_Game_Complete",
            "social First_Game_Complete value=0",
            "attribution " + AdLogicManager.settings.attributionEventTokens["first_game_complete"] + " kind=event",
        ];
        string[] all = [.. sink.Read().Select(Line)];
        output.WriteLine(string.Join("\n", all));

        // The ad scheduler's own reports (its requests and loads on the stand-in network) come and go with
        // the network's timing; this run is about the game's events.
        string[] rows = [.. all.Where(r => !r.Split(' ')[1].StartsWith("AD", StringComparison.Ordinal))];

        // The session answer comes from the service's own thread, so it may land a frame earlier or later.
        Assert.Equal(expected.Order(), rows.Order());
        Assert.Equal(expected.Where(l => !l.Contains("session", StringComparison.Ordinal)), rows.Where(l => !l.Contains("session", StringComparison.Ordinal)));

        // The next start finds the rows in the file.
        Host.Stage.RaiseQuitting();
        sink.Dispose();
        Assert.Equal(all, AnalyticsSink.Read(Path.Combine(folder, AnalyticsSink.FileName)).Select(Line));
    }

    private static string Line(AnalyticsRow r) =>
        string.Join(' ', new[]
        {
            r.Service, r.Name, r.Parameters, r.Value is double v ? "value=" + v : null,
            r.Kind != null ? "kind=" + r.Kind : null, r.Dropped != null ? "dropped=" + r.Dropped : null,
        }.Where(p => !string.IsNullOrEmpty(p)));

    public new void Dispose()
    {
        sink.Dispose();
        base.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

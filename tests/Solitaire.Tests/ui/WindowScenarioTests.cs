/*
 * Each test lays out a table on the headless host and hands its moves to PlayInWindow. That method
 * saves the game and copies the store before the first move, so the desktop process starts from
 * the same position. It then plays every move headlessly while WindowRun records the script, and
 * the process replays that script. The end state comes back as a JSON dump, and the sound as a
 * wave file. A missing deal database or desktop build ends a test early without failing it.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Pelk;
using Solitaire.Platform.Assets;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI;

/// <summary>
/// The real window plays a game to its win from a saved start, with drags worked out on the headless
/// host for the same window size. Left out (with a note) when the game is not built or no display exists.
/// </summary>
public class WindowScenarioTests : UITest
{
    /// <summary>
    /// The script holds screen coordinates worked out on the headless host, so the window must open
    /// at that host's size or the drags miss their piles.
    /// </summary>
    private const int Width = 720;
    private const int Height = 1280;

    private readonly ITestOutputHelper output;

    public WindowScenarioTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void DatabaseDealPlaysToTheWinFromItsStoredSolutionInTheWindow()
    {
        string db = AssetPaths.Combine("levels.db");
        (int[] Ids, string[] Moves)? deal = File.Exists(db) ? ReadFirstSolvedDeal(db) : null;
        // Null stands for a missing file, a failed query, no solved row or a card text that gives
        // no ids.
        if (deal == null)
        {
            output.WriteLine("no deal database with stored solutions; the window part waits for it");
            return;
        }

        StartToMainScreen();
        Host.StepSeconds(1f);
        // The stored cards go in before ReplayGame, because the moves only fit this deal.
        ShareData.gameLogic!.randoms = ShareData.gameLogic.GetCardDatas(deal.Value.Ids);
        Game.ReplayGame();
        Host.StepSeconds(3f);
        PlayInWindow(deal.Value.Moves, "deal");
    }

    [Fact]
    public void NearlyWonGameFinishesInTheWindowWithTheWinSequenceAndSound()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        var piles = TableLayer.AllOnFoundations();
        for (int suit = 0; suit < 4; suit++)
        {
            // Card ids run 13 to a suit with the king last, so suit 2 gives 2 * 13 + 12 = 38. That
            // king leaves foundation pile 9 and lies alone on pile 2, which matches the move
            // "38>9".
            int king = (suit * 13) + 12;
            piles[7 + suit] = piles[7 + suit].Where(id => id != king).ToArray();
            piles[suit] = new[] { king };
        }

        TableLayer.Lay(piles);
        Host.Step();
        PlayInWindow(new[] { "12>7", "25>8", "38>9", "51>10" }, "kings");
    }

    private void PlayInWindow(string[] moves, string name)
    {
        // Saving must come before CopyStore, which copies only what the store holds at that
        // moment.
        Game.SaveGame();

        // The window runs on the real clock: today's login gift counts as given, so only the win pays coins.
        Store.SetString(Solitaire.Data.DataLoginGift.LastDateKey, DateTime.Now.ToString(Solitaire.Data.DataLoginGift.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        // The process id keeps simultaneous runs apart; a leftover directory under a reused id is
        // deleted first.
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-window-" + name + "-" + Environment.ProcessId);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }

        Directory.CreateDirectory(dir);
        WindowRun.CopyStore(Store, Path.Combine(dir, "prefs.db"));
        File.Copy(Path.Combine(dir, "prefs.db"), Path.Combine(dir, "start.db"));

        var run = new WindowRun(Host);
        // The headless table is already set up here, while the window still has to start and load
        // before it can take the first drag.
        run.Line("wait 4.5");
        for (int i = 0; i < moves.Length; i++)
        {
            // Read before the move, since Landed accepts a stock tap only when the step count has
            // grown by exactly one.
            int step = ShareData.gameScore!.step;
            run.Play(moves[i], Game.tableView!);
            Assert.True(WindowRun.Landed(moves[i], step), "move " + (i + 1) + " '" + moves[i] + "' did not land");
        }

        Host.StepSeconds(3.2f);
        Assert.True(ShareData.gameLogic!.IsWin());
        Assert.Equal(GameState.Complete, ShareData.gameLogic!.GetGameState());

        // The headless win is already asserted at this point, so returning below skips only the
        // window half.
        string? dll = WindowRun.FindDesktopDll();
        if (dll == null || !WindowRun.HasXvfb())
        {
            output.WriteLine("the game is not built or there is no display; the headless part passed");
            return;
        }

        string dump = Path.Combine(dir, "end.json");
        run.Line("wait 3.2");
        // The dump comes after the wait, so that the win sequence has played out, and before quit,
        // which ends the process.
        run.Line("dump " + dump);
        run.Line("quit");
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, run.Script);
        string wav = Path.Combine(dir, "sound.wav");
        (int code, string log) = WindowRun.RunWindow(dll, dir, script, Path.Combine(dir, "perf.json"), wav, Width, Height);
        // A run over 180 seconds returns code -1 with the text "timeout", so it fails here too.
        Assert.True(code == 0, log);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement root = doc.RootElement;
        Assert.Equal("UIGame", root.GetProperty("screen").GetString());
        Assert.True(root.GetProperty("table").GetProperty("isWin").GetBoolean());

        // After the banner the win dialog waits for the player's choice of what comes next.
        Assert.Contains("\"UITipWin\"", File.ReadAllText(dump), StringComparison.Ordinal);
        Assert.Equal((int)GameState.Complete, root.GetProperty("table").GetProperty("state").GetInt32());
        // A first win sets all three bests, and the win dialog pays one coin for each on top of the base.
        Assert.Equal(UIGame.BaseWinCoins + 3, root.GetProperty("coins").GetInt32());
        Assert.True(WindowRun.NonZeroSoundBytes(wav) > 1000, "the captured sound is silent");
        output.WriteLine(File.ReadAllText(Path.Combine(dir, "perf.json")));
    }

    private static (int[] Ids, string[] Moves)? ReadFirstSolvedDeal(string db)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        // The inner join passes over levels without a solution, and the lowest Id left is taken.
        cmd.CommandText = "SELECT L.Cards, S.Moves FROM Level_1 L JOIN Solution S ON S.Level = 1 AND S.Id = L.Id ORDER BY L.Id LIMIT 1";
        try
        {
            using SqliteDataReader r = cmd.ExecuteReader();
            if (!r.Read())
            {
                return null;
            }

            List<int>? ids = new Level { Cards = r.GetString(0) }.GetCardIds();
            // "S 12>7" becomes the tokens "S" and "12>7", the form WindowRun.Play reads.
            return ids == null ? null : (ids.ToArray(), r.GetString(1).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        catch (SqliteException)
        {
            // A file without these tables fails in ExecuteReader and counts as having no deal; an
            // error from Open above is not caught.
            return null;
        }
    }
}

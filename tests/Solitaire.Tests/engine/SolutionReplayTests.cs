/*
 * Replays stored solutions from the deal database to prove that the engine accepts them and ends
 * in a win. Rows are read first as deal and move text, then each is played on a fresh fixture:
 * deal the given cards, apply the tokens in order, and test for the win. Card moves go through the
 * pick-up and drop rules before they are carried out, and stock draws go through a real tap.
 * Failures name the level, row and move, since one test covers many deals.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Pelk;
using Solitaire.Platform.Assets;
using Xunit.Abstractions;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

/// <summary>
/// Every shipped deal comes with the solver's proven solution. Played through this table's own rules,
/// pick-up tests, moves and stock taps, each one must end in a won game: the engine and the solver
/// agree on what Klondike is, and the shipped deals really are winnable here.
/// </summary>
public sealed class SolutionReplayTests(ITestOutputHelper output)
{
    private static string Database => AssetPaths.Combine("levels.db");

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_stored_solution_wins_its_deal_on_this_table(int level)
    {
        // A missing database fails the test instead of passing with nothing replayed.
        Assert.True(File.Exists(Database), "the deal database is not shipped: " + Database);
        List<(int Id, string Cards, string Moves)> rows = ReadRows(level);
        Assert.NotEmpty(rows);
        foreach ((int id, string cards, string moves) in rows)
        {
            Replay(level, id, cards, moves);
        }

        output.WriteLine($"Level_{level}: {rows.Count} solutions replayed to a win");
    }

    private static void Replay(int level, int id, string cards, string moves)
    {
        // Level 3 deals are played drawing three cards, level 1 deals drawing one; the wrong mode
        // would put different cards on the waste and break the solution.
        using var t = new TableFixture(drawThree: level == 3);
        // The after-move step is hooked to the move message here, because the table runs without
        // the screen that would do it.
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => ShareData.currentGame!.TestAfterMove());
        GameSaveHelper.SetGameDifficulty();
        GameLogic logic = ShareData.gameLogic!;
        var ids = new Level { Cards = cards }.GetCardIds();
        Assert.True(Pelk.GameSaveData.IsFullDeck(ids), $"Level_{level} row {id}: not a full deck");
        // The stored order replaces the shuffled one, and the redeal lays out that order, so this
        // must come first.
        logic.randoms = logic.GetCardDatas(ids);
        logic.Redeal();
        t.Settle();
        int n = 0;
        foreach (string token in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            n++;
            string where = $"Level_{level} row {id}, move {n} '{token}'";
            if (token == "S")
            {
                // The step count is the sign that the tap took effect, as a tap on an empty stock
                // and waste adds none.
                int before = ShareData.gameScore!.step;
                t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
                Assert.True(ShareData.gameScore.step == before + 1, where + ": the stock tap did nothing");
            }
            else
            {
                // A move reads card>pile, so 12>5 takes card 12, with the cards lying on it, to
                // pile 5.
                int gt = token.IndexOf('>', StringComparison.Ordinal);
                Card card = C(int.Parse(token[..gt], CultureInfo.InvariantCulture));
                Stack dest = Pile(int.Parse(token[(gt + 1)..], CultureInfo.InvariantCulture));
                Assert.True(card.isUp && card.stack != null, where + ": the card is not face up on the table");
                Assert.True(ShareData.currentGame!.AddCardToMovementTest(card), where + ": the card may not be picked up");
                MovingCards held = ShareData.movingCards!;
                // The drop rule is tested with the card in hand, so the shared held cards are
                // emptied and filled before the test.
                held.Reset();
                held.Add(card);
                Assert.True(card.Test(dest), where + ": the rules refuse the drop");
                held.MoveToDestination(dest, true);
                held.Reset();
            }

            // Moves and turned cards finish over several frames; the next token may need a card
            // that is only now being uncovered.
            t.Settle();
        }

        Assert.True(ShareData.currentGame!.WinTest(), $"Level_{level} row {id}: not won after {n} moves");
        AssertInvariants();
    }

    private static List<(int, string, string)> ReadRows(int level)
    {
        var rows = new List<(int, string, string)>();
        // Opened read-only so the shipped data cannot change, and without pooling so the file is
        // released when the connection closes.
        var builder = new SqliteConnectionStringBuilder { DataSource = Database, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var c = new SqliteConnection(builder.ToString());
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
        // A table name cannot be a query parameter, so the level is joined into the text; it comes
        // from the test's own rows, 1 or 3. Deals and solutions pair up by Id within that level.
        cmd.CommandText = "SELECT L.Id, L.Cards, S.Moves FROM Level_" + level + " L JOIN Solution S ON S.Level = $level AND S.Id = L.Id ORDER BY L.Id";
        cmd.Parameters.AddWithValue("$level", level);
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
        {
            rows.Add((r.GetInt32(0), r.GetString(1), r.GetString(2)));
        }

        return rows;
    }
}

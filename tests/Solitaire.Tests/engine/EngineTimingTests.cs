using System.Diagnostics;
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Xunit.Abstractions;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

/// <summary>
/// The engine's own cost of a move and of saving and loading a game. The bounds are loose (a slow CI
/// box must not fail them); the measured figures are written to the test output.
/// </summary>
public sealed class EngineTimingTests(ITestOutputHelper output)
{
    [Fact]
    public void One_complete_move_costs_microseconds()
    {
        using var t = new TableFixture();
        t.Lay(new() { [0] = [12], [5] = [Down(1), Down(2), 20] });
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ =>
        {
            ShareData.currentGame!.TestAfterMove();
            ShareData.gameLogic!.TestIfWon();
        });
        MovingCards held = ShareData.movingCards!;
        const int rounds = 20000;

        void Round()
        {
            // The lone king walks between the empty tableau piles: pick-up, move, record, score, end of move, after-move handling.
            Card king = C(12);
            Stack to = king.stack == Pile(0) ? Pile(1) : Pile(0);
            held.Reset();
            held.Add(king);
            held.MoveToDestination(to, false);
        }

        for (int i = 0; i < 2000; i++)
        {
            Round();
        }

        ShareData.recordList!.records.Clear();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            Round();
            if (ShareData.recordList.records.Count > 500)
            {
                ShareData.recordList.records.Clear();
            }
        }

        double us = sw.Elapsed.TotalMilliseconds * 1000 / rounds;
        output.WriteLine($"engine work of one move: {us:F2} us");
        AssertInvariants();
        Assert.True(us < 500, us + " us");
    }

    [Fact]
    public void Saving_and_loading_a_played_game_on_the_sqlite_store_takes_milliseconds()
    {
        string dir = Path.Combine(Path.GetTempPath(), "save-timing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var store = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"));
        using var t = new TableFixture(deal: true);
        Runtime.Prefs = store;
        // A game with a long history: 150 stock taps and their records.
        for (int i = 0; i < 150; i++)
        {
            ShareData.currentGame!.OnMainStackTouch();
            t.Settle();
        }

        GameLogic logic = ShareData.gameLogic!;
        for (int i = 0; i < 20; i++)
        {
            logic.Save();
            Assert.True(logic.Load());
        }

        const int n = 200;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
        {
            logic.Save();
        }

        double saveMs = sw.Elapsed.TotalMilliseconds / n;
        sw.Restart();
        for (int i = 0; i < n; i++)
        {
            Assert.True(logic.Load());
        }

        double loadMs = sw.Elapsed.TotalMilliseconds / n;
        output.WriteLine($"save: {saveMs:F3} ms, load: {loadMs:F3} ms ({ShareData.recordList!.records.Count} undo records, {Runtime.Prefs.GetString(PrefsKey.GameData_Records).Length} bytes of history)");
        AssertInvariants();
        Assert.True(saveMs < 20 && loadMs < 50, $"save {saveMs} ms, load {loadMs} ms");
        Runtime.Prefs = new MemoryPreferenceStore();
        store.Dispose();
        Directory.Delete(dir, true);
    }
}

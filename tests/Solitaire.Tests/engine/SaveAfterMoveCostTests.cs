using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Xunit.Abstractions;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

/// <summary>
/// The save that follows every move, on the store file, with a long history: its texts are the ones a
/// standard JSON writer gives, and its cost on the main thread stays under a millisecond (the
/// transaction itself is the store's writer thread's).
/// </summary>
public sealed class SaveAfterMoveCostTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("save-cost-").FullName;

    /// <summary>150 draws (with the turned-over stock among them) and a few moves that turn cards over.</summary>
    private static void PlayLongHistory(TableFixture t)
    {
        PelkTools.randomFactory = () => new Random(3);
        t.NewGame();
        var rnd = new Random(3);
        while (ShareData.recordList!.records.Count < 150)
        {
            t.Tap(ScreenOf(Pile(ShareData.STOCK_ID)));
            t.Settle();
            MoveSomewhere(rnd);
            t.Settle();
        }
    }

    // A random legal move of a face-up card, as the player's drop makes it (turning the card it uncovers).
    private static void MoveSomewhere(Random rnd)
    {
        var moves = new List<(Card Card, Stack To)>();
        for (int p = 0; p <= Klondike.W1; p++)
        {
            foreach (Card c in Pile(p).cardList)
            {
                for (int to = 0; to <= 10; to++)
                {
                    if (c.isUp && (p <= 6 || c.IsTopCard()) && to != p && ShareData.currentGame!.AddCardToMovementTest(c) && c.Test(Pile(to)))
                    {
                        moves.Add((c, Pile(to)));
                    }
                }
            }
        }

        if (moves.Count == 0)
        {
            return;
        }

        (Card card, Stack dest) = moves[rnd.Next(moves.Count)];
        MovingCards held = ShareData.movingCards!;
        held.Reset();
        held.Add(card);
        held.MoveToDestination(dest, true);
        held.Reset();
    }

    [Fact]
    public void The_saved_texts_are_those_of_a_standard_json_writer()
    {
        using var t = new TableFixture();
        PlayLongHistory(t);
        Assert.Contains(ShareData.recordList!.records, r => r.flipCards.Count > 0);
        GameSaveHelper.SaveGame(GameState.Playing);
        GameSaveData collected = GameSaveHelper.Collect();
        Assert.Equal(JsonSerializer.Serialize(collected.stacks), Runtime.Prefs.GetString(PrefsKey.GameData_Stacks));
        Assert.Equal(JsonSerializer.Serialize(collected.cardState), Runtime.Prefs.GetString(PrefsKey.GameData_CardState));
        Assert.Equal(JsonSerializer.Serialize(collected.randomCards), Runtime.Prefs.GetString(PrefsKey.GameData_RandomCards));
        Assert.Equal(JsonSerializer.Serialize(collected.records), Runtime.Prefs.GetString(PrefsKey.GameData_Records));

        // A game read from an older build, whose records had no orders, is written back the same way.
        collected.records[0].orders = null;
        collected.Save(GameState.Playing);
        Assert.Equal(JsonSerializer.Serialize(collected.records), Runtime.Prefs.GetString(PrefsKey.GameData_Records));
    }

    [Fact]
    public void A_save_with_150_undo_records_takes_under_a_millisecond_on_the_store_file()
    {
        using var store = new SqlitePreferenceStore(Path.Combine(dir, DataFolder.PreferencesFile));
        using var t = new TableFixture(reuseStore: store);
        PlayLongHistory(t);
        var ms = new List<double>();
        long bytes = 0;
        for (int i = 0; i < 250; i++)
        {
            ShareData.gameScore!.time = i;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            GameSaveHelper.SaveGame(GameState.Playing);
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The first saves compile the code; the figure is for the game in play.
            if (i >= 50)
            {
                ms.Add(elapsed);
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
        }

        ms.Sort();
        double median = ms[ms.Count / 2];
        double p99 = ms[(int)(ms.Count * 0.99)];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save with {ShareData.recordList!.records.Count} records ({Runtime.Prefs.GetString(PrefsKey.GameData_Records).Length} chars): median {median:0.000} ms, p99 {p99:0.000} ms, max {ms[^1]:0.000} ms, {bytes / ms.Count} bytes"));
        Assert.True(median < 1.0, "median save " + median + " ms");

        // And every save reached the file: the last one is what a new start finds.
        store.Flush();
        using var reopened = new SqlitePreferenceStore(Path.Combine(dir, DataFolder.PreferencesFile));
        Assert.Equal("249", reopened.GetString(PrefsKey.GameData_Time));
        Assert.Equal(store.GetString(PrefsKey.GameData_Records), reopened.GetString(PrefsKey.GameData_Records));
    }

    public void Dispose() => Directory.Delete(dir, true);
}

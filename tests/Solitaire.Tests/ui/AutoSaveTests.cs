using System.Numerics;
using System.Text.Json;
using Pelk;
using Solitaire.Platform;

namespace Solitaire.Tests.UI;

/// <summary>The game in progress written after the player's changes, on the headless host with a fixed step.</summary>
public sealed class AutoSaveTests : UITest
{
    public AutoSaveTests()
    {
        PelkTools.randomFactory = () => new Random(7);
        StartToMainScreen();
        Host.StepSeconds(1f);
    }

    private static string SavedPiles() => Runtime.Prefs.GetString(PrefsKey.GameData_Stacks);

    private static string LivePiles() => JsonSerializer.Serialize(GameSaveHelper.Collect().stacks);

    /// <summary>
    /// Steps one frame at a time until <paramref name="seconds"/> of game time passed, noting the time
    /// of every change of the saved table; <paramref name="beforeFrame"/> may queue input for the frame.
    /// </summary>
    private List<double> WatchSaves(double seconds, Action? beforeFrame = null, Action? afterFrame = null)
    {
        var saves = new List<double>();
        string saved = SavedPiles();
        double end = Clock.Time + seconds;
        while (Clock.Time < end)
        {
            beforeFrame?.Invoke();
            Host.Step();
            afterFrame?.Invoke();
            if (SavedPiles() != saved)
            {
                saved = SavedPiles();
                saves.Add(Clock.Time);
            }
        }

        return saves;
    }

    [Fact]
    public void The_new_deal_is_saved_and_an_idle_table_saves_nothing()
    {
        Assert.Equal(LivePiles(), SavedPiles());
        Assert.Equal((int)GameState.Playing, Runtime.Prefs.GetInt(PrefsKey.GameData_State));
        Assert.Empty(WatchSaves(3));
        Assert.False(Game.AutoSave.IsPending);
    }

    [Fact]
    public void Draws_in_quick_succession_are_saved_at_most_every_half_second_and_the_last_within_a_second()
    {
        Vector2 stock = Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID).center;
        double lastTap = 0;
        double stopTapping = Clock.Time + 4;
        int frame = 0;
        List<double> saves = WatchSaves(6, () =>
        {
            // A tap every fourth frame: pressed on one frame, released on the next.
            int phase = frame++ % 4;
            if (Clock.Time < stopTapping && phase == 0)
            {
                Host.Stage.Input.EnqueuePress(stock);
                lastTap = Clock.Time;
            }
            else if (phase == 1)
            {
                Host.Stage.Input.EnqueueRelease(stock);
            }
        });

        Assert.True(saves.Count >= 6, "saves at " + string.Join(", ", saves));
        for (int i = 1; i < saves.Count; i++)
        {
            Assert.True(saves[i] - saves[i - 1] >= GameAutoSave.MinInterval - 1e-3, "saves at " + string.Join(", ", saves));
        }

        Assert.InRange(saves[^1] - lastTap, 0, 1.0);
        Assert.Equal(LivePiles(), SavedPiles());
        Assert.Equal(ShareData.recordList!.records.Count, JsonSerializer.Deserialize<List<RecordSaveData>>(Runtime.Prefs.GetString(PrefsKey.GameData_Records))!.Count);
    }

    [Fact]
    public void An_undo_and_a_wand_move_are_saved_once_the_table_is_whole()
    {
        Vector2 stock = Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID).center;
        Host.Tap(stock.X, stock.Y);
        Host.StepSeconds(1f);
        string drawn = SavedPiles();
        Game.BtnUndo();
        Assert.Single(WatchSaves(1));
        Assert.NotEqual(drawn, SavedPiles());
        Assert.Equal(LivePiles(), SavedPiles());

        Solitaire.Data.DataMagic.Instance.SetMagicNum(3);
        Game.StartMagicMove();
        string beforeWand = SavedPiles();
        bool inFlight = true;
        double landed = 0;
        List<double> saves = WatchSaves(4, afterFrame: () =>
        {
            inFlight &= ShareData.currentGame!.IsAutoPlay();
            landed = inFlight ? Clock.Time : landed;
            if (inFlight)
            {
                // The card in the air is on no pile: nothing may be written until it lands.
                Assert.Equal(beforeWand, SavedPiles());
            }
        });
        Assert.False(inFlight);
        Assert.Single(saves);
        Assert.InRange(saves[0] - landed, 0, 1.0);
        Assert.Equal(LivePiles(), SavedPiles());
        Assert.Equal("[]", Runtime.Prefs.GetString(PrefsKey.GameData_Records));
    }
}

/*
 * Lets tests put any TableModel position onto the real engine and query its rules. The constructor
 * resets the engine and starts a GameController, Lay then copies a model's piles into the shared
 * stacks, and Pile and Card read them back. The state lives in statics such as ShareData, so two
 * instances would overwrite each other; Dispose resets those statics again for whatever runs next.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.DealGen.Rules;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.DealGen.Tests;

/// <summary>The game's own table, headless: every engine static reset, no deal database, and
/// the piles laid by hand from a table model (same pile ids, same faces).</summary>
internal sealed class EngineTable : IDisposable
{
    public EngineTable(bool drawThree)
    {
        Runtime.Reset(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        GameReset.ResetAll();
        Log.WriteToConsole = false;
        EngineReset.ResetAll();
        // The flag is inverted: cardnum is true for draw one.
        EngineSettings.Source = new MutableTableSettings { cardnum = !drawThree };
        LevelManager.databasePath = Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        LevelManager.Instance.Init();
        new GameController().Init(false);
    }

    public static Stack Pile(int id) => ShareData.stacks[id];

    public static Card Card(int id) => ShareData.cards[id];

    public void Lay(TableModel table)
    {
        GameSaveHelper.SetGameDifficulty();
        GameLogic logic = ShareData.gameLogic!;
        logic.randoms = [.. ShareData.GetCardDataList()];
        logic.Reset();
        foreach (Stack s in ShareData.stacks)
        {
            s.Reset();
        }
        // Cards go in by the model's own order, so the last id of a pile ends as the engine
        // stack's last card, its top.
        for (int p = 0; p <= TableModel.Stock; p++)
        {
            foreach (int id in table.Pile(p))
            {
                Card c = Card(id);
                Pile(p).AddCard(c);
                c.Flip(table.IsFaceUp(id), false);
                c.visible = true;
            }
        }
        ShareData.UpdateStackSpacing();
        ShareData.recordList!.Reset();
        ShareData.gameScore!.Reset();
        logic.SetGameState(GameState.Playing);
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        GameReset.ResetAll();
    }
}

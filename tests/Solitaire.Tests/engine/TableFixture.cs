using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Engine;

/// <summary>
/// A fresh table for one test: every engine static and the preference store reset, no deal database
/// unless a test names one, frames stepped by hand at 60 per second.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public TableFixture(bool drawThree = false, string? database = null, bool deal = false, Solitaire.Platform.Storage.IPreferenceStore? reuseStore = null, Action? beforeInit = null)
    {
        GameTest.ResetProcess(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        EngineReset.ResetAll();
        if (reuseStore != null)
        {
            Runtime.Prefs = reuseStore;
        }

        Settings = new MutableTableSettings { cardnum = !drawThree };
        EngineSettings.Source = Settings;
        LevelManager.databasePath = database ?? Path.Combine(Path.GetTempPath(), "no-such-levels.db");
        LevelManager.Instance.Init();
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => CardMoves++);
        beforeInit?.Invoke();
        Controller = new GameController();
        Controller.Init(false);
        if (deal)
        {
            NewGame();
        }
    }

    public GameController Controller { get; }

    public MutableTableSettings Settings { get; }

    public int CardMoves { get; set; }

    public static Stack Pile(int id) => ShareData.stacks[id];

    public static Card C(int id) => ShareData.cards[id];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Controller.Update(Frame);
        }
    }

    /// <summary>Steps until nothing moves and no routine runs (at most a few seconds of frames).</summary>
    public void Settle()
    {
        for (int i = 0; i < 600; i++)
        {
            Step();
            if (!Controller.IsCardMoving() && EventManager.Instance.RoutineCount == 0 && !ShareData.currentGame!.IsAutoPlay())
            {
                return;
            }
        }
    }

    public void NewGame()
    {
        GameSaveHelperSetDifficulty();
        ShareData.gameLogic!.NewGame(GameType.Normal, Runtime.Clock.Now);
        Settle();
    }

    private static void GameSaveHelperSetDifficulty() => GameSaveHelper.SetGameDifficulty();

    /// <summary>
    /// Lays a table by hand: every pile emptied, the given cards placed bottom first (negative ids face
    /// down), all other cards into the stock; the game is then in play with an empty history.
    /// </summary>
    public void Lay(Dictionary<int, int[]> piles)
    {
        GameSaveHelper.SetGameDifficulty();
        GameLogic logic = ShareData.gameLogic!;
        logic.randoms = [.. ShareData.GetCardDataList()];
        logic.Reset();
        foreach (Stack s in ShareData.stacks)
        {
            s.Reset();
        }

        var used = new HashSet<int>();
        foreach ((int pile, int[] ids) in piles)
        {
            foreach (int signed in ids)
            {
                int id = signed < 0 ? -signed - 100 : signed;
                used.Add(id);
                Card c = C(id);
                Pile(pile).AddCard(c);
                c.Flip(signed >= 0, false);
                c.visible = true;
            }
        }

        foreach (Card c in ShareData.cards)
        {
            if (!used.Contains(c.Id))
            {
                Pile(ShareData.STOCK_ID).AddCard(c);
                c.visible = true;
            }
        }

        ShareData.UpdateStackSpacing();
        ShareData.recordList!.Reset();
        ShareData.gameScore!.Reset();
        logic.SetGameState(GameState.Playing);
    }

    /// <summary>Encodes a face-down card for <see cref="Lay"/>.</summary>
    public static int Down(int id) => -(id + 100);

    public static Vector2 ScreenOf(Card c)
    {
        Vector3 w = c.WorldPosition;
        return RectTransTools.TableToScreen(new Vector2(w.X, w.Y));
    }

    public static Vector2 ScreenOf(Stack s) => RectTransTools.TableToScreen(new Vector2(s.position.X, s.position.Y));

    public void Tap(Vector2 screen)
    {
        Controller.OnPress(screen);
        Controller.OnRelease();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Controller.OnPress(from);
        Controller.OnDragStart();
        Controller.OnDrag(to - from);
        Controller.OnRelease();
        Controller.OnDragEnd();
    }

    /// <summary>Every pile's card ids, bottom first.</summary>
    public static string Table()
    {
        var parts = new List<string>();
        foreach (Stack s in ShareData.stacks)
        {
            var ids = new List<string>();
            foreach (Card c in s.cardList)
            {
                ids.Add((c.isUp ? "" : "~") + c.Id);
            }

            parts.Add(string.Join(",", ids));
        }

        return string.Join("|", parts);
    }

    /// <summary>52 cards, each in exactly one pile, and every card's pile agreeing with the lists.</summary>
    public static void AssertInvariants()
    {
        var seen = new int[52];
        foreach (Stack s in ShareData.stacks)
        {
            foreach (Card c in s.cardList)
            {
                seen[c.Id]++;
                Assert.Same(s, c.stack);
            }
        }

        for (int i = 0; i < 52; i++)
        {
            Assert.True(seen[i] == 1, "card " + i + " lies in " + seen[i] + " piles");
        }
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        GameReset.ResetAll();
    }
}

/*
 * Builds a game and its shared services, lays out the table, advances each frame and finds the
 * card under a point. Init runs the setup in a fixed order: SetupGame publishes the game, moving
 * cards, score, logic and records through ShareData, SetupLayout places the stacks, and
 * CheckLoadGame then calls on the game logic. The state queries and the frame work read those
 * shared objects back, so SetupGame has to come first.
 */
using System.Numerics;

namespace Pelk;

/// <summary>
/// The table controller: sets the engine up, runs the per-frame work (clock, routines, card
/// animations) and turns presses, taps and drags on the table into moves.
/// </summary>
public sealed partial class GameController
{
    public CardGame? currentGame;
    public MovingCards? movingCards;
    public CardAndStack? onTapped;
    /// <summary>
    /// Seconds left before the game clock gains its next second. It keeps its value while
    /// startTimer is false, so a stopped clock resumes mid-second.
    /// </summary>
    public float timer = 1f;
    public bool startTimer;
    public bool isLandscape;

    /// <summary>The idle-time and requested hints plug in here; until then hints are never on show.</summary>
    public Action? stopAllHintHook;

    public void Init(bool landscape)
    {
        SetupGame();
        SetupLayout(landscape, true);
        CheckLoadGame();
    }

    public void SetupGame()
    {
        EngineReset.EnsureRegistered();
        var game = new Klondike();
        currentGame = game;
        movingCards = new MovingCards();
        ShareData.currentGame = game;
        ShareData.movingCards = movingCards;
        ShareData.gameScore = new GameScore();
        ShareData.gameLogic = new GameLogic();
        // Detached while ShareData still refers to the old list; on the first setup there is none.
        ShareData.recordList?.Detach();
        ShareData.recordList = new RecordList();
        // Also sets stopAllHintHook, without which the StopAllHint call in SetupLayout does
        // nothing.
        SetupHints();
        game.InitCardAndStack(null);
    }

    public void SetupLayout(bool landscape, bool loadCards)
    {
        isLandscape = landscape;
        // A hint on show took its start and end positions from the old layout, so it comes down
        // before the stacks move.
        StopAllHint();
        CardGame game = currentGame!;
        game.SetStacks(landscape);
        if (loadCards)
        {
            game.LoadCards();
        }

        // Spacing follows the card scale: 0.5 gives 28 units, and a scale of zero or less falls
        // back to 56.
        Stack.defaultSpacing = Card.scale > 0 ? 56f * Card.scale : 56f;
        Stack.defaultFaceDownSpacing = landscape ? KlondikeLayout.LandscapeFaceDownSpacing : KlondikeLayout.PortraitFaceDownSpacing;
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            Stack s = ShareData.stacks[i];
            s.spacing = Stack.defaultSpacing;
            s.currSpacing = Stack.defaultSpacing;
            s.faceDwonSpacing = Stack.defaultFaceDownSpacing;
            // The room below a pile depends on where this layout put it.
            s.MaxHeight_Portrait = 0;
        }

        game.ApplyDirectionBorders(landscape);
        ShareData.UpdateStackSpacing();
    }

    public void ChangePortraitLayout() => SetupLayout(false, false);

    public void ChangeLandscapeLayout() => SetupLayout(true, false);

    public void CheckLoadGame() => ShareData.gameLogic!.LoadLatelyGame();

    public GameState GetGameState() => ShareData.gameLogic!.GetGameState();

    public bool IsWin() => ShareData.gameLogic!.IsWin();

    public bool IsAutoPlay() => currentGame!.IsAutoPlay();

    public bool IsUpdateGamePlay() => currentGame!.IsUpdateGamePlay();

    public int GetGameDifficulty() => GameSaveHelper.GetGameDifficulty();

    public bool IsCardMoving()
    {
        Card[] cards = ShareData.cards;
        for (int i = 0; i < cards.Length; i++)
        {
            if (!cards[i].IsIdel())
            {
                return true;
            }
        }

        return false;
    }

    public void StartTimer() => startTimer = true;

    public void StopTimer() => startTimer = false;

    public void StopAllHint() => stopAllHintHook?.Invoke();

    /// <summary>One frame: routines due now, card animations, then the game clock.</summary>
    public void Update(float dt)
    {
        // Routines and hints go before the cards, so a card animation that a routine starts can
        // already advance in this frame.
        EventManager.Instance.Tick(dt);
        UpdateHints(dt);
        Card[] cards = ShareData.cards;
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i].Tick(dt);
        }

        if (startTimer && ShareData.gameScore != null)
        {
            timer -= dt;
            // One call adds one second at most and drops the overshoot: with 0.1 left, a dt of 0.5
            // adds 1 and restarts the count at 1.
            if (timer <= 0)
            {
                ShareData.gameScore.AddTime(1);
                timer = 1f;
            }
        }
    }

    /// <summary>The top-most visible card under a point in table units, or none.</summary>
    public static Card? CardAt(Vector2 tablePoint)
    {
        List<Stack> order = ShareData.drawOrder;
        // Both loops run from last to first, against the drawing order, so the first hit is the
        // card that covers the others.
        for (int s = order.Count - 1; s >= 0; s--)
        {
            List<Card> cards = order[s].cardList;
            for (int i = cards.Count - 1; i >= 0; i--)
            {
                Card c = cards[i];
                // The parent test skips a card still listed in this stack but attached elsewhere,
                // since the stack's place in the order says nothing about what covers it.
                if (c.visible && c.parent == order[s] && c.GetTableRect().Contains(tablePoint.X, tablePoint.Y))
                {
                    return c;
                }
            }
        }

        return null;
    }
}

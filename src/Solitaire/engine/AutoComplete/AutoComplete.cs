using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>
/// Finishes a game that can no longer be lost: plays every remaining card to the foundations at a
/// steady pace, drawing from the stock when nothing fits, until the game is won.
/// </summary>
public sealed class AutoComplete
{
    public const float INTERVAL_SECONDS = 0.1f;
    public const float MOVE_SECONDS = 0.1f;

    public bool isRunning;
    public bool showAutoButton;

    // One landing callback per pile, made once, so the routine builds nothing while it plays.
    private readonly Action?[] landed = new Action?[16];

    public bool IsRunning() => isRunning;

    public bool IsShowAutoButton() => showAutoButton;

    public void SetShowAutoButton(bool b) => showAutoButton = b;

    public void Start()
    {
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        showAutoButton = false;
        AutoStart();
    }

    public void AutoStart()
    {
        ShareData.currentGame?.SetAutoPlay(true);

        // Run on the bus's routine host, which lives as long as the table and outlives any screen.
        EventManager.Instance.StartCoroutine(Routine());
    }

    /// <summary>
    /// What a screen does after a move: offer the button, or start at once when the player's setting
    /// says so. Answers whether auto-complete is possible now.
    /// </summary>
    public bool OfferOrStart()
    {
        CardGame? game = ShareData.currentGame;
        GameLogic? logic = ShareData.gameLogic;
        if (game == null || logic == null || game.IsAutoPlay() || !logic.CheckForAutoCompleteButton())
        {
            return false;
        }

        if (EngineSettings.GetAutoComplete())
        {
            Start();
        }

        return true;
    }

    private IEnumerator<object?> Routine()
    {
        var game = (Klondike)ShareData.currentGame!;
        GameLogic logic = ShareData.gameLogic!;
        Stack stock = ShareData.stacks[ShareData.STOCK_ID];
        while (true)
        {
            if (game.NextAutoCompleteMove(out Card? card, out Stack? foundation))
            {
                ShareData.gameScore?.AddStep();
                ShareData.gameScore?.Move(card!, foundation!);
                card!.RemoveFromCurrentStack();
                ShareData.BringToFront(foundation!);

                // Not recorded: the game is won at the end and the history goes with it.
                foundation!.AddCardWithAnim(card, LandedOn(foundation), MOVE_SECONDS);
                yield return WaitForSeconds.Get(INTERVAL_SECONDS);
            }
            else if (!stock.IsEmpty() && game.OnMainStackTouch() == 1)
            {
                ShareData.gameScore?.AddStep();
                game.TestAfterMove();
            }
            else
            {
                // Only a table no real game can reach gets here; give the player the table back
                // rather than spin for ever.
                Log.Warning("AutoComplete: no card can be played");
                isRunning = false;
                game.SetAutoPlay(false);
                yield break;
            }

            logic.TestIfWon();
            if (logic.IsWin())
            {
                break;
            }
        }

        isRunning = false;
        game.SetAutoPlay(false);
        yield return WaitForSeconds.Get(INTERVAL_SECONDS);
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
    }

    private Action LandedOn(Stack foundation) => landed[foundation.Id] ?? (landed[foundation.Id] = NewLanding(foundation));

    // Kept apart from LandedOn: a lambda there would build its closure on every call, made or not.
    private static Action NewLanding(Stack foundation) => () => OnLanded(foundation);

    private static void OnLanded(Stack foundation)
    {
        EventManager.Instance.PostMessageData(MsgType.Game_AutoResizeSpacing, EventManager.BoxedTrue);
        foundation.UpdateShadows();
        foundation.PlayOnSiteAnimation(2, 0);
        ShareData.currentGame?.TestAfterMove();
    }
}

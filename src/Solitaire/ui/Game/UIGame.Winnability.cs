using Pelk;
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>
/// The winnability check on the main screen: the table is handed to the check after each settled
/// move, the badge under the top bar shows the answer, a tap on the undo offer takes back that many
/// moves one after another, and the hint falls back on the solver's move when its own rules find
/// none, or only a move the solver has proven loses. All of it only while the player has switched the check on.
/// </summary>
public sealed partial class UIGame
{
    private readonly WinnabilityCheck winnability = new();
    private WinnabilityBadge? winnabilityBadge;
    private int undosToWinnable;

    /// <summary>The check behind the badge (the options switch, the dump and tests use it).</summary>
    public WinnabilityCheck Winnability => winnability;

    public WinnabilityBadge? WinnabilityBadge => winnabilityBadge;

    /// <summary>Moves still to be taken back for the undo offer the player tapped.</summary>
    public int UndosToWinnable => undosToWinnable;

    private void SetUpWinnability()
    {
        winnabilityBadge ??= WinnabilityBadge.Build(topRectTrans);
        winnabilityBadge.Arrange(isLandscapeLayout, DataSetting.Instance.GetGameHandType());
        winnabilityBadge.Follow(winnability);
        winnabilityBadge.UndoRequested = UndoToWinnable;
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => winnability.Moved());
        EventManager.Instance.AddListener(MsgType.Game_Undo, _ => winnability.Undone());
        EventManager.Instance.AddListener(MsgType.Game_StateChange, OnWinnabilityStateChange);
        winnability.SetEnabled(DataSetting.Instance.GetWinnabilityCheck());
        Hint.solverMove = SolverHint;
        Hint.provenLosing = winnability.LeadsToProvenLoss;
    }

    private void OnWinnabilityStateChange(object? data)
    {
        if (data is GameState.Playing)
        {
            undosToWinnable = 0;
            winnability.TableReplaced();
        }
    }

    private void TickWinnability()
    {
        if (!winnability.Enabled)
        {
            return;
        }

        if (undosToWinnable > 0 && !Moving && ShareData.recordList is { isWorking: false } records && TableSettled())
        {
            if (!records.CanUndo())
            {
                undosToWinnable = 0;
            }
            else
            {
                undosToWinnable--;
                BtnUndo();
            }
        }

        if (isWin || ShareData.gameLogic?.IsWin() == true || ShareData.autoComplete?.IsRunning() == true)
        {
            winnability.GameOver();
            return;
        }

        winnabilityBadge?.Tick(Platform.Runtime.Clock.UnscaledDeltaTime);
        winnability.Tick(TableSettled() && !Moving);
    }

    private void UndoToWinnable(int moves)
    {
        if (undosToWinnable == 0 && isPlayingGame && !isWin && !Auto)
        {
            undosToWinnable = moves;
        }
    }

    /// <summary>The solver's next move from the table in play, for the hint when its own rules find
    /// none; null while the check is off or knows no win from here.</summary>
    private CardAndStack? SolverHint()
    {
        if (!winnability.Enabled || winnability.State != WinnabilityCheck.Verdict.Winnable || winnability.NextCard < 0)
        {
            return null;
        }

        if (winnability.NeedsStockTaps)
        {
            return new CardAndStack(-1, ShareData.STOCK_ID, 5);
        }

        Card card = ShareData.cards[winnability.NextCard];
        if (card.stack == null)
        {
            return null;
        }

        Stack? to = winnability.NextDest < 7
            ? ShareData.stacks[winnability.NextDest]
            : (ShareData.currentGame as Klondike)?.FirstFoundationAccepting(card);
        return to == null ? null : new CardAndStack(card, to, 8);
    }
}

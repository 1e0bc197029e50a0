using System.Globalization;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>The hint the player asked for: runs the search and hands the move to the table to show.</summary>
public sealed partial class Hint
{
    public const int MAX_NUMBER_OF_HINTS = 1;

    public bool isRunning;
    public readonly List<Card> visited = new(MAX_NUMBER_OF_HINTS);
    public readonly GameController controller;

    // One callback for every hint shown, so a request builds no delegate.
    private readonly Action onShown;

    public Hint(GameController controller)
    {
        this.controller = controller;
        onShown = Stop;
    }

    public Mode Start()
    {
        visited.Clear();
        isRunning = true;
        return MoveCard();
    }

    /// <summary>The winnability check's move from the table in play, asked only when the rules above
    /// find none; null (as while the check is off) leaves the hint to its own rules alone.</summary>
    public static Func<CardAndStack?>? solverMove;

    /// <summary>Whether the winnability check has proven that a move of the rules above loses a
    /// winnable game; such a move gives way to <see cref="solverMove"/>. Null while the check is off.</summary>
    public static Func<CardAndStack, bool>? provenLosing;

    public Mode MoveCard()
    {
        CardAndStack? own = ShareData.currentGame?.HintTest(visited);
        CardAndStack? move = own == null || provenLosing?.Invoke(own) == true ? solverMove?.Invoke() ?? own : own;
        Stack? to = move?.GetStack();
        if (move == null || to == null)
        {
            isRunning = false;
            return Mode.Null;
        }

        Log.Info("Hint action:" + move.hintAction.ToString(CultureInfo.InvariantCulture));
        if (to.Id == ShareData.STOCK_ID)
        {
            controller.HintMainStack(to, onShown);
            return Mode.TapStack;
        }

        Card card = move.GetCard()!;
        visited.Add(card);
        controller.HintMove(CardsFrom(card), to, onShown);
        return Mode.MoveCard;
    }

    public void Stop() => isRunning = false;

    public bool IsRunning() => isRunning;

    /// <summary>The search's verdict without showing anything.</summary>
    public Mode TestHint()
    {
        CardAndStack? move = ShareData.currentGame?.HintTest([]);
        if (move == null)
        {
            return Mode.Null;
        }

        return move.stackId == ShareData.STOCK_ID ? Mode.TapStack : Mode.MoveCard;
    }

    public Mode MoveCardAdvance() => Mode.Undefine;

    /// <summary>Takes every hint off the table; new games and undo call it, as a press on the table does.</summary>
    public static void StopAllShown() => ShareData.hint?.controller.StopAllHint();

    /// <summary>The card and every card above it in its pile, bottom first.</summary>
    private static List<Card> CardsFrom(Card card)
    {
        Stack? pile = card.stack;
        if (pile == null)
        {
            return [card];
        }

        int at = pile.GetIndexOfCard(card);
        var run = new List<Card>(pile.GetSize() - at);
        for (int i = at; i < pile.GetSize(); i++)
        {
            run.Add(pile.cardList[i]);
        }

        return run;
    }
}

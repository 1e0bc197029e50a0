/*
 * Moves cards between piles. The shorter overloads widen a single card or a single destination
 * into lists and end in the overload that takes one destination per card. That one marks the table
 * as moving, records and scores by option, then moves the cards in list order. The end step clears
 * the mark and posts the follow-up messages; the last moving card's animation carries it, or it
 * runs directly when nothing is animated.
 */
namespace Pelk;

public static partial class ShareData
{
    public static void MoveToStack(Card card, Stack destination, bool anim, float duration) =>
        MoveToStack(card, destination, 0, anim, duration);

    public static void MoveToStack(Card card, Stack destination, int option, bool anim, float duration)
    {
        var one = new List<Card>(1) { card };
        MoveToStack(one, destination, option, anim, duration);
    }

    public static void MoveToStack(List<Card> cardsToMove, Stack destination, bool anim, float duration) =>
        MoveToStack(cardsToMove, destination, 0, anim, duration);

    public static void MoveToStack(List<Card> cardsToMove, Stack destination, int option, bool anim, float duration)
    {
        var dests = new List<Stack>(cardsToMove.Count);
        for (int i = 0; i < cardsToMove.Count; i++)
        {
            dests.Add(destination);
        }

        MoveToStack(cardsToMove, dests, option, anim, duration);
    }

    /// <summary>
    /// Every change of a card's pile goes through here: records and scores the move by its option,
    /// re-parents and animates the cards, and runs the end-of-move step when the last card lands.
    /// </summary>
    public static void MoveToStack(List<Card> cardsToMove, List<Stack> destinations, int option, bool anim, float duration)
    {
        // A table must be set up first: with no current game the next line throws.
        CardGame game = currentGame!;
        game.SetMovingCard(anim);
        // Runs before any card leaves its pile, so card.stack still names the source here.
        // OPTION_NO_RECORD matches no case, so such a move is neither recorded nor scored.
        switch (option)
        {
            case 0:
                recordList?.Add(cardsToMove);
                gameScore?.Move(cardsToMove, destinations);
                break;
            case OPTION_UNDO:
                gameScore?.Undo(cardsToMove, destinations);
                break;
            case OPTION_REVERSED_RECORD:
                {
                    // Only the record gets the reversed order, in a copy: for A, B, C it stores C,
                    // B, A, while the score and the move below keep the caller's order.
                    var reversed = new List<Card>(cardsToMove);
                    reversed.Reverse();
                    recordList?.Add(reversed);
                    gameScore?.Move(cardsToMove, destinations);
                    break;
                }

            case OPTION_MAGIC:
                gameScore?.Move(cardsToMove, destinations);
                break;
        }

        // Finds the last card that really changes pile, since cards already in place are skipped
        // below. If the third of three is in place, last is 1; if all are, it stays -1.
        int last = -1;
        for (int i = 0; i < cardsToMove.Count; i++)
        {
            if (cardsToMove[i].stack != destinations[i])
            {
                last = i;
            }
        }

        Action end = EndOfMoveFor(option);
        for (int i = 0; i < cardsToMove.Count; i++)
        {
            Card card = cardsToMove[i];
            Stack dest = destinations[i];
            if (card.stack == dest)
            {
                continue;
            }

            card.RemoveFromCurrentStack();
            if (anim)
            {
                if (!game.DiscardStacksContain(dest.Id))
                {
                    BringToFront(dest);
                }

                dest.AddCardWithAnim(card, i == last ? end : null, duration);
            }
            else
            {
                dest.AddCard(card);
                // The card must be added first: its place is worked out from its index, which is
                // the pile's size minus one.
                card.SetPosition(dest.GetCardLocalPosition(dest.GetSize() - 1), false);
            }
        }

        // With no animated card to carry the callback, the end step runs here; otherwise the
        // moving mark would stay set.
        if (!anim || last < 0)
        {
            end();
        }
    }

    // One end-of-move callback per option, made once: a lambda per move would build a closure each time.
    private static readonly Action?[] EndOfMoves = new Action?[8];

    /// <summary>
    /// The unsigned cast turns a negative option into a huge number, so one comparison checks both
    /// bounds. Options 0 to 7 are cached; others get a new delegate.
    /// </summary>
    private static Action EndOfMoveFor(int option) =>
        (uint)option < (uint)EndOfMoves.Length ? EndOfMoves[option] ??= NewEndOfMove(option) : NewEndOfMove(option);

    private static Action NewEndOfMove(int option) => () => EndOfMove(option);

    private static void EndOfMove(int option)
    {
        // Read when the callback runs, not when the move starts, because an animation can land
        // after ResetTable has cleared the game.
        CardGame? game = currentGame;
        if (game == null)
        {
            return;
        }

        game.SetMovingCard(false);
        if (option == OPTION_MAGIC)
        {
            UpdateStackSpacing();
        }
        else
        {
            EventManager.Instance.PostMessageData(MsgType.Game_AutoResizeSpacing, EventManager.BoxedTrue);
        }

        // Only a plain move outside auto-play is announced as a card move; undo and the other
        // options are not.
        if (option == 0 && !game.IsAutoPlay())
        {
            EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        }
    }
}

using System.Numerics;

namespace Pelk;

public sealed partial class GameController
{
    /// <summary>The player puts a finger on the table at <paramref name="screenPoint"/> (pixels).</summary>
    public void OnPress(Vector2 screenPoint)
    {
        StopAllHint();
        CardGame game = currentGame!;
        MovingCards moving = movingCards!;
        if (game.IsAutoPlay() || moving.moveStarted || onTapped != null)
        {
            return;
        }

        Vector2 tablePoint = RectTransTools.ScreenPointToLocalPointInGameTable(screenPoint);
        if (game.TestIfMainStackTouched(tablePoint))
        {
            TouchStock();
            return;
        }

        Card? card = CardAt(tablePoint);
        if (card != null && !card.isUp)
        {
            card = card.stack?.GetFirstUpCard();
        }

        PressCard(card);
    }

    /// <summary>
    /// A press and release on <paramref name="card"/> without touching the screen (the keyboard's Enter):
    /// the same path a click takes, so the move, its sound, score and undo step are a click's.
    /// False while a pointer press or the table's own play is in progress.
    /// </summary>
    public bool TapCard(Card card)
    {
        if (IsBusyForTap())
        {
            return false;
        }

        StopAllHint();
        if (!PressCard(card))
        {
            return false;
        }

        OnRelease();
        return true;
    }

    /// <summary>A click on the stock, for the keyboard: draws, or turns the waste over.</summary>
    public bool TapStock()
    {
        if (IsBusyForTap() || !currentGame!.hasMainStacks)
        {
            return false;
        }

        StopAllHint();
        TouchStock();
        return true;
    }

    private void TouchStock()
    {
        int result = currentGame!.MainStackTouch();
        if (result is 1 or 2)
        {
            EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
            EngineHooks.PlayAudio("se_drawcard1");
            ShareData.gameScore!.AddStep();
        }

        onTapped = null;
        movingCards!.Reset();
    }

    /// <summary>Whether a press at <paramref name="screenPoint"/> would take something: the stock, or a card that can be picked up.</summary>
    public bool IsPlayableAt(Vector2 screenPoint)
    {
        CardGame? game = currentGame;
        if (game == null || game.IsAutoPlay())
        {
            return false;
        }

        Vector2 tablePoint = RectTransTools.ScreenPointToLocalPointInGameTable(screenPoint);
        if (game.TestIfMainStackTouched(tablePoint))
        {
            return true;
        }

        // As a press does: a face-down card stands for the face-up run on it.
        Card? card = CardAt(tablePoint);
        if (card is { isUp: false })
        {
            card = card.stack?.GetFirstUpCard();
        }

        return card is { stack: not null } && game.AddCardToMovementTest(card);
    }

    private bool IsBusyForTap() => currentGame == null || movingCards == null || currentGame.IsAutoPlay() || movingCards.moveStarted || onTapped != null;

    /// <summary>Picks up <paramref name="card"/> (and what lies on it); false when it cannot be taken now.</summary>
    private bool PressCard(Card? card)
    {
        CardGame game = currentGame!;
        MovingCards moving = movingCards!;
        if (card == null || !card.IsIdel() || card.stack == null)
        {
            return false;
        }

        if (!game.AddCardToMovementTest(card))
        {
            return false;
        }

        onTapped = new CardAndStack(card, card.stack);
        if (card.stack.IsStackCardMoving())
        {
            onTapped = null;
            moving.Reset();
            return false;
        }

        Vector3 w = card.WorldPosition;
        moving.Add(card, RectTransTools.TableToScreen(new Vector2(w.X, w.Y)));
        return true;
    }

    public void OnDragStart()
    {
        MovingCards moving = movingCards!;
        if (!moving.moveStarted && moving.HasCards())
        {
            moving.MoveStarted = true;
        }
    }

    public void OnDrag(Vector2 screenDelta)
    {
        MovingCards moving = movingCards!;
        if (moving.moveStarted)
        {
            moving.Move(screenDelta);
        }
    }

    /// <summary>
    /// OnRelease reads this flag to tell a drop from a tap, so clearing it before the release would
    /// turn a drop into a tap.
    /// </summary>
    public void OnDragEnd() => movingCards!.moveStarted = false;

    /// <summary>The player lifts the finger; the release arrives before the end of the drag.</summary>
    public void OnRelease()
    {
        MovingCards moving = movingCards!;
        if (moving.moveStarted)
        {
            Card? first = moving.First();
            Stack? target = first == null ? null : GetIntersectingStack(first);
            if (target != null)
            {
                moving.MoveToDestination(target, true);
                EngineHooks.PlayAudio("se_placecard");
                ShareData.gameScore!.AddStep();
            }
            else
            {
                moving.ReturnBack();
            }
        }
        else if (onTapped != null)
        {
            // A new deal between press and release took the card away: that is no tap any more.
            Card? card = onTapped.GetCard();
            if (card != null && card.GetStackId() != onTapped.stackId)
            {
                card = null;
            }

            if (card != null && DoubleTapCalculation(card))
            {
                EngineHooks.PlayAudio("se_placecard");
                ShareData.gameScore!.AddStep();
            }
            else if (card != null)
            {
                Shake(card);
            }
        }

        onTapped = null;
        moving.Reset();
    }

    /// <summary>The lowest-numbered tableau or foundation pile under the card that accepts it.</summary>
    public Stack? GetIntersectingStack(Card card)
    {
        TableRect rect = card.GetTableRect();
        int last = currentGame!.lastFoundationID;
        for (int i = 0; i <= last; i++)
        {
            Stack s = ShareData.stacks[i];
            if (s == card.stack)
            {
                continue;
            }

            Card? top = s.GetTopCard();
            // An empty pile has no top card and is tested by its own rectangle. Overlap is strict:
            // a card ending at x = 100 does not hit one starting at x = 100.
            TableRect target = top != null ? top.GetTableRect() : s.GetTableRect();
            if (target.Overlaps(rect) && card.Test(s))
            {
                return s;
            }
        }

        return null;
    }

    public bool DoubleTapCalculation(Card card)
    {
        CardGame game = currentGame!;
        Stack? from = card.stack;
        if (from == null)
        {
            return false;
        }

        // Piles numbered above lastTableauID repeat the movement test here; tableau and lower ids
        // only need HasFoundationStacks to hold.
        if (from.Id > game.lastTableauID ? !game.AddCardToMovementTest(card) : !game.HasFoundationStacks())
        {
            return false;
        }

        Stack? dest = game.DoubleTapTest(card);
        if (dest == null)
        {
            return false;
        }

        MovingCards moving = movingCards!;
        // The press has already added this card to movingCards, so Reset comes before Add.
        moving.Reset();
        moving.Add(card);
        moving.MoveToDestination(dest, true);
        return true;
    }

    private static void Shake(Card card)
    {
        EngineHooks.PlayAudio("se_errowcard");
        Stack? s = card.stack;
        if (s == null)
        {
            card.Shake();
            return;
        }

        // Shakes the card and those after it: index 3 in a pile of 6 shakes 3, 4 and 5. A negative
        // index shakes none.
        for (int i = s.GetIndexOfCard(card); i >= 0 && i < s.GetSize(); i++)
        {
            s.GetCard(i)!.Shake();
        }
    }
}

/*
 * Holds the cards lifted off the table while they are dragged. Add collects a card with those
 * lying on it, setting MoveStarted hangs them under this holder, and Move shifts the holder so
 * that they travel together. The hold ends in MoveToDestination, which plays the move, in
 * ReturnBack, which restores the saved places, or in Reset, which just forgets the cards; all
 * three leave cardList empty.
 */
using System.Numerics;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>The cards the player holds: picked up on a press, carried in the drag holder, then placed or sent back.</summary>
public sealed class MovingCards : ICardHolder
{
    public readonly List<Card> cardList = new(13);
    public bool moveStarted;
    public Vector2 screenPosition;
    public Vector2 localPosition;
    public float spacing;

    /// <summary>The drag holder's place in table units.</summary>
    public Vector3 holderPosition;

    public Vector3 HolderPosition => holderPosition;

    /// <summary>
    /// Setting true also lays the cards out under the holder, so call Add first; writing the
    /// moveStarted field directly skips that.
    /// </summary>
    public bool MoveStarted
    {
        get => moveStarted;
        set
        {
            moveStarted = value;
            if (value)
            {
                SetMovingCardsPosition();
            }
        }
    }

    public void Add(Card card, Vector2 startPosition)
    {
        screenPosition = startPosition;
        localPosition = RectTransTools.ScreenPointToLocalPointInGameTable(startPosition);
        Stack? from = card.stack;
        spacing = from?.currSpacing ?? Stack.defaultSpacing;
        if (from == null)
        {
            card.SaveOldPosition();
            cardList.Add(card);
            return;
        }

        // Takes the card and every one above it in the pile: index 3 of a pile of 6 picks up 3, 4
        // and 5. An index of −1 adds nothing.
        for (int i = from.GetIndexOfCard(card); i >= 0 && i < from.GetSize(); i++)
        {
            Card c = from.GetCard(i)!;
            c.SaveOldPosition();
            cardList.Add(c);
        }
    }

    public void Add(Card card) => Add(card, Vector2.Zero);

    public void SetMovingCardsPosition()
    {
        holderPosition = new Vector3(localPosition, 0);
        for (int i = 0; i < cardList.Count; i++)
        {
            Card c = cardList[i];
            c.SetParent(this, false);
            c.SetPosition(new Vector3(0, GetPositionY(0, i), 0), false);
        }
    }

    public void Move(Vector2 screenDelta)
    {
        // The delta is in screen units, so it is summed there and the total converted to table
        // units again.
        screenPosition += screenDelta;
        localPosition = RectTransTools.ScreenPointToLocalPointInGameTable(screenPosition);
        holderPosition = new Vector3(localPosition, 0);
    }

    /// <summary>Completes the player's move onto <paramref name="destination"/>.</summary>
    public void MoveToDestination(Stack destination, bool anim)
    {
        if (cardList.Count == 0)
        {
            return;
        }

        // Read before the move, because the steps below need the pile the cards left, not the one
        // they reach.
        Stack? origin = cardList[0].stack;
        // cardList is cleared at the end, so the move gets a list of its own.
        var held = new List<Card>(cardList);
        ShareData.MoveToStack(held, destination, 0, anim, 0.3f);
        // Only a tableau pile turns up the card that the move uncovered.
        if (origin != null && origin.Id <= ShareData.currentGame!.lastTableauID && !origin.IsEmpty() && !origin.GetTopCard()!.isUp)
        {
            origin.GetTopCard()!.FlipWithAnim();
        }

        if (ShareData.currentGame!.FoundationStacksContain(destination.Id))
        {
            Log.Info("PlayOnSiteAnimation");
            destination.PlayOnSiteAnimation(1, 0.2f);
        }

        if (origin != null && ShareData.currentGame.DiscardStacksContain(origin.Id))
        {
            EventManager.Instance.StartCoroutine(CheckEmptyDiscardStack(0));
        }

        cardList.Clear();
    }

    public void ReturnBack()
    {
        for (int i = 0; i < cardList.Count; i++)
        {
            cardList[i].ReturnToOldPosition();
        }

        cardList.Clear();
        holderPosition = Vector3.Zero;
    }

    public void ReturnToOldPosition() => ReturnBack();

    public void Reset()
    {
        cardList.Clear();
        moveStarted = false;
        holderPosition = Vector3.Zero;
    }

    public Card? First() => cardList.Count == 0 ? null : cardList[0];

    public int GetSize() => cardList.Count;

    public bool IsEmpty() => cardList.Count == 0;

    public bool HasCards() => cardList.Count > 0;

    public bool HasSingleCard() => cardList.Count < 2;

    /// <summary>
    /// Cards hang downward from the holder: with spacing 30, y 0 gives 0, −30 and −60 for the first
    /// three.
    /// </summary>
    public float GetPositionY(float y, int i) => y - (spacing * i);

    /// <summary>Refills the waste fan one frame after a card left it; the delay argument is not used.</summary>
    public static IEnumerator<object?> CheckEmptyDiscardStack(float delay)
    {
        yield return null;
        ShareData.currentGame?.CheckEmptyDiscardStack();
    }
}

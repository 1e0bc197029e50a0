/*
 * Holds the core rules of Klondike: it builds the piles and cards, decides which card may be
 * picked up and where it may go, scores moves and detects the win. The constructor hands the pile
 * numbers to the base class, and InitCardAndStack then fills the shared arrays in ShareData that
 * the rules read by pile id. CardTest is the placement rule, and DoubleTapTest looks for a target
 * pile with the hint search and card.Test. After a move, TestAfterMove lets the waste fan close up
 * unless the game is won.
 */
namespace Pelk;

/// <summary>
/// Klondike: tableau 0..6, foundations 7..10, the waste fan 11 (top), 12, 13 and the stock 14.
/// </summary>
public sealed partial class Klondike : CardGame
{
    public const int W1 = 11;
    public const int W2 = 12;
    public const int W3 = 13;

    // Nothing sets it; the stock rule of the hint search relies on it staying false.
    public bool isMainStackChecked;

    public Klondike()
    {
        SetNumberOfDecks(52);
        SetNumberOfStacks(15);
        SetTableauStackIDs([0, 1, 2, 3, 4, 5, 6]);
        SetFoundationStackIDs([7, 8, 9, 10]);
        SetDiscardStackIDs([W1, W2, W3]);
        SetMainStackIDs([ShareData.STOCK_ID]);
        SetMixingCardsPlayMode(PlayMode.ALTERNATING_COLOR);
    }

    public override void InitCardAndStack(ICardHolder? parent)
    {
        // The list is cleared first so that piles from an earlier call don't stay in the drawing
        // order beside the new ones.
        ShareData.drawOrder.Clear();
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            ShareData.stacks[i] = Stack.Create(i);
            ShareData.drawOrder.Add(ShareData.stacks[i]);
        }

        for (int id = 0; id < ShareData.cards.Length; id++)
        {
            Card card = Card.Create(parent, id);
            card.visible = false;
            // Ids run suit by suit with ranks 1 to 13. Id 27 gives rank 27 % 13 + 1 = 2 and entry
            // 27 / 13 = 2 of cardDrawablesOrder.
            card.Set(id, (id % 13) + 1, cardDrawablesOrder[(id % 52) / 13], 1);
            ShareData.cards[id] = card;
        }

        for (int i = 0; i <= lastTableauID; i++)
        {
            ShareData.stacks[i].SetStyle(Stack.StackType.Tableau);
        }

        foreach (int f in foundationStackIDs)
        {
            ShareData.stacks[f].SetStyle(Stack.StackType.Foundation);
        }

        foreach (int d in discardStackIDs)
        {
            ShareData.stacks[d].SetStyle(Stack.StackType.Discard);
        }

        foreach (int m in mainStackIDs)
        {
            ShareData.stacks[m].SetStyle(Stack.StackType.Main);
        }
    }

    /// <summary>
    /// A waste card can be picked up when no pile in front of it holds a card: 12 needs 11 empty,
    /// 13 needs both empty. Other piles are not restricted here.
    /// </summary>
    public override bool AddCardToMovementGameTest(Card card)
    {
        int s = card.GetStackId();
        if (s == W2)
        {
            return ShareData.stacks[W1].IsEmpty();
        }

        if (s == W3)
        {
            return ShareData.stacks[W1].IsEmpty() && ShareData.stacks[W2].IsEmpty();
        }

        return true;
    }

    public override bool CardTest(Stack stack, Card card)
    {
        int id = stack.Id;
        if (id >= 0 && id <= lastTableauID)
        {
            if (stack.IsEmpty())
            {
                return card.Rank == 13;
            }

            return CanCardBePlaced(stack, card, PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING);
        }

        if (FoundationStacksContain(id))
        {
            // Only one card at a time goes up; holding nothing counts as holding the one card.
            if (ShareData.movingCards != null && ShareData.movingCards.GetSize() >= 2)
            {
                return false;
            }

            if (stack.IsEmpty())
            {
                return card.Rank == 1;
            }

            return CanCardBePlaced(stack, card, PlayMode.SAME_FAMILY, PlayMode3.ASCENDING);
        }

        // The waste and the stock refuse every card here; the stock rules fill them through
        // MoveToStack.
        return false;
    }

    public override Stack? DoubleTapTest(Card card)
    {
        // The hint's target wins when the hint is about this very card. After that come the
        // foundations, then the tableau from pile 0 up, and null means no pile takes the card.
        CardAndStack? hint = HintTest();
        if (hint != null && hint.cardId == card.Id && hint.GetStack() is Stack hinted)
        {
            return hinted;
        }

        // A card with others on top is kept from the foundations here, because CardTest counts
        // movingCards and doesn't look at what lies on the tapped card.
        if (card.IsTopCard())
        {
            foreach (int f in foundationStackIDs)
            {
                if (card.Test(ShareData.stacks[f]))
                {
                    return ShareData.stacks[f];
                }
            }
        }

        for (int i = 0; i <= lastTableauID; i++)
        {
            Stack t = ShareData.stacks[i];
            if (t != card.stack && card.Test(t))
            {
                return t;
            }
        }

        return null;
    }

    public override bool WinTest()
    {
        if (EngineHooks.forceWin)
        {
            return true;
        }

        // Counting is enough, since CardTest lets a foundation grow by one suit in ascending order
        // from rank 1, so 13 cards make a full suit.
        foreach (int f in foundationStackIDs)
        {
            if (ShareData.stacks[f].GetSize() != 13)
            {
                return false;
            }
        }

        return true;
    }

    public override int AddPointsToScore(List<Card> cards, int[] originIDs, int[] destinationIDs, bool isUndoMovement)
    {
        // A run of cards scores as one move, by the first origin and the first destination; an
        // empty array scores 0.
        if (originIDs.Length == 0 || destinationIDs.Length == 0)
        {
            return 0;
        }

        return Points(originIDs[0], destinationIDs[0]);
    }

    /// <summary>The point table of one move by its first card's origin and destination.</summary>
    public int Points(int origin, int destination)
    {
        // Equal ids are tested before the other cases, so 7 to 7 gives 500 although both ends are
        // a foundation. The check on origin keeps a pair of equal negative ids out.
        if (origin == destination && origin >= 0)
        {
            return 500;
        }

        bool fromWaste = DiscardStacksContain(origin);
        bool fromTableau = origin >= 0 && origin <= lastTableauID;
        bool fromFoundation = FoundationStacksContain(origin);
        bool toTableau = destination >= 0 && destination <= lastTableauID;
        bool toFoundation = FoundationStacksContain(destination);
        if (fromWaste && toTableau)
        {
            return 500;
        }

        if ((fromWaste || fromTableau) && toFoundation)
        {
            return 1000;
        }

        // Leaving the foundations takes back the 1000 points: 3 to 8 gives 1000 and 8 to 3 gives
        // -1000. A move between two foundations falls through to 0, as does one between two
        // different tableau piles.
        if (fromFoundation && !toFoundation)
        {
            return -1000;
        }

        return 0;
    }

    public override void TestAfterMove()
    {
        // With no gameLogic the game counts as not won, so the refill still runs.
        if (ShareData.gameLogic == null || !ShareData.gameLogic.IsWin())
        {
            CheckEmptyDiscardStack();
        }
    }

    public override void SetStacks(bool isLandscape) => KlondikeLayout.SetStacks(this, isLandscape);

    public void UpdateMainStackNum() => ShareData.stacks[ShareData.STOCK_ID].UpdateCardNum();
}

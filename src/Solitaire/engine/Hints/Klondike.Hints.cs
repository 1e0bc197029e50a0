namespace Pelk;

public sealed partial class Klondike
{
    /// <summary>
    /// The hint search: the first rule, in the order below, that yields a move wins. It only reads the
    /// table, so asking twice without a move in between gives the same answer; <paramref name="visited"/>
    /// is kept for the callers' bookkeeping and is not consulted.
    /// </summary>
    public override CardAndStack? HintTest(List<Card> visited)
    {
        Stack[] stacks = ShareData.stacks;

        // A lone face-up card goes up first: it uncovers the card beneath or empties the pile.
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack pile = stacks[p];
            Card? up = pile.GetFirstUpCard();
            if (up != null && up == pile.GetTopCard() && FirstFoundationAccepting(up) is Stack f)
            {
                return new CardAndStack(up, f, 0);
            }
        }

        Card? waste = PlayableWasteCard();
        if (waste != null && FirstFoundationAccepting(waste) is Stack wf)
        {
            return new CardAndStack(waste, wf, 0);
        }

        // Runs that sit on face-down cards: moving them turns a new card up.
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack pile = stacks[p];
            int at = pile.GetFirstUpCardPos();
            if (at > 0)
            {
                Card c = pile.cardList[at];
                if (c.Rank != 1 && FirstOtherTableauAccepting(c) is Stack t)
                {
                    return new CardAndStack(c, t, 1);
                }
            }
        }

        // Any other run, except a king that already has a pile to itself.
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack pile = stacks[p];
            int at = pile.GetFirstUpCardPos();
            if (at < 0)
            {
                continue;
            }

            Card c = pile.cardList[at];
            if (c.Rank != 1 && !(c.Rank == 13 && at == 0) && FirstOtherTableauAccepting(c) is Stack t)
            {
                return new CardAndStack(c, t, 2);
            }
        }

        if (TopCardToFoundation() is CardAndStack up3)
        {
            return up3;
        }

        if (waste != null)
        {
            Stack? to = waste.Rank == 1 ? FirstFoundationAccepting(waste) : FirstPileAccepting(waste);
            if (to != null)
            {
                return new CardAndStack(waste, to, 4);
            }
        }

        if (MainStackHint() is Stack stock)
        {
            return new CardAndStack(-1, stock.Id, 5);
        }

        // Bring a foundation card back down so that a stuck run can follow it.
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack pile = stacks[p];
            int at = pile.GetFirstUpCardPos();
            if (at <= 0)
            {
                continue;
            }

            Card c = pile.cardList[at];
            if (c.Rank == 1 || c.Rank == 13)
            {
                continue;
            }

            Card? f = FindTestCardInFoundation(c);
            Stack? t = f == null ? null : MoveFoundationTopCardToTableau(f);
            if (f != null && t != null)
            {
                return new CardAndStack(f, t, 6);
            }
        }

        return FreeNextFoundationCard();
    }

    /// <summary>
    /// What the stock offers: draw three never suggests turning the waste over; draw one does when a
    /// waste card could be placed somewhere once it comes round again.
    /// </summary>
    public Stack? MainStackHint()
    {
        Stack stock = ShareData.stacks[ShareData.STOCK_ID];
        if (!stock.IsEmpty())
        {
            return stock;
        }

        if (ShareData.gameLogic?.diffculty == ShareData.DIFFICULTY_3)
        {
            return null;
        }

        for (int w = W1; w <= W3; w++)
        {
            List<Card> cards = ShareData.stacks[w].cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                if (FitsSomewhereByFace(cards[i]))
                {
                    return stock;
                }
            }
        }

        return null;
    }

    /// <summary>The top card of the first foundation one rank above <paramref name="c"/> and of the other colour.</summary>
    public Card? FindTestCardInFoundation(Card c)
    {
        foreach (int id in foundationStackIDs)
        {
            Card? top = ShareData.stacks[id].GetTopCard();
            if (top != null && top.Rank == c.Rank + 1 && top.Color % 2 != c.Color % 2)
            {
                return top;
            }
        }

        return null;
    }

    /// <summary>The first tableau pile whose top card would take <paramref name="f"/>.</summary>
    public Stack? MoveFoundationTopCardToTableau(Card f)
    {
        for (int p = 0; p <= lastTableauID; p++)
        {
            Card? top = ShareData.stacks[p].GetTopCard();

            // A face-down top could never take the card, so it is no place to hint at.
            if (top != null && top.isUp && top.Rank == f.Rank + 1 && top.Color % 2 != f.Color % 2)
            {
                return ShareData.stacks[p];
            }
        }

        return null;
    }

    /// <summary>The card a player may take from the waste: the top of the first non-empty waste pile.</summary>
    public static Card? PlayableWasteCard()
    {
        for (int w = W1; w <= W3; w++)
        {
            Card? top = ShareData.stacks[w].GetTopCard();
            if (top != null)
            {
                return top;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the pile would take the card as the one card in hand: the placement rule with nothing
    /// held, so a card the player happens to be pressing does not change the answer.
    /// </summary>
    public bool AcceptsAlone(Stack stack, Card card)
    {
        if (!card.isUp)
        {
            return false;
        }

        Card? top = stack.GetTopCard();
        if (top != null && !top.isUp)
        {
            return false;
        }

        return FitsByFace(stack, card);
    }

    /// <summary>The placement rule on face values alone, with nothing held.</summary>
    public bool FitsByFace(Stack stack, Card card)
    {
        if (FoundationStacksContain(stack.Id))
        {
            Card? top = stack.GetTopCard();
            return top == null ? card.Rank == 1 : top.Color == card.Color && card.Rank == top.Rank + 1;
        }

        return stack.Id >= 0 && stack.Id <= lastTableauID && CardTest(stack, card);
    }

    public Stack? FirstFoundationAccepting(Card card)
    {
        foreach (int id in foundationStackIDs)
        {
            if (AcceptsAlone(ShareData.stacks[id], card))
            {
                return ShareData.stacks[id];
            }
        }

        return null;
    }

    /// <summary>The first foundation the card would go on by face value, face up or not.</summary>
    public Stack? FirstFoundationByFace(Card card)
    {
        foreach (int id in foundationStackIDs)
        {
            if (FitsByFace(ShareData.stacks[id], card))
            {
                return ShareData.stacks[id];
            }
        }

        return null;
    }

    private bool FitsSomewhereByFace(Card card)
    {
        for (int p = 0; p <= lastFoundationID; p++)
        {
            if (FitsByFace(ShareData.stacks[p], card))
            {
                return true;
            }
        }

        return false;
    }

    private Stack? FirstOtherTableauAccepting(Card card)
    {
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack t = ShareData.stacks[p];
            if (t != card.stack && AcceptsAlone(t, card))
            {
                return t;
            }
        }

        return null;
    }

    private Stack? FirstPileAccepting(Card card)
    {
        for (int p = 0; p <= lastFoundationID; p++)
        {
            Stack t = ShareData.stacks[p];
            if (t != card.stack && AcceptsAlone(t, card))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// A tableau top card onto its foundation: one that empties or uncovers its pile at once,
    /// otherwise the one whose foundation is furthest behind (the lower pile on a tie).
    /// </summary>
    private CardAndStack? TopCardToFoundation()
    {
        Card? best = null;
        Stack? bestTo = null;
        for (int p = 0; p <= lastTableauID; p++)
        {
            Stack pile = ShareData.stacks[p];
            Card? top = pile.GetTopCard();
            if (top == null)
            {
                continue;
            }

            foreach (int id in foundationStackIDs)
            {
                Stack f = ShareData.stacks[id];
                if (!AcceptsAlone(f, top))
                {
                    continue;
                }

                if (top == pile.GetFirstUpCard())
                {
                    return new CardAndStack(top, f, 3);
                }

                if (bestTo == null || f.GetSize() < bestTo.GetSize())
                {
                    best = top;
                    bestTo = f;
                }
            }
        }

        return best == null ? null : new CardAndStack(best, bestTo!, 3);
    }

    /// <summary>
    /// The card lying on the next card a foundation needs, moved elsewhere so that card comes free.
    /// Later foundations and later piles overrule earlier finds.
    /// </summary>
    private CardAndStack? FreeNextFoundationCard()
    {
        Card? blocker = null;
        foreach (int id in foundationStackIDs)
        {
            Card? needs = ShareData.stacks[id].GetTopCard();
            if (needs == null || needs.Rank == 13)
            {
                continue;
            }

            for (int p = 0; p <= lastTableauID; p++)
            {
                List<Card> cards = ShareData.stacks[p].cardList;
                for (int i = 0; i < cards.Count - 1; i++)
                {
                    Card n = cards[i];
                    if (n.isUp && n.Color == needs.Color && n.Rank == needs.Rank + 1)
                    {
                        blocker = cards[i + 1];
                        break;
                    }
                }
            }
        }

        if (blocker == null)
        {
            return null;
        }

        return FirstOtherTableauAccepting(blocker) is Stack t ? new CardAndStack(blocker, t, 7) : null;
    }
}

namespace Pelk;

public sealed partial class Klondike
{
    /// <summary>
    /// The game can no longer be lost once every tableau card is face up; in draw three only when the
    /// stock and the waste are nearly empty too, since those cards come round three at a time.
    /// </summary>
    public override bool AutoCompleteStartTest()
    {
        for (int p = 0; p <= lastTableauID; p++)
        {
            List<Card> cards = ShareData.stacks[p].cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                if (!cards[i].isUp)
                {
                    return false;
                }
            }
        }

        if (GameSaveHelper.GetGameDifficulty() != ShareData.DIFFICULTY_3)
        {
            return true;
        }

        return ShareData.stacks[ShareData.STOCK_ID].GetSize() <= 1
            && ShareData.stacks[W3].IsEmpty()
            && ShareData.stacks[W2].IsEmpty()
            && ShareData.stacks[W1].GetSize() <= 1;
    }

    public override CardAndStack? AutoCompletePhaseTwo() =>
        NextAutoCompleteMove(out Card? card, out Stack? foundation) ? new CardAndStack(card!, foundation!) : null;

    /// <summary>
    /// The next card auto-complete plays: tableau tops first, foundation by foundation, then any face-up
    /// waste card, however deep in the fan. Answers through out values so the routine builds nothing.
    /// </summary>
    public bool NextAutoCompleteMove(out Card? card, out Stack? foundation)
    {
        foreach (int f in foundationStackIDs)
        {
            Stack to = ShareData.stacks[f];
            for (int p = 0; p <= lastTableauID; p++)
            {
                Card? top = ShareData.stacks[p].GetTopCard();
                if (top != null && top.Test(to))
                {
                    card = top;
                    foundation = to;
                    return true;
                }
            }
        }

        foreach (int f in foundationStackIDs)
        {
            Stack to = ShareData.stacks[f];
            for (int w = W1; w <= W3; w++)
            {
                List<Card> cards = ShareData.stacks[w].cardList;
                for (int i = cards.Count - 1; i >= 0; i--)
                {
                    if (cards[i].isUp && cards[i].Test(to))
                    {
                        card = cards[i];
                        foundation = to;
                        return true;
                    }
                }
            }
        }

        card = null;
        foundation = null;
        return false;
    }
}

namespace Pelk;

public abstract partial class CardGame
{
    /// <summary>
    /// Sizes the cards to the table width: n columns with <paramref name="offset"/> gaps, but never taller
    /// than <paramref name="maxHeight"/>, so a wide window does not grow cards past what its height holds.
    /// </summary>
    public void SetUpCardWidth(bool isLandscape, int portraitValue, int landscapeValue, int offset, int maxHeight = int.MaxValue)
    {
        int n = isLandscape ? landscapeValue : portraitValue;
        int w = ShareData.GetGameTableWidth(isLandscape);
        Card.width = (w - ((n + 1) * offset)) / n;
        if (maxHeight < int.MaxValue)
        {
            Card.width = Math.Max(1, Math.Min(Card.width, maxHeight * ShareData.CARD_WIDTH / ShareData.CARD_HEIGHT));
        }

        Card.scale = Card.width / (float)ShareData.CARD_WIDTH;
        Card.height = (int)(Card.scale * ShareData.CARD_HEIGHT);
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            ShareData.stacks[i].SetBgImageScale(Card.scale);
        }
    }

    public int SetUpHorizontalSpacing(bool isLandscape, int numberOfCards, int divider)
    {
        int w = ShareData.GetGameTableWidth(isLandscape);
        int g = (w - (numberOfCards * Card.width)) / divider;
        // At most half a card: a computed gap of 163 with cards 142 wide becomes 71.
        return Math.Min(g, Card.width / 2);
    }

    /// <summary>Tableau piles fan downward; every other pile keeps its cards on one spot.</summary>
    public void ApplyDirectionBorders(bool isLandscape)
    {
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            Stack s = ShareData.stacks[i];
            Stack.SpacingDirection d = i <= lastTableauID ? Stack.SpacingDirection.DOWN : Stack.SpacingDirection.NONE;
            // An entry in directions overrides the default; piles past its end keep the default.
            if (directions != null && i < directions.Length)
            {
                d = directions[i];
            }

            s.SetSpacingDirection(d);
        }

        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            ShareData.stacks[i].SetSpacingMax(isLandscape);
        }
    }
}

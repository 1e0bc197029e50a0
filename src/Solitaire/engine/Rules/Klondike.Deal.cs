/*
 * Deals the opening tableau as a timed coroutine. DealCards switches auto-play on and starts
 * DealRoutine, which sets the drawing order of the piles, hands out stock cards one by one, turns
 * up the top card of each pile, then refreshes the spacing and the stock count. Auto-play goes off
 * near the end of the routine, so code that follows a DealCards call runs while the deal is still
 * under way.
 */
namespace Pelk;

public sealed partial class Klondike
{
    public const float DEAL_CARD_SECONDS = 0.2f;
    public const float DEAL_INTERVAL = 0.01f;

    public override void DealCards()
    {
        SetAutoPlay(true);
        EventManager.Instance.StartCoroutine(DealRoutine());
    }

    private IEnumerator<object?> DealRoutine()
    {
        if (ShareData.IsLeftHand())
        {
            for (int p = 0; p <= lastTableauID; p++)
            {
                ShareData.BringToFront(ShareData.stacks[p]);
            }
        }
        else
        {
            for (int p = lastTableauID; p >= 0; p--)
            {
                ShareData.BringToFront(ShareData.stacks[p]);
            }
        }

        Stack stock = GetDealStack();
        for (int row = 0; row <= lastTableauID; row++)
        {
            // Row r starts at pile r, so with seven piles pile p ends up with p + 1 cards and 7 +
            // 6 + ... + 1 = 28 cards leave the stock.
            for (int p = row; p <= lastTableauID; p++)
            {
                Card? c = stock.GetTopCard();
                if (c == null)
                {
                    break;
                }

                c.RemoveFromCurrentStack();
                c.Reset();
                ShareData.stacks[p].AddCardWithAnim(c, null, DEAL_CARD_SECONDS);
                yield return WaitForSeconds.Get(DEAL_INTERVAL);
            }
        }

        yield return WaitForSeconds.Get(0.1f);
        for (int p = 0; p <= lastTableauID; p++)
        {
            ShareData.stacks[p].GetTopCard()?.Flip(true, true);
        }

        yield return WaitForSeconds.Get(0.3f);
        ShareData.UpdateStackSpacing();
        SetAutoPlay(false);
        UpdateMainStackNum();
    }
}

/*
 * Runs the stock and the three-pile waste fan. A tap draws one or three cards and pushes older
 * waste cards back towards w3, or, when the stock is empty, turns the whole waste over. The moves
 * of a draw or a refill are made with OPTION_NO_RECORD and entered in ShareData.recordList by hand
 * as a group. CheckEmptyDiscardStack closes gaps in the fan and extends the newest entry of that
 * list, so it has to run after the move it belongs to has been recorded.
 */
namespace Pelk;

public sealed partial class Klondike
{
    public const float DRAW_SECONDS = 0.15f;
    public const float TURN_OVER_SECONDS = 0.3f;
    public const float REFILL_SECONDS = 0.3f;

    /// <summary>A tap on the stock: 0 nothing happened, 1 cards drawn, 2 the waste turned over.</summary>
    public override int OnMainStackTouch()
    {
        Stack stock = ShareData.stacks[ShareData.STOCK_ID];
        Stack w1 = ShareData.stacks[W1];
        Stack w2 = ShareData.stacks[W2];
        Stack w3 = ShareData.stacks[W3];
        if (stock.IsEmpty())
        {
            return TurnOver(stock, w1, w2, w3);
        }

        var cards = new List<Card>(8);
        var origins = new List<Stack>(8);
        // The mode comes from the difficulty stored for the game, so changing the setting has no
        // effect here until SetGameDifficulty copies it.
        bool drawThree = GameSaveHelper.GetGameDifficulty() == ShareData.DIFFICULTY_3;
        int n = Math.Min(3, stock.GetSize());
        // The loop ends because MoveToStack takes the card off its source at once, even though the
        // move is animated.
        while (!w2.IsEmpty())
        {
            Card c = w2.GetTopCard()!;
            cards.Add(c);
            origins.Add(w2);
            ShareData.MoveToStack(c, w3, ShareData.OPTION_NO_RECORD, true, DRAW_SECONDS);
        }

        while (!w1.IsEmpty())
        {
            Card c = w1.GetTopCard()!;
            cards.Add(c);
            origins.Add(w1);
            // With two or three cards coming, w2 must be free for the draw, so the old card goes
            // to w3. With n = 1 it goes to w2 and the new card lands on w1.
            ShareData.MoveToStack(c, !drawThree || n < 2 ? w2 : w3, ShareData.OPTION_NO_RECORD, true, DRAW_SECONDS);
        }

        cards.Reverse();
        origins.Reverse();
        if (drawThree)
        {
            while (n > 0)
            {
                Card c = stock.GetTopCard()!;
                Stack to = n > 2 ? w3 : n == 2 ? w2 : w1;
                ShareData.MoveToStack(c, to, ShareData.OPTION_NO_RECORD, true, DRAW_SECONDS);
                cards.Add(c);
                origins.Add(stock);
                n--;
            }
        }
        else
        {
            Card c = stock.GetTopCard()!;
            cards.Add(c);
            origins.Add(stock);
            ShareData.MoveToStack(c, w1, ShareData.OPTION_NO_RECORD, true, DRAW_SECONDS);
            w1.GetTopCard()?.Flip(true, false);
        }

        ShareData.BringToFront(w3);
        ShareData.BringToFront(w2);
        ShareData.BringToFront(w1);
        // With a on w1, b on w2 and s1, s2, s3 drawn, the list goes from b, a to a, b, s1, s2, s3
        // and ends as s3, s2, s1, b, a. Both lists are reversed together because index i pairs a
        // card with the pile it left.
        cards.Reverse();
        origins.Reverse();
        ShareData.recordList?.Add(cards, origins);
        return 1;
    }

    private static int TurnOver(Stack stock, Stack w1, Stack w2, Stack w3)
    {
        if (w1.IsEmpty() && w2.IsEmpty() && w3.IsEmpty())
        {
            return 0;
        }

        // Listing w1 first and each pile from the top down gives the cards from newest to oldest.
        var list = new List<Card>(24);
        ListTopDown(w1, list);
        ListTopDown(w2, list);
        ListTopDown(w3, list);
        ShareData.MoveToStack(list, stock, ShareData.OPTION_REVERSED_RECORD, true, TURN_OVER_SECONDS);
        ShareData.gameScore?.ReduceScore(0);
        return 2;
    }

    private static void ListTopDown(Stack s, List<Card> into)
    {
        for (int i = s.GetSize() - 1; i >= 0; i--)
        {
            Card c = s.GetCard(i)!;
            c.Flip(false, false);
            into.Add(c);
        }
    }

    /// <summary>Keeps the waste fan full after a card left it; the shift joins the newest undo step.</summary>
    public override void CheckEmptyDiscardStack()
    {
        Stack stock = ShareData.stacks[ShareData.STOCK_ID];
        Stack w1 = ShareData.stacks[W1];
        Stack w2 = ShareData.stacks[W2];
        Stack w3 = ShareData.stacks[W3];
        stock.SetCardNumInVisiable();
        if (w2.IsEmpty() || w1.IsEmpty())
        {
            List<Card>? cards = null;
            List<Stack>? origins = null;
            if (!w2.IsEmpty())
            {
                Card c = w2.GetTopCard()!;
                ShareData.MoveToStack(c, w1, ShareData.OPTION_NO_RECORD, true, REFILL_SECONDS);
                (cards ??= new List<Card>(2)).Add(c);
                (origins ??= new List<Stack>(2)).Add(w2);
            }

            if (!w3.IsEmpty())
            {
                Card c = w3.GetTopCard()!;
                ShareData.MoveToStack(c, w2, ShareData.OPTION_NO_RECORD, true, REFILL_SECONDS);
                (cards ??= new List<Card>(2)).Add(c);
                (origins ??= new List<Stack>(2)).Add(w3);
            }

            if (cards != null)
            {
                // The later move is put first, as in a draw: after w2 to w1 and w3 to w2, the card
                // from w3 leads.
                cards.Reverse();
                origins!.Reverse();
                ShareData.recordList?.AddToLastEntry(cards, origins);
            }
        }

        stock.UpdateCardNum();
    }
}

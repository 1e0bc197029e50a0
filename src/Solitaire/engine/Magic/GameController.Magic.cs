using System.Globalization;
using System.Numerics;
using Solitaire.Platform.Logging;

namespace Pelk;

public sealed partial class GameController
{
    public const float MAGIC_CARD_SECONDS = 0.3f;

    public MagicMove? magicMove;

    /// <summary>
    /// The wand's card: a face-down tableau card that fits a foundation, else a waste or stock card
    /// that does; the lowest rank wins, the first found on a tie. None while no face-down tableau card is left.
    /// </summary>
    public CardAndStack? FindMagicMove()
    {
        var game = (Klondike)currentGame!;
        bool anyFaceDown = false;
        int count = 0;
        Card? best = null;
        Stack? bestTo = null;
        for (int p = 0; p <= game.lastTableauID; p++)
        {
            List<Card> cards = ShareData.stacks[p].cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                if (!cards[i].isUp)
                {
                    anyFaceDown = true;
                    Consider(game, cards[i], ref count, ref best, ref bestTo);
                }
            }
        }

        if (!anyFaceDown)
        {
            return null;
        }

        if (count == 0)
        {
            for (int p = Klondike.W1; p <= ShareData.STOCK_ID; p++)
            {
                List<Card> cards = ShareData.stacks[p].cardList;
                for (int i = 0; i < cards.Count; i++)
                {
                    Consider(game, cards[i], ref count, ref best, ref bestTo);
                }
            }
        }

        Log.Info("cardAndStacks : " + count.ToString(CultureInfo.InvariantCulture));
        return best == null ? null : new CardAndStack(best, bestTo!);
    }

    /// <summary>Starts the wand on its card; false when there is none.</summary>
    public bool StartMagicMove()
    {
        // One flight at a time, and never while the table finishes or deals by itself.
        if (currentGame!.IsAutoPlay())
        {
            Log.Info("magic refused: the table is busy");
            return false;
        }

        CardAndStack? move = FindMagicMove();
        Card? card = move?.GetCard();
        Stack? to = move?.GetStack();
        if (move == null || card == null || to == null)
        {
            Log.Info("magic is null!");
            return false;
        }

        Log.Info("magic ! stackId : " + to.Id.ToString(CultureInfo.InvariantCulture) + " card : " + card);
        Log.Info("orign stack : " + card.GetStackId().ToString(CultureInfo.InvariantCulture));
        CardGame game = currentGame!;
        game.SetAutoPlay(true);
        magicMove ??= MagicMove.Create(null, Vector3.Zero);
        magicMove.position = Vector3.Zero;
        magicMove.MoveTo(card.GetMagicMovePosition(), () => PlayMagicCard(card, to));
        return true;
    }

    private static void Consider(Klondike game, Card card, ref int count, ref Card? best, ref Stack? bestTo)
    {
        Stack? f = game.FirstFoundationByFace(card);
        if (f == null)
        {
            return;
        }

        count++;
        if (best == null || card.Rank < best.Rank)
        {
            best = card;
            bestTo = f;
        }
    }

    private void PlayMagicCard(Card card, Stack to)
    {
        CardGame game = currentGame!;
        card.Flip(true, false);
        ShareData.MoveToStack(card, to, ShareData.OPTION_MAGIC, true, MAGIC_CARD_SECONDS);
        if (game.FoundationStacksContain(to.Id))
        {
            to.PlayOnSiteAnimation(1, 0.2f);
        }

        // The fan is refilled before the history goes, so its shift cannot leave an undo step behind.
        game.CheckEmptyDiscardStack();
        ShareData.recordList?.Reset();
        game.SetAutoPlay(false);
    }
}

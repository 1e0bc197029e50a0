/*
 * Stores one step of the undo history and knows how to take it back. Undo turns the flipped cards
 * down and posts Game_Undo; the RecordList handler then calls UndoMore, once for each sub-step,
 * until HasMoreToDo is false. cardList, originsStackList and moveOrder are read by the same index,
 * so an insertion or removal must touch all three. GetSaveData and the RecordSaveData constructor
 * turn the record into ids and back.
 */
namespace Pelk;

public sealed partial class RecordList
{
    /// <summary>
    /// One undo step: the cards, where each came from, its sub-step (0 = undone first) and the cards
    /// the step turned face up. The three parallel lists stay sorted by sub-step.
    /// </summary>
    public sealed class Record
    {
        public readonly List<Card> cardList;
        public readonly List<Stack> originsStackList;
        public readonly List<int> moveOrder;
        public readonly List<Card> flipCards = [];

        /// <summary>
        /// Origins are read from the cards' present piles, so the record must be made before the
        /// cards move.
        /// </summary>
        public Record(List<Card> cards)
        {
            cardList = new List<Card>(cards);
            originsStackList = new List<Stack>(cards.Count);
            moveOrder = new List<int>(cards.Count);
            for (int i = 0; i < cards.Count; i++)
            {
                originsStackList.Add(cards[i].stack!);
                moveOrder.Add(0);
            }
        }

        /// <summary>
        /// For cards that share one origin, which need not be the pile they lie on now.
        /// </summary>
        public Record(List<Card> cards, Stack origin)
        {
            cardList = new List<Card>(cards);
            originsStackList = new List<Stack>(cards.Count);
            moveOrder = new List<int>(cards.Count);
            for (int i = 0; i < cards.Count; i++)
            {
                originsStackList.Add(origin);
                moveOrder.Add(0);
            }
        }

        /// <summary>
        /// origins pairs with cards by index and must be of the same length.
        /// </summary>
        public Record(List<Card> cards, List<Stack> origins)
        {
            cardList = new List<Card>(cards);
            originsStackList = new List<Stack>(origins);
            moveOrder = new List<int>(cards.Count);
            for (int i = 0; i < cards.Count; i++)
            {
                moveOrder.Add(0);
            }
        }

        /// <summary>
        /// Ids are used as indexes into ShareData.cards and ShareData.stacks, so both arrays must
        /// be filled before a saved record is loaded.
        /// </summary>
        public Record(RecordSaveData data)
        {
            cardList = new List<Card>(data.cards.Count);
            originsStackList = new List<Stack>(data.cards.Count);
            moveOrder = new List<int>(data.cards.Count);
            List<int> orders = data.orders ?? [];
            for (int i = 0; i < data.cards.Count; i++)
            {
                cardList.Add(ShareData.cards[data.cards[i]]);
                originsStackList.Add(ShareData.stacks[data.origins[i]]);
                // Missing sub-step numbers count as 0, which puts those cards in the first
                // sub-step undone.
                moveOrder.Add(i < orders.Count ? orders[i] : 0);
            }

            for (int i = 0; i < data.flips.Count; i++)
            {
                flipCards.Add(ShareData.cards[data.flips[i]]);
            }
        }

        public void AddInFront(List<Card> cards, List<Stack> origins)
        {
            // Makes room for a new sub-step 0: with orders 0, 0 and one card added, the list
            // becomes 0, 1, 1, so the added card goes back first.
            for (int i = 0; i < moveOrder.Count; i++)
            {
                moveOrder[i]++;
            }

            cardList.InsertRange(0, cards);
            originsStackList.InsertRange(0, origins);
            var zeros = new int[cards.Count];
            moveOrder.InsertRange(0, zeros);
        }

        public void AddFlip(Card card) => flipCards.Add(card);

        /// <summary>Turns back the cards this step turned up, then hands over to the undo chain.</summary>
        public void Undo()
        {
            for (int i = 0; i < flipCards.Count; i++)
            {
                // A card that already lies face down is left alone, as a flip would turn it up.
                if (flipCards[i].isUp)
                {
                    flipCards[i].FlipWithAnim();
                }
            }

            flipCards.Clear();
            EventManager.Instance.PostMessage(MsgType.Game_Undo);
        }

        /// <summary>Moves the cards of the lowest sub-step back where they came from.</summary>
        public void UndoMore()
        {
            // The lowest number is searched for rather than taken to be 0, since it grows as
            // sub-steps go: 0, 1, 1 gives 0 on the first call and 1 on the second.
            int m = int.MaxValue;
            for (int i = 0; i < moveOrder.Count; i++)
            {
                m = Math.Min(m, moveOrder[i]);
            }

            var cards = new List<Card>();
            var origins = new List<Stack>();
            bool touchesWaste = false;
            CardGame game = ShareData.currentGame!;
            for (int i = 0; i < cardList.Count; i++)
            {
                // Looks at the whole record, not just at this sub-step.
                if (game.DiscardStacksContain(originsStackList[i].Id))
                {
                    touchesWaste = true;
                }

                if (moveOrder[i] == m)
                {
                    cards.Add(cardList[i]);
                    origins.Add(originsStackList[i]);
                }
            }

            ShareData.MoveToStack(cards, origins, ShareData.OPTION_UNDO, true, 0.3f);
            if (touchesWaste)
            {
                // W1 comes last so that it ends in front of W2, and W2 in front of W3.
                ShareData.BringToFront(ShareData.stacks[Klondike.W3]);
                ShareData.BringToFront(ShareData.stacks[Klondike.W2]);
                ShareData.BringToFront(ShareData.stacks[Klondike.W1]);
            }

            // The collected entries are the first ones, as the lists are sorted by sub-step.
            for (int i = cardList.Count - 1; i >= 0; i--)
            {
                // Walking backwards keeps the lower indexes valid after each RemoveAt.
                if (moveOrder[i] == m)
                {
                    cardList.RemoveAt(i);
                    originsStackList.RemoveAt(i);
                    moveOrder.RemoveAt(i);
                }
            }
        }

        public bool HasMoreToDo() => cardList.Count > 0;

        public List<Card> GetCards() => cardList;

        public List<Stack> GetStacks() => originsStackList;

        /// <summary>
        /// The sub-step numbers are copied, so undoing the record later does not change data
        /// already saved.
        /// </summary>
        public RecordSaveData GetSaveData()
        {
            var d = new RecordSaveData
            {
                cards = new List<int>(cardList.Count),
                origins = new List<int>(cardList.Count),
                orders = new List<int>(moveOrder),
                flips = new List<int>(flipCards.Count),
            };
            for (int i = 0; i < cardList.Count; i++)
            {
                d.cards.Add(cardList[i].Id);
                d.origins.Add(originsStackList[i].Id);
            }

            for (int i = 0; i < flipCards.Count; i++)
            {
                d.flips.Add(flipCards[i].Id);
            }

            return d;
        }
    }
}

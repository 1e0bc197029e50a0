using System.Globalization;

namespace Pelk;

/// <summary>A proposed move: a card (−1 for a tap on the stock), its destination pile and the hint rule that found it.</summary>
public sealed class CardAndStack
{
    public int cardId;
    public int stackId;
    public int hintAction;

    public CardAndStack(int cardId, int stackId, int hintAction = 0)
    {
        this.cardId = cardId;
        this.stackId = stackId;
        this.hintAction = hintAction;
    }

    public CardAndStack(Card card, Stack stack, int hintAction = 0)
        : this(card.Id, stack.Id, hintAction)
    {
    }

    public Card? GetCard() => cardId >= 0 && cardId < ShareData.cards.Length ? ShareData.cards[cardId] : null;

    public Stack? GetStack() => stackId >= 0 && stackId < ShareData.stacks.Length ? ShareData.stacks[stackId] : null;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[CardAndStack] card = {0} , stackId = {1}", cardId, stackId);
}

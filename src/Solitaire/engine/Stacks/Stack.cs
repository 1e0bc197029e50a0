/*
 * Holds the cards of one pile in order and carries out adding, removing, looking up, saving and
 * loading them. Adding a card sets its owner, appends it, applies the face rule of the current
 * game and then makes the pile its parent. Placing is a separate step: AddCard leaves the position
 * alone, while AddCardWithAnim starts a flight and Load lays out the whole pile. Saved piles are
 * plain lists of card ids, turned back into cards through the shared card table.
 */
using System.Globalization;
using System.Numerics;

namespace Pelk;

/// <summary>
/// One of the 15 piles. <see cref="cardList"/> runs bottom (index 0) to top; every card in it names
/// this pile in <see cref="Card.stack"/>. The pile's position is the place of its bottom card in table units.
/// </summary>
public sealed partial class Stack : ICardHolder
{
    public static float defaultSpacing = 56f;
    public static float defaultFaceDownSpacing = 20f;

    private int id;

    public StackType type = StackType.NONE;
    public readonly List<Card> cardList = new(52);
    public Vector3 position;
    public string name = string.Empty;

    /// <summary>Only the stock reacts to a press on the pile itself.</summary>
    public bool touchable;

    /// <summary>Which background the pile shows (none for the waste and unset piles).</summary>
    public StackType background = StackType.NONE;

    public int Id
    {
        get => id;
        set
        {
            id = value;
            name = string.Format(CultureInfo.InvariantCulture, "UIStack[{0}]", value);
            // Only the stock follows the card-count message. Removing before adding keeps one
            // registration if the same id is set again.
            if (value == ShareData.STOCK_ID)
            {
                EventManager.Instance.RemoveListener(MsgType.UI_ShowCardCounts, OnShowCardCounts);
                EventManager.Instance.AddListener(MsgType.UI_ShowCardCounts, OnShowCardCounts);
            }
        }
    }

    public Vector3 HolderPosition => position;

    /// <summary>
    /// The new pile has no role, shows no background and ignores presses until SetStyle is called
    /// with another type.
    /// </summary>
    public static Stack Create(int id)
    {
        var s = new Stack { spacing = defaultSpacing, currSpacing = defaultSpacing, faceDwonSpacing = defaultFaceDownSpacing };
        s.Id = id;
        s.SetStyle(StackType.NONE);
        return s;
    }

    /// <summary>
    /// Does not take the card out of its former pile; the caller must call RemoveCard there, or the
    /// card would sit in two lists.
    /// </summary>
    public void AddCard(Card card)
    {
        card.stack = this;
        cardList.Add(card);
        UpdateFilpState(card);
        card.SetParent(this, false);
    }

    public void AddCardWithAnim(Card card, Action? callback, float duration)
    {
        AddCard(card);
        // Runs after the card is appended, so Count - 1 is its own index. The target uses the
        // current gap, without squeezing the fan first.
        card.MoveToPosition1(GetCardLocalPosition(cardList.Count - 1), callback, duration);
    }

    /// <summary>
    /// The card goes on naming this pile as its owner until another pile adds it.
    /// </summary>
    public void RemoveCard(Card card) => cardList.Remove(card);

    public int GetSize() => cardList.Count;

    public bool IsEmpty() => cardList.Count == 0;

    public Card? GetTopCard() => cardList.Count == 0 ? null : cardList[^1];

    public Card? GetCard(int i) => i >= 0 && i < cardList.Count ? cardList[i] : null;

    /// <summary>
    /// Index 0 is the top card: in a pile of five, 1 gives cardList[3].
    /// </summary>
    public Card? GetCardFromTop(int i) => i < 0 || i >= cardList.Count ? null : cardList[cardList.Count - 1 - i];

    public int GetIndexOfCard(Card card) => cardList.IndexOf(card);

    /// <summary>
    /// Hands out the live list, not a copy, so changes to it change the pile, and adding or
    /// removing cards during a loop over it breaks the loop.
    /// </summary>
    public List<Card> GetCards() => cardList;

    public Card? GetFirstUpCard()
    {
        int i = GetFirstUpCardPos();
        return i < 0 ? null : cardList[i];
    }

    /// <summary>
    /// Searches from the bottom and returns -1 for an empty or wholly face-down pile.
    /// </summary>
    public int GetFirstUpCardPos()
    {
        for (int i = 0; i < cardList.Count; i++)
        {
            if (cardList[i].isUp)
            {
                return i;
            }
        }

        return -1;
    }

    public void FlipTopCardUp()
    {
        if (cardList.Count > 0)
        {
            cardList[^1].FlipWithAnim();
        }
    }

    public bool IsStackCardMoving()
    {
        for (int i = 0; i < cardList.Count; i++)
        {
            if (!cardList[i].IsIdel())
            {
                return true;
            }
        }

        return false;
    }

    public void SetStyle(StackType t)
    {
        type = t;
        background = t is StackType.Tableau or StackType.Foundation or StackType.Main ? t : StackType.NONE;
        touchable = t == StackType.Main;
    }

    public StackType GetStackType() => type;

    /// <summary>
    /// Empties the list without touching the cards, which still name this pile until they are added
    /// elsewhere.
    /// </summary>
    public void Reset()
    {
        cardList.Clear();
        ApplyDefaultSpacing();
    }

    /// <summary>
    /// Lists ids from bottom to top, the order Load needs to rebuild the pile. Card faces are not
    /// part of it.
    /// </summary>
    public List<int> GetSaveData()
    {
        var ids = new List<int>(cardList.Count);
        for (int i = 0; i < cardList.Count; i++)
        {
            ids.Add(cardList[i].Id);
        }

        return ids;
    }

    public void Load(IReadOnlyList<int> cardIds)
    {
        Reset();
        for (int i = 0; i < cardIds.Count; i++)
        {
            // The id serves as an index into the shared table, so each card must sit there at the
            // index equal to its Id.
            AddCard(ShareData.cards[cardIds[i]]);
        }

        // On a won game the cards are hidden and not laid out.
        if (ShareData.gameLogic != null && ShareData.gameLogic.IsWin())
        {
            for (int i = 0; i < cardList.Count; i++)
            {
                cardList[i].visible = false;
            }
        }
        else
        {
            UpdateSpacing();
        }
    }

    /// <summary>The face rule: the stock holds face-down cards, the waste face-up ones; other piles keep the face.</summary>
    public void UpdateFilpState(Card card)
    {
        CardGame? game = ShareData.currentGame;
        if (game == null)
        {
            // Without a current game there is no telling stock from waste, so the face stays as it
            // is.
            return;
        }

        if (game.MainStacksContain(Id))
        {
            card.Flip(false, false);
        }
        else if (game.DiscardStacksContain(Id))
        {
            card.Flip(true, false);
        }
    }

    /// <summary>The pile's rectangle in table units, one card in size.</summary>
    public TableRect GetTableRect() =>
        new(position.X - Card.width / 2f, position.Y - Card.height / 2f, Card.width, Card.height);

    public override string ToString() => name;
}

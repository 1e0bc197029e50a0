/*
 * Holds the part each pile plays and the rules a card game is asked for. The Set methods record
 * pile ids, and from them the Contain tests sort an id by range: tableau first, then foundations,
 * waste and stock, in rising order. The abstract and virtual methods are the decisions of the
 * concrete game, reached in part through wrappers such as DoubleTap and HintTest. CanCardBePlaced
 * gives such a game a ready test for building on a pile. Cards and piles themselves live in the
 * static ShareData arrays, which SetNumberOfDecks and SetNumberOfStacks create.
 */
using System.Numerics;

namespace Pelk;

/// <summary>
/// The generic rules object: pile roles, the placement tests shared by card games, and the
/// decisions a concrete game overrides. Klondike is the one game built on it.
/// </summary>
public abstract partial class CardGame
{
    public int[] cardDrawablesOrder = [1, 2, 3, 4];
    public int[] discardStackIDs = [-1];
    public int[] mainStackIDs = [-1];
    public int[] foundationStackIDs = [-1];
    /// <summary>
    /// −1 means not set, here and in the ids below.
    /// </summary>
    public int lastTableauID = -1;
    public int lastFoundationID = -1;
    public int dealFromID = -1;
    public int firstMainStackID = -1;
    public int firstDiscardStackID = -1;
    public bool hasMainStacks;
    public bool hasFoundationStacks;
    public bool hasDiscardStacks;
    public Stack.SpacingDirection[]? directions;
    public PlayMode mixCardsPlayMode = PlayMode.DOESNT_MATTER;
    /// <summary>
    /// True while the table acts by itself: StartMagicMove refuses to start then, sets the flag for
    /// its own flight, and PlayMagicCard clears it.
    /// </summary>
    public bool isAutoPlay;
    public bool isMovingCard;

    /// <summary>
    /// count is the length of the card array itself, and its slots are null until filled.
    /// </summary>
    public void SetNumberOfDecks(int count)
    {
        ShareData.cards = new Card[count];
    }

    public void SetNumberOfStacks(int count)
    {
        ShareData.stacks = new Stack[count];
    }

    /// <summary>
    /// ids must not be empty and must start with the lowest id, as the range tests use only ids[0].
    /// </summary>
    public void SetMainStackIDs(int[] ids)
    {
        mainStackIDs = ids;
        hasMainStacks = true;
        dealFromID = ids[0];
        firstMainStackID = ids[0];
    }

    /// <summary>
    /// The last id must be the highest, as it closes the foundation range.
    /// </summary>
    public void SetFoundationStackIDs(int[] ids)
    {
        foundationStackIDs = ids;
        hasFoundationStacks = true;
        lastFoundationID = ids[^1];
    }

    public void SetTableauStackIDs(int[] ids) => lastTableauID = ids[^1];

    public void SetDiscardStackIDs(int[] ids)
    {
        discardStackIDs = ids;
        hasDiscardStacks = true;
        firstDiscardStackID = ids[0];
    }

    public void SetLastTableauID(int id) => lastTableauID = id;

    public void SetMixingCardsPlayMode(PlayMode mode) => mixCardsPlayMode = mode;

    /// <summary>
    /// The values are checked before any is stored, so a throw leaves the old order in place.
    /// Duplicates are accepted.
    /// </summary>
    public void SetCardFamilies(int p1, int p2, int p3, int p4)
    {
        int[] v = [p1, p2, p3, p4];
        foreach (int x in v)
        {
            if (x < 1 || x > 4)
            {
                throw new ArgumentOutOfRangeException(nameof(p1), "Card families can be between 1 and 4");
            }
        }

        cardDrawablesOrder = v;
    }

    /// <summary>
    /// The position in codes is the pile id; 0 and unknown codes give NONE.
    /// </summary>
    public void SetDirections(int[] codes)
    {
        directions = new Stack.SpacingDirection[codes.Length];
        for (int i = 0; i < codes.Length; i++)
        {
            directions[i] = codes[i] switch
            {
                1 => Stack.SpacingDirection.DOWN,
                2 => Stack.SpacingDirection.UP,
                3 => Stack.SpacingDirection.LEFT,
                4 => Stack.SpacingDirection.RIGHT,
                _ => Stack.SpacingDirection.NONE,
            };
        }
    }

    /// <summary>
    /// Has no upper bound, so the stock piles must have the highest ids.
    /// </summary>
    public bool MainStacksContain(int id) => hasMainStacks && id >= firstMainStackID;

    /// <summary>
    /// The waste ends where the stock begins, so this needs SetMainStackIDs too: with
    /// firstDiscardStackID 11 and firstMainStackID 14, ids 11 to 13 match; while firstMainStackID
    /// is −1, none does.
    /// </summary>
    public bool DiscardStacksContain(int id) => hasDiscardStacks && firstDiscardStackID <= id && id < firstMainStackID;

    /// <summary>
    /// Foundations start right after the tableau: with lastTableauID 6 and lastFoundationID 10, ids
    /// 7 to 10 match.
    /// </summary>
    public bool FoundationStacksContain(int id) => hasFoundationStacks && lastTableauID < id && id <= lastFoundationID;

    public Stack GetMainStack()
    {
        if (mainStackIDs[0] == -1)
        {
            throw new InvalidOperationException("No main stack specified");
        }

        return ShareData.stacks[mainStackIDs[0]];
    }

    public Stack GetDealStack() => ShareData.stacks[dealFromID];

    public Stack GetDiscardStack()
    {
        if (firstDiscardStackID == -1)
        {
            throw new InvalidOperationException("No discard stack specified");
        }

        return ShareData.stacks[firstDiscardStackID];
    }

    public int GetLastTableauId()
    {
        if (lastTableauID == -1)
        {
            throw new InvalidOperationException("No last tableau stack specified");
        }

        return lastTableauID;
    }

    public Stack GetLastTableauStack() => ShareData.stacks[GetLastTableauId()];

    public int GetLastFoundationID() => lastFoundationID;

    public int[] GetMainStackIDs() => mainStackIDs;

    public int[] GetFoundationStackIDs() => foundationStackIDs;

    public bool HasMainStacks() => hasMainStacks;

    public bool HasFoundationStacks() => hasFoundationStacks;

    public bool HasDiscardStacks() => hasDiscardStacks;

    // The decisions, in the order a game overrides them.
    public abstract void InitCardAndStack(ICardHolder? parent);

    public abstract void DealCards();

    public abstract void SetStacks(bool isLandscape);

    public virtual void LoadCards()
    {
    }

    public abstract Stack? DoubleTapTest(Card card);

    public abstract bool CardTest(Stack stack, Card card);

    public abstract int OnMainStackTouch();

    public abstract bool WinTest();

    public virtual CardAndStack? HintTest(List<Card> visited) => null;

    public abstract bool AddCardToMovementGameTest(Card card);

    public abstract int AddPointsToScore(List<Card> cards, int[] originIDs, int[] destinationIDs, bool isUndoMovement);

    public virtual void Load()
    {
    }

    public virtual void Save()
    {
    }

    public virtual void TestAfterMove()
    {
    }

    public virtual void AfterUndo()
    {
    }

    public virtual void OnGameEnd()
    {
    }

    public virtual int UndoCostScore() => 0;

    public virtual bool AutoCompleteStartTest() => false;

    public virtual CardAndStack? AutoCompletePhaseTwo() => null;

    /// <summary>
    /// Called one frame after held cards leave the waste for another pile, and at the end of a wand
    /// move; does nothing unless overridden.
    /// </summary>
    public virtual void CheckEmptyDiscardStack()
    {
    }

    public void DealNewGame()
    {
        DealCards();
        Load();
    }

    public bool AddCardToMovementTest(Card card) => AddCardToMovementGameTest(card);

    public int MainStackTouch() => OnMainStackTouch();

    /// <summary>Whether a point in table units lies on a stock pile.</summary>
    public bool TestIfMainStackTouched(Vector2 tablePoint)
    {
        if (!hasMainStacks)
        {
            return false;
        }

        for (int i = 0; i < mainStackIDs.Length; i++)
        {
            if (ShareData.stacks[mainStackIDs[i]].GetTableRect().Contains(tablePoint.X, tablePoint.Y))
            {
                return true;
            }
        }

        return false;
    }

    public CardAndStack? DoubleTap(Card card)
    {
        Stack? s = DoubleTapTest(card);
        return s == null ? null : new CardAndStack(card, s);
    }

    public CardAndStack? HintTest() => HintTest([]);

    public void SetAutoPlay(bool b) => isAutoPlay = b;

    public bool IsAutoPlay() => isAutoPlay;

    public bool IsUpdateGamePlay() => isAutoPlay;

    public void SetMovingCard(bool b) => isMovingCard = b;

    public static bool CanCardBePlaced(Stack stack, Card card, PlayMode mode, PlayMode3 direction) =>
        CanCardBePlaced(stack, card, mode, direction, false);

    public static bool CanCardBePlaced(Stack stack, Card card, PlayMode mode, PlayMode3 direction, bool wrap)
    {
        Card? top = stack.GetTopCard();
        // An empty pile takes any card, whatever mode and direction say, so a game that wants only
        // kings or aces there must test for that itself.
        if (top == null)
        {
            return true;
        }

        if (!ColourRuleHolds(top, card, mode))
        {
            return false;
        }

        if (direction == PlayMode3.DESCENDING)
        {
            // A top card of 8 takes a 7; with wrap, an ace (1) also takes a king (13).
            return top.Rank == card.Rank + 1 || (wrap && top.Rank == 1 && card.Rank == 13);
        }

        // The other way round: an 8 takes a 9, and with wrap a king takes an ace.
        return card.Rank == top.Rank + 1 || (wrap && top.Rank == 13 && card.Rank == 1);
    }

    /// <summary>
    /// Cards of one colour have Color numbers of the same parity, so 1 and 3 match in colour; only
    /// equal numbers are the same family.
    /// </summary>
    private static bool ColourRuleHolds(Card a, Card b, PlayMode mode) => mode switch
    {
        PlayMode.SAME_COLOR => a.Color % 2 == b.Color % 2,
        PlayMode.ALTERNATING_COLOR => a.Color % 2 != b.Color % 2,
        PlayMode.SAME_FAMILY => a.Color == b.Color,
        _ => true,
    };
}

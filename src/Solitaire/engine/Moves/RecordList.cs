/*
 * Keeps the steps the player can take back and drives their undoing. The add methods open a new
 * record or extend the newest, and Undo starts on the newest one. From there Game_Undo messages
 * carry the work: OnGameUndo undoes one sub-step and posts the message again, until the record is
 * empty and is removed. isWorking is true from Undo to that removal or a Reset, and
 * UI_UpdateUndoBtnState messages report whether anything is left to undo.
 */
namespace Pelk;

/// <summary>The undo history, oldest record first, without a length limit.</summary>
public sealed partial class RecordList
{
    public readonly List<Record> records = [];
    public bool isWorking;

    public RecordList()
    {
        EventManager.Instance.AddListener(MsgType.Game_Undo, OnGameUndo);
    }

    /// <summary>Stops listening, so a table that is thrown away leaves no handler behind.</summary>
    public void Detach() => EventManager.Instance.RemoveListener(MsgType.Game_Undo, OnGameUndo);

    public void Add(List<Card> cards)
    {
        // The record reads each card's present pile as its origin, so call this before the cards
        // move.
        records.Add(new Record(cards));
        PostUndoState(CanUndo());
    }

    public void Add(List<Card> cards, Stack origin) => records.Add(new Record(cards, origin));

    public void Add(List<Card> cards, List<Stack> origins)
    {
        records.Add(new Record(cards, origins));
        PostUndoState(CanUndo());
    }

    public void AddToLastEntry(List<Card> cards, List<Stack> origins)
    {
        if (records.Count == 0)
        {
            records.Add(new Record(cards, origins));
            return;
        }

        // Joins the newest step, so a single undo takes back both, these cards first.
        records[^1].AddInFront(cards, origins);
    }

    public void AddToLastEntry(Card card, Stack origin) => AddToLastEntry([card], [origin]);

    /// <summary>
    /// Without a record to attach to, the flip is not kept.
    /// </summary>
    public void AddFlip(Card card)
    {
        if (records.Count > 0)
        {
            records[^1].AddFlip(card);
        }
    }

    /// <summary>Undoes the newest record, every sub-step of it, within this call.</summary>
    public bool Undo()
    {
        if (records.Count == 0)
        {
            return false;
        }

        Hint.StopAllShown();
        isWorking = true;
        records[^1].Undo();
        return true;
    }

    public void UndoMore()
    {
        if (records.Count > 0)
        {
            records[^1].UndoMore();
        }
    }

    public bool HasMoreToUndo() => records.Count > 0 && records[^1].HasMoreToDo();

    public bool CanUndo() => records.Count > 0;

    public void DeleteLast()
    {
        if (records.Count > 0)
        {
            records.RemoveAt(records.Count - 1);
        }
    }

    public void Reset()
    {
        records.Clear();
        isWorking = false;
        PostUndoState(false);
    }

    public List<RecordSaveData> GetSaveData()
    {
        var list = new List<RecordSaveData>(records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            list.Add(records[i].GetSaveData());
        }

        return list;
    }

    public void Load(List<RecordSaveData>? list)
    {
        // Replaces the present history; a null list leaves it empty.
        Reset();
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                records.Add(new Record(list[i]));
            }
        }

        PostUndoState(CanUndo());
    }

    private void OnGameUndo(object? data)
    {
        if (records.Count == 0)
        {
            return;
        }

        Record newest = records[^1];
        // For a record with two sub-steps the handler runs three times: two runs move cards, the
        // third finds the record empty and drops it.
        if (!newest.HasMoreToDo())
        {
            records.RemoveAt(records.Count - 1);
            isWorking = false;
            return;
        }

        newest.UndoMore();
        EventManager.Instance.PostMessage(MsgType.Game_Undo);
        PostUndoState(CanUndo());
    }

    private static void PostUndoState(bool canUndo) =>
        EventManager.Instance.PostMessageData(MsgType.UI_UpdateUndoBtnState, EventManager.Box(canUndo));
}

/*
 * Turns piles, card states, the deal and undo records into JSON text for GameSaveData.Write. Each
 * public method clears one shared buffer through Begin, appends to it and copies the result out
 * through End, so one text must be finished before the next is started. List, Comma and Int only
 * append, which lets them nest inside a text already under way. The methods taking table objects
 * and the Of overloads taking plain lists give the same shapes, which GameSaveData.LoadFromPrefs
 * parses.
 */
using System.Globalization;
using System.Text;

namespace Pelk;

/// <summary>
/// Writes the saved game's JSON texts straight from the table, in the compact shape a standard JSON
/// writer gives them, through one reused buffer: a save after every move then costs one string per key
/// instead of a list per pile and four per undo record. Main thread only.
/// </summary>
public static class SaveJson
{
    /// <summary>
    /// Shared by all calls without a lock, so two threads writing at once would mix their texts.
    /// </summary>
    private static readonly StringBuilder Buffer = new(16 * 1024);

    public static string Stacks(Stack[] stacks)
    {
        StringBuilder sb = Begin().Append('[');
        for (int s = 0; s < stacks.Length; s++)
        {
            // Pile order is kept and an empty pile still gets its brackets: one pile with cards 7
            // and 12 and one with none give [[7,12],[]].
            Comma(sb, s).Append('[');
            List<Card> cards = stacks[s].cardList;
            for (int i = 0; i < cards.Count; i++)
            {
                Int(Comma(sb, i), cards[i].Id);
            }

            sb.Append(']');
        }

        return End(sb.Append(']'));
    }

    public static string CardStates(Card[] cards)
    {
        StringBuilder sb = Begin().Append('[');
        for (int i = 0; i < cards.Length; i++)
        {
            Int(Comma(sb, i), cards[i].GetSaveState());
        }

        return End(sb.Append(']'));
    }

    public static string Ids(Card.Data[] deal)
    {
        StringBuilder sb = Begin().Append('[');
        for (int i = 0; i < deal.Length; i++)
        {
            Int(Comma(sb, i), deal[i].id);
        }

        return End(sb.Append(']'));
    }

    /// <summary>
    /// A record with card 5, origin 3, order 0 and no flips becomes
    /// [{"cards":[5],"origins":[3],"orders":[0],"flips":[]}]. The key names and their order match
    /// the Of overload for RecordSaveData.
    /// </summary>
    public static string Records(List<RecordList.Record> records)
    {
        StringBuilder sb = Begin().Append('[');
        for (int r = 0; r < records.Count; r++)
        {
            RecordList.Record rec = records[r];
            Comma(sb, r).Append("{\"cards\":[");
            for (int i = 0; i < rec.cardList.Count; i++)
            {
                Int(Comma(sb, i), rec.cardList[i].Id);
            }

            sb.Append("],\"origins\":[");
            for (int i = 0; i < rec.originsStackList.Count; i++)
            {
                Int(Comma(sb, i), rec.originsStackList[i].Id);
            }

            sb.Append("],\"orders\":");
            List(sb, rec.moveOrder).Append(",\"flips\":[");
            for (int i = 0; i < rec.flipCards.Count; i++)
            {
                Int(Comma(sb, i), rec.flipCards[i].Id);
            }

            sb.Append("]}");
        }

        return End(sb.Append(']'));
    }

    public static string Of(List<List<int>> lists)
    {
        StringBuilder sb = Begin().Append('[');
        for (int i = 0; i < lists.Count; i++)
        {
            List(Comma(sb, i), lists[i]);
        }

        return End(sb.Append(']'));
    }

    public static string Of(List<int> list) => End(List(Begin(), list));

    public static string Of(List<RecordSaveData> records)
    {
        StringBuilder sb = Begin().Append('[');
        for (int r = 0; r < records.Count; r++)
        {
            RecordSaveData? rec = records[r];
            // A null record keeps its place as null, so the text still parses and
            // GameSaveData.Validate then rejects the game.
            if (rec == null)
            {
                Comma(sb, r).Append("null");
                continue;
            }

            List(Comma(sb, r).Append("{\"cards\":"), rec.cards).Append(",\"origins\":");
            List(sb, rec.origins).Append(",\"orders\":");
            List(sb, rec.orders).Append(",\"flips\":");
            List(sb, rec.flips).Append('}');
        }

        return End(sb.Append(']'));
    }

    /// <summary>
    /// A null list becomes the word null, not []. After loading, Validate replaces null flips with
    /// an empty list but rejects a record whose cards or origins are null.
    /// </summary>
    private static StringBuilder List(StringBuilder sb, List<int>? list)
    {
        if (list == null)
        {
            return sb.Append("null");
        }

        sb.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            Int(Comma(sb, i), list[i]);
        }

        return sb.Append(']');
    }

    private static StringBuilder Begin() => Buffer.Clear();

    /// <summary>
    /// ToString copies the characters, so clearing the buffer for the next text leaves this one
    /// intact.
    /// </summary>
    private static string End(StringBuilder sb) => sb.ToString();

    private static StringBuilder Comma(StringBuilder sb, int index) => index > 0 ? sb.Append(',') : sb;

    // Formatted into the buffer itself, without a string per number.
    private static StringBuilder Int(StringBuilder sb, int value) => sb.Append(CultureInfo.InvariantCulture, $"{value}");
}

/*
 * Pairs a score with its date as plain numbers; rank comes from the entry's place in the list.
 */
namespace Solitaire.Data;

/// <summary>One entry of a top-ten score list.</summary>
public sealed class DataScoreSave
{
    public int year;
    public int month;
    public int day;
    public int score;

    public DataScoreSave()
    {
    }

    public DataScoreSave(int year, int month, int day, int score)
    {
        this.year = year;
        this.month = month;
        this.day = day;
        this.score = score;
    }
}

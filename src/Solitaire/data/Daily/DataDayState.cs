namespace Solitaire.Data;

/// <summary>One day of the daily calendar.</summary>
public sealed class DataDayState
{
    public Define.DayState dayState = Define.DayState.isLock;
    public int metalState;
    public int bestScore;
    public int year;
    public int month;
    public int day;

    public DataDayState()
    {
    }

    public DataDayState(int year, int month, int day)
    {
        this.year = year;
        this.month = month;
        this.day = day;
    }

    public void SetDayState(Define.DayState state, int metalstate, int bestscore)
    {
        dayState = state;
        if (metalstate > metalState)
        {
            metalState = metalstate;
        }

        if (bestscore > bestScore)
        {
            bestScore = bestscore;
        }
    }

    /// <summary>The day's date has come (or its month is over): it can be played.</summary>
    internal void Open()
    {
        dayState = Define.DayState.unLock;
        if (metalState < 0)
        {
            metalState = 0;
        }

        if (bestScore < 0)
        {
            bestScore = 0;
        }
    }
}

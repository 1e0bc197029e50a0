namespace ZQ;

/// <summary>The rating prompt's record, kept under "RateCtrlSaveDate"; its field names are the JSON keys.</summary>
public sealed class RateCtrlSaveDate
{
    /// <summary>How many times the prompt was considered while the player had not rated.</summary>
    public int askedRateTime;

    /// <summary>The player was shown the prompt or rated.</summary>
    public bool isRated;
}

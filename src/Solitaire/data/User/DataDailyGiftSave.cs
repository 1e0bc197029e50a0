namespace Solitaire.Data;

/// <summary>Stored under "DataDailyGiftSave"; cleared by every day rollover.</summary>
public sealed class DataDailyGiftSave
{
    public int oneDayTimes;
    public int oneDayAdTimes;
}

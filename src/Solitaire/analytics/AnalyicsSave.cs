namespace Solitaire.Analytics;

/// <summary>
/// The analytics side's per-day counters for new players, kept whole in the record store under
/// "AnalyicsSave". Times are Unix seconds.
/// </summary>
public sealed class AnalyicsSave
{
    public string firstAppVersion { get; set; } = "";

    public int firstLogin { get; set; }

    public int loginDay { get; set; }

    public int oneDayGameStart { get; set; }

    public int oneDayGameComplte { get; set; }

    public int oneDayAdIntiShow { get; set; }

    public int totalGameStart { get; set; }

    public int totalGameComplte { get; set; }

    public bool isNewUser { get; set; }

    /// <summary>A new counting day from <paramref name="now"/>: the day's counters start again, the totals stay.</summary>
    public void SetNewDay(int now)
    {
        loginDay = now;
        oneDayGameStart = 0;
        oneDayGameComplte = 0;
        oneDayAdIntiShow = 0;
    }
}

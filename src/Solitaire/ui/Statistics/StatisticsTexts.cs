using System.Globalization;

namespace Solitaire.UI;

/// <summary>
/// How the statistics and score screens write their figures: the same in every language (digits and
/// separators never follow the machine's culture), and a stored value outside its range is shown as it is.
/// </summary>
public static class StatisticsTexts
{
    public const int NoMoves = 999;
    public const int NoTime = 3599;
    public const string NoValue = "---";
    public const string NoTimeText = "--:--";
    public const string NoScore = "-----";
    public const string NoDate = "---- / -- / --";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Count(int count) => count.ToString(Invariant);

    /// <summary>A stored ratio of 0.67 reads "67%": 15 significant digits hide the binary noise of the × 100 (0.29 × 100 is 28.999…).</summary>
    public static string Ratio(double ratio) => (ratio * 100).ToString("G15", Invariant) + "%";

    public static string Moves(int moves) => moves == NoMoves ? NoValue : moves.ToString(Invariant);

    public static string Score(int score) => score == 0 ? NoValue : score.ToString(Invariant);

    /// <summary>Minutes and seconds, two digits each at least; a negative stored time keeps its sign in front.</summary>
    public static string Time(int seconds)
    {
        if (seconds == NoTime)
        {
            return NoTimeText;
        }

        long value = seconds;
        string sign = value < 0 ? "-" : string.Empty;
        value = Math.Abs(value);
        return sign + (value / 60).ToString("D2", Invariant) + ":" + (value % 60).ToString("D2", Invariant);
    }

    /// <summary>Year, month and day without leading zeros: 7 March 2025 reads 2025/3/7.</summary>
    public static string Date(int year, int month, int day) =>
        year.ToString(Invariant) + "/" + month.ToString(Invariant) + "/" + day.ToString(Invariant);
}

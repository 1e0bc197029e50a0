/*
 * Pins the exact texts the statistics and score screens use for figures and dates. InCulture runs
 * each formatter under a culture with its own signs, digits or calendar, so a formatter that
 * followed the current culture would fail here.
 */
using System.Globalization;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Statistics;

public class StatisticsTextsTests
{
    /// <summary>
    /// In binary, 0.29 * 100 comes out just below 29, so plain truncation would give 28%. Swedish
    /// would also write 12.5 with a comma.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0%")]
    [InlineData(0.29, "29%")]
    [InlineData(0.33, "33%")]
    [InlineData(0.57, "57%")]
    [InlineData(0.67, "67%")]
    [InlineData(1.0, "100%")]
    [InlineData(0.125, "12.5%")]
    [InlineData(1.5, "150%")]
    [InlineData(-0.25, "-25%")]
    public void RatioIsTheStoredValueTimesAHundredWithoutBinaryNoise(double ratio, string text) =>
        Assert.Equal(text, InCulture("sv-SE", () => StatisticsTexts.Ratio(ratio)));

    /// <summary>
    /// Only 3599 means no time; its neighbours 3598 and 3600 are ordinary values. A negative time
    /// carries one sign in front.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(185, "03:05")]
    [InlineData(3598, "59:58")]
    [InlineData(3599, "--:--")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "-00:05")]
    public void BestTimeIsMinutesAndSecondsOrDashesForNone(int seconds, string text) =>
        Assert.Equal(text, InCulture("ar-SA", () => StatisticsTexts.Time(seconds)));

    /// <summary>
    /// The value for no result differs: 999 for moves, 0 for a score.
    /// </summary>
    [Theory]
    [InlineData(999, "---", 0, "---")]
    [InlineData(95, "95", 2400, "2400")]
    [InlineData(-3, "-3", -20, "-20")]
    [InlineData(1000, "1000", 123456, "123456")]
    public void MovesAndScoreShowDashesOnlyForTheirNoResultValue(int moves, string movesText, int score, string scoreText)
    {
        // Swedish writes a minus as U+2212 and groups thousands: neither may reach the screen.
        Assert.Equal(movesText, InCulture("sv-SE", () => StatisticsTexts.Moves(moves)));
        Assert.Equal(scoreText, InCulture("sv-SE", () => StatisticsTexts.Score(score)));
        // Count has no such value, so the 0 that Score turns into dashes stays "0".
        Assert.Equal(scoreText == "---" ? "0" : scoreText, InCulture("sv-SE", () => StatisticsTexts.Count(score)));
    }

    /// <summary>
    /// The Persian culture has its own calendar, in which the year would not read 2025.
    /// </summary>
    [Fact]
    public void DatesHaveNoLeadingZeros() =>
        Assert.Equal("2025/3/7", InCulture("fa-IR", () => StatisticsTexts.Date(2025, 3, 7)));

    /// <summary>
    /// The culture is put back even when the formatter throws, so later tests on this thread are
    /// not affected.
    /// </summary>
    private static string InCulture(string name, Func<string> f)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            return f();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}

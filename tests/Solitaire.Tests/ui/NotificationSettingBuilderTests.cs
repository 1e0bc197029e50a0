/*
 * Checks the schedule that NotificationSettingBuilder.Build makes from an on flag, a text lookup
 * and a random source. The lookups passed in return the key itself, bare or in brackets, so the
 * tests can read from each title which numbered text was picked.
 */
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class NotificationSettingBuilderTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, false)]
    [InlineData(12345, true)]
    public void FourNotificationsOnOddDaysWithDistinctTextsAndOnlyTheLastRepeating(int seed, bool on)
    {
        var setting = NotificationSettingBuilder.Build(on, key => "<" + key + ">", new Random(seed));

        Assert.Equal(on, setting.on);
        Assert.Equal(new[] { 1, 3, 5, 7 }, setting.dataList.Select(d => d.day));
        Assert.All(setting.dataList, d => Assert.Equal(18, d.hour));
        Assert.Equal(new[] { false, false, false, true }, setting.dataList.Select(d => d.repeat));

        // The lookup wraps keys in brackets, so "<title7>" loses its first six characters and the
        // last one, leaving 7.
        int[] numbers = setting.dataList.Select(d => int.Parse(d.title[6..^1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The repeating entry has the fixed number 0; the three before it draw distinct numbers
        // from 1 to 20.
        Assert.Equal(0, numbers[3]);
        Assert.Equal(3, numbers.Take(3).Distinct().Count());
        Assert.All(numbers.Take(3), n => Assert.InRange(n, 1, 20));
        Assert.All(setting.dataList, d => Assert.Equal(d.title.Replace("title", "desc", StringComparison.Ordinal), d.body));
    }

    [Fact]
    public void EveryTextNumberComesUpOverManyShuffles()
    {
        // One generator serves all 400 builds; a new one with the same seed in each pass would
        // repeat the same three titles.
        var random = new Random(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            // The fourth entry is left out because its number 0 would add a twenty-first title.
            foreach (var d in NotificationSettingBuilder.Build(true, key => key, random).dataList.Take(3))
            {
                seen.Add(d.title);
            }
        }

        Assert.Equal(20, seen.Count);
    }
}

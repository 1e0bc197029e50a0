/*
 * Compares what the player records write to the preference store with literal JSON, so a renamed,
 * reordered or retyped field shows up as a text difference. StartFresh installs the small theme
 * tables and initialises the records; a test then reads the store directly, or makes one or more
 * changes first. Expected values depend on the test clock, which stands at the fifteenth of March,
 * and on the rows in ThemeFixture, so changing either means changing the texts here.
 */
using System.Text;
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

/// <summary>
/// The stored texts are an external format: records written by earlier builds must keep loading and
/// later builds must read ours. These pin the exact text of each record key on a first start.
/// </summary>
public class RecordFormatTests : GameTest
{
    /// <summary>
    /// Best moves and best times start at 999 and 3599, not at 0, so with zero games played these
    /// figures are not results.
    /// </summary>
    private const string Statistics =
        "{\"isRated\":false,\"playtimes\":0,\"wintimes\":0,\"Allplaytimes\":0,\"Allwintimes\":0,\"AllwinSteaktimes\":0," +
        "\"Allwinratio\":0,\"Allbestmoves\":999,\"Allbesttimes\":3599,\"Allbestscore\":0,\"Allcumulativescore\":0," +
        "\"AllRecordScore\":0,\"DailyRecordScore\":0," +
        "\"Mode1playtimes\":0,\"Mode1wintimes\":0,\"Mode1winSteaktimes\":0,\"Mode1winratio\":0,\"Mode1bestmoves\":999," +
        "\"Mode1besttimes\":3599,\"Mode1bestscore\":0,\"Mode1cumulativescore\":0," +
        "\"Mode2playtimes\":0,\"Mode2wintimes\":0,\"Mode2winSteaktimes\":0,\"Mode2winratio\":0,\"Mode2bestmoves\":999," +
        "\"Mode2besttimes\":3599,\"Mode2bestscore\":0,\"Mode2cumulativescore\":0," +
        "\"dailyTimes\":0,\"undoTimes\":0,\"hintsTimes\":0,\"replayTimes\":0,\"coinNum\":0}";

    /// <summary>
    /// Some values come from the surroundings: the 14 in the daily and share records is the day
    /// before the test clock's 15, and the theme ids are the fixture rows with isLock 0, such as
    /// cardbacks 1 and 32.
    /// </summary>
    [Theory]
    [InlineData(DataSetting.SaveKey, "{\"sound\":true,\"music\":false,\"cardnum\":true,\"handtype\":false,\"notification\":true,\"showCardCount\":true,\"toggleToolBar\":true,\"autoComplete\":true,\"winnabilityCheck\":false,\"cardFront\":1,\"cardBack\":1,\"background\":1,\"unlockBgList\":[],\"unlockCardback\":[],\"language\":0}")]
    [InlineData(DataStatistics.SaveKey, Statistics)]
    [InlineData(DataStatistics.ScoreOneKey, "[]")]
    [InlineData(DataStatistics.ScoreThreeKey, "[]")]
    [InlineData(DataGameUser.UserKey, "{\"finishDailyTime\":14,\"finishDailyMonth\":3,\"dayTime\":0,\"oneDayEarnCoin\":0,\"winTimesInOneDay\":0}")]
    [InlineData(DataGameUser.ShareKey, "{\"shareTime\":14}")]
    [InlineData(DataGameUser.DailyGiftKey, "{\"oneDayTimes\":0,\"oneDayAdTimes\":0}")]
    [InlineData(DataTheme.UserThemeKey, "{\"themeIds\":[1,2],\"newThemeIds\":[],\"cardfrontIds\":[1],\"cardbackIds\":[1,32],\"themeSetIds\":[],\"lastWinGetDate\":0}")]
    [InlineData(DataLoginGift.LastDateKey, "2025-03-15")]
    public void First_start_writes_each_record_in_the_stored_format(string key, string expected)
    {
        StartFresh();
        Assert.Equal(expected, Store.GetString(key));
    }

    [Fact]
    public void First_start_writes_the_calendar_in_the_stored_format()
    {
        StartFresh();
        var expected = new StringBuilder("{\"monthList\":[");
        // firstDayOfWeek counts from Sunday as 0, and weeks is the number of calendar rows needed.
        // January starts on a Wednesday: 3 blank cells + 31 days = 34 cells, which is 5 rows.
        Month(expected, 2025, 1, 31, firstDayOfWeek: 3, weeks: 5, monthId: 301, openTo: 31);
        expected.Append(',');
        Month(expected, 2025, 2, 28, firstDayOfWeek: 6, weeks: 5, monthId: 302, openTo: 28);
        expected.Append(',');
        // March starts on a Saturday, so 6 + 31 = 37 cells need a sixth row. It is the current
        // month, so only days 1 to 15 are open, while the two months before are open to their end.
        Month(expected, 2025, 3, 31, firstDayOfWeek: 6, weeks: 6, monthId: 303, openTo: 15);
        expected.Append("],\"selectYear\":0,\"selectMonth\":0,\"selectDay\":0}");
        Assert.Equal(expected.ToString(), Store.GetString(DataGameDaily.SaveKey));
    }

    [Fact]
    public void Single_value_keys_hold_integers()
    {
        StartFresh();
        DataTheme.Instance.AddWinTimes();
        DataStatistics.Instance.SetFirstGameStart();
        // The gift is worth 3 coins, yet CoinKey is expected to be 1, so that key does not hold
        // the amount.
        DataLoginGift.Instance.AcquireGift(new DataGift(RewardType.Coin, GiftFrom.Login, 3));
        // The default of -1 makes a missing key fail, which matters most for the keys whose
        // expected value is 0.
        Assert.Equal(2, Store.GetInt(DataMagic.MagicNumKey, -1));
        Assert.Equal(1, Store.GetInt(DataTheme.WinTimesKey, -1));
        Assert.Equal(0, Store.GetInt(DataStatistics.FirstStartKey, -1));
        Assert.Equal(1, Store.GetInt(DataLoginGift.CoinKey, -1));
        Assert.Equal(0, Store.GetInt(DataLoginGift.MagicWandKey, -1));
    }

    [Fact]
    public void A_score_entry_is_stored_as_an_object_in_an_array()
    {
        StartFresh();
        // With isdrawone false the entry goes to the list under ScoreThreeKey. The list was "[]"
        // after the first start, so it holds just this one object.
        DataStatistics.Instance.SetDataScoreSave(2025, 3, 15, 4200, isdrawone: false);
        Assert.Equal("[{\"year\":2025,\"month\":3,\"day\":15,\"score\":4200}]", Store.GetString(DataStatistics.ScoreThreeKey));
    }

    private void StartFresh()
    {
        // Has to come before InitializeAll, because the starting theme lists are built from these
        // tables.
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        DataLoginGift.Instance.Init();
    }

    /// <summary>
    /// Appends one month object as plain text. Building it by hand and not with a serializer means
    /// that a change in serializer behaviour cannot alter both sides of the comparison at once.
    /// </summary>
    private static void Month(StringBuilder sb, int year, int month, int days, int firstDayOfWeek, int weeks, int monthId, int openTo)
    {
        sb.Append("{\"dayList\":[");
        for (int d = 1; d <= days; d++)
        {
            if (d > 1)
            {
                sb.Append(',');
            }

            // Days up to and including openTo get state 1 and later ones 0: with openTo 15, day 15
            // is open and day 16 is not.
            int state = d <= openTo ? 1 : 0;
            sb.Append("{\"dayState\":").Append(state).Append(",\"metalState\":0,\"bestScore\":0,\"year\":").Append(year)
              .Append(",\"month\":").Append(month).Append(",\"day\":").Append(d).Append('}');
        }

        // These fields follow the day list in exactly this order; the comparison is on the whole
        // text, so moving one breaks the test.
        sb.Append("],\"firstDayOfWeek\":").Append(firstDayOfWeek).Append(",\"weekCountOfMonth\":").Append(weeks)
          .Append(",\"monthId\":").Append(monthId).Append(",\"month\":").Append(month).Append(",\"hasGetReward\":false}");
    }
}

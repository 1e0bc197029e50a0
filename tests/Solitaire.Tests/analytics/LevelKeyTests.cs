/*
 * Checks the two keys under which a level is reported: a group key built from mode, difficulty and
 * a number taken from the code, and an index key that is the code itself. The first tests call the
 * static key builders directly. The last one sends a played level through the front and reads the
 * keys back from the rows as level01 and level02.
 */
using Solitaire.Analytics;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class LevelKeyTests : AnalyticsTest
{
    /// <summary>
    /// Columns are code, difficulty, daily, group key and index key. The group number changes
    /// around multiples of 500: 500 still gives 01, 501 gives 02, and 1000 already gives 03. It is
    /// padded to two digits and the index to five, but longer numbers are kept whole, as in 247 and
    /// L123456.
    /// </summary>
    public static TheoryData<int, int, bool, string, string> Keys => new()
    {
        { 500, 1, false, "Main_1_01", "L00500" },
        { 501, 1, false, "Main_1_02", "L00501" },
        { 999, 2, false, "Main_2_02", "L00999" },
        { 1000, 2, false, "Main_2_03", "L01000" },
        { 1234, 2, false, "Main_2_03", "L01234" },
        { 1234, 3, false, "Main_3_03", "L01234" },
        { 500, 3, true, "Daily_3_01", "L00500" },
        { 501, 2, true, "Daily_2_02", "L00501" },
        { 999, 1, true, "Daily_1_02", "L00999" },
        { 1000, 3, true, "Daily_3_03", "L01000" },
        { 1234, 1, true, "Daily_1_03", "L01234" },
        { 42, 1, false, "Main_1_01", "L00042" },
        { 123456, 1, false, "Main_1_247", "L123456" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Group_and_index_keys_follow_mode_difficulty_and_code(int code, int difficulty, bool daily, string group, string index)
    {
        Assert.Equal(group, SolitaireAnalyics.LevelGroupKey(daily, false, difficulty, code));
        Assert.Equal(index, ZQGameAnalytics.LevelIndexKey(code));
    }

    [Fact]
    public void An_easy_deal_groups_under_easy_unless_it_is_the_daily_one()
    {
        Assert.Equal("Easy_1_03", SolitaireAnalyics.LevelGroupKey(false, true, 1, 1234));
        // Both flags are set here, and the daily one wins.
        Assert.Equal("Daily_1_03", SolitaireAnalyics.LevelGroupKey(true, true, 1, 1234));
    }

    [Fact]
    public void A_level_start_hands_the_keys_to_the_services_and_the_level_info_survives_a_restart()
    {
        StartAll();
        Front.SetLevelInfo(1234, false, 2);
        Front.LevelStart();
        // A replay counts as a failed level, so one start, one replay and one finish give the
        // three rows checked below.
        Front.LevelReplay();
        Front.LevelComplete(700);

        AnalyticsRow[] levels = [.. Rows(AnalyticsSink.ServiceApp).Where(r => r.Name.EndsWith("Level", StringComparison.Ordinal))];
        Assert.Equal(["StartLevel", "FailLevel", "FinishLevel"], levels.Select(r => r.Name));
        Assert.All(levels, r => Assert.Equal("Main_2_03", Params(r)["level01"].GetString()));
        Assert.All(levels, r => Assert.Equal("L01234", Params(r)["level02"].GetString()));
        Assert.Equal(700, Params(levels[2])["score"].GetDouble());
        Assert.True(Logged("SetLevelInfo: 1234, isEasy: False"));

        RestartApp(DefaultNow.AddHours(1));
        Front.Init();
        // Only the front is started after the restart and no level is set, so these values can
        // come only from the store.
        Assert.Equal((1234, false, 2), (Front.levelCode, Front.isEasy, Front.GetDifficult()));
    }
}

/*
 * Checks the report on a finished day that the front makes when the app comes back on a later day.
 * Games and shown interstitials are counted by day, next to running totals, and a report sends up
 * to three trigger events, each with the day's number at its end. The tests either play a day and
 * restart on a later date, or call LogOneDayCompleteGame with chosen counts. The analytics file
 * outlives a restart, so Triggers() returns what was sent in all runs of a test so far.
 */
using Solitaire.Analytics;
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class DayReportTests : AnalyticsTest
{
    private static readonly string[] TriggerPrefixes = ["ComplteTrigger_Day", "ShowIntiTrigger_Day", "TotalComplteTrigger_Day"];

    [Fact]
    public void Back_after_four_days_sends_one_report_for_the_counting_day()
    {
        StartAll();
        for (int game = 0; game < 12; game++)
        {
            Front.LevelStart();
            Front.LevelComplete(100);
        }

        // The 12 games pass the limit of 10, and these 8 opened interstitials just meet the limit
        // of 8.
        for (int ad = 0; ad < 8; ad++)
        {
            Runtime.Messages.Post(AnalyticsManager.MESSAGE_ADSDK_EVENT, AdEventPayload.Of(null, AdBase.AdEvent.interstitial_opened));
        }

        Runtime.Messages.Post(AnalyticsManager.MESSAGE_ADSDK_EVENT, AdEventPayload.Of(null, AdBase.AdEvent.interstitial_closed));
        Front.OnPause(true);
        // A pause on the counting day itself reports nothing; the report waits for a start on a
        // later day.
        Assert.Empty(Triggers());

        RestartApp(DefaultNow.AddDays(4));
        StartAll();
        // The absence of four days gives one report, numbered 1 after the day that was played, and
        // none for the empty days between.
        Assert.Equal(["ComplteTrigger_Day1", "ShowIntiTrigger_Day1", "TotalComplteTrigger_Day1"], Triggers());
        Assert.True(Logged("LogOneDayCompleteGame:1"));
        AnalyicsSave save = Front.analyicsSave!;
        // The report clears the day's counters, so they can't be reported twice, but keeps both
        // totals at 12.
        Assert.Equal((0, 0, 0, 12, 12), (save.oneDayGameStart, save.oneDayGameComplte, save.oneDayAdIntiShow, save.totalGameComplte, save.totalGameStart));

        // The same day again, and a resume on it, report nothing more.
        RestartApp(DefaultNow.AddDays(4).AddHours(5));
        StartAll();
        Front.OnPause(true);
        Front.OnPause(false);
        Assert.Equal(3, Triggers().Count);
    }

    /// <summary>
    /// Columns are day, games, interstitials, total games, new player and expected events. The
    /// pairs sit on both sides of a limit: on day 3 the total must reach 30, so 30 fires and 29
    /// does not. Day 8 and a player who is not new send nothing, however high the counts.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, string[]> Reports => new()
    {
        { 1, 10, 8, 10, true, ["ComplteTrigger_Day1", "ShowIntiTrigger_Day1", "TotalComplteTrigger_Day1"] },
        { 1, 9, 7, 9, true, [] },
        { 3, 0, 0, 30, true, ["TotalComplteTrigger_Day3"] },
        { 3, 0, 0, 29, true, [] },
        { 7, 10, 0, 70, true, ["ComplteTrigger_Day7", "TotalComplteTrigger_Day7"] },
        { 8, 100, 100, 1000, true, [] },
        { 2, 100, 100, 1000, false, [] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_finished_day_fires_the_triggers_it_reached_in_a_new_players_first_week(int day, int games, int intis, int total, bool newUser, string[] expected)
    {
        StartAll();
        Front.analyicsSave!.isNewUser = newUser;
        Front.LogOneDayCompleteGame(day, games, intis, total);
        Assert.Equal(expected, Triggers());
    }

    [Fact]
    public void A_record_made_after_the_first_win_never_fires_a_trigger()
    {
        // The win has to be recorded before the start, because the save made there then marks the
        // player as not new.
        Solitaire.Data.DataStatistics.Instance.WinBattle(true, 100, 80, 200);
        StartAll();
        Assert.False(Front.analyicsSave!.isNewUser);
        for (int game = 0; game < 20; game++)
        {
            Front.LevelComplete(100);
        }

        RestartApp(DefaultNow.AddDays(1));
        StartAll();
        // The log line shows that the day was reported, so the empty trigger list comes from the
        // player's state and not from a report that never ran.
        Assert.True(Logged("LogOneDayCompleteGame:1"));
        Assert.Empty(Triggers());
    }

    [Fact]
    public void Thresholds_come_from_the_configuration_and_missing_or_bad_ones_keep_the_built_in_values()
    {
        // The number 3.9 is cut to 3, and the array comes as text, with the day as its index: day
        // 1 needs a total of 2.
        StartAll("""{"complte_game_trigger": 3.9, "show_inti_trigger": 1, "total_complete_game_trigger": "[0, 2, 5]"}""");
        Assert.Equal((3, 1), (Front.oneDayComplteGameTrigger, Front.oneDayShowIntiTrigger));
        Front.LogOneDayCompleteGame(1, 3, 1, 2);
        Assert.Equal(["ComplteTrigger_Day1", "ShowIntiTrigger_Day1", "TotalComplteTrigger_Day1"], Triggers());

        // Day 3 is past the configured array: no total trigger at all.
        Front.LogOneDayCompleteGame(3, 0, 0, 1000);
        Assert.Equal(3, Triggers().Count);

        RestartApp(DefaultNow);
        StartAll("""{"show_inti_after_game": 3}""");
        Assert.Equal((10, 8), (Front.oneDayComplteGameTrigger, Front.oneDayShowIntiTrigger));
        Assert.Equal([999, 10, 20, 30, 40, 50, 60, 70], Front.totalDayComplteGameTriggers);
        // With the built-in limits back, day 2 needs a total of 20, so 19 adds nothing to the
        // three events sent earlier.
        Front.LogOneDayCompleteGame(2, 0, 0, 19);
        Assert.Equal(3, Triggers().Count);

        // Wrong element type, wrong JSON type, no JSON, a fraction and a number too large for an
        // int: each must leave the whole built-in array in place.
        foreach (string bad in new[] { "[1, \\\"x\\\"]", "{}", "not json", "[1.5]", "[99999999999]" })
        {
            RestartApp(DefaultNow);
            // Without this, the warning of the round before could still be in the log and the
            // check for a single one would fail.
            Solitaire.Platform.Logging.Log.ClearRecent();
            StartAll("{\"total_complete_game_trigger\": \"" + bad + "\"}");
            Assert.Equal([999, 10, 20, 30, 40, 50, 60, 70], Front.totalDayComplteGameTriggers);
            Assert.True(Config.ready);
            Assert.Single(Solitaire.Platform.Logging.Log.Recent, l => l.Contains("total_complete_game_trigger is not a JSON array of integers", StringComparison.Ordinal));
        }
    }

    private List<string> Triggers() =>
        [.. Sent(AnalyticsSink.ServiceApp).Where(n => TriggerPrefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal)))];
}

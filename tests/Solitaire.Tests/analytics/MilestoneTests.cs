/*
 * Checks the events that are sent once in a player's life: the first game, certain counts of
 * finished games, and logins on later days. The front's LevelStart and LevelComplete raise the
 * stored counts, and the services get an event when a count meets a milestone. Counts and sent
 * marks have to outlive RestartApp, while a win already recorded before the first start turns the
 * first-player milestones off. All runs of a test write to one analytics file, so a milestone sent
 * twice would show as a second row.
 */
using Solitaire.Data;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class MilestoneTests : AnalyticsTest
{
    /// <summary>
    /// The finished-game counts that attribution hears of, each with the settings key of its token.
    /// The list differs from the hub's own, which also has 2, 15 and 30 but stops there.
    /// </summary>
    private static readonly (int Game, string Event)[] AttributionMilestones =
    [
        (1, "first_game_complete"), (3, "game_complete_3"), (5, "game_complete_5"), (10, "game_complete_10"),
        (20, "game_complete_20"), (50, "game_complete_50"), (100, "game_complete_100"),
    ];

    [Fact]
    public void Finished_games_one_to_a_hundred_send_attribution_tokens_only_at_their_milestones()
    {
        StartAll();
        var tokensAfter = new List<(int Game, string Token)>();
        for (int game = 1; game <= 100; game++)
        {
            int before = Sent(AnalyticsSink.ServiceAttribution).Count;
            Front.SetLevelInfo(game, false, 1);
            Front.LevelStart();
            Front.LevelComplete(100);
            // Notes the game during which each token arrived, so a token sent one game early or
            // late fails too. The session row is no milestone and is taken out by its name.
            tokensAfter.AddRange(Sent(AnalyticsSink.ServiceAttribution).Skip(before).Where(t => t != AnalyticsSink.KindSession).Select(t => (game, t)));
        }

        // The first start is one more attribution event, at game 1.
        Assert.Equal(
            [(1, Token("first_game_start")), .. AttributionMilestones.Select(m => (m.Game, Token(m.Event)))],
            tokensAfter);

        // The hub's own milestones, each once.
        List<string> app = Sent(AnalyticsSink.ServiceApp);
        string[] hubMilestones = ["First_Game_Start", "First_Game_Complete", "Game_Complete_2", "Game_Complete_3", "Game_Complete_5", "Game_Complete_10", "Game_Complete_15", "Game_Complete_20", "Game_Complete_30"];
        // The filter keeps the order of sending, so this checks order and count together, and
        // shows that games 50 and 100 send no hub event.
        Assert.Equal(hubMilestones, app.Where(n => n.StartsWith("First_Game_", StringComparison.Ordinal) || n.StartsWith("Game_Complete_", StringComparison.Ordinal)));
        Assert.Equal(100, Front.analyicsSave!.totalGameComplte);
        Assert.Equal(100, Front.analyicsSave.totalGameStart);
    }

    [Fact]
    public void A_player_whose_first_win_came_in_an_earlier_run_sends_no_milestone()
    {
        // Recorded before StartAll, as the front decides at its start whether this is a first
        // player.
        DataStatistics.Instance.WinBattle(false, 100, 80, 200);
        StartAll();
        Assert.False(Front.isFirstPlayer);
        for (int game = 1; game <= 12; game++)
        {
            Front.LevelStart();
            Front.LevelComplete(100);
        }

        // Looks at the kind and not just at the service, because a start may still write an
        // attribution session row.
        Assert.DoesNotContain(Rows(AnalyticsSink.ServiceAttribution), r => r.Kind == AnalyticsSink.KindEvent);
        Assert.DoesNotContain(Sent(AnalyticsSink.ServiceApp), n => n.StartsWith("First_Game_", StringComparison.Ordinal) || n.StartsWith("Game_Complete_", StringComparison.Ordinal));
        // The default passed is true, so false shows that the decision was stored.
        Assert.False(ZQPlayerPrefs.GetBool("IsFirstPlayer", true));
    }

    [Fact]
    public void Milestones_survive_restarts_and_are_never_resent()
    {
        StartAll();
        for (int game = 1; game <= 2; game++)
        {
            Front.LevelStart();
            Front.LevelComplete(100);
        }

        // Two games in the first run and one in each later run make four: the third game meets its
        // milestone in another run than the second, and the fourth meets none.
        for (int run = 1; run <= 2; run++)
        {
            RestartApp(DefaultNow.AddMinutes(run * 10));
            StartAll();
            Front.LevelStart();
            Front.LevelComplete(100);
        }

        List<string> app = Sent(AnalyticsSink.ServiceApp);
        Assert.Single(app, n => n == "First_Game_Start");
        Assert.Single(app, n => n == "First_Game_Complete");
        Assert.Single(app, n => n == "Game_Complete_2");
        Assert.Single(app, n => n == "Game_Complete_3");
        Assert.DoesNotContain("Game_Complete_4", app);
        // A new object has seen none of these games, so the 4 must come from the stored count.
        Assert.Equal(4, new ZQGameAnalytics().GetLastGameComplete());
        Assert.Single(Sent(AnalyticsSink.ServiceAttribution), t => t == Token("first_game_start"));
    }

    [Fact]
    public void Day_logins_follow_the_first_game_start_once_per_key()
    {
        var monday = new DateTime(2025, 3, 17, 9, 0, 0);
        SetNow(monday);
        StartAll();
        Front.LevelStart();

        var sent = new List<(DateTime Day, string Name, double? Value)>();
        // Days after the first game, so the login day is one higher: 1, 2, 8, 10, 13 and 14. Day 8
        // is the first start past a week and sends day7_login with the value 8. Days 10 and 13
        // send nothing, as that key is used up and day 14 is not reached.
        foreach (int days in new[] { 0, 1, 7, 9, 12, 13 })
        {
            DateTime day = monday.AddDays(days).AddHours(2);
            int before = Rows(AnalyticsSink.ServiceApp).Count;
            RestartApp(day);
            StartAll();
            sent.AddRange(Rows(AnalyticsSink.ServiceApp).Skip(before).Where(r => r.Name.EndsWith("_login", StringComparison.Ordinal)).Select(r => (day.Date, r.Name, r.Value)));
        }

        Assert.Equal(
            [(monday.AddDays(1).Date, "day2_login", (double?)2), (monday.AddDays(7).Date, "day7_login", 8), (monday.AddDays(13).Date, "day14_login", 14)],
            sent);
        Assert.DoesNotContain(Rows(), r => r.Name == "day1_login");
    }
}

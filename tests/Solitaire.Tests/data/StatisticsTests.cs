/*
 * Fixes the arithmetic and the saved form of the game statistics. A win or loss updates the
 * counters of its own mode, with mode one for draw one and mode two for draw three, along with the
 * All values. Score lists are separate records with their own setter, getters and reset. Tests act
 * through Stats and read the result from Save; where persistence matters they reset the managers
 * and load again.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class StatisticsTests : GameTest
{
    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each. The user record is loaded as
    /// well because wins and earned coins also count in its daily figures.
    /// </summary>
    public StatisticsTests()
    {
        DataGameUser.Instance.InitData();
        DataStatistics.Instance.InitData();
    }

    /// <summary>
    /// Looks up the instance on each use, so it still reaches the current manager after a reset; a
    /// stored reference would point at the old one.
    /// </summary>
    private static DataStatistics Stats => DataStatistics.Instance;

    private static DataStatistics.DataStatisticsSave Save => DataStatistics.Instance.dataSave;

    [Fact]
    public void First_draw_three_win_on_a_fresh_record_sets_mode_two_and_the_all_values()
    {
        Stats.WinBattle(isDraw3Card: true, score: 1200, move: 95, time: 240);

        Assert.Equal((1, 1, 1), (Save.Mode2playtimes, Save.Mode2wintimes, Save.Mode2winSteaktimes));
        Assert.Equal(1.0, Save.Mode2winratio);
        Assert.Equal(1.0, Save.Allwinratio);
        Assert.Equal((95, 240, 1200), (Save.Mode2bestmoves, Save.Mode2besttimes, Save.Mode2bestscore));
        Assert.Equal((95, 240, 1200), (Save.Allbestmoves, Save.Allbesttimes, Save.Allbestscore));
        // The other mode must keep its start values, with 999 and 3599 standing until a game beats
        // them.
        Assert.Equal((0, 0, 999, 3599, 0.0), (Save.Mode1playtimes, Save.Mode1wintimes, Save.Mode1bestmoves, Save.Mode1besttimes, Save.Mode1winratio));
        Assert.Equal((1, 1, 1200), (Save.playtimes, Save.wintimes, Save.Allcumulativescore));
        Assert.Equal(1, DataGameUser.Instance.GetDataGameUser().winTimesInOneDay);

        GameReset.ResetAll();
        DataStatistics.Instance.InitData();
        Assert.Equal(1200, DataStatistics.Instance.Mode2bestScore);
    }

    [Fact]
    public void Win_win_loss_in_draw_one_ends_the_streak_and_rounds_the_ratio()
    {
        Stats.WinBattle(false, 100, 100, 100);
        Stats.WinBattle(false, 100, 100, 100);
        Assert.Equal(2, Save.Mode1winSteaktimes);
        Stats.LoseBattle(false);

        Assert.Equal(0, Save.Mode1winSteaktimes);
        Assert.Equal(0, Save.AllwinSteaktimes);
        // Two wins in three games give 0.6667, stored rounded to two decimals.
        Assert.Equal(0.67, Save.Mode1winratio);
        Assert.Equal(0.67, Save.Allwinratio);
        Assert.Equal((3, 2), (Save.playtimes, Save.wintimes));
    }

    [Fact]
    public void A_longer_streak_in_the_other_mode_stays_the_all_streak()
    {
        Stats.WinBattle(true, 1, 1, 1);
        Stats.WinBattle(false, 1, 1, 1);
        Stats.LoseBattle(false);
        // The loss clears only the draw-one streak. The draw-three streak of 1 remains, and the
        // All streak follows it instead of dropping to zero.
        Assert.Equal(1, Save.AllwinSteaktimes);
        Assert.Equal(0.5, Save.Mode1winratio);
        Assert.Equal(1.0, Save.Mode2winratio);
        // Two wins in three games over both modes, while the modes by themselves stand at 1 of 2
        // and 1 of 1.
        Assert.Equal(0.67, Save.Allwinratio);
    }

    /// <summary>
    /// The eighths are exact ties in binary: 0.125 goes to 0.12 and 0.625 to 0.62, but 0.375 goes
    /// to 0.38, because the even last digit wins. Rounding halves up would give 0.13 and 0.63.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0.33)]
    [InlineData(2, 3, 0.67)]
    [InlineData(1, 8, 0.12)]
    [InlineData(3, 8, 0.38)]
    [InlineData(5, 8, 0.62)]
    [InlineData(0, 4, 0.0)]
    public void Ratios_divide_in_single_precision_and_round_half_to_even(int wins, int plays, double expected) =>
        Assert.Equal(expected, DataStatistics.Ratio(wins, plays));

    [Fact]
    public void Losses_without_a_win_give_ratio_zero()
    {
        Stats.LoseBattle(true);
        Stats.LoseBattle(true);
        Assert.Equal(0.0, Save.Mode2winratio);
        Assert.Equal(0.0, Save.Allwinratio);
        Assert.Equal(2, Save.Allplaytimes);
    }

    [Fact]
    public void Bests_are_never_set_by_999_moves_or_3599_seconds()
    {
        // A best changes only when the new value is strictly lower, so equalling or exceeding the
        // start values leaves them alone, and 998 and 3598 are the first to count.
        Stats.WinBattle(false, 10, 999, 3599);
        Stats.WinBattle(false, 10, 1500, 4000);
        Assert.Equal((999, 3599), (Save.Mode1bestmoves, Save.Mode1besttimes));
        Assert.Equal((999, 3599), (Save.Allbestmoves, Save.Allbesttimes));

        Stats.WinBattle(false, 10, 998, 3598);
        Assert.Equal((998, 3598), (Save.Allbestmoves, Save.Allbesttimes));
    }

    [Fact]
    public void Cumulative_scores_and_coins_saturate_instead_of_wrapping()
    {
        Stats.WinBattle(false, int.MaxValue - 5, 100, 100);
        // The sum would pass int.MaxValue by 5 and wrap to a negative number; it has to stop at
        // the maximum.
        Stats.WinBattle(false, 10, 100, 100);
        // Goes to the other mode, so here it is the All total, already at its maximum, that must
        // hold.
        Stats.WinBattle(true, int.MaxValue, 100, 100);
        Assert.Equal(int.MaxValue, Save.Mode1cumulativescore);
        Assert.Equal(int.MaxValue, Save.Allcumulativescore);

        Stats.SetCoin(int.MaxValue);
        Stats.SetCoin(5);
        Assert.Equal(int.MaxValue, Stats.CoinNum);
        Assert.Equal(int.MaxValue, DataGameUser.Instance.GetDataGameUser().oneDayEarnCoin);
    }

    [Fact]
    public void Coins_add_spend_and_only_earnings_count_for_the_day()
    {
        Stats.SetCoin(3);
        Stats.SetCoin(-10);
        // The balance may go below zero: 3 - 10 = -7. The day's earnings stay at 3, since spending
        // isn't subtracted from them.
        Assert.Equal(-7, Stats.CoinNum);
        Assert.Equal(3, DataGameUser.Instance.GetDataGameUser().oneDayEarnCoin);
    }

    [Fact]
    public void Three_scores_500_500_700_list_700_then_the_500s_in_arrival_order()
    {
        // With true the score goes to the One list. This is the reverse of the flag of WinBattle,
        // where true means draw three.
        Stats.SetDataScoreSave(2025, 1, 1, 500, true);
        Stats.SetDataScoreSave(2025, 1, 2, 500, true);
        Stats.SetDataScoreSave(2025, 1, 3, 700, true);
        // Higher scores come first, and an equal score is placed after those already there, so day
        // 1 stays ahead of day 2.
        Assert.Equal([(700, 3), (500, 1), (500, 2)], Stats.GetDataScoreOneSave().Select(e => (e.score, e.day)));
        Assert.Empty(Stats.GetDataScoreThreeSave());
    }

    [Fact]
    public void A_full_list_refuses_a_tie_with_its_lowest_and_takes_a_higher_score()
    {
        // Fills the list to its limit of ten with 100 to 1000.
        for (int i = 1; i <= 10; i++)
        {
            Stats.SetDataScoreSave(2025, 1, i, i * 100, false);
        }

        int flushes = Store.FlushCount;
        Stats.SetDataScoreSave(2025, 2, 1, 100, false);
        // A refused score must not cause a write either.
        Assert.Equal(flushes, Store.FlushCount);
        Assert.Equal(100, Stats.GetDataScoreThreeSave()[^1].score);

        Stats.SetDataScoreSave(2025, 2, 2, 150, false);
        List<DataScoreSave> list = Stats.GetDataScoreThreeSave();
        Assert.Equal(10, list.Count);
        // The 150 takes the last place and pushes out the 100, so the length stays ten.
        Assert.Equal(150, list[^1].score);
        Assert.Equal(1000, list[0].score);

        GameReset.ResetAll();
        DataStatistics.Instance.InitData();
        Assert.Equal(150, DataStatistics.Instance.GetDataScoreThreeSave()[^1].score);
    }

    [Fact]
    public void Reset_keeps_game_counts_coins_and_usage_counters_and_leaves_the_score_lists()
    {
        // Set directly on the record to stand for the usage counters, which a reset must not
        // clear.
        Save.undoTimes = 4;
        Stats.WinBattle(false, 300, 80, 90);
        Stats.SetCoin(9);
        Stats.SetDataScoreSave(2025, 1, 1, 300, true);
        Stats.ResetData();

        Assert.Equal((1, 1, 9, 4), (Save.playtimes, Save.wintimes, Save.coinNum, Save.undoTimes));
        Assert.Equal((0, 0, 999, 3599, 0), (Save.Mode1playtimes, Save.Mode1wintimes, Save.Mode1bestmoves, Save.Allbesttimes, Save.Allcumulativescore));
        // ResetData doesn't touch the score lists; they need ResetDataScoreSave, which stores an
        // empty list.
        Assert.Single(Stats.GetDataScoreOneSave());

        Stats.ResetDataScoreSave();
        Assert.Equal("[]", Store.GetString(DataStatistics.ScoreOneKey));
    }

    [Fact]
    public void First_start_flag_follows_the_played_games_and_the_stored_flag()
    {
        Assert.True(Stats.IsFirstStartGame());
        Stats.SetFirstGameStart();
        Assert.False(Stats.IsFirstStartGame());
        // With the flag removed, only the played game can make the next answer false, so the two
        // conditions are tested apart.
        Store.DeleteKey(DataStatistics.FirstStartKey);
        Stats.PlayDailyBattle();
        Assert.False(Stats.IsFirstStartGame());
        // A daily game raises the overall count of games but not Allplaytimes, which feeds the win
        // ratio.
        Assert.Equal((1, 0), (Save.playtimes, Save.Allplaytimes));
    }

    [Fact]
    public void An_unreadable_statistics_record_is_logged_kept_aside_and_replaced_by_defaults()
    {
        Store.SetString(DataStatistics.SaveKey, "{\"coinNum\":12,\"playtimes\":");
        // The constructor has already loaded a good record, so the managers are dropped first to
        // make InitData read the broken text.
        GameReset.ResetAll();
        DataStatistics.Instance.InitData();

        Assert.True(Logged("InitData exception = "));
        Assert.Equal("{\"coinNum\":12,\"playtimes\":", Store.GetString(GameSaveData.BackupKey(DataStatistics.SaveKey)));
        Assert.Equal(0, DataStatistics.Instance.CoinNum);
        // The defaults are written back at once, so the next start finds a readable record.
        Assert.StartsWith("{\"isRated\":false", Store.GetString(DataStatistics.SaveKey), StringComparison.Ordinal);
    }
}

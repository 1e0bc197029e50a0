/*
 * Checks how RemoteHelper.Fetch turns texts from a configuration source into its static settings.
 * Each test plants a source or changes values, then compares the settings, mostly as one tuple so
 * that a setting changed by mistake is noticed too. There are three outcomes to tell apart: an
 * absent key keeps the current value, a readable one replaces it, and an unreadable one puts in a
 * fallback.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class RemoteHelperTests : GameTest
{
    private sealed class FakeConfig(Dictionary<string, string> values) : IRemoteConfigSource
    {
        /// <summary>
        /// On a miss the out value is null despite its type, so callers must go by the returned
        /// flag.
        /// </summary>
        public bool TryGetValue(string key, out string value) => values.TryGetValue(key, out value!);
    }

    /// <summary>
    /// The expected tuples in the tests follow this order.
    /// </summary>
    private static (int, int, int, int, int, bool, int) Values() =>
        (RemoteHelper.ShowIntiAfterGame, RemoteHelper.WinningDeal, RemoteHelper.RandomLevelAfterPlayGame, RemoteHelper.RandomDealMax,
         RemoteHelper.LoginGiftType, RemoteHelper.DoubleCoinRewardSkipInti, RemoteHelper.RewardTimesGameWin);

    [Fact]
    public void Without_a_configuration_the_start_values_stand()
    {
        RemoteHelper.Fetch();
        Assert.Equal((1, 100, 5, 2, 2, true, 0), Values());
        Assert.True(Logged("RemoteHelper Fetch Start"));
    }

    [Fact]
    public void Present_keys_are_read_and_logged_and_absent_keys_keep_their_values()
    {
        // Includes a padded number and a whole number written as 7.0, both of which must be
        // accepted. The key random_deal_max is left out, so its value stays 2 and nothing is
        // logged for it.
        RemoteHelper.Source = new FakeConfig(new()
        {
            ["show_inti_after_game"] = "3",
            ["winning_deal"] = " 80 ",
            ["random_after_play"] = "7.0",
            ["login_gift_type"] = "1",
            ["double_coin_reward_skip_inti"] = "false",
            ["reward_times_gamewin"] = "2",
        });
        RemoteHelper.Fetch();

        Assert.Equal((3, 80, 7, 2, 1, false, 2), Values());
        Assert.True(Logged("RemoteHelper ShowIntiAfterGame : 3"));
        Assert.True(Logged("RemoteHelper doubleCoinRewardSkipInti : False"));
        Assert.False(Logged("RemoteHelper RandomDealMax"));
    }

    [Fact]
    public void Values_that_cannot_be_read_fall_back_with_three_for_random_deal_max()
    {
        // Moves the settings off their start values, so a fallback that was never assigned would
        // show as 9. RandomDealMax needs no such step, as its fallback 3 already differs from its
        // start value 2.
        RemoteHelper.ShowIntiAfterGame = 9;
        RemoteHelper.WinningDeal = 9;
        RemoteHelper.RandomLevelAfterPlayGame = 9;
        RemoteHelper.LoginGiftType = 9;
        RemoteHelper.DoubleCoinRewardSkipInti = false;
        RemoteHelper.RewardTimesGameWin = 9;
        var bad = new Dictionary<string, string>();
        foreach (string key in new[] { "show_inti_after_game", "winning_deal", "random_after_play", "random_deal_max", "login_gift_type", "double_coin_reward_skip_inti", "reward_times_gamewin" })
        {
            // Unlike 7.0, a number with a real fraction is unreadable as an integer: 2.5 gives the
            // fallback 100, neither 2 nor 3.
            bad[key] = key == "winning_deal" ? "2.5" : "n/a";
        }

        RemoteHelper.Source = new FakeConfig(bad);
        RemoteHelper.Fetch();
        Assert.Equal((1, 100, 5, 3, 2, true, 0), Values());
    }

    [Fact]
    public void Reset_brings_the_start_values_back()
    {
        RemoteHelper.RandomDealMax = 7;
        RemoteHelper.Source = new FakeConfig([]);
        GameReset.ResetAll();
        Assert.Equal(2, RemoteHelper.RandomDealMax);
        Assert.Null(RemoteHelper.Source);
    }
}

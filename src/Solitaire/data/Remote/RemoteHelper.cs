using System.Globalization;

namespace Solitaire.Data;

/// <summary>
/// Game parameters the remote configuration may override. They start with the values below and change
/// only when <see cref="Fetch"/> finds their keys.
/// </summary>
public static class RemoteHelper
{
    public const string ShowIntiAfterGameKey = "show_inti_after_game";
    public const string WinningDealKey = "winning_deal";
    public const string RandomLevelAfterPlayGameKey = "random_after_play";
    public const string RandomDealMaxKey = "random_deal_max";
    public const string LoginGiftTypeKey = "login_gift_type";
    public const string DoubleCoinRewardSkipIntiKey = "double_coin_reward_skip_inti";
    public const string RewardTimesGameWinKey = "reward_times_gamewin";

    static RemoteHelper()
    {
        GameReset.Register(Reset);
    }

    /// <summary>Interstitials are offered only once this many games were played.</summary>
    public static int ShowIntiAfterGame { get; set; } = 1;

    /// <summary>A random deal is considered only when a roll of 1..99 exceeds this; 100 never deals at random.</summary>
    public static int WinningDeal { get; set; } = 100;

    public static int RandomLevelAfterPlayGame { get; set; } = 5;

    public static int RandomDealMax { get; set; } = 2;

    /// <summary>0: no login gift; 2: a coin or a wand gift at random; anything else: a wand gift.</summary>
    public static int LoginGiftType { get; set; } = 2;

    public static bool DoubleCoinRewardSkipInti { get; set; } = true;

    public static int RewardTimesGameWin { get; set; }

    /// <summary>The configuration read by <see cref="Fetch"/>; none until the services kit provides one.</summary>
    public static IRemoteConfigSource? Source { get; set; }

    /// <summary>Reads the tuning keys once the remote configuration is ready; a key that is absent keeps its value.</summary>
    public static void Fetch()
    {
        KitLog.Debug("RemoteHelper Fetch Start");
        IRemoteConfigSource? source = Source;
        if (source == null)
        {
            return;
        }

        if (TryInt(source, ShowIntiAfterGameKey, 1, out int showInti))
        {
            ShowIntiAfterGame = showInti;
            KitLog.Debug("RemoteHelper ShowIntiAfterGame : " + ShowIntiAfterGame);
        }

        if (TryInt(source, WinningDealKey, 100, out int winningDeal))
        {
            WinningDeal = winningDeal;
            KitLog.Debug("RemoteHelper WinningDeal : " + WinningDeal);
        }

        if (TryInt(source, RandomLevelAfterPlayGameKey, 5, out int randomAfter))
        {
            RandomLevelAfterPlayGame = randomAfter;
            KitLog.Debug("RemoteHelper RandomLevelAfterPlayGame : " + RandomLevelAfterPlayGame);
        }

        if (TryInt(source, RandomDealMaxKey, 3, out int randomMax))
        {
            RandomDealMax = randomMax;
            KitLog.Debug("RemoteHelper RandomDealMax : " + RandomDealMax);
        }

        if (TryInt(source, LoginGiftTypeKey, 2, out int loginGift))
        {
            LoginGiftType = loginGift;
            KitLog.Debug("RemoteHelper LoginGiftType : " + LoginGiftType);
        }

        if (source.TryGetValue(DoubleCoinRewardSkipIntiKey, out string skipText))
        {
            DoubleCoinRewardSkipInti = ParseBool(skipText) ?? true;
            KitLog.Debug("RemoteHelper doubleCoinRewardSkipInti : " + DoubleCoinRewardSkipInti);
        }

        if (TryInt(source, RewardTimesGameWinKey, 0, out int rewardTimes))
        {
            RewardTimesGameWin = rewardTimes;
        }
    }

    /// <summary>Whether the key is present; its value, or <paramref name="fallback"/> when the text is no integer.</summary>
    private static bool TryInt(IRemoteConfigSource source, string key, int fallback, out int value)
    {
        if (!source.TryGetValue(key, out string text))
        {
            value = 0;
            return false;
        }

        value = ParseInt(text) ?? fallback;
        return true;
    }

    /// <summary>An integer, also when the configuration writes it as a whole decimal number such as "3.0".</summary>
    private static int? ParseInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
        {
            return parsed;
        }

        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            return (int)d;
        }

        return null;
    }

    private static bool? ParseBool(string text)
    {
        string t = text.Trim();
        if (t == "1" || t.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (t == "0" || t.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return null;
    }

    private static void Reset()
    {
        ShowIntiAfterGame = 1;
        WinningDeal = 100;
        RandomLevelAfterPlayGame = 5;
        RandomDealMax = 2;
        LoginGiftType = 2;
        DoubleCoinRewardSkipInti = true;
        RewardTimesGameWin = 0;
        Source = null;
    }
}

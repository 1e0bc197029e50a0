using System.Globalization;
using Solitaire.Platform;
using ZQ;

namespace Solitaire.Data;

/// <summary>The once-a-day login gift: when the last one was given and how many of each kind.</summary>
public sealed class DataLoginGift : Singleton<DataLoginGift>
{
    public const string LastDateKey = "Prefs_LoginGift_LastDate";
    public const string CoinKey = "Prefs_LoginGift_Coin";
    public const string MagicWandKey = "Prefs_LoginGift_MagicWand";
    public const string DateFormat = "yyyy-MM-dd";
    public const int CoinGift = 3;
    public const int WandGift = 1;

    private static Func<double> random = Random.Shared.NextDouble;

    static DataLoginGift()
    {
        GameReset.Register(() => random = Random.Shared.NextDouble);
    }

    public int giftCoinTime;
    public int giftMagicWandTime;

    /// <summary>Uniform numbers in [0, 1) that choose between a coin and a wand gift; tests fix them.</summary>
    public static Func<double> RandomSource
    {
        get => random;
        set => random = value ?? Random.Shared.NextDouble;
    }

    public void Init()
    {
        string? stored = ZQPlayerPrefs.GetString(LastDateKey, null);
        if (string.IsNullOrEmpty(stored))
        {
            // The day of first set-up counts as a gift day, so the first gift comes on a later day.
            SaveGiftTime(Runtime.Clock.Now);
        }
        else if (!TryParseDate(stored, out _))
        {
            // Left alone, an unreadable date would read as "now" on every start and no gift would ever be due.
            RecordRecovery.Keep(LastDateKey, stored, "not a " + DateFormat + " date");
            SaveGiftTime(Runtime.Clock.Now);
        }

        giftCoinTime = ZQPlayerPrefs.GetInt(CoinKey, 0);
        giftMagicWandTime = ZQPlayerPrefs.GetInt(MagicWandKey, 0);
    }

    public void SaveGiftTime(DateTime dt)
    {
        string text = dt.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (text.Length == 0)
        {
            return;
        }

        KitLog.Debug("Prefs_LoginGift_LastDate : " + text);
        ZQPlayerPrefs.SaveString(LastDateKey, text);
    }

    /// <summary>The day of the last gift at midnight; now when nothing readable is stored, so no gift is due.</summary>
    public DateTime LastGiftTime()
    {
        string? text = ZQPlayerPrefs.GetString(LastDateKey, null);
        return text != null && TryParseDate(text, out DateTime date) ? date : Runtime.Clock.Now;
    }

    private static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>A gift is due when this is not the very first start and the last gift was on an earlier day.</summary>
    public bool ShowLoginGift() =>
        !DataStatistics.Instance.IsFirstStartGame() && (Runtime.Clock.Now - LastGiftTime()).Days > 0;

    /// <summary>Today's login gift, already counted as given; none when login gifts are switched off.</summary>
    public DataGift? GetDataGift()
    {
        int type = RemoteHelper.LoginGiftType;
        if (type == 0)
        {
            return null;
        }

        DataGift gift = type == 2 && random() > 0.5
            ? new DataGift(RewardType.Coin, GiftFrom.Login, CoinGift)
            : new DataGift(RewardType.MagicWand, GiftFrom.Login, WandGift);
        AcquireGift(gift);
        return gift;
    }

    public void AcquireGift(DataGift dataGift)
    {
        if (dataGift.rewardType == RewardType.MagicWand)
        {
            giftMagicWandTime = Saturating.Add(giftMagicWandTime, 1);
        }
        else if (dataGift.rewardType == RewardType.Coin)
        {
            giftCoinTime = Saturating.Add(giftCoinTime, 1);
        }

        Save();
    }

    public void Save()
    {
        ZQPlayerPrefs.SetInt(CoinKey, giftCoinTime);
        ZQPlayerPrefs.SetInt(MagicWandKey, giftMagicWandTime);
        SaveGiftTime(Runtime.Clock.Now);
    }
}

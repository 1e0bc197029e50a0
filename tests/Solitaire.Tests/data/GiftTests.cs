/*
 * Checks the login gift, the stock of magic wands and the small gift object. A login gift takes
 * two steps: ShowLoginGift tells whether one is due, and GetDataGift picks its kind, counts it and
 * stores today as the last gift date. The helpers restart the game on a given date over the same
 * store, so a test can walk from one day to the next. The remote gift type and the random roll are
 * set by hand to make the choice predictable.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class GiftTests : GameTest
{
    private static DataLoginGift Login => DataLoginGift.Instance;

    private void StartOn(DateTime when)
    {
        Restart(when);
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        // Follows the start order of records, day rollover, then login gift, whose Init writes the
        // first gift date if the store has none.
        PlayerRecords.RunDayRollover();
        DataLoginGift.Instance.Init();
    }

    private void StartPlayedOn(DateTime when)
    {
        StartOn(when);
        // Counts a game for the player, so that a gift can become due on a later day.
        DataStatistics.Instance.PlayDailyBattle();
    }

    [Fact]
    public void No_gift_at_the_very_first_start_nor_on_the_day_of_set_up()
    {
        StartOn(new DateTime(2025, 3, 15, 9, 0, 0));
        Assert.Equal("2025-03-15", Store.GetString(DataLoginGift.LastDateKey));
        Assert.False(Login.ShowLoginGift());

        // Even with a game played, and at the last minute of the day, the set-up date itself
        // blocks the gift.
        DataStatistics.Instance.PlayDailyBattle();
        SetNow(new DateTime(2025, 3, 15, 23, 59, 0));
        Assert.False(Login.ShowLoginGift());
    }

    [Fact]
    public void A_gift_is_due_on_a_later_day_and_given_once()
    {
        StartPlayedOn(new DateTime(2025, 3, 15, 22, 0, 0));
        // Little more than two hours after the last start, but past midnight: the dates are
        // compared, not the hours.
        StartOn(new DateTime(2025, 3, 16, 0, 5, 0));
        Assert.True(Login.ShowLoginGift());

        RemoteHelper.LoginGiftType = 1;
        DataGift gift = Login.GetDataGift()!;
        Assert.Equal((RewardType.MagicWand, 1, GiftFrom.Login), (gift.rewardType, gift.count, gift.from));
        // The key counts gifts of this kind, and the new date stored with it is what makes the
        // next ShowLoginGift false.
        Assert.Equal(1, Store.GetInt(DataLoginGift.MagicWandKey));
        Assert.Equal("2025-03-16", Store.GetString(DataLoginGift.LastDateKey));
        Assert.False(Login.ShowLoginGift());
    }

    /// <summary>
    /// With type 2 a roll of 0.7 gives three coins, while 0.5 and below give a wand. Types 1 and 7
    /// give a wand even at 0.9.
    /// </summary>
    [Theory]
    [InlineData(2, 0.7, RewardType.Coin, 3)]
    [InlineData(2, 0.5, RewardType.MagicWand, 1)]
    [InlineData(2, 0.1, RewardType.MagicWand, 1)]
    [InlineData(1, 0.9, RewardType.MagicWand, 1)]
    [InlineData(7, 0.9, RewardType.MagicWand, 1)]
    public void Gift_kind_follows_the_remote_type_and_the_roll(int type, double roll, RewardType kind, int count)
    {
        StartOn(new DateTime(2025, 3, 15, 9, 0, 0));
        RemoteHelper.LoginGiftType = type;
        DataLoginGift.RandomSource = () => roll;

        // GetDataGift does not ask whether a gift is due: it gives one here on the day of set-up,
        // so callers have to check ShowLoginGift first.
        DataGift gift = Login.GetDataGift()!;
        Assert.Equal((kind, count), (gift.rewardType, gift.count));
        Assert.Equal(kind == RewardType.Coin ? 1 : 0, Login.giftCoinTime);
    }

    [Fact]
    public void Type_zero_never_gives_a_gift_even_when_one_is_due()
    {
        StartPlayedOn(new DateTime(2025, 3, 15, 9, 0, 0));
        StartOn(new DateTime(2025, 3, 18, 9, 0, 0));
        RemoteHelper.LoginGiftType = 0;
        Assert.True(Login.ShowLoginGift());
        // A due gift can still come back as null, which callers must handle.
        Assert.Null(Login.GetDataGift());
    }

    [Fact]
    public void An_unreadable_gift_date_is_replaced_by_today_so_gifts_resume_the_next_day()
    {
        Store.SetString(DataLoginGift.LastDateKey, "15/03/2025");
        // The text holds no time of day, so 10:00 shows that the current clock time is used when
        // the date cannot be parsed.
        Assert.Equal(new DateTime(2025, 3, 15, 10, 0, 0), Login.LastGiftTime());

        StartPlayedOn(new DateTime(2025, 3, 15, 9, 0, 0));
        Assert.Equal("15/03/2025", Store.GetString(GameSaveData.BackupKey(DataLoginGift.LastDateKey)));
        Assert.False(Login.ShowLoginGift());

        StartOn(new DateTime(2025, 3, 16, 9, 0, 0));
        Assert.True(Login.ShowLoginGift());
    }

    [Fact]
    public void Wands_start_at_two_and_never_go_below_zero()
    {
        DataMagic magic = DataMagic.Instance;
        // A negative stock is not accepted by Init, which falls back to the starting two.
        Store.SetInt(DataMagic.MagicNumKey, -3);
        magic.Init();
        Assert.Equal(2, magic.GetMagicNum());

        Assert.True(magic.ReduceMagicNum(2));
        // A reduction larger than the stock is refused as a whole and leaves it unchanged; at zero
        // the label turns into a plus sign.
        Assert.False(magic.ReduceMagicNum(1));
        Assert.Equal("+", magic.MagicNumStr());

        magic.AddMagicNum(12);
        Assert.Equal("12", magic.MagicNumStr());
        Assert.False(magic.ReduceMagicNum(13));
        Assert.Equal(12, magic.GetMagicNum());

        magic.Init();
        Assert.Equal(12, magic.GetMagicNum());
        // 12 plus int.MaxValue would wrap to a negative number, so the sum has to stop at
        // int.MaxValue.
        magic.AddMagicNum(int.MaxValue);
        Assert.Equal(int.MaxValue, magic.GetMagicNum());
    }

    [Fact]
    public void Gift_origin_texts_come_from_the_localisation_terms()
    {
        Assert.Equal("DAILY_LOGIN_TITLE", new DataGift(RewardType.Coin, GiftFrom.Login, 3).FromDesc);
        Assert.Equal("TIP_GIFT_DETAIL", new DataGift(RewardType.MagicWand, GiftFrom.AdVideo).FromDesc);
        // A gift built without an origin has no text, and the count is 0 unless it is passed in.
        Assert.Null(new DataGift().FromDesc);
        Assert.Equal(0, new DataGift(RewardType.Coin, GiftFrom.AdVideo).count);
    }
}

/*
 * Checks when the rating prompt falls due, what a star rating does, and how the record of wins is
 * stored and read back. The tests go through the RateController singleton, where one call of
 * IsShowRate stands for one win: it answers and, until the player has rated, adds one to
 * askedRateTime. The options come from "app_opts" through FixedConfig; without FixedConfig.Start
 * the configuration counts as not ready. The stored text is read from Store under
 * RateController.SaveKey.
 */
using Solitaire.Platform;
using Solitaire.Platform.Net;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class RateControllerTests : GameTest
{
    private readonly RecordingUrlOpener urls = new();

    public RateControllerTests() => Runtime.Urls = urls;

    private static RateController Rate => RateController.Instance;

    /// <summary>
    /// A missing, zero or negative rate_pop never makes the prompt due. With rate_pop=3 it is due
    /// at wins 3 and 6, so the count goes on after a prompt that was not answered.
    /// </summary>
    public static TheoryData<string?, bool[]> Pacing() => new()
    {
        // "app_opts" (none: the configuration is not ready), then IsShowRate at each win
        { null, [false, false, false] },
        { "force_redirect=0", [false, false, false, false] },
        { "rate_pop=0", [false, false, false] },
        { "rate_pop=-2", [false, false, false] },
        { "rate_pop=1", [true, true] },
        { "rate_pop=3", [false, false, true, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void The_prompt_is_due_every_rate_pop_th_win_and_each_win_is_counted(string? appOpts, bool[] due)
    {
        if (appOpts != null)
        {
            FixedConfig.Start(("app_opts", appOpts));
        }

        // The spread runs the query once, in order, so IsShowRate is called exactly due.Length
        // times, which the count below relies on.
        bool[] answers = [.. due.Select(_ => Rate.IsShowRate())];

        Assert.Equal(due, answers);
        Assert.Equal(due.Length, Rate.saveData.askedRateTime);
    }

    [Fact]
    public void Wins_before_the_configuration_count_and_once_shown_the_prompt_never_comes_back()
    {
        // This win is refused but still counted, and the next one brings the count to 2. The two
        // calls after SetRated add nothing, so it stays at 2.
        Assert.False(Rate.IsShowRate());
        FixedConfig.Start(("app_opts", "rate_pop=1"));

        Assert.True(Rate.IsShowRate());
        Rate.SetRated(true);
        Assert.False(Rate.IsShowRate());
        Assert.False(Rate.IsShowRate());
        Assert.Equal(2, Rate.saveData.askedRateTime);
        Assert.True(Logged("RateController not allow to rate or already rated!"));
    }

    [Theory]
    [InlineData(4, "https://store.example/app", 0)]
    [InlineData(0, "https://store.example/app", 0)]
    [InlineData(5, "https://store.example/app", 1)]
    [InlineData(5, "", 0)]
    public void Only_five_stars_open_the_store_page_and_every_rating_marks_the_record(int stars, string page, int opened)
    {
        AdLogicManager.settings.storePage = page;

        Rate.Rate(stars, "id");

        Assert.Equal(opened, urls.Opened.Count);
        // Assert.All passes on an empty list, so the rows that expect no opening rest on the count
        // above.
        Assert.All(urls.Opened, u => Assert.Equal(page, u));
        Assert.True(Rate.rated);
        Assert.True(Logged("RateController Rate star = " + stars + " , appId : id"));
    }

    [Fact]
    public void The_record_survives_a_restart()
    {
        Rate.IsShowRate();
        Rate.IsShowRate();
        Rate.SetRated(true);

        Restart(DefaultNow.AddDays(1));

        Assert.Equal(2, Rate.saveData.askedRateTime);
        Assert.True(Rate.rated);
        Assert.Equal("{\"askedRateTime\":2,\"isRated\":true}", Store.GetString(RateController.SaveKey));
    }

    [Theory]
    [InlineData("{\"askedRateTime\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"askedRateTime\":\"many\",\"isRated\":true}")]
    public void A_corrupt_record_gives_the_defaults_and_is_replaced_at_the_first_change(string text)
    {
        // The text is a cut-off object, an array, or an object with a word for a number. The last
        // also holds isRated true, yet rated must be false: one bad field discards the whole
        // record.
        Store.SetString(RateController.SaveKey, text);

        Assert.Equal(0, Rate.saveData.askedRateTime);
        Assert.False(Rate.rated);
        Assert.True(Logged("Record RateCtrlSaveDate is unreadable"));

        Rate.IsShowRate();
        Assert.Equal("{\"askedRateTime\":1,\"isRated\":false}", Store.GetString(RateController.SaveKey));
    }
}

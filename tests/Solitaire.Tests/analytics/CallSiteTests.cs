/*
 * Drives the game's own records and theme code instead of calling the hub, then reads the app
 * service's rows to check the name, the order and the form of each reported value.
 */
using Solitaire.Data;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Tests.Analytics;

/// <summary>The records' day counters and the theme choices reach the services as the game reports them.</summary>
public class CallSiteTests : AnalyticsTest
{
    [Fact]
    public void The_day_counters_of_a_player_with_a_finished_game_are_reported_as_text()
    {
        EngineWiring.Connect();
        StartAll();
        // One win and 35 coins are the two values the report must carry; both have to be recorded
        // before UpdateUmengData sends them.
        DataStatistics.Instance.WinBattle(false, 100, 80, 200);
        DataGameUser.Instance.SetOneDayEarnCoin(35);
        DataGameUser.Instance.UpdateUmengData();

        AnalyticsRow[] app = [.. Rows(AnalyticsSink.ServiceApp).Where(r => r.Name is "OneDayEarnCoin" or "WinTimesInOneDay")];
        Assert.Equal(["OneDayEarnCoin", "WinTimesInOneDay"], app.Select(r => r.Name));
        Assert.Equal("35", Params(app[0])["OneDayEarnCoin"].GetString());
        Assert.Equal("1", Params(app[1])["WinTimesInOneDay"].GetString());
    }

    [Fact]
    public void A_new_theme_is_reported_once_the_backdrop_as_a_number_and_the_cards_as_text()
    {
        StartAll();
        int backdrop = DataSetting.Instance.GetBackground() + 1;
        Assert.True(ThemeUse.Backdrop(backdrop));
        // The same backdrop a second time returns false and adds no row, which is why the list
        // below holds a single UseBg.
        Assert.False(ThemeUse.Backdrop(backdrop));
        Assert.True(ThemeUse.CardBack(DataSetting.Instance.GetCardBack() + 1));
        Assert.True(ThemeUse.CardFront(DataSetting.Instance.GetCardFront() + 1));

        AnalyticsRow[] app = [.. Rows(AnalyticsSink.ServiceApp).Where(r => r.Name.StartsWith("Use", StringComparison.Ordinal))];
        Assert.Equal(["UseBg", "UseCardBack", "UseCardFront"], app.Select(r => r.Name));
        // The backdrop travels in the row's number value, while the card choices travel as a text
        // parameter under the event's own name.
        Assert.Equal(backdrop, app[0].Value);
        // The setting is read again here, after the choice, so the expected text is the newly
        // chosen card back and not the earlier one.
        Assert.Equal((DataSetting.Instance.GetCardBack()).ToString(System.Globalization.CultureInfo.InvariantCulture), Params(app[1])["UseCardBack"].GetString());
    }
}

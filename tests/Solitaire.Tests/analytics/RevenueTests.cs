/*
 * Checks how paid ad impressions, posted as messages, become analytics rows and a running revenue
 * total. A test brings up the analytics front, posts impressions through Paid, then looks at the
 * sink's rows, the in-memory total revenueSave and its text copy under Prefs_TroasCache. The total
 * goes out as its own event and returns to zero once it reaches a cent and the app service is
 * ready; until then it is carried along, even across a restart. The front has to be started before
 * anything is posted, because only a running front reacts to the message.
 */
using System.Globalization;
using Solitaire.Analytics;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class RevenueTests : AnalyticsTest
{
    /// <summary>
    /// The assertions rely on these fixed values: the first comes back as ad_unit_name, "house" as
    /// the network and "placement_1" as the placement.
    /// </summary>
    private static AdImpressionData Impression(double revenue, string format = "INTER") =>
        new("solitaire_interstitial", format, "house", "placement_1", revenue);

    private static void Paid(double revenue, string format = "INTER") =>
        Runtime.Messages.Post(SolitaireAnalyics.Msg_AdMediation_OnPaidEvent, Impression(revenue, format));

    [Fact]
    public void Impressions_are_reported_one_by_one_and_their_total_once_it_reaches_a_cent()
    {
        StartAll();
        // 0.004 is below 0.01, so it stays in revenueSave and no total row appears.
        Paid(0.004);
        Assert.Equal(0.004, SolitaireAnalyics.revenueSave, 12);
        Assert.DoesNotContain(Rows(), r => r.Name == "Total_Ads_Revenue_001");

        // 0.004 + 0.007 = 0.011 passes the cent, so this one call sends the total and sets both
        // the memory and the stored copy back to zero.
        Paid(0.007);
        AnalyticsRow total = Assert.Single(Rows(AnalyticsSink.ServiceApp), r => r.Name == "Total_Ads_Revenue_001");
        // Parameter order is part of the check: the total has value before currency, while the
        // impression events further down have currency before value.
        Assert.Equal(["ad_platform", "ad_source", "ad_format", "ad_unit_name", "value", "currency"], ParamNames(total));
        Assert.Equal(0.011, Params(total)["value"].GetDouble(), 12);
        Assert.Equal("mediation", Params(total)["ad_platform"].GetString());
        Assert.Equal(0, SolitaireAnalyics.revenueSave);
        Assert.Equal("0", ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache));

        // Each impression: two app events with the same parameters, and one revenue record for attribution
        // with the ad format in the unit field.
        AnalyticsRow[] each = [.. Rows(AnalyticsSink.ServiceApp).Where(r => r.Name is "ad_impression" or "Ad_Impression_Revenue")];
        // Two impressions with two app events each make four rows.
        Assert.Equal(4, each.Length);
        Assert.All(each, r => Assert.Equal(["ad_platform", "ad_source", "ad_format", "ad_unit_name", "currency", "value"], ParamNames(r)));
        Assert.Equal("solitaire_interstitial", Params(each[0])["ad_unit_name"].GetString());
        AnalyticsRow[] revenue = [.. Rows(AnalyticsSink.ServiceAttribution).Where(r => r.Kind == AnalyticsSink.KindAdRevenue)];
        Assert.Equal([0.004, 0.007], revenue.Select(r => r.Revenue!.Value));
        Assert.All(revenue, r => Assert.Equal(("USD", "house", "INTER", "placement_1", ZQAttribution.SourceMediation), (r.Currency, r.Network, r.Unit, r.Placement, r.Source)));
    }

    [Fact]
    public void While_the_app_service_is_not_ready_the_total_grows_and_goes_out_with_the_first_impression_after()
    {
        Front.Init();
        StartHub(cloudReady: false);
        StartConfig(null);
        // Attribution takes both impressions at once, but the total stays at 0.012, above the
        // cent, because the app service cannot take it yet.
        Paid(0.006);
        Paid(0.006);
        Assert.Equal(0.012, SolitaireAnalyics.revenueSave, 12);
        Assert.Empty(Rows(AnalyticsSink.ServiceApp));
        Assert.Equal(2, Rows(AnalyticsSink.ServiceAttribution).Count(r => r.Kind == AnalyticsSink.KindAdRevenue));

        // The cached total carries over into the next run, where the platform is up.
        RestartApp(DefaultNow.AddHours(1));
        StartAll();
        Assert.Equal(0.012, SolitaireAnalyics.revenueSave, 12);
        // 0.001 alone would not reach the cent. The row of 0.013 proves that the stored 0.012 was
        // loaded and added, and that starting up did not already send it.
        Paid(0.001);
        AnalyticsRow total = Assert.Single(Rows(AnalyticsSink.ServiceApp), r => r.Name == "Total_Ads_Revenue_001");
        Assert.Equal(0.013, Params(total)["value"].GetDouble(), 12);
    }

    [Fact]
    public void The_cache_round_trips_under_a_comma_decimal_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write the fraction with a comma, so both writing and reading
            // the cache must ignore the current culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            StartAll();
            // With this many digits a shortened text would load as a different number; the check
            // after the restart therefore allows no tolerance.
            Paid(0.0012345678901234567);
            Assert.Equal("0.0012345678901234567", ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache));
            RestartApp(DefaultNow.AddHours(1));
            Front.Init();
            Assert.Equal(0.0012345678901234567, SolitaireAnalyics.revenueSave);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("NaN")]
    [InlineData("abc")]
    [InlineData("Infinity")]
    public void A_bad_cached_total_starts_at_zero_with_one_error(string cached)
    {
        // Stored before Init, which is where the cache gets read. "-1", "NaN" and "Infinity" are
        // valid numbers to a parser, so successful parsing is not enough to accept a value.
        ZQPlayerPrefs.SaveString(SolitaireAnalyics.Prefs_TroasCache, cached);
        Front.Init();
        Assert.Equal(0, SolitaireAnalyics.revenueSave);
        Assert.Single(Log.Recent, l => l.Contains("[Revenue] Cache data corrupted: " + cached, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-0.01)]
    [InlineData(double.PositiveInfinity)]
    public void An_impression_with_a_bad_revenue_changes_nothing_but_one_log_line(double revenue)
    {
        StartAll();
        Paid(0.004);
        int rows = Rows().Count;
        string? cache = ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache);
        // Clears what start-up logged, so that the single line counted below belongs to the bad
        // impression.
        Log.ClearRecent();

        Paid(revenue, "BANNER");
        Assert.Equal(rows, Rows().Count);
        Assert.Equal(0.004, SolitaireAnalyics.revenueSave, 12);
        Assert.Equal(cache, ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache));
        Assert.Single(Log.Recent);
        Assert.Contains("dropped", Log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Pause_and_close_keep_the_total_for_the_next_start()
    {
        StartAll();
        Paid(0.003);
        // Overwrites the stored copy, so that the 0.003 read next can only have been written by
        // OnPause; the same is done again before OnQuit.
        ZQPlayerPrefs.SaveString(SolitaireAnalyics.Prefs_TroasCache, "");
        Front.OnPause(true);
        Assert.Equal("0.003", ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache));
        ZQPlayerPrefs.SaveString(SolitaireAnalyics.Prefs_TroasCache, "");
        Front.OnQuit();
        Assert.Equal("0.003", ZQPlayerPrefs.GetString(SolitaireAnalyics.Prefs_TroasCache));
    }
}

using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.Analytics;

/// <summary>
/// Paid ad impressions: each one reported as it comes, and a running total reported once it reaches a
/// cent. The total is kept across runs as text under "TroasCache".
/// </summary>
public sealed partial class SolitaireAnalyics
{
    public const string AdPlatform = "mediation";
    public const double RevenueReportStep = 0.01;

    /// <summary>Guards <see cref="revenueSave"/>, which the paid-impression message may update from the ad SDK's thread.</summary>
    public static readonly object revenueLock = new();

    /// <summary>Ad revenue (US dollars) not yet reported in a total.</summary>
    public static double revenueSave;

    static SolitaireAnalyics()
    {
        GameReset.Register(() =>
        {
            lock (revenueLock)
            {
                revenueSave = 0;
            }
        });
    }

    /// <summary>
    /// One paid impression. A revenue that is negative, not a number or infinite is dropped here, before it
    /// reaches any service or the total: added in, it would spoil the total for the rest of the run.
    /// </summary>
    public void OnPaidEvent(AdImpressionData impression)
    {
        double revenue = impression.revenue;
        if (!double.IsFinite(revenue) || revenue < 0)
        {
            Log.Warning("[Revenue] Impression of " + impression.adFormat + " with revenue " + revenue.ToString("R", CultureInfo.InvariantCulture) + " dropped");
            return;
        }

        ZQAttribution.Instance.TrackImpressionDataMediation(revenue, impression.networkName, impression.adFormat, impression.networkPlacement);
        if (AdLogicManager.Instance.CloudReady)
        {
            KeyValuePair<string, object>[] parameters =
            [
                new("ad_platform", AdPlatform),
                new("ad_source", impression.networkName),
                new("ad_format", impression.adFormat),
                new("ad_unit_name", impression.adUnitIdentifier),
                new("currency", "USD"),
                new("value", revenue),
            ];
            AppAnalytics.LogEvent("ad_impression", parameters);
            AppAnalytics.LogEvent("Ad_Impression_Revenue", parameters);
        }

        if (impression.adFormat.Contains("banner", StringComparison.OrdinalIgnoreCase))
        {
            GameAdHelper.TrackFirstShowBanner();
        }

        UpdateCumulativeRevenue(impression);
    }

    /// <summary>The cached total as the next start reads it; bad text starts from 0 with an error line.</summary>
    public static double GetCacheRevenue()
    {
        string text = ZQPlayerPrefs.GetString(Prefs_TroasCache, "") ?? "";
        if (text.Length == 0)
        {
            return 0;
        }

        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value) || value < 0)
        {
            Log.Error("[Revenue] Cache data corrupted: " + text);
            return 0;
        }

        return value;
    }

    public static void CacheRevenue(double value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        ZQPlayerPrefs.SaveString(Prefs_TroasCache, text);
        Log.Debug("CacheRevenue:" + text);
    }

    private static void UpdateCumulativeRevenue(AdImpressionData impression)
    {
        lock (revenueLock)
        {
            revenueSave += impression.revenue;
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "[Revenue] Add: {0}, Total: {1}", impression.revenue, revenueSave));
            if (revenueSave >= RevenueReportStep && AdLogicManager.Instance.CloudReady)
            {
                AppAnalytics.LogEvent("Total_Ads_Revenue_001",
                [
                    new("ad_platform", AdPlatform),
                    new("ad_source", impression.networkName),
                    new("ad_format", impression.adFormat),
                    new("ad_unit_name", impression.adUnitIdentifier),
                    new("value", revenueSave),
                    new("currency", "USD"),
                ]);
                Log.Debug("LogEvent Total_Ads_Revenue_001! curRevenue:" + revenueSave.ToString(CultureInfo.InvariantCulture));
                revenueSave = 0;
            }

            CacheRevenue(revenueSave);
        }
    }

    private void OnPaidEventMessage(object? payload)
    {
        if (payload is AdImpressionData impression)
        {
            OnPaidEvent(impression);
        }
    }
}

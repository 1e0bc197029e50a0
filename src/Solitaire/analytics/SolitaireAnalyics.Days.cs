/*
 * Closes a new player's counting day: once the local date has moved past the stored one, it
 * reports which activity thresholds that day reached and starts a new day in the saved record. Two
 * paths lead to the check, the configuration becoming ready and the hub's ready or resume
 * handling, and both go through StartDayCheck. The check acts only when the record exists and the
 * configuration is ready, so whichever call comes too early changes nothing. Interstitials are
 * counted into the same record as they open, and the next report reads that count.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.Analytics;

/// <summary>The new-player day counters: thresholds from the configuration, the finished-day report, interstitials seen.</summary>
public sealed partial class SolitaireAnalyics
{
    public const string ComplteGameTriggerKey = "complte_game_trigger";
    public const string ShowIntiTriggerKey = "show_inti_trigger";
    public const string TotalCompleteGameTriggerKey = "total_complete_game_trigger";

    /// <summary>
    /// Indexed by day, hence eight entries for days 1 to 7: day 1 needs 10 finished games in total,
    /// day 7 needs 70.
    /// </summary>
    private static readonly int[] BuiltInTotalTriggers = [999, 10, 20, 30, 40, 50, 60, 70];

    /// <summary>
    /// Also the fallback when the key is missing; after a configured value has been read, that
    /// value becomes the fallback for the next read.
    /// </summary>
    public int oneDayComplteGameTrigger { get; private set; } = 10;

    public int oneDayShowIntiTrigger { get; private set; } = 8;

    /// <summary>Cumulative finished games each day index needs; index 0 is never used (days count from 1).</summary>
    public int[] totalDayComplteGameTriggers { get; private set; } = [.. BuiltInTotalTriggers];

    /// <summary>
    /// The configuration is ready: the tuning keys are read and the day check runs. A threshold the
    /// configuration does not hold keeps its built-in value, so a missing key never fires its trigger every day.
    /// </summary>
    public void OnAdConfigReady()
    {
        Log.Debug("OnAdConfigReady");
        RemoteHelper.Fetch();
        AdConfig config = AdConfig.Instance;
        oneDayComplteGameTrigger = Threshold(config, ComplteGameTriggerKey, oneDayComplteGameTrigger);
        oneDayShowIntiTrigger = Threshold(config, ShowIntiTriggerKey, oneDayShowIntiTrigger);
        string text = config.StringValue(TotalCompleteGameTriggerKey, "");
        if (text.Length > 0)
        {
            if (TryReadIntArray(text, out int[] triggers))
            {
                // Replaces the whole table, whatever its length. With [999,5,9] only days 1 and 2
                // keep a total trigger, because LogOneDayCompleteGame skips days beyond the end.
                totalDayComplteGameTriggers = triggers;
            }
            else
            {
                Log.Warning(TotalCompleteGameTriggerKey + " is not a JSON array of integers, the day triggers stay as they were");
            }
        }

        // Runs after the thresholds are read, so a day closed by this check is judged by the
        // configured values.
        StartDayCheck();
    }

    /// <summary>The finished-day report of one counting day of a new player's first week.</summary>
    public void LogOneDayCompleteGame(int day, int oneDayGameComplte, int oneDayAdIntiShow, int totalGameComplte)
    {
        Log.Debug("LogOneDayCompleteGame:" + Int(day));
        // Nothing is reported after day 7 or for a player not marked as new, but the caller still
        // starts the new day.
        if (day > 7 || analyicsSave == null || !analyicsSave.isNewUser)
        {
            return;
        }

        Log.Debug("oneDayGameComplte:" + Int(oneDayGameComplte));
        // The three tests are independent, so one day can send up to three events. With the
        // built-in thresholds, day 3 with 12 games, 5 interstitials and 31 games in total sends
        // ComplteTrigger_Day3 and TotalComplteTrigger_Day3, but not ShowIntiTrigger_Day3.
        if (oneDayGameComplte >= oneDayComplteGameTrigger)
        {
            AnalyticsManager.Instance.OnEvent("ComplteTrigger_Day" + Int(day));
        }

        Log.Debug("oneDayAdIntiShow:" + Int(oneDayAdIntiShow));
        if (oneDayAdIntiShow >= oneDayShowIntiTrigger)
        {
            AnalyticsManager.Instance.OnEvent("ShowIntiTrigger_Day" + Int(day));
        }

        Log.Debug("totalGameComplte:" + Int(totalGameComplte));
        // The bounds are checked first because the table may come from the configuration with
        // fewer entries than there are days.
        if (day >= 0 && day < totalDayComplteGameTriggers.Length && totalGameComplte >= totalDayComplteGameTriggers[day])
        {
            AnalyticsManager.Instance.OnEvent("TotalComplteTrigger_Day" + Int(day));
        }
    }

    /// <summary>Day logins and the day check, once the hub is up; on its ready message and on every resume.</summary>
    private void OnResumeHandling()
    {
        if (!AnalyticsManager.Instance.isReady)
        {
            return;
        }

        zqGameAnalytics?.LogEventDayLogin();
        StartDayCheck();
    }

    private void StartDayCheck()
    {
        // Without a current stage there is nothing to run the routine, so the check is skipped
        // until a later call.
        if (Stage.Current is Stage stage)
        {
            stage.Routines.Start(CheckAndLogOneDayCompleteGame());
        }
    }

    // Does its work on its first step and ends on the next frame.
    private IEnumerator CheckAndLogOneDayCompleteGame()
    {
        bool ready = AdConfig.Instance.ready;
        Log.Debug("CheckAndLogOneDayCompleteGame, AdConfig.Instance.ready:" + ready);
        AnalyicsSave? save = analyicsSave;
        // Until both are there the record stays untouched, so the old day's counters wait for a
        // later check.
        if (save != null && ready)
        {
            DateTime countingDay = LocalDate(save.loginDay);
            DateTime today = Platform.Runtime.Clock.Now.Date;
            // Compares calendar dates, not elapsed hours: 23:50 to 00:10 counts as a day. A clock
            // set back gives zero or less and does nothing.
            if ((today - countingDay).Days > 0)
            {
                // The reported day is the stored one, not today. First login on the 1st, counting
                // day the 3rd and today the 6th gives day 3; the days in between get no report.
                int day = (countingDay - LocalDate(save.firstLogin)).Days + 1;
                LogOneDayCompleteGame(day, save.oneDayGameComplte, save.oneDayAdIntiShow, save.totalGameComplte);
                // Must follow the report, which needs the finished day's counters and date; saving
                // then keeps the new day across a restart.
                save.SetNewDay(UnixNow());
                SaveRecord();
            }
        }

        yield return null;
    }

    private void OnAdEventMessage(object? payload)
    {
        if (AdEventPayload.TryRead(payload, out _, out AdBase.AdEvent adEvent) && adEvent == AdBase.AdEvent.interstitial_opened && analyicsSave != null)
        {
            analyicsSave.oneDayAdIntiShow = Saturating.Add(analyicsSave.oneDayAdIntiShow, 1);
        }
    }

    private static int Threshold(AdConfig config, string key, int current)
    {
        double value = config.DoubleValue(key, current);
        // Fractions are cut toward zero, so 7.9 becomes 7. Clamping comes before the cast because
        // casting an out-of-range double to int gives no dependable result; NaN and infinity keep
        // the current value.
        return double.IsFinite(value) ? (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue) : current;
    }

    /// <summary>
    /// All or nothing: one element that is not a 32-bit integer, as in [10, 2.5], fails the whole
    /// text and leaves values empty. An empty array succeeds.
    /// </summary>
    internal static bool TryReadIntArray(string text, out int[] values)
    {
        values = [];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            var list = new List<int>(doc.RootElement.GetArrayLength());
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
                {
                    return false;
                }

                list.Add(v);
            }

            values = [.. list];
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The date depends on the device's time zone, so the same stored second can fall on another
    /// day after the zone changes.
    /// </summary>
    private static DateTime LocalDate(int unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).LocalDateTime.Date;

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Runs the host once with a script and checks the same run from four sides: exit code and error
 * text, the JSON dump, the preference store and the log file. The store and log are read only
 * after RunAsync has returned, when the host process has ended. The token read from the store is
 * then searched for in everything else the run wrote.
 */
using System.Text.Json;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The services kit started by the real loading screen: the dump's kit section, the shipped reminders,
/// the push token kept in the store and nowhere else, and notify-tap refusing when nothing was delivered.
/// </summary>
public sealed class KitWindowTests() : TempFolderTest("kit-window")
{
    [Fact]
    public async Task TheKitStartsSchedulesTheRemindersAndKeepsThePushTokenOnlyInTheStore()
    {
        string data = PathOf("data");
        string dump = PathOf("dump.json");
        // The dump comes before notify-tap, so it is already written when that command fails the
        // run with exit code 2.
        File.WriteAllText(PathOf("script.txt"), $"wait 4\ndump {dump}\nnotify-tap\nquit\n");
        // The null drops any inherited SOLITAIRE_SCENE, so the caller's shell cannot influence the
        // run.
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", data, "--fixed-step", "--script", PathOf("script.txt")],
            new Dictionary<string, string?> { ["SOLITAIRE_SCENE"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("no delivered notification to tap", r.Stderr, StringComparison.Ordinal);

        string dumpText = File.ReadAllText(dump);
        using (JsonDocument doc = JsonDocument.Parse(dumpText))
        {
            JsonElement kit = doc.RootElement.GetProperty("kit");
            Assert.True(kit.GetProperty("inited").GetBoolean());
            Assert.True(kit.GetProperty("CloudReady").GetBoolean());
            Assert.True(kit.GetProperty("adsInited").GetBoolean());
            Assert.True(kit.GetProperty("pushRegistered").GetBoolean());
            JsonElement n = kit.GetProperty("notifications");
            Assert.Equal("Granted", n.GetProperty("permission").GetString());
            Assert.Equal(6, n.GetProperty("scheduled").GetArrayLength());
            // Each scheduled time is text that must end at midnight exactly.
            Assert.All(n.GetProperty("scheduled").EnumerateArray(), e => Assert.EndsWith("00:00:00", e.GetProperty("time").GetString(), StringComparison.Ordinal));
        }

        string token;
        using (var store = new SqlitePreferenceStore(Path.Combine(data, DataFolder.PreferencesFile)))
        {
            token = store.GetString(ZQ.LocalPushService.TokenKey);
            Assert.Equal(6, JsonDocument.Parse(store.GetString(ZQ.LocalNotificationStandIn.StoreKey)).RootElement.GetProperty("items").GetArrayLength());
        }

        // The pattern also rules out an empty token, which the DoesNotContain checks below would
        // otherwise report as found.
        Assert.Matches("^[0-9a-f]{64}$", token);
        string log = File.ReadAllText(Path.Combine(data, DataFolder.LogFile));
        // The log must mention the registration, so the token's absence is checked on a log that
        // did record the event.
        Assert.Contains("ZQPushMessaging Received Registration Token: ", log, StringComparison.Ordinal);
        Assert.DoesNotContain(token, log, StringComparison.Ordinal);
        Assert.DoesNotContain(token, dumpText, StringComparison.Ordinal);
        Assert.DoesNotContain(token, r.Stdout + r.Stderr, StringComparison.Ordinal);
    }
}

/*
 * Starts the game on an empty data folder, rejects consent in the form, then starts it again on
 * the same folder to see that the answer was kept. Run writes a script, runs the window with it
 * and returns the state dumped just before quitting. The order of the two runs matters, as the
 * second depends on what the first stored.
 */
using System.Text.Json;

namespace Solitaire.Desktop.Tests;

/// <summary>A new player's first start asks for advertising consent over the main screen; the answer is kept.</summary>
public sealed class ConsentWindowTests() : TempFolderTest("consent")
{
    /// <summary>
    /// The name keeps each run's script and dump apart, while the data folder is the same for each
    /// call, so a later call acts as a restart.
    /// </summary>
    private async Task<JsonElement> Run(string name, string actions)
    {
        string dump = PathOf(name + ".json");
        File.WriteAllText(PathOf(name + ".txt"), "wait 4\n" + actions + "\ndump " + dump + "\nquit\n");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--script", PathOf(name + ".txt")],
            seedConsent: false);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    private static string[] Dialogs(JsonElement dump) => [.. dump.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()!)];

    [Fact]
    public async Task The_form_shows_on_a_fresh_folder_the_answer_is_stored_and_a_restart_asks_no_more()
    {
        // The dump inside the actions catches the form before the tap; the one Run adds shows the
        // state after it.
        JsonElement asked = await Run("asked", "dump " + PathOf("before.json") + "\ntap-node BtnRejectAll\nwait 1");
        using JsonDocument before = JsonDocument.Parse(File.ReadAllText(PathOf("before.json")));
        JsonElement first = before.RootElement;

        Assert.Equal("UIGame", first.GetProperty("screen").GetString());
        Assert.Equal(["ZQConsentForm"], Dialogs(first));
        Assert.Equal("Required", first.GetProperty("consent").GetProperty("status").GetString());
        Assert.False(first.GetProperty("consent").GetProperty("canRequestAds").GetBoolean());

        Assert.Empty(Dialogs(asked));
        JsonElement consent = asked.GetProperty("consent");
        // Rejecting leaves a 0 for each purpose, yet ads may be requested: that flag follows from
        // having an answer, not from agreeing.
        Assert.Equal(("Obtained", "00000000000", true), (consent.GetProperty("status").GetString(), consent.GetProperty("purposes").GetString(), consent.GetProperty("canRequestAds").GetBoolean()));

        JsonElement again = await Run("again", string.Empty);
        Assert.Equal("UIGame", again.GetProperty("screen").GetString());
        Assert.Empty(Dialogs(again));
        Assert.Equal("Obtained", again.GetProperty("consent").GetProperty("status").GetString());
    }
}

/*
 * Starts the game on a store with a known number of coins and runs one long script through the
 * theme dialog. Screenshots and JSON dumps taken at chosen moments are examined after the process
 * has ended. The dumps form a sequence: bought but not yet used, stopped by a lock, back in the
 * dialog, and closed. Moving a step in the script therefore changes what the later assertions may
 * expect.
 */
using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The theme dialog in the real window, tapped through by node name: each page, a card face bought and
/// put in use through the new-theme dialog, the win-locked tip, and Esc back to the main screen.
/// </summary>
public sealed class ThemeWindowTests() : TempFolderTest("theme-window")
{
    /// <summary>
    /// Runs before the game starts, and disposes the store on return so that the game's process
    /// finds the values on disk. Only coinNum is written, so the other statistics are missing from
    /// the saved JSON.
    /// </summary>
    private void SeedStore(int coins)
    {
        Directory.CreateDirectory(PathOf("data"));
        using var store = new SqlitePreferenceStore(PathOf(Path.Combine("data", DataFolder.PreferencesFile)));
        StartedStore.MarkStarted(store);
        store.SetString(DataStatistics.SaveKey, "{\"coinNum\":" + coins + "}");
        store.Flush();
    }

    /// <summary>
    /// Returns the theme part and hands out the root as well, since coins, dialogs and screen stand
    /// outside it. The document is left undisposed because both elements still read from it.
    /// </summary>
    private static JsonElement Themes(string dump, out JsonElement root)
    {
        root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        return root.GetProperty("themes");
    }

    [Fact]
    public async Task Tapping_through_the_theme_dialog_buys_and_uses_a_card_face_and_closes_to_the_table()
    {
        SeedStore(200);
        // These names must match the Shot calls in the script, as the loop after the run looks for
        // each file.
        string[] shots = ["backdrops", "faces", "newskin", "backs", "lock", "closed"];
        string Shot(string name) => PathOf(name + ".png");
        // Toggle0, Toggle1 and Toggle2 switch to backdrops, card faces and card backs. Tapping
        // face 3 buys it at once and opens the new-theme dialog, where UseTheme puts it in use.
        // Backdrop 4 is locked, so tapping it opens a tip that BtnOk closes.
        File.WriteAllText(PathOf("script.txt"), $"""
            wait 4
            tap-node BtnTheme
            wait 1.5
            screenshot {Shot("backdrops")}
            tap-node Toggle1
            wait 1
            screenshot {Shot("faces")}
            tap-node UICardFrontItem3
            wait 1
            screenshot {Shot("newskin")}
            dump {PathOf("bought.json")}
            tap-node UseTheme
            wait 1
            tap-node Toggle2
            wait 1.2
            screenshot {Shot("backs")}
            tap-node Toggle0
            wait 0.6
            tap-node UIBackdropItem4
            wait 1
            screenshot {Shot("lock")}
            dump {PathOf("lock.json")}
            tap-node BtnOk
            wait 0.6
            dump {PathOf("open.json")}
            key Escape
            wait 0.8
            screenshot {Shot("closed")}
            dump {PathOf("closed.json")}
            """);
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "720x1280", "--script", PathOf("script.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        foreach (string s in shots)
        {
            // A rough test that something was drawn, as an image of one plain colour would
            // compress to far less. A missing file throws here, and the name in the message tells
            // which picture failed.
            Assert.True(new FileInfo(Shot(s)).Length > 10_000, s);
        }

        JsonElement bought = Themes(PathOf("bought.json"), out JsonElement boughtRoot);
        // The face costs 60: 200 - 60 leaves 140, and the text on the dialog must agree.
        Assert.Equal(140, boughtRoot.GetProperty("coins").GetInt32());
        // The last entry is the dialog opened most recently.
        Assert.Equal("UITipNewSkin", boughtRoot.GetProperty("dialogs").EnumerateArray().Last().GetString());
        Assert.Contains(3, bought.GetProperty("ownedCardFronts").EnumerateArray().Select(e => e.GetInt32()));
        // Buying alone does not change the face in use; it is still 1 here and becomes 3 only
        // after UseTheme.
        Assert.Equal(1, bought.GetProperty("cardFront").GetInt32());
        Assert.Equal("140", bought.GetProperty("coinText").GetString());

        Themes(PathOf("lock.json"), out JsonElement lockRoot);
        Assert.Equal("UITipBackdropLock", lockRoot.GetProperty("dialogs").EnumerateArray().Last().GetString());

        JsonElement open = Themes(PathOf("open.json"), out _);
        // BtnOk closed the tip but not the theme dialog beneath it, which is still on page 0, the
        // backdrops.
        Assert.True(open.GetProperty("dialogOpen").GetBoolean());
        Assert.Equal(0, open.GetProperty("page").GetInt32());
        Assert.Equal(3, open.GetProperty("cardFront").GetInt32());
        // The mark on the page has to follow the face in use.
        Assert.Equal(3, open.GetProperty("markedCardFront").GetInt32());
        Assert.Equal(1, open.GetProperty("cardBack").GetInt32());
        // The card backs were built when Toggle2 opened their page, and they still exist after the
        // switch back to page 0.
        Assert.True(open.GetProperty("builtCardBacks").GetInt32() > 0);

        JsonElement closed = Themes(PathOf("closed.json"), out JsonElement closedRoot);
        // One Escape is enough here, because the tip was already closed.
        Assert.False(closed.GetProperty("dialogOpen").GetBoolean());
        Assert.Equal("UIGame", closedRoot.GetProperty("screen").GetString());
        Assert.Empty(closedRoot.GetProperty("dialogs").EnumerateArray());
    }
}

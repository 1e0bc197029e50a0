/*
 * Clicks the developer code on the daily calendar in the real window, once with --dev-code given
 * and once without. CodeScript builds the shared path to the calendar and the clicks, and each
 * test adds its own steps after them. The dumps are read once the process has exited, and they
 * show whether the mode, its button and its panel appeared.
 */
using System.Text.Json;

namespace Solitaire.Desktop.Tests;

/// <summary>Developer mode in the real window: the code clicked on the calendar, the panel typed into and pictured.</summary>
public sealed class DevPanelWindowTests() : TempFolderTest("dev-window")
{
    /// <summary>
    /// The same constant feeds the option and the clicks, so the two agree; it must keep to five
    /// characters from 1 to 3 or the start is refused.
    /// </summary>
    private const string Code = "21323";

    private static JsonElement Root(string dump) => JsonDocument.Parse(File.ReadAllText(dump)).RootElement;

    /// <summary>
    /// Searches the names in the dump's node list, so a hidden button passes the negative test only
    /// by being absent from that list.
    /// </summary>
    private static bool ActiveNode(JsonElement root, string name) =>
        root.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("name").GetString() == name);

    private static string[] Dialogs(JsonElement root) =>
        root.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()!).ToArray();

    /// <summary>
    /// Turns each character into a tap on the button of that number: "21323" taps devInputCodeBtn2,
    /// then 1, 3, 2 and 3. The quit line is added here, so afterCode must not bring its own.
    /// </summary>
    private string CodeScript(string name, string afterCode)
    {
        string clicks = string.Join("\n", Code.Select(c => "tap-node devInputCodeBtn" + c));
        string path = PathOf(name + ".txt");
        File.WriteAllText(path, $"""
            wait 4
            tap-node BtnShowTipGame
            wait 1
            tap-node BtnDaily
            wait 1.5
            {clicks}
            wait 1.5
            {afterCode}
            quit
            """);
        return path;
    }

    [Fact]
    public async Task With_the_code_the_clicks_open_the_panel_and_a_typed_count_is_stored()
    {
        string opened = PathOf("opened.json");
        string typed = PathOf("typed.json");
        string closed = PathOf("closed.json");
        string landscape = PathOf("dev-landscape.png");
        string portrait = PathOf("dev-portrait.png");
        // The tap must come before the typing, to give the field the focus, and Enter before the
        // dump that looks for the stored number. Escape comes last, as the portrait picture needs
        // the panel open.
        string script = CodeScript("with-code", $"""
            dump {opened}
            screenshot {landscape}
            tap-node inputField
            type 12
            key Enter
            wait 0.3
            dump {typed}
            resize 720 1280
            wait 1
            screenshot {portrait}
            key Escape
            wait 1
            dump {closed}
            """);
        HostProcess.Result run = await HostProcess.RunAsync(["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--dev-code", Code, "--script", script]);
        Assert.True(run.ExitCode == 0, run.Stderr);

        JsonElement o = Root(opened);
        JsonElement dev = o.GetProperty("dev");
        Assert.True(dev.GetProperty("isDevMode").GetBoolean());
        // A completed code leaves no characters waiting.
        Assert.Equal(0, dev.GetProperty("pendingCharacters").GetInt32());
        Assert.True(dev.GetProperty("fpsShown").GetBoolean());
        // The code was clicked on the calendar, yet the panel stands over the main screen.
        Assert.Equal("UIGame", o.GetProperty("screen").GetString());
        Assert.Equal(["UITipDev"], Dialogs(o));
        Assert.True(ActiveNode(o, "gmBtn") && ActiveNode(o, "ShowFPS"));

        Assert.Equal(12, Root(typed).GetProperty("themes").GetProperty("winTimes").GetInt32());
        Assert.Equal(["UITipDev"], Dialogs(Root(typed)));

        JsonElement c = Root(closed);
        Assert.Empty(Dialogs(c));
        // Escape closes the panel only; the button stays for opening it again.
        Assert.True(ActiveNode(c, "gmBtn"));
        Assert.True(File.Exists(landscape) && File.Exists(portrait));

        string log = File.ReadAllText(PathOf(Path.Combine("data", "game.log")));
        // The code must not reach the log file, just as a refused one is not echoed to stderr.
        Assert.DoesNotContain(Code, log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_the_code_the_same_clicks_leave_the_button_hidden()
    {
        string after = PathOf("after.json");
        // F12 is pressed as well, to show that the key opens nothing while the mode is off.
        string script = CodeScript("no-code", $"""
            key F12
            wait 0.5
            dump {after}
            """);
        HostProcess.Result run = await HostProcess.RunAsync(["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--script", script]);
        Assert.True(run.ExitCode == 0, run.Stderr);

        JsonElement a = Root(after);
        JsonElement dev = a.GetProperty("dev");
        Assert.False(dev.GetProperty("isDevMode").GetBoolean());
        Assert.False(dev.GetProperty("codeSet").GetBoolean());
        // Five clicks were made, but with no code set none of them is left waiting.
        Assert.Equal(0, dev.GetProperty("pendingCharacters").GetInt32());
        Assert.Equal("UIDaily", a.GetProperty("screen").GetString());
        Assert.Empty(Dialogs(a));
        Assert.False(ActiveNode(a, "gmBtn") || ActiveNode(a, "ShowFPS"));
    }
}

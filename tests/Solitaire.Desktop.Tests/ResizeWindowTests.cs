/*
 * Saves a prepared table, lets one run of the host step through all the sizes and dump after each,
 * then checks every dump against the size asked for. SaveTallestTable must run before the host
 * starts, as the game loads the table from the data folder. Check adds its findings to a shared
 * StringBuilder instead of asserting, so a single failure message covers all sizes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelk;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The real window resized through landscape and portrait shapes with the tallest pile a game builds:
/// after each resize the dump shows every card between the top bar and the toolbar, the buttons inside
/// their bar and the backdrop over the whole window.
/// </summary>
public sealed class ResizeWindowTests() : TempFolderTest("resize-window")
{
    // Within the 1920 x 1200 screen the test run's Xvfb gives.
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1800, 800), (1280, 960), (600, 1000), (800, 600)];

    /// <summary>
    /// Six face-down clubs under a king-to-ace run of hearts and spades on pile 6, the draw-three fan
    /// full, one card on each other pile, the rest in the stock.
    /// </summary>
    private void SaveTallestTable()
    {
        List<int>[] piles = SavedTable.EmptyPiles();
        var states = new int[52];
        piles[6].AddRange(Enumerable.Range(0, 6));
        for (int i = 0; i < 13; i++)
        {
            // Even steps take ids from 13 to 25 and odd steps from 26 to 38, with the rank falling
            // by one each time: 25, 37, 23, 35 and so on down to 13. Colours therefore alternate.
            // With the six cards below, the pile holds 19.
            int id = (i % 2 == 0 ? 13 : 26) + 12 - i;
            piles[6].Add(id);
            states[id] = Card.FACED_UP;
        }

        // Of the 33 cards left, nine go face up onto the other piles and the waste fan, in id
        // order: 6 to 12, then 14 and 16, since 13 and 15 are in the run.
        var free = new Queue<int>(Enumerable.Range(0, 52).Except(piles[6]));
        foreach (int pile in new[] { 0, 1, 2, 3, 4, 5, Klondike.W1, Klondike.W2, Klondike.W3 })
        {
            int id = free.Dequeue();
            piles[pile].Add(id);
            states[id] = Card.FACED_UP;
        }

        // This comes last because it stocks whatever no pile holds yet, here 24 cards. Their
        // states stay 0, like those of the six clubs.
        SavedTable.StockTheRest(piles);
        SavedTable.Write(PathOf("data"), piles, states, ShareData.DIFFICULTY_3);
    }

    [Fact]
    public async Task Resizing_keeps_every_card_between_the_bars_and_the_backdrop_over_the_window()
    {
        SaveTallestTable();
        var script = new StringBuilder("wait 4\n");
        foreach ((int w, int h) in Sizes)
        {
            // Each size gets a second to settle before its dump, and its own file name, so no dump
            // overwrites another.
            script.Append(CultureInfo.InvariantCulture, $"resize {w} {h}\nwait 1\ndump {PathOf($"{w}x{h}.json")}\n");
        }

        File.WriteAllText(PathOf("script.txt"), script.ToString());
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", "1280x720", "--script", PathOf("script.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);

        var faults = new StringBuilder();
        foreach ((int w, int h) in Sizes)
        {
            Check(w, h, JsonDocument.Parse(File.ReadAllText(PathOf($"{w}x{h}.json"))).RootElement, faults);
        }

        Assert.True(faults.Length == 0, faults.ToString());
    }

    private static void Check(int w, int h, JsonElement dump, StringBuilder faults)
    {
        string where = $"{w}x{h}";
        JsonElement window = dump.GetProperty("window");
        if (window.GetProperty("width").GetInt32() != w || window.GetProperty("height").GetInt32() != h)
        {
            // The remaining checks measure against w and h, so they would mean nothing for a
            // window of another size.
            faults.AppendLine($"{where}: the window is {window}");
            return;
        }

        var nodes = new Dictionary<string, (float X, float Y, float W, float H)>();
        foreach (JsonElement n in dump.GetProperty("nodes").EnumerateArray())
        {
            JsonElement r = n.GetProperty("rect");
            nodes[n.GetProperty("path").GetString()!] = (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
        }

        // Dump rects are window pixels from the top left.
        var top = nodes["Canvas/UIGame/TopBar"];
        var bar = nodes["Canvas/UIGame/Toolbar"];
        float ceiling = top.Y + top.H;
        (float X, float Y, float W, float H)? tab = null;
        // The toggle is looked up at two paths. If neither is in the dump, tab stays null and the
        // overlap check is skipped.
        foreach (string path in new[] { "Canvas/UIGame/Toolbar/Slide/BtnSetBottomUpDown", "Canvas/UIGame/Toolbar/BtnSetBottomUpDown" })
        {
            if (nodes.TryGetValue(path, out var t))
            {
                tab = t;
            }
        }

        int cards = 0;
        foreach (JsonProperty card in dump.GetProperty("table").GetProperty("cardRects").EnumerateObject())
        {
            float[] c = [.. card.Value.EnumerateArray().Select(v => v.GetSingle())];
            cards++;
            // A card rect is x, y, width, height. Half a pixel of slack on each side absorbs
            // rounding.
            if (c[0] < -0.5f || c[0] + c[2] > w + 0.5f || c[1] < ceiling - 0.5f || c[1] + c[3] > bar.Y + 0.5f)
            {
                // Reached only for a card within the table area, so no card is reported twice. Two
                // rects overlap when they do so on both axes, here by more than half a pixel.
                faults.AppendLine($"{where}: card {card.Name} at [{string.Join(", ", c)}] is off the table between y {ceiling} and {bar.Y}");
            }
            else if (tab is { } t && c[0] + c[2] > t.X + 0.5f && c[0] < t.X + t.W - 0.5f && c[1] + c[3] > t.Y + 0.5f && c[1] < t.Y + t.H - 0.5f)
            {
                faults.AppendLine($"{where}: card {card.Name} at [{string.Join(", ", c)}] lies under the toolbar's slide toggle {t}");
            }
        }

        // Without this count, a dump with missing card rects would pass the loop above unnoticed.
        if (cards != 52)
        {
            faults.AppendLine($"{where}: {cards} card rects in the dump");
        }

        if (bar.X > 0.5f || bar.X + bar.W < w - 0.5f || top.X > 0.5f || top.X + top.W < w - 0.5f)
        {
            faults.AppendLine($"{where}: the bars {top} and {bar} do not span the window");
        }

        foreach ((string path, var b) in nodes)
        {
            // Five slashes select the buttons directly under Buttons and leave out the nodes
            // nested inside them, such as Buttons/BtnX/Icon with six.
            if (path.StartsWith("Canvas/UIGame/Toolbar/Slide/Buttons/Btn", StringComparison.Ordinal) && path.Count(ch => ch == '/') == 5
                && (b.X < bar.X - 0.5f || b.X + b.W > bar.X + bar.W + 0.5f))
            {
                faults.AppendLine($"{where}: {path} at {b} hangs outside the toolbar {bar}");
            }
        }

        // The backdrop may be larger than the window; it only has to reach all four edges.
        var bg = nodes["Canvas/BgParent/Bg01/Image"];
        if (bg.X > 0.5f || bg.Y > 0.5f || bg.X + bg.W < w - 0.5f || bg.Y + bg.H < h - 0.5f)
        {
            faults.AppendLine($"{where}: the backdrop {bg} leaves part of the window bare");
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.UI;

/// <summary>
/// Plays a list of solution moves on the headless host with real drags and writes the same drags as a
/// window script, for the same window size; the window then replays them from the saved game.
/// </summary>
internal sealed class WindowRun
{
    public const int SettleFrames = 40;

    private readonly HeadlessHost host;
    private readonly StringBuilder script = new();

    public WindowRun(HeadlessHost host)
    {
        this.host = host;
    }

    public string Script => script.ToString();

    public void Line(string line) => script.AppendLine(line);

    /// <summary>Copies every stored value into a SQLite store file that a window run starts from.</summary>
    public static void CopyStore(MemoryPreferenceStore from, string file)
    {
        using var to = new SqlitePreferenceStore(file);
        foreach (string key in from.Keys.ToList())
        {
            const string none = "\u0000";
            string text = from.GetString(key, none);
            if (text != none)
            {
                to.SetString(key, text);
            }
            else
            {
                to.SetInt(key, from.GetInt(key));
            }
        }

        to.Flush();
    }

    /// <summary>One token of a stored solution: "S" taps the stock, "c&gt;p" drags card c (and what lies on it) to pile p.</summary>
    public void Play(string token, TableView view)
    {
        int height = host.Stage.Screen.Height;
        if (token == "S")
        {
            Vector2 stock = view.GetPileScreenRect(ShareData.STOCK_ID).center;
            host.Tap(stock.X, stock.Y);
            Line(string.Create(CultureInfo.InvariantCulture, $"tap {stock.X:0.#} {height - stock.Y:0.#}"));
        }
        else
        {
            string[] parts = token.Split('>');
            int cardId = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int pileId = int.Parse(parts[1], CultureInfo.InvariantCulture);
            Rect card = view.GetCardView(cardId).node.GetScreenRect();

            // The strip of a fanned card that stays visible is its top edge.
            var from = new Vector2(card.center.X, card.yMax - MathF.Min(14f, card.height / 4f));
            Stack target = ShareData.stacks[pileId];
            Card? top = target.GetTopCard();
            Vector2 spot = top != null ? view.GetCardView(top.Id).node.GetScreenRect().center : view.GetPileScreenRect(pileId).center;

            // Released so the held card's centre lands on the target, over no other pile.
            Vector2 to = spot + (from - card.center);
            host.Drag(from.X, from.Y, to.X, to.Y, 8);
            Line(string.Create(CultureInfo.InvariantCulture, $"drag {from.X:0.#} {height - from.Y:0.#} {to.X:0.#} {height - to.Y:0.#} 8"));
        }

        host.Step(SettleFrames);
        Line("frames " + SettleFrames);
    }

    /// <summary>Whether the token's move took place on the headless table.</summary>
    public static bool Landed(string token, int stepBefore)
    {
        if (token == "S")
        {
            return ShareData.gameScore!.step == stepBefore + 1;
        }

        string[] parts = token.Split('>');
        Card card = ShareData.cards[int.Parse(parts[0], CultureInfo.InvariantCulture)];
        return card.stack?.Id == int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>The built game, or none when it has not been built (the window part is then left out).</summary>
    public static string? FindDesktopDll()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "src", "Solitaire.Desktop", "bin", "Release", "net10.0", "Solitaire.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static bool HasXvfb() =>
        File.Exists("/usr/bin/xvfb-run") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the window on <paramref name="dataDir"/> with the script; sound goes to <paramref name="wavFile"/>.</summary>
    public static (int Code, string Output) RunWindow(string dll, string dataDir, string scriptFile, string perfFile, string wavFile, int width, int height)
    {
        string conf = Path.Combine(dataDir, "alsoft.conf");
        File.WriteAllText(conf, "[general]\ndrivers=wave\n[wave]\nfile=" + wavFile + "\n");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(display ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!display)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1400x1400x24", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }
        }

        foreach (string a in new[] { dll, "--data-dir", dataDir, "--window", width + "x" + height, "--fixed-step", "--script", scriptFile, "--perf-report", perfFile })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["ALSOFT_CONF"] = conf;
        using Process p = Process.Start(psi)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timeout");
        }

        return (p.ExitCode, output.Result + err.Result);
    }

    /// <summary>How many bytes of sound data after the header are not zero; 0 for a silent or missing file.</summary>
    public static int NonZeroSoundBytes(string wavFile)
    {
        if (!File.Exists(wavFile))
        {
            return 0;
        }

        byte[] bytes = File.ReadAllBytes(wavFile);
        int count = 0;
        for (int i = 44; i < bytes.Length; i++)
        {
            if (bytes[i] != 0)
            {
                count++;
            }
        }

        return count;
    }

    public static void UseStore(IPreferenceStore store) => Runtime.Prefs = store;
}

using System.Globalization;
using System.Text.Json;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Storage;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Ads in the real window with a test configuration that shows an interstitial after every game: a won
/// deal, the test card, its close button, the next deal, a wand video, the banner and the quit prompt.
/// </summary>
public sealed class AdWindowTests(ITestOutputHelper output) : TempFolderTest("ad-window")
{
    private const string TestConfig = """
        {
          "adm_provider": "maxm=1",
          "ad_break": "maxm=1",
          "app_opts": "force_redirect=0;redirect_url=;ad_after_rate=0;resume_ad=0",
          "ad_opts": "banner_on=1;full_on=1;rewardedvideo_on=1;rvfull_on=0;open_on=0;skip_version=;retry_times=3;retry_interval=10",
          "full_opts_extra": "video_menu=10;delay=0;times=1;cd=0;full_mode=0",
          "full_opts": "maxm_f=1",
          "video_opts": "maxm_v=1",
          "banner_opts": "maxm_b=1",
          "maxm_ids": "app_key=;maxm_b=test_banner;maxm_f=test_interstitial;maxm_v=test_rewarded",
          "recommend_ads": "exe=0;ids=",
          "show_inti_after_game": 1,
          "double_coin_reward_skip_inti": true
        }
        """;

    /// <summary>The shipped assets with kit settings that read the testers' configuration file.</summary>
    private string Assets()
    {
        string real = FindAssets();
        string copy = PathOf("assets");
        Directory.CreateDirectory(copy);
        foreach (string entry in Directory.EnumerateFileSystemEntries(real))
        {
            string name = Path.GetFileName(entry);
            if (name != "ZQSdk")
            {
                File.CreateSymbolicLink(Path.Combine(copy, name), entry);
            }
        }

        Directory.CreateDirectory(Path.Combine(copy, "ZQSdk"));
        string settings = File.ReadAllText(Path.Combine(real, "ZQSdk", "Settings.json")).Replace("\"Cloud\"", "\"Runtime\"", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(copy, "ZQSdk", "Settings.json"), settings);
        return copy;
    }

    private static string FindAssets()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Solitaire.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new InvalidOperationException("no source tree");
    }

    /// <summary>Every card face up in four runs, auto-complete offered, no wands left.</summary>
    private void SaveWinnableTable()
    {
        List<int>[] stacks = SavedTable.EmptyPiles();
        var states = new int[52];
        int[] order = [.. Enumerable.Range(0, 4).SelectMany(suitPair => Enumerable.Range(0, 13).Select(i =>
        {
            int rank = 13 - i;
            int black = suitPair % 2 == 0 ? 0 : 2;
            int suit = rank % 2 == 1 ? black : black + 1;
            suit = suitPair >= 2 ? suit switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 } : suit;
            return (suit * 13) + rank - 1;
        }))];
        for (int i = 0; i < 52; i++)
        {
            stacks[i / 13].Add(order[i]);
            states[order[i]] = Card.FACED_UP;
        }

        SavedTable.Write(PathOf("data"), stacks, states, autoComplete: false);
        using var store = new SqlitePreferenceStore(Path.Combine(PathOf("data"), DataFolder.PreferencesFile));
        store.SetInt(DataMagic.MagicNumKey, 0);
        store.Flush();
        File.WriteAllText(Path.Combine(PathOf("data"), "remote_settings.json"), TestConfig);
    }

    private static JsonElement Load(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static JsonElement? Node(JsonElement dump, string name)
    {
        foreach (JsonElement n in dump.GetProperty("nodes").EnumerateArray())
        {
            if (n.GetProperty("name").GetString() == name)
            {
                return n;
            }
        }

        return null;
    }

    [Theory]
    [InlineData(720, 1280, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public async Task A_won_deal_shows_the_test_card_its_close_deals_and_a_wand_video_pays_one_wand(int width, int height, string shape)
    {
        SaveWinnableTable();
        string shots = Environment.GetEnvironmentVariable("SOLITAIRE_AD_SHOTS") ?? Dir;
        string script = string.Create(CultureInfo.InvariantCulture, $"""
            wait 4
            dump {PathOf("start.json")}
            tap-node BtnAutoPlay
            wait 14
            screenshot {Path.Combine(shots, "win-" + shape + ".png")}
            tap-node BtnPlay
            wait 0.6
            screenshot {Path.Combine(shots, "adbreak-" + shape + ".png")}
            wait 1.2
            dump {PathOf("card.json")}
            screenshot {Path.Combine(shots, "card-" + shape + ".png")}
            tap-node TestAdClose
            wait 1.5
            tap-node TestAdClose
            wait 3
            dump {PathOf("dealt.json")}
            key M
            wait 1
            tap-node OnUseBtnClick
            wait 2
            screenshot {Path.Combine(shots, "rewarded-" + shape + ".png")}
            dump {PathOf("video.json")}
            wait 4
            screenshot {Path.Combine(shots, "rewarded-done-" + shape + ".png")}
            tap-node TestAdClose
            wait 2
            dump {PathOf("paid.json")}
            screenshot {Path.Combine(shots, "banner-" + shape + ".png")}
            key Escape
            wait 1
            dump {PathOf("quit.json")}
            screenshot {Path.Combine(shots, "quit-" + shape + ".png")}
            tap-node BtnQuitCancel
            wait 1
            dump {PathOf("stayed.json")}
            """);
        File.WriteAllText(PathOf("script.txt"), script);
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--fixed-step", "--window", width + "x" + height, "--script", PathOf("script.txt")],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = Assets() });
        output.WriteLine(r.Stderr);
        Assert.True(r.ExitCode == 0, r.Stderr);

        JsonElement start = Load(PathOf("start.json")).GetProperty("ads");
        Assert.Equal(("Runtime", true), (start.GetProperty("configMode").GetString(), start.GetProperty("configReady").GetBoolean()));
        Assert.Equal("maxm", start.GetProperty("items")[0].GetProperty("name").GetString());

        JsonElement card = Load(PathOf("card.json"));
        Assert.Equal("interstitial", card.GetProperty("ads").GetProperty("onScreen").GetString());
        Assert.NotNull(Node(card, "TestAdBadge"));

        JsonElement dealt = Load(PathOf("dealt.json"));
        Assert.Equal(string.Empty, dealt.GetProperty("ads").GetProperty("onScreen").GetString());
        Assert.Null(Node(dealt, "UITipWin"));
        Assert.Equal(0, dealt.GetProperty("table").GetProperty("stacks")[7].GetArrayLength());

        // The earned wand is used at once (it stays in stock only when it finds no move): one paid video.
        JsonElement paid = Load(PathOf("paid.json"));
        Assert.Equal(1, paid.GetProperty("ads").GetProperty("rewardsPaid").GetInt32());
        Assert.Equal(0, paid.GetProperty("wands").GetInt32());
        JsonElement banner = Node(paid, "TestAdBanner")!.Value.GetProperty("rect");
        foreach (JsonProperty button in paid.GetProperty("toolbar").EnumerateObject())
        {
            if (button.Value.GetProperty("active").GetBoolean() && button.Value.TryGetProperty("y", out JsonElement top))
            {
                Assert.True(banner.GetProperty("y").GetDouble() + banner.GetProperty("height").GetDouble() <= top.GetDouble() + 0.5, button.Name);
            }
        }

        Assert.NotNull(Node(Load(PathOf("quit.json")), "ZQQuitWindow"));
        Assert.Null(Node(Load(PathOf("stayed.json")), "ZQQuitWindow"));
    }
}

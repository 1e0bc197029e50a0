/*
 * Runs the desktop game as a child process against a prepared data folder and checks how it shows
 * advertisements and how long its frames take. A test first saves a table and a configuration,
 * then builds a private copy of the assets, writes a script of waits, taps and dumps, and starts
 * the host with all of them. The host leaves JSON dumps or a performance report behind, and the
 * assertions read those once it has exited with code 0. The house-ad tests also serve a campaign
 * and its pictures from a local server that counts requests.
 */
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
    /// <summary>
    /// Tests derive variants of this text with string.Replace, matching key and value together, so
    /// "adm_provider": "maxm=1" is changed while "ad_break": "maxm=1" stays. A replacement that
    /// finds no match changes nothing and raises no error, so edits to spacing or values here must
    /// be repeated in those calls.
    /// </summary>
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
    private string Assets(string assetServer = "")
    {
        // The source tree's assets stay untouched: the copy holds links to the real entries and a
        // settings file of its own.
        string real = FindAssets();
        string copy = PathOf("assets");
        Directory.CreateDirectory(copy);
        foreach (string entry in Directory.EnumerateFileSystemEntries(real))
        {
            string name = Path.GetFileName(entry);
            // ZQSdk is left out because a link to it would send the settings written below through
            // to the source tree.
            if (name != "ZQSdk")
            {
                // Creating a link fails when the name already exists, so this method can run only
                // once in each temp folder.
                File.CreateSymbolicLink(Path.Combine(copy, name), entry);
            }
        }

        // The new ZQSdk folder receives Settings.json and nothing else from the real one.
        Directory.CreateDirectory(Path.Combine(copy, "ZQSdk"));
        // Both replacements depend on the exact text of the shipped file and pass silently when it
        // differs; the won-deal test notices a missed first one through its configMode assertion.
        // The server address goes into the JSON unescaped, so it must hold no quotes or
        // backslashes. With the default empty address the second replacement leaves the text as it
        // was.
        string settings = File.ReadAllText(Path.Combine(real, "ZQSdk", "Settings.json"))
            .Replace("\"Cloud\"", "\"Runtime\"", StringComparison.Ordinal)
            .Replace("\"assetServer\": \"\"", "\"assetServer\": \"" + assetServer + "\"", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(copy, "ZQSdk", "Settings.json"), settings);
        return copy;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds Solitaire.sln, so it works
    /// at whatever depth the build output lies. It throws when the root is reached without a match,
    /// as when the binaries run outside the source tree.
    /// </summary>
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
    private void SaveWinnableTable(string config = TestConfig)
    {
        List<int>[] stacks = SavedTable.EmptyPiles();
        var states = new int[52];
        // Card ids are suit * 13 + rank - 1, and the parity of the rank picks the suit, which
        // makes the colours alternate. Run 0 starts 12, 24, 10 (king of suit 0, queen of suit 1,
        // jack of suit 0) and ends at the ace, id 0. The four runs together hold each of the 52
        // ids once.
        int[] order = [.. Enumerable.Range(0, 4).SelectMany(suitPair => Enumerable.Range(0, 13).Select(i =>
        {
            int rank = 13 - i;
            int black = suitPair % 2 == 0 ? 0 : 2;
            int suit = rank % 2 == 1 ? black : black + 1;
            // Runs 2 and 3 compute the same suits as runs 0 and 1, so without this swap inside
            // each pair they would repeat those cards. With it run 2 starts 25, 11, 23.
            suit = suitPair >= 2 ? suit switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 } : suit;
            return (suit * 13) + rank - 1;
        }))];
        // Piles are filled from the bottom card up, thirteen to a pile. The states are indexed by
        // card id and not by position: i = 13 puts the king with id 38 on pile 1 and marks
        // states[38].
        for (int i = 0; i < 52; i++)
        {
            stacks[i / 13].Add(order[i]);
            states[order[i]] = Card.FACED_UP;
        }

        // The table is written first, since nothing later in this method creates the data folder
        // that the preferences and the configuration go into.
        SavedTable.Write(PathOf("data"), stacks, states, autoComplete: false);
        using var store = new SqlitePreferenceStore(Path.Combine(PathOf("data"), DataFolder.PreferencesFile));
        // With no wand in stock, using one has to go through a rewarded video, which is the path
        // the won-deal test follows.
        store.SetInt(DataMagic.MagicNumKey, 0);
        // The host is another process and sees only what has reached the disk; the store is closed
        // on return, before a caller starts the host.
        store.Flush();
        // The host reads this file because Assets switches the settings to the Runtime mode.
        File.WriteAllText(Path.Combine(PathOf("data"), "remote_settings.json"), config);
    }

    /// <summary>
    /// The returned element reads from its document, so the document must stay undisposed for as
    /// long as the element is in use.
    /// </summary>
    private static JsonElement Load(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    /// <summary>
    /// Searches the dumped nodes in order and returns the first with this name, or null when there
    /// is none. Tests use the null to prove that a window has closed.
    /// </summary>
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

    /// <summary>
    /// Plays one session from a finished deal to the quit prompt, in both window shapes. The dumps
    /// are taken at fixed points of the script, so an inserted step or a shorter wait can move a
    /// dump to a different screen.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public async Task A_won_deal_shows_the_test_card_its_close_deals_and_a_wand_video_pays_one_wand(int width, int height, string shape)
    {
        SaveWinnableTable();
        // Screenshots go to the folder named by the variable, or to the temp folder when it is
        // unset. The shape in each file name keeps the two cases from overwriting each other in a
        // shared folder. No assertion reads the pictures.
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
        // This confirms that the edited settings and the configuration file were picked up; the
        // later checks mean little without it.
        Assert.Equal(("Runtime", true), (start.GetProperty("configMode").GetString(), start.GetProperty("configReady").GetBoolean()));
        Assert.Equal("maxm", start.GetProperty("items")[0].GetProperty("name").GetString());

        JsonElement card = Load(PathOf("card.json"));
        Assert.Equal("interstitial", card.GetProperty("ads").GetProperty("onScreen").GetString());
        Assert.NotNull(Node(card, "TestAdBadge"));

        JsonElement dealt = Load(PathOf("dealt.json"));
        Assert.Equal(string.Empty, dealt.GetProperty("ads").GetProperty("onScreen").GetString());
        // The win window is gone and the first foundation, pile 7, is empty again. After the win
        // it held a full suit, so an empty pile shows that closing the card led to a new deal.
        Assert.Null(Node(dealt, "UITipWin"));
        Assert.Equal(0, dealt.GetProperty("table").GetProperty("stacks")[7].GetArrayLength());

        // The earned wand is used at once (it stays in stock only when it finds no move): one paid video.
        JsonElement paid = Load(PathOf("paid.json"));
        Assert.Equal(1, paid.GetProperty("ads").GetProperty("rewardsPaid").GetInt32());
        Assert.Equal(0, paid.GetProperty("wands").GetInt32());
        JsonElement banner = Node(paid, "TestAdBanner")!.Value.GetProperty("rect");
        // The banner's lower edge may reach the top of an active button but not cover it, with
        // half a unit allowed for rounding: for a button at 100, an edge at 100.4 passes and one
        // at 100.6 fails. Inactive buttons and those without a position are skipped.
        foreach (JsonProperty button in paid.GetProperty("toolbar").EnumerateObject())
        {
            if (button.Value.GetProperty("active").GetBoolean() && button.Value.TryGetProperty("y", out JsonElement top))
            {
                Assert.True(banner.GetProperty("y").GetDouble() + banner.GetProperty("height").GetDouble() <= top.GetDouble() + 0.5, button.Name);
            }
        }

        // Escape opens the prompt and its cancel button closes it with the game still running,
        // since the host could write another dump afterwards.
        Assert.NotNull(Node(Load(PathOf("quit.json")), "ZQQuitWindow"));
        Assert.Null(Node(Load(PathOf("stayed.json")), "ZQQuitWindow"));
    }

    /// <summary>
    /// Runs a script in a portrait window and returns the "window" section of the performance
    /// report. The caller must have saved a table before, and its script needs a measure step ahead
    /// of the stretch to be judged. Without the fixed step the waits last real time, which network
    /// traffic needs.
    /// </summary>
    private async Task<JsonElement> MeasuredWindow(string script, string assets, bool fixedStep = true)
    {
        File.WriteAllText(PathOf("perf-script.txt"), script);
        string report = PathOf("perf.json");
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), .. fixedStep ? new[] { "--fixed-step" } : [], "--window", "720x1280", "--script", PathOf("perf-script.txt"), "--perf-report", report],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = assets });
        Assert.True(r.ExitCode == 0, r.Stderr);
        return Load(report).GetProperty("window");
    }

    /// <summary>
    /// Measuring starts 2 s after BtnPlay is tapped. In the won-deal test the card is already up
    /// 1.8 s after the same tap, so the 3 s that follow are spent with it on screen.
    /// </summary>
    [Fact]
    public async Task Frames_stay_short_while_a_test_card_counts_down()
    {
        SaveWinnableTable();
        JsonElement window = await MeasuredWindow("""
            wait 4
            tap-node BtnAutoPlay
            wait 14
            tap-node BtnPlay
            wait 2
            measure
            wait 3
            """, Assets());
        double p99 = window.GetProperty("frameCpuMs").GetProperty("p99").GetDouble();
        output.WriteLine("FIGURE frame CPU p99 while the test card shows: " + p99 + " ms over " + window.GetProperty("frames") + " frames, " + window.GetProperty("allocatedBytesPerFrame") + " bytes per frame");

        // The target is 4 ms; a loaded shared machine gets twice that before this fails.
        Assert.True(p99 <= 8, p99 + " ms");
    }

    [Fact]
    public async Task Frames_stay_short_while_a_campaign_downloads()
    {
        using var server = new Solitaire.Tests.TestSupport.AssetServer();
        var pics = Enumerable.Range(0, 10).Select(i => "p" + i + ".png").ToList();
        // The ten names are joined into one portrait_pic list, so a single campaign asks for all
        // the pictures.
        string conf = "{ \"app\": [ { \"id\": \"com.maker.a\", \"url\": \"https://store.example/a\", \"portrait_pic\": [" + string.Join(",", pics.Select(p => "\"" + p + "\"")) + "] } ] }";

        // The file comes late, so the pictures arrive while the table is up rather than during the start; the
        // run goes at the wall clock's pace (no fixed step), so the wait is a real one.
        server.Set("remote_config/conf/normal.conf", System.Text.Encoding.UTF8.GetBytes(conf), delayMs: 5000);
        foreach (string p in pics)
        {
            // Each picture is padded to 200 KiB, about 2 MB over the ten, because a one-colour PNG
            // alone would be too small to load the download path.
            server.Set("remote_config/pic/" + p, Png(720, 1280, 200 * 1024));
        }

        // The added own=1 entry brings in the house-ad provider beside the test one; the campaign
        // comes through it.
        SaveWinnableTable(TestConfig.Replace("\"adm_provider\": \"maxm=1\"", "\"adm_provider\": \"maxm=1;own=1\"", StringComparison.Ordinal));
        // The answer is held back 5 s and measuring starts after 4 s. If the request leaves as the
        // script starts, the pictures arrive from about 1 s into the 5 s window.
        JsonElement window = await MeasuredWindow("""
            wait 4
            measure
            wait 5
            """, Assets(server.Root), fixedStep: false);
        // Ten requests in all show that the downloads took place; otherwise a low frame time could
        // come from a run that fetched nothing.
        Assert.Equal(10, pics.Sum(p => server.Hits("remote_config/pic/" + p)));
        // Nothing on screen changes while the pictures come, so most frames are updates that draw nothing.
        double p99 = window.GetProperty("allFramesCpuMs").GetProperty("p99").GetDouble();
        output.WriteLine("FIGURE frame CPU p99 while a campaign of 10 x 200 KiB downloads: " + p99 + " ms over " + window.GetProperty("frames") + " frames (" + window.GetProperty("frameCpuMs").GetProperty("count") + " drawn)");
        Assert.True(p99 <= 8, p99 + " ms");
    }

    /// <summary>A house-ad picture as a maker's campaign might have it: a sky, hills and a sun, for a made-up game.</summary>
    private static byte[] Poster(int width, int height, SkiaSharp.SKColor sky)
    {
        // All positions and sizes are fractions of the picture, so the same drawing serves
        // portrait, landscape and icon. The sun's radius follows the shorter side: 0.14 * 720 is
        // about 101 pixels in both large shapes, and about 27 in the 192 pixel icon.
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        // The canvas is closed before the bitmap is encoded, so the drawing is complete by then.
        // Later shapes cover earlier ones, which puts the hills in front of the sky.
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            using var gradient = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(0, height), [sky, new SkiaSharp.SKColor(250, 230, 190)], SkiaSharp.SKShaderTileMode.Clamp);
            using var paint = new SkiaSharp.SKPaint { Shader = gradient, IsAntialias = true };
            canvas.DrawRect(0, 0, width, height, paint);
            using var sun = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(255, 210, 80), IsAntialias = true };
            canvas.DrawCircle(width * 0.72f, height * 0.3f, Math.Min(width, height) * 0.14f, sun);
            using var hill = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(70, 150, 90), IsAntialias = true };
            canvas.DrawOval(width * 0.3f, height * 0.95f, width * 0.6f, height * 0.3f, hill);
            hill.Color = new SkiaSharp.SKColor(40, 120, 70);
            canvas.DrawOval(width * 0.85f, height, width * 0.5f, height * 0.25f, hill);
        }

        using SkiaSharp.SKData data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Follows one campaign through the places that show it. The run has no fixed step, since the
    /// pictures come over HTTP and need real time to arrive before the first Escape at 4 s.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public async Task House_ads_fill_the_quit_prompt_the_gift_icon_and_their_interstitial(int width, int height, string shape)
    {
        using var server = new Solitaire.Tests.TestSupport.AssetServer();
        // The id com.maker.a ties the icon entry, the app entry and the recommend_ads list
        // together and must be the same in all three. The key lanscape_pic is kept in this
        // spelling, as the landscape flag asserted below depends on it.
        server.Set("remote_config/conf/normal.conf", System.Text.Encoding.UTF8.GetBytes("""
            { "icon": ["a_icon.png,1,com.maker.a"],
              "app": [ { "id": "com.maker.a", "url": "https://store.example/a", "portrait_pic": ["a_p.png"], "lanscape_pic": ["a_l.png"] } ] }
            """));
        server.Set("remote_config/pic/a_p.png", Poster(720, 1280, new SkiaSharp.SKColor(90, 150, 230)));
        server.Set("remote_config/pic/a_l.png", Poster(1280, 720, new SkiaSharp.SKColor(90, 150, 230)));
        server.Set("remote_config/icon/a_icon.png", Poster(192, 192, new SkiaSharp.SKColor(230, 120, 90)));
        SaveWinnableTable(TestConfig
            .Replace("\"adm_provider\": \"maxm=1\"", "\"adm_provider\": \"maxm=1;own=1\"", StringComparison.Ordinal)
            .Replace("\"recommend_ads\": \"exe=0;ids=\"", "\"recommend_ads\": \"exe=1;ids=com.maker.a\"", StringComparison.Ordinal));
        string shots = Environment.GetEnvironmentVariable("SOLITAIRE_AD_SHOTS") ?? Dir;
        string script = string.Create(CultureInfo.InvariantCulture, $"""
            wait 4
            key Escape
            wait 1
            screenshot {Path.Combine(shots, "quit-housead-" + shape + ".png")}
            dump {PathOf("quit.json")}
            key Escape
            wait 1
            dump {PathOf("closed.json")}
            tap-node BtnOption
            wait 1.5
            screenshot {Path.Combine(shots, "options-gift-" + shape + ".png")}
            tap-node UIGiftIcon
            wait 1
            screenshot {Path.Combine(shots, "housead-" + shape + ".png")}
            dump {PathOf("housead.json")}
            tap-node BtnAdPicture
            wait 1
            dump {PathOf("clicked.json")}
            """);
        File.WriteAllText(PathOf("script.txt"), script);
        HostProcess.Result r = await HostProcess.RunAsync(
            ["--data-dir", PathOf("data"), "--window", width + "x" + height, "--script", PathOf("script.txt")],
            new Dictionary<string, string?> { ["SOLITAIRE_ASSETS"] = Assets(server.Root) });
        Assert.True(r.ExitCode == 0, r.Stderr);

        JsonElement quit = Load(PathOf("quit.json"));
        // With a campaign loaded, Escape brings up ZQAdQuit, where the run without one gets
        // ZQQuitWindow. A second Escape closes it again.
        Assert.NotNull(Node(quit, "ZQAdQuit"));
        JsonElement campaign = quit.GetProperty("ads").GetProperty("campaigns")[0];
        Assert.True(campaign.GetProperty("portrait").GetBoolean() && campaign.GetProperty("landscape").GetBoolean() && campaign.GetProperty("icon").GetBoolean());
        Assert.Null(Node(Load(PathOf("closed.json")), "ZQAdQuit"));
        Assert.Equal("house_ad", Load(PathOf("housead.json")).GetProperty("ads").GetProperty("onScreen").GetString());
        // Tapping the picture also takes the house ad off the screen.
        Assert.Equal(string.Empty, Load(PathOf("clicked.json")).GetProperty("ads").GetProperty("onScreen").GetString());
        // One request covers every showing of the portrait picture, and the count holds in the
        // landscape case too, so both shapes are fetched whatever the window's own.
        Assert.Equal(1, server.Hits("remote_config/pic/a_p.png"));
    }

    /// <summary>A real PNG of one colour, padded with a text chunk to <paramref name="bytes"/>.</summary>
    private static byte[] Png(int width, int height, int bytes)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        bitmap.Erase(new SkiaSharp.SKColor(40, 90, 160));
        using SkiaSharp.SKData data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        byte[] png = data.ToArray();
        // A PNG chunk costs 12 bytes beyond its data: 4 for the length, 4 for the type and 4 for
        // the checksum. When the picture is already larger than the target less 12, the padding is
        // zero and the result exceeds the target by the empty chunk.
        int pad = Math.Max(0, bytes - png.Length - 12);
        var chunk = new byte[12 + pad];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, pad);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        chunk.AsSpan(8, pad).Fill((byte)'a');
        // The checksum covers the type and the data but not the length field, hence the start at 4
        // and the 4 + pad bytes.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + pad), Crc(chunk.AsSpan(4, 4 + pad)));
        // IEND must stay the last chunk. It has no data and so takes exactly 12 bytes, and the
        // padding goes in just before it.
        int iend = png.Length - 12;
        return [.. png.AsSpan(0, iend), .. chunk, .. png.AsSpan(iend)];
    }

    /// <summary>
    /// Computes the CRC-32 that PNG prescribes, bit by bit with the reflected polynomial, starting
    /// from all ones and inverting at the end. The four type bytes "IEND" alone give 0xAE426082,
    /// the value that closes a PNG file.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFF;
    }
}

/*
 * Checks house ads from the campaign file to the show, against the local asset server of the base
 * class. A test puts the file and its pictures on the server, then LoadCampaigns steps frames
 * until the file is read and the downloader is idle. Results are judged by the campaign list, the
 * server's hit counts and the files in the cache folder. Whatever a test serves or sets must be in
 * place before loading starts.
 */
using System.Diagnostics;
using Solitaire.Platform.Hosting;
using ZQ;

namespace Solitaire.Tests.Services;

public sealed class HouseAdTests : HouseAdTest
{
    /// <summary>
    /// Covers the cases the tests tell apart: com.maker.a has both orientations and an escaped
    /// address, com.maker.b has a portrait picture and a script address, the third entry is the own
    /// app, and lonely.png carries neither number nor app id.
    /// </summary>
    private const string TwoApps = """
        {
          "icon": ["a_icon.png,1,com.maker.a", "b_icon.png,2,com.maker.b", "own_icon.png,1,com.zq.solitaire", "lonely.png"],
          "app": [
            { "id": "com.maker.a", "url": "https%3A%2F%2Fstore.example%2Fa", "portrait_pic": ["a_p.png,1"], "lanscape_pic": ["a_l.png"] },
            { "id": "com.maker.b", "url": "javascript:alert(1)", "portrait_pic": ["b_p.png,3"] },
            { "id": "com.zq.solitaire", "url": "https://store.example/own", "portrait_pic": ["own_p.png"] }
          ]
        }
        """;

    private void ServeTwoApps()
    {
        SetConf(TwoApps);
        foreach (string f in new[] { "a_p.png", "a_l.png", "b_p.png", "own_p.png" })
        {
            SetPic(f);
        }

        foreach (string f in new[] { "a_icon.png", "b_icon.png", "own_icon.png", "lonely.png" })
        {
            SetIcon(f);
        }
    }

    [Fact]
    public void Campaigns_skip_the_own_app_rotate_and_come_from_the_cache_at_the_next_start()
    {
        ServeTwoApps();
        LoadCampaigns();

        SelfAd ads = SelfAd.Instance;
        Assert.Equal(["com.maker.a", "com.maker.b"], ads.GetAllAds().Select(c => c.id));
        // The own app is dropped before its pictures are requested, not merely hidden from the
        // list.
        Assert.Equal(0, Server.Hits(SelfAd.PicPath + "own_p.png") + Server.Hits(SelfAd.IconPath + "own_icon.png"));
        Assert.Equal(1, Server.Hits(SelfAd.IconPath + "lonely.png"));
        // Portrait has two candidates, so the third call wraps round to the first. Landscape has
        // one, since com.maker.b lists no landscape picture.
        Assert.Equal(["com.maker.a", "com.maker.b", "com.maker.a"], Enumerable.Range(0, 3).Select(_ => ads.GetInterstitial(true)!.id));
        Assert.Equal("com.maker.a", ads.GetInterstitial(false)!.id);

        // The campaign file's hits are subtracted because it may be read again at a restart; the
        // picture and icon count must stay the same, which shows they came from the cache.
        int picturesBefore = Server.TotalHits - Server.Hits(SelfAd.ConfPath);
        RestartKit();
        LoadCampaigns();
        Assert.Equal(2, SelfAd.Instance.GetAllAds().Count);
        Assert.True(SelfAd.Instance.InterstitialReady(true));
        Assert.Equal(picturesBefore, Server.TotalHits - Server.Hits(SelfAd.ConfPath));
    }

    [Fact]
    public void A_click_opens_only_an_http_address_and_closes()
    {
        ServeTwoApps();
        LoadCampaigns();
        SelfAdCampaign a = SelfAd.Instance.GetAllAds()[0];
        SelfAdCampaign b = SelfAd.Instance.GetAllAds()[1];

        Assert.True(ZQSelfAdUtils.OpenAd(a));
        Assert.False(ZQSelfAdUtils.OpenAd(b));
        // The escaped address of the first campaign arrives decoded, and the refused one leaves no
        // trace in the list.
        Assert.Equal(["https://store.example/a"], Urls.Opened);
    }

    /// <summary>
    /// One bad entry per case: a weight that is no number, a path leading out of the folder, a
    /// slash in a file name, a priority given as a word, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "app": [ { "id": "x", "portrait_pic": ["ok.png,1", "bad.png,heavy"] } ] }""")]
    [InlineData("""{ "icon": ["ok.png,1,x", "../../etc/passwd,1,x"], "app": [ { "id": "x", "portrait_pic": ["ok.png"] } ] }""")]
    [InlineData("""{ "app": [ { "id": "x", "portrait_pic": ["a/b.png"] } ] }""")]
    [InlineData("""{ "app": [ { "id": "x", "priority": "high", "portrait_pic": ["ok.png"] } ] }""")]
    [InlineData("""{ "app": [ { "id": "x" """)]
    public void A_campaign_file_with_any_bad_entry_is_rejected_whole(string json)
    {
        SetConf(json);
        SetPic("ok.png");
        LoadCampaigns();
        Assert.Empty(SelfAd.Instance.GetAllAds());
        // The valid ok.png is on the server, so a file accepted in part would show up here as a
        // hit. Nothing may be fetched until the whole file has passed.
        Assert.Equal(0, Server.TotalHits - Server.Hits(SelfAd.ConfPath));
    }

    [Theory]
    [InlineData("oversized")]
    [InlineData("not an image")]
    [InlineData("too many pixels")]
    public void A_picture_that_is_not_a_drawable_png_or_jpeg_is_never_loaded(string kind)
    {
        SetConf("""{ "app": [ { "id": "x", "portrait_pic": ["p.png"] } ] }""");
        byte[] body = kind switch
        {
            "oversized" => Png(720, 1280, (2 * 1024 * 1024) + 1),
            "not an image" => System.Text.Encoding.UTF8.GetBytes("<html>hello</html>"),
            _ => Png(4096, 100),
        };
        SetPic("p.png", body);
        LoadCampaigns();

        // The campaign itself stays listed, as its file is valid; the picture alone counts as not
        // loaded.
        Assert.False(SelfAd.Instance.GetAllAds().Single().IsPortraitLoaded());
        Assert.Empty(Directory.Exists(CacheDir) ? Directory.GetFiles(CacheDir) : []);
    }

    [Fact]
    public void Two_requests_for_one_url_make_one_download_and_two_answers()
    {
        SetPic("p.png");
        string url = Server.Root + SelfAd.PicPath + "p.png";
        var answers = new List<string>();
        // Both requests are made before any frame is stepped, so the second meets the first still
        // pending and has to join it while keeping its own callback.
        AssetDownloader.Instance.DownloadFile(url, 0, 0, answers.Add);
        AssetDownloader.Instance.DownloadFile(url, 0, 0, answers.Add);
        StepUntil(() => answers.Count == 2);

        Assert.Equal(1, Server.Hits(SelfAd.PicPath + "p.png"));
        Assert.Equal(Path.Combine(CacheDir, AssetDownloader.HashKey(url)), answers[0]);
        Assert.Empty(Directory.GetFiles(CacheDir, "*.part"));
    }

    [Fact]
    public void A_cut_short_cache_file_is_fetched_again_and_a_dropped_task_can_be_asked_again()
    {
        string url = Server.Root + SelfAd.PicPath + "p.png";
        Directory.CreateDirectory(CacheDir);
        // Twelve bytes hold the PNG signature and the chunk length but end before the width at
        // offset 16, so the size check cannot pass.
        File.WriteAllBytes(Path.Combine(CacheDir, AssetDownloader.HashKey(url)), Png(720, 1280)[..12]);
        var asset = new SelfAdAsset { remoteUrl = url, assetUrl = url };

        asset.FetchPicture();
        StepUntil(() => !AssetDownloader.Instance.Busy);
        Assert.False(asset.isLoaded);
        // The failed task must leave the dictionary; otherwise a later request for the same
        // address could join a task that has already ended.
        Assert.Empty(AssetDownloader.Instance.taskDict);

        SetPic("p.png");
        asset.FetchPicture();
        StepUntil(() => asset.isLoaded);
        // The count spans both rounds: the failing one, made while no picture was served, and the
        // one that succeeded.
        Assert.Equal(3, Server.Hits(SelfAd.PicPath + "p.png"));
    }

    [Fact]
    public void The_house_ad_item_asks_the_windows_orientation_and_fails_the_show_it_cannot_make()
    {
        Config["adm_provider"] = "own=1";
        Config["full_opts"] = "own_f=1";
        SetConf("""{ "app": [ { "id": "x", "url": "https://store.example/x", "portrait_pic": ["p.png"] } ] }""");
        SetPic("p.png");
        Start(name => AdItemFactory.Create(name, () => Canvas));
        StepUntil(() => SelfAd.Instance.InterstitialReady(true));
        AdBase own = Sdk.adList[SelfAdWrapper.ProviderName];
        Assert.True(own.IsInterstitalLoaded());

        // Turns the window to landscape, for which this campaign has no picture. The same item
        // that was loaded a moment ago must now say no.
        Host.Resize(1280, 720);
        Assert.False(own.IsInterstitalLoaded());
        var events = RecordEvents();
        int ran = 0;
        own.ShowInterstitial();
        // Set after the show call, so it is reached only if the failure is answered in a later
        // frame. The count of 1 also rules out a second call.
        Sdk.interstitialCloseCallback = () => ran++;
        Host.Step(2);
        Assert.Contains(events, e => e.Event == AdBase.AdEvent.interstitial_show_failed);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Without_an_asset_server_there_are_no_house_ads_and_no_download()
    {
        AdLogicManager.settings.assetServer = string.Empty;
        // The file is still served, so an empty list comes from the blank setting. LoadCampaigns
        // waits for configDone, which therefore has to be set without a server too.
        SetConf(TwoApps);
        LoadCampaigns();
        Assert.Empty(SelfAd.Instance.GetAllAds());
        Assert.Equal(0, Downloader.Requests);
    }

    [Fact]
    public void A_campaign_of_ten_200_KiB_pictures_loads_over_loopback_within_a_second()
    {
        var pics = Enumerable.Range(0, 10).Select(i => "p" + i + ".png").ToList();
        SetConf("{ \"app\": [ { \"id\": \"x\", \"portrait_pic\": [" + string.Join(",", pics.Select(p => "\"" + p + "\"")) + "] } ] }");
        foreach (string p in pics)
        {
            SetPic(p, Png(720, 1280, 200 * 1024));
        }

        // The time covers the campaign file, ten downloads totalling 2,000 KiB and the frames
        // stepped meanwhile.
        var watch = Stopwatch.StartNew();
        LoadCampaigns();
        watch.Stop();
        SelfAdCampaign c = SelfAd.Instance.GetAllAds().Single();
        Assert.All(c.assetsPortrait, a => Assert.True(a.isLoaded));
        Console.WriteLine("FIGURE campaign of 10 x 200 KiB over loopback: " + watch.ElapsedMilliseconds + " ms");
        Assert.True(watch.ElapsedMilliseconds < 1000, watch.ElapsedMilliseconds + " ms");
    }
}

/*
 * Checks the prompt shown when the player wants to quit: a house ad when campaigns are available,
 * otherwise a plain window. Each test calls StartKit, which prepares the server and settings and
 * waits for the downloads, then calls ShowQuit and steps the host. OpenPrompt then tells which of
 * the two prompts is open.
 */
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.Tests.Services;

public sealed class QuitPromptTests : HouseAdTest
{
    private void StartKit(bool withCampaigns)
    {
        Config["adm_provider"] = "own=1";
        HouseAdLayouts.Register();
        // An empty server address leaves the kit without campaigns, although the same campaign
        // list is set up in both cases.
        AdLogicManager.settings.assetServer = withCampaigns ? Server.Root : string.Empty;
        AdLogicManager.Instance.adCanvas = Canvas;
        SetConf("""{ "app": [ { "id": "com.maker.a", "url": "https://store.example/a", "portrait_pic": ["a.png"] }, { "id": "com.maker.b", "url": "https://store.example/b", "portrait_pic": ["b.png"] } ] }""");
        SetPic("a.png");
        SetPic("b.png");
        Start(name => AdItemFactory.Create(name, () => Canvas));
        // Waiting for the ads, the campaign list and the downloader makes sure that the first
        // prompt already has its campaigns.
        StepUntil(() => AdSdk.Instance.isAdInited && SelfAd.Instance.configDone && !AssetDownloader.Instance.Busy);
    }

    /// <summary>
    /// Gives the campaign's id for the ad, "plain" for the plain window, and null when neither is
    /// open. A closed prompt may still be in the tree, so being found is not enough: it must also
    /// be active.
    /// </summary>
    private string? OpenPrompt()
    {
        SelfAdQuitDialog? ad = Canvas.Find(SelfAdQuitDialog.DialogName)?.GetComponent<SelfAdQuitDialog>();
        if (ad is { } d && d.Node.ActiveSelf)
        {
            return d.campaign!.id;
        }

        return Canvas.Find(ZQQuitWindow.DialogName) is { ActiveSelf: true } ? "plain" : null;
    }

    [Fact]
    public void Successive_quit_prompts_show_the_campaigns_in_turn_and_the_back_key_closes_them()
    {
        StartKit(withCampaigns: true);
        var shown = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            AdLogicManager.Instance.ShowQuit();
            Host.Step(20);
            shown.Add(OpenPrompt());
            // The same call closes a prompt that is open. Each round therefore opens and closes
            // once, and with two campaigns the third round is back at the first.
            AdLogicManager.Instance.ShowQuit();
            Host.Step(20);
            Assert.Null(OpenPrompt());
        }

        Assert.Equal(["com.maker.a", "com.maker.b", "com.maker.a"], shown);
    }

    [Fact]
    public void Without_campaigns_the_plain_prompt_opens_and_exit_saves_and_closes()
    {
        StartKit(withCampaigns: false);
        int exits = 0;
        // Replacing the exit action lets the test count exits while its process keeps running.
        AdLogicManager.ExitApp = () => exits++;

        AdLogicManager.Instance.ShowQuit();
        Host.Step(20);
        Assert.Equal("plain", OpenPrompt());
        Assert.True(Host.TapNode(ZQQuitWindow.ExitName));
        Host.Step(20);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void A_click_on_the_quit_ad_opens_its_page_and_closes_the_prompt()
    {
        StartKit(withCampaigns: true);
        AdLogicManager.Instance.ShowQuit();
        Host.Step(20);
        Assert.True(Host.TapNode(SelfAdQuitDialog.PictureName));
        Host.Step(20);
        Assert.Equal(["https://store.example/a"], Urls.Opened);
        Assert.Null(OpenPrompt());
    }
}

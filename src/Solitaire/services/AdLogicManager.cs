using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The services kit's start-up and its prompts as the game calls them. No consent or notification
/// service is connected yet: start-up reads the kit settings and starts the ad scheduler, the upgrade
/// prompt never shows, and the quit prompt is the kit's own (with a house ad when one is ready).
/// </summary>
public sealed class AdLogicManager : Singleton<AdLogicManager>
{
    static AdLogicManager() => GameReset.Register(() => settings = new ZQSdkSettings());

    /// <summary>The kit settings; the defaults until start-up reads the shipped file.</summary>
    public static ZQSdkSettings settings { get; set; } = new();

    public bool isInit { get; private set; }

    /// <summary>The cloud platform's dependency check answered "available"; until the kit's own check runs, the desktop has it.</summary>
    public bool CloudReady { get; internal set; } = true;

    /// <summary>The canvas the kit's dialogs and ads go on; start-up sets it (tests may set it alone).</summary>
    public Node? adCanvas { get; set; }

    public NotificationSettingCallback? ntfSettingCallback { get; private set; }

    /// <summary>Saves and closes the game; the game sets it at start.</summary>
    public static Action? ExitApp { get; set; }

    public void InitWithCmpCheck(Node? canvas, NotificationSettingCallback? ntfSettingCallback, bool skipNtf, bool autoBanner, bool checkRemoteConfig)
    {
        if (isInit)
        {
            return;
        }

        _ = skipNtf;
        _ = autoBanner;
        _ = checkRemoteConfig;
        isInit = true;
        settings = ZQSdkSettings.Parse(TextResources.Load(ZQSdkSettings.ResourcePath));
        adCanvas = canvas;
        this.ntfSettingCallback = ntfSettingCallback;
        ZQLog.Log("InitWithCmpCheck");
        ZQAttribution.ReportMalformedTokens(settings);
        InitAnalytics();
        InitRemoteConfig();
        StartAds(canvas, autoBanner);

        // Interim: ask for consent until the kit's own start-up runs the check once the configuration is ready.
        ConsentManager.Instance.CheckConsentInformation(status => ZQLog.Log("Init...CheckConsentInformation result:" + status));
    }

    /// <summary>The analytics hub gets the app-analytics service (when the cloud platform is up), then the social one.</summary>
    private void InitAnalytics()
    {
        ZQLog.IntegrationLog("Init...InitAnalytics...");
        var services = new List<AnalyticsAbstract>(2);
        if (CloudReady)
        {
            services.Add(new AppAnalytics());
            ZQLog.IntegrationLog("AppAnalytics");
        }

        services.Add(new SocialAnalytics());
        ZQLog.IntegrationLog("SocialAnalytics");
        AnalyticsManager.Instance.Init(services);
    }

    public void InitWithCmpCheck(Node? canvas, bool autoBanner, bool checkRemoteConfig) =>
        InitWithCmpCheck(canvas, null, false, autoBanner, checkRemoteConfig);

    /// <summary>The upgrade prompt under <paramref name="canvas"/> (the ad canvas when none), when the configuration asks for one.</summary>
    public void ShowUpgradeDialog(Node? canvas) => UpgradePrompt.Show(canvas ?? adCanvas);

    /// <summary>The shipped file, the testers' file and, when the platform is usable and an endpoint is set, the HTTP endpoint.</summary>
    public List<RemoteConfigProvider> RemoteConfigProviders()
    {
        var remotes = new List<RemoteConfigProvider> { new DefaultConfig(), new RuntimeRemoteConfig() };
        if (CloudReady && settings.remoteConfigEndpoint.Length > 0)
        {
            remotes.Add(new CloudRemoteConfig(settings.remoteConfigEndpoint));
        }

        return remotes;
    }

    private void InitRemoteConfig()
    {
        ZQLog.IntegrationLog("Init...InitRemoteConfig...");
        AdConfig.Instance.Init(RemoteConfigProviders());
    }

    public void ShowUpgradeDialog() => ShowUpgradeDialog(adCanvas);

    /// <summary>The quit prompt on the back key: closes an open one, else opens it, with a house ad when one is ready.</summary>
    public void ShowQuit()
    {
        Node? canvas = adCanvas;
        if (canvas == null || KitDialogOpen(canvas, out UIFloatDialog? quit))
        {
            return;
        }

        if (quit != null)
        {
            quit.Close(true);
            return;
        }

        SelfAdCampaign? campaign = AdSdk.Instance.IsShowSelfAd() ? AdSdk.Instance.GetQuitSelfAdCampaign() : null;
        if (campaign != null)
        {
            SelfAdQuitDialog? dialog = canvas.Find(SelfAdQuitDialog.DialogName)?.GetComponent<SelfAdQuitDialog>();
            if (dialog != null && dialog.builtLandscape != Stage.Current.Screen.IsLandscape)
            {
                dialog.Node.Destroy();
                dialog = null;
            }

            dialog ??= UIDialog.Create<SelfAdQuitDialog>(canvas, SelfAdQuitDialog.DialogName);
            if (dialog != null && dialog.SetCampaign(campaign))
            {
                dialog.destroyAfterClose = false;
                dialog.Show(true);
                return;
            }
        }

        ZQQuitWindow? window = canvas.Find(ZQQuitWindow.DialogName)?.GetComponent<ZQQuitWindow>() ?? UIDialog.Create<ZQQuitWindow>(canvas, ZQQuitWindow.DialogName);
        if (window != null)
        {
            window.destroyAfterClose = false;
            window.Show(true);
        }
    }

    /// <summary>
    /// Whether a kit dialog other than a quit prompt is up on the ad canvas (an ad card, a house ad, the
    /// inspector); an open quit prompt comes back in <paramref name="quit"/>.
    /// </summary>
    private static bool KitDialogOpen(Node canvas, out UIFloatDialog? quit)
    {
        quit = null;
        foreach (Node child in canvas.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            if (child.Name is ZQQuitWindow.DialogName or SelfAdQuitDialog.DialogName)
            {
                quit = child.GetComponent<UIFloatDialog>();
                continue;
            }

            if (child.Name != TestAdBanner.NodeName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Until the kit's own start-up exists: the ad scheduler with its items once the configuration is ready.</summary>
    private static void StartAds(Node? canvas, bool autoBanner)
    {
        // The mediation passes the player's consent answer on to its network.
        AdSdk.CanRequestAds = () => ConsentManager.Instance.CanRequestAds();
        AdSdk.Instance.SetAdBreakItemCallback(ZQAdBreak.Build);
        AdSdk.Instance.Init(canvas, name => AdItemFactory.Create(name, () => canvas), autoBanner);
    }
}

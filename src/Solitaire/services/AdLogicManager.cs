using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The services kit's start-up and its prompts as the game calls them. No consent, ad or notification
/// service is connected yet: start-up only remembers what it was given, the upgrade prompt never shows,
/// and the quit prompt is the game's own plain confirmation (<see cref="QuitPrompt"/>).
/// </summary>
public sealed class AdLogicManager : Singleton<AdLogicManager>
{
    static AdLogicManager() => GameReset.Register(() => settings = new ZQSdkSettings());

    /// <summary>The kit settings; the defaults until start-up reads the shipped file.</summary>
    public static ZQSdkSettings settings { get; set; } = new();

    public bool isInit { get; private set; }

    /// <summary>The cloud platform's dependency check answered "available"; until the kit's own check runs, the desktop has it.</summary>
    public bool CloudReady { get; internal set; } = true;

    public Node? adCanvas { get; private set; }

    public NotificationSettingCallback? ntfSettingCallback { get; private set; }

    /// <summary>Shows the quit question; the game sets it to its confirm dialog.</summary>
    public static Action? QuitPrompt { get; set; }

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

    public void ShowQuit() => QuitPrompt?.Invoke();
}

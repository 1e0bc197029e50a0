using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Threading;

namespace ZQ;

/// <summary>
/// The kit's start-up, in its fixed order: settings and log levels, the cloud platform's dependency check,
/// analytics, the configuration; then, once the configuration is ready, the consent check, the ads and
/// the notifications.
/// </summary>
public sealed partial class AdLogicManager
{
    public const string OwnProvider = "own";
    public const string MediationProvider = "maxm";

    private static Func<string?> settingsSource = LoadShippedSettings;
    private ICloudPlatform? cloud;

    /// <summary>The cloud check's answer is waited for, so it lands on the next frame (set for fixed-step runs).</summary>
    public static bool AnswerCloudCheckBeforeNextFrame { get; set; }

    /// <summary>Where the kit settings come from: the shipped file unless a test gives its own text.</summary>
    public static Func<string?> SettingsSource
    {
        get => settingsSource;
        set => settingsSource = value;
    }

    /// <summary>The cloud platform: the desktop stand-in unless a test gives its own before the start.</summary>
    public ICloudPlatform Cloud
    {
        get => cloud ??= new LocalCloudPlatform(() => settings.cloudStatus);
        set => cloud = value;
    }

    /// <summary>Start-up has begun; later start calls are ignored.</summary>
    public bool inited { get; private set; }

    /// <summary>The cloud platform reported its dependencies available (set once, when the check answers).</summary>
    public bool CloudReady { get; internal set; }

    /// <summary>The dependency check has answered.</summary>
    public bool CloudChecked { get; private set; }

    public bool initSkipNtf { get; private set; }

    public bool showBannerAfterLoaded { get; private set; }

    public bool checkCmpRemoteConfig { get; private set; }

    /// <summary>The ad scheduler has been started.</summary>
    public bool adsInited { get; private set; }

    /// <summary>The ad canvas node the kit's dialogs and ad items live under; start-up sets it (tests may set it alone).</summary>
    public Node? canvasGo { get; set; }

    public NotificationSettingCallback? notificationSettingCallback { get; private set; }

    public void InitWithCmpCheck(Node? canvas, NotificationSettingCallback? ntfSettingCallback, bool skipNtf, bool autoBanner, bool checkRemoteConfig)
    {
        if (inited)
        {
            return;
        }

        Runtime.Messages.AddListener(AdConfig.MESSAGE_ADCONFIG_READY, OnAdConfigReady);
        InitSetting();
        ZQAttribution.ReportMalformedTokens(settings);
        ZQLog.IntegrationLog("InitExceptAd...");
        canvasGo = canvas;
        notificationSettingCallback = ntfSettingCallback;
        showBannerAfterLoaded = autoBanner;
        checkCmpRemoteConfig = checkRemoteConfig;
        initSkipNtf = skipNtf;
        inited = true;

        ZQLog.IntegrationLog("Init...Cloud CheckAndFixDependenciesAsync...");
        MainThreadQueue queue = Runtime.MainThread;
        Task<CloudDependencyStatus> check = Cloud.CheckAndFixDependenciesAsync();
        if (AnswerCloudCheckBeforeNextFrame)
        {
            // A scripted fixed-step run must not depend on how soon a loaded machine schedules the check's thread.
            check.Wait(TimeSpan.FromSeconds(5));
        }

        _ = check.ContinueWith(
            t => queue.Post(() => OnCloudChecked(t.IsCompletedSuccessfully ? t.Result : CloudDependencyStatus.UnavailableOther)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void InitWithCmpCheck(Node? canvas, bool autoBanner, bool checkRemoteConfig) =>
        InitWithCmpCheck(canvas, null, false, autoBanner, checkRemoteConfig);

    /// <summary>Reads the kit settings and sets the log levels from them; without the file the defaults stay.</summary>
    public void InitSetting()
    {
        ZQLog.Info("InitSetting...");
        string? text = SettingsSource();
        if (text == null)
        {
            return;
        }

        ZQSdkSettings s = ZQSdkSettings.Parse(text);
        settings = s;
        ZQLog.IntegrationLog("Setting, isDebugLogEnable : " + Word(s.isDebugLogEnable) + " , isInfoLogEnable : " + Word(s.isInfoLogEnable)
            + " , isWarringLogEnable : " + Word(s.isWarringLogEnable) + " , isExceptionLogEnable : " + Word(s.isExceptionLogEnable)
            + " , remoteConfigMode : " + s.remoteConfigMode + " , isOpenbidding : " + Word(s.isOpenbidding));
        int mask = ZQLog.Enable_None;
        mask |= s.isDebugLogEnable ? ZQLog.Enable_Debug : 0;
        mask |= s.isInfoLogEnable ? ZQLog.Enable_Info : 0;
        mask |= s.isWarringLogEnable ? ZQLog.Enable_Warning : 0;
        mask |= s.isExceptionLogEnable ? ZQLog.Enable_Error : 0;
        ZQLog.SetLogType(mask);
    }

    /// <summary>The dependency check's answer, on the main thread.</summary>
    internal void OnCloudChecked(CloudDependencyStatus status)
    {
        if (CloudChecked)
        {
            return;
        }

        CloudChecked = true;
        if (status != CloudDependencyStatus.Available)
        {
            ZQLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Cloud dependencies: {0}", status));
            CloudReady = false;
        }
        else
        {
            CloudReady = true;
        }

        ZQLog.IntegrationLog("Init...Cloud IsCloudRady: " + Word(CloudReady));
        InitAnalytics();
        InitRemoteConfig();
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

    /// <summary>The configuration is ready: the consent check, whose request (or answer) starts the ads.</summary>
    private void OnAdConfigReady()
    {
        ZQLog.IntegrationLog("Init...OnAdConfigReady ");
        ConsentManager consent = ConsentManager.Instance;
        consent.SetConsentInfoStartCallback(() =>
        {
            ZQLog.IntegrationLog("Init...CheckConsentInformation Start canReqAds:" + Word(consent.CanRequestAds()));
            InitAdsdk();
        });
        ZQLog.IntegrationLog("Init...CheckConsentInformation Start");
        if (checkCmpRemoteConfig)
        {
            consent.CheckConsentInformationByRemoteConfig(status =>
            {
                ZQLog.IntegrationLog("Init...CheckConsentInformation ByRemoteConfig result:" + status.ToString(System.Globalization.CultureInfo.InvariantCulture));
                InitAdsdk();
                AdSdk.Instance.OnConsentChanged();
            });
        }
        else
        {
            consent.CheckConsentInformation(status =>
            {
                ZQLog.IntegrationLog("Init...CheckConsentInformation result:" + status.ToString(System.Globalization.CultureInfo.InvariantCulture));
                InitAdsdk();
                AdSdk.Instance.OnConsentChanged();
            });
        }
    }

    /// <summary>Starts the ad scheduler and then the notifications, once.</summary>
    public void InitAdsdk()
    {
        if (adsInited)
        {
            return;
        }

        adsInited = true;

        // The scheduler asks for no ad while this says no; the consent answer lets the first requests go.
        AdSdk.CanRequestAds = () => ConsentManager.Instance.CanRequestAds();
        AdSdk.Instance.SetAdBreakItemCallback(GetAdBreakItem);
        AdSdk.Instance.Init(canvasGo, OnCreateAdItem, showBannerAfterLoaded);
        if (!initSkipNtf)
        {
            ZQLog.IntegrationLog("Init...NotificationManager...");
            NotificationManager.Instance.Init(notificationSettingCallback);
        }
    }

    /// <summary>The scheduler's item factory: "own" a house-ad item, the mediation's name a mediation item, anything else none.</summary>
    public AdBase? OnCreateAdItem(string providerName) => AdItemFactory.Create(providerName, () => canvasGo);

    /// <summary>The scheduler's ad-break screen, on the ad canvas.</summary>
    public Node? GetAdBreakItem() => ZQAdBreak.Build();

    private static string? LoadShippedSettings() => TextResources.Load(ZQSdkSettings.ResourcePath);

    private static string Word(bool value) => value ? "True" : "False";
}

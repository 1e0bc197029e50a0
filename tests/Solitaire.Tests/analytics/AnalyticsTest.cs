using System.Text.Json;
using Solitaire.Analytics;
using Solitaire.Platform;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Threading;
using Solitaire.Platform.Time;
using Solitaire.Tests.Services;
using ZQ;

namespace Solitaire.Tests.Analytics;

/// <summary>
/// The analytics side over a real analytics file in the test's data folder: the shipped kit settings
/// (test tokens), the hub with both services, the game's front and the configuration as a start gives them.
/// </summary>
public abstract class AnalyticsTest : ConfigTest, IDisposable
{
    private int configWrites;

    protected AnalyticsTest()
    {
        Sink = AnalyticsSink.Open(Path.Combine(Folder, AnalyticsSink.FileName), DefaultNow);
        AnalyticsSink.Current = Sink;
        AdLogicManager.settings = ZQSdkSettings.Parse(TextResources.Load(ZQSdkSettings.ResourcePath));
    }

    protected AnalyticsSink Sink { get; set; }

    protected static SolitaireAnalyics Front => SolitaireAnalyics.Instance;

    protected static AnalyticsManager Hub => AnalyticsManager.Instance;

    /// <summary>Registers the hub with both services and lets the social one finish its start.</summary>
    protected void StartHub(bool cloudReady = true)
    {
        AdLogicManager.Instance.CloudReady = cloudReady;
        var services = new List<AnalyticsAbstract>();
        if (cloudReady)
        {
            services.Add(new AppAnalytics());
        }

        services.Add(new SocialAnalytics());
        Hub.Init(services);
        Host.Step();
    }

    /// <summary>The front's start, then the hub; the configuration from the shipped file, overridden by <paramref name="runtimeJson"/>.</summary>
    protected void StartAll(string? runtimeJson = null)
    {
        Front.Init();
        StartHub();
        StartConfig(runtimeJson);
    }

    protected void StartConfig(string? runtimeJson)
    {
        if (runtimeJson != null)
        {
            WriteRuntimeFile(runtimeJson);

            // The provider reads the file again only when its time changed; rewrites within a test come fast.
            File.SetLastWriteTimeUtc(Path.Combine(Folder, RuntimeRemoteConfig.FileName), new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(++configWrites));
            Start(RemoteMode.Runtime, new DefaultConfig(), new RuntimeRemoteConfig());
        }
        else
        {
            Start(RemoteMode.Local, new DefaultConfig());
        }

        Host.Step();
        Assert.True(AdConfig.Instance.ready);
    }

    /// <summary>A later start of the app at <paramref name="now"/> on the same store and analytics file.</summary>
    protected void RestartApp(DateTime now)
    {
        Front.OnQuit();
        Restart(now);

        // A new process: its game time starts from 0 again.
        Runtime.Clock = new ManualClock(now);
        Runtime.Messages = new MessageDispatcher();
        Runtime.MainThread = new MainThreadQueue();
        AnalyticsSink.Current = Sink;
        KitDataFolder.Folder = Folder;
        AdLogicManager.settings = ZQSdkSettings.Parse(TextResources.Load(ZQSdkSettings.ResourcePath));
    }

    protected IReadOnlyList<AnalyticsRow> Rows(string? service = null) =>
        [.. Sink.Read().Where(r => service == null || r.Service == service)];

    /// <summary>The names a service sent (dropped rows left out), in order.</summary>
    protected List<string> Sent(string service) => [.. Rows(service).Where(r => r.Dropped == null).Select(r => r.Name)];

    /// <summary>The token of an attribution event as the shipped settings give it.</summary>
    protected static string Token(string eventName) => AdLogicManager.settings.attributionEventTokens[eventName];

    protected static Dictionary<string, JsonElement> Params(AnalyticsRow row)
    {
        Assert.NotNull(row.Parameters);
        using JsonDocument doc = JsonDocument.Parse(row.Parameters);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }

    protected static List<string> ParamNames(AnalyticsRow row)
    {
        Assert.NotNull(row.Parameters);
        using JsonDocument doc = JsonDocument.Parse(row.Parameters);
        return [.. doc.RootElement.EnumerateObject().Select(p => p.Name)];
    }

    public new void Dispose()
    {
        Sink.Dispose();
        base.Dispose();
    }
}

using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Net;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Threading;

namespace ZQ;

/// <summary>
/// The configuration from an HTTP endpoint: a JSON object of texts, numbers and booleans over the shipped
/// file's values as in-app defaults. A body fetched less than an hour ago (kept in the data folder) is used
/// without a request. The fetch runs off the main thread; its result is applied on the main thread, and
/// the provider is ready only once a body was applied, so a failed fetch leaves the fallback to the
/// shipped file.
/// </summary>
public sealed class CloudRemoteConfig : RemoteConfigProvider
{
    public static readonly TimeSpan FetchDataCache = TimeSpan.FromHours(1);

    private readonly string endpoint;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> adConfigParams = new(StringComparer.Ordinal);
    private bool initDone;
    private bool ready;

    public CloudRemoteConfig(string endpoint) => this.endpoint = endpoint ?? string.Empty;

    /// <summary>What one fetch may take: the body limit of a configuration, 8 s (the fallback comes at 10 s) and 3 redirects.</summary>
    public HttpRequestLimits Limits { get; set; } = new(ConfigJson.MaxBytes, TimeSpan.FromSeconds(8), 3);

    /// <summary>Requests sent by this provider (0 when the cached body was used).</summary>
    public int Requests { get; private set; }

    public override void Init()
    {
        if (initDone)
        {
            return;
        }

        initDone = true;
        ZQLog.Log("CloudRemoteConfig Init.");
        if (!AdLogicManager.Instance.CloudReady)
        {
            return;
        }

        if (!WebAddress.TryParseHttp(endpoint, out Uri uri))
        {
            ZQLog.LogError("CloudRemoteConfig has no http or https endpoint");
            return;
        }

        LoadDefaults();
        SetAdConfigParams();
        Fetch(uri);
    }

    public override bool Ready() => ready;

    public override RemoteMode GetMode() => RemoteMode.Cloud;

    public override string GetValue(string key) => ready && adConfigParams.TryGetValue(key, out string? value) ? value : string.Empty;

    public override string StringValue(string key) => ready && values.TryGetValue(key, out string? value) ? value : string.Empty;

    public override double DoubleValue(string key) => ready && values.TryGetValue(key, out string? value) ? ConfigText.ToDouble(key, value) : 0;

    public override bool BoolValue(string key) => ready && values.TryGetValue(key, out string? value) && ConfigText.ToBool(key, value);

    public override bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The shipped file's values, the first line of a key winning.</summary>
    private void LoadDefaults()
    {
        string? text = TextResources.Load(DefaultFileLines.ResourcePath) ?? TextResources.Load("Text/default");
        if (text == null)
        {
            return;
        }

        foreach (KeyValuePair<string, string> pair in DefaultFileLines.Read(text, "LoadDefaults default line : "))
        {
            if (pair.Key.Length > 0 && pair.Value.Length > 0 && values.TryAdd(pair.Key, pair.Value))
            {
                ZQLog.Log("LoadDefaults init key: " + pair.Key + ", val: " + ConfigText.ForLog(pair.Value));
            }
        }
    }

    private void SetAdConfigParams()
    {
        foreach (KeyValuePair<string, string> pair in values)
        {
            if (pair.Value.Length == 0)
            {
                continue;
            }

            bool known = adConfigParams.ContainsKey(pair.Key);
            adConfigParams[pair.Key] = pair.Value;
            ZQLog.LogDebug((known ? "CloudRemoteConfig Update key: " : "CloudRemoteConfig Add New key: ") + pair.Key + ", value: " + ConfigText.ForLog(pair.Value));
        }
    }

    private void Fetch(Uri uri)
    {
        ZQLog.Log("Fetching emoteConfig data... fetchDataCache = " + FetchDataCache.ToString("c", CultureInfo.InvariantCulture));
        DateTime started = Runtime.Clock.Now;
        string hash = RemoteConfigCache.EndpointHash(uri.AbsoluteUri);
        string? cachePath = KitDataFolder.FileFor(RemoteConfigCache.FileName);
        Dictionary<string, string>? cached = RemoteConfigCache.Load(cachePath, hash, started, FetchDataCache, out DateTime fetched);
        if (cached != null)
        {
            OnFetched(cached, fetched);
            return;
        }

        IHttpDownloader? http = Runtime.Http;
        if (http == null)
        {
            ZQLog.LogError("CloudRemoteConfig has no HTTP client");
            OnFetched(null, started);
            return;
        }

        Requests++;
        MainThreadQueue main = Runtime.MainThread;
        HttpRequestLimits limits = Limits;
        _ = Task.Run(async () =>
        {
            Dictionary<string, string>? fetchedValues = null;
            try
            {
                byte[]? body = await http.DownloadAsync(uri, limits).ConfigureAwait(false);
                if (body != null)
                {
                    fetchedValues = ConfigJson.Parse(body, out string error);
                    if (fetchedValues == null)
                    {
                        ZQLog.LogError("CloudRemoteConfig body rejected: " + error);
                    }
                    else
                    {
                        RemoteConfigCache.Save(cachePath, hash, started, body);
                    }
                }
            }
            catch (Exception ex)
            {
                ZQLog.LogError("CloudRemoteConfig fetch failed: " + ex.Message);
            }

            main.Post(() => OnFetched(fetchedValues, started));
        });
    }

    /// <summary>On the main thread: activates a good body, or leaves the provider not ready.</summary>
    private void OnFetched(Dictionary<string, string>? fetchedValues, DateTime fetchTime)
    {
        if (fetchedValues == null)
        {
            ZQLog.Log(" Fetch encountered an error.");
            ZQLog.Log(" Fetch failed for unknown reason");
            return;
        }

        ZQLog.Log(" Fetch completed successfully!");
        foreach (KeyValuePair<string, string> pair in fetchedValues)
        {
            values[pair.Key] = pair.Value;
        }

        ZQLog.Log(string.Format(CultureInfo.InvariantCulture, " Remote data loaded and ready (last fetch time {0}).", fetchTime) + " , ActivateFetched = True");
        ready = true;
        SetAdConfigParams();
        ZQLog.Log("CloudRemoteConfig Fetch Complete");
    }
}

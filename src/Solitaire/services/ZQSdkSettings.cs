using System.Text.Json;
using System.Text.Json.Serialization;
using Solitaire.Platform.Net;

namespace ZQ;

/// <summary>
/// Every deployment value of the services kit, read from "ZQSdk/Settings.json". A fresh object holds the
/// defaults a build gets without the file; a file that does not parse, or holds a field of the wrong type,
/// gives the defaults whole. Unknown fields are ignored. Web addresses that are not absolute http or https
/// count as empty.
/// </summary>
public sealed class ZQSdkSettings
{
    public const string ResourcePath = "ZQSdk/Settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter<RemoteMode>() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public bool isDebugLogEnable { get; set; } = true;

    public bool isInfoLogEnable { get; set; } = true;

    public bool isWarringLogEnable { get; set; } = true;

    public bool isExceptionLogEnable { get; set; } = true;

    public RemoteMode remoteConfigMode { get; set; } = RemoteMode.Runtime;

    public bool isOpenbidding { get; set; }

    /// <summary>Where the <see cref="RemoteMode.Cloud"/> provider fetches its JSON object; empty: no such provider.</summary>
    public string remoteConfigEndpoint { get; set; } = string.Empty;

    /// <summary>The house-ad asset server's folder; empty: no house ads and no download.</summary>
    public string assetServer { get; set; } = string.Empty;

    /// <summary>This app's own id, the only one the installed-package check knows.</summary>
    public string ownAppId { get; set; } = "com.zq.solitaire";

    /// <summary>The store page the rating prompt opens; empty opens nothing.</summary>
    public string storePage { get; set; } = string.Empty;

    /// <summary>The attribution service's app token: 12 lower-case letters and digits.</summary>
    public string attributionAppToken { get; set; } = string.Empty;

    /// <summary>The attribution service's event tokens by event name: 6 lower-case letters and digits each.</summary>
    public Dictionary<string, string> attributionEventTokens { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Whether advertising consent must be asked for (the stand-in consent service's answer).</summary>
    public bool consentApplies { get; set; } = true;

    /// <summary>The ad mediation's app key; only whether one is set is ever logged.</summary>
    public string mediationAppKey { get; set; } = string.Empty;

    /// <summary>The stand-in notification service refuses permission.</summary>
    public bool notificationPermissionDenied { get; set; }

    /// <summary>The answer of the cloud platform's dependency check ("Available" unless a test forces another status).</summary>
    public string cloudStatus { get; set; } = "Available";

    public ZQAdNetworkSettings adNetwork { get; set; } = new();

    /// <summary>Reads the settings text; none, unparsable or mistyped gives the defaults (with one log line when there was text).</summary>
    public static ZQSdkSettings Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return new ZQSdkSettings();
        }

        ZQSdkSettings? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<ZQSdkSettings>(json, Options);
        }
        catch (JsonException ex)
        {
            ZQLog.LogError("Kit settings rejected, using the defaults: " + ex.Message);
            return new ZQSdkSettings();
        }

        if (parsed == null || parsed.attributionEventTokens == null || parsed.adNetwork == null)
        {
            ZQLog.LogError("Kit settings rejected, using the defaults: a field is null");
            return new ZQSdkSettings();
        }

        parsed.remoteConfigEndpoint = WebOrEmpty(parsed.remoteConfigEndpoint, nameof(remoteConfigEndpoint));
        parsed.assetServer = WebOrEmpty(parsed.assetServer, nameof(assetServer));
        parsed.storePage = WebOrEmpty(parsed.storePage, nameof(storePage));
        parsed.ownAppId ??= string.Empty;
        parsed.attributionAppToken ??= string.Empty;
        parsed.mediationAppKey ??= string.Empty;
        parsed.cloudStatus ??= "Available";
        return parsed;
    }

    private static string WebOrEmpty(string? text, string name)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        if (WebAddress.TryParseHttp(text, out Uri uri))
        {
            return uri.AbsoluteUri;
        }

        ZQLog.LogError("Kit setting " + name + " is not an http or https address, left empty");
        return string.Empty;
    }
}

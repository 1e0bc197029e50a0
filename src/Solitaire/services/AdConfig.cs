using Solitaire.Data;

namespace ZQ;

/// <summary>
/// The services kit's configuration: one provider chosen and waited for, the structured ad keys parsed
/// into the settings below, then "MESSAGE_ADCONFIG_READY" once. Until then every read gives its default.
/// </summary>
public sealed class AdConfig : Singleton<AdConfig>
{
    public const string MESSAGE_ADCONFIG_READY = "MESSAGE_ADCONFIG_READY";
    public const int FULL_MODE_TIMES = 0;
    public const int FULL_MODE_CD = 1;
    public const int BANNER_TYPE_ADAPTIVE = 0;
    public const int BANNER_TYPE_STANDARD = 1;
    public const int BANNER_TYPE_SMART = 2;
    public const int RemoteWaitTicks = 10;

    public List<string> providers { get; } = new();

    public List<string> mediation_providers { get; } = new();

    public List<string> adBreaks { get; } = new();

    public int force_redirect { get; private set; }

    public string? redirect_url { get; private set; }

    public bool adSwitchMenu { get; private set; }

    public bool adAfterRate { get; private set; }

    public int adResume { get; private set; }

    public bool showBanner { get; private set; }

    public bool showInterstitial { get; private set; }

    public bool showRewardedVideo { get; private set; }

    public bool showRewardedInti { get; private set; }

    public bool showOpen { get; private set; }

    public string? skip_version { get; private set; }

    public int retry_times { get; private set; }

    public int retry_interval { get; private set; }

    public int bannerType { get; private set; }

    public int video_menu { get; private set; } = 10;

    public int show_delay { get; private set; }

    public int show_interval { get; private set; } = 3;

    public int show_cd { get; private set; }

    public int full_mode { get; private set; }

    public int rate_pop { get; set; }

    public int forChildAge { get; set; }

    public bool isInit { get; private set; }

    public bool ready { get; private set; }

    /// <summary>The structured value of <paramref name="key"/>; empty while no provider is ready.</summary>
    public Dictionary<string, string> GetOpts(string key)
    {
        _ = key;
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public double DoubleValue(string key, double defaultValue)
    {
        _ = key;
        return defaultValue;
    }

    public bool BoolValue(string key, bool defaultValue)
    {
        _ = key;
        return defaultValue;
    }

    public string StringValue(string key, string defaultValue)
    {
        _ = key;
        return defaultValue;
    }

    public int IntVal(string key, int defaultValue) => (int)DoubleValue(key, defaultValue);

    public bool HasKey(string key)
    {
        _ = key;
        return false;
    }

    public static string GetOptAsString(Dictionary<string, string>? opts, string key, string defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) ? value : defaultValue;

    public static int GetOptAsInt(Dictionary<string, string>? opts, string key, int defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) && int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : defaultValue;

    public static double GetOptAsDoublt(Dictionary<string, string>? opts, string key, double defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) && double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed) ? parsed : defaultValue;
}

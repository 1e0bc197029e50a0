/*
 * Answers configuration lookups from a dictionary, for tests of code that reads a
 * RemoteConfigProvider. The typed getters all go through GetValue, so a missing key gives empty
 * text, zero or false. Defaults returns a new dictionary on each call, which a test can alter
 * before passing it to the constructor.
 */
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>A configuration made of the values a test writes down, ready at once.</summary>
public sealed class TestConfigProvider : RemoteConfigProvider
{
    private readonly Dictionary<string, string> values;

    public TestConfigProvider(Dictionary<string, string> values)
    {
        // The dictionary is not copied, so a value the test changes later is seen by the next
        // lookup.
        this.values = values;
    }

    public override bool Ready() => true;

    public override RemoteMode GetMode() => RemoteMode.Runtime;

    public override string GetValue(string key) => values.TryGetValue(key, out string? v) ? v : string.Empty;

    public override string StringValue(string key) => GetValue(key);

    /// <summary>
    /// The invariant culture makes "2.5" read the same on any machine; text that is not a number
    /// gives 0.
    /// </summary>
    public override double DoubleValue(string key) => double.TryParse(GetValue(key), System.Globalization.CultureInfo.InvariantCulture, out double d) ? d : 0;

    /// <summary>
    /// The match is exact, so "True" counts as false.
    /// </summary>
    public override bool BoolValue(string key) => GetValue(key) is "true" or "1";

    /// <summary>
    /// Tells a key with an empty value, such as "ad_break" in Defaults, from a missing one;
    /// GetValue returns empty text for both.
    /// </summary>
    public override bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every format on, interstitials after every game, no ad break, quick retries.</summary>
    public static Dictionary<string, string> Defaults() => new(StringComparer.Ordinal)
    {
        ["adm_provider"] = "maxm=1",
        ["ad_break"] = "",
        ["app_opts"] = "force_redirect=0;redirect_url=;ad_after_rate=0;resume_ad=0",
        ["ad_opts"] = "banner_on=1;full_on=1;rewardedvideo_on=1;rvfull_on=0;open_on=1;skip_version=;retry_times=5;retry_interval=10",
        ["full_opts_extra"] = "video_menu=10;delay=0;times=1;cd=0;full_mode=0",
        ["full_opts"] = "maxm_f=1;own_f=1",
        ["video_opts"] = "maxm_v=1;own_v=0",
        ["open_opts"] = "maxm_open=1",
        ["banner_opts"] = "maxm_b=1",
        ["maxm_ids"] = "app_key=secret-key-123;maxm_b=unit_b;maxm_f=unit_f;maxm_v=unit_v;maxm_open=unit_open",
        ["recommend_ads"] = "exe=1;ids=",
        ["own_opts"] = "conf=;icon_url=;pic_url=",
    };
}

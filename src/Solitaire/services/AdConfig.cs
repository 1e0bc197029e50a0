/*
 * Settles on one remote-config provider, waits until it is ready, and turns its structured text
 * values into typed ad settings. Init stores the offered providers and starts ChooseAndWait, a
 * routine that picks by mode, polls once a second and can swap in a local DefaultConfig. Once the
 * current provider is ready, ParseSettings fills the properties, sets ready and posts the message.
 * Typed reads such as DoubleValue go to the provider through Holds and work as soon as it is
 * ready, while reads through IRemoteConfigSource also wait for ready.
 */
using System.Collections;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The services kit's configuration: one provider chosen and waited for, the structured ad keys parsed
/// into the settings below, then "MESSAGE_ADCONFIG_READY" once. Until then every read gives its default.
/// </summary>
public sealed class AdConfig : Singleton<AdConfig>, IRemoteConfigSource
{
    public const string MESSAGE_ADCONFIG_READY = "MESSAGE_ADCONFIG_READY";
    public const int FULL_MODE_TIMES = 0;
    public const int FULL_MODE_CD = 1;
    public const int BANNER_TYPE_ADAPTIVE = 0;
    public const int BANNER_TYPE_STANDARD = 1;
    public const int BANNER_TYPE_SMART = 2;
    /// <summary>
    /// Counted in waits of one second each, so the local fallback is tried after about ten seconds.
    /// </summary>
    public const int RemoteWaitTicks = 10;

    /// <summary>
    /// Empty until ParseSettings runs, which adds the names whose state is not 0; it only appends
    /// and never clears.
    /// </summary>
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

    /// <summary>
    /// The 10 is repeated in SetDefaultValue and as the fallback in ParseSettings, so a change has
    /// to be made in all three.
    /// </summary>
    public int video_menu { get; private set; } = 10;

    public int show_delay { get; private set; }

    public int show_interval { get; private set; } = 3;

    public int show_cd { get; private set; }

    public int full_mode { get; private set; }

    /// <summary>
    /// Set from outside: neither SetDefaultValue nor ParseSettings touches it.
    /// </summary>
    public int rate_pop { get; set; }

    public int forChildAge { get; set; }

    /// <summary>
    /// Says only that Init has begun; ready is the flag for finished settings.
    /// </summary>
    public bool isInit { get; private set; }

    /// <summary>
    /// Turns true at the end of ParseSettings, just before the message is posted, and is not reset
    /// here.
    /// </summary>
    public bool ready { get; private set; }

    /// <summary>The chosen provider; none until <see cref="Init"/>.</summary>
    public RemoteConfigProvider? remoteConfig { get; private set; }

    /// <summary>The providers given to <see cref="Init"/>, in their order.</summary>
    public List<RemoteConfigProvider>? availableRemotes { get; private set; }

    /// <summary>Starts the configuration with the providers on offer; a second call does nothing.</summary>
    public void Init(List<RemoteConfigProvider>? remotes)
    {
        // A second run of the routine would append the same names to the provider and ad break
        // lists again.
        if (isInit)
        {
            return;
        }

        SetDefaultValue();
        availableRemotes = remotes;
        isInit = true;
        // Registered before a provider is chosen; this is workable because TryGetValue answers
        // false until ready is set.
        RemoteHelper.Source = this;
        // The routine reads availableRemotes to make its choice, so the list must be stored before
        // this start.
        Stage.Current.Routines.Start(ChooseAndWait());
    }

    /// <summary>Replaces the list of providers on offer; the choice, once made, stays.</summary>
    public void SetAvailableRemotes(List<RemoteConfigProvider>? remotes) => availableRemotes = remotes;

    /// <summary>
    /// Can be true while ready is still false: the provider may become ready during a one-second
    /// wait, before the settings are parsed.
    /// </summary>
    public bool RemoteConfigReady() => remoteConfig != null && remoteConfig.Ready();

    /// <summary>The values before the configuration is ready.</summary>
    public void SetDefaultValue()
    {
        // Resets only the switches and the three numbers below; the lists, retry values, show_cd
        // and full_mode keep what they hold.
        showBanner = false;
        showInterstitial = false;
        showRewardedVideo = false;
        showRewardedInti = false;
        showOpen = false;
        show_delay = 0;
        video_menu = 10;
        show_interval = 3;
    }

    /// <summary>The structured value of <paramref name="key"/>; empty while no provider is ready.</summary>
    public Dictionary<string, string> GetOpts(string key)
    {
        if (!RemoteConfigReady())
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        string text;
        try
        {
            // A failed read becomes empty text, which parses to an empty map, so callers see the
            // same as for an absent key.
            text = remoteConfig!.GetValue(key);
        }
        catch (Exception ex)
        {
            ZQLog.LogWarning("get StringValue failed:" + ex.Message);
            text = string.Empty;
        }

        return ParserParams2Dict(text);
    }

    public double DoubleValue(string key, double defaultValue)
    {
        // Asking Holds first makes an absent key give the caller's default instead of whatever the
        // provider returns for a key it lacks.
        if (!Holds(key))
        {
            return defaultValue;
        }

        try
        {
            return remoteConfig!.DoubleValue(key);
        }
        catch (Exception ex)
        {
            ZQLog.LogWarning("get DoubleValue failed:" + ex.Message);
            return defaultValue;
        }
    }

    public bool BoolValue(string key, bool defaultValue)
    {
        if (!Holds(key))
        {
            return defaultValue;
        }

        try
        {
            return remoteConfig!.BoolValue(key);
        }
        catch (Exception ex)
        {
            ZQLog.LogWarning("get BoolValue failed:" + ex.Message);
            return defaultValue;
        }
    }

    public string StringValue(string key, string defaultValue)
    {
        if (!Holds(key))
        {
            return defaultValue;
        }

        try
        {
            return remoteConfig!.StringValue(key);
        }
        catch (Exception ex)
        {
            ZQLog.LogWarning("get StringValue failed:" + ex.Message);
            return defaultValue;
        }
    }

    /// <summary>The value truncated to an integer; one that does not fit an integer gives the default.</summary>
    public int IntVal(string key, int defaultValue)
    {
        // Reads through double, so 3.9 gives 3 and -3.9 gives -3. An int default passes through
        // double unchanged.
        double value = DoubleValue(key, defaultValue);
        // The range is tested before the cast, because casting a double outside it gives no
        // dependable int. NaN fails both comparisons and so gives the default too.
        return value >= int.MinValue && value <= int.MaxValue ? (int)value : defaultValue;
    }

    public bool HasKey(string key) => Holds(key);

    bool IRemoteConfigSource.TryGetValue(string key, out string value)
    {
        // Stricter than HasKey: keys stay hidden until the settings are parsed, even if the
        // provider could already answer.
        if (ready && Holds(key))
        {
            value = StringValue(key, string.Empty);
            return true;
        }

        value = string.Empty;
        return false;
    }

    /// <summary>
    /// A name present with nothing after its "=" gives the empty string, not the default.
    /// </summary>
    public static string GetOptAsString(Dictionary<string, string>? opts, string key, string defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) ? value : defaultValue;

    /// <summary>
    /// Text such as "1.5", "on" or a number too large for an int gives the default; a sign and
    /// surrounding spaces are accepted.
    /// </summary>
    public static int GetOptAsInt(Dictionary<string, string>? opts, string key, int defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) && int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : defaultValue;

    /// <summary>
    /// Exponents are accepted, so "1e3" gives 1000; NaN and infinities are turned down by the
    /// IsFinite test and give the default.
    /// </summary>
    public static double GetOptAsDoublt(Dictionary<string, string>? opts, string key, double defaultValue) =>
        opts != null && opts.TryGetValue(key, out string? value) && double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed) ? parsed : defaultValue;

    /// <summary>The (name, value) pairs of an opts text; only pieces of exactly one "=" count.</summary>
    public static List<KeyValuePair<string, string>> ParserParams(string? text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(text))
        {
            return pairs;
        }

        foreach (string piece in text.Split(';'))
        {
            string[] parts = piece.Split('=');
            // For "a=1;b=x=y;c;a=2" this keeps (a, 1) and (a, 2): "b=x=y" splits into three parts
            // and "c" into one. Repeated names stay, unlike in ParserParams2Dict.
            if (parts.Length == 2)
            {
                pairs.Add(new KeyValuePair<string, string>(parts[0], parts[1]));
            }
        }

        return pairs;
    }

    /// <summary>The map of an opts text: split at the first "=", no empty names, a later name replaces an earlier one.</summary>
    public static Dictionary<string, string> ParserParams2Dict(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return map;
        }

        foreach (string piece in text.Split(';'))
        {
            int eq = piece.IndexOf('=', StringComparison.Ordinal);
            // Covers both a missing "=" (-1) and an empty name (0). "a=x=y;=z;b;a=2" first stores
            // a as "x=y", skips the next two pieces, then ends with a as "2". Nothing is trimmed,
            // so a space after ";" becomes part of the name.
            if (eq > 0)
            {
                map[piece[..eq]] = piece[(eq + 1)..];
            }
        }

        return map;
    }

    private bool Holds(string key)
    {
        // Also guards the null-forgiving uses of remoteConfig in the typed reads, which run only
        // after Holds has returned true.
        if (!RemoteConfigReady())
        {
            return false;
        }

        try
        {
            return remoteConfig!.HasKey(key);
        }
        catch (Exception ex)
        {
            ZQLog.LogWarning("get HasKey failed:" + ex.Message);
            return false;
        }
    }

    private IEnumerator ChooseAndWait()
    {
        ZQLog.IntegrationLog("Init...AdConfig...");
        RemoteMode mode = AdLogicManager.settings.remoteConfigMode;
        RemoteConfigProvider? chosen = null;
        if (availableRemotes != null)
        {
            ZQLog.Log("Init...AdConfig, Mode: " + mode);
            // Find takes the first match, so list order decides between two providers of the same
            // mode.
            chosen = availableRemotes.Find(p => p.GetMode() == mode);
        }

        if (chosen == null)
        {
            ZQLog.Log("Init...AdConfig, remoteConfig is empty, set local config.");
            chosen = new DefaultConfig();
        }

        remoteConfig = chosen;
        chosen.Init();
        int waits = 0;
        // Tests the property and not the local variable, because the fallback below may replace
        // the provider during the wait.
        while (!remoteConfig.Ready())
        {
            ZQLog.Log("Init...AdConfig, remoteConfig not ready.");
            yield return new WaitSeconds(1f);
            waits++;
            // Equality makes the fallback a single attempt. If the local configuration is not
            // ready then, polling of the chosen provider goes on without a limit.
            if (waits == RemoteWaitTicks)
            {
                var local = new DefaultConfig();
                local.Init();
                if (local.Ready())
                {
                    ZQLog.Log("Init...AdConfig, local config ready.");
                    remoteConfig = local;
                }
            }
        }

        ParseSettings();
    }

    private void ParseSettings()
    {
        Dictionary<string, string> adProvider = GetOpts("ad_provider");
        ZQLog.Log("ad_provider opts count: " + adProvider.Count);
        foreach (KeyValuePair<string, string> entry in adProvider)
        {
            // Any number but 0 switches a name on: "x=1;y=0;z=-1" adds x and z. Text that is no
            // integer counts as 0.
            int state = GetOptAsInt(adProvider, entry.Key, 0);
            ZQLog.Log("OnInit ad provider = " + entry.Key + ", state: " + state);
            if (state != 0)
            {
                providers.Add(entry.Key);
            }
        }

        Dictionary<string, string> mediation = GetOpts("adm_provider");
        ZQLog.Log("adm_provider mediation_opts count: " + mediation.Count);
        foreach (KeyValuePair<string, string> entry in mediation)
        {
            int state = GetOptAsInt(mediation, entry.Key, 0);
            ZQLog.Log("OnInit mediation provider = " + entry.Key + ", state: " + state);
            if (state != 0)
            {
                mediation_providers.Add(entry.Key);
            }
        }

        Dictionary<string, string> adBreak = GetOpts("ad_break");
        foreach (KeyValuePair<string, string> entry in adBreak)
        {
            int state = GetOptAsInt(adBreak, entry.Key, 0);
            ZQLog.Log("OnInit ad break = " + entry.Key + ", state: " + state);
            if (state != 0)
            {
                adBreaks.Add(entry.Key);
            }
        }

        // Counts all entries parsed, including those switched off and left out of adBreaks.
        ZQLog.Log("ad_break count: " + adBreak.Count);

        Dictionary<string, string> app = GetOpts("app_opts");
        force_redirect = GetOptAsInt(app, "force_redirect", 0);
        redirect_url = GetOptAsString(app, "redirect_url", string.Empty);
        adSwitchMenu = GetOptAsInt(app, "switch_menu", 0) == 1;
        adAfterRate = GetOptAsInt(app, "ad_after_rate", 0) == 1;
        adResume = GetOptAsInt(app, "resume_ad", 0);
        ZQLog.Log("app_opts count: " + app.Count);

        Dictionary<string, string> ad = GetOpts("ad_opts");
        // Only the number 1 turns a switch on, unlike the provider states above; "2" or "true"
        // leaves it off, as does a missing key.
        showBanner = GetOptAsInt(ad, "banner_on", 0) == 1;
        showInterstitial = GetOptAsInt(ad, "full_on", 0) == 1;
        showRewardedVideo = GetOptAsInt(ad, "rewardedvideo_on", 0) == 1;
        showRewardedInti = GetOptAsInt(ad, "rvfull_on", 0) == 1;
        showOpen = GetOptAsInt(ad, "open_on", 0) == 1;
        skip_version = GetOptAsString(ad, "skip_version", string.Empty);

        // A negative count or interval would mean "retry without end" or "retry at once" to the scheduler.
        retry_times = Math.Max(0, GetOptAsInt(ad, "retry_times", retry_times));
        // Falls back to the current value, then raises a negative to 0, so "-5" is stored as 0.
        retry_interval = Math.Max(0, GetOptAsInt(ad, "retry_interval", retry_interval));
        // Stored without a check against the BANNER_TYPE constants, so readers must expect other
        // numbers; a missing entry gives BANNER_TYPE_ADAPTIVE.
        bannerType = GetOptAsInt(ad, "banner_type", 0);
        ZQLog.Log("ad_opts count: " + ad.Count);

        Dictionary<string, string> full = GetOpts("full_opts_extra");
        video_menu = GetOptAsInt(full, "video_menu", 10);
        show_delay = GetOptAsInt(full, "delay", 0);
        // Without a "times" entry this becomes 0, replacing the 3 that holds before parsing.
        show_interval = GetOptAsInt(full, "times", 0);
        show_cd = GetOptAsInt(full, "cd", 0);
        full_mode = GetOptAsInt(full, "full_mode", 0);
        ZQLog.Log("full_opts_extra count: " + full.Count);

        ZQLog.IntegrationLog("Init...AdConfig, remoteConfig config ready. moed:" + remoteConfig!.GetMode());
        // Set after the last setting and before the post, so whoever handles the message finds
        // complete values and TryGetValue already answering.
        ready = true;
        Runtime.Messages.Post(MESSAGE_ADCONFIG_READY);
    }
}

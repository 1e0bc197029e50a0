/*
 * Writes one JSON object into the caller's writer, describing the configuration at this moment.
 * AdConfig's singleton is read only when HasInstance reports one; otherwise ready is false, the
 * provider is null and the offered list is empty.
 */
using System.Text.Json;

namespace ZQ;

/// <summary>The configuration as the automation dump shows it: which mode was asked for, which provider answers, and the ad switches.</summary>
public static class ConfigDump
{
    public static void Write(Utf8JsonWriter w)
    {
        AdConfig? config = AdConfig.HasInstance ? AdConfig.Instance : null;
        w.WriteStartObject();
        w.WriteString("mode", AdLogicManager.settings.remoteConfigMode.ToString());
        w.WriteBoolean("ready", config?.ready ?? false);
        // This can differ from the mode above, which comes from the settings: with Cloud asked for
        // and DefaultConfig answering, mode is "Cloud" and provider is "Local".
        if (config?.remoteConfig is RemoteConfigProvider provider)
        {
            w.WriteString("provider", provider.GetMode().ToString());
        }
        else
        {
            w.WriteNull("provider");
        }

        w.WriteStartArray("offered");
        foreach (RemoteConfigProvider offered in config?.availableRemotes ?? [])
        {
            w.WriteStringValue(offered.GetMode().ToString());
        }

        w.WriteEndArray();
        // Before the configuration is ready these properties are left out, not written as false or
        // 0.
        if (config != null && config.ready)
        {
            w.WriteBoolean("banner", config.showBanner);
            w.WriteBoolean("interstitial", config.showInterstitial);
            w.WriteBoolean("rewardedVideo", config.showRewardedVideo);
            w.WriteBoolean("appOpen", config.showOpen);
            w.WriteNumber("interstitialEvery", config.show_interval);
            w.WriteNumber("resumeAd", config.adResume);
        }

        w.WriteEndObject();
    }
}

/*
 * Writes one JSON object from the current state of AdConfig, AdSdk and SelfAd, changing none of
 * their fields. Write lays out the object and calls OnScreen for the visible ad and WriteIf for
 * each loaded format. The caller owns the writer and its flushing.
 */
using System.Text.Json;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>The ads part of the automation dump: configuration, items and their loaded formats, the ad on screen, campaigns.</summary>
public static class AdsDump
{
    /// <summary>
    /// Emits an unnamed object, so the writer must stand where a value is allowed, such as after a
    /// property name.
    /// </summary>
    public static void Write(Utf8JsonWriter w)
    {
        AdConfig config = AdConfig.Instance;
        AdSdk sdk = AdSdk.Instance;
        w.WriteStartObject();
        // Without a remote configuration the mode is written as an empty string, so the property
        // is present either way.
        w.WriteString("configMode", config.remoteConfig?.GetMode().ToString() ?? string.Empty);
        w.WriteBoolean("configReady", config.ready);
        w.WriteBoolean("itemsReady", sdk.isAdInited);
        w.WriteStartArray("items");
        foreach (AdBase item in sdk.Items)
        {
            w.WriteStartObject();
            w.WriteString("name", item.ToString());
            w.WriteStartArray("loaded");
            WriteIf(w, item.IsBannerLoaded(), "banner");
            WriteIf(w, item.IsInterstitalLoaded(), "interstitial");
            WriteIf(w, item.IsVideoLoaded(), "rewarded");
            WriteIf(w, item.IsOpenLoaded(), "app_open");
            w.WriteEndArray();
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.WriteString("onScreen", OnScreen(sdk));
        w.WriteNumber("rewardsPaid", sdk.rewardsPaid);
        w.WriteStartArray("campaigns");
        foreach (SelfAdCampaign c in SelfAd.Instance.GetAllAds())
        {
            w.WriteStartObject();
            w.WriteString("id", c.id);
            w.WriteBoolean("portrait", c.IsPortraitLoaded());
            w.WriteBoolean("landscape", c.IsLandscapeLoaded());
            w.WriteBoolean("icon", c.IsIconLoaded());
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>"interstitial", "rewarded", "app_open", "house_ad" or "" for the full-screen ad up now.</summary>
    public static string OnScreen(AdSdk sdk)
    {
        // Network ads are checked before the house ad: if both are up, the card's format is
        // returned. The first item with a card wins.
        foreach (AdBase item in sdk.Items)
        {
            if (item is AdMediation { Network: StandInAdNetwork { Card: { } card } })
            {
                return StandInAdNetwork.FormatText(card.Format);
            }
        }

        Node? canvas = sdk.canvasGo;
        // The dialog has to exist and be active itself; a hidden one left under the canvas does
        // not count.
        return canvas?.Find(SelfAdWrapper.DialogName) is { ActiveSelf: true } ? "house_ad" : string.Empty;
    }

    /// <summary>
    /// Writes a bare string, so it fits only inside an open array.
    /// </summary>
    private static void WriteIf(Utf8JsonWriter w, bool on, string name)
    {
        if (on)
        {
            w.WriteStringValue(name);
        }
    }
}

/*
 * Builds the run's house-ad campaigns from a downloaded list and hands them out once their
 * pictures are on disk. Init comes first: it works out three addresses and queues the campaign
 * file. OnFetchConfig then parses that file, creates the icon and picture assets and starts their
 * fetches; each asset marks itself loaded later. The query methods therefore read live state, and
 * a campaign that is not ready now may be ready at the next call. Download answers arrive on the
 * main thread, so the campaign list is filled without a lock.
 */
using Solitaire.Data;
using Solitaire.Platform.Net;

namespace ZQ;

/// <summary>
/// The house-ad campaigns of this run: the campaign file fetched from the asset server at start, its
/// pictures fetched into the cache, and the campaigns handed out in turn. Without an asset server in
/// the kit settings there are no house ads and nothing is downloaded.
/// </summary>
public sealed class SelfAd : Singleton<SelfAd>
{
    public const string ConfPath = "remote_config/conf/normal.conf";
    public const string IconPath = "remote_config/icon/";
    public const string PicPath = "remote_config/pic/";

    public readonly List<SelfAdCampaign> selfAdUnitList = new();
    public bool isInit;
    public bool isPortraitReady;
    public bool isLandscapeReady;
    public string mConfUrl = string.Empty;
    public string mIconUrl = string.Empty;
    public string mPicUrl = string.Empty;

    /// <summary>Whether the campaign file has been read (or rejected); for tests and the dump.</summary>
    public bool configDone { get; private set; }

    /// <summary>
    /// Only the first call counts, even when it finds no asset server: isInit is set before the
    /// settings are read, so later arguments are ignored.
    /// </summary>
    public void Init(string confUrl, string iconUrl, string picUrl)
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        string server = AdLogicManager.settings.assetServer;
        if (server.Length == 0)
        {
            ZQLog.Log(AdSdk.TAG + " SelfAd no asset server set, no house ads");
            configDone = true;
            return;
        }

        string root = server.EndsWith('/') ? server : server + "/";
        mConfUrl = Location(confUrl, root + ConfPath, "conf");
        mIconUrl = Folder(Location(iconUrl, root + IconPath, "icon_url"));
        mPicUrl = Folder(Location(picUrl, root + PicPath, "pic_url"));
        // Three retries allow up to four attempts. The downloader calls back only with a result,
        // so OnFetchConfig does not run when all of them fail.
        AssetDownloader.Instance.DownloadContent(mConfUrl, 0f, 3, OnFetchConfig);
    }

    /// <summary>
    /// A new list over the same campaign objects, so a caller can walk it while GetInterstitial
    /// reorders the inner one.
    /// </summary>
    public List<SelfAdCampaign> GetAllAds() => [.. selfAdUnitList];

    /// <summary>
    /// The first campaign with this id decides the answer; a later duplicate is not tried. It
    /// succeeds only with an icon and a picture both loaded and the app not installed.
    /// </summary>
    public bool TryGetAdCampaign(string id, bool isPortrait, out SelfAdCampaign? campaign)
    {
        foreach (SelfAdCampaign c in selfAdUnitList)
        {
            if (c.id != id)
            {
                continue;
            }

            bool icon = c.IsIconLoaded();
            bool picture = c.IsInterstitialLoaded(isPortrait);
            AdSdk.DebugLog("TryGetAdCampaign id: " + id + ", IsIconLoaded: " + icon + ", IsInterstitialLoaded: " + picture + ", isPortrait: " + isPortrait);
            campaign = !c.packageInstalled && icon && picture ? c : null;
            return campaign != null;
        }

        AdSdk.DebugLog("TryGetAdCampaign id: " + id + " not found!");
        campaign = null;
        return false;
    }

    /// <summary>The first campaign with a picture for the orientation, which then goes to the end of the list.</summary>
    public SelfAdCampaign? GetInterstitial(bool isPortrait)
    {
        for (int i = 0; i < selfAdUnitList.Count; i++)
        {
            SelfAdCampaign c = selfAdUnitList[i];
            AdSdk.DebugLog("Campaign debug: " + c);
            if (c.IsInterstitialLoaded(isPortrait))
            {
                // Moving the campaign makes ads take turns. With A not loaded and B and C loaded,
                // A B C returns B and becomes A C B, so the next call returns C. Returning at once
                // keeps the shifted index from being used.
                selfAdUnitList.RemoveAt(i);
                selfAdUnitList.Add(c);
                return c;
            }
        }

        return null;
    }

    public bool InterstitialReady(bool isPortrait)
    {
        // A positive answer is remembered per orientation, so later calls skip the scan; a
        // negative one is worked out afresh, as pictures may still arrive.
        if (isPortrait ? isPortraitReady : isLandscapeReady)
        {
            return true;
        }

        foreach (SelfAdCampaign c in selfAdUnitList)
        {
            if (c.IsInterstitialLoaded(isPortrait))
            {
                if (isPortrait)
                {
                    isPortraitReady = true;
                }
                else
                {
                    isLandscapeReady = true;
                }

                return true;
            }
        }

        return false;
    }

    private static string Location(string given, string builtIn, string key)
    {
        if (string.IsNullOrEmpty(given))
        {
            return builtIn;
        }

        // The option may arrive percent-encoded, with "%2F" for "/", so it is decoded before the
        // address check. An accepted value replaces the whole built-in address, not just its
        // server part.
        string decoded = Uri.UnescapeDataString(given);
        if (WebAddress.TryParseHttp(decoded, out Uri uri))
        {
            return uri.AbsoluteUri;
        }

        ZQLog.LogWarning(AdSdk.TAG + " own_opts " + key + " is not an http or https address; the built-in location is used");
        return builtIn;
    }

    /// <summary>
    /// File names are appended directly to the folder, so without the closing slash "pic" and
    /// "a.png" would join as "pica.png".
    /// </summary>
    private static string Folder(string url) => url.EndsWith('/') ? url : url + "/";

    private void OnFetchConfig(string content)
    {
        AdSdk.DebugLog("SelfAd DownloadContent content: " + content.Length + " chars");
        // Set before parsing, so an empty or rejected file also counts as done.
        configDone = true;
        if (content.Length == 0)
        {
            return;
        }

        JsonSelfAd? file = JsonSelfAd.Parse(content, out string error);
        if (file == null)
        {
            ZQLog.LogWarning(AdSdk.TAG + " SelfAd FromJson ex : " + error + " ,content rejected (" + content.Length + " chars)");
            return;
        }

        string own = AdLogicManager.settings.ownAppId;
        // Icons are grouped by app id before any campaign is built, because CreateCampaign copies
        // the group's references once and would miss icons added afterwards.
        var icons = new Dictionary<string, List<SelfAdAsset>>(StringComparer.Ordinal);
        foreach (string entryText in file.icon!)
        {
            // The result can be ignored: Parse has already accepted each entry with the same
            // arguments, and has replaced missing lists with empty ones.
            JsonSelfAd.TryParseEntry(entryText, true, out SelfAdEntry entry);
            if (entry.Id == own)
            {
                continue;
            }

            SelfAdAsset asset = NewAsset(entry.Id, mIconUrl, entry);
            AdSdk.DebugLog("SelfAd OnFetchConfig " + asset);
            if (!icons.TryGetValue(entry.Id, out List<SelfAdAsset>? list))
            {
                icons[entry.Id] = list = new List<SelfAdAsset>();
            }

            list.Add(asset);
            asset.FetchPicture();
        }

        foreach (JsonSelfAdJsonApp app in file.app!)
        {
            string id = app.id ?? string.Empty;
            if (id == own)
            {
                continue;
            }

            selfAdUnitList.Add(CreateCampaign(app, icons.TryGetValue(id, out List<SelfAdAsset>? list) ? list : []));
        }
    }

    private SelfAdCampaign CreateCampaign(JsonSelfAdJsonApp app, List<SelfAdAsset> icons)
    {
        var c = new SelfAdCampaign
        {
            id = app.id ?? string.Empty,
            url = app.url ?? string.Empty,
            priority = app.priority,
            title = app.title ?? string.Empty,
            desc = app.desc ?? string.Empty,
            reward = app.reward,
        };
        c.packageInstalled = PackageInstalledUtils.IsInstalled(c.id);
        c.assetsIcon.AddRange(icons);
        // An installed app stays in the list but gets no full-screen pictures, which saves their
        // downloads; its icons were already requested by OnFetchConfig.
        if (c.packageInstalled)
        {
            return c;
        }

        Add(c, app.portrait_pic, c.assetsPortrait);
        Add(c, app.lanscape_pic, c.assetsLandscape);
        return c;
    }

    private void Add(SelfAdCampaign c, List<string>? entries, List<SelfAdAsset> into)
    {
        foreach (string text in entries ?? [])
        {
            JsonSelfAd.TryParseEntry(text, false, out SelfAdEntry entry);
            SelfAdAsset asset = NewAsset(c.id, mPicUrl, entry);
            // The campaign holds the same object that the fetch later marks as loaded, so nothing
            // has to be reported back to it.
            into.Add(asset);
            asset.FetchPicture();
        }
    }

    private static SelfAdAsset NewAsset(string id, string folder, SelfAdEntry entry)
    {
        string url = folder + entry.File;
        // Both addresses start out equal. Once the picture is cached, assetUrl becomes the local
        // path while remoteUrl remains the cache key. An entry "a.png,5" gives the folder plus
        // "a.png" with priority 5.
        return new SelfAdAsset { id = id, assetUrl = url, remoteUrl = url, priority = entry.Weight };
    }
}

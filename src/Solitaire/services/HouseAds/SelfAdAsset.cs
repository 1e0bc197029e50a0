using Solitaire.Platform;

namespace ZQ;

/// <summary>One house-ad picture: remote until it is in the cache, then its local path.</summary>
public sealed class SelfAdAsset
{
    public const string AD_ASSET_DOWNLOAD_COMPLETED = "AD_ASSET_DOWNLOAD_COMPLETED";

    public string id = string.Empty;
    public string assetUrl = string.Empty;
    public int priority = 1;
    public bool isLoaded;

    /// <summary>The remote address the picture came from (kept once <see cref="assetUrl"/> is the local path).</summary>
    public string remoteUrl = string.Empty;

    public void FetchPicture()
    {
        AssetDownloader downloader = AssetDownloader.Instance;
        downloader.CheckCached(
            remoteUrl,
            path =>
            {
                assetUrl = path;
                isLoaded = true;
            },
            () => downloader.DownloadFile(remoteUrl, 0f, 1, path =>
            {
                assetUrl = path;
                isLoaded = true;
                Runtime.Messages.Post(AD_ASSET_DOWNLOAD_COMPLETED, this);
            }));
    }

    public override string ToString() => "SelfAdAsset id: " + id + ", assetUrl: " + assetUrl + ", isLoaded: " + isLoaded + ", priority: " + priority;
}

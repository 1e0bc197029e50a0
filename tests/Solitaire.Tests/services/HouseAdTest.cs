using System.Buffers.Binary;
using System.Text;
using Solitaire.Platform;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>House ads against a campaign server on 127.0.0.1, with a picture cache in a temporary folder.</summary>
public abstract class HouseAdTest : AdTest, IDisposable
{
    public const string Own = "com.zq.solitaire";

    protected HouseAdTest()
    {
        Server = new AssetServer();
        Downloader = new LoopbackDownloader();
        Runtime.Http = Downloader;
        CacheDir = Path.Combine(Path.GetTempPath(), "houseads-test-" + Guid.NewGuid().ToString("N"));
        AssetDownloader.CacheFolder = CacheDir;
        AdLogicManager.settings.assetServer = Server.Root;
        AdLogicManager.settings.ownAppId = Own;
    }

    protected AssetServer Server { get; }

    protected LoopbackDownloader Downloader { get; }

    protected string CacheDir { get; }

    /// <summary>A PNG header of the given size padded to <paramref name="bytes"/>: enough for the size check.</summary>
    public static byte[] Png(int width, int height, int bytes = 1024)
    {
        byte[] data = new byte[Math.Max(bytes, 33)];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(20), (uint)height);
        return data;
    }

    protected void SetConf(string json) => Server.Set(SelfAd.ConfPath, Encoding.UTF8.GetBytes(json));

    protected void SetPic(string file, byte[]? body = null) => Server.Set(SelfAd.PicPath + file, body ?? Png(720, 1280));

    protected void SetIcon(string file) => Server.Set(SelfAd.IconPath + file, Png(128, 128));

    /// <summary>Starts the campaigns and steps until the file is read and no download is left.</summary>
    protected void LoadCampaigns()
    {
        SelfAd.Instance.Init(string.Empty, string.Empty, string.Empty);
        StepUntil(() => SelfAd.Instance.configDone && !AssetDownloader.Instance.Busy);
    }

    /// <summary>A new run of the app: every instance gone, the cache folder and the server kept.</summary>
    protected void RestartKit()
    {
        Solitaire.Data.GameReset.ResetAll();
        Runtime.Http = Downloader;
        Runtime.Urls = Urls;
        AssetDownloader.CacheFolder = CacheDir;
        AdLogicManager.settings.assetServer = Server.Root;
        AdLogicManager.settings.ownAppId = Own;
    }

    public new void Dispose()
    {
        Server.Dispose();
        Downloader.Dispose();
        if (Directory.Exists(CacheDir))
        {
            Directory.Delete(CacheDir, true);
        }

        base.Dispose();
    }
}

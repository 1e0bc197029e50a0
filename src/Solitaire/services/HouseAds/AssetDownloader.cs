using System.Security.Cryptography;
using System.Text;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Net;

namespace ZQ;

/// <summary>
/// The house ads' download queue and picture cache: one download at a time, one task per URL however
/// many ask for it, files named by the URL's hash and written whole (a temporary file renamed), every
/// answer delivered on the main thread.
/// </summary>
public sealed class AssetDownloader : Singleton<AssetDownloader>
{
    public const long MaxConfigBytes = 256 * 1024;
    public const long MaxPictureBytes = 2 * 1024 * 1024;

    static AssetDownloader() => GameReset.Register(() =>
    {
        CacheFolder = DefaultCacheFolder();
        PictureValidator = b => PictureCheck.IsAcceptable(b);
    });

    public readonly Queue<DownloadTask> taskList = new();
    public readonly Dictionary<string, List<Action<string>>> taskDict = new(StringComparer.Ordinal);
    public bool isRunning;
    public DownloadTask? currentTask;
    private int checking;

    /// <summary>The app's private folder for downloaded pictures; the host points it into the data folder.</summary>
    public static string CacheFolder { get; set; } = DefaultCacheFolder();

    /// <summary>Whether downloaded bytes are a picture the game will draw; the host adds a real decode.</summary>
    public static Func<byte[], bool> PictureValidator { get; set; } = b => PictureCheck.IsAcceptable(b);

    public sealed class DownloadTask
    {
        public string url = string.Empty;
        public bool isContent;
        public Action<string>? callback;
        public float delay;
        public int retry;
        public string hashKey = string.Empty;
        public bool disableCache;
    }

    /// <summary>The task key and cache file name of a URL: the lower-case hex MD5 of its UTF-8 bytes.</summary>
    public static string HashKey(string url)
    {
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(Encoding.UTF8.GetBytes(url), hash);
        return Convert.ToHexStringLower(hash);
    }

    public void DownloadContent(string url, float delay, int retry, Action<string> callback) => Add(url, true, delay, retry, callback, false);

    public void DownloadFile(string url, float delay, int retry, Action<string> callback) => Add(url, false, delay, retry, callback, false);

    public void DownloadFileDisableCache(string url, float delay, int retry, Action<string> callback) => Add(url, false, delay, retry, callback, true);

    public bool IsAssetCached(string url) => File.Exists(CachePath(url));

    public string GetCachedAssetFilePath(string url)
    {
        string path = CachePath(url);
        return File.Exists(path) ? path : string.Empty;
    }

    /// <summary>Downloads or cache checks still under way (for tests and the dump).</summary>
    public bool Busy => isRunning || checking > 0;

    /// <summary>
    /// Looks at a cached picture off the main thread: one that still decodes is answered with its path on
    /// the main thread; one that does not (cut short, damaged) is deleted, so it is fetched again, and
    /// answered as missing, as is no file at all.
    /// </summary>
    public void CheckCached(string url, Action<string> cached, Action missing)
    {
        string path = CachePath(url);
        if (!File.Exists(path))
        {
            missing();
            return;
        }

        Solitaire.Platform.Threading.MainThreadQueue queue = Runtime.MainThread;
        Func<byte[], bool> validator = PictureValidator;
        checking++;
        _ = Task.Run(() =>
        {
            bool ok;
            try
            {
                ok = validator(File.ReadAllBytes(path));
                if (!ok)
                {
                    File.Delete(path);
                    ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: cached picture did not decode, fetched again");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: " + ex.Message);
                ok = false;
            }

            queue.Post(() =>
            {
                checking--;
                if (ok)
                {
                    cached(path);
                }
                else
                {
                    missing();
                }
            });
        });
    }

    private static string CachePath(string url) => Path.Combine(CacheFolder, HashKey(url));

    private static string DefaultCacheFolder() => Path.Combine(Path.GetTempPath(), "Solitaire-houseads-" + Environment.ProcessId);

    private void Add(string url, bool isContent, float delay, int retry, Action<string> callback, bool disableCache)
    {
        if (!WebAddress.TryParseHttp(url, out _))
        {
            ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: not an http or https address, not fetched");
            return;
        }

        string key = HashKey(url);
        if (taskDict.TryGetValue(key, out List<Action<string>>? waiting))
        {
            ZQLog.LogDebug(AdSdk.TAG + " AssetDownloader Task already existed, url: " + url);
            waiting.Add(callback);
            return;
        }

        taskDict[key] = new List<Action<string>> { callback };
        taskList.Enqueue(new DownloadTask { url = url, isContent = isContent, callback = callback, delay = delay, retry = Math.Max(0, retry), hashKey = key, disableCache = disableCache });
        if (!isRunning)
        {
            RunNext();
        }
    }

    private void RunNext()
    {
        if (!taskList.TryDequeue(out DownloadTask? task))
        {
            isRunning = false;
            currentTask = null;
            return;
        }

        isRunning = true;
        currentTask = task;
        Fetch(task);
    }

    private void Fetch(DownloadTask task)
    {
        IHttpDownloader? http = Runtime.Http;
        if (http == null || !WebAddress.TryParseHttp(task.url, out Uri uri))
        {
            Finish(task, null);
            return;
        }

        var limits = HttpRequestLimits.Default with { MaxBytes = task.isContent ? MaxConfigBytes : MaxPictureBytes };
        // The frame loop that drains this queue is the one that was current when the task started.
        Solitaire.Platform.Threading.MainThreadQueue queue = Runtime.MainThread;
        _ = Run();

        async Task Run()
        {
            byte[]? body = null;
            string? path = null;
            try
            {
                body = await http.DownloadAsync(uri, limits).ConfigureAwait(false);
                if (body != null && !task.isContent)
                {
                    path = PictureValidator(body) ? WriteWhole(task.hashKey, body) : null;
                    if (path == null)
                    {
                        ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: not a PNG or JPEG of at most 2048 x 2048, dropped");
                        body = null;
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or HttpRequestException or TaskCanceledException)
            {
                ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: " + ex.Message);
                body = null;
            }

            queue.Post(() => Finish(task, body == null ? null : task.isContent ? DecodeText(body) : path));
        }
    }

    private static string? DecodeText(byte[] body)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            ZQLog.LogWarning(AdSdk.TAG + " AssetDownloader: text is not UTF-8, dropped");
            return null;
        }
    }

    /// <summary>Writes beside the final name and renames, so a crash never leaves a short file under the cache name.</summary>
    private static string WriteWhole(string key, byte[] body)
    {
        Directory.CreateDirectory(CacheFolder);
        string path = Path.Combine(CacheFolder, key);
        string temp = path + ".part";
        File.WriteAllBytes(temp, body);
        File.Move(temp, path, overwrite: true);
        return path;
    }

    private void Finish(DownloadTask task, string? result)
    {
        if (result == null && task.retry > 0)
        {
            task.retry--;
            Fetch(task);
            return;
        }

        taskDict.Remove(task.hashKey, out List<Action<string>>? callbacks);
        if (result != null && callbacks != null)
        {
            foreach (Action<string> callback in callbacks)
            {
                try
                {
                    callback(result);
                }
                catch (Exception ex)
                {
                    ZQLog.LogError(AdSdk.TAG + " AssetDownloader callback failed: " + ex);
                }
            }
        }

        RunNext();
    }
}

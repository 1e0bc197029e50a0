namespace Solitaire.Platform.Net;

/// <summary>
/// Downloads configuration texts and pictures. Completes with none on any failure (a status other than
/// 2xx, a body over the limit, a timeout, too many or non-web redirects), after a log line; completes on a
/// worker thread, so callers hand the result to <see cref="Runtime.MainThread"/>.
/// </summary>
public interface IHttpDownloader
{
    Task<byte[]?> DownloadAsync(Uri uri, HttpRequestLimits limits, CancellationToken cancellationToken = default);
}

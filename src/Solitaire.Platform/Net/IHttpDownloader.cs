namespace Solitaire.Platform.Net;

/// <summary>Downloads configuration texts and pictures. Completes with none on any failure (after a log line).</summary>
public interface IHttpDownloader
{
    Task<byte[]?> DownloadAsync(Uri uri, CancellationToken cancellationToken = default);
}

/*
 * Fetches a resource over real HTTP while keeping to the time, redirect and size limits passed
 * with the call. DownloadAsync follows redirects in its own loop and reads the final body piece by
 * piece, so each limit is checked as the download goes on.
 */
using Solitaire.Platform.Net;

namespace Solitaire.Tests.TestSupport;

/// <summary>The tests' downloader: HttpClient under the request's limits, none on any failure.</summary>
public sealed class LoopbackDownloader : IHttpDownloader, IDisposable
{
    /// <summary>
    /// With automatic redirects on, the handler would follow them itself and the loop below could
    /// neither count nor check them.
    /// </summary>
    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public int Requests;

    public async Task<byte[]?> DownloadAsync(Uri uri, HttpRequestLimits limits, CancellationToken cancellationToken = default)
    {
        // Counts calls, not hops, and stays exact when downloads overlap.
        Interlocked.Increment(ref Requests);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        // One time limit spans all hops and the body. Cancellation by the caller also ends in
        // null.
        timeout.CancelAfter(limits.Timeout);
        try
        {
            Uri current = uri;
            // With MaxRedirects at 2 there are at most three requests; a third redirect leaves the
            // loop and gives null.
            for (int hop = 0; hop <= limits.MaxRedirects; hop++)
            {
                using HttpResponseMessage response = await client.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                if ((int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is Uri next)
                {
                    // A relative Location is resolved against the address that sent it.
                    next = next.IsAbsoluteUri ? next : new Uri(current, next);
                    if (!WebAddress.TryParseHttp(next.AbsoluteUri, out current))
                    {
                        return null;
                    }

                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    return null;
                }

                await using Stream body = await response.Content.ReadAsStreamAsync(timeout.Token);
                using var copy = new MemoryStream();
                byte[] buffer = new byte[81920];
                int read;
                while ((read = await body.ReadAsync(buffer, timeout.Token)) > 0)
                {
                    // Checked before the copy grows, so it never exceeds the limit. With MaxBytes
                    // at 100, 60 + 40 passes and 60 + 41 gives null.
                    if (copy.Length + read > limits.MaxBytes)
                    {
                        return null;
                    }

                    copy.Write(buffer, 0, read);
                }

                return copy.ToArray();
            }

            return null;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException)
        {
            return null;
        }
    }

    public void Dispose() => client.Dispose();
}

/*
 * Fetches one address with GET and hands back the whole body in memory, or null. DownloadAsync
 * sends one request per pass of its loop until a final answer, a limit or a failure ends it;
 * ReadLimitedAsync then collects the body, and Fail turns a failure into a log line and null. The
 * HttpClient is the only state shared between calls and lives until Dispose; the deadline and
 * redirect count belong to each call.
 */
using System.Net;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Net;

namespace Solitaire.Desktop.Net;

/// <summary>
/// Downloads over HttpClient within the caller's limits. Redirects are followed here, not by the client,
/// so every hop is checked to be http or https and counted; the body is read only up to the byte limit.
/// Any failure gives none after one log line that names the host and path, never the query (it may hold a key).
/// </summary>
public sealed class HttpDownloader : IHttpDownloader, IDisposable
{
    private readonly HttpClient client;

    public HttpDownloader()
    {
        // With automatic redirects off, 3xx answers reach the loop in DownloadAsync. Without
        // decompression, the byte limit counts the body as it was sent. Replacing pooled
        // connections after five minutes lets a changed DNS entry take effect.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each call sets its own deadline; the client's default of 100 seconds would cut short a
        // longer one.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Solitaire/1.0");
    }

    public async Task<byte[]?> DownloadAsync(Uri uri, HttpRequestLimits limits, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!WebAddress.TryParseHttp(uri.OriginalString, out Uri current))
        {
            Log.Warning("Download refused: not an http or https address");
            return null;
        }

        // One deadline spans all hops and the reading of the body, so a chain of slow redirects
        // cannot stretch it.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(limits.Timeout);
        int redirects = 0;
        try
        {
            while (true)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308)
                {
                    // Checked before following: with MaxRedirects 2, two redirects are followed
                    // and a third fails, so at most three requests go out.
                    if (redirects >= limits.MaxRedirects)
                    {
                        return Fail(current, "more than " + limits.MaxRedirects + " redirects");
                    }

                    Uri? location = response.Headers.Location;
                    Uri? next = location == null ? null : location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (next == null || !WebAddress.TryParseHttp(next.AbsoluteUri, out Uri checkedNext))
                    {
                        return Fail(current, "a redirect to no http or https address");
                    }

                    current = checkedNext;
                    redirects++;
                    continue;
                }

                if (status < 200 || status > 299)
                {
                    return Fail(current, "status " + status);
                }

                // A missing Content-Length compares as false and passes, so ReadLimitedAsync must
                // still count the bytes.
                if (response.Content.Headers.ContentLength > limits.MaxBytes)
                {
                    return Fail(current, "a body of more than " + limits.MaxBytes + " bytes");
                }

                byte[]? body = await ReadLimitedAsync(response.Content, limits.MaxBytes, timeout.Token).ConfigureAwait(false);
                return body ?? Fail(current, "a body of more than " + limits.MaxBytes + " bytes");
            }
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // The caller's token is not cancelled here, so the deadline ended the call.
            return Fail(current, "no answer within " + limits.Timeout.TotalSeconds + " s");
        }
        catch (OperationCanceledException)
        {
            return Fail(current, "cancelled");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return Fail(current, ex.Message);
        }
    }

    public void Dispose() => client.Dispose();

    /// <summary>The body, or none once it passes <paramref name="maxBytes"/>: reading stops there.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            // Zero marks the end of the stream; an empty body gives an empty array, not null.
            if (read == 0)
            {
                return body.ToArray();
            }

            // Tested before writing, so the limit itself is allowed: with a limit of 10 and 8
            // bytes held, 2 more pass and 3 give null.
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }
    }

    private static byte[]? Fail(Uri uri, string reason)
    {
        // Authority leaves out any user name and password in the address.
        Log.Warning("Download from " + uri.Scheme + "://" + uri.Authority + uri.AbsolutePath + " failed: " + reason);
        return null;
    }
}

/*
 * Runs the downloader against a loopback server whose Route method picks a behaviour by path.
 * Cases pairs each path with the expected body length or failure text, and one theory checks both
 * the returned body and the log. A failure comes back as null with one log line, not as an
 * exception.
 */
using System.Net;
using System.Text;
using Solitaire.Desktop.Net;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Net;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

public class HttpDownloaderTests : GameTest
{
    /// <summary>
    /// At most 1000 body bytes, 2 s for the answer and 3 redirects; the cases sit on these bounds
    /// or just beyond them.
    /// </summary>
    private static readonly HttpRequestLimits Limits = new(1000, TimeSpan.FromSeconds(2), 3);

    /// <summary>"/hop/N" redirects N + 1 times (relative and absolute by turns), "/ftp" to an ftp address, "/big" sends 1001 bytes unannounced.</summary>
    private static async Task Route(HttpListenerContext context, CancellationToken token)
    {
        string path = context.Request.Url!.AbsolutePath;
        HttpListenerResponse response = context.Response;
        if (path.StartsWith("/hop/", StringComparison.Ordinal))
        {
            // From /hop/3 the chain is /hop/2, /hop/1, /hop/0, /ok: four redirects, one too many.
            // /hop/2 needs three and passes.
            int left = int.Parse(path[5..], System.Globalization.CultureInfo.InvariantCulture);
            response.StatusCode = left % 2 == 0 ? 302 : 307;
            response.RedirectLocation = left == 0 ? "/ok" : left % 2 == 0 ? "/hop/" + (left - 1) : "http://127.0.0.1:" + context.Request.Url.Port + "/hop/" + (left - 1);
            return;
        }

        byte[] body = path switch
        {
            "/ok" => Encoding.UTF8.GetBytes("fine"),
            "/big" => new byte[1001],
            "/limit" => new byte[1000],
            _ => [],
        };
        switch (path)
        {
            case "/ftp":
                response.StatusCode = 301;
                response.RedirectLocation = "ftp://127.0.0.1/file";
                return;
            case "/stall":
                // Holds the answer back until the token is cancelled, so the client's own time
                // limit has to end the request.
                await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
                return;
            case "/teapot":
                response.StatusCode = 418;
                break;
            case "/big":
                // Chunked sending announces no length, so the excess shows only while the body is
                // being read.
                response.SendChunked = true;
                break;
        }

        await response.OutputStream.WriteAsync(body, token).ConfigureAwait(false);
    }

    /// <summary>
    /// A null length means failure, with the third value as the expected reason. /empty has no
    /// branch in Route and gets a 200 with no bytes, which must give an empty array, not null.
    /// </summary>
    public static TheoryData<string, int?, string> Cases => new()
    {
        { "/ok", 4, "" },
        { "/limit", 1000, "" },
        { "/hop/0", 4, "" },
        { "/hop/2", 4, "" },
        { "/hop/3", null, "more than 3 redirects" },
        { "/ftp", null, "a redirect to no http or https address" },
        { "/big", null, "a body of more than 1000 bytes" },
        { "/teapot", null, "status 418" },
        { "/empty", 0, "" },
        { "/stall", null, "no answer within 2 s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Downloads_keep_to_their_limits_and_fail_with_one_log_line(string path, int? length, string reason)
    {
        using var server = new LoopbackServer(Route);
        using var http = new HttpDownloader();
        // The query holds a marker word that the failure line must not repeat.
        Uri uri = server.Url(path + "?key=secret");
        byte[]? body = await http.DownloadAsync(uri, Limits);

        Assert.Equal(length, body?.Length);
        string[] failures = Log.Recent.Where(l => l.Contains("Download from", StringComparison.Ordinal)).ToArray();
        if (length == null)
        {
            string line = Assert.Single(failures);
            Assert.Contains("failed: " + reason, line, StringComparison.Ordinal);
            Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(failures);
        }
    }

    [Fact]
    public async Task Only_web_addresses_are_fetched()
    {
        using var http = new HttpDownloader();
        Assert.Null(await http.DownloadAsync(new Uri("file:///etc/hostname"), Limits));
        // A file address is turned down under its own log text, separate from the failure line of
        // a download that was tried.
        Assert.Single(Log.Recent, l => l.Contains("Download refused", StringComparison.Ordinal));
    }
}

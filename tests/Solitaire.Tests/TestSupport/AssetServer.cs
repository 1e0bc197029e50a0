/*
 * Answers HTTP requests on a free loopback port with responses that a test has registered by path.
 * The constructor starts the listener and a background loop, Serve, which counts each request and
 * hands it to Answer. Test code and server tasks use the routes and counts at the same time, hence
 * the concurrent dictionaries. Paths lose their leading slash when stored and when looked up, so
 * "/a.png" and "a.png" are the same route.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// An asset server on 127.0.0.1 for the house-ad tests: fixed answers by path, a count of requests per path,
/// at most <see cref="MaxRequests"/> requests, stopped on dispose.
/// </summary>
public sealed class AssetServer : IDisposable
{
    public const int MaxRequests = 500;

    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body, string? Location, int DelayMs)> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> hits = new(StringComparer.Ordinal);
    private readonly Task loop;
    private int served;

    public AssetServer()
    {
        // HttpListener needs a definite port in its prefix, so one is found first. Serve comes
        // last because it ends at once if the listener is not yet listening.
        int port = FreePort();
        Root = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(Root);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Root { get; }

    /// <summary>Answers the path with the body, after a wait of <paramref name="delayMs"/> (a slow server).</summary>
    public void Set(string path, byte[] body, int status = 200, int delayMs = 0) => routes[path.TrimStart('/')] = (status, body, null, delayMs);

    public void Redirect(string path, string location) => routes[path.TrimStart('/')] = (302, [], location, 0);

    /// <summary>
    /// Requests for unregistered paths, answered with 404, are counted too.
    /// </summary>
    public int Hits(string path) => hits.TryGetValue(path.TrimStart('/'), out int n) ? n : 0;

    public int TotalHits => hits.Values.Sum();

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, which Serve takes as its signal to end.
        listener.Close();
        try
        {
            loop.Wait(2000);
        }
        catch (AggregateException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, which is read back before the probe lets it
        // go.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        // Raised before each wait: passes 1 to 500 take one request each, and the 501st ends the
        // loop.
        while (listener.IsListening && Interlocked.Increment(ref served) <= MaxRequests)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            string path = ctx.Request.Url!.AbsolutePath.TrimStart('/');
            // Counted before the answer goes out, so a client holding its response already finds
            // its request in Hits.
            hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            // Not awaited, so a delayed route does not hold up other requests.
            _ = Answer(ctx, path);
        }
    }

    private async Task Answer(HttpListenerContext ctx, string path)
    {
        // A client that gives up during the delay, or a listener closed meanwhile, makes the
        // writes throw; that only ends this answer.
        try
        {
            if (routes.TryGetValue(path, out var r))
            {
                if (r.DelayMs > 0)
                {
                    await Task.Delay(r.DelayMs);
                }

                ctx.Response.StatusCode = r.Status;
                if (r.Location != null)
                {
                    ctx.Response.RedirectLocation = r.Location;
                }

                ctx.Response.ContentLength64 = r.Body.Length;
                await ctx.Response.OutputStream.WriteAsync(r.Body);
            }
            else
            {
                ctx.Response.StatusCode = 404;
            }

            ctx.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
        {
        }
    }
}

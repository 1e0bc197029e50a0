/*
 * Gives a test a real HTTP endpoint on the local machine, with replies made by a handler it passes
 * in, such as Answer or Stall. The constructor takes a free port, starts the listener and leaves a
 * background loop accepting requests; each request then runs on its own task. The request counter
 * is shared between that loop and the test's thread, so it is read and written with Volatile and
 * Interlocked. Dispose cancels the token the handlers were given and then closes the listener,
 * which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 for one test: each request goes to the handler, at most
/// <c>maxRequests</c> are answered, and disposing it stops it and releases any stalled reply.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler, int maxRequests = 20)
    {
        Port = FreePort();
        listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            // The counter rises once a request is accepted. With maxRequests = 1 the first request
            // brings it to 1 and the loop ends, so a second one gets no answer.
            while (!stop.IsCancellationRequested && Volatile.Read(ref requests) < maxRequests)
            {
                HttpListenerContext context;
                // Closing the listener makes the pending wait fail with one of these exceptions,
                // which is how the loop normally ends.
                try
                {
                    context = await listener.GetContextAsync().ConfigureAwait(false);
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                Interlocked.Increment(ref requests);
                // The handler is not awaited by the loop, so a stalled reply does not keep the
                // next request from being accepted.
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await handler(context, stop.Token).ConfigureAwait(false);
                    }
                    catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
                    {
                    }
                    finally
                    {
                        // Closing the response ends the exchange even when the handler failed or
                        // was cancelled. The listener may be gone by then, so a failure to close
                        // is ignored.
                        try
                        {
                            context.Response.Close();
                        }
                        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                        {
                        }
                    }
                });
            }
        });
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref requests);

    public Uri Url(string path = "/config") => new("http://127.0.0.1:" + Port + path);

    /// <summary>A handler answering every request with <paramref name="status"/> and <paramref name="body"/>.</summary>
    public static Func<HttpListenerContext, CancellationToken, Task> Answer(int status, string body, bool announceLength = true) =>
        async (context, token) =>
        {
            // The announced length must count bytes, not characters: "é" is one character but two
            // bytes in UTF-8.
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            if (announceLength)
            {
                context.Response.ContentLength64 = bytes.Length;
            }
            else
            {
                // Chunked sending leaves out the length, so the client learns the size only by
                // reading to the end.
                context.Response.SendChunked = true;
            }

            await context.Response.OutputStream.WriteAsync(bytes, token).ConfigureAwait(false);
        };

    /// <summary>A handler that never answers (until the server stops).</summary>
    public static Func<HttpListenerContext, CancellationToken, Task> Stall() =>
        (_, token) => Task.Delay(Timeout.Infinite, token);

    public void Dispose()
    {
        // Cancelling comes first, so stalled handlers are let go and the loop sees the stop before
        // the listener closes.
        stop.Cancel();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }

        stop.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The number is known only after Start, and the
        // probe must stop so that the listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

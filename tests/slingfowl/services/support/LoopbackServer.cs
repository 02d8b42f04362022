/*
 * Serves HTTP on the local machine so that client code can be tested over real sockets. The
 * constructor finds a port, starts the listener and runs Serve in the background. Serve records a
 * request in Seen, signals arrived and then lets Handler answer, usually through Reply. Tests
 * block in WaitUntilSeen, and Dispose stops the loop.
 */
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Slingfowl.Services.Tests;

/// <summary>What the server saw of one request.</summary>
public sealed record SeenRequest(string Method, string RawUrl, Dictionary<string, string> Headers, string Body);

/// <summary>An HTTP server on 127.0.0.1 and a free port; each request is answered by the test's handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;
    private readonly SemaphoreSlim arrived = new(0);

    public LoopbackServer(Func<SeenRequest, HttpListenerResponse, Task> handler)
    {
        Handler = handler;
        // Another process can take the port between FreePort releasing it and Start binding it, so
        // a new port is tried. Attempts 0 to 4 may fail quietly; a failure on attempt 5 is thrown.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            BaseUrl = "http://127.0.0.1:" + port + "/";
            listener.Prefixes.Clear();
            listener.Prefixes.Add(BaseUrl);
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// Read anew for each request, so a test can change the answers while the server runs.
    /// </summary>
    public Func<SeenRequest, HttpListenerResponse, Task> Handler { get; set; }

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    /// <summary>Blocks until the server has seen <paramref name="count"/> requests; the limit is only a net for a stuck client.</summary>
    public void WaitUntilSeen(int count, double seconds = 60)
    {
        while (Seen.Count < count)
            if (!arrived.Wait(TimeSpan.FromSeconds(seconds)))
                throw new TimeoutException($"The server saw {Seen.Count} of {count} requests within {seconds} s.");
    }

    /// <summary>Answers with a status, a text body and optional headers.</summary>
    public static async Task Reply(HttpListenerResponse response, int status, string body, string contentType = "application/json",
        params (string Name, string Value)[] headers)
    {
        response.StatusCode = status;
        response.ContentType = contentType;
        foreach (var (name, value) in headers)
            response.Headers.Add(name, value);
        var bytes = Encoding.UTF8.GetBytes(body);
        // Counts bytes, not characters: "é" is one character but two bytes in UTF-8. Status and
        // headers are set before the body is written, as they are sent ahead of it.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            // Runs apart from the accept loop, so a slow handler does not hold up the next
            // request. Requests that overlap may therefore enter Seen in either order.
            _ = Task.Run(async () =>
            {
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (string? name in context.Request.Headers)
                    if (name is not null)
                        headers[name] = context.Request.Headers[name] ?? "";
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var seen = new SeenRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "", headers, await reader.ReadToEndAsync());
                // Queued after the body is fully read and before the signal, so a woken waiter
                // finds a complete entry.
                Seen.Enqueue(seen);
                arrived.Release();
                try
                {
                    await Handler(seen, context.Response);
                }
                catch (Exception)
                {
                    // A client that gave up leaves nothing to answer.
                }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free one. The socket is closed on return, which frees
        // the port for the listener.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancelled before the listener closes, so the exception that Close causes in
        // GetContextAsync is taken as a normal stop.
        stopping.Cancel();
        listener.Close();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }
}

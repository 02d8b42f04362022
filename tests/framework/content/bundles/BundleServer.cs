/*
 * Answers HTTP requests on a loopback port from an in-memory table of named byte arrays, so
 * download code can be tested without a network. The constructor finds a port, starts the listener
 * and leaves the Serve loop running in the background. Tests fill the table by name and later ask
 * how often a name was requested. The table and the counters are shared between the test's thread
 * and the loop, so both are touched only under gate. Disposing closes the listener, which ends the
 * loop.
 */
using System.IO;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace Corvanta.Tests.Content.Bundles;

/// <summary>Serves bundles over HTTP on loopback and counts what was asked for.</summary>
public sealed class BundleServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, byte[]> files = [];
    private readonly Dictionary<string, int> hits = [];
    private readonly Lock gate = new();

    public BundleServer()
    {
        // Port 0 lets the system pick a free port. The listener prefix needs a concrete number, so
        // the probe learns one and is stopped before the listener binds it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public void Add(string name, byte[] body)
    {
        lock (gate)
            files[name] = body;
    }

    /// <summary>Takes a file off the server, which then answers "not found" for it.</summary>
    public void Remove(string name)
    {
        lock (gate)
            files.Remove(name);
    }

    public int Hits(string name)
    {
        lock (gate)
            return hits.GetValueOrDefault(name);
    }

    /// <summary>A zip of the given files.</summary>
    public static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive writes its central directory on disposal, so this block must end before
        // ToArray or the bytes would not be a readable zip.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, true))
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        return stream.ToArray();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is how the loop
                // normally ends.
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var name = context.Request.Url!.AbsolutePath.TrimStart('/');
            byte[]? body;
            lock (gate)
            {
                // Requests for absent names are counted too, so a test can see that a 404 was
                // asked for.
                hits[name] = hits.GetValueOrDefault(name) + 1;
                files.TryGetValue(name, out body);
            }
            try
            {
                context.Response.StatusCode = body is null ? 404 : 200;
                if (body is not null)
                    await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
            {
                // A client that aborted its request leaves nothing to answer; the next one is served as usual.
            }
        }
    }

    public void Dispose() => listener.Close();
}

/*
 * Answers each request under a free loopback port with the same PNG bytes, one request at a time
 * on a background task, until it is disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;

namespace Slingfowl.Journeys.Interface;

/// <summary>Serves one picture over HTTP on loopback, as a web server would for a player's avatar.</summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly byte[] picture;

    public PictureServer(byte[] picture)
    {
        this.picture = picture;
        // Port 0 lets the system pick a free port; the probe is stopped before the listener takes
        // that number, as a prefix needs it spelled out.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/avatar.png";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The listener has already started, so a request sent as soon as the constructor returns
        // is not refused.
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            try
            {
                var context = await listener.GetContextAsync();
                context.Response.ContentType = "image/png";
                await context.Response.OutputStream.WriteAsync(picture);
                context.Response.Close();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or System.IO.IOException)
            {
                // Closing the listener makes the pending wait throw, which ends the loop; an error
                // from a dropped client leaves it listening for the next request.
                if (!listener.IsListening)
                    return;
            }
        }
    }

    public void Dispose() => listener.Close();
}

using System.Net;
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// The game's room server arrangement. Serving from this process, it starts the server on its port; if a server already
/// holds that port (another window on this machine), it joins that one instead, so that the two find each other.
/// <see cref="Stop"/> ends the server it started, and only that. The traffic is not encrypted.
/// </summary>
public sealed class RoomHosting : IDisposable
{
    private RoomHosting(ServerEndpoint endpoint, RoomServer? server)
    {
        Endpoint = endpoint;
        Server = server;
    }

    /// <summary>Where this game's clients connect.</summary>
    public ServerEndpoint Endpoint { get; }

    /// <summary>The server this process runs, or null when it joins another.</summary>
    public RoomServer? Server { get; private set; }

    public bool IsServing => Server is not null;

    /// <summary>Starts or finds the server; throws <see cref="ArgumentException"/> for options that cannot be used together.</summary>
    public static RoomHosting Start(RoomHostingOptions options, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Problem() is { } problem)
            throw new ArgumentException(problem, nameof(options));
        log ??= static message => Log.Info(message);
        var port = options.Port ?? Protocol.DefaultPort;
        if (options.Server is { } text)
        {
            ServerEndpoint.TryParse(text, port, out var remote, out _);
            log($"Joining the room server at {remote}");
            return new RoomHosting(remote, null);
        }
        var bind = options.OpenToNetwork ? IPAddress.Any : IPAddress.Loopback;
        try
        {
            var server = RoomServer.Start(new RoomServerOptions { Port = port, BindAddress = bind, Log = log });
            if (options.OpenToNetwork)
                log($"The room server is open to the network on port {server.Port}; its traffic is not encrypted");
            return new RoomHosting(new ServerEndpoint(IPAddress.Loopback.ToString(), server.Port), server);
        }
        catch (InvalidOperationException)
        {
            log(options.OpenToNetwork
                ? $"A room server already holds port {port}; joining it, though other machines reach it only if it was opened to the network too"
                : $"A room server already holds port {port}; joining it");
            return new RoomHosting(new ServerEndpoint(IPAddress.Loopback.ToString(), port), null);
        }
    }

    /// <summary>Points a client's settings at <see cref="Endpoint"/>.</summary>
    public void ApplyTo(AppSettings settings)
    {
        settings.Server = Endpoint.Host;
        settings.Port = Endpoint.Port;
    }

    /// <summary>Tells the clients of the server this process runs that it stops, and closes its port.</summary>
    public void Stop()
    {
        Server?.Stop();
        Server = null;
    }

    public void Dispose() => Stop();
}

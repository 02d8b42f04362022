using System.Net;
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// The game's room server arrangement. Serving from this process, it starts the server on its port; if a server already
/// holds that port (another window on this machine), it joins that one instead, so that the two find each other, and
/// takes the port over when that server goes (<see cref="TryTakeOver"/>). <see cref="Stop"/> ends the server it
/// started, and only that. The traffic is not encrypted.
/// </summary>
public sealed class RoomHosting : IDisposable
{
    private readonly RoomHostingOptions? own;
    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private bool stopped;

    private RoomHosting(ServerEndpoint endpoint, RoomServer? server, TimeProvider clock, RoomHostingOptions? own = null,
        Action<string>? log = null)
    {
        Endpoint = endpoint;
        Server = server;
        this.clock = clock;
        this.own = own;
        this.log = log ?? (static _ => { });
    }

    /// <summary>Whether this game joined another game's server on its own port, and so may serve that port when it goes.</summary>
    public bool CanTakeOver => Server is null && own is not null && !stopped;

    /// <summary>Where this game's clients connect.</summary>
    public ServerEndpoint Endpoint { get; }

    /// <summary>The server this process runs, or null when it joins another.</summary>
    public RoomServer? Server { get; private set; }

    public bool IsServing => Server is not null;

    /// <summary>Starts or finds the server; throws <see cref="ArgumentException"/> for options that cannot be used together.</summary>
    /// <param name="clock">The clock of the servers this game runs, now or on taking over; the machine's by default.</param>
    public static RoomHosting Start(RoomHostingOptions options, Action<string>? log = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        clock ??= MachineClock.Default;
        if (options.Problem() is { } problem)
            throw new ArgumentException(problem, nameof(options));
        log ??= static message => Log.Info(message);
        var port = options.Port ?? Protocol.DefaultPort;
        if (options.Server is { } text)
        {
            ServerEndpoint.TryParse(text, port, out var remote, out _);
            log($"Joining the room server at {remote}");
            return new RoomHosting(remote, null, clock);
        }
        var bind = options.OpenToNetwork ? IPAddress.Any : IPAddress.Loopback;
        try
        {
            var server = RoomServer.Start(new RoomServerOptions { Port = port, BindAddress = bind, Log = log, Clock = clock });
            if (options.OpenToNetwork)
                log($"The room server is open to the network on port {server.Port}; its traffic is not encrypted");
            return new RoomHosting(new ServerEndpoint(IPAddress.Loopback.ToString(), server.Port), server, clock, options, log);
        }
        catch (InvalidOperationException)
        {
            log(options.OpenToNetwork
                ? $"A room server already holds port {port}; joining it, though other machines reach it only if it was opened to the network too"
                : $"A room server already holds port {port}; joining it");
            return new RoomHosting(new ServerEndpoint(IPAddress.Loopback.ToString(), port), null, clock, options, log);
        }
    }

    /// <summary>
    /// Starts this game's own server on the port of the one it joined, if no other holds the port any more: the window
    /// that served it has closed. A server given with <c>--server</c> is never replaced.
    /// </summary>
    /// <returns>Whether this game serves the port now.</returns>
    public bool TryTakeOver()
    {
        if (!CanTakeOver)
            return false;
        var bind = own!.OpenToNetwork ? IPAddress.Any : IPAddress.Loopback;
        try
        {
            Server = RoomServer.Start(new RoomServerOptions { Port = Endpoint.Port, BindAddress = bind, Log = log, Clock = clock });
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return true;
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
        stopped = true;
        Server?.Stop();
        Server = null;
    }

    public void Dispose() => Stop();
}

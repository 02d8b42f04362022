using System.Net;

namespace Slingfowl.Multiplayer;

public sealed record RoomServerOptions
{
    public int Port { get; init; } = Protocol.DefaultPort;

    /// <summary>Loopback unless told otherwise, so that a server is never open to the network by accident.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    public ServerLimits Limits { get; init; } = ServerLimits.Default;

    /// <summary>Milliseconds without a datagram after which a peer is dropped.</summary>
    public int DisconnectTimeoutMilliseconds { get; init; } = 8000;

    /// <summary>The clock of its timeouts, rate limits and network time; tests turn one by hand.</summary>
    public TimeProvider Clock { get; init; } = MachineClock.Default;

    /// <summary>Where the start, the stop and what goes wrong (a dropped client, a refused connection) are logged.</summary>
    public Action<string> Log { get; init; } = Console.WriteLine;

    /// <summary>Also logs every connection, room, join and departure: a line for each, so only for watching a few players.</summary>
    public bool LogActivity { get; init; }
}

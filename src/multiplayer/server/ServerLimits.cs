namespace Slingfowl.Multiplayer;

/// <summary>
/// What the server takes from one client, one address and one room. A client that goes past a bound on what it sends is
/// dropped, and the reason logged; a join or a connection past one is refused with the reason.
/// </summary>
public sealed record ServerLimits
{
    public WireLimits Wire { get; init; } = WireLimits.Default;

    /// <summary>Custom properties stored for one room or one player.</summary>
    public int MaxStoredProperties { get; init; } = 64;

    /// <summary>Buffered remote calls kept by one room.</summary>
    public int MaxBufferedCalls { get; init; } = 256;

    /// <summary>Bytes of buffered remote calls kept by one room; a joiner is sent all of them.</summary>
    public int MaxBufferedCallBytes { get; init; } = 64 * 1024;

    /// <summary>Messages a second that a client may send over time.</summary>
    public double MessagesPerSecond { get; init; } = 120;

    /// <summary>Messages a client may send at once before the rate applies.</summary>
    public double MessageBurst { get; init; } = 240;

    /// <summary>Bytes a second that one client's messages may make the server send, every copy counted (a join included).</summary>
    public double ClientBytesPerSecond { get; init; } = 128 * 1024;

    /// <summary>Bytes one client's messages may make the server send at once before that rate applies.</summary>
    public double ClientByteBurst { get; init; } = 256 * 1024;

    /// <summary>Bytes a second that one room's messages may make the server send, all its members' copies counted.</summary>
    public double RoomBytesPerSecond { get; init; } = 256 * 1024;

    /// <summary>Bytes one room's messages may make the server send at once before that rate applies.</summary>
    public double RoomByteBurst { get; init; } = 512 * 1024;

    /// <summary>
    /// Bytes waiting to go to one client (counted in whole packets of its link). A client that stops reading is dropped when
    /// the next message would pass it, so that it cannot make the server hold its traffic.
    /// </summary>
    public int MaxQueuedBytes { get; init; } = 256 * 1024;

    /// <summary>Connections, game and chat together.</summary>
    public int MaxConnections { get; init; } = 5000;

    /// <summary>Connections from one network address; two game windows on one machine, each with its chat link, fit.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 8;

    /// <summary>
    /// Lobbies kept at once, one for each application id, version and region that a connected player names; a game
    /// connection that names another past it is refused. A lobby goes with its last member and its last room.
    /// </summary>
    public int MaxLobbies { get; init; } = 1000;

    /// <summary>Chat connections that speak for one game connection.</summary>
    public int MaxChatConnectionsPerPlayer { get; init; } = 2;

    /// <summary>
    /// Creations and joins under a chosen name that one connection may make at once, whether they succeed or not, before it
    /// is dropped: each tells whether a room of that name exists, so each is a try at finding a room's name.
    /// </summary>
    public double NameTries { get; init; } = 10;

    /// <summary>Such tries that one address (an IPv6 one's /64) may make at once; past them its tries are refused unlooked.</summary>
    public double NameTriesPerAddress { get; init; } = 30;

    /// <summary>How fast the tries of a connection and of an address come back.</summary>
    public double NameTriesPerMinute { get; init; } = 10;

    public static ServerLimits Default { get; } = new();

    /// <summary>Null when the limits fit together; otherwise why not. A server refuses to start with limits that do not.</summary>
    public string? Problem()
    {
        if (Wire.MaxServerMessageBytes < Wire.MaxMessageBytes + WireLimits.EchoOverheadBytes)
            return $"The server's messages must hold a client's message and {WireLimits.EchoOverheadBytes} bytes more.";
        if (MaxQueuedBytes < 2 * (Wire.MaxServerMessageBytes + MaxBufferedCallBytes))
            return "What is queued to a client must hold twice a join and the buffered calls that follow it.";
        if (ClientByteBurst < Wire.MaxServerMessageBytes + MaxBufferedCallBytes || RoomByteBurst < ClientByteBurst)
            return "A client must be able to join a room with its buffered calls, and a room to take what one client sends at once.";
        if (MaxConnectionsPerAddress < 1 || MaxConnections < 1)
            return "A server takes at least one connection.";
        if (MaxLobbies < 1)
            return "A server keeps at least one lobby.";
        return null;
    }
}

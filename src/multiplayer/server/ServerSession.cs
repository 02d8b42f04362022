namespace Slingfowl.Multiplayer;

/// <summary>One connected client on the server.</summary>
internal sealed class ServerSession(IConnection connection, ConnectRequest request, string userId, string token, string host,
    ServerLimits limits, ISet<LogGate> holdingGates)
{
    private readonly RateBucket messages = new(limits.MessagesPerSecond, limits.MessageBurst);

    public IConnection Connection { get; } = connection;

    public ConnectionKind Kind { get; } = request.Kind;

    public string Lobby { get; } = LobbyOf(request);

    public string UserId { get; } = userId;

    public string Token { get; } = token;

    /// <summary>What the bounds of one address count it under: its address without the port, or the /64 of an IPv6 one.</summary>
    public string Host { get; } = host;

    public string NickName { get; set; } = request.NickName;

    public ServerRoom? Room { get; set; }

    public int ActorNumber { get; set; }

    public PropertyTable Properties { get; set; } = [];

    /// <summary>The length of this player's entry in a join: actor number, nick name, user id and properties.</summary>
    public int EntryBytes { get; set; }

    public bool Closed { get; set; }

    /// <summary>Set once a message to it could not be queued: it is dropped as soon as the room logic is done, and sent nothing more.</summary>
    public string? DropReason { get; set; }

    /// <summary>
    /// What this client's messages may still make the server send, every copy counted. A chat link shares its player's, so
    /// that a player's links together are held to one allowance, and a player may take over one that a player of its
    /// address left with (<see cref="AddressRecord.LeftTraffic"/>).
    /// </summary>
    public required RateBucket Traffic { get; init; }

    /// <summary>Creations and joins under a chosen name; once spent, the client is dropped.</summary>
    public RateBucket NameTries { get; } = new(limits.NameTriesPerMinute / 60, limits.NameTries);

    /// <summary>Refusals of what it asks are logged through this, at most one line a second.</summary>
    public LogGate Refusals { get; } = new($"refusals of {Describe(userId, connection)}", holdingGates);

    /// <summary>For a chat session: the game session it speaks for.</summary>
    public ServerSession? GameSession { get; set; }

    /// <summary>For a game session: its chat sessions.</summary>
    public List<ServerSession> ChatSessions { get; } = [];

    /// <summary>For a chat session: the room channel it has subscribed to, if any.</summary>
    public ServerRoom? ChatRoom { get; set; }

    /// <summary>The key of the lobby a request names: clients meet only under the same application, version and region.</summary>
    public static string LobbyOf(ConnectRequest request) => $"{request.AppId}\n{request.AppVersion}\n{request.Region}";

    /// <summary>The client as the log names it: its user id, which it may have chosen, quoted, and the address it sends from.</summary>
    public string Describe() => Describe(UserId, Connection);

    /// <summary>Takes one message from the client's allowance; false once the client sends too fast.</summary>
    public bool TakeMessage(double now) => messages.Take(now);

    private static string Describe(string userId, IConnection connection) => $"{LogText.Quote(userId)} ({connection.Address})";
}

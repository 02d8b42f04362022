namespace Slingfowl.Multiplayer;

/// <summary>One connected client on the server.</summary>
internal sealed class ServerSession(IConnection connection, ConnectRequest request, string userId, string token, string host,
    ServerLimits limits)
{
    private readonly RateBucket messages = new(limits.MessagesPerSecond, limits.MessageBurst);

    public IConnection Connection { get; } = connection;

    public ConnectionKind Kind { get; } = request.Kind;

    public string Lobby { get; } = LobbyOf(request);

    public string UserId { get; } = userId;

    public string Token { get; } = token;

    /// <summary>The network address it connects from, without the port.</summary>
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

    /// <summary>What this client's messages may still make the server send, every copy counted.</summary>
    public RateBucket Traffic { get; } = new(limits.ClientBytesPerSecond, limits.ClientByteBurst);

    /// <summary>Joins by name that failed; once spent, the client is dropped.</summary>
    public RateBucket FailedJoins { get; } = new(limits.FailedJoinsForgivenPerMinute / 60, limits.FailedJoinBurst);

    /// <summary>Refusals of what it asks are logged through this, at most one line a second.</summary>
    public LogGate Refusals { get; } = new();

    /// <summary>For a chat session: the game session it speaks for.</summary>
    public ServerSession? GameSession { get; set; }

    /// <summary>For a game session: its chat sessions.</summary>
    public List<ServerSession> ChatSessions { get; } = [];

    /// <summary>For a chat session: the room channel it has subscribed to, if any.</summary>
    public ServerRoom? ChatRoom { get; set; }

    /// <summary>The key of the lobby a request names: clients meet only under the same application, version and region.</summary>
    public static string LobbyOf(ConnectRequest request) => $"{request.AppId}\n{request.AppVersion}\n{request.Region}";

    public string Describe() => $"{UserId} ({Connection.Address})";

    /// <summary>Takes one message from the client's allowance; false once the client sends too fast.</summary>
    public bool TakeMessage(double now) => messages.Take(now);
}

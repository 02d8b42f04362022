namespace Slingfowl.Multiplayer;

/// <summary>One connected client on the server.</summary>
internal sealed class ServerSession(IConnection connection, ConnectRequest request, string userId, string token)
{
    private double allowance = -1;
    private double lastRefill;

    public IConnection Connection { get; } = connection;

    public ConnectionKind Kind { get; } = request.Kind;

    public string Lobby { get; } = $"{request.AppId}\n{request.AppVersion}\n{request.Region}";

    public string UserId { get; } = userId;

    public string Token { get; } = token;

    public string NickName { get; set; } = request.NickName;

    public ServerRoom? Room { get; set; }

    public int ActorNumber { get; set; }

    public PropertyTable Properties { get; set; } = [];

    public bool Closed { get; set; }

    /// <summary>For a chat session: the game session it speaks for.</summary>
    public ServerSession? GameSession { get; set; }

    /// <summary>For a game session: its chat sessions.</summary>
    public List<ServerSession> ChatSessions { get; } = [];

    /// <summary>For a chat session: the room channel it has subscribed to, if any.</summary>
    public ServerRoom? ChatRoom { get; set; }

    public string Describe() => $"{UserId} ({Connection.Address})";

    /// <summary>Takes one message from a bucket that refills at <paramref name="rate"/>; false once the client sends too fast.</summary>
    public bool TakeMessage(double now, double rate, double burst)
    {
        if (allowance < 0)
        {
            allowance = burst;
            lastRefill = now;
        }
        allowance = Math.Min(burst, allowance + (now - lastRefill) * rate);
        lastRefill = now;
        if (allowance < 1)
            return false;
        allowance -= 1;
        return true;
    }
}

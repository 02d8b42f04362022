namespace Slingfowl.Multiplayer;

/// <summary>One room on the server. Its players are kept in actor order, which is join order.</summary>
internal sealed class ServerRoom(string lobby, string name, byte maxPlayers, long serial, ServerLimits limits)
{
    public string Lobby { get; } = lobby;

    public string Name { get; } = name;

    public long Serial { get; } = serial;

    /// <summary>0 means no limit but the byte's.</summary>
    public byte MaxPlayers { get; } = maxPlayers;

    public bool IsOpen { get; set; } = true;

    public bool IsVisible { get; set; } = true;

    public PropertyTable Properties { get; } = [];

    /// <summary>The length of <see cref="Properties"/> on the wire.</summary>
    public int PropertiesBytes { get; set; } = 2;

    public List<ServerSession> Players { get; } = [];

    public int NextActorNumber { get; set; } = 1;

    public int MasterActorNumber { get; set; }

    public List<byte[]> BufferedCalls { get; } = [];

    public int BufferedBytes { get; set; }

    public Dictionary<int, int> ViewOwners { get; } = [];

    public List<ServerSession> ChatSubscribers { get; } = [];

    /// <summary>What the room's messages may still make the server send, all copies counted.</summary>
    public RateBucket Traffic { get; } = new(limits.RoomBytesPerSecond, limits.RoomByteBurst);

    public bool IsFull => Players.Count >= (MaxPlayers == 0 ? byte.MaxValue : MaxPlayers);

    public ServerSession? Player(int actorNumber) => Players.Find(player => player.ActorNumber == actorNumber);
}

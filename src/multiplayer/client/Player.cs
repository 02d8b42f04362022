namespace Slingfowl.Multiplayer;

/// <summary>
/// A player of a room. There is one object per actor number for as long as the client stays in that room, and it stays
/// readable after the player has left. Outside a room the local player is a free-standing one with actor number 0.
/// </summary>
public sealed class Player
{
    private readonly MultiplayerClient client;
    private readonly PropertyTable properties;

    internal Player(MultiplayerClient client, Room? room, int actorNumber, string nickName, string userId, bool isLocal, PropertyTable properties)
    {
        this.client = client;
        Room = room;
        ActorNumber = actorNumber;
        NickName = nickName;
        UserId = userId;
        IsLocal = isLocal;
        this.properties = properties;
    }

    public int ActorNumber { get; }

    public string NickName { get; internal set; }

    public string UserId { get; }

    public bool IsLocal { get; }

    /// <summary>Set once the player has left the room (or this client has).</summary>
    public bool HasLeft { get; internal set; }

    public bool IsMasterClient => Room is { } room && !HasLeft && room == client.CurrentRoom && room.MasterClientId == ActorNumber;

    /// <summary>What the server last reported; a write shows here when its echo arrives.</summary>
    public IReadOnlyDictionary<object, object?> CustomProperties => properties;

    /// <summary>A free slot for the game's own data; it never travels.</summary>
    public object? TagObject { get; set; }

    internal Room? Room { get; }

    internal PropertyTable Properties => properties;

    /// <summary>
    /// Writes properties: in a room through the server, which echoes them to everybody (this client too) and applies them
    /// on the echo; outside a room to the local player at once, to be carried into the next room. False if refused.
    /// </summary>
    public bool SetCustomProperties(PropertyTable propertiesToSet) => client.SetPlayerProperties(this, propertiesToSet);

    public override string ToString() => $"#{ActorNumber} {NickName}";
}

namespace Slingfowl.Multiplayer;

/// <summary>The room this client is in, as the server last reported it.</summary>
public sealed class Room
{
    private readonly MultiplayerClient client;
    private readonly List<Player> players = [];
    private readonly PropertyTable properties;
    private bool isOpen;
    private bool isVisible;

    internal Room(MultiplayerClient client, string name, byte maxPlayers, bool isOpen, bool isVisible, PropertyTable properties)
    {
        this.client = client;
        Name = name;
        MaxPlayers = maxPlayers;
        this.isOpen = isOpen;
        this.isVisible = isVisible;
        this.properties = properties;
    }

    public string Name { get; }

    public byte MaxPlayers { get; }

    public int PlayerCount => players.Count;

    public int MasterClientId { get; internal set; }

    /// <summary>Players in actor order, which is join order.</summary>
    public IReadOnlyList<Player> Players => players;

    public IReadOnlyDictionary<object, object?> CustomProperties => properties;

    /// <summary>
    /// Whether players may join. The master client's write takes effect here at once, so that the room counts as closing
    /// before the server answers; the server echoes it to everybody as the byte key <see cref="ReservedKeys.IsOpen"/>.
    /// </summary>
    public bool IsOpen
    {
        get => isOpen;
        set
        {
            if (client.WriteRoomFlag(this, ReservedKeys.IsOpen, value))
                isOpen = value;
        }
    }

    public bool IsVisible
    {
        get => isVisible;
        set
        {
            if (client.WriteRoomFlag(this, ReservedKeys.IsVisible, value))
                isVisible = value;
        }
    }

    public Player? GetPlayer(int actorNumber)
    {
        foreach (var player in players)
        {
            if (player.ActorNumber == actorNumber)
                return player;
        }
        return null;
    }

    /// <summary>The master client's write; it shows here and reaches every client, this one too, on the echo.</summary>
    public bool SetCustomProperties(PropertyTable propertiesToSet) => client.SetRoomProperties(this, propertiesToSet);

    internal PropertyTable Properties => properties;

    internal void Add(Player player)
    {
        var index = players.FindIndex(other => other.ActorNumber >= player.ActorNumber);
        if (index < 0)
            players.Add(player);
        else if (players[index].ActorNumber == player.ActorNumber)
            players[index] = player;
        else
            players.Insert(index, player);
    }

    internal bool Remove(int actorNumber, out Player? player)
    {
        player = GetPlayer(actorNumber);
        return player is not null && players.Remove(player);
    }

    internal void ApplyFlag(byte key, bool value)
    {
        if (key == ReservedKeys.IsOpen)
            isOpen = value;
        else
            isVisible = value;
    }

    public override string ToString() => $"{Name} ({PlayerCount}/{MaxPlayers})";
}

namespace Slingfowl.Multiplayer;

/// <summary>
/// Bounds on what a message may hold. Both ends read with them, so that neither can be made to allocate without end, and the
/// server keeps every room within what it may send, so that no room holds more than a joiner can be told.
/// </summary>
public sealed record WireLimits
{
    /// <summary>Bytes in one message from a client, its header included.</summary>
    public int MaxMessageBytes { get; init; } = 8192;

    /// <summary>
    /// Bytes in one message from the server. A join carries the room's whole state (its properties, every player with theirs,
    /// every view's owner), so the server refuses any state that would make it longer; an echo carries one client message
    /// and a stamp, so this must exceed <see cref="MaxMessageBytes"/> by <see cref="EchoOverheadBytes"/>.
    /// </summary>
    public int MaxServerMessageBytes { get; init; } = 16384;

    /// <summary>How deep tables, maps and arrays may sit inside one another.</summary>
    public int MaxNesting { get; init; } = 4;

    /// <summary>Characters in a name: a room, a player, a method, a channel, a property key.</summary>
    public int MaxNameLength { get; init; } = 64;

    /// <summary>Entries in one table, map or array; also the players and the owned views of one room, which a join lists.</summary>
    public int MaxCollectionCount { get; init; } = 256;

    /// <summary>What the server adds to a client's message when it passes it on: the sender, a time, a user id.</summary>
    public const int EchoOverheadBytes = 256;

    public static WireLimits Default { get; } = new();
}

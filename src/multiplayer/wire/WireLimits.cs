namespace Slingfowl.Multiplayer;

/// <summary>Bounds on what a message may hold. Both ends read with them, so that neither can be made to allocate without end.</summary>
public sealed record WireLimits
{
    /// <summary>Bytes in one message, its header included.</summary>
    public int MaxMessageBytes { get; init; } = 8192;

    /// <summary>How deep tables, maps and arrays may sit inside one another.</summary>
    public int MaxNesting { get; init; } = 4;

    /// <summary>Characters in a name: a room, a player, a method, a channel, a property key.</summary>
    public int MaxNameLength { get; init; } = 64;

    /// <summary>Entries in one table, map or array.</summary>
    public int MaxCollectionCount { get; init; } = 256;

    public static WireLimits Default { get; } = new();
}

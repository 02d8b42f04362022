namespace Slingfowl.Multiplayer;

/// <summary>What the server takes from one client. A client that goes past any of them is dropped, and the reason logged.</summary>
public sealed record ServerLimits
{
    public WireLimits Wire { get; init; } = WireLimits.Default;

    /// <summary>Custom properties stored for one room or one player.</summary>
    public int MaxStoredProperties { get; init; } = 64;

    /// <summary>Buffered remote calls kept by one room.</summary>
    public int MaxBufferedCalls { get; init; } = 256;

    /// <summary>Messages a second that a client may send over time.</summary>
    public double MessagesPerSecond { get; init; } = 120;

    /// <summary>Messages a client may send at once before the rate applies.</summary>
    public double MessageBurst { get; init; } = 240;

    /// <summary>Connections, game and chat together.</summary>
    public int MaxConnections { get; init; } = 5000;

    public static ServerLimits Default { get; } = new();
}

namespace Slingfowl.Engine;

/// <summary>Where the game finds its room server: another machine's, or one of its own on loopback or the network.</summary>
public sealed record RoomHostingOptions
{
    /// <summary>HOST[:PORT] of a server elsewhere; null to serve from this process.</summary>
    public string? Server { get; init; }

    /// <summary>Serve on every interface instead of loopback only, so other machines can join.</summary>
    public bool OpenToNetwork { get; init; }

    /// <summary>The port to serve on, and of <see cref="Server"/> when it names none; null for the protocol's own.</summary>
    public int? Port { get; init; }

    /// <summary>Why these options cannot be used together, or null when they can.</summary>
    public string? Problem()
    {
        if (Server is not null && OpenToNetwork)
            return "--host serves from this game and --server joins another's: give one of them";
        if (Port is { } port && port is < 0 or > 65535)
            return $"--port takes a number from 1 to 65535, not {port}";
        if (Server is not null && !ServerEndpoint.TryParse(Server, Port ?? Multiplayer.Protocol.DefaultPort, out _, out var error))
            return $"--server: {error}";
        return null;
    }
}

namespace Slingfowl.Multiplayer;

/// <summary>What both ends must agree on before they can talk.</summary>
public static class Protocol
{
    /// <summary>The room server's port when none is given.</summary>
    public const int DefaultPort = 27650;

    /// <summary>Raised whenever the wire format changes; a client of another version is refused.</summary>
    public const ushort Version = 1;

    /// <summary>The first bytes of every connection request, so that a stray datagram is not taken for a client.</summary>
    internal const uint Magic = 0x534C4657;
}

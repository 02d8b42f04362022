using System.Net;
using System.Net.Sockets;

namespace Slingfowl.Multiplayer;

/// <summary>What the server keeps about one network address (an IPv6 one's /64): its connections and its tries of room names.</summary>
internal sealed class AddressRecord(ServerLimits limits)
{
    public int Connections { get; set; }

    public RateBucket NameTries { get; } = new(limits.NameTriesPerMinute / 60, limits.NameTriesPerAddress);

    /// <summary>
    /// The traffic allowance of the last player of this address to leave, until it has refilled: the next player to connect
    /// takes it over, so that connecting again gives no fresh allowance.
    /// </summary>
    public RateBucket? LeftTraffic { get; set; }

    /// <summary>Whether forgetting the address loses nothing: no connection, and every allowance refilled.</summary>
    public bool IsIdle(double now) => Connections == 0 && NameTries.IsFull(now) && (LeftTraffic is null || LeftTraffic.IsFull(now));

    /// <summary>
    /// The key that the bounds of one address count a client under. An IPv6 client is counted under its /64, the block that
    /// one network is handed and that one machine may fill with addresses of its own choosing; a link-local or loopback
    /// one, whose block every machine of its link shares, under its whole address.
    /// </summary>
    public static string KeyOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || address.IsIPv6LinkLocal || IPAddress.IsLoopback(address))
            return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return $"{new IPAddress(bytes)}/64";
    }
}

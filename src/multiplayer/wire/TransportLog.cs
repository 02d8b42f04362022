using LiteNetLib;

namespace Slingfowl.Multiplayer;

/// <summary>
/// Stands in the transport's place for its own diagnostics, which it would otherwise print to the console with whole
/// stack traces (a port already held prints one, though the caller handles that case). The client and the server report
/// every failure that matters themselves, so these lines are let go.
/// </summary>
internal sealed class TransportLog : INetLogger
{
    private static readonly TransportLog Instance = new();

    private TransportLog()
    {
    }

    /// <summary>Puts this log in the transport's place; called before any socket opens.</summary>
    public static void Install() => NetDebug.Logger = Instance;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
    }
}

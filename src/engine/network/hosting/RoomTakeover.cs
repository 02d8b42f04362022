using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// Keeps a game that joined another window's room server playable when that window closes: once the client loses the
/// server, or cannot reach it, this game tries every half second to serve the port itself, until it does or the
/// client is connected again (another window was quicker). The client's own retries then reach the new server.
/// </summary>
public sealed class RoomTakeover(RoomHosting hosting) : EngineSystem, IConnectionCallbacks
{
    private const double RetrySeconds = 0.5;
    private bool pending;
    private double nextTry;

    /// <summary>Adds the takeover to <paramref name="runtime"/> for its game client; a hosting that cannot take over adds nothing.</summary>
    public static void Attach(RoomHosting hosting, Runtime runtime)
    {
        if (!hosting.CanTakeOver)
            return;
        var takeover = runtime.AddSystem(new RoomTakeover(hosting));
        runtime.System<NetworkSystem>().Client.AddCallbackTarget(takeover);
    }

    public void OnConnected() { }

    public void OnConnectedToMaster() => pending = false;

    public void OnDisconnected(DisconnectCause cause)
    {
        if (cause is DisconnectCause.ConnectionFailed or DisconnectCause.Timeout or DisconnectCause.ServerShutdown && hosting.CanTakeOver)
        {
            pending = true;
            nextTry = 0;
        }
    }

    protected internal override void OnNetwork()
    {
        if (!pending)
            return;
        var now = Runtime.Time.UnscaledTime;
        if (now < nextTry)
            return;
        nextTry = now + RetrySeconds;
        if (hosting.TryTakeOver())
        {
            pending = false;
            // A change the person at the window should hear of, at the level the lost connection was told at.
            Log.Warning($"The room server on port {hosting.Endpoint.Port} has gone; this game runs it now.");
        }
        else if (!hosting.CanTakeOver)
        {
            pending = false;
        }
    }
}

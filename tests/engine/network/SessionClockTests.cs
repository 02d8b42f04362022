using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

/// <summary>The game's network keeps the runtime's clock: its timeouts and network time move as the host's clock moves.</summary>
public sealed class SessionClockTests
{
    /// <summary>How long a connection may wait for the server's welcome, and a frame more.</summary>
    private const double ClientLinkHandshakeSeconds = 5 + 1.0 / 60;

    [Fact]
    public void The_games_client_gives_up_on_a_silent_server_after_five_seconds_of_the_runtimes_clock()
    {
        using var test = new TestRuntime();
        var closed = new RoomServer(new RoomServerOptions { Port = 0, Log = _ => { } });
        closed.Bind();
        var port = closed.Port;
        closed.Stop();
        var client = test.Runtime.System<NetworkSystem>().Client;
        client.Settings.Port = port;
        DisconnectCause? cause = null;
        client.AddCallbackTarget(new Cause(found => cause = found));

        var startedAt = test.Clock.SteadySeconds;
        client.ConnectUsingSettings();
        test.RunUntil(() => cause is not null, maxFrames: 60 * 30);

        Assert.Equal(DisconnectCause.ConnectionFailed, cause);
        Assert.InRange(test.Clock.SteadySeconds - startedAt, 1, ClientLinkHandshakeSeconds);
    }

    /// <summary>
    /// Until a test points it elsewhere, a runtime's client reaches a port of the runtime's own that answers nothing, never
    /// the machine's shared default port, where a running game or another test's server would answer in real time.
    /// </summary>
    [Fact]
    public void A_runtime_under_test_meets_no_room_server_of_the_machines_until_told_of_one()
    {
        using var test = new TestRuntime();
        var client = test.Runtime.System<NetworkSystem>().Client;
        Assert.NotEqual(Protocol.DefaultPort, client.Settings.Port);
        DisconnectCause? cause = null;
        client.AddCallbackTarget(new Cause(found => cause = found));

        client.ConnectUsingSettings();
        test.RunUntil(() => cause is not null, maxFrames: 60 * 30);

        Assert.Equal(DisconnectCause.ConnectionFailed, cause);
    }

    [Fact]
    public void The_network_time_of_a_connected_client_moves_with_the_runtimes_clock()
    {
        using var rig = new NetworkRig();
        var client = rig.Session("Ann").Client;
        rig.Pump(() => client.IsConnectedAndReady);

        var before = client.NetworkTime;
        rig.Test.Clock.Advance(100);

        Assert.InRange(client.NetworkTime - before, 99.9, 100.1);
    }

    private sealed class Cause(Action<DisconnectCause> found) : IConnectionCallbacks
    {
        public void OnConnected() { }

        public void OnConnectedToMaster() { }

        public void OnDisconnected(DisconnectCause cause) => found(cause);
    }
}

/*
 * Follows a client's connection from the first handshake to its end: success, refusal, an
 * unreachable server, silence, shutdown and deliberate disconnection. Most tests drive client and
 * server by hand through a Loopback and read the outcome from the Recorder's events and its Cause.
 * Those about timeouts replace real time with a HandClock that they advance between frames. The
 * last one runs a server on its own thread and uses the Pump helper here in place of the Loopback.
 */
using System.Diagnostics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public void Connecting_reports_connected_then_master_from_dispatch_never_inside_the_call()
    {
        using var loop = new Loopback();
        var (client, recorder) = loop.Client("Ann", connect: false);

        Assert.True(client.ConnectUsingSettings());
        // Callbacks come from servicing the client, so nothing may be recorded by the time the
        // call returns.
        Assert.Empty(recorder.Events);
        loop.Until(() => recorder.Has("ConnectedToMaster"), "connected");

        Assert.Equal(["Connected", "ConnectedToMaster"], recorder.Events);
        Assert.True(client.IsConnectedAndReady);
        Assert.NotEmpty(client.UserId);
    }

    [Fact]
    public void A_user_id_names_one_connected_player_so_a_second_asking_for_it_gets_another()
    {
        using var loop = new Loopback();
        var (first, firstRecorder) = loop.Client("Ann", connect: false);
        var (second, secondRecorder) = loop.Client("Eve", connect: false);
        first.UserId = "ann-42";
        second.UserId = "ann-42";

        first.ConnectUsingSettings();
        // Ann must hold the id before Eve asks for it; if both connected at once, which of them
        // kept it would be open.
        loop.Until(() => firstRecorder.Has("ConnectedToMaster"), "Ann connects");
        second.ConnectUsingSettings();
        loop.Until(() => secondRecorder.Has("ConnectedToMaster"), "Eve connects");

        Assert.Equal("ann-42", first.UserId);
        Assert.NotEqual("ann-42", second.UserId);
    }

    [Fact]
    public void An_unreachable_server_gives_a_disconnection_within_five_seconds_of_the_client_s_clock()
    {
        var clock = new HandClock();
        using var loop = new Loopback(clock: clock);
        // Read while the server is up; stopping it then leaves a port where nothing answers.
        var freePort = loop.Server.Port;
        loop.Server.Stop();
        var (client, recorder) = loop.Client("Ann", port: freePort, connect: false);
        client.ConnectUsingSettings();

        // A tenth of a second of the client's clock passes between frames; no real time needs to.
        while (recorder.Cause is null && clock.Seconds < 30)
        {
            // The loop ends on a cause or at 30 on the clock. A client that never gives up
            // therefore fails the assertion on Cause instead of hanging the test.
            client.Service();
            clock.Advance(0.1);
        }

        Assert.Equal(DisconnectCause.ConnectionFailed, recorder.Cause);
        // The margin of 0.2 is two frames, as the clock moves in steps of 0.1 and is advanced once
        // more after the cause is seen.
        Assert.InRange(clock.Seconds, 0, ClientLink.HandshakeSeconds + 0.2);
        Assert.False(recorder.Has("Connected"));
    }

    [Fact]
    public void A_client_of_another_protocol_version_is_refused_with_that_cause()
    {
        using var loop = new Loopback();
        var (client, recorder) = loop.Client("Ann", connect: false);
        // One above the server's version, so the mismatch holds whatever the current number is.
        client.ProtocolVersion = Protocol.Version + 1;
        client.ConnectUsingSettings();

        loop.Until(() => recorder.Cause is not null, "refused");

        Assert.Equal(DisconnectCause.IncompatibleProtocolVersion, recorder.Cause);
        Assert.Contains(loop.ServerLog, line => line.Contains("protocol version", StringComparison.Ordinal));
    }

    [Fact]
    public void Disconnecting_in_a_room_reports_leaving_then_cause_fifteen_and_the_others_see_the_player_go()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();

        guest.Client.Disconnect();
        // Pairing leaves the guest at most four events; any beyond those would have been raised
        // inside Disconnect itself.
        Assert.Empty(guest.Recorder.Events.Skip(4));
        loop.Until(() => master.Recorder.Has("PlayerLeft:2") && guest.Recorder.Cause is not null, "the guest is gone");

        // Leaving the room is reported before the disconnection, so a handler for the first runs
        // ahead of the second.
        Assert.Equal(["LeftRoom", "Disconnected:DisconnectByClientLogic"], guest.Recorder.Events[^2..]);
        Assert.False(guest.Client.InRoom);
    }

    [Fact]
    public void Stopping_the_server_tells_its_clients_before_it_closes_and_tells_no_room_of_a_player_leaving()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        // Marks where each side's events stood, so the checks below see just what the stop caused.
        var before = (master.Recorder.Events.Count, guest.Recorder.Events.Count);

        loop.Server.Stop();
        // Keeps the loop from servicing a server that has been stopped.
        loop.ServerRuns = false;
        loop.Until(() => master.Recorder.Cause is not null && guest.Recorder.Cause is not null, "both are told", seconds: 30);

        // The players' sessions close one after the other; a player who seemed to leave first would read as one who chose to.
        Assert.Equal(["LeftRoom", "Disconnected:ServerShutdown"], master.Recorder.Events.Skip(before.Item1));
        // The whole remainder is compared, so a PlayerLeft event on either side would fail the
        // test.
        Assert.Equal(["LeftRoom", "Disconnected:ServerShutdown"], guest.Recorder.Events.Skip(before.Item2));
    }

    [Fact]
    public void A_silent_peer_is_dropped_after_eight_seconds_of_silence_on_either_side()
    {
        var clock = new HandClock();
        using var loop = new Loopback(clock: clock);
        var (master, guest) = loop.Pair();
        // Shares the clock with the first loop, so both silences are measured from the same
        // moment.
        using var other = new Loopback(clock: clock);
        var (lonely, lonelyRecorder) = other.Client("Cid");
        lonely.CreateRoom("Alone");
        other.Until(() => lonelyRecorder.Has("JoinedRoom"), "in a room");

        // The guest's process stops answering; so does the second server. A tenth of a second passes between frames.
        var silentSince = clock.Seconds;
        other.ServerRuns = false;
        // The body services the first server, the master and the lonely client, but neither the
        // guest nor the second server. That makes one silent client and one silent server in a
        // single run.
        while (!(master.Recorder.Has("PlayerLeft:2") && lonelyRecorder.Cause is not null) && clock.Seconds - silentSince < 30)
        {
            loop.Server.Service();
            master.Client.Service();
            lonely.Service();
            clock.Advance(0.1);
        }

        Assert.True(master.Recorder.Has("PlayerLeft:2"), "the server dropped the silent client");
        Assert.Equal(DisconnectCause.Timeout, lonelyRecorder.Cause);
        Assert.Equal(["LeftRoom", "Disconnected:Timeout"], lonelyRecorder.Events[^2..]);
        // Both sides wait eight seconds of silence, and not much longer.
        Assert.InRange(clock.Seconds - silentSince, 8, 9);
        // The master is serviced in every frame and its server answers, so the timeout must not
        // touch it.
        Assert.True(master.Client.IsConnectedAndReady, "the master, still answered, stays");
    }

    [Fact]
    public void The_server_takes_no_more_connections_than_its_bound()
    {
        // Ann and Bob connect and fill the bound of two, which makes Dan the one too many.
        using var loop = new Loopback(ServerLimits.Default with { MaxConnections = 2 });
        loop.Client("Ann");
        loop.Client("Bob");

        var (late, lateRecorder) = loop.Client("Dan", connect: false);
        late.ConnectUsingSettings();
        loop.Until(() => lateRecorder.Cause is not null, "refused");

        Assert.Equal(DisconnectCause.ServerFull, lateRecorder.Cause);
    }

    [Fact]
    public void Hosted_on_its_own_thread_it_serves_until_stopped_and_a_second_server_cannot_take_its_port()
    {
        // Port 0 asks the system for a free port; the one actually taken is read back from
        // server.Port.
        var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        try
        {
            // The taken port is the caller's to report: the transport prints nothing of its own, stack traces least of all.
            var printed = new System.IO.StringWriter();
            // The console writers belong to the whole process, so the old ones are kept and put
            // back in the finally block, or later output would end up in this test's buffer.
            var (output, error) = (Console.Out, Console.Error);
            Console.SetOut(printed);
            Console.SetError(printed);
            try
            {
                Assert.Throws<InvalidOperationException>(() => RoomServer.Start(new RoomServerOptions { Port = server.Port, Log = _ => { } }));
            }
            finally
            {
                Console.SetOut(output);
                Console.SetError(error);
            }
            Assert.Equal("", printed.ToString());
            using var client = new MultiplayerClient { Settings = new AppSettings { Port = server.Port }, NickName = "Ann", Log = _ => { } };
            var recorder = new Recorder();
            client.AddCallbackTarget(recorder);
            client.ConnectUsingSettings();
            Pump(server, client, () => recorder.Has("ConnectedToMaster"));
            // Changed after connecting but before the room is made; the room must show the newer
            // name.
            client.NickName = "Annie";
            client.CreateRoom("Hosted");
            Pump(server, client, () => recorder.Has("JoinedRoom"));
            Assert.Equal("Annie", client.CurrentRoom!.GetPlayer(1)!.NickName);

            server.Stop();
            // The server has already stopped, so this only lets the client read the notice waiting
            // for it.
            Pump(server, client, () => recorder.Cause is not null);
            Assert.Equal(DisconnectCause.ServerShutdown, recorder.Cause);
        }
        finally
        {
            // Also runs after the stop above, so Stop has to bear a second call; on an earlier
            // failure it is what ends the server's thread.
            server.Stop();
        }
    }

    /// <summary>
    /// Services the client until the condition holds, each time after the server's thread has had its turn at what the
    /// client sent; once the server has stopped, its notice is already at the client's socket. The deadline is a net.
    /// </summary>
    private static void Pump(RoomServer server, MultiplayerClient client, Func<bool> condition)
    {
        var net = Stopwatch.StartNew();
        while (!condition())
        {
            // Measured in real time and looked at once per round. If the wait below used its full
            // ten seconds, a failing test could end about ten seconds past the thirty.
            Assert.True(net.Elapsed.TotalSeconds < 30, "timed out");
            client.Service();
            server.WaitForRounds(TimeSpan.FromSeconds(10));
        }
    }
}

/*
 * Checks how a game decides between running a room server and joining one, and how a server
 * address is read. RoomHosting.Start either serves on the port, joins a server that already holds
 * it, or points at another machine, and ApplyTo passes the resulting endpoint to a client's
 * settings. The hosting test runs a real server and client on the local machine and drives the
 * client with Pump. The parsing tests open no connection.
 */
using System.Diagnostics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class RoomHostingTests
{
    private sealed class Connection : IConnectionCallbacks
    {
        public bool Ready { get; private set; }

        /// <summary>
        /// Null until the client is disconnected, so a wait can tell that apart from every cause.
        /// </summary>
        public DisconnectCause? Cause { get; private set; }

        public void OnConnected() { }

        public void OnConnectedToMaster() => Ready = true;

        public void OnDisconnected(DisconnectCause cause) => Cause = cause;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_second_game_on_the_same_port_joins_the_first_ones_server_until_it_stops(bool firstOpen, bool secondOpen)
    {
        var log = new List<string>();
        // Port 0 lets the system pick a free port, which is read back from the endpoint, so test
        // runs do not collide on a fixed number.
        using var first = RoomHosting.Start(new RoomHostingOptions { Port = 0, OpenToNetwork = firstOpen }, Collect(log));
        var port = first.Endpoint.Port;
        using var second = RoomHosting.Start(new RoomHostingOptions { Port = port, OpenToNetwork = secondOpen }, Collect(log));

        Assert.True(first.IsServing);
        Assert.False(second.IsServing);
        // The endpoint is the loopback address even when the server is open to the network, since
        // it is where this machine's own client connects.
        Assert.Equal(new ServerEndpoint("127.0.0.1", port), first.Endpoint);
        Assert.Equal(first.Endpoint, second.Endpoint);
        Assert.Contains(log, line => line.Contains($"already holds port {port}"));

        using var client = new MultiplayerClient { Log = _ => { } };
        var connection = new Connection();
        client.AddCallbackTarget(connection);
        // The settings come from the second hosting, so the connection counted on the first server
        // proves that the second leads there.
        second.ApplyTo(client.Settings);
        client.ConnectUsingSettings();
        Pump(client, first.Server!, () => connection.Ready);
        Assert.Equal(1, first.Server!.ConnectionCount);

        // The second hosting does not own the server, so stopping it must leave the client
        // connected.
        second.Stop();
        Assert.Equal(1, first.Server.ConnectionCount);
        first.Stop();
        Pump(client, null, () => connection.Cause is not null);
        Assert.Equal(DisconnectCause.ServerShutdown, connection.Cause);

        // Serving again on the same port shows that stopping the first released it.
        using var third = RoomHosting.Start(new RoomHostingOptions { Port = port }, Collect(log));
        Assert.True(third.IsServing);
    }

    [Fact]
    public void Joining_another_machines_server_starts_none_here()
    {
        // The port written with the server, 6100, takes precedence over the Port option.
        using var hosting = RoomHosting.Start(new RoomHostingOptions { Server = "rooms.example:6100", Port = 7000 }, _ => { });

        Assert.False(hosting.IsServing);
        Assert.Equal(new ServerEndpoint("rooms.example", 6100), hosting.Endpoint);
        var settings = new AppSettings();
        hosting.ApplyTo(settings);
        Assert.Equal(("rooms.example", 6100), (settings.Server, settings.Port));
    }

    /// <summary>
    /// Surrounding spaces are trimmed, and 5055, the default passed in, fills a missing port. An
    /// IPv6 address needs brackets to carry a port; a bare ::1 is read as address alone.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.2", "10.0.0.2", 5055)]
    [InlineData("10.0.0.2:6000", "10.0.0.2", 6000)]
    [InlineData(" rooms.example:1 ", "rooms.example", 1)]
    [InlineData("[::1]:7000", "::1", 7000)]
    [InlineData("[fe80::1]", "fe80::1", 5055)]
    [InlineData("::1", "::1", 5055)]
    public void A_server_is_written_host_and_optional_port(string text, string host, int port)
    {
        Assert.True(ServerEndpoint.TryParse(text, 5055, out var endpoint, out var error), error);
        Assert.Equal(new ServerEndpoint(host, port), endpoint);
    }

    /// <summary>
    /// Ports outside 1 to 65535 are refused, as are an empty port, an unclosed bracket, text after
    /// a bracket without a colon, and a bracketed name that is not an IPv6 address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(":6000")]
    [InlineData("rooms.example:")]
    [InlineData("rooms.example:0")]
    [InlineData("rooms.example:65536")]
    [InlineData("rooms.example:-1")]
    [InlineData("rooms example")]
    [InlineData("--host")]
    [InlineData("[::1")]
    [InlineData("[::1]6000")]
    [InlineData("a:b:c")]
    [InlineData("[rooms.example]:6000")]
    [InlineData("rooms_example!")]
    public void A_malformed_server_is_refused_with_the_reason(string text)
    {
        Assert.False(ServerEndpoint.TryParse(text, 5055, out _, out var error));
        Assert.StartsWith($"'{text.Trim()}' is not HOST[:PORT]", error);
        // The same text must also be refused as an option: Problem puts the option's name before
        // the reason, and Start throws instead of starting.
        var options = new RoomHostingOptions { Server = text };
        Assert.StartsWith("--server: ", options.Problem());
        Assert.Throws<ArgumentException>(() => RoomHosting.Start(options, _ => { }));
    }

    [Fact]
    public void Serving_and_joining_another_at_once_is_refused()
    {
        var options = new RoomHostingOptions { Server = "rooms.example", OpenToNetwork = true };

        Assert.Contains("give one of them", options.Problem());
        // Default options are valid, so the problem above comes from the combination.
        Assert.Null(new RoomHostingOptions().Problem());
    }

    /// <summary>
    /// Locked because the server works on its own thread, so lines may be logged from there while
    /// the test's thread adds others.
    /// </summary>
    private static Action<string> Collect(List<string> log) => line =>
    {
        lock (log)
            log.Add(line);
    };

    /// <summary>
    /// Services the client until the condition holds, each time after the server's thread has had its turn at what the
    /// client sent; with the server stopped, its notice is already at the client's socket. The deadline is only a net.
    /// </summary>
    private static void Pump(MultiplayerClient client, RoomServer? server, Func<bool> condition)
    {
        var net = Stopwatch.StartNew();
        // The condition is tested before the first service, so a state already reached returns at
        // once.
        while (!condition())
        {
            if (net.Elapsed.TotalSeconds > 30)
                throw new TimeoutException("The client did not get there within 30 s.");
            client.Service();
            server?.WaitForRounds(TimeSpan.FromSeconds(10));
        }
    }
}

using System.Diagnostics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

/// <summary>The game that joined another window's server serves the port itself when that window closes.</summary>
public sealed class RoomTakeoverTests
{
    [Fact]
    public void When_the_serving_game_stops_the_joined_one_serves_its_port_and_its_client_plays_on()
    {
        var log = new List<string>();
        void Collect(string line)
        {
            lock (log)
                log.Add(line);
        }
        using var test = new TestRuntime();
        var network = test.Runtime.System<NetworkSystem>();
        using var first = RoomHosting.Start(new RoomHostingOptions { Port = 0 }, Collect, network.Clock);
        var port = first.Endpoint.Port;
        using var second = RoomHosting.Start(new RoomHostingOptions { Port = port }, Collect, network.Clock);
        var client = network.Client;
        void Pump(Func<bool> condition) => PumpServed(test, condition, first, second);
        client.Log = Collect;
        second.ApplyTo(client.Settings);
        RoomTakeover.Attach(second, test.Runtime);
        client.ConnectUsingSettings();
        Pump(() => client.IsConnectedAndReady);
        Assert.False(second.IsServing);

        first.Stop();
        Pump(() => second.IsServing);
        Assert.Equal(port, second.Server!.Port);
        Assert.Contains(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning
            && entry.Message.Contains($"port {port} has gone; this game runs it now", StringComparison.Ordinal));

        // The client's next try, as the lobby makes one after a lost connection, reaches this game's own server.
        Pump(() => client.State == ClientState.Disconnected);
        client.ConnectUsingSettings();
        Pump(() => client.IsConnectedAndReady);
        Assert.Equal(1, second.Server.ConnectionCount);
    }

    [Fact]
    public void A_server_named_on_the_command_line_or_served_here_is_never_taken_over()
    {
        using var named = RoomHosting.Start(new RoomHostingOptions { Server = "127.0.0.1:1" }, _ => { });
        using var serving = RoomHosting.Start(new RoomHostingOptions { Port = 0 }, _ => { });

        Assert.False(named.CanTakeOver);
        Assert.False(named.TryTakeOver());
        Assert.False(serving.CanTakeOver);
        serving.Stop();
        Assert.False(serving.CanTakeOver);
    }

    /// <summary>
    /// Runs frames of the hand-turned clock that the game and its servers keep. The servers run on threads of their own,
    /// as in the game, so after each frame this waits for every serving one to have had its turn at what the frame sent;
    /// the real deadline is only a net for a stuck test.
    /// </summary>
    private static void PumpServed(TestRuntime test, Func<bool> condition, params RoomHosting[] hostings)
    {
        var net = Stopwatch.StartNew();
        var until = test.Clock.SteadySeconds + 20;
        while (!condition())
        {
            if (test.Clock.SteadySeconds > until || net.Elapsed.TotalSeconds > 60)
                throw new TimeoutException("Not there within 20 s of the clock.");
            test.Frame();
            foreach (var hosting in hostings)
                hosting.Server?.WaitForRounds(TimeSpan.FromSeconds(10));
        }
    }
}

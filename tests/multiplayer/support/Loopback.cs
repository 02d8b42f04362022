using System.Diagnostics;
using System.Threading;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>
/// A room server on an ephemeral loopback port and its clients, all pumped from the test's thread, so that a test decides
/// when each side runs. Waits are bounded and end as soon as their condition holds.
/// </summary>
internal sealed class Loopback : IDisposable
{
    private readonly List<MultiplayerClient> clients = [];
    private readonly List<Action> pumps = [];

    /// <summary>The server's own limits, but for the connections from one address: every client of a test comes from one.</summary>
    public static readonly ServerLimits TestLimits = ServerLimits.Default with { MaxConnectionsPerAddress = 64 };

    public Loopback(ServerLimits? limits = null, int disconnectTimeoutMilliseconds = 8000, bool lossy = false, TimeProvider? clock = null)
    {
        Clock = clock ?? MachineClock.Default;
        Server = new RoomServer(new RoomServerOptions
        {
            Port = 0,
            Clock = Clock,
            Limits = limits ?? TestLimits,
            DisconnectTimeoutMilliseconds = disconnectTimeoutMilliseconds,
            Log = line =>
            {
                lock (ServerLog)
                    ServerLog.Add(line);
            },
        });
        Server.Bind();
        if (lossy)
            Proxy = new LossyProxy(Server.Port, seed: 1228, dropChance: 0.1, maxDelayMilliseconds: 30);
    }

    /// <summary>When the loop is lossy, clients reach the server through this, unless a test names another port.</summary>
    public LossyProxy? Proxy { get; }

    public RoomServer Server { get; }

    /// <summary>The clock of the server and its clients: a test's hand-turned one, or the machine's.</summary>
    public TimeProvider Clock { get; }

    public List<string> ServerLog { get; } = [];

    /// <summary>Runs the server each pump; a test that starves it on purpose turns this off.</summary>
    public bool ServerRuns { get; set; } = true;

    public AppSettings Settings(int? port = null) => new() { Port = port ?? Proxy?.Port ?? Server.Port };

    public (MultiplayerClient Client, Recorder Recorder) Client(string nickName, int? port = null, bool connect = true)
    {
        var client = new MultiplayerClient { NickName = nickName, Log = _ => { }, Clock = Clock };
        client.Settings = Settings(port);
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        clients.Add(client);
        if (connect)
        {
            Assert.True(client.ConnectUsingSettings());
            Until(() => recorder.Has("ConnectedToMaster"), $"{nickName} connects");
        }
        return (client, recorder);
    }

    /// <summary>Something else to run on every pump (a chat client, a proxy).</summary>
    public void AlsoPump(Action pump) => pumps.Add(pump);

    public void Pump()
    {
        if (ServerRuns)
            Server.Service();
        foreach (var pump in pumps)
            pump();
        foreach (var client in clients)
            client.Service();
    }

    public void Until(Func<bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Gave up after {seconds} s waiting until {what}.");
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Pumps for a while, for a test that shows something does not happen.</summary>
    public void For(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Two clients in one new room, the first its master.</summary>
    public ((MultiplayerClient Client, Recorder Recorder) Master, (MultiplayerClient Client, Recorder Recorder) Guest) Pair(string room = "Pair")
    {
        var master = Client("Ann");
        var guest = Client("Bob");
        master.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
        Until(() => master.Recorder.Has("JoinedRoom"), "the master is in its room");
        guest.Client.JoinRoom(room);
        Until(() => guest.Recorder.Has("JoinedRoom") && master.Recorder.Has("PlayerEntered:2"), "the guest is in");
        return (master, guest);
    }

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        Proxy?.Dispose();
        Server.Stop();
    }
}

using System.Diagnostics;
using System.Threading;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>
/// A room server on an ephemeral loopback port and its clients, all pumped from the test's thread, so that a test decides
/// when each side runs, and all on one hand-turned clock that moves a millisecond a pump, so that no timeout, heartbeat
/// or rate waits for real time. A datagram sent in one pump is in its socket before the next reads it; through the lossy
/// proxy, whose delays and the transport's resends are real, a pump that finds nothing new waits for the proxy to pass
/// something on. Waits end as soon as their condition holds and fail after a stretch of the clock.
/// </summary>
internal sealed class Loopback : IDisposable
{
    private readonly List<MultiplayerClient> clients = [];
    private readonly List<Action> pumps = [];

    /// <summary>The server's own limits, but for the connections from one address: every client of a test comes from one.</summary>
    public static readonly ServerLimits TestLimits = ServerLimits.Default with { MaxConnectionsPerAddress = 64 };

    /// <summary>The clock's turn for each pump.</summary>
    public const double PumpSeconds = 0.001;

    /// <summary>A net for a test stuck on a socket, in real time; a wait that can end, ends long before.</summary>
    private const double StuckSeconds = 120;

    public Loopback(ServerLimits? limits = null, int disconnectTimeoutMilliseconds = 8000, bool lossy = false, HandClock? clock = null,
        bool logActivity = false)
    {
        Clock = clock ?? new HandClock();
        Server = new RoomServer(new RoomServerOptions
        {
            Port = 0,
            Clock = Clock,
            Limits = limits ?? TestLimits,
            DisconnectTimeoutMilliseconds = disconnectTimeoutMilliseconds,
            LogActivity = logActivity,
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

    /// <summary>The clock of the server and its clients.</summary>
    public HandClock Clock { get; }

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

    /// <summary>Pumps until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of the clock.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 30)
    {
        var stuck = Stopwatch.StartNew();
        var until = Clock.Seconds + seconds;
        while (!condition())
        {
            if (Clock.Seconds > until || stuck.Elapsed.TotalSeconds > StuckSeconds)
                throw new TimeoutException($"Gave up after {seconds} s of the clock waiting until {what}.");
            Step();
        }
    }

    /// <summary>Pumps through <paramref name="seconds"/> of the clock, for what the passing of time does.</summary>
    public void For(double seconds)
    {
        var until = Clock.Seconds + seconds;
        while (Clock.Seconds < until)
            Step();
    }

    /// <summary>
    /// Returns once everything sent so far has been handled: every client asks the server's time and waits for the answer,
    /// which the server sends after all it had from that client and behind all it sent to it; then all ask again, so
    /// that what the first answers followed has reached everyone too. A check that something does not arrive makes it
    /// first. Clients whose queue is paused are passed over.
    /// </summary>
    public void Settle()
    {
        for (var round = 0; round < 2; round++)
        {
            var asked = clients.Where(client => client.IsConnectedAndReady && client.IsMessageQueueRunning)
                .Select(client => (Client: client, Answers: client.TimeAnswers)).ToList();
            foreach (var (client, _) in asked)
                client.RequestTime();
            Until(() => asked.All(entry => entry.Client.TimeAnswers > entry.Answers || !entry.Client.IsConnected), "the server's answers");
        }
    }

    private void Step()
    {
        var forwarded = Proxy?.Passed ?? 0;
        Pump();
        if (Proxy is { } proxy)
            proxy.WaitToPass(forwarded);
        else
            Thread.Yield();
        Clock.Advance(PumpSeconds);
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

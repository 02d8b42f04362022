using System.Diagnostics;
using System.Threading;
using Slingfowl.Multiplayer;

namespace Slingfowl.TestSupport;

/// <summary>
/// Frames of a test runtime on its hand-turned clock, for tests whose peers are real sockets on loopback. The room servers
/// and bare clients made here keep the runtime's clock and are serviced at every frame's network step, after the
/// runtime's own sessions, whoever runs the frame: so a datagram sent in one frame is in its socket before the next one
/// reads it, and no real time needs to pass for a timeout, a heartbeat or a countdown. A wait ends as soon as its
/// condition holds and fails after a stretch of the clock; a generous real-time net only catches a test stuck on a socket.
/// </summary>
public sealed class NetworkFrames : IDisposable
{
    private const double StuckSeconds = 120;

    private readonly TestRuntime test;
    private readonly Peers peers = new();
    private readonly List<MultiplayerClient> made = [];

    public NetworkFrames(TestRuntime test)
    {
        this.test = test;
        Clock = test.Runtime.System<NetworkSystem>().Clock;
        test.Runtime.AddSystem(peers);
    }

    /// <summary>The runtime's clock, for the servers and clients that keep time with it.</summary>
    public TimeProvider Clock { get; }

    /// <summary>A room server on <paramref name="port"/> (0 for any), on the runtime's clock, serviced at every frame.</summary>
    public RoomServer Serve(int port = 0, Action<string>? log = null)
    {
        var server = new RoomServer(new RoomServerOptions { Port = port, Log = log ?? (_ => { }), Clock = Clock });
        server.Bind();
        peers.Servers.Add(server);
        return server;
    }

    /// <summary>Stops a server of <see cref="Serve"/>, telling its clients, and services it no more.</summary>
    public void Stop(RoomServer server)
    {
        peers.Servers.Remove(server);
        server.Stop();
    }

    /// <summary>A client outside the runtime's sessions, on its clock, serviced at every frame until <see cref="Forget"/>.</summary>
    public MultiplayerClient Bare(string nickName)
    {
        var client = new MultiplayerClient { Log = _ => { }, NickName = nickName, Clock = Clock };
        peers.Clients.Add(client);
        made.Add(client);
        return client;
    }

    /// <summary>Services <paramref name="client"/> no more: its game has stopped answering.</summary>
    public void Forget(MultiplayerClient client) => peers.Clients.Remove(client);

    public void Frame() => test.Frame();

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of the clock.</summary>
    public void Until(Func<bool> condition, double seconds = 30, string? what = null)
    {
        var stuck = Stopwatch.StartNew();
        var frames = (int)Math.Ceiling(seconds / test.FrameSeconds);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= frames || stuck.Elapsed.TotalSeconds > StuckSeconds)
                throw new TimeoutException($"{what ?? "The condition"} did not hold within {seconds} s of the clock.");
            test.Frame();
            // Lets another thread of the test (a proxy, the system's loopback work) run; no time is waited for.
            Thread.Yield();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of the clock.</summary>
    public void For(double seconds) => test.RunFor(seconds);

    /// <summary>
    /// Returns once every reliable message sent so far has been handled: every connected client, the runtime's and the
    /// bare ones, asks the server's time and waits for the answer, which the server sends after all it had from that
    /// client and behind all it sent to it; then all ask again, so that what the first answers followed has reached
    /// everyone too. A check that a message does not arrive makes it first.
    /// </summary>
    public void Settle()
    {
        var clients = test.Runtime.System<NetworkSystem>().Sessions.Select(session => session.Client).Concat(peers.Clients).ToList();
        for (var round = 0; round < 2; round++)
        {
            var asked = clients.Where(client => client.IsConnectedAndReady && client.IsMessageQueueRunning)
                .Select(client => (Client: client, Answers: client.TimeAnswers)).ToList();
            foreach (var (client, _) in asked)
                client.RequestTime();
            Until(() => asked.All(entry => entry.Client.TimeAnswers > entry.Answers || !entry.Client.IsConnected), what: "The server's answers");
        }
    }

    /// <summary>Closes every bare client made here and stops every server still serviced.</summary>
    public void Dispose()
    {
        foreach (var client in made)
            client.Dispose();
        made.Clear();
        peers.Clients.Clear();
        foreach (var server in peers.Servers)
            server.Stop();
        peers.Servers.Clear();
    }

    private sealed class Peers : EngineSystem
    {
        public List<RoomServer> Servers { get; } = [];

        public List<MultiplayerClient> Clients { get; } = [];

        protected override void OnNetwork()
        {
            foreach (var server in Servers)
                server.Service();
            foreach (var client in Clients)
                client.Service();
        }
    }
}

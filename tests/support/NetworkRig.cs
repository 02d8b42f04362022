using Slingfowl.Multiplayer;

namespace Slingfowl.TestSupport;

/// <summary>
/// A runtime with a real room server on an ephemeral loopback port. Sessions of the runtime's network are serviced by
/// real frames, whose length follows real time so that game time keeps pace with the network's; bare clients, for a peer
/// whose engine side is not under test, are serviced after each frame. Every wait is bounded in real time and ends as
/// soon as its condition holds.
/// </summary>
public sealed class NetworkRig : IDisposable
{
    private readonly List<MultiplayerClient> bareClients = [];
    private readonly RealTimeFrames frames;

    public NetworkRig()
    {
        Test = new TestRuntime();
        Server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        System = Test.Runtime.System<NetworkSystem>();
        frames = new RealTimeFrames(Test, ServiceBareClients);
    }

    public TestRuntime Test { get; }

    public RoomServer Server { get; }

    public NetworkSystem System { get; }

    /// <summary>The game's session for the first call, a further one after that; connected to the rig's server.</summary>
    public NetworkSession Session(string nickName)
    {
        var session = System.Sessions.Count == 0 ? System.Session : System.Open(new MultiplayerClient());
        Connect(session.Client, nickName);
        return session;
    }

    public MultiplayerClient Bare(string nickName)
    {
        var client = new MultiplayerClient { Log = _ => { } };
        bareClients.Add(client);
        Connect(client, nickName);
        return client;
    }

    /// <summary>The name of the room <see cref="MeetInRoom"/> makes.</summary>
    public const string RoomName = "rig-room";

    /// <summary>The first client makes the room; the others join it, in order.</summary>
    public void MeetInRoom(params MultiplayerClient[] clients)
    {
        Pump(() => clients.All(client => client.IsConnectedAndReady));
        clients[0].CreateRoom(RoomName);
        Pump(() => clients[0].InRoom);
        foreach (var client in clients.Skip(1))
        {
            client.JoinRoom(RoomName);
            Pump(() => client.InRoom);
        }
        Pump(() => clients.All(client => client.CurrentRoom?.PlayerCount == clients.Length));
    }

    /// <summary>An active object with a view of <paramref name="viewId"/> in <paramref name="session"/>, and a component.</summary>
    public T Viewed<T>(NetworkSession session, int viewId, string name)
        where T : Component, new()
    {
        var owner = new SceneObject(name);
        var view = owner.AddComponent<NetworkView>();
        view.Session = session;
        view.ViewId = viewId;
        return owner.AddComponent<T>();
    }

    /// <summary>Runs frames, servicing the bare clients too, until <paramref name="condition"/> holds.</summary>
    public void Pump(Func<bool> condition, double seconds = 30) => frames.Until(condition, seconds);

    /// <summary>Runs frames for a stretch of real time, for checks that something does not happen.</summary>
    public void PumpFor(double seconds) => frames.For(seconds);

    /// <summary>One frame whose length is the real time since the last, so that game time keeps pace with the network's.</summary>
    public void Frame() => frames.Frame();

    public void Dispose()
    {
        foreach (var client in bareClients)
            client.Dispose();
        try
        {
            Test.Dispose();
        }
        finally
        {
            Server.Stop();
        }
    }

    private void ServiceBareClients()
    {
        foreach (var client in bareClients)
            client.Service();
    }

    private void Connect(MultiplayerClient client, string nickName)
    {
        client.NickName = nickName;
        client.Settings.Port = Server.Port;
        client.ConnectUsingSettings();
    }
}

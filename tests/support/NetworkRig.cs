using Slingfowl.Multiplayer;

namespace Slingfowl.TestSupport;

/// <summary>
/// A runtime with a real room server on an ephemeral loopback port. Sessions of the runtime's network are serviced by
/// real frames on the runtime's hand-turned clock; the server and the bare clients, for a peer whose engine side is not
/// under test, keep that clock and are serviced after each frame. Waits end as soon as their condition holds.
/// </summary>
public sealed class NetworkRig : IDisposable
{
    private readonly NetworkFrames frames;

    public NetworkRig()
    {
        Test = new TestRuntime();
        System = Test.Runtime.System<NetworkSystem>();
        frames = new NetworkFrames(Test);
        Server = frames.Serve();
    }

    public TestRuntime Test { get; }

    public RoomServer Server { get; }

    public NetworkSystem System { get; }

    /// <summary>The game's session for the first call, a further one after that; connected to the rig's server.</summary>
    public NetworkSession Session(string nickName)
    {
        var session = System.Sessions.Count == 0 ? System.Session : System.Open(new MultiplayerClient { Clock = System.Clock });
        Connect(session.Client, nickName);
        return session;
    }

    public MultiplayerClient Bare(string nickName)
    {
        var client = frames.Bare(nickName);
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

    /// <summary>Runs frames, servicing the server and the bare clients too, until <paramref name="condition"/> holds.</summary>
    public void Pump(Func<bool> condition, double seconds = 30) => frames.Until(condition, seconds);

    /// <summary>Runs frames for <paramref name="seconds"/> of the clock, every peer serviced after each.</summary>
    public void PumpFor(double seconds) => frames.For(seconds);

    /// <summary>Returns once every reliable message sent so far has been handled; see <see cref="NetworkFrames.Settle"/>.</summary>
    public void Settle() => frames.Settle();

    /// <summary>One frame, the server and the bare clients serviced after it.</summary>
    public void Frame() => frames.Frame();

    public void Dispose()
    {
        try
        {
            Test.Dispose();
        }
        finally
        {
            frames.Dispose();
        }
    }

    private void Connect(MultiplayerClient client, string nickName)
    {
        client.NickName = nickName;
        client.Settings.Port = Server.Port;
        client.ConnectUsingSettings();
    }
}

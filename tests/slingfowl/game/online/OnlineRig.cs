using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;

namespace Slingfowl.Game.Tests;

/// <summary>
/// A runtime with a real room server on a loopback port and any number of game sessions in it, each one client of the
/// same room. Frames follow real time, so game time keeps pace with the network's; every wait is bounded.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    private readonly Stopwatch pace = Stopwatch.StartNew();
    private readonly List<MultiplayerClient> bare = [];
    private double lastFrame;

    public OnlineRig()
    {
        Test = new TestRuntime();
        Server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        System = Test.Runtime.System<NetworkSystem>();
    }

    public TestRuntime Test { get; }

    public RoomServer Server { get; }

    public NetworkSystem System { get; }

    public NetworkSession Session(string nickName)
    {
        var session = System.Sessions.Count == 0 ? System.Session : System.Open(new MultiplayerClient());
        Connect(session.Client, nickName);
        return session;
    }

    /// <summary>A client outside the engine, for a peer whose game side is not under test; serviced after each frame.</summary>
    public MultiplayerClient Bare(string nickName)
    {
        var client = new MultiplayerClient { Log = _ => { } };
        bare.Add(client);
        Connect(client, nickName);
        return client;
    }

    public void MeetInRoom(params MultiplayerClient[] clients)
    {
        Pump(() => clients.All(client => client.IsConnectedAndReady));
        clients[0].CreateRoom("rig-room");
        Pump(() => clients[0].InRoom);
        foreach (var client in clients.Skip(1))
        {
            client.JoinRoom("rig-room");
            Pump(() => client.InRoom);
        }
        Pump(() => clients.All(client => client.CurrentRoom?.PlayerCount == clients.Length));
    }

    /// <summary>
    /// One client's turns, with two slingshots of three projectiles each, this client playing the left side when
    /// <paramref name="left"/>. Every client's sides stand in the same places, as they would on separate machines.
    /// </summary>
    public TurnManagerNet Turns(NetworkSession session, bool left, float turnDelay)
    {
        var holder = new SceneObject("turns");
        var view = holder.AddComponent<NetworkView>();
        view.Session = session;
        view.ViewId = 7;
        var turns = holder.AddComponent<TurnManagerNet>();
        turns.turnDelay = turnDelay;
        turns.leftSlingshot = Slingshot(new Vector3(-5, 0, 0), local: left);
        turns.rightSlingshot = Slingshot(new Vector3(5, 0, 0), local: !left);
        return turns;
    }

    private static SlingShot Slingshot(Vector3 at, bool local)
    {
        var holder = new SceneObject("slingshot");
        holder.Transform.Position = at;
        var slingshot = holder.AddComponent<SlingShot>();
        slingshot.isLocal = local;
        slingshot.launchOnRelease = false;
        slingshot.playedByComputer = false;
        slingshot.throwSpeed = 10;
        var rest = new SceneObject("rest");
        rest.Transform.Position = at + new Vector3(0, 1, 0);
        slingshot.birdWaitPosition = rest.Transform;
        var birds = new SceneObject[3];
        for (var i = 0; i < birds.Length; i++)
        {
            birds[i] = new SceneObject("ball") { Tag = "Bird" };
            birds[i].Transform.Position = at + new Vector3(0, 0.3f, i);
            birds[i].AddComponent<Body>().IsKinematic = true;
            birds[i].AddComponent<SphereCollider>().Radius = 0.2f;
            birds[i].AddComponent<Bird>();
        }
        slingshot.birds = birds;
        return slingshot;
    }

    public void Pump(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"The condition did not hold within {seconds} s.");
            Frame();
            Thread.Sleep(1);
        }
    }

    public void PumpFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    public void Frame()
    {
        var now = pace.Elapsed.TotalSeconds;
        Test.FrameSeconds = Math.Clamp(now - lastFrame, 0.0005, 0.1);
        lastFrame = now;
        Test.Frame();
        foreach (var client in bare)
            client.Service();
    }

    public void Dispose()
    {
        foreach (var client in bare)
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

    private void Connect(MultiplayerClient client, string nickName)
    {
        client.NickName = nickName;
        client.Settings.Port = Server.Port;
        client.ConnectUsingSettings();
    }
}

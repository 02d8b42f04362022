using Slingfowl.Multiplayer;
using Slingfowl.Services.Tests;

namespace Slingfowl.Game.Tests.Online;

/// <summary>
/// The framework's test runtime with a real room server on an ephemeral loopback port and real clients, each in a network
/// session of the runtime, so that their callbacks arrive at the frame's network step as in the game. Frames run on the
/// runtime's hand-turned clock, which the server keeps too; waits end as soon as their condition holds.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    private readonly NetworkFrames frames;
    private bool handedOutGameClient;

    public OnlineRig(Action<ServicesInitialiser>? acquire = null)
    {
        Services = new ServicesTest(acquire ?? (_ => { }));
        System = Test.Runtime.System<NetworkSystem>();
        frames = new NetworkFrames(Test);
        Server = frames.Serve();
    }

    public ServicesTest Services { get; }

    public TestRuntime Test => Services.Test;

    public RoomServer Server { get; }

    public NetworkSystem System { get; }

    public bool ExpectErrors
    {
        get => Test.ExpectErrors;
        set => Test.ExpectErrors = value;
    }

    /// <summary>The game's own client on first use, a further one after that; pointed at the rig's server, not connected.</summary>
    public MultiplayerClient Client(string nickName)
    {
        var client = handedOutGameClient ? System.Open(new MultiplayerClient { Clock = System.Clock }).Client : System.Client;
        handedOutGameClient = true;
        // A refused operation or a callback that threw is a fault of the flow under test.
        client.Log = message => Log.Error(message);
        client.NickName = nickName;
        client.Settings.Port = Server.Port;
        return client;
    }

    public MultiplayerClient Connected(string nickName)
    {
        var client = Client(nickName);
        client.ConnectUsingSettings();
        Pump(() => client.IsConnectedAndReady);
        return client;
    }

    /// <summary>The first client makes the room; the others join it, in order.</summary>
    public void MeetInRoom(string room, params MultiplayerClient[] clients)
    {
        clients[0].CreateRoom(room, new RoomOptions { MaxPlayers = 4 });
        Pump(() => clients[0].InRoom);
        foreach (var client in clients.Skip(1))
        {
            client.JoinRoom(room);
            Pump(() => client.InRoom);
        }
        Pump(() => clients.All(client => client.CurrentRoom?.PlayerCount == clients.Length));
    }

    public void Pump(Func<bool> condition, double seconds = 30) => frames.Until(condition, seconds);

    /// <summary>Runs frames for <paramref name="seconds"/> of the clock, the server serviced after each.</summary>
    public void PumpFor(double seconds) => frames.For(seconds);

    /// <summary>Returns once every reliable message sent so far has been handled; see <see cref="NetworkFrames.Settle"/>.</summary>
    public void Settle() => frames.Settle();

    /// <summary>One frame, the server serviced after it.</summary>
    public void Frame() => frames.Frame();

    public void Dispose()
    {
        try
        {
            Services.Dispose();
        }
        finally
        {
            frames.Dispose();
        }
    }
}

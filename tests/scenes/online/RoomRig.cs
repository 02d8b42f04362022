using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The game headless with its scenes registered and its client pointed at a real room server on loopback, and bare
/// clients as opponents whose game is not under test. Frames are a sixtieth of a second each; every wait is bounded in
/// real time, and serves the opponents that still answer.
/// </summary>
internal sealed class RoomRig : IDisposable
{
    private readonly List<MultiplayerClient> answering = [];
    private readonly List<MultiplayerClient> opponents = [];

    public RoomRig(bool expectErrors = false)
    {
        Server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        Test = new TestRuntime(frameSeconds: 1.0 / 60) { ExpectErrors = expectErrors };
        GameScenes.Register();
        Network.Client.Settings.Port = Server.Port;
    }

    public RoomServer Server { get; }

    public TestRuntime Test { get; }

    /// <summary>A connecting client of the same server, serviced by every wait.</summary>
    public MultiplayerClient Opponent(string nickName, string appVersionSuffix = "")
    {
        var client = new MultiplayerClient { Log = _ => { }, NickName = nickName };
        client.Settings.Port = Server.Port;
        client.Settings.AppVersion += appVersionSuffix;
        client.ConnectUsingSettings();
        opponents.Add(client);
        answering.Add(client);
        return client;
    }

    /// <summary>
    /// This game, as Ann, and a bare opponent, Bob, in one shared match of <paramref name="room"/> that has begun: the
    /// opponent reports ready as the other game would.
    /// </summary>
    public MultiplayerClient StartSharedMatch(string room)
    {
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        var opponent = Opponent("Bob");
        Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
        Pump(() => client.InRoom);
        opponent.JoinRoom(room);
        Pump(() => client.CurrentRoom?.PlayerCount == 2);
        Network.LoadLevel(OnlineArena.SceneName);
        Pump(() => FendrakeGameManager.Instance?.turnManagerNet is not null);
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
        Pump(() => turns.MatchStarted);
        return opponent;
    }

    /// <summary>The opponent's game is killed: it says nothing more, and the server finds out only when it stops answering.</summary>
    public void Kill(MultiplayerClient opponent) => answering.Remove(opponent);

    /// <summary>Runs frames until <paramref name="until"/> holds; fails after <paramref name="seconds"/> of real time, naming the wait.</summary>
    public void Pump(Func<bool> until, double seconds = 30, [CallerLineNumber] int line = 0)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"The wait at line {line} took longer than {seconds} s, in "
                + string.Join(", ", SceneLoader.Loaded.Select(scene => scene.Name)) + $" with the client {Network.Client.State}");
            Test.Frame();
            foreach (var opponent in answering)
                opponent.Service();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var opponent in opponents)
            opponent.Dispose();
        try
        {
            Test.Dispose();
        }
        finally
        {
            Server.Dispose();
        }
    }
}

using System.Globalization;
using System.Threading;
using Assets.Scripts;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes;
using Slingfowl.Scenes.Online;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// One client of the agreement runs: it plays shared matches with the other process, through the real room server and
/// a poor link, with its own frame rate on a hand-driven clock, and prints each match's totals and the scores at every
/// held world. Its throws are mouse drags onto its touch plate: half aimed at the other tower, half wild.
/// </summary>
internal sealed class SharedMatchPeer(TestRuntime test, bool creates, int seed)
{
    public const string BetweenMatches = "Between matches";
    private const int FrameLimit = 60 * 600;

    private readonly Random aimer = new(seed * 7919 + (creates ? 1 : 2));

    public static void Run(int port, bool creates, double framesPerSecond, int matches, int seed)
    {
        GameScenes.Register();
        SceneRegistry.Register(BetweenMatches, _ => { });
        using var test = new TestRuntime(frameSeconds: 1 / framesPerSecond) { ExpectErrors = true };
        // The frames run far faster than real time, but the server and the poor link between the peers do not: the
        // client's timeouts and network time keep the machine's clock, as a player's would.
        test.Runtime.System<NetworkSystem>().Clock = MachineClock.Default;
        var client = Network.Client;
        client.Settings.Port = port;
        client.NickName = creates ? "Ann" : "Ben";
        client.ConnectUsingSettings();
        var peer = new SharedMatchPeer(test, creates, seed);
        peer.Pump(() => client.IsConnectedAndReady, "connect");
        client.AutomaticallySyncScene = true;
        for (var i = 0; i < matches; i++)
            Console.WriteLine(peer.PlayOne($"agreement-{seed}-{i}", i));
        foreach (var entry in test.LogRecord.Entries.Where(entry => entry.Level >= LogLevel.Warning).Take(20))
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
        client.Disconnect();
        Console.WriteLine("done");
    }

    private string PlayOne(string room, int index)
    {
        var client = Network.Client;
        if (creates)
        {
            client.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
            Pump(() => client.InRoom && client.CurrentRoom!.PlayerCount == 2, "opponent");
            Network.LoadLevel(OnlineArena.SceneName);
        }
        else
        {
            while (!client.InRoom)
            {
                if (client.State == ClientState.ConnectedToMaster)
                    client.JoinRoom(room);
                Pump(() => client.InRoom || client.State == ClientState.ConnectedToMaster, "join");
                if (!client.InRoom)
                    Idle(200);
            }
        }
        Pump(() => SceneLoader.ActiveScene.Name == OnlineArena.SceneName && FendrakeGameManager.Instance is not null, "match scene");
        var match = FendrakeGameManager.Instance!;
        var turns = match.turnManagerNet!;
        var world = turns.world!;
        var ui = match.gameUiManager!;
        var held = new List<string>();
        world.Held += () => held.Add(string.Create(CultureInfo.InvariantCulture, $"{ui.Player1Score}/{ui.Player2Score}@{world.StepsRun}"));
        var mine = turns.leftSlingshot!.isLocal ? turns.leftSlingshot : turns.rightSlingshot!;
        var target = mine == turns.leftSlingshot ? match.rightBuilding! : match.leftBuilding!;
        for (var frame = 0; !(turns.IsFinished && ui.winnerPanel!.ActiveSelf); frame++)
        {
            if (frame > FrameLimit)
                return $"match {index}: unfinished after {turns.turnsTaken} throws | {string.Join(' ', held)} | "
                    + $"player 1 on turn {turns._isPlayer1Turn}, started {turns.MatchStarted}, mine {mine.slingshotState} enabled {mine.Enabled}, "
                    + $"state {FendrakeGameManager.CurrentGameState}, held {world.IsHeld}, bird {mine.BirdToThrow?.Transform.Position} "
                    + $"rest {mine.WaitPosition} camera {Camera.Main?.Transform.Position} index {mine.currentBirdIndex} waiting {turns.WaitingThrows}";
            var myTurn = turns.MatchStarted && !turns.IsFinished && (turns._isPlayer1Turn == (mine == turns.leftSlingshot))
                && mine.Enabled && mine.slingshotState is SlingshotState.Idle or SlingshotState.UserPulling
                && FendrakeGameManager.CurrentGameState == GameState.Playing
                && world.IsHeld;
            if (myTurn)
                Aiming.Drag(test, aimer.Next(2) == 0 ? GoodAim(mine, target) : Aiming.WildAim(aimer));
            else
                Step(world);
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"match {index}: {ui.Player1Score} {ui.Player2Score} | {string.Join(' ', held)}");
        SceneLoader.Load(BetweenMatches);
        test.Frame();
        client.LeaveRoom(becomeInactive: false);
        Pump(() => client.State == ClientState.ConnectedToMaster, "leave");
        return line;
    }

    /// <summary>A frame; while the world is held nothing heavy runs, so the wait gives the other process and the link time.</summary>
    private void Step(HeldWorld world)
    {
        test.Frame();
        if (world.IsHeld)
            Thread.Sleep(1);
    }

    private void Pump(Func<bool> until, string what)
    {
        for (var frame = 0; !until(); frame++)
        {
            if (frame > FrameLimit)
                throw new TimeoutException($"Gave up waiting for the {what}.");
            test.Frame();
            Thread.Sleep(1);
        }
    }

    private void Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            test.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>The screen point whose pull lands the throw on the other tower's lowest floors, as a practised player aims.</summary>
    private Vector2 GoodAim(SlingShot slingshot, Structure building)
    {
        var target = building.Transform.Position + new Vector3(0, 1.2f + (float)aimer.NextDouble() * 3, 0);
        return Aiming.GoodAim(slingshot, target, Aiming.WildAim(aimer));
    }
}

using System.Diagnostics;
using System.Threading;
using Assets.Scripts;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Menu;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// A match against the computer and a shared match one after the other in the same run, in either order: what one leaves
/// behind (held physics, the running match, the turn events) must not upset the next.
/// </summary>
public sealed class LocalAndOnlineInTurnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_local_match_and_a_shared_match_follow_each_other_in_either_order(bool localFirst)
    {
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.Settings.Port = server.Port;
        client.NickName = "Ann";
        MultiplayerClient? opponent = null;
        void Pump(Func<bool> until)
        {
            var clock = Stopwatch.StartNew();
            while (!until())
            {
                Assert.True(clock.Elapsed.TotalSeconds < 30, "waited too long");
                test.Frame();
                opponent?.Service();
                Thread.Sleep(1);
            }
        }

        SceneLoader.Load(MenuScene.SceneName);
        test.RunFor(1);
        var games = Preferences.GetInt(Progress.GamesComplete);
        if (localFirst)
        {
            PlayTheComputer(test);
            SharedMatchLeftByTheOpponent();
        }
        else
        {
            SharedMatchLeftByTheOpponent();
            PlayTheComputer(test);
        }
        Assert.Equal(games + 1, Preferences.GetInt(Progress.GamesComplete));

        void SharedMatchLeftByTheOpponent()
        {
            opponent = new MultiplayerClient { Log = _ => { }, NickName = "Bob" };
            opponent.Settings.Port = server.Port;
            opponent.ConnectUsingSettings();
            if (!client.IsConnected)
                client.ConnectUsingSettings();
            Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
            client.CreateRoom("shared", new RoomOptions { MaxPlayers = 2 });
            Pump(() => client.InRoom);
            opponent.JoinRoom("shared");
            Pump(() => client.CurrentRoom?.PlayerCount == 2);
            Network.LoadLevel(OnlineArena.SceneName);
            Pump(() => FendrakeGameManager.Instance?.turnManagerNet is not null);
            var turns = FendrakeGameManager.Instance!.turnManagerNet!;
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
            Pump(() => turns.MatchStarted);

            // The player's own throw goes to both clients and comes back to launch here.
            var slingshot = FendrakeGameManager.Instance.player1Slingshot!;
            Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && slingshot.Enabled && slingshot.slingshotState == SlingshotState.Idle);
            Drag(test, new Vector2(-60, -220));
            Pump(() => turns.turnsTaken == 1);

            opponent.Dispose();
            opponent = null;
            Pump(() => SceneLoader.ActiveScene.Name == MenuScene.SceneName && MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"));
            Assert.False(client.InRoom);
        }
    }

    private static void PlayTheComputer(TestRuntime test)
    {
        SceneSearch.Find<LobbyMenu>()!.SetPlayerNames("Ann");
        test.RunUntil(() => FendrakeGameManager.Instance?.turnManager is not null, maxFrames: 900);
        new MatchDriver(test).PlayToTheEnd(new Vector2(-60, -220));
        MainMenuManager.Instance!.BackToMenu();
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene), maxFrames: 600);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));
    }

    private static void Drag(TestRuntime test, Vector2 pull)
    {
        var start = new Vector2(640, 400);
        test.Input.MousePosition = start;
        test.Input.HoldMouse(0);
        test.Frames(3);
        for (var i = 1; i <= 20; i++)
        {
            test.Input.MousePosition = start + pull * (i / 20f);
            test.Frame();
        }
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.Frames(2);
    }
}

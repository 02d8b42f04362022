using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>The shared match started by a room of one: a bot takes the other seat and the match plays out against it.</summary>
public sealed class BotSeatTests
{
    [Fact]
    public void A_player_alone_in_a_room_plays_the_computer_to_the_end_screen_and_leaves_for_the_menu()
    {
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.Settings.Port = server.Port;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        void Pump(Func<bool> until)
        {
            var clock = Stopwatch.StartNew();
            while (!until())
            {
                Assert.True(clock.Elapsed.TotalSeconds < 30, "waited too long");
                test.Frame();
                Thread.Sleep(1);
            }
        }

        Pump(() => client.IsConnectedAndReady);
        client.CreateRoom("alone", new RoomOptions { MaxPlayers = 2 });
        Pump(() => client.InRoom);
        Network.LoadLevel(OnlineArena.SceneName);
        Pump(() => FendrakeGameManager.Instance is not null);
        var match = FendrakeGameManager.Instance!;
        Assert.NotNull(match.turnManager);
        Assert.Null(match.turnManagerNet);
        Assert.True(match.player2Slingshot!.playedByComputer);
        Assert.False(match.player2Slingshot.isLocal);
        var games = Preferences.GetInt(Progress.GamesComplete);

        new MatchDriver(test).PlayToTheEnd(new Vector2(-60, -220));
        Assert.Equal(games + 1, Preferences.GetInt(Progress.GamesComplete));

        client.LeaveRoom(becomeInactive: false);
        Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
    }
}

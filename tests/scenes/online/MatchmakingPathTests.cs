using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>The game's own front end headless: boot, lobby, a room filled by a second player, the shared match, and back.</summary>
public sealed class MatchmakingPathTests
{
    [Fact]
    public void The_matchmaking_boot_leads_through_its_lobby_to_the_shared_match_and_back_to_its_lobby()
    {
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        Network.Client.Settings.Port = server.Port;
        var opponent = new MultiplayerClient { Log = _ => { }, NickName = "Bob" };
        opponent.Settings.Port = server.Port;
        opponent.ConnectUsingSettings();
        void Pump(Func<bool> until)
        {
            var clock = Stopwatch.StartNew();
            while (!until())
            {
                Assert.True(clock.Elapsed.TotalSeconds < 30, "waited too long");
                test.Frame();
                opponent.Service();
                Thread.Sleep(1);
            }
        }

        SceneLoader.Load(MatchmakingBoot.SceneName);
        Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName && Network.Client.IsConnectedAndReady);
        Assert.NotNull(Game.SceneSearch.Find<TextChatManager>());
        var matchmaking = NetworkManager.Instance!;
        matchmaking.SetPlayerNickname("Ann");
        matchmaking.JoinGame();
        Pump(() => Network.Client.InRoom && opponent.IsConnectedAndReady);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Lobby"));

        opponent.JoinRoom(Network.Client.CurrentRoom!.Name);
        Pump(() => SceneLoader.ActiveScene.Name == OnlineArena.SceneName && FendrakeGameManager.Instance is not null);
        Assert.Same(matchmaking, NetworkManager.Instance);
        Assert.Equal(("Ann", "Bob"), (FendrakeGameManager.Instance!.player1Name, FendrakeGameManager.Instance.player2Name));

        opponent.LeaveRoom(becomeInactive: false);
        Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName);
        Assert.False(Network.Client.InRoom);
        opponent.Dispose();
    }
}

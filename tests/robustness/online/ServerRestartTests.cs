using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes;
using Slingfowl.Scenes.Menu;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Robustness.Tests.Online;

/// <summary>
/// The room server stopped and started again on the same port while a headless game waits in the lobby or plays a
/// shared match against a bare client: the lobby says it cannot reach the server and comes back by itself, the match
/// player gets the card that says the connection was lost and goes back from it, and stored progress is untouched.
/// </summary>
public sealed class ServerRestartTests
{
    private const string Unreachable = "Cannot reach the game server. Trying again…";

    [Fact]
    public void The_lobby_says_the_server_is_unreachable_and_reconnects_by_itself_when_it_returns()
    {
        var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        var port = server.Port;
        try
        {
            using var test = new TestRuntime(frameSeconds: 1.0 / 60);
            GameScenes.Register();
            Network.Client.Settings.Port = port;
            Progress.EnsureFirstRun();
            SceneLoader.Load(MatchmakingBoot.SceneName);
            Pump(test, () => NetworkManager.Instance is not null && MainMenuManager.Instance is not null && Network.Client.IsConnectedAndReady);
            var progress = StoredProgress();
            NetworkManager.Instance!.CreateGame();
            MainMenuManager.Instance!.OpenMenu("Lobby");
            var status = SceneObject.FindComponent<LobbyStatus>()!.status!;
            Pump(test, () => Network.Client.InRoom && status.Text == "Waiting for an opponent…");

            server.Dispose();
            Pump(test, () => status.Text == Unreachable);
            var down = Stopwatch.StartNew();
            while (down.Elapsed.TotalSeconds < 2)
            {
                Pump(test, () => true);
                Assert.Equal(Unreachable, status.Text);
                Assert.True(MainMenuManager.Instance!.IsMenuOpen("Lobby"));
            }

            server = RoomServer.Start(new RoomServerOptions { Port = port, Log = _ => { } });
            Pump(test, () => Network.Client.InRoom && status.Text == "Waiting for an opponent…");
            Assert.Equal(progress, StoredProgress());
        }
        finally
        {
            server.Dispose();
        }
    }

    [Fact]
    public void A_player_in_mid_match_is_told_taken_back_and_finds_the_lobby_again_once_the_server_returns()
    {
        var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        var port = server.Port;
        var opponent = new MultiplayerClient { Log = _ => { }, NickName = "Bob" };
        try
        {
            using var test = new TestRuntime(frameSeconds: 1.0 / 60);
            GameScenes.Register();
            Progress.EnsureFirstRun();
            var client = Network.Client;
            client.Settings.Port = port;
            client.NickName = "Ann";
            client.ConnectUsingSettings();
            opponent.Settings.Port = port;
            opponent.ConnectUsingSettings();
            Pump(test, () => client.IsConnectedAndReady && opponent.IsConnectedAndReady, opponent);
            client.CreateRoom("restart", new RoomOptions { MaxPlayers = 2 });
            Pump(test, () => client.InRoom, opponent);
            opponent.JoinRoom("restart");
            Pump(test, () => client.CurrentRoom?.PlayerCount == 2, opponent);
            Network.LoadLevel(OnlineArena.SceneName);
            Pump(test, () => FendrakeGameManager.Instance is not null, opponent);
            var turns = FendrakeGameManager.Instance!.turnManagerNet!;
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
            Pump(test, () => turns.MatchStarted, opponent);
            var progress = StoredProgress();

            server.Dispose();
            Pump(test, () => EarlyEndCard.Shown is not null, opponent);
            Assert.Equal(TurnManagerNet.ConnectionLost, EarlyEndCard.Shown!.Reason);
            EarlyEndCard.Shown.BackToLobby();
            Pump(test, () => SceneLoader.ActiveScene.Name == MenuScene.SceneName && MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), opponent);
            Assert.Equal(progress, StoredProgress());

            server = RoomServer.Start(new RoomServerOptions { Port = port, Log = _ => { } });
            SceneLoader.Load(MatchmakingBoot.SceneName);
            Pump(test, () => NetworkManager.Instance is not null && MainMenuManager.Instance is not null && client.IsConnectedAndReady, opponent);
            NetworkManager.Instance!.CreateGame();
            MainMenuManager.Instance!.OpenMenu("Lobby");
            var status = SceneObject.FindComponent<LobbyStatus>()!.status!;
            Pump(test, () => client.InRoom && status.Text == "Waiting for an opponent…", opponent);
            Assert.Equal(progress, StoredProgress());
        }
        finally
        {
            opponent.Dispose();
            server.Dispose();
        }
    }

    private static (int, int, int, int) StoredProgress() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Coins), Preferences.GetInt(Progress.GamesComplete));

    /// <summary>Runs real frames in wall-clock time, since the sockets answer in it, until the condition holds.</summary>
    private static void Pump(TestRuntime test, Func<bool> until, MultiplayerClient? other = null)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"Waited more than 30 s; the client is {Network.Client.State}.");
            test.Frame();
            other?.Service();
            Thread.Sleep(1);
        }
        while (!until());
    }
}

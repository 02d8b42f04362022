/*
 * Boots the matchmaking front end and follows it into a room, into the shared match once a second
 * player joins, and back when that player leaves. Two further tests mark its borders: it must not
 * join a room made by a lobby player, and it must not start at all when the lobby has already
 * claimed online play for the run.
 */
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
        using var rig = new RoomRig();
        // Another player of the same front end, which keeps to rooms of its own.
        var opponent = rig.Opponent("Bob", NetworkManager.VersionSuffix);

        SceneLoader.Load(MatchmakingBoot.SceneName);
        rig.Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName && Network.Client.IsConnectedAndReady);
        Assert.NotNull(SceneObject.FindComponent<TextChatManager>());
        var matchmaking = NetworkManager.Instance!;
        matchmaking.SetPlayerNickname("Ann");
        matchmaking.JoinGame();
        // The opponent connects on its own time, so both clients are waited for before it is told
        // to join.
        rig.Pump(() => Network.Client.InRoom && opponent.IsConnectedAndReady);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Lobby"));

        // Nothing here loads the arena: the second player's arrival must make the front end do it.
        opponent.JoinRoom(Network.Client.CurrentRoom!.Name);
        rig.Pump(() => SceneLoader.ActiveScene.Name == OnlineArena.SceneName && FendrakeGameManager.Instance is not null);
        // The manager must survive the scene change, as it also has to lead back to the lobby
        // afterwards.
        Assert.Same(matchmaking, NetworkManager.Instance);
        Assert.Equal(("Ann", "Bob"), (FendrakeGameManager.Instance!.player1Name, FendrakeGameManager.Instance.player2Name));

        opponent.LeaveRoom(becomeInactive: false);
        rig.Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName);
        Assert.False(Network.Client.InRoom);
    }

    [Fact]
    public void The_matchmaking_finds_only_rooms_of_its_own_never_an_open_room_of_the_lobby()
    {
        using var rig = new RoomRig();
        // Made without the version suffix that the other test passes, so this player belongs to
        // the lobby's side.
        var lobbyPlayer = rig.Opponent("Bob");
        rig.Pump(() => lobbyPlayer.IsConnectedAndReady);
        // Open, visible and with a free seat, so only the separation of the two front ends can
        // keep the matchmaking out.
        lobbyPlayer.CreateRoom("1234", new RoomOptions { MaxPlayers = 2, IsVisible = true, IsOpen = true });
        rig.Pump(() => lobbyPlayer.InRoom);

        SceneLoader.Load(MatchmakingBoot.SceneName);
        rig.Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName && Network.Client.IsConnectedAndReady);
        NetworkManager.Instance!.JoinGame();
        rig.Pump(() => Network.Client.InRoom);
        rig.Test.RunFor(0.5);
        Assert.NotEqual("1234", Network.Client.CurrentRoom!.Name);
        // One player in each room shows that neither client ended up with the other.
        Assert.Equal((1, 1), (Network.Client.CurrentRoom.PlayerCount, lobbyPlayer.CurrentRoom!.PlayerCount));
    }

    [Fact]
    public void The_matchmaking_stays_out_of_a_run_whose_online_play_the_lobby_holds()
    {
        // The refusal is logged as an error, which the rig is told to expect.
        using var rig = new RoomRig(expectErrors: true);
        // The claim has to be made before the boot scene loads, since the boot is what must find
        // it taken.
        Assert.True(OnlineFrontEnd.Current.Claim(OnlineFrontEnd.Kind.Lobby));
        SceneLoader.Load(MatchmakingBoot.SceneName);
        // The expected outcome is that nothing happens, so there is no condition to wait for and a
        // fixed second is run.
        rig.Test.RunFor(1);
        Assert.Null(NetworkManager.Instance);
        Assert.Equal(ClientState.Disconnected, Network.Client.State);
        Assert.Contains(rig.Test.LogRecord.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("stays out", StringComparison.Ordinal));
        // The lobby's claim still holds after the refused boot, so a claim for the matchmaking is
        // turned down.
        Assert.False(OnlineFrontEnd.Current.Claim(OnlineFrontEnd.Kind.Matchmaking));
    }
}

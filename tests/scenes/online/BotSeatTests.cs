/*
 * Takes the network client alone into a two-seat room and loads the arena from there, so that the
 * second seat has to go to a computer player. The match is then played out with real throws, must
 * count as one more completed game, and leaving the room must bring the menu scene back.
 */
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
        using var rig = new RoomRig();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        rig.Pump(() => client.IsConnectedAndReady);
        client.CreateRoom("alone", new RoomOptions { MaxPlayers = 2 });
        rig.Pump(() => client.InRoom);
        Network.LoadLevel(OnlineArena.SceneName);
        rig.Pump(() => FendrakeGameManager.Instance is not null);
        var match = FendrakeGameManager.Instance!;
        // A room of one runs on the turn manager that local matches use, and the networked one is
        // absent.
        Assert.NotNull(match.turnManager);
        Assert.Null(match.turnManagerNet);
        Assert.True(match.player2Slingshot!.playedByComputer);
        Assert.False(match.player2Slingshot.isLocal);
        // Read before the first throw, so the later check measures this match alone, whatever the
        // preferences already held.
        var games = Preferences.GetInt(Progress.GamesComplete);

        new MatchDriver(rig.Test).PlayToTheEnd(new Vector2(-60, -220));
        Assert.Equal(games + 1, Preferences.GetInt(Progress.GamesComplete));

        client.LeaveRoom(becomeInactive: false);
        rig.Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
    }
}

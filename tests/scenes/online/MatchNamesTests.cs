/*
 * Checks the player names wherever a shared match shows them: the intro, the plates and the turn
 * manager. The first test joins two clients in both master roles and looks once after loading and
 * again after the match has started, because the start must not swap or blank them. The second
 * does the same for a room of one, where the bot's fallback name fills the right side.
 */
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The shared match names both players as they named themselves before joining, on the side each plays: the master on
/// the left. The names are set the way the lobby sets them, once connected and just before the room is made or joined.
/// </summary>
public sealed class MatchNamesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_plates_show_the_names_typed_before_joining_on_their_sides(bool localIsMaster)
    {
        using var rig = new RoomRig();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.ConnectUsingSettings();
        // Connects without a name; the real one is set after connecting, and before the room is
        // entered.
        var opponent = rig.Opponent("");
        rig.Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.NickName = "Ann";
        opponent.NickName = "Bob";
        if (localIsMaster)
        {
            client.CreateRoom("names", new RoomOptions { MaxPlayers = 2 });
            rig.Pump(() => client.InRoom);
            opponent.JoinRoom("names");
        }
        else
        {
            opponent.CreateRoom("names", new RoomOptions { MaxPlayers = 2 });
            rig.Pump(() => opponent.InRoom);
            client.JoinRoom("names");
        }
        // Both clients must know of each other before the arena loads, or it could be set up as a
        // room of one.
        rig.Pump(() => client.CurrentRoom?.PlayerCount == 2 && opponent.CurrentRoom?.PlayerCount == 2);
        // The master is on the left: when Bob makes the room the pair is Bob, Ann, and the local
        // player is player 2.
        var (left, right) = localIsMaster ? ("Ann", "Bob") : ("Bob", "Ann");

        Network.LoadLevel(OnlineArena.SceneName);
        // The interface exists before its texts are filled, so the wait is for a plate with
        // letters on it.
        rig.Pump(() => FendrakeGameManager.Instance?.gameUiManager is { } shown && shown.player1Name?.Text.Length > 0);
        var match = FendrakeGameManager.Instance!;
        var ui = match.gameUiManager!;
        Assert.Equal((left, right), (ui.player1NameIntro!.Text, ui.player2NameIntro!.Text));
        Assert.Equal((left, right), (ui.player1Name!.Text, ui.player2Name!.Text));

        var turns = match.turnManagerNet!;
        // Handing out the player views falls to the master. When that is the opponent, which runs
        // no arena, the test has to send the call in its name.
        if (!localIsMaster)
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.AssignPlayerViews), RemoteTarget.AllBuffered);
        opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
        rig.Pump(() => turns.MatchStarted);
        // Read again after the start, since the two remote calls have run in between and could
        // have rewritten the plates.
        Assert.Equal((left, right), (ui.player1Name.Text, ui.player2Name.Text));
        Assert.Equal((left, right), (turns.player1Name, turns.player2Name));
        Assert.Equal(!localIsMaster, ui.localIsPlayer2);
    }

    [Fact]
    public void A_room_of_one_names_the_player_as_they_named_themselves_and_the_bot_by_its_own_name()
    {
        using var rig = new RoomRig();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.ConnectUsingSettings();
        rig.Pump(() => client.IsConnectedAndReady);
        client.NickName = "Ann";
        client.CreateRoom("alone", new RoomOptions { MaxPlayers = 2 });
        rig.Pump(() => client.InRoom);

        Network.LoadLevel(OnlineArena.SceneName);
        rig.Pump(() => FendrakeGameManager.Instance?.gameUiManager is { } shown && shown.player1Name?.Text.Length > 0);
        var match = FendrakeGameManager.Instance!;
        var ui = match.gameUiManager!;
        Assert.Equal(("Ann", LobbyMenu.FallbackBotName), (ui.player1Name!.Text, ui.player2Name!.Text));
        Assert.Equal(("Ann", LobbyMenu.FallbackBotName), (ui.player1NameIntro!.Text, ui.player2NameIntro!.Text));

        // The banner of the bot's turn names it as its plate does.
        var turns = match.turnManager!;
        // The turn manager gets its names later than the plates do, so this needs a wait of its
        // own, with a longer limit.
        rig.Pump(() => turns.player2Name.Length > 0, seconds: 60);
        Assert.Equal(("Ann", LobbyMenu.FallbackBotName), (turns.player1Name, turns.player2Name));
    }
}

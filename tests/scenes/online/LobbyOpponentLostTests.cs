using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The default start headless, driven through the buttons a player sees: the menu, the lobby, a friend's room, and an
/// opponent whose game is killed while both wait in that room.
/// </summary>
public sealed class LobbyOpponentLostTests
{
    [Fact]
    public void An_opponent_killed_while_both_wait_in_a_friends_room_leaves_the_player_in_the_room_with_progress_untouched()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.Opponent("Bob");

        // The lobby's buttons and texts as the player reads them.
        ThemedButton? Labelled(LobbyScreen lobby, string label) =>
            lobby.Root.ComponentsInChildren<ThemedButton>().FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.Label.Text == label);
        bool Says(LobbyScreen lobby, string start) =>
            lobby.Root.ComponentsInChildren<TextGraphic>().Any(text => text.SceneObject.ActiveInHierarchy && text.Text.StartsWith(start, StringComparison.Ordinal));

        rig.OpenMenu();
        var lobby = MainScreenControls.TemplateLobby()!;
        // The menu fades in before it takes presses, as it does for a player.
        test.RunFor(1.5);
        rig.Press(SceneObject.FindComponent<MainScreenControls>()!.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        rig.Press(lobby.NameField);
        test.Input.Type("Ann");
        test.Frames(3);
        rig.Pump(() => Labelled(lobby, "Play with a friend") is { Interactable: true });
        rig.Press(Labelled(lobby, "Play with a friend")!);
        rig.Pump(() => lobby.CustomCard.SceneObject.ActiveInHierarchy && Labelled(lobby, "New room") is { Interactable: true });
        rig.Press(Labelled(lobby, "New room")!);
        rig.Pump(() => lobby.RoomCard.SceneObject.ActiveInHierarchy && Network.Client.InRoom);

        rig.Pump(() => opponent.IsConnectedAndReady);
        opponent.JoinRoom(Network.Client.CurrentRoom!.Name);
        rig.Pump(() => Says(lobby, "2 of 2 players"));
        var progress = Stored();

        // Killed: its game says nothing more, and the server finds out only when it stops answering.
        rig.Kill(opponent);
        rig.Pump(() => Says(lobby, "1 of 2 players"), seconds: 15);
        Assert.True(lobby.RoomCard.SceneObject.ActiveInHierarchy);
        Assert.True(Network.Client.InRoom);
        Assert.Equal(progress, Stored());
    }

    private static (int, int, int, int) Stored() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.GamesComplete), Preferences.GetInt(Progress.Coins));
}

using Game;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The default start headless, in a friend's room with an opponent, when the room server stops, as it does when the
/// window that runs it closes: the player gets the early end card with the lost connection as its reason, and its
/// button shows the lobby the game set up, name and all, not a main menu loaded anew.
/// </summary>
public sealed class ServerLostTests
{
    [Fact]
    public void The_server_stopping_while_both_wait_in_a_room_shows_the_card_whose_button_leads_to_the_same_lobby()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.Opponent("Bob");
        ThemedButton? Labelled(LobbyScreen lobby, string label) =>
            lobby.Root.ComponentsInChildren<ThemedButton>().FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.Label.Text == label);

        rig.OpenMenu();
        var lobby = MainScreenControls.TemplateLobby()!;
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
        rig.Pump(() => Network.Client.CurrentRoom?.PlayerCount == 2);

        rig.Server.Stop();
        rig.Pump(() => EarlyEndCard.Shown is not null, seconds: 15);
        var card = EarlyEndCard.Shown!;
        Assert.Equal(TurnManagerNet.ConnectionLost, card.Reason);
        // No match had begun, so there is nothing to say counts for nothing.
        Assert.DoesNotContain(EarlyEndCard.NoProgress, card.ComponentsInChildren<TextGraphic>().Select(text => text.Text));

        card.BackToLobby();
        test.Frames(5);
        Assert.Null(EarlyEndCard.Shown);
        Assert.Same(lobby, MainScreenControls.TemplateLobby());
        Assert.True(lobby.Root.ActiveSelf && lobby.JoinCard.SceneObject.ActiveInHierarchy, "the lobby shows its first card");
        Assert.Equal("Ann", lobby.NameField.Text);
    }
}

using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The default start headless, driven through the buttons a player sees: joins by a friend's code that the server turns
/// down are told on the friend card in words, and the lobby still takes the next try.
/// </summary>
public sealed class FailedJoinTests
{
    [Fact]
    public void A_code_no_room_has_and_a_full_room_are_told_in_words_and_a_new_room_still_opens()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.Opponent("Bob");

        ThemedButton? Labelled(LobbyScreen lobby, string label) =>
            lobby.Root.ComponentsInChildren<ThemedButton>().FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.Label.Text == label);
        bool Says(RectTransform card, string words) =>
            card.ComponentsInChildren<TextGraphic>().Any(text => text.SceneObject.ActiveInHierarchy && text.Text == words);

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
        rig.Pump(() => lobby.CustomCard.SceneObject.ActiveInHierarchy && Labelled(lobby, "Join room") is not null);
        rig.Press(lobby.CodeField);
        test.Input.Type("1234");
        test.Frames(3);

        rig.Pump(() => Labelled(lobby, "Join room") is { Interactable: true });
        rig.Press(Labelled(lobby, "Join room")!);
        rig.Pump(() => Says(lobby.CustomCard, "No room has that code. Check it and try again."));
        Assert.False(Network.Client.InRoom);

        // The code now names a room with no free place.
        rig.Pump(() => opponent.IsConnectedAndReady);
        opponent.CreateRoom(OnlinePanel.CustomRoomPrefix + "1234", new RoomOptions { MaxPlayers = 1, IsVisible = false, IsOpen = true });
        rig.Pump(() => opponent.InRoom);
        rig.Pump(() => Labelled(lobby, "Join room") is { Interactable: true });
        rig.Press(Labelled(lobby, "Join room")!);
        rig.Pump(() => Says(lobby.CustomCard, "That room is full. Try another code."));
        Assert.True(lobby.CustomCard.SceneObject.ActiveInHierarchy);
        Assert.False(Network.Client.InRoom);

        // The lobby goes on: the same card still opens a room of the player's own.
        rig.Pump(() => Labelled(lobby, "New room") is { Interactable: true });
        rig.Press(Labelled(lobby, "New room")!);
        rig.Pump(() => lobby.RoomCard.SceneObject.ActiveInHierarchy && Network.Client.InRoom);
        Assert.NotEqual(opponent.CurrentRoom!.Name, Network.Client.CurrentRoom!.Name);
    }
}

using Game;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The default start headless: the main screen and the lobby share one stored name, within the lobby's own limit; the
/// name typed last on either is the one both start with.
/// </summary>
public sealed class MenuNameReachesLobbyTests
{
    [Fact]
    public void The_name_typed_on_the_main_screen_is_the_lobbys_and_the_name_typed_in_the_lobby_is_the_main_screens()
    {
        using var rig = new RoomRig();
        var test = rig.Test;

        rig.OpenMenu();
        var lobby = MainScreenControls.TemplateLobby()!;
        var controls = SceneObject.FindComponent<MainScreenControls>()!;
        var panel = MenuGivesWayToRoomMatch.FindManager()!.Panel!;
        Assert.Equal("", panel.PlayerName);
        test.RunFor(1.5);

        // Longer than the lobby allows: the field takes what the lobby keeps, and the name lets the player join at once.
        rig.Press(controls.NameField!);
        test.Input.Type("Maximiliana");
        test.Frames(3);
        Assert.Equal("Maximilian", controls.NameField!.Text);
        rig.Press(controls.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        test.Frames(3);
        Assert.Equal("Maximilian", lobby.NameField.Text);
        Assert.Equal("Maximilian", panel.PlayerName);
        Assert.True(lobby.JoinButton.Interactable);

        // A name typed in the lobby is the one the main screen shows when the player comes back; one typed there then
        // is the name of both.
        controls.NameField!.Text = "";
        lobby.Data.nameInput.OnChanged("Ann");
        test.Frames(2);
        lobby.Opened = false;
        MainMenuManager.Instance!.OpenMenu("Main");
        test.RunFor(1.5);
        Assert.Equal("Ann", controls.NameField!.Text);
        controls.NameField!.Text = "Bob";
        rig.Press(controls.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        test.Frames(3);
        Assert.Equal("Bob", panel.PlayerName);
        Assert.Equal("Bob", lobby.NameField.Text);
    }

    /// <summary>
    /// A name is written out as the player leaves the field, not when the game quits: a game killed afterwards still
    /// starts with it.
    /// </summary>
    [Fact]
    public void The_name_is_on_disk_once_the_player_leaves_the_field()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        rig.OpenMenu();
        var controls = SceneObject.FindComponent<MainScreenControls>()!;
        test.RunFor(1.5);
        var file = System.IO.Path.Combine(test.DataFolder, Slingfowl.Engine.PreferenceStore.FileName);

        rig.Press(controls.NameField!);
        test.Input.Type("Zelda\n");
        test.Frames(3);

        Assert.False(controls.NameField!.IsFocused);
        Assert.Contains("Zelda", System.IO.File.ReadAllText(file));
    }
}

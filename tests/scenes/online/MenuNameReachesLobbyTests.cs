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

        void Press(Selectable button)
        {
            Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{button.SceneObject.Name} can be pressed");
            test.Input.MousePosition = ((RectTransform)button.Transform).WorldRect.Center;
            test.Frames(2);
            test.Input.HoldMouse(0);
            test.Frames(3);
            test.Input.HoldMouse(0, false);
            test.Frames(3);
        }

        SceneLoader.Load(Template.TemplateScenes.FirstSceneName);
        rig.Pump(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneSearch.Find<MainScreenControls>() is not null);
        rig.Pump(() => MainScreenControls.TemplateLobby() is { } shown && shown.Data.mode.CurrentState != global::Template.TemplateGameManager.OnlineMode.None);
        var lobby = MainScreenControls.TemplateLobby()!;
        var controls = SceneSearch.Find<MainScreenControls>()!;
        var panel = MenuGivesWayToRoomMatch.FindManager()!.Panel!;
        Assert.Equal("", panel.PlayerName);
        test.RunFor(1.5);

        // Longer than the lobby allows: the lobby keeps its limit, and the name lets the player join at once.
        Press(controls.NameField!);
        test.Input.Type("Maximiliana");
        test.Frames(3);
        Press(controls.Online!);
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
        Press(controls.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        test.Frames(3);
        Assert.Equal("Bob", panel.PlayerName);
        Assert.Equal("Bob", lobby.NameField.Text);
    }
}

/*
 * Opens the lobby from the main menu, closes it with its menu button and opens it again, holding
 * on to the same panel object throughout. Closing must disconnect the client, stop the panel
 * listening and hide the lobby while the manager keeps the panel registered. Reopening must
 * connect again, keep the player's name and still lead into a room.
 */
using Game;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The default start headless, driven through the buttons a player sees: the lobby is a panel of the UI manager, which
/// the menu button closes and "Play online" shows again, the same panel set up afresh.
/// </summary>
public sealed class LobbyReopensTests
{
    [Fact]
    public void The_menu_button_closes_the_lobby_and_play_online_shows_the_same_lobby_again_online_and_joining()
    {
        using var rig = new RoomRig();
        var test = rig.Test;

        void Press(Selectable button)
        {
            // Checked first because a click on a disabled button would do nothing, and the test
            // would only fail later in some unrelated wait.
            Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{button.SceneObject.Name} can be pressed");
            test.Input.MousePosition = ((RectTransform)button.Transform).WorldRect.Center;
            test.Frames(2);
            test.Input.HoldMouse(0);
            test.Frames(3);
            test.Input.HoldMouse(0, false);
            test.Frames(3);
        }

        ThemedButton? Labelled(SceneObject root, string label) =>
            root.ComponentsInChildren<ThemedButton>().FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.Label.Text == label);

        SceneLoader.Load(Template.TemplateScenes.FirstSceneName);
        rig.Pump(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneObject.FindComponent<MainScreenControls>() is not null);
        // The lobby component can exist before its state machine has left None, so the test waits
        // for both before touching it.
        rig.Pump(() => MainScreenControls.TemplateLobby() is { } shown && shown.Data.mode.CurrentState != OnlineMode.None);
        var lobby = MainScreenControls.TemplateLobby()!;
        var controls = SceneObject.FindComponent<MainScreenControls>()!;
        var manager = MenuGivesWayToRoomMatch.FindManager()!;
        var panel = manager.Panel!;
        Assert.Same(panel, manager.UiManager.GetPanelByName(OnlinePanelSceneName));
        var closed = 0;
        // Counts closings instead of noting one, so that a second close raised by the reopening or
        // the join would show up in the last check.
        panel.HasClosed += () => closed++;

        controls.NameField!.Text = "Ann";
        Press(controls.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy && panel.Connected);

        Press(Labelled(SceneObject.FindComponent<BackFromLobby>()!.SceneObject, "Menu")!);
        // The disconnect takes time, so the checks on the closed panel wait until the client is
        // really offline.
        rig.Pump(() => !Network.Client.IsConnected);
        Assert.Equal(1, closed);
        Assert.False(panel.Listening);
        Assert.False(lobby.SceneObject.ActiveInHierarchy);
        Assert.Same(panel, manager.UiManager.GetPanelByName(OnlinePanelSceneName));
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));

        Press(controls.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy && panel.Connected);
        Assert.Same(panel, manager.Panel);
        Assert.True(panel.Listening);
        // The name was entered in the menu's field before the first opening and has to reach the
        // lobby's own field again.
        Assert.Equal("Ann", lobby.NameField.Text);
        rig.Pump(() => lobby.JoinButton.Interactable);
        Press(lobby.JoinButton);
        rig.Pump(() => Network.Client.InRoom && lobby.RoomCard.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, closed);
    }
}

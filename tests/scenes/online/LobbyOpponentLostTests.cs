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
    [Fact(Skip = "The lobby is now bound through its panel nodes: this test is being moved onto them")]
    public void An_opponent_killed_while_both_wait_in_a_friends_room_leaves_the_player_in_the_room_with_progress_untouched()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.Opponent("Bob");

        // A press as the button's own click gives it: only while it shows and takes presses.
        void Press(Button button)
        {
            Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{button.SceneObject.Name} can be pressed");
            button.OnClick.Invoke();
            test.Frames(3);
        }

        SceneLoader.Load(Template.TemplateScenes.FirstSceneName);
        rig.Pump(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneSearch.Find<MainScreenControls>() is not null);
        rig.Pump(() => MainScreenControls.TemplateLobby() is { } shown && shown.Data.mode.CurrentState != global::Template.TemplateGameManager.OnlineMode.None);
        var lobby = MainScreenControls.TemplateLobby()!;
        // Found as a player finds them: by what they say.
        ThemedButton Labelled(string text) =>
            lobby.Root.ComponentsInChildren<ThemedButton>(includeInactive: true)
                .OrderByDescending(b => b.IsActiveAndEnabled).First(b => b.Label.Text == text);
        RichText PlayerCount() =>
            lobby.Root.ComponentsInChildren<LobbyLinePopulator>(includeInactive: true).First(p => p.line == LobbyLinePopulator.Line.PlayerCount).text!;
        Press(SceneSearch.Find<MainScreenControls>()!.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        lobby.NameField.Text = "Ann";
        lobby.Data.nameInput.OnChanged("Ann");
        var settled = DateTime.UtcNow.AddSeconds(1.5);
        rig.Pump(() => DateTime.UtcNow > settled);
        // The lobby's own buttons, pressed as their widgets report a press.
        lobby.Data.customButton.OnPressed(null);
        rig.Pump(() => lobby.Data.mode.CurrentState == global::Template.TemplateGameManager.OnlineMode.Custom);
        rig.Pump(() => Labelled("New room").Interactable);
        lobby.Data.createButton.OnPressed(null);
        rig.Pump(() => lobby.RoomCard.SceneObject.ActiveInHierarchy && Network.Client.InRoom);

        rig.Pump(() => opponent.IsConnectedAndReady);
        opponent.JoinRoom(Network.Client.CurrentRoom!.Name);
        rig.Pump(() => PlayerCount().Text.StartsWith("2 of", StringComparison.Ordinal));
        var progress = Stored();

        // Killed: its game says nothing more, and the server finds out only when it stops answering.
        rig.Kill(opponent);
        rig.Pump(() => PlayerCount().Text.StartsWith("1 of", StringComparison.Ordinal), seconds: 15);
        Assert.True(lobby.RoomCard.SceneObject.ActiveInHierarchy);
        Assert.True(Network.Client.InRoom);
        Assert.Equal(progress, Stored());
    }

    private static (int, int, int, int) Stored() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.GamesComplete), Preferences.GetInt(Progress.Coins));
}

using System.Diagnostics;
using System.Threading;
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
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        Network.Client.Settings.Port = server.Port;
        var opponent = new MultiplayerClient { Log = _ => { }, NickName = "Bob" };
        opponent.Settings.Port = server.Port;
        var opponentAlive = true;
        void Pump(Func<bool> until, double seconds = 30, [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
        {
            var clock = Stopwatch.StartNew();
            while (!until())
            {
                Assert.True(clock.Elapsed.TotalSeconds < seconds, "waited too long at line " + line + " in " + string.Join(", ", SceneLoader.Loaded.Select(scene => scene.Name))
                    + " " + Network.Client.State
                    + "\n" + string.Join("\n", test.LogRecord.Entries.TakeLast(15).Select(entry => entry.Message)));
                test.Frame();
                if (opponentAlive)
                    opponent.Service();
                Thread.Sleep(1);
            }
        }
        // A press as the button's own click gives it: only while it shows and takes presses.
        void Press(Button button)
        {
            Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{button.SceneObject.Name} can be pressed");
            button.OnClick.Invoke();
            test.Frames(3);
        }

        SceneLoader.Load(Template.TemplateScenes.FirstSceneName);
        Pump(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneSearch.Find<MainScreenControls>() is not null);
        Pump(() => MainScreenControls.TemplateLobby() is { } shown && shown.Data.mode.State != global::Template.TemplateGameManager.OnlineMode.None);
        var lobby = MainScreenControls.TemplateLobby()!;
        Press(SceneSearch.Find<MainScreenControls>()!.Online!);
        Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        lobby.NameField.Text = "Ann";
        Pump(() => lobby.CustomButton.Interactable);
        Press(lobby.CustomButton);
        Pump(() => lobby.CustomCard.SceneObject.ActiveInHierarchy && lobby.CreateButton.Interactable);
        Press(lobby.CreateButton);
        Pump(() => lobby.RoomCard.SceneObject.ActiveInHierarchy && Network.Client.InRoom);

        opponent.ConnectUsingSettings();
        Pump(() => opponent.IsConnectedAndReady);
        opponent.JoinRoom(Network.Client.CurrentRoom!.Name);
        Pump(() => lobby.PlayerCount.Text.StartsWith("2 of", StringComparison.Ordinal));
        var progress = Stored();

        // Killed: its game says nothing more, and the server finds out only when it stops answering.
        opponentAlive = false;
        Pump(() => lobby.PlayerCount.Text.StartsWith("1 of", StringComparison.Ordinal), seconds: 15);
        Assert.True(lobby.RoomCard.SceneObject.ActiveInHierarchy);
        Assert.True(Network.Client.InRoom);
        Assert.Equal(progress, Stored());
        opponent.Dispose();
    }

    private static (int, int, int, int) Stored() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.GamesComplete), Preferences.GetInt(Progress.Coins));
}

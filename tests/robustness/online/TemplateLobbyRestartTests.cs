using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;
using static Template.TemplateGameManager;

namespace Slingfowl.Robustness.Tests.Online;

/// <summary>
/// The whole game started headless as the desktop starts it, online through its own lobby, while the room server on
/// loopback stops and starts again on the same port: the lobby says it cannot reach the server for as long as that
/// lasts, comes back by itself, and a player taken out of a match finds it again. Stored progress is untouched.
/// </summary>
public sealed class TemplateLobbyRestartTests : IDisposable
{
    private const string Unreachable = "Cannot reach the game server. Trying again…";
    private const string GameScene = "Game";

    private readonly TempFolder data = new();
    private RoomServer server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
    private readonly int port;

    public TemplateLobbyRestartTests() => port = server.Port;

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_lobby_says_the_server_is_unreachable_while_it_is_down_and_reconnects_by_itself()
    {
        using var test = StartToTheMainScreen();
        var lobby = OpenLobby(test);
        var progress = StoredProgress();

        StopServerAndWatch(test, lobby, seconds: 6);

        RestartServer();
        Pump(test, () => Network.Client.State == ClientState.ConnectedToMaster && Status(lobby) == "Connected");
        Assert.Equal(OnlineMode.Join, lobby.Data.mode.CurrentState);
        Assert.Equal(progress, StoredProgress());
    }

    [Fact]
    public void A_player_in_mid_match_is_taken_back_to_the_lobby_which_finds_a_match_again_once_the_server_returns()
    {
        using var test = StartToTheMainScreen();
        var lobby = OpenLobby(test);
        Press(test, lobby.Data.joinButton);
        Pump(test, () => SceneLoader.ActiveScene.Name == GameScene && FendrakeGameManager.Instance is not null);
        RunFor(test, 3);
        var progress = StoredProgress();

        server.Dispose();
        Pump(test, () => FendrakeGameManager.Instance is null && lobby.Data.mode.CurrentState == OnlineMode.Join && Status(lobby) == Unreachable);
        Assert.True(lobby.Opened);
        StopServerAndWatch(test, lobby, seconds: 4, alreadyStopped: true);

        RestartServer();
        Pump(test, () => Status(lobby) == "Connected");
        Press(test, lobby.Data.joinButton);
        Pump(test, () => SceneLoader.ActiveScene.Name == GameScene && FendrakeGameManager.Instance is not null);
        Assert.Equal(progress, StoredProgress());
    }

    private TestRuntime StartToTheMainScreen()
    {
        var test = new TestRuntime(frameSeconds: 1.0 / 60, dataFolder: data.Path);
        GameScenes.Register();
        Network.Client.Settings.Port = port;
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        Progress.EnsureFirstRun();
        return test;
    }

    /// <summary>Presses "Play online" and names the player, as the lobby asks before it lets anyone join.</summary>
    private static LobbyScreen OpenLobby(TestRuntime test)
    {
        SceneObject.FindComponent<MainScreenControls>()!.PlayOnline();
        var lobby = MainScreenControls.TemplateLobby()!;
        Pump(test, () => lobby.Opened && Status(lobby) == "Connected");
        lobby.Data.nameInput.OnChanged("Ann");
        RunFor(test, 0.2);
        return lobby;
    }

    /// <summary>Every frame for the given wall-clock time, the lobby must stay open on the join screen and say so.</summary>
    private void StopServerAndWatch(TestRuntime test, LobbyScreen lobby, double seconds, bool alreadyStopped = false)
    {
        if (!alreadyStopped)
        {
            server.Dispose();
            Pump(test, () => Status(lobby) == Unreachable);
        }
        var down = Stopwatch.StartNew();
        while (down.Elapsed.TotalSeconds < seconds)
        {
            test.Frame();
            Thread.Sleep(1);
            Assert.Equal((OnlineMode.Join, Unreachable), (lobby.Data.mode.CurrentState, Status(lobby)));
            Assert.True(lobby.Root.ActiveInHierarchy);
        }
    }

    /// <summary>What the lobby's status line says.</summary>
    private static string Status(LobbyScreen lobby) =>
        lobby.Root.ComponentsInChildren<LobbyLinePopulator>(includeInactive: true).First(line => line.line == LobbyLinePopulator.Line.Status).text!.Text;

    /// <summary>A press as the button makes it, once the lobby takes one.</summary>
    private static void Press(TestRuntime test, Corvanta.Ui.UiDataStorageNodeButton button)
    {
        Pump(test, () => OnlinePanel.Accepts(button));
        button.OnPressed(null);
    }

    private void RestartServer() => server = RoomServer.Start(new RoomServerOptions { Port = port, Log = _ => { } });

    private static (int, int, int, int, int) StoredProgress() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Coins),
            Preferences.GetInt(Progress.Streak), Preferences.GetInt(Progress.GamesComplete));

    private static void RunFor(TestRuntime test, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            test.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs real frames in wall-clock time, since the sockets answer in it, until the condition holds.</summary>
    private static void Pump(TestRuntime test, Func<bool> until)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"Waited more than 30 s; the client is {Network.Client.State}.");
            test.Frame();
            Thread.Sleep(1);
        }
        while (!until());
    }
}

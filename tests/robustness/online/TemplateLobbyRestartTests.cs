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
/// lasts, comes back by itself, and a player taken out of a match finds it again. Stored progress is untouched. The
/// server keeps the runtime's hand-turned clock, so the time down and the lobby's retries take none.
/// </summary>
public sealed class TemplateLobbyRestartTests : IDisposable
{
    private const string Unreachable = "Cannot reach the game server. Trying again…";
    private const string GameScene = "Game";

    private readonly TempFolder data = new();
    private readonly TestRuntime test;
    private readonly NetworkFrames frames;
    private RoomServer server;
    private readonly int port;

    public TemplateLobbyRestartTests()
    {
        test = new TestRuntime(frameSeconds: 1.0 / 60, dataFolder: data.Path);
        frames = new NetworkFrames(test);
        server = frames.Serve();
        port = server.Port;
    }

    public void Dispose()
    {
        try
        {
            frames.Dispose();
            test.Dispose();
        }
        finally
        {
            data.Dispose();
        }
    }

    [Fact]
    public void The_lobby_says_the_server_is_unreachable_while_it_is_down_and_reconnects_by_itself()
    {
        StartToTheMainScreen();
        var lobby = OpenLobby();
        var progress = StoredProgress();

        StopServerAndWatch(lobby, seconds: 6);

        RestartServer();
        Pump(() => Network.Client.State == ClientState.ConnectedToMaster && Status(lobby) == "Connected");
        Assert.Equal(OnlineMode.Join, lobby.Data.mode.CurrentState);
        Assert.Equal(progress, StoredProgress());
    }

    [Fact]
    public void A_player_in_mid_match_is_taken_back_to_the_lobby_which_finds_a_match_again_once_the_server_returns()
    {
        StartToTheMainScreen();
        var lobby = OpenLobby();
        Press(lobby.Data.joinButton);
        Pump(() => SceneLoader.ActiveScene.Name == GameScene && FendrakeGameManager.Instance is not null);
        test.RunFor(3);
        var progress = StoredProgress();

        frames.Stop(server);
        Pump(() => FendrakeGameManager.Instance is null && lobby.Data.mode.CurrentState == OnlineMode.Join && Status(lobby) == Unreachable);
        Assert.True(lobby.Opened);
        StopServerAndWatch(lobby, seconds: 4, alreadyStopped: true);

        RestartServer();
        Pump(() => Status(lobby) == "Connected");
        Press(lobby.Data.joinButton);
        Pump(() => SceneLoader.ActiveScene.Name == GameScene && FendrakeGameManager.Instance is not null);
        Assert.Equal(progress, StoredProgress());
    }

    private void StartToTheMainScreen()
    {
        GameScenes.Register();
        Network.Client.Settings.Port = port;
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        Progress.EnsureFirstRun();
    }

    /// <summary>Presses "Play online" and names the player, as the lobby asks before it lets anyone join.</summary>
    private LobbyScreen OpenLobby()
    {
        SceneObject.FindComponent<MainScreenControls>()!.PlayOnline();
        var lobby = MainScreenControls.TemplateLobby()!;
        Pump(() => lobby.Opened && Status(lobby) == "Connected");
        lobby.Data.nameInput.OnChanged("Ann");
        test.RunFor(0.2);
        return lobby;
    }

    /// <summary>Every frame for the given time of the clock, the lobby must stay open on the join screen and say so.</summary>
    private void StopServerAndWatch(LobbyScreen lobby, double seconds, bool alreadyStopped = false)
    {
        if (!alreadyStopped)
        {
            frames.Stop(server);
            Pump(() => Status(lobby) == Unreachable);
        }
        var downAt = test.Clock.SteadySeconds;
        while (test.Clock.SteadySeconds - downAt < seconds)
        {
            test.Frame();
            Assert.Equal((OnlineMode.Join, Unreachable), (lobby.Data.mode.CurrentState, Status(lobby)));
            Assert.True(lobby.Root.ActiveInHierarchy);
        }
    }

    /// <summary>What the lobby's status line says.</summary>
    private static string Status(LobbyScreen lobby) =>
        lobby.Root.ComponentsInChildren<LobbyLinePopulator>(includeInactive: true).First(line => line.line == LobbyLinePopulator.Line.Status).text!.Text;

    /// <summary>A press as the button makes it, once the lobby takes one.</summary>
    private void Press(Corvanta.Ui.UiDataStorageNodeButton button)
    {
        Pump(() => OnlinePanel.Accepts(button));
        button.OnPressed(null);
    }

    private void RestartServer() => server = frames.Serve(port);

    private static (int, int, int, int, int) StoredProgress() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Coins),
            Preferences.GetInt(Progress.Streak), Preferences.GetInt(Progress.GamesComplete));

    private void Pump(Func<bool> until) => frames.Until(until);
}

/*
 * Runs a headless game against a room server that is stopped and served again on the same port,
 * once from the lobby and once from a match. Both tests reach a steady state, note the stored
 * progress, stop the server, check what the player is shown, then restart it and wait for a room
 * again. Waiting goes through NetworkFrames.Until, and each step waits for the state the next one
 * relies on, since scene instances and the connection appear only after some frames.
 */
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Robustness.Tests.Online;

/// <summary>
/// The room server stopped and started again on the same port while a headless game waits in the lobby or plays a
/// shared match against a bare client: the lobby says it cannot reach the server and comes back by itself, the match
/// player gets the card that says the connection was lost and goes back from it, and stored progress is untouched. The
/// server and the opponent keep the runtime's hand-turned clock, so the time down and the client's retries take none.
/// </summary>
public sealed class ServerRestartTests
{
    /// <summary>
    /// Compared whole with the status line, ellipsis included, so a change to the lobby's wording
    /// must be made here too.
    /// </summary>
    private const string Unreachable = "Cannot reach the game server. Trying again…";

    [Fact]
    public void The_lobby_says_the_server_is_unreachable_and_reconnects_by_itself_when_it_returns()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        using var frames = new NetworkFrames(test);
        var server = frames.Serve();
        // Kept for the restart: the client's settings go on naming this port, so a server on
        // another one would not be found.
        var port = server.Port;
        GameScenes.Register();
        Network.Client.Settings.Port = port;
        Progress.EnsureFirstRun();
        SceneLoader.Load(MatchmakingBoot.SceneName);
        Pump(frames, () => NetworkManager.Instance is not null && MainMenuManager.Instance is not null && Network.Client.IsConnectedAndReady);
        // Read after EnsureFirstRun, so first-run values are part of the baseline and do not show
        // up as a change.
        var progress = StoredProgress();
        NetworkManager.Instance!.CreateGame();
        MainMenuManager.Instance!.OpenMenu("Lobby");
        var status = SceneObject.FindComponent<LobbyStatus>()!.status!;
        Pump(frames, () => Network.Client.InRoom && status.Text == "Waiting for an opponent…");

        frames.Stop(server);
        Pump(frames, () => status.Text == Unreachable);
        // Counted on the runtime's clock: at 1/60 s a frame, two seconds is about 120 frames.
        // Checking after each one catches a message that flickers or a menu that closes between
        // retries, which a single check at the end would miss.
        var downAt = test.Clock.SteadySeconds;
        while (test.Clock.SteadySeconds - downAt < 2)
        {
            test.Frame();
            Assert.Equal(Unreachable, status.Text);
            Assert.True(MainMenuManager.Instance!.IsMenuOpen("Lobby"));
        }

        // From here the test only pumps frames; it makes no connect or create call, so getting
        // back into a room is the game's own doing.
        frames.Serve(port);
        Pump(frames, () => Network.Client.InRoom && status.Text == "Waiting for an opponent…");
        Assert.Equal(progress, StoredProgress());
    }

    [Fact]
    public void A_player_in_mid_match_is_told_taken_back_and_finds_the_lobby_again_once_the_server_returns()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        using var frames = new NetworkFrames(test);
        var server = frames.Serve();
        var port = server.Port;
        var opponent = frames.Bare("Bob");
        GameScenes.Register();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.Settings.Port = port;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        opponent.Settings.Port = port;
        opponent.ConnectUsingSettings();
        Pump(frames, () => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.CreateRoom("restart", new RoomOptions { MaxPlayers = 2 });
        Pump(frames, () => client.InRoom);
        opponent.JoinRoom("restart");
        // CurrentRoom may be null, and null == 2 is false, so the wait simply goes on.
        Pump(frames, () => client.CurrentRoom?.PlayerCount == 2);
        Network.LoadLevel(OnlineArena.SceneName);
        Pump(frames, () => FendrakeGameManager.Instance is not null);
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        // The opponent is a bare client with no match scene to report it ready, so the test sends
        // that call itself, aimed at the turn manager's view. It comes after the wait for the game
        // manager, whose turn manager is read just above.
        opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
        Pump(frames, () => turns.MatchStarted);
        // Taken once the match has started, so the later comparisons cover the lost connection,
        // the way back and the new lobby, not the start of the match.
        var progress = StoredProgress();

        frames.Stop(server);
        Pump(frames, () => EarlyEndCard.Shown is not null);
        Assert.Equal(TurnManagerNet.ConnectionLost, EarlyEndCard.Shown!.Reason);
        EarlyEndCard.Shown.BackToLobby();
        // The pattern guards against a missing menu manager while scenes change; the scene name is
        // checked too, so a main menu in another scene does not end the wait.
        Pump(frames, () => SceneLoader.ActiveScene.Name == MenuScene.SceneName && MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"));
        Assert.Equal(progress, StoredProgress());

        frames.Serve(port);
        // Unlike in the lobby test, the player has left for the menu, so the matchmaking scene is
        // loaded and a game created anew.
        SceneLoader.Load(MatchmakingBoot.SceneName);
        Pump(frames, () => NetworkManager.Instance is not null && MainMenuManager.Instance is not null && client.IsConnectedAndReady);
        NetworkManager.Instance!.CreateGame();
        MainMenuManager.Instance!.OpenMenu("Lobby");
        var status = SceneObject.FindComponent<LobbyStatus>()!.status!;
        Pump(frames, () => client.InRoom && status.Text == "Waiting for an opponent…");
        Assert.Equal(progress, StoredProgress());
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers all four numbers: (3, 12, 340, 5) differs
    /// from (3, 12, 341, 5).
    /// </summary>
    private static (int, int, int, int) StoredProgress() =>
        (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Coins), Preferences.GetInt(Progress.GamesComplete));

    private static void Pump(NetworkFrames frames, Func<bool> until) => frames.Until(until);
}

using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Lobby;

/// <summary>What the online search is doing, in words; while the server cannot be reached it says so and keeps trying.</summary>
internal sealed class LobbyStatus : Component
{
    private const double RetrySeconds = 3;

    [Authored] public TextGraphic? status;
    private double nextTry;

    /// <summary>
    /// Set when a connection is lost or an attempt fails, until the server answers again, so that a retry in flight does
    /// not read as hope.
    /// </summary>
    private bool unreachable;
    private ClientState lastState = ClientState.Disconnected;

    protected override void OnFrame()
    {
        if (MainMenuManager.Instance is not { } menus || !menus.IsMenuOpen("Lobby") || !Exists(status))
            return;
        var client = Network.Client;
        if (client.State == ClientState.Disconnected && lastState != ClientState.Disconnected)
            unreachable = true;
        else if (client.State is not (ClientState.Connecting or ClientState.Disconnected))
            unreachable = false;
        lastState = client.State;
        status.Text = client.State switch
        {
            ClientState.Disconnected => "Cannot reach the game server. Trying again…",
            ClientState.Connecting when unreachable => "Cannot reach the game server. Trying again…",
            ClientState.Connecting => "Connecting to the game server…",
            ClientState.ConnectedToMaster => "Looking for a room…",
            ClientState.Joining => "Joining a room…",
            ClientState.Joined => "Waiting for an opponent…",
            _ => "",
        };
        if (client.State == ClientState.Disconnected && Time.UnscaledElapsed >= nextTry)
        {
            nextTry = Time.UnscaledElapsed + RetrySeconds;
            // Only the matchmaking finds rooms through this screen, and it connects to rooms of its own.
            NetworkManager.Instance?.Connect();
        }
        else if (client.State == ClientState.ConnectedToMaster && Time.UnscaledElapsed >= nextTry)
        {
            nextTry = Time.UnscaledElapsed + RetrySeconds;
            client.JoinRandomRoom();
        }
    }

    /// <summary>
    /// Back to the main screen, out of any room. Leaving a room may take the scene that came with it away (the template's
    /// room flow unloads its game scene), so the menu comes back afresh rather than trusting the screens still stand.
    /// </summary>
    public static void Back()
    {
        if (!Network.Client.InRoom)
        {
            if (MainMenuManager.Instance is { } menus)
                menus.OpenMenu("Main");
            return;
        }
        Network.Client.LeaveRoom(becomeInactive: false);
        SceneLoader.Load(MenuScene.SceneName);
    }
}

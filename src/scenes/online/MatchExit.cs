using Game;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// Takes the player out of a shared match that ended early or that they left. The opponent's departure or a lost
/// connection is shown for a moment, and kept for the menu to repeat; then the room is left and the menu comes back,
/// through the matchmaking when it runs and directly otherwise. Stored progress is not touched.
/// </summary>
internal sealed class MatchExit : NetworkCallbacks
{
    [Authored] public float noticeSeconds = 3;

    /// <summary>Why the last shared match ended early, for the next screen to say; empty when it did not.</summary>
    public static string LastNotice { get; set; } = "";

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TurnManagerNet.MatchAbandoned += OnAbandoned;
    }

    protected override void OnDisabled()
    {
        TurnManagerNet.MatchAbandoned -= OnAbandoned;
        base.OnDisabled();
    }

    private void OnAbandoned(string reason)
    {
        LastNotice = reason;
        StartRoutine(LeaveAfterNotice());
    }

    private System.Collections.IEnumerator LeaveAfterNotice()
    {
        yield return Wait.Seconds(noticeSeconds);
        if (Client.InRoom)
            Client.LeaveRoom(becomeInactive: false);
        else if (!Exists(NetworkManager.Instance))
            BackToMenu();
    }

    public override void OnLeftRoom()
    {
        // A server that went away takes the room with it before the match hears of the lost connection.
        if (Client.State == Slingfowl.Multiplayer.ClientState.Disconnected && LastNotice.Length == 0)
            LastNotice = "The connection was lost";
        if (!Exists(NetworkManager.Instance))
            BackToMenu();
    }

    /// <summary>The main menu, or the local match in a game without one.</summary>
    public static void BackToMenu() =>
        SceneLoader.Load(SceneRegistry.Contains(Arena.EndChoice.MenuSceneName) ? Arena.EndChoice.MenuSceneName : Arena.OfficeArena.SceneName);
}

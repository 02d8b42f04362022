using Game;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// Takes the player out of a shared match. One that ended early (the opponent left, or the connection was lost) ends
/// with its card, which waits for the player; a room left by choice goes back at once, through the matchmaking when it
/// runs and directly otherwise. Stored progress is not touched.
/// </summary>
internal sealed class MatchExit : NetworkCallbacks
{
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

    private static void OnAbandoned(string reason) => EarlyEndCard.Show(reason, FendrakeGameManager.Instance);

    public override void OnLeftRoom()
    {
        // A server that went away takes the room with it before the match hears of the lost connection.
        if (Client.State == Slingfowl.Multiplayer.ClientState.Disconnected && Exists(FendrakeGameManager.Instance, out var match)
            && Exists(match.turnManagerNet) && !match.turnManagerNet.IsFinished)
            EarlyEndCard.Show(TurnManagerNet.ConnectionLost, match);
        if (Exists(EarlyEndCard.Shown, out var card))
            return;
        if (!Exists(NetworkManager.Instance))
            BackToMenu();
    }

    /// <summary>The main menu, or the local match in a game without one.</summary>
    public static void BackToMenu() =>
        SceneLoader.Load(SceneRegistry.Contains(Arena.EndChoice.MenuSceneName) ? Arena.EndChoice.MenuSceneName : Arena.OfficeArena.SceneName);
}

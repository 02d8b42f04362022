using Game;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// Says so with the early end card when the room goes with the connection, whatever the room was doing: waiting in the
/// lobby, counting down, loading the match, in a turn or on the end card. The window that served the room may have
/// closed; this game then serves the port itself, and the card's button leads to its lobby. A match that had not
/// finished counts for nothing; one that had keeps its result.
/// </summary>
internal sealed class RoomLossCard : Component
{
    private Action? unsubscribe;

    /// <summary>The manager loads the lobby itself, so it is there by the time the lobby starts; a lobby without one hears nothing.</summary>
    protected override void OnStarted()
    {
        if (!Exists(MenuGivesWayToRoomMatch.FindManager(), out var manager))
            return;
        manager.RoomHasBeenLost += OnRoomLost;
        unsubscribe = () => manager.RoomHasBeenLost -= OnRoomLost;
    }

    protected override void OnDestroyed() => unsubscribe?.Invoke();

    private static void OnRoomLost()
    {
        var match = FendrakeGameManager.Instance;
        var unfinished = Exists(match) && !(Exists(match.turnManagerNet, out var turns) && turns.IsFinished);
        EarlyEndCard.Show(TurnManagerNet.ConnectionLost, Exists(match) ? match : null, countsForNothing: unfinished);
    }
}

/*
 * Follows one actor number through the room's callbacks and turns them into one-time notices. Each
 * Register method runs its action at once if its condition already holds and otherwise queues it
 * on an event, which is emptied when it fires. OnlinePlayerList registers on every seat this way
 * and shortens its waits as the actions run. The constructor registers the seat with the client,
 * so Dispose must be called to end the callbacks; the list's Clear does that.
 */
using Corvanta;
using Slingfowl.Multiplayer;
using static Template.TemplateGameManager;

namespace Template;

/// <summary>
/// One seat of a match, a human's or a bot's. It binds the room's player of its actor number when that player is (or
/// comes) in the room and watches that player's signals; ready, started and disconnected only ever turn true. A bot, or a
/// player already gone, is made disconnected and counts as dropped out of every wait.
/// </summary>
public class OnlinePlayer : IDisposable, IDebugLogType, IInRoomCallbacks
{
    private readonly MultiplayerClient client;
    private object? tagObject;

    public OnlinePlayer(MultiplayerClient client, int playerIndex, int actorNumber, OnlineConfiguration.Side side,
        bool disconnected, string? disconnectedPlayerName)
    {
        this.client = client;
        ActorNumber = actorNumber;
        PlayerIndex = playerIndex;
        Side = side;
        Disconnected = disconnected;
        DisconnectedPlayerName = disconnectedPlayerName;
        if (!disconnected)
        {
            // May find nobody, which is allowed: the seat stays unbound until OnPlayerEnteredRoom
            // sees its actor number.
            Player = client.CurrentRoom?.GetPlayer(actorNumber);
            if (Player is null)
                DebugLogging.Log(this, "OnlinePlayer: Player is not immediately available: ActorNumber: " + Number(actorNumber));
        }
        else if (actorNumber >= 0)
        {
            // Bots have negative actor numbers, so only a departed human is logged.
            DebugLogging.Log(this, "OnlinePlayer: Player has already disconnected: ActorNumber: " + Number(actorNumber));
        }
        // Comes last, so callbacks find the seat's fields already filled in.
        client.AddCallbackTarget(this);
    }

    public int ActorNumber { get; }

    public int PlayerIndex { get; }

    public OnlineConfiguration.Side Side { get; }

    public string? DisconnectedPlayerName { get; }

    public event Action? HasEnteredRoom;

    public event Action? HasBecomeReady;

    public event Action? HasStarted;

    public event Action? ReadyHasFailed;

    public event Action? StartHasFailed;

    /// <summary>Runs on every departure of the player; unlike the others it stays registered.</summary>
    public event Action? HasDisconnected;

    /// <summary>
    /// Stays bound after the player leaves, so Name and TagObject keep answering from the same
    /// object. It is null for a bot, a player already gone or one not yet seen.
    /// </summary>
    public Player? Player { get; private set; }

    public bool Ready { get; private set; }

    public bool Started { get; private set; }

    public bool Disconnected { get; private set; }

    public bool Local => Player is { IsLocal: true };

    public bool MasterClient => Player is { IsMasterClient: true };

    public string? Name => Player is { } player ? player.NickName : DisconnectedPlayerName;

    /// <summary>The game's own data for this seat: on the room's player while one is bound, here otherwise.</summary>
    public object? TagObject
    {
        get => Player is { } player ? player.TagObject : tagObject;
        set
        {
            if (Player is { } player)
                player.TagObject = value;
            else
                tagObject = value;
        }
    }

    /// <summary>
    /// When the player is already bound, the action runs before this method returns and is not
    /// queued, so callers must be ready for it immediately.
    /// </summary>
    public void RegisterEnteredRoomAction(Action action)
    {
        if (Player is not null)
        {
            action();
            return;
        }
        DebugLogging.Log(this, "RegisterEnteredRoomAction: Waiting for player to enter: ActorNumber: " + Number(ActorNumber));
        HasEnteredRoom += action;
    }

    public void RegisterReadyAction(Action action)
    {
        if (Ready)
        {
            action();
            return;
        }
        DebugLogging.Log(this, "RegisterReadyAction: Waiting for player to become ready: ActorNumber: " + Number(ActorNumber));
        HasBecomeReady += action;
    }

    public void RegisterStartedAction(Action action)
    {
        if (Started)
        {
            action();
            return;
        }
        DebugLogging.Log(this, "RegisterStartedAction: Waiting for player to start: ActorNumber: " + Number(ActorNumber));
        HasStarted += action;
    }

    /// <summary>
    /// A bot is disconnected from the start, so its action runs at once; that is how
    /// OnlinePlayerList takes bots out of its waits.
    /// </summary>
    public void RegisterReadyFailedAction(Action action)
    {
        if (Disconnected)
        {
            action();
            return;
        }
        DebugLogging.Log(this,
            "RegisterReadyFailedAction: Watching to see if player disconnects before becoming ready: ActorNumber: " + Number(ActorNumber));
        ReadyHasFailed += action;
    }

    public void RegisterStartFailedAction(Action action)
    {
        if (Disconnected)
        {
            action();
            return;
        }
        DebugLogging.Log(this,
            "RegisterStartFailedAction: Watching to see if player disconnects before starting: ActorNumber: " + Number(ActorNumber));
        StartHasFailed += action;
    }

    /// <summary>
    /// Ends the callbacks only; the flags, the bound player and any queued actions stay as they
    /// were.
    /// </summary>
    public virtual void Dispose()
    {
        client.RemoveCallbackTarget(this);
        GC.SuppressFinalize(this);
    }

    public virtual void OnPlayerEnteredRoom(Player newPlayer)
    {
        DebugLogging.Log(this, "OnPlayerEnteredRoom: NickName: " + newPlayer.NickName);
        if (Player is not null || newPlayer.ActorNumber != ActorNumber)
            return;
        DebugLogging.Log(this, "OnPlayerEnteredRoom: Found Player after delay");
        // Bound before the actions run, so they can already use Player and Name.
        Player = newPlayer;
        OneShot.Run(ref HasEnteredRoom);
    }

    public virtual void OnPlayerLeftRoom(Player otherPlayer)
    {
        var mine = otherPlayer.ActorNumber == ActorNumber;
        DebugLogging.Log(this, "OnPlayerLeftRoom: NickName: " + otherPlayer.NickName + ": This player: " + (mine ? "True" : "False"));
        if (!mine)
            return;
        // Set before any action runs, so a failure action registered from within one runs at once
        // instead of waiting for a departure that has already happened.
        Disconnected = true;
        OneShot.Invoke(HasDisconnected);
        // Only waits still open can fail. A player who was ready but had not started runs the
        // start failure alone, and one who had started runs neither.
        if (!Ready)
            OneShot.Run(ref ReadyHasFailed);
        if (!Started)
            OneShot.Run(ref StartHasFailed);
    }

    public virtual void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) { }

    public virtual void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
        // Compares the object itself and not the actor number, so an unbound seat ignores every
        // property change.
        if (Player is null || !ReferenceEquals(targetPlayer, Player))
            return;
        foreach (var (key, value) in changedProps)
        {
            if (!SignalKeys.TryParse(key, out var signal))
                continue;
            DebugLogging.Log(this, "OnPlayerPropertiesUpdate: Signal: " + SignalKeys.Key(signal) + ": Value: " + SignalKeys.Text(value));
            // Only a true value counts. False, null or another type is skipped, so a signal cannot
            // be withdrawn once seen.
            if (value is not true)
                continue;
            if (signal == Signal.Ready && !Ready)
            {
                // The flag goes up first, so an action registered during the run is not queued.
                // The failure actions are dropped because leaving after this point no longer fails
                // the ready wait, and a repeated signal changes nothing.
                Ready = true;
                ReadyHasFailed = null;
                OneShot.Run(ref HasBecomeReady);
            }
            else if (signal == Signal.Start && !Started)
            {
                // Does not depend on Ready: a start signal that arrives first sets only this flag
                // and leaves the ready wait open.
                Started = true;
                StartHasFailed = null;
                OneShot.Run(ref HasStarted);
            }
        }
    }

    public virtual void OnMasterClientSwitched(Player newMasterClient) { }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

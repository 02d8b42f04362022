/*
 * Turns room and player callbacks into the stages of a match. Changed properties that parse as
 * signals are raised as events, and `OnRoomSignalled` acts on the room's: `Players` builds or
 * dissolves the match, `Game` starts it and `Start` gives the common start time. The stages are
 * chained by actions registered on `onlinePlayerList`: entered leads to this client's `Ready`, all
 * ready to the game signal, all started to the master client's `Start`. `OnMasterClientSwitched`
 * picks up duties that a departed master client left undone, and `OnLeftRoom` clears the state of
 * the room.
 */
using Corvanta;
using Newtonsoft.Json;
using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager : IInRoomCallbacks, IMatchmakingCallbacks
{
    public virtual void OnPlayerEnteredRoom(Player newPlayer) =>
        DebugLogging.Log(this, "OnPlayerEnteredRoom: NickName: " + newPlayer.NickName);

    public virtual void OnPlayerLeftRoom(Player otherPlayer)
    {
        DebugLogging.Log(this, "OnPlayerLeftRoom: NickName: " + otherPlayer.NickName);
        // A player who has gone can no longer clear its own `Ready` signal, so the master client
        // stops waiting for it here.
        if (MasterClient)
            RemoveReopenBlockingPlayer(otherPlayer);
        // Keeps the name available by actor number after the player has gone, until this client
        // leaves the room.
        disconnectedActorNumberNameMap[otherPlayer.ActorNumber] = otherPlayer.NickName;
    }

    public virtual void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        DebugLogging.Log(this, "OnRoomPropertiesUpdate: propertiesThatChanged: " + Json(propertiesThatChanged, Formatting.Indented));
        foreach (var (key, value) in propertiesThatChanged)
        {
            // Byte keys are the room's built-in properties; other keys are tried as signals, and
            // those that do not parse are ignored.
            if (key is byte number)
            {
                DebugLogging.Log(this, "OnRoomPropertiesUpdate: Got byte property: key: " + Text(number) + ": value: " + SignalKeys.Text(value));
                // The flag is inverted: `IsOpen` false sets `RoomClosed` to true. A value that is
                // not a bool leaves it as it was.
                if (number == ReservedKeys.IsOpen && value is bool open)
                    RoomClosed = !open;
            }
            else if (SignalKeys.TryParse(key, out var signal))
            {
                DebugLogging.Log(this, "OnRoomPropertiesUpdate: Got signal: " + SignalKeys.Key(signal) + ": value: " + SignalKeys.Text(value));
                RoomHasBeenSignalled?.Invoke(signal, value);
            }
        }
    }

    public virtual void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
        DebugLogging.Log(this, "OnPlayerPropertiesUpdate: NickName: " + targetPlayer.NickName + ": changedProps: " +
            Json(changedProps, Formatting.Indented));
        foreach (var (key, value) in changedProps)
        {
            if (key is byte number)
            {
                // Built-in player properties are only logged; signals alone are passed on.
                DebugLogging.Log(this, "OnPlayerPropertiesUpdate: Got byte property: key: " + Text(number) + ": value: " + SignalKeys.Text(value));
            }
            else if (SignalKeys.TryParse(key, out var signal))
            {
                DebugLogging.Log(this, "OnPlayerPropertiesUpdate: Got signal: " + SignalKeys.Key(signal) + ": value: " + SignalKeys.Text(value));
                PlayerHasBeenSignalled?.Invoke(targetPlayer, signal, value);
            }
        }
    }

    public virtual void OnMasterClientSwitched(Player newMasterClient)
    {
        DebugLogging.Log(this, "OnMasterClientSwitched: NickName: " + newMasterClient.NickName);
        // The callback also reaches clients that did not become master; the rest is for the new
        // master client only.
        if (!MasterClient)
            return;
        DebugLogging.Log(this, "OnMasterClientSwitched: We are the new master client");
        // A closed room without a match would let nobody in, and only a match gives it a reason to
        // stay closed.
        if (!onlinePlayerList.Active && RoomClosed)
        {
            DebugLogging.Log(this, "OnMasterClientSwitched: Room closed, but no players assigned. Re-opening the room");
            ServiceClient.CurrentRoom!.IsOpen = true;
        }
        // A game that is already running has had its signal: sending it again would restart the scene on every client.
        var gameRunning = FindRoomSignal(Signal.Game, out var game) && game is true;
        // Covers a master client that left after all were ready but before it sent the signal.
        // While `signalGameCoroutine` still runs here, nothing is sent at this point.
        if (onlinePlayerList.Ready && signalGameCoroutine is null && !gameRunning)
        {
            DebugLogging.Log(this,
                "OnMasterClientSwitched: We've become the master client after the countdown timer has ended. Signalling the game to start");
            SignalRoom(Signal.Game, true);
        }
        OneShot.Run(ref HasBecomeMasterClient);
    }

    public virtual void OnFriendListUpdate(IReadOnlyList<string> friendList) =>
        DebugLogging.Log(this, "OnFriendListUpdate: friendList: " + JsonConvert.SerializeObject(friendList, Formatting.Indented));

    public virtual void OnCreatedRoom() => DebugLogging.Log(this, "OnCreatedRoom");

    public virtual void OnCreateRoomFailed(short returnCode, string message) => DebugLogging.Log(this, "OnCreateRoomFailed");

    public virtual void OnJoinedRoom() => DebugLogging.Log(this, "OnJoinedRoom");

    public virtual void OnJoinRoomFailed(short returnCode, string message) =>
        DebugLogging.Log(this, "OnJoinRoomFailed: returnCode: " + Text(returnCode) + ": message: " + message);

    public virtual void OnJoinRandomFailed(short returnCode, string message) =>
        DebugLogging.Log(this, "OnJoinRandomFailed: returnCode: " + Text(returnCode) + ": message: " + message);

    /// <summary>Everything of the room goes, including a close this client was still waiting to see.</summary>
    public virtual void OnLeftRoom()
    {
        DebugLogging.Log(this, "OnLeftRoom");
        // A client that is no longer connected has lost its room with the link; a leave keeps the link to the server.
        if (ServiceClient.State == ClientState.Disconnected)
        {
            try
            {
                // A throwing subscriber is logged and goes no further, because the clean-up below
                // must still run.
                RoomHasBeenLost?.Invoke();
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
            }
        }
        UnloadGameScene();
        // The fields are written directly, so nothing tied to setting `RoomClosed` or `RoomReady`
        // runs during the clean-up.
        roomClosed = false;
        roomReady = false;
        DropClosedAction();
        stoppingGame = false;
        onlinePlayerList.Clear();
        LocalPlayer = null;
        reopenBlockingPlayerSet.Clear();
        disconnectedActorNumberNameMap.Clear();
        StopSignalGameCoroutine();
        // Withdraws this client's readiness, so that it does not carry over from the match it has
        // left.
        SignalPlayer(Signal.Ready, false);
    }

    /// <summary>Dispatches the room's signals; subscribed to <see cref="RoomHasBeenSignalled"/> while the manager is active.</summary>
    public virtual void OnRoomSignalled(Signal signal, object? value)
    {
        // The value's type takes part in the choice. `Players` with a map builds a match, while
        // null or anything else dissolves it, so the map case must come first. `Start` without a
        // double, or `Game` without a bool, does nothing.
        switch (signal, value)
        {
            case (Signal.Game, true):
                StartGameOnEveryClient();
                break;
            case (Signal.Game, false):
                InvokeAcknowledgedAction();
                break;
            case (Signal.Players, Dictionary<int, int> map):
                BuildMatch(map);
                break;
            case (Signal.Players, _):
                DissolveMatch();
                break;
            case (Signal.Start, double time):
                // The time comes from the master client's signal, so clients share one start time
                // whenever the signal reaches them.
                gameStartTime = time;
                OneShot.Run(ref RoomHasStarted);
                break;
        }
    }

    /// <summary>On the master client a player clearing its ready signal may free the room to reopen.</summary>
    public virtual void OnPlayerSignalled(Player player, Signal signal, object? value)
    {
        if (MasterClient && signal == Signal.Ready && value is false)
            RemoveReopenBlockingPlayer(player);
    }

    private void BuildMatch(Dictionary<int, int> map)
    {
        // The received map is the common source for players and colours, so each client builds its
        // match from the same data.
        GenerateGamePlayerList(map);
        GenerateSideColourMap(map);
        onlinePlayerList.RegisterEnteredRoomAction(() => SignalPlayer(Signal.Ready, true));
        onlinePlayerList.RegisterReadyAction(() =>
        {
            DebugLogging.Log(this, "OnRoomSignalled: All players are ready");
            // Set before the game is signalled, so the room already counts as ready when that step
            // runs.
            RoomReady = true;
            SignalGame();
        });
    }

    private void StartGameOnEveryClient()
    {
        // Readiness has served its purpose once the game starts; the next match has to earn it
        // afresh through `BuildMatch`.
        SignalPlayer(Signal.Ready, false);
        LoadGameScene();
        onlinePlayerList.RegisterStartedAction(() =>
        {
            DebugLogging.Log(this, "OnRoomSignalled: All players have started");
            // Each client registers this action, but one sender is enough: several would give
            // differing start times.
            if (!MasterClient)
                return;
            DebugLogging.Log(this, "OnRoomSignalled: Master Client sending 'Start' signal");
            SignalRoom(Signal.Start, ServiceClient.NetworkTime);
        });
    }

    private void DissolveMatch()
    {
        // The match is taken apart before the room reopens, so that new arrivals do not meet the
        // old player list.
        onlinePlayerList.Clear();
        SignalPlayer(Signal.Ready, false);
        RoomReady = false;
        LocalPlayer = null;
        if (MasterClient)
            ReopenRoom();
    }

    /// <summary>
    /// Used for logging only. `Auto` adds a type name where a value's runtime type differs from its
    /// declared one, which helps to tell signal values apart in the log.
    /// </summary>
    private static string Json(PropertyTable table, Formatting formatting) =>
        JsonConvert.SerializeObject(table, formatting, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Auto });
}

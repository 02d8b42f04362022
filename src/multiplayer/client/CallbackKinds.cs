/*
 * Carries client events to the callback interfaces as small values, one struct for each interface
 * method. A struct holds that method's arguments, and CallbackTargets.Raise passes the struct to
 * the registered targets in turn by calling Invoke. Invoke casts the target with "as", so a target
 * that lacks the interface is passed over without an error, and one object may implement any mix
 * of the interfaces. The struct's type name also appears in the log line that Raise writes when a
 * target throws.
 */
namespace Slingfowl.Multiplayer;

internal readonly record struct Connected : ICallback { public void Invoke(object target) => (target as IConnectionCallbacks)?.OnConnected(); }

internal readonly record struct ConnectedToMaster : ICallback { public void Invoke(object target) => (target as IConnectionCallbacks)?.OnConnectedToMaster(); }

internal readonly record struct Disconnected(DisconnectCause Cause) : ICallback { public void Invoke(object target) => (target as IConnectionCallbacks)?.OnDisconnected(Cause); }

internal readonly record struct CreatedRoom : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnCreatedRoom(); }

internal readonly record struct JoinedRoom : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnJoinedRoom(); }

internal readonly record struct LeftRoom : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnLeftRoom(); }

/// <summary>
/// The three failure kinds have the same shape and differ only in the method they reach, so raising
/// the wrong one compiles and reports to the wrong callback.
/// </summary>
internal readonly record struct CreateRoomFailed(short Code, string Message) : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnCreateRoomFailed(Code, Message); }

internal readonly record struct JoinRoomFailed(short Code, string Message) : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnJoinRoomFailed(Code, Message); }

internal readonly record struct JoinRandomFailed(short Code, string Message) : ICallback { public void Invoke(object target) => (target as IMatchmakingCallbacks)?.OnJoinRandomFailed(Code, Message); }

internal readonly record struct PlayerEntered(Player Player) : ICallback { public void Invoke(object target) => (target as IInRoomCallbacks)?.OnPlayerEnteredRoom(Player); }

internal readonly record struct PlayerLeft(Player Player) : ICallback { public void Invoke(object target) => (target as IInRoomCallbacks)?.OnPlayerLeftRoom(Player); }

internal readonly record struct RoomPropertiesChanged(PropertyTable Table) : ICallback { public void Invoke(object target) => (target as IInRoomCallbacks)?.OnRoomPropertiesUpdate(Table); }

internal readonly record struct PlayerPropertiesChanged(Player Player, PropertyTable Table) : ICallback { public void Invoke(object target) => (target as IInRoomCallbacks)?.OnPlayerPropertiesUpdate(Player, Table); }

/// <summary>
/// IInRoomCallbacks promises this before the old master's departure; nothing here enforces it, so
/// the raiser must raise this ahead of PlayerLeft.
/// </summary>
internal readonly record struct MasterSwitched(Player Player) : ICallback { public void Invoke(object target) => (target as IInRoomCallbacks)?.OnMasterClientSwitched(Player); }

internal readonly record struct RemoteCalled(RemoteCall Call) : ICallback { public void Invoke(object target) => (target as IRemoteCallCallbacks)?.OnRemoteCall(Call); }

internal readonly record struct Streamed(StreamMessage Message) : ICallback { public void Invoke(object target) => (target as IStreamCallbacks)?.OnStream(Message); }

/// <summary>
/// Previous and Owner are both plain ints: swapped arguments would compile and report the transfer
/// backwards.
/// </summary>
internal readonly record struct OwnershipChanged(int ViewId, int Previous, int Owner) : ICallback { public void Invoke(object target) => (target as IOwnershipCallbacks)?.OnOwnershipChanged(ViewId, Previous, Owner); }

/// <summary>
/// Invoke passes on the name and pauses nothing, so the pause that ILevelSyncCallbacks promises
/// must be in place before this is raised.
/// </summary>
internal readonly record struct LevelLoadRequested(string Level) : ICallback { public void Invoke(object target) => (target as ILevelSyncCallbacks)?.OnLevelLoadRequested(Level); }

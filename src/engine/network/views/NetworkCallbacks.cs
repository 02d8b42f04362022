/*
 * Relays a multiplayer client's events to overridable methods on a component. The client calls the
 * explicit interface implementations, and each passes the public virtual method of the same name
 * to Guard, which runs it inside a try block. Enabling registers the component as a callback
 * target; disabling or destroying it removes it from that same client, which is remembered in
 * between.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// A component told of the connection, matchmaking, the room and ownership while it is enabled. Every callback does
/// nothing until overridden. A subclass that overrides <see cref="OnEnabled"/>, <see cref="OnDisabled"/> or
/// <see cref="OnDestroyed"/> calls the base, or it is not told. An exception from a callback is logged as an error
/// against this component, as one from a hook is, and the client goes on.
/// </summary>
public abstract class NetworkCallbacks : NetworkComponent, IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks, IOwnershipCallbacks
{
    /// <summary>
    /// The client this component is registered with, or null while it is with none. It is kept
    /// because Client is looked up afresh through the view on each read, and the view's session can
    /// be changed, so a later read could name a different client from the one to unregister from.
    /// </summary>
    private MultiplayerClient? registeredWith;

    protected override void OnEnabled()
    {
        // The client is settled here: if the view moves to another session while this is enabled,
        // callbacks keep coming from the old client until the component is disabled and enabled
        // again.
        registeredWith = Client;
        registeredWith.AddCallbackTarget(this);
    }

    protected override void OnDisabled() => Unregister();

    /// <summary>
    /// Harmless after OnDisabled has already run, since the field is null by then.
    /// </summary>
    protected override void OnDestroyed() => Unregister();

    public virtual void OnConnected() { }

    public virtual void OnConnectedToMaster() { }

    public virtual void OnDisconnected(DisconnectCause cause) { }

    public virtual void OnCreatedRoom() { }

    public virtual void OnCreateRoomFailed(short returnCode, string message) { }

    public virtual void OnJoinedRoom() { }

    public virtual void OnJoinRoomFailed(short returnCode, string message) { }

    public virtual void OnJoinRandomFailed(short returnCode, string message) { }

    public virtual void OnLeftRoom() { }

    public virtual void OnPlayerEnteredRoom(Player newPlayer) { }

    public virtual void OnPlayerLeftRoom(Player otherPlayer) { }

    public virtual void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) { }

    public virtual void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) { }

    public virtual void OnMasterClientSwitched(Player newMasterClient) { }

    public virtual void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) { }

    /// <summary>
    /// Inside the class the simple name means the public virtual method, not this explicit
    /// implementation, so the call reaches the subclass's override and does not recurse.
    /// </summary>
    void IConnectionCallbacks.OnConnected() => Guard(OnConnected);

    void IConnectionCallbacks.OnConnectedToMaster() => Guard(OnConnectedToMaster);

    /// <summary>
    /// Guard takes an action without parameters, so callbacks with arguments are wrapped in a
    /// lambda that captures them.
    /// </summary>
    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause) => Guard(() => OnDisconnected(cause));

    void IMatchmakingCallbacks.OnCreatedRoom() => Guard(OnCreatedRoom);

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message) => Guard(() => OnCreateRoomFailed(returnCode, message));

    void IMatchmakingCallbacks.OnJoinedRoom() => Guard(OnJoinedRoom);

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message) => Guard(() => OnJoinRoomFailed(returnCode, message));

    void IMatchmakingCallbacks.OnJoinRandomFailed(short returnCode, string message) => Guard(() => OnJoinRandomFailed(returnCode, message));

    void IMatchmakingCallbacks.OnLeftRoom() => Guard(OnLeftRoom);

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer) => Guard(() => OnPlayerEnteredRoom(newPlayer));

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer) => Guard(() => OnPlayerLeftRoom(otherPlayer));

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) => Guard(() => OnRoomPropertiesUpdate(propertiesThatChanged));

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) => Guard(() => OnPlayerPropertiesUpdate(targetPlayer, changedProps));

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient) => Guard(() => OnMasterClientSwitched(newMasterClient));

    void IOwnershipCallbacks.OnOwnershipChanged(int viewId, int previousOwner, int newOwner) => Guard(() => OnOwnershipChanged(viewId, previousOwner, newOwner));

    /// <summary>
    /// Covers only what the callback throws before it returns; an async void override that fails
    /// after an await is not caught here.
    /// </summary>
    private void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private void Unregister()
    {
        registeredWith?.RemoveCallbackTarget(this);
        registeredWith = null;
    }
}

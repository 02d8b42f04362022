using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// A component told of the connection, matchmaking, the room and ownership while it is enabled. Every callback does
/// nothing until overridden. A subclass that overrides <see cref="OnEnabled"/>, <see cref="OnDisabled"/> or
/// <see cref="OnDestroyed"/> calls the base, or it is not told.
/// </summary>
public abstract class NetworkCallbacks : NetworkComponent, IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks, IOwnershipCallbacks
{
    private MultiplayerClient? registeredWith;

    protected override void OnEnabled()
    {
        registeredWith = Client;
        registeredWith.AddCallbackTarget(this);
    }

    protected override void OnDisabled() => Unregister();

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

    private void Unregister()
    {
        registeredWith?.RemoveCallbackTarget(this);
        registeredWith = null;
    }
}

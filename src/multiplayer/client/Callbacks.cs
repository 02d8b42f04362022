namespace Slingfowl.Multiplayer;

/// <summary>The link to the server. A failure to connect gives <see cref="OnDisconnected"/> with a cause other than the client's own.</summary>
public interface IConnectionCallbacks
{
    void OnConnected();

    /// <summary>Ready for room operations: after connecting, and again after every leave.</summary>
    void OnConnectedToMaster();

    void OnDisconnected(DisconnectCause cause);
}

/// <summary>Results of creating, joining and leaving rooms.</summary>
public interface IMatchmakingCallbacks
{
    void OnCreatedRoom();

    void OnCreateRoomFailed(short returnCode, string message);

    void OnJoinedRoom();

    void OnJoinRoomFailed(short returnCode, string message);

    void OnJoinRandomFailed(short returnCode, string message);

    void OnLeftRoom();
}

/// <summary>What happens in the current room. The room's state is updated before each call.</summary>
public interface IInRoomCallbacks
{
    void OnPlayerEnteredRoom(Player newPlayer);

    void OnPlayerLeftRoom(Player otherPlayer);

    void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged);

    void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps);

    /// <summary>Comes before the departure of the old master is reported.</summary>
    void OnMasterClientSwitched(Player newMasterClient);
}

/// <summary>Remote calls as they arrive; the engine's layer routes them to the methods of a view.</summary>
public interface IRemoteCallCallbacks
{
    void OnRemoteCall(RemoteCall call);
}

/// <summary>Records of observed streams as they arrive.</summary>
public interface IStreamCallbacks
{
    void OnStream(StreamMessage message);
}

/// <summary>A view changed hands. Owner 0 means the room's, which the master client acts for.</summary>
public interface IOwnershipCallbacks
{
    void OnOwnershipChanged(int viewId, int previousOwner, int newOwner);
}

/// <summary>
/// With automatic scene synchronisation on, the master client's level is to be loaded here too. The message queue is paused
/// when this is called; the loader sets <see cref="MultiplayerClient.IsMessageQueueRunning"/> again once the level is in.
/// </summary>
public interface ILevelSyncCallbacks
{
    void OnLevelLoadRequested(string levelName);
}

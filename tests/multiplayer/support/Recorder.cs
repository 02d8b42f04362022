/*
 * Flattens the callbacks of seven interfaces into one ordered text log that a test can search.
 * Each callback builds its line and hands it to Add, which appends it to Events and then invokes
 * OnEvent. Callbacks whose payload is kept store it before calling Add, so a handler run from
 * OnEvent already finds it. Nothing is locked or cleared here, so entries pile up over the
 * recorder's lifetime.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>A callback target that writes down every callback as a short line, and keeps what came with it.</summary>
internal sealed class Recorder : IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks, IRemoteCallCallbacks, IStreamCallbacks,
    IOwnershipCallbacks, ILevelSyncCallbacks
{
    public List<string> Events { get; } = [];

    public List<PropertyTable> RoomUpdates { get; } = [];

    public List<(Player Player, PropertyTable Table)> PlayerUpdates { get; } = [];

    public List<RemoteCall> Calls { get; } = [];

    public List<StreamMessage> Streams { get; } = [];

    /// <summary>
    /// Null until the first disconnect; a later one overwrites it, while Events keeps a line for
    /// both.
    /// </summary>
    public DisconnectCause? Cause { get; private set; }

    /// <summary>Run inside every callback, after it is written down.</summary>
    public Action<string>? OnEvent { get; set; }

    /// <summary>
    /// Matches the whole line, suffix included: "PlayerEntered:2" is counted, a bare
    /// "PlayerEntered" finds nothing.
    /// </summary>
    public int Count(string line) => Events.Count(entry => entry == line);

    public bool Has(string line) => Events.Contains(line);

    /// <summary>
    /// The line goes in before the handler runs, so a handler that calls Has or Count sees the
    /// event it was invoked for.
    /// </summary>
    private void Add(string line)
    {
        Events.Add(line);
        OnEvent?.Invoke(line);
    }

    public void OnConnected() => Add("Connected");

    public void OnConnectedToMaster() => Add("ConnectedToMaster");

    public void OnDisconnected(DisconnectCause cause)
    {
        Cause = cause;
        Add($"Disconnected:{cause}");
    }

    public void OnCreatedRoom() => Add("CreatedRoom");

    /// <summary>
    /// Only the code reaches the log; the message is dropped, so tests cannot match on its wording.
    /// </summary>
    public void OnCreateRoomFailed(short returnCode, string message) => Add($"CreateRoomFailed:{returnCode}");

    public void OnJoinedRoom() => Add("JoinedRoom");

    public void OnJoinRoomFailed(short returnCode, string message) => Add($"JoinRoomFailed:{returnCode}");

    public void OnJoinRandomFailed(short returnCode, string message) => Add($"JoinRandomFailed:{returnCode}");

    public void OnLeftRoom() => Add("LeftRoom");

    public void OnPlayerEnteredRoom(Player newPlayer) => Add($"PlayerEntered:{newPlayer.ActorNumber}");

    public void OnPlayerLeftRoom(Player otherPlayer) => Add($"PlayerLeft:{otherPlayer.ActorNumber}");

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        RoomUpdates.Add(propertiesThatChanged);
        Add("RoomProperties");
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
        PlayerUpdates.Add((targetPlayer, changedProps));
        Add($"PlayerProperties:{targetPlayer.ActorNumber}");
    }

    public void OnMasterClientSwitched(Player newMasterClient) => Add($"MasterSwitched:{newMasterClient.ActorNumber}");

    public void OnRemoteCall(RemoteCall call)
    {
        Calls.Add(call);
        Add($"Call:{call.MethodName}");
    }

    public void OnStream(StreamMessage message)
    {
        Streams.Add(message);
        Add("Stream");
    }

    /// <summary>
    /// View 7 passing from actor 1 to actor 2 reads "Owner:7:1-&gt;2".
    /// </summary>
    public void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) => Add($"Owner:{viewId}:{previousOwner}->{newOwner}");

    public void OnLevelLoadRequested(string levelName) => Add($"Level:{levelName}");
}

namespace Slingfowl.Multiplayer;

public sealed partial class MultiplayerClient
{
    /// <summary>
    /// Calls a method of a view on the clients of <paramref name="target"/>. The call is queued for the wire before this
    /// client runs its own copy (for <see cref="RemoteTarget.All"/>, or as the master for <see cref="RemoteTarget.MasterClient"/>),
    /// and that copy runs from the next dispatch. Arguments must be of the wire's closed set. False outside a room.
    /// </summary>
    public bool RemoteCall(int viewId, string methodName, RemoteTarget target, params object?[] arguments)
    {
        if (CurrentRoom is null || State != ClientState.Joined)
        {
            Log($"Remote call {methodName} ignored: not in a room.");
            return false;
        }
        writer.Reset();
        writer.Byte((byte)Opcode.RemoteCall);
        writer.Byte((byte)target);
        writer.Int(viewId);
        writer.Text(methodName);
        writer.Values(arguments);
        link!.SendReliable(writer);
        var runsHere = target is RemoteTarget.All or RemoteTarget.AllBuffered || (target == RemoteTarget.MasterClient && IsMasterClient);
        if (runsHere)
        {
            var call = new RemoteCall(viewId, methodName, arguments, localPlayer.ActorNumber, localPlayer, NetworkTime);
            incoming.Enqueue(new Incoming(IncomingKind.LocalCall, Call: call));
        }
        return true;
    }

    /// <summary>Sends one record of a view's observed stream to the others, stamped with the network time now.</summary>
    public bool SendStream(int viewId, IReadOnlyList<object?> values)
    {
        if (CurrentRoom is null || State != ClientState.Joined)
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.Stream);
        writer.Int(viewId);
        writer.Double(NetworkTime);
        writer.Values(values);
        link!.SendSequenced(writer);
        return true;
    }

    /// <summary>The actor that owns a view; 0 for the room's own, which the master acts for.</summary>
    public int GetViewOwner(int viewId) => viewOwners.GetValueOrDefault(viewId);

    /// <summary>Whether this client acts for the view: its owner, or the master for a view of the room. True outside a room.</summary>
    public bool IsMine(int viewId)
    {
        if (CurrentRoom is null)
            return true;
        var owner = GetViewOwner(viewId);
        return owner == 0 ? IsMasterClient : owner == localPlayer.ActorNumber;
    }

    /// <summary>Hands a view to another actor (0: back to the room). Only its owner or the master may.</summary>
    public bool TransferOwnership(int viewId, int newOwner)
    {
        if (CurrentRoom is null || State != ClientState.Joined)
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.TransferOwnership);
        writer.Int(viewId);
        writer.Int(newOwner);
        link!.SendReliable(writer);
        return true;
    }

    /// <summary>
    /// Asks for a level to be loaded: here from the next dispatch, with the queue paused until the loader resumes it, and, with
    /// automatic scene synchronisation on, on every client of the room when this is the master.
    /// </summary>
    public void LoadLevel(string levelName)
    {
        if (AutomaticallySyncScene && IsMasterClient && CurrentRoom is { } room)
            SetRoomProperties(room, new PropertyTable { [ReservedKeys.LevelName] = levelName });
        incoming.Enqueue(new Incoming(IncomingKind.LocalLevel, Text: levelName));
    }
}

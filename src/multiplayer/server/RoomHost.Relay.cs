namespace Slingfowl.Multiplayer;

internal sealed partial class RoomHost
{
    /// <summary>
    /// Relays a remote call, stamped with its sender and the server's time. A call to all or to others goes to the others:
    /// the sender runs its own. Buffered calls are kept for later joiners while the room lasts.
    /// </summary>
    private void RelayRemoteCall(ServerSession session, byte[] data, int offset)
    {
        var target = (RemoteTarget)reader.Byte();
        if (!Enum.IsDefined(target))
            throw new MalformedMessageException($"Unknown remote-call target {(byte)target}.");
        var view = reader.Int();
        var method = reader.Name();
        var argumentsStart = reader.Position;
        reader.Values();
        var argumentsEnd = reader.Position;
        reader.ExpectEnd();
        var room = session.Room;
        if (room is null)
            return;

        writer.Reset();
        writer.Byte((byte)Opcode.RemoteCallEvent);
        writer.Int(session.ActorNumber);
        writer.Int(view);
        writer.Text(method);
        writer.Double(Now);
        writer.Bytes(data.AsSpan(argumentsStart, argumentsEnd - argumentsStart));

        if (target == RemoteTarget.MasterClient)
        {
            if (room.MasterActorNumber != session.ActorNumber && room.Player(room.MasterActorNumber) is { } master)
            {
                Spend(session, room, writer.Length);
                Deliver(master, writer.Span);
            }
            return;
        }
        if (target is RemoteTarget.AllBuffered or RemoteTarget.OthersBuffered)
        {
            if (room.BufferedCalls.Count >= Limits.MaxBufferedCalls)
                throw new RefusedException($"More than {Limits.MaxBufferedCalls} buffered calls in one room.");
            if (room.BufferedBytes + writer.Length > Limits.MaxBufferedCallBytes)
                throw new RefusedException($"More than {Limits.MaxBufferedCallBytes} bytes of buffered calls in one room.");
        }
        Spend(session, room, writer.Length * (room.Players.Count - 1));
        if (target is RemoteTarget.AllBuffered or RemoteTarget.OthersBuffered)
        {
            room.BufferedCalls.Add(writer.ToArray());
            room.BufferedBytes += writer.Length;
        }
        SendToRoom(room, except: session);
    }

    /// <summary>Relays one record of an observed stream to the others; a late record gives way to a newer one.</summary>
    private void RelayStream(ServerSession session, byte[] data, int offset)
    {
        var view = reader.Int();
        var sendTime = reader.Double();
        var valuesStart = reader.Position;
        reader.Values();
        var valuesEnd = reader.Position;
        reader.ExpectEnd();
        var room = session.Room;
        if (room is null)
            return;

        writer.Reset();
        writer.Byte((byte)Opcode.StreamEvent);
        writer.Int(session.ActorNumber);
        writer.Int(view);
        writer.Double(sendTime);
        writer.Bytes(data.AsSpan(valuesStart, valuesEnd - valuesStart));
        Spend(session, room, writer.Length * (room.Players.Count - 1));
        foreach (var player in room.Players)
        {
            if (player != session)
                Deliver(player, writer.Span, sequenced: true);
        }
    }

    /// <summary>
    /// A view changes hands when its owner or the master says so; a view nobody has taken belongs to the master. A join lists
    /// every owned view, so a room owns at most as many as one list on the wire holds.
    /// </summary>
    private void TransferOwnership(ServerSession session)
    {
        var view = reader.Int();
        var newOwner = reader.Int();
        reader.ExpectEnd();
        if (session.Room is not { } room)
            return;
        var owner = room.ViewOwners.GetValueOrDefault(view);
        var allowed = session.ActorNumber == room.MasterActorNumber || owner == session.ActorNumber;
        if (!allowed || (newOwner != 0 && room.Player(newOwner) is null))
        {
            session.Refusals.Write(Log, Now, $"Ignored a transfer of view {view} by {session.Describe()} to actor {newOwner}.");
            return;
        }
        if (newOwner != 0 && !room.ViewOwners.ContainsKey(view))
        {
            if (room.ViewOwners.Count >= Limits.Wire.MaxCollectionCount)
                throw new RefusedException($"More than {Limits.Wire.MaxCollectionCount} owned views in one room.");
            EnsureJoinable(room, 8);
        }
        Spend(session, room, 13 * room.Players.Count);
        if (newOwner == 0)
            room.ViewOwners.Remove(view);
        else
            room.ViewOwners[view] = newOwner;
        writer.Reset();
        writer.Byte((byte)Opcode.OwnershipChanged);
        writer.Int(view);
        writer.Int(newOwner);
        writer.Int(owner);
        SendToRoom(room, except: null);
    }
}

namespace Slingfowl.Multiplayer;

internal sealed partial class RoomHost
{
    private void CreateRoom(ServerSession session)
    {
        var name = reader.Name();
        var maxPlayers = reader.Byte();
        var isVisible = reader.Bool();
        var isOpen = reader.Bool();
        var roomProperties = reader.Table();
        var playerProperties = reader.Table();
        reader.ExpectEnd();
        CheckInitialProperties(roomProperties, "room");
        CheckInitialProperties(playerProperties, "player");

        if (session.Room is not null)
        {
            Fail(session, Opcode.CreateRoom, ErrorCode.OperationNotAllowed, "This client is in a room already.");
            return;
        }
        var lobby = LobbyOf(session.Lobby);
        if (name.Length == 0)
            name = Guid.NewGuid().ToString("N");
        if (lobby.Rooms.ContainsKey(name))
        {
            Fail(session, Opcode.CreateRoom, ErrorCode.RoomAlreadyExists, $"A room named {name} exists already.");
            return;
        }
        var room = new ServerRoom(session.Lobby, name, maxPlayers, ++roomSerial) { IsOpen = isOpen, IsVisible = isVisible };
        room.Properties.Merge(roomProperties);
        lobby.Rooms.Add(name, room);
        lobby.InOrder.Add(room);
        Log($"Room created: {name} by {session.Describe()}");
        AddToRoom(session, room, playerProperties, created: true);
    }

    private void JoinRoom(ServerSession session)
    {
        var name = reader.Name();
        var playerProperties = reader.Table();
        reader.ExpectEnd();
        CheckInitialProperties(playerProperties, "player");
        if (session.Room is not null)
        {
            Fail(session, Opcode.JoinRoom, ErrorCode.OperationNotAllowed, "This client is in a room already.");
            return;
        }
        if (!LobbyOf(session.Lobby).Rooms.TryGetValue(name, out var room))
            Fail(session, Opcode.JoinRoom, ErrorCode.RoomNotFound, $"No room is named {name}.");
        else if (!room.IsOpen)
            Fail(session, Opcode.JoinRoom, ErrorCode.RoomClosed, $"The room {name} is closed.");
        else if (room.IsFull)
            Fail(session, Opcode.JoinRoom, ErrorCode.RoomFull, $"The room {name} is full.");
        else
            AddToRoom(session, room, playerProperties, created: false);
    }

    private void JoinRandomRoom(ServerSession session)
    {
        var playerProperties = reader.Table();
        reader.ExpectEnd();
        CheckInitialProperties(playerProperties, "player");
        if (session.Room is not null)
        {
            Fail(session, Opcode.JoinRandomRoom, ErrorCode.OperationNotAllowed, "This client is in a room already.");
            return;
        }
        var room = LobbyOf(session.Lobby).InOrder.Find(room => room.IsOpen && room.IsVisible && !room.IsFull);
        if (room is null)
            Fail(session, Opcode.JoinRandomRoom, ErrorCode.NoRandomMatchFound, "No open room has a free place.");
        else
            AddToRoom(session, room, playerProperties, created: false);
    }

    private void LeaveRoom(ServerSession session)
    {
        reader.ExpectEnd();
        if (session.Room is not null)
            RemoveFromRoom(session, notifyLeaver: true);
        else
            Send(session, Opcode.LeftRoom);
    }

    private void AddToRoom(ServerSession session, ServerRoom room, PropertyTable playerProperties, bool created)
    {
        session.Room = room;
        session.ActorNumber = room.NextActorNumber++;
        session.Properties = playerProperties;
        if (room.Players.Count == 0)
            room.MasterActorNumber = session.ActorNumber;
        room.Players.Add(session);
        Log($"Joined: {session.Describe()} in {room.Name} as actor {session.ActorNumber}");

        writer.Reset();
        writer.Byte((byte)Opcode.JoinedRoom);
        writer.Bool(created);
        writer.Text(room.Name);
        writer.Byte(room.MaxPlayers);
        writer.Bool(room.IsOpen);
        writer.Bool(room.IsVisible);
        writer.Table(room.Properties);
        writer.Int(session.ActorNumber);
        writer.Int(room.MasterActorNumber);
        writer.Count(room.Players.Count, "players");
        foreach (var player in room.Players)
            WritePlayer(player);
        writer.Count(room.ViewOwners.Count, "views");
        foreach (var (view, owner) in room.ViewOwners)
        {
            writer.Int(view);
            writer.Int(owner);
        }
        session.Connection.SendReliable(writer.Span);

        writer.Reset();
        writer.Byte((byte)Opcode.PlayerEntered);
        WritePlayer(session);
        SendToRoom(room, except: session);

        foreach (var call in room.BufferedCalls)
            session.Connection.SendReliable(call);
    }

    private void WritePlayer(ServerSession player)
    {
        writer.Int(player.ActorNumber);
        writer.Text(player.NickName);
        writer.Text(player.UserId);
        writer.Table(player.Properties);
    }

    /// <summary>A master that leaves hands over to the lowest actor number left; an empty room vanishes with its buffered calls.</summary>
    private void RemoveFromRoom(ServerSession session, bool notifyLeaver)
    {
        var room = session.Room!;
        room.Players.Remove(session);
        session.Room = null;
        foreach (var chat in session.ChatSessions)
        {
            if (chat.ChatRoom == room)
                LeaveChannel(chat, notify: true);
        }
        foreach (var view in room.ViewOwners.Where(entry => entry.Value == session.ActorNumber).Select(entry => entry.Key).ToList())
            room.ViewOwners.Remove(view);
        Log($"Left: {session.Describe()} from {room.Name}");
        if (notifyLeaver)
            Send(session, Opcode.LeftRoom);

        if (room.Players.Count == 0)
        {
            var lobby = LobbyOf(room.Lobby);
            lobby.Rooms.Remove(room.Name);
            lobby.InOrder.Remove(room);
            foreach (var subscriber in room.ChatSubscribers.ToList())
                LeaveChannel(subscriber, notify: true);
            Log($"Room removed: {room.Name}");
            if (lobby.Rooms.Count == 0)
                lobbies.Remove(room.Lobby);
            return;
        }
        var newMaster = 0;
        if (room.MasterActorNumber == session.ActorNumber)
        {
            newMaster = room.Players.Min(player => player.ActorNumber);
            room.MasterActorNumber = newMaster;
        }
        writer.Reset();
        writer.Byte((byte)Opcode.PlayerLeft);
        writer.Int(session.ActorNumber);
        writer.Int(newMaster);
        SendToRoom(room, except: null);
    }

    private void Fail(ServerSession session, Opcode operation, short code, string message)
    {
        writer.Reset();
        writer.Byte((byte)Opcode.OperationFailed);
        writer.Byte((byte)operation);
        writer.Short(code);
        writer.Text(message);
        session.Connection.SendReliable(writer.Span);
    }

    private void Send(ServerSession session, Opcode opcode)
    {
        writer.Reset();
        writer.Byte((byte)opcode);
        session.Connection.SendReliable(writer.Span);
    }

    /// <summary>Sends what the writer holds to every player of the room but <paramref name="except"/>.</summary>
    private void SendToRoom(ServerRoom room, ServerSession? except)
    {
        foreach (var player in room.Players)
        {
            if (player != except)
                player.Connection.SendReliable(writer.Span);
        }
    }

    private Lobby LobbyOf(string key)
    {
        if (!lobbies.TryGetValue(key, out var lobby))
            lobbies[key] = lobby = new Lobby();
        return lobby;
    }

    private void CheckInitialProperties(PropertyTable table, string owner)
    {
        if (table.Count > Limits.MaxStoredProperties)
            throw new MalformedMessageException($"{table.Count} {owner} properties; at most {Limits.MaxStoredProperties} are stored.");
        foreach (var (key, value) in table)
        {
            if (key is byte number && number >= ReservedKeys.FirstReserved)
                throw new MalformedMessageException($"The reserved key {number} among initial {owner} properties.");
        }
        foreach (var key in table.Where(entry => entry.Value is null).Select(entry => entry.Key).ToList())
            table.Remove(key);
    }
}

using System.Diagnostics;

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
        else if (!TryName(session))
        {
            Fail(session, Opcode.CreateRoom, ErrorCode.OperationNotAllowed, TooManyTries);
            return;
        }
        if (lobby.Rooms.ContainsKey(name))
        {
            Fail(session, Opcode.CreateRoom, ErrorCode.RoomAlreadyExists, $"A room named {name} exists already.");
            return;
        }
        var room = new ServerRoom(session.Lobby, name, maxPlayers, ++roomSerial, Limits) { IsOpen = isOpen, IsVisible = isVisible };
        room.Properties.Merge(roomProperties);
        room.PropertiesBytes = TableBytes(room.Properties);
        session.Properties = playerProperties;
        if (JoinBytes(room, EntryBytes(session)) + ReservedEntryBytes > Limits.Wire.MaxServerMessageBytes)
            throw new RefusedException($"A room and its creator holding more than a join of {Limits.Wire.MaxServerMessageBytes} bytes carries.");
        if (!Affords(session, room))
        {
            Fail(session, Opcode.CreateRoom, ErrorCode.OperationNotAllowed, Busy);
            return;
        }
        lobby.Rooms.Add(name, room);
        lobby.InOrder.Add(room);
        Activity($"Room created: {LogText.Quote(name)} by {session.Describe()}");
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
        if (!TryName(session))
        {
            Fail(session, Opcode.JoinRoom, ErrorCode.OperationNotAllowed, TooManyTries);
            return;
        }
        session.Properties = playerProperties;
        var failure = !LobbyOf(session.Lobby).Rooms.TryGetValue(name, out var room) ? (ErrorCode.RoomNotFound, $"No room is named {name}.")
            : !room.IsOpen ? (ErrorCode.RoomClosed, $"The room {name} is closed.")
            : room.IsFull ? (ErrorCode.RoomFull, $"The room {name} is full.")
            : !Fits(room, session) ? (ErrorCode.RoomFull, $"The room {name} holds too much to take another player.")
            : !Affords(session, room) ? (ErrorCode.RoomFull, Busy)
            : ((short Code, string Message)?)null;
        if (failure is { } reason)
        {
            Fail(session, Opcode.JoinRoom, reason.Code, reason.Message);
            return;
        }
        AddToRoom(session, room!, playerProperties, created: false);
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
        // Only a room that can take this player, with what it brings, is offered, so that no room can turn every seeker away.
        session.Properties = playerProperties;
        var room = LobbyOf(session.Lobby).InOrder.Find(room =>
            room.IsOpen && room.IsVisible && !room.IsFull && Fits(room, session) && Affords(session, room));
        if (room is null)
            Fail(session, Opcode.JoinRandomRoom, ErrorCode.NoRandomMatchFound, "No open room has a free place.");
        else
            AddToRoom(session, room, playerProperties, created: false);
    }

    private void LeaveRoom(ServerSession session)
    {
        reader.ExpectEnd();
        if (session.Room is { } room)
        {
            // The news to every member and the end of its links' subscriptions; its own answer is charged as it goes.
            Charge(session, 9 * (room.Players.Count - 1) + session.ChatSessions.Count * (3 + TextBytes(room.Name)));
            RemoveFromRoom(session, notifyLeaver: true);
        }
        else
        {
            Send(session, Opcode.LeftRoom);
        }
    }

    private const string TooManyTries = "Too many room names were tried from this address; try again in a minute.";

    private const string Busy = "The server has sent that room or this client as much as it may for now; try again in a moment.";

    /// <summary>
    /// Spends a try of a chosen name, which tells whether a room of that name exists whatever the answer, from the client's
    /// allowance and its address's. A client past its own is dropped; past its address's, the name is not even looked up.
    /// </summary>
    /// <returns>Whether the name may be looked up.</returns>
    private bool TryName(ServerSession session)
    {
        var now = Now;
        var looked = AddressOf(session.Host).NameTries.Take(now);
        if (!session.NameTries.Take(now))
            throw new RefusedException($"More than {Limits.NameTries} room names tried at once.");
        return looked;
    }

    /// <summary>Adds a player that <see cref="Fits"/> and <see cref="Affords"/> the room.</summary>
    private void AddToRoom(ServerSession session, ServerRoom room, PropertyTable playerProperties, bool created)
    {
        session.Properties = playerProperties;
        var entry = EntryBytes(session);
        var joinBytes = JoinBytes(room, entry);
        Spend(session, room, JoinCost(room, entry));

        session.Room = room;
        session.ActorNumber = room.NextActorNumber++;
        session.EntryBytes = entry;
        if (room.Players.Count == 0)
            room.MasterActorNumber = session.ActorNumber;
        room.Players.Add(session);
        Activity($"Joined: {session.Describe()} in {LogText.Quote(room.Name)} as actor {session.ActorNumber}");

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
        Debug.Assert(writer.Length == joinBytes, "A join's length is what the room's state bound counts.");
        Deliver(session, writer.Span);

        writer.Reset();
        writer.Byte((byte)Opcode.PlayerEntered);
        WritePlayer(session);
        SendToRoom(room, except: session);

        foreach (var call in room.BufferedCalls)
            Deliver(session, call);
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
        Activity($"Left: {session.Describe()} from {LogText.Quote(room.Name)}");
        if (notifyLeaver)
            Send(session, Opcode.LeftRoom);

        if (room.Players.Count == 0)
        {
            var lobby = LobbyOf(room.Lobby);
            lobby.Rooms.Remove(room.Name);
            lobby.InOrder.Remove(room);
            foreach (var subscriber in room.ChatSubscribers.ToList())
                LeaveChannel(subscriber, notify: true);
            ForgetIfEmpty(room.Lobby, lobby);
            Activity($"Room removed: {LogText.Quote(room.Name)}");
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
        Answer(session);
    }

    private void Send(ServerSession session, Opcode opcode)
    {
        writer.Reset();
        writer.Byte((byte)opcode);
        Answer(session);
    }

    /// <summary>Sends what the writer holds to every player of the room but <paramref name="except"/>.</summary>
    private void SendToRoom(ServerRoom room, ServerSession? except)
    {
        foreach (var player in room.Players)
        {
            if (player != except)
                Deliver(player, writer.Span);
        }
    }

    /// <summary>
    /// Charges what a message makes the server send, every copy counted, to its sender's and its room's allowances, before
    /// anything changes; a message past either is refused and its sender dropped.
    /// </summary>
    private void Spend(ServerSession session, ServerRoom room, int bytes)
    {
        var now = Now;
        if (!session.Traffic.Holds(now, bytes))
            throw new RefusedException(TooMuchTraffic);
        if (!room.Traffic.Take(now, bytes))
            throw new RefusedException($"The room {LogText.Quote(room.Name)} would make the server send more than {Limits.RoomBytesPerSecond} bytes a second.");
        session.Traffic.Take(now, bytes);
    }

    /// <summary>
    /// Whether what a join of this player makes the server send, to it and to the members, is within its allowance and the
    /// room's; a join past either is refused in words rather than dropping the joiner for what others sent.
    /// </summary>
    private bool Affords(ServerSession joiner, ServerRoom room)
    {
        var cost = JoinCost(room, EntryBytes(joiner));
        var now = Now;
        return joiner.Traffic.Holds(now, cost) && room.Traffic.Holds(now, cost);
    }

    /// <summary>The join itself, the buffered calls that follow it, and the news of the joiner to every member.</summary>
    private int JoinCost(ServerRoom room, int entry) => JoinBytes(room, entry) + room.BufferedBytes + (entry + 1) * room.Players.Count;

    /// <summary>Whether the room, with this player added, still fits in a join with room to spare for one more plain player.</summary>
    private bool Fits(ServerRoom room, ServerSession joiner) =>
        JoinBytes(room, EntryBytes(joiner)) + ReservedEntryBytes <= Limits.Wire.MaxServerMessageBytes;

    /// <summary>
    /// Refuses a change of a room's state that would leave a join to it, with a plain player joining, longer than the server
    /// sends: <paramref name="growth"/> is what the change adds to the join.
    /// </summary>
    private void EnsureJoinable(ServerRoom room, int growth)
    {
        if (JoinBytes(room, growth) + ReservedEntryBytes > Limits.Wire.MaxServerMessageBytes)
            throw new RefusedException($"The room {LogText.Quote(room.Name)} would hold more than a join of {Limits.Wire.MaxServerMessageBytes} bytes carries.");
    }

    /// <summary>The length of the join message of this room, with one more entry of <paramref name="extraBytes"/>.</summary>
    private int JoinBytes(ServerRoom room, int extraBytes)
    {
        var players = 0;
        foreach (var player in room.Players)
            players += player.EntryBytes;
        return 1 + 1 + TextBytes(room.Name) + 3 + room.PropertiesBytes + 4 + 4 + 2 + players + extraBytes + 2 + 8 * room.ViewOwners.Count;
    }

    /// <summary>The entry of a player whose nick name and user id are as long as a name may be, with no properties.</summary>
    private int ReservedEntryBytes => 4 + 2 * (2 + 3 * Limits.Wire.MaxNameLength) + 2;

    private int EntryBytes(ServerSession player) => 4 + TextBytes(player.NickName) + TextBytes(player.UserId) + TableBytes(player.Properties);

    private int TableBytes(PropertyTable table)
    {
        sizer.Reset();
        sizer.Table(table);
        return sizer.Length;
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

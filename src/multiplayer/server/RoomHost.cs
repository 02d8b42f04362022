using System.Security.Cryptography;

namespace Slingfowl.Multiplayer;

/// <summary>
/// The room logic, apart from any transport: sessions, rooms, matchmaking, properties, relays and chat channels. One thread
/// calls it, so every room sees one order of events. The sender of anything relayed is the session it came from, never a
/// field of the message.
/// </summary>
internal sealed partial class RoomHost(ServerLimits limits, Action<string> log, TimeProvider? clock = null)
{
    private readonly TimeProvider clock = clock ?? MachineClock.Default;
    private readonly long started = (clock ?? MachineClock.Default).GetTimestamp();
    private readonly Dictionary<string, Lobby> lobbies = [];
    private readonly Dictionary<string, ServerSession> sessionsByToken = [];
    private readonly HashSet<string> userIds = new(StringComparer.Ordinal);
    private readonly WireReader reader = new();
    private readonly WireWriter writer = new();
    private long roomSerial;

    public ServerLimits Limits { get; } = limits;

    public int SessionCount { get; private set; }

    public int RoomCount => lobbies.Values.Sum(lobby => lobby.Rooms.Count);

    /// <summary>The shared network time: seconds since this server started.</summary>
    public double Now => clock.GetElapsedTime(started).TotalSeconds;

    internal Action<string> Log { get; } = log;

    /// <summary>Decides on a connection request. Null: accept; otherwise the cause and sentence to refuse it with.</summary>
    public (DisconnectCause Cause, string Message)? Screen(byte[] data, int offset, int count)
    {
        if (SessionCount >= Limits.MaxConnections)
            return (DisconnectCause.ServerFull, $"The server takes at most {Limits.MaxConnections} connections.");
        try
        {
            var request = ConnectRequest.Read(reader.Reset(data, offset, count, Limits.Wire), out var version);
            if (version != Protocol.Version)
                return (DisconnectCause.IncompatibleProtocolVersion,
                    $"The server speaks protocol version {Protocol.Version}; this client speaks {version}.");
            if (request.Kind == ConnectionKind.Chat
                && (!sessionsByToken.TryGetValue(request.Token, out var game) || (request.UserId.Length > 0 && request.UserId != game.UserId)))
                return (DisconnectCause.InvalidAuthentication, "The chat client's token and user id name no connected player.");
            return null;
        }
        catch (MalformedMessageException exception)
        {
            return (DisconnectCause.ConnectionRefused, $"Not a valid connection request: {exception.Message}");
        }
    }

    /// <summary>Opens a session for a request that <see cref="Screen"/> accepted.</summary>
    public ServerSession Open(IConnection connection, byte[] data, int offset, int count)
    {
        var request = ConnectRequest.Read(reader.Reset(data, offset, count, Limits.Wire), out _);
        ServerSession session;
        if (request.Kind == ConnectionKind.Chat)
        {
            var game = sessionsByToken[request.Token];
            session = new ServerSession(connection, request, game.UserId, "") { GameSession = game };
            game.ChatSessions.Add(session);
        }
        else
        {
            // A user id names one connected player: a client that asks for one in use gets a fresh one.
            var userId = request.UserId.Length > 0 && !userIds.Contains(request.UserId) ? request.UserId : Guid.NewGuid().ToString("N");
            userIds.Add(userId);
            var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            session = new ServerSession(connection, request, userId, token);
            sessionsByToken[token] = session;
        }
        SessionCount++;
        Log($"Connected: {session.Kind} client {session.Describe()}");

        writer.Reset();
        writer.Byte((byte)Opcode.Welcome);
        writer.Double(Now);
        writer.Text(session.UserId);
        writer.Text(session.Token);
        connection.SendReliable(writer.Span);
        return session;
    }

    /// <summary>The link has gone: the session leaves its room and its channel.</summary>
    public void Closed(ServerSession session, string reason)
    {
        if (session.Closed)
            return;
        session.Closed = true;
        SessionCount--;
        Log($"Disconnected: {session.Describe()}: {reason}");
        if (session.Kind == ConnectionKind.Chat)
        {
            LeaveChannel(session, notify: false);
            session.GameSession?.ChatSessions.Remove(session);
            return;
        }
        sessionsByToken.Remove(session.Token);
        userIds.Remove(session.UserId);
        if (session.Room is not null)
            RemoveFromRoom(session, notifyLeaver: false);
        foreach (var chat in session.ChatSessions)
            chat.GameSession = null;
    }

    /// <summary>Handles one message. A message that breaks the format or a bound drops its sender, and only its sender.</summary>
    public void Receive(ServerSession session, byte[] data, int offset, int count)
    {
        if (session.Closed)
            return;
        if (count > Limits.Wire.MaxMessageBytes)
        {
            Drop(session, DisconnectCause.KickedByServer, $"A message of {count} bytes; at most {Limits.Wire.MaxMessageBytes} are allowed.");
            return;
        }
        if (!session.TakeMessage(Now, Limits.MessagesPerSecond, Limits.MessageBurst))
        {
            Drop(session, DisconnectCause.KickedByServer, $"More than {Limits.MessagesPerSecond} messages a second.");
            return;
        }
        try
        {
            reader.Reset(data, offset, count, Limits.Wire);
            Handle(session, (Opcode)reader.Byte(), data, offset);
        }
        catch (MalformedMessageException exception)
        {
            Drop(session, DisconnectCause.KickedByServer, $"Malformed message: {exception.Message}");
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or InvalidCastException)
        {
            // A fault of ours that a message brought out: the sender goes, the server and the other rooms stay.
            Drop(session, DisconnectCause.KickedByServer, $"The message could not be handled: {exception}");
        }
    }

    private void Handle(ServerSession session, Opcode opcode, byte[] data, int offset)
    {
        if (session.Kind == ConnectionKind.Chat)
        {
            switch (opcode)
            {
                case Opcode.ChatSubscribe: Subscribe(session); return;
                case Opcode.ChatUnsubscribe: Unsubscribe(session); return;
                case Opcode.ChatPublish: Publish(session); return;
                case Opcode.TimeRequest: ReplyTime(session); return;
                default: throw new MalformedMessageException($"Opcode {(byte)opcode} on a chat connection.");
            }
        }
        switch (opcode)
        {
            case Opcode.CreateRoom: CreateRoom(session); break;
            case Opcode.JoinRoom: JoinRoom(session); break;
            case Opcode.JoinRandomRoom: JoinRandomRoom(session); break;
            case Opcode.LeaveRoom: LeaveRoom(session); break;
            case Opcode.SetRoomProperties: SetRoomProperties(session, data, offset); break;
            case Opcode.SetPlayerProperties: SetPlayerProperties(session, data, offset); break;
            case Opcode.SetNickName: SetNickName(session); break;
            case Opcode.RemoteCall: RelayRemoteCall(session, data, offset); break;
            case Opcode.Stream: RelayStream(session, data, offset); break;
            case Opcode.TransferOwnership: TransferOwnership(session); break;
            case Opcode.TimeRequest: ReplyTime(session); break;
            default: throw new MalformedMessageException($"Unknown opcode {(byte)opcode}.");
        }
    }

    private void ReplyTime(ServerSession session)
    {
        var clientTime = reader.Double();
        reader.ExpectEnd();
        writer.Reset();
        writer.Byte((byte)Opcode.TimeReply);
        writer.Double(clientTime);
        writer.Double(Now);
        session.Connection.SendReliable(writer.Span);
    }

    /// <summary>Drops an offender: it leaves its room like any leaver, and the link is closed with the reason.</summary>
    public void Drop(ServerSession session, DisconnectCause cause, string reason)
    {
        if (session.Closed)
            return;
        Log($"Dropping {session.Describe()}: {reason}");
        Closed(session, reason);
        session.Connection.Close(cause, reason);
    }

    /// <summary>Tells every client that the server is stopping.</summary>
    public void CloseAll(string reason)
    {
        foreach (var session in sessionsByToken.Values.ToList())
        {
            foreach (var chat in session.ChatSessions.ToList())
            {
                Closed(chat, reason);
                chat.Connection.Close(DisconnectCause.ServerShutdown, reason);
            }
            Closed(session, reason);
            session.Connection.Close(DisconnectCause.ServerShutdown, reason);
        }
    }

    private sealed class Lobby
    {
        public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);

        /// <summary>Rooms in the order they were made, so that a random join fills the oldest first.</summary>
        public List<ServerRoom> InOrder { get; } = [];
    }
}

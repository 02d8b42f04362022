using System.Security.Cryptography;
using System.Text;

namespace Slingfowl.Multiplayer;

/// <summary>
/// The room logic, apart from any transport: sessions, rooms, matchmaking, properties, relays and chat channels. One thread
/// calls it, so every room sees one order of events. The sender of anything relayed is the session it came from, never a
/// field of the message. Only what goes wrong is logged, and no client can make the log grow faster than a few lines a second.
/// </summary>
internal sealed partial class RoomHost
{
    private readonly TimeProvider clock;
    private readonly long started;
    private readonly Dictionary<string, Lobby> lobbies = [];
    private readonly Dictionary<string, ServerSession> sessionsByToken = [];
    private readonly HashSet<string> userIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AddressRecord> addresses = new(StringComparer.Ordinal);
    private readonly List<ServerSession> overflowing = [];
    private readonly WireReader reader = new();
    private readonly WireWriter writer = new();
    private readonly WireWriter sizer = new();
    private readonly LogGate dropLines = new(linesPerSecond: 20);
    private readonly LogGate requestLines = new(linesPerSecond: 5);
    private readonly LogGate faultLines = new(linesPerSecond: 5);
    private readonly bool logActivity;
    private long roomSerial;

    public RoomHost(ServerLimits limits, Action<string> log, bool logActivity = false, TimeProvider? clock = null)
    {
        this.clock = clock ?? MachineClock.Default;
        started = this.clock.GetTimestamp();
        if (limits.Problem() is { } problem)
            throw new ArgumentException(problem, nameof(limits));
        Limits = limits;
        Log = log;
        this.logActivity = logActivity;
    }

    public ServerLimits Limits { get; }

    public int SessionCount { get; private set; }

    public int RoomCount => lobbies.Values.Sum(lobby => lobby.Rooms.Count);

    /// <summary>The shared network time: seconds since this server started.</summary>
    public double Now => clock.GetElapsedTime(started).TotalSeconds;

    internal Action<string> Log { get; }

    /// <summary>A line about the ordinary course of things, written only when the activity log is asked for.</summary>
    private void Activity(string line)
    {
        if (logActivity)
            Log(line);
    }

    /// <summary>Decides on a connection request from <paramref name="host"/>. Null: accept; otherwise the cause and sentence to refuse it with.</summary>
    public (DisconnectCause Cause, string Message)? Screen(string host, byte[] data, int offset, int count)
    {
        if (SessionCount >= Limits.MaxConnections)
            return (DisconnectCause.ServerFull, $"The server takes at most {Limits.MaxConnections} connections.");
        if (addresses.TryGetValue(host, out var record) && record.Connections >= Limits.MaxConnectionsPerAddress)
            return (DisconnectCause.ServerFull, $"The server takes at most {Limits.MaxConnectionsPerAddress} connections from one address.");
        try
        {
            var request = ConnectRequest.Read(reader.Reset(data, offset, count, Limits.Wire), out var version);
            if (version != Protocol.Version)
                return (DisconnectCause.IncompatibleProtocolVersion,
                    $"The server speaks protocol version {Protocol.Version}; this client speaks {version}.");
            if (request.Kind == ConnectionKind.Chat)
            {
                if (!sessionsByToken.TryGetValue(request.Token, out var game) || (request.UserId.Length > 0 && request.UserId != game.UserId))
                    return (DisconnectCause.InvalidAuthentication, "The chat client's token and user id name no connected player.");
                if (game.ChatSessions.Count >= Limits.MaxChatConnectionsPerPlayer)
                    return (DisconnectCause.ServerFull, $"A player may have at most {Limits.MaxChatConnectionsPerPlayer} chat connections.");
            }
            return null;
        }
        catch (MalformedMessageException exception)
        {
            return (DisconnectCause.ConnectionRefused, $"Not a valid connection request: {exception.Message}");
        }
    }

    /// <summary>Logs a refused connection request, a few lines a second at most.</summary>
    public void LogRefusedRequest(string from, string reason) => requestLines.Write(Log, Now, $"Refused {from}: {reason}");

    /// <summary>Logs a fault of the network, a few lines a second at most.</summary>
    public void LogFault(string line) => faultLines.Write(Log, Now, line);

    /// <summary>Opens a session for a request from <paramref name="host"/> that <see cref="Screen"/> accepted.</summary>
    public ServerSession Open(IConnection connection, string host, byte[] data, int offset, int count)
    {
        var request = ConnectRequest.Read(reader.Reset(data, offset, count, Limits.Wire), out _);
        ServerSession session;
        if (request.Kind == ConnectionKind.Chat)
        {
            var game = sessionsByToken[request.Token];
            session = new ServerSession(connection, request, game.UserId, "", host, Limits) { GameSession = game };
            game.ChatSessions.Add(session);
        }
        else
        {
            // A user id names one connected player: a client that asks for one in use gets a fresh one.
            var userId = request.UserId.Length > 0 && !userIds.Contains(request.UserId) ? request.UserId : Guid.NewGuid().ToString("N");
            userIds.Add(userId);
            var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            session = new ServerSession(connection, request, userId, token, host, Limits);
            sessionsByToken[token] = session;
        }
        SessionCount++;
        AddressOf(host).Connections++;
        Activity($"Connected: {session.Kind} client {session.Describe()}");

        writer.Reset();
        writer.Byte((byte)Opcode.Welcome);
        writer.Double(Now);
        writer.Text(session.UserId);
        writer.Text(session.Token);
        Deliver(session, writer.Span);
        DropOverflowing();
        return session;
    }

    /// <summary>The link has gone: the session leaves its room and its channel.</summary>
    public void Closed(ServerSession session, string reason)
    {
        if (!session.Closed)
            Activity($"Disconnected: {session.Describe()}: {reason}");
        Forget(session);
        DropOverflowing();
    }

    /// <summary>Handles one message. A message that breaks the format or a bound drops its sender, and only its sender.</summary>
    public void Receive(ServerSession session, byte[] data, int offset, int count)
    {
        if (session.Closed)
            return;
        try
        {
            if (count > Limits.Wire.MaxMessageBytes)
                throw new RefusedException($"A message of {count} bytes; at most {Limits.Wire.MaxMessageBytes} are allowed.");
            if (!session.TakeMessage(Now))
                throw new RefusedException($"More than {Limits.MessagesPerSecond} messages a second.");
            reader.Reset(data, offset, count, Limits.Wire);
            Handle(session, (Opcode)reader.Byte(), data, offset);
        }
        catch (MalformedMessageException exception)
        {
            Drop(session, DisconnectCause.KickedByServer, $"Malformed message: {exception.Message}");
        }
        catch (RefusedException exception)
        {
            Drop(session, DisconnectCause.KickedByServer, exception.Message);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or InvalidCastException)
        {
            // A fault of ours that a message brought out: the sender goes, the server and the other rooms stay. The log
            // names the fault; the client is told no more than that its message could not be handled.
            LogFault($"A message of {session.Describe()} brought out a fault: {exception.GetType().Name}: {exception.Message}");
            Drop(session, DisconnectCause.KickedByServer, "The server could not handle a message.");
        }
        DropOverflowing();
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
        Deliver(session, writer.Span);
    }

    /// <summary>Drops an offender: it leaves its room like any leaver, and the link is closed with the reason.</summary>
    public void Drop(ServerSession session, DisconnectCause cause, string reason)
    {
        if (session.Closed)
            return;
        dropLines.Write(Log, Now, $"Dropping {session.Describe()}: {reason}");
        Forget(session);
        session.Connection.Close(cause, reason);
    }

    /// <summary>Tells every client that the server is stopping.</summary>
    public void CloseAll(string reason)
    {
        foreach (var session in sessionsByToken.Values.ToList())
        {
            foreach (var chat in session.ChatSessions.ToList())
            {
                Forget(chat);
                chat.Connection.Close(DisconnectCause.ServerShutdown, reason);
            }
            Forget(session);
            session.Connection.Close(DisconnectCause.ServerShutdown, reason);
        }
        overflowing.Clear();
    }

    private void Forget(ServerSession session)
    {
        if (session.Closed)
            return;
        session.Closed = true;
        SessionCount--;
        if (addresses.TryGetValue(session.Host, out var record))
        {
            record.Connections--;
            if (record.Connections == 0 && record.FailedJoins.IsFull(Now))
                addresses.Remove(session.Host);
        }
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

    /// <summary>
    /// Hands one message to a client's link, unless the link already holds as much as a client may leave unread: then the
    /// client is marked, sent nothing more, and dropped once the room logic is done, so that no list is changed under a loop.
    /// </summary>
    private void Deliver(ServerSession to, ReadOnlySpan<byte> message, bool sequenced = false)
    {
        if (to.Closed || to.DropReason is not null)
            return;
        if (message.Length > Limits.Wire.MaxServerMessageBytes)
        {
            MarkOverflowing(to, "A message for it was longer than the server sends.");
            return;
        }
        if (!sequenced && to.Connection.QueuedBytes + message.Length > Limits.MaxQueuedBytes)
        {
            MarkOverflowing(to, $"More than {Limits.MaxQueuedBytes} bytes wait to be sent to it; it does not read them.");
            return;
        }
        try
        {
            if (sequenced)
                to.Connection.SendSequenced(message);
            else
                to.Connection.SendReliable(message);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LogFault($"A send to {to.Describe()} failed: {exception.GetType().Name}: {exception.Message}");
            MarkOverflowing(to, "A message for it could not be sent.");
        }
    }

    private void MarkOverflowing(ServerSession session, string reason)
    {
        session.DropReason = reason;
        overflowing.Add(session);
    }

    private void DropOverflowing()
    {
        while (overflowing.Count > 0)
        {
            var session = overflowing[^1];
            overflowing.RemoveAt(overflowing.Count - 1);
            Drop(session, DisconnectCause.KickedByServer, session.DropReason!);
        }
    }

    private AddressRecord AddressOf(string host)
    {
        if (addresses.TryGetValue(host, out var record))
            return record;
        if (addresses.Count >= 2 * Limits.MaxConnections)
        {
            // Forget the addresses without connections, those with recent failed joins too if need be, so that the table
            // stays within twice the connections.
            var now = Now;
            foreach (var (key, old) in addresses.ToList())
            {
                if (old.Connections == 0 && old.FailedJoins.IsFull(now))
                    addresses.Remove(key);
            }
            if (addresses.Count >= 2 * Limits.MaxConnections)
            {
                foreach (var (key, old) in addresses.ToList())
                {
                    if (old.Connections == 0)
                        addresses.Remove(key);
                }
            }
        }
        return addresses[host] = new AddressRecord(Limits);
    }

    private static int TextBytes(string text) => 2 + Encoding.UTF8.GetByteCount(text);

    private sealed class Lobby
    {
        public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);

        /// <summary>Rooms in the order they were made, so that a random join fills the oldest first.</summary>
        public List<ServerRoom> InOrder { get; } = [];
    }
}

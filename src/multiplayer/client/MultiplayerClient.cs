namespace Slingfowl.Multiplayer;

/// <summary>
/// A client of the room server: an ordinary object, so a process may hold many. Nothing it reports happens inside the call
/// that caused it: everything arrives through one incoming queue, which <see cref="Service"/> drains once a frame on the
/// caller's thread, calling the callback targets in registration order. Pausing the queue holds every callback, leaving and
/// disconnection included, while sending and keep-alive go on.
/// </summary>
public sealed partial class MultiplayerClient : IDisposable
{
    private readonly Queue<Incoming> incoming = new();
    private readonly CallbackTargets targets;
    private readonly NetworkClock clock = new();
    private readonly WireWriter writer = new();
    private readonly WireReader reader = new();
    private ClientLink? link;
    private double nextTimeRequest;
    private int timeRequests;
    private string nickName = "";
    private string requestedNickName = "";
    private Player localPlayer;
    private string serverAddress = "";
    private DisconnectCause? reportedFailure;

    public MultiplayerClient()
    {
        targets = new CallbackTargets(message => Log(message));
        localPlayer = FreeLocalPlayer([]);
    }

    /// <summary>The clock of the connection's timeouts and of the network time; tests turn one by hand.</summary>
    public TimeProvider Clock { get; init; } = MachineClock.Default;

    /// <summary>The stored settings, used by <see cref="ConnectUsingSettings()"/>.</summary>
    public AppSettings Settings { get; set; } = new();

    /// <summary>Where warnings go (a callback that threw, a refused operation).</summary>
    public Action<string> Log { get; set; } = Console.Error.WriteLine;

    public WireLimits Limits { get; set; } = WireLimits.Default;

    public ClientState State { get; private set; }

    public bool IsConnected => State != ClientState.Disconnected && link is { IsOpen: true };

    /// <summary>Connected to the server and ready for room operations.</summary>
    public bool IsConnectedAndReady => IsConnected && State is ClientState.ConnectedToMaster or ClientState.Joined;

    public bool InRoom => CurrentRoom is not null;

    public Room? CurrentRoom { get; private set; }

    public Player LocalPlayer => localPlayer;

    /// <summary>The server's user id for this client, or the one asked for before connecting.</summary>
    public string UserId { get; set; } = "";

    /// <summary>Proves to the server that a chat client belongs to this player. Set by the server on connecting.</summary>
    public string AuthToken { get; private set; } = "";

    /// <summary>The name the others see. It changes at once here and reaches the room on the server's echo.</summary>
    public string NickName
    {
        get => nickName;
        set
        {
            nickName = value ?? "";
            localPlayer.NickName = nickName;
            if (IsConnectedAndReady || State is ClientState.Joining)
            {
                writer.Reset();
                writer.Byte((byte)Opcode.SetNickName);
                writer.Text(nickName);
                link!.SendReliable(writer);
            }
        }
    }

    public bool IsMasterClient => CurrentRoom is { } room && room.MasterClientId == localPlayer.ActorNumber;

    public Player? MasterClient => CurrentRoom is { } room ? room.GetPlayer(room.MasterClientId) : null;

    /// <summary>The players of the current room in actor order; empty outside a room.</summary>
    public Player[] PlayerList => CurrentRoom?.Players.ToArray() ?? [];

    public Player[] PlayerListOthers => CurrentRoom?.Players.Where(player => !player.IsLocal).ToArray() ?? [];

    /// <summary>Seconds on the server's clock, the same on every client of a room to within the link's jitter.</summary>
    public double NetworkTime => clock.Now;

    /// <summary>While false, incoming messages wait in the queue, unprocessed. Set false before the next message is taken.</summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>The version this client claims; only a test claims another.</summary>
    internal ushort ProtocolVersion { get; set; } = Protocol.Version;

    /// <summary>The loopback address a load test sends this client's traffic from; null for the system's choice.</summary>
    internal System.Net.IPAddress? LocalAddress { get; set; }

    /// <summary>Sends bytes as they are, for tests of what the server does with bad input.</summary>
    internal void SendRaw(byte[] message)
    {
        writer.Reset();
        writer.Bytes(message);
        link?.SendReliable(writer);
    }

    public void AddCallbackTarget(object target) => targets.Add(target);

    public void RemoveCallbackTarget(object target) => targets.Remove(target);

    /// <summary>Connects with the stored settings.</summary>
    public bool ConnectUsingSettings() => ConnectUsingSettings(Settings);

    /// <summary>
    /// Starts connecting and returns at once. Success gives <c>OnConnected</c> then <c>OnConnectedToMaster</c>; failure gives
    /// <c>OnDisconnected</c>, within <see cref="ClientLink.HandshakeSeconds"/> seconds for a server that does not answer.
    /// </summary>
    public bool ConnectUsingSettings(AppSettings settings)
    {
        if (State != ClientState.Disconnected)
        {
            Log($"Connect ignored: the client is {State}.");
            return false;
        }
        var request = new ConnectRequest
        {
            Kind = ConnectionKind.Game,
            AppId = settings.AppId,
            AppVersion = settings.AppVersion,
            Region = settings.Region,
            UserId = UserId,
            NickName = nickName,
            ProtocolVersion = ProtocolVersion,
        };
        writer.Reset();
        request.Write(writer);
        requestedNickName = nickName;
        serverAddress = $"{settings.Server}:{settings.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        State = ClientState.Connecting;
        clock.Reset(Clock);
        link = new ClientLink(incoming, settings.Server, settings.Port, writer.ToArray(), Clock, LocalAddress);
        return true;
    }

    /// <summary>Leaves the server. The callbacks follow from the next dispatch: <c>OnLeftRoom</c> if in a room, then
    /// <c>OnDisconnected</c> with <see cref="DisconnectCause.DisconnectByClientLogic"/>.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected || link is null)
            return;
        link.Close();
        incoming.Clear();
        incoming.Enqueue(new Incoming(IncomingKind.LinkDown, Cause: DisconnectCause.DisconnectByClientLogic, Text: "Disconnect was called."));
    }

    /// <summary>The per-frame step: sends and receives, then dispatches what is queued unless the queue is paused.</summary>
    public void Service()
    {
        link?.Service();
        if (link is { Welcomed: true, IsOpen: true } && clock.Local >= nextTimeRequest)
            RequestTime();
        while (IsMessageQueueRunning && incoming.Count > 0)
            Process(incoming.Dequeue());
    }

    public void Dispose()
    {
        link?.Close();
        link = null;
        incoming.Clear();
        State = ClientState.Disconnected;
        CurrentRoom = null;
    }

    private void Process(Incoming item)
    {
        switch (item.Kind)
        {
            case IncomingKind.LinkUp:
                targets.Raise(new Connected());
                break;
            case IncomingKind.LinkDown:
                LinkDown(item.Cause, item.Text ?? "");
                break;
            case IncomingKind.LocalCall:
                if (CurrentRoom is not null)
                    targets.Raise(new RemoteCalled(item.Call!));
                break;
            case IncomingKind.LocalLevel:
                LoadedLevelName = item.Text;
                IsMessageQueueRunning = false;
                targets.Raise(new LevelLoadRequested(item.Text!));
                break;
            case IncomingKind.Message:
                try
                {
                    Handle(item.Data!);
                }
                catch (MalformedMessageException exception)
                {
                    Log($"The server sent a malformed message, so this client leaves: {exception.Message}");
                    link?.Close();
                    incoming.Clear();
                    LinkDown(DisconnectCause.InvalidServerMessage, exception.Message);
                }
                break;
        }
    }

    private void LinkDown(DisconnectCause cause, string message)
    {
        if (State == ClientState.Disconnected)
            return;
        // A server that stays away fails every retry alike: the log says so once, until a connection succeeds.
        if (cause != DisconnectCause.DisconnectByClientLogic && reportedFailure != cause)
        {
            Log(LinkDownWords.Describe(cause, serverAddress, message));
            reportedFailure = cause;
        }
        var wasInRoom = State is ClientState.Joined or ClientState.Leaving;
        State = ClientState.Disconnected;
        link = null;
        if (wasInRoom)
            ForgetRoom();
        if (wasInRoom)
            targets.Raise(new LeftRoom());
        targets.Raise(new Disconnected(cause));
    }

    private void Handle(byte[] data)
    {
        if (data.Length > Limits.MaxServerMessageBytes)
            throw new MalformedMessageException($"A message of {data.Length} bytes; a server sends at most {Limits.MaxServerMessageBytes}.");
        reader.Reset(data, Limits);
        var opcode = (Opcode)reader.Byte();
        switch (opcode)
        {
            case Opcode.Welcome:
                var serverTime = reader.Double();
                UserId = reader.Text();
                AuthToken = reader.Text();
                reader.ExpectEnd();
                if (State != ClientState.Connecting)
                    throw new MalformedMessageException("A second welcome.");
                clock.Estimate(serverTime);
                link!.Welcomed = true;
                timeRequests = 0;
                nextTimeRequest = 0;
                State = ClientState.ConnectedToMaster;
                if (reportedFailure is not null)
                    Log($"Connected to the room server at {serverAddress} again.");
                reportedFailure = null;
                localPlayer = FreeLocalPlayer(localPlayer.Properties);
                if (nickName != requestedNickName)
                    NickName = nickName;
                targets.Raise(new ConnectedToMaster());
                break;
            case Opcode.TimeReply:
                var sentAt = reader.Double();
                var time = reader.Double();
                reader.ExpectEnd();
                clock.Sample(sentAt, time);
                TimeAnswers++;
                break;
            default:
                if (State is ClientState.Connecting or ClientState.Disconnected)
                    throw new MalformedMessageException($"Opcode {(byte)opcode} before the welcome.");
                HandleRoomMessage(opcode);
                break;
        }
    }

    /// <summary>The server's answers to time requests taken from the queue; a test waits on one to know the link is flushed.</summary>
    internal int TimeAnswers { get; private set; }

    /// <summary>A few quick requests after the welcome settle the clock; after that one every few seconds keeps it.</summary>
    internal void RequestTime()
    {
        writer.Reset();
        writer.Byte((byte)Opcode.TimeRequest);
        writer.Double(clock.Local);
        link!.SendReliable(writer);
        timeRequests++;
        nextTimeRequest = clock.Local + (timeRequests < 4 ? 0.25 : 10);
    }

    private Player FreeLocalPlayer(PropertyTable properties) =>
        new(this, null, 0, nickName, UserId, isLocal: true, new PropertyTable(properties));
}

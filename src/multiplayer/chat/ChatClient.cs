namespace Slingfowl.Multiplayer;

/// <summary>
/// A client of the room chat. It has a connection of its own to the room server, made in the name of a connected game
/// client, and reports to its listener only from <see cref="Service"/>. Messages are published to the channel of the room
/// the player is in; the server stamps each with the sender's user id.
/// </summary>
public sealed class ChatClient(IChatClientListener listener, ConnectionProtocol protocol = ConnectionProtocol.Udp) : IDisposable
{
    private readonly Queue<Incoming> incoming = new();
    private readonly WireWriter writer = new();
    private readonly WireReader reader = new();
    private readonly List<string> batchSenders = [];
    private readonly List<object?> batchMessages = [];
    private string? batchChannel;
    private ClientLink? link;

    public ConnectionProtocol Protocol { get; } = protocol;

    /// <summary>The clock of the connection's timeouts; tests turn one by hand.</summary>
    public TimeProvider Clock { get; init; } = MachineClock.Default;

    public string ServerAddress { get; set; } = "127.0.0.1";

    public int ServerPort { get; set; } = Multiplayer.Protocol.DefaultPort;

    /// <summary>Kept for callers that set it; every room's channel lives on the one server.</summary>
    public string ChatRegion { get; set; } = "EU";

    public ChatState State { get; private set; }

    public bool CanChat => State == ChatState.Connected;

    public string UserId { get; private set; } = "";

    public DisconnectCause DisconnectedCause { get; private set; }

    public WireLimits Limits { get; set; } = WireLimits.Default;

    /// <summary>The loopback address a load test sends this client's traffic from; null for the system's choice.</summary>
    internal System.Net.IPAddress? LocalAddress { get; set; }

    /// <summary>Starts connecting and returns at once; false if already connected or connecting.</summary>
    public bool Connect(string appId, string appVersion, AuthenticationValues authValues)
    {
        if (State != ChatState.Disconnected)
            return false;
        var request = new ConnectRequest
        {
            Kind = ConnectionKind.Chat,
            AppId = appId,
            AppVersion = appVersion,
            Region = ChatRegion.ToLowerInvariant(),
            UserId = authValues.UserId,
            Token = authValues.Token,
        };
        writer.Reset();
        request.Write(writer);
        link = new ClientLink(incoming, ServerAddress, ServerPort, writer.ToArray(), Clock, LocalAddress);
        SetState(ChatState.Connecting);
        return true;
    }

    /// <summary>The per-frame step: sends queued operations and calls the listener.</summary>
    public void Service()
    {
        link?.Service();
        while (incoming.Count > 0)
            Process(incoming.Dequeue());
        FlushBatch();
    }

    /// <summary>Subscribes to one channel. The history arguments are taken and ignored: channels keep no history.</summary>
    public bool Subscribe(string channel, int lastMsgId = 0, int messagesFromHistory = -1) => Subscribe([channel]);

    public bool Subscribe(string[] channels) => SendChannels(Opcode.ChatSubscribe, channels);

    public bool Unsubscribe(string[] channels) => SendChannels(Opcode.ChatUnsubscribe, channels);

    /// <summary>Publishes to a subscribed channel; false when not connected. There are no web hooks to forward to.</summary>
    public bool PublishMessage(string channelName, object? message, bool forwardAsWebhook = false)
    {
        if (!CanChat)
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.ChatPublish);
        writer.Text(channelName);
        writer.Value(message);
        link!.SendReliable(writer);
        return true;
    }

    public void Disconnect()
    {
        if (State == ChatState.Disconnected)
            return;
        link?.Close();
        incoming.Clear();
        incoming.Enqueue(new Incoming(IncomingKind.LinkDown, Cause: DisconnectCause.DisconnectByClientLogic));
    }

    public void Dispose()
    {
        link?.Close();
        link = null;
        incoming.Clear();
        State = ChatState.Disconnected;
    }

    private bool SendChannels(Opcode opcode, string[] channels)
    {
        if (!CanChat)
            return false;
        writer.Reset();
        writer.Byte((byte)opcode);
        writer.Count(channels.Length, "channels");
        foreach (var channel in channels)
            writer.Text(channel);
        link!.SendReliable(writer);
        return true;
    }

    private void Process(Incoming item)
    {
        if (item.Kind != IncomingKind.Message)
            FlushBatch();
        switch (item.Kind)
        {
            case IncomingKind.LinkDown:
                if (State == ChatState.Disconnected)
                    return;
                link = null;
                DisconnectedCause = item.Cause;
                SetState(ChatState.Disconnected);
                listener.OnDisconnected();
                break;
            case IncomingKind.Message:
                try
                {
                    Handle(item.Data!);
                }
                catch (MalformedMessageException)
                {
                    link?.Close();
                    incoming.Clear();
                    Process(new Incoming(IncomingKind.LinkDown, Cause: DisconnectCause.InvalidServerMessage));
                }
                break;
        }
    }

    private void Handle(byte[] data)
    {
        if (data.Length > Limits.MaxServerMessageBytes)
            throw new MalformedMessageException($"A message of {data.Length} bytes; a server sends at most {Limits.MaxServerMessageBytes}.");
        reader.Reset(data, Limits);
        var opcode = (Opcode)reader.Byte();
        if (opcode != Opcode.ChatMessages)
            FlushBatch();
        switch (opcode)
        {
            case Opcode.Welcome:
                reader.Double();
                UserId = reader.Text();
                reader.Text();
                reader.ExpectEnd();
                link!.Welcomed = true;
                SetState(ChatState.Connected);
                listener.OnConnected();
                break;
            case Opcode.TimeReply:
                break;
            case Opcode.ChatSubscribed:
                var count = reader.Count();
                var channels = new string[count];
                var results = new bool[count];
                for (var index = 0; index < count; index++)
                {
                    channels[index] = reader.Text();
                    results[index] = reader.Bool();
                }
                reader.ExpectEnd();
                listener.OnSubscribed(channels, results);
                break;
            case Opcode.ChatUnsubscribed:
                var left = new string[reader.Count()];
                for (var index = 0; index < left.Length; index++)
                    left[index] = reader.Text();
                reader.ExpectEnd();
                listener.OnUnsubscribed(left);
                break;
            case Opcode.ChatMessages:
                var channel = reader.Text();
                if (channel != batchChannel)
                    FlushBatch();
                batchChannel = channel;
                var messages = reader.Count();
                for (var index = 0; index < messages; index++)
                {
                    batchSenders.Add(reader.Text());
                    batchMessages.Add(reader.Value());
                }
                reader.ExpectEnd();
                break;
            default:
                throw new MalformedMessageException($"Opcode {(byte)opcode} on a chat connection.");
        }
    }

    private void FlushBatch()
    {
        if (batchChannel is null)
            return;
        var channel = batchChannel;
        var senders = batchSenders.ToArray();
        var messages = batchMessages.ToArray();
        batchChannel = null;
        batchSenders.Clear();
        batchMessages.Clear();
        listener.OnGetMessages(channel, senders, messages);
    }

    private void SetState(ChatState state)
    {
        State = state;
        listener.OnChatStateChange(state);
    }
}

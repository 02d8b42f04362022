/*
 * Connects a client to the server and turns transport events into Incoming items on a queue the
 * owner shares and drains. The constructor opens the socket and starts connecting, or starts a
 * name lookup that a later Service finishes; the owner must keep calling Service, which polls the
 * transport, advances its timers and checks the handshake limit. The closed flag is set once and
 * never cleared. Fail and Lost each queue a LinkDown as the link ends, while Close queues nothing,
 * so an owner that closes the link must report that itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;
using LiteNetLib;

namespace Slingfowl.Multiplayer;

internal enum IncomingKind
{
    LinkUp,
    Message,
    LinkDown,
    /// <summary>
    /// ClientLink queues only the three kinds above; MultiplayerClient queues this one and
    /// LocalLevel, so that its own actions keep their place among the server's messages.
    /// </summary>
    LocalCall,
    LocalLevel,
}

/// <summary>One item of a client's incoming queue: something from the server, or something of its own that must wait its turn.</summary>
internal readonly record struct Incoming(IncomingKind Kind, byte[]? Data = null, DisconnectCause Cause = DisconnectCause.None,
    string? Text = null, RemoteCall? Call = null);

/// <summary>
/// A client's connection, in the transport's manual mode: nothing happens off the caller's thread, and nothing blocks it.
/// What arrives is appended to the owner's queue. A connection that has not been welcomed within
/// <see cref="HandshakeSeconds"/> fails.
/// </summary>
internal sealed class ClientLink
{
    public const double HandshakeSeconds = 5;

    private readonly Queue<Incoming> queue;
    private readonly NetManager manager;
    private readonly TimeProvider clock;
    private readonly long started;
    private readonly byte[] request;
    private readonly int port;
    private Task<IPAddress[]>? resolving;
    private NetPeer? peer;
    /// <summary>
    /// Milliseconds from the start to the previous transport update, not a timestamp of the clock.
    /// </summary>
    private long lastUpdate;
    private bool closed;

    /// <param name="localAddress">The address to send from; null for the system's choice. Only a load test spreads its clients
    /// over several loopback addresses.</param>
    public ClientLink(Queue<Incoming> queue, string host, int port, byte[] request, TimeProvider clock, IPAddress? localAddress = null)
    {
        this.clock = clock;
        started = clock.GetTimestamp();
        this.queue = queue;
        this.request = request;
        this.port = port;
        TransportLog.Install();
        // Eight attempts 500 ms apart take about 4 s, so a silent server normally fails in the
        // transport before the 5 s handshake limit.
        manager = new NetManager(new Listener(this))
        {
            ChannelsCount = 2,
            AutoRecycle = true,
            DisconnectTimeout = 8000,
            MaxConnectAttempts = 8,
            ReconnectDelay = 500,
            UpdateTime = 10,
        };
        var listening = localAddress is null
            ? manager.StartInManualMode(0)
            : manager.StartInManualMode(localAddress, IPAddress.IPv6Loopback, 0);
        // Literal addresses and localhost connect at once; only other well-formed names go to DNS,
        // without blocking. A failure here already queues its LinkDown, which the owner meets when
        // it next drains the queue.
        if (!listening)
            Fail(DisconnectCause.ConnectionFailed, "Cannot open a socket.");
        else if (IPAddress.TryParse(host, out var address))
            Connect(address);
        else if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            Connect(IPAddress.Loopback);
        else if (string.IsNullOrWhiteSpace(host) || Uri.CheckHostName(host) == UriHostNameType.Unknown)
            Fail(DisconnectCause.ServerAddressInvalid, $"Not a server address: {host}");
        else
            resolving = Dns.GetHostAddressesAsync(host);
    }

    public bool Welcomed { get; set; }

    public bool IsOpen => !closed;

    /// <summary>Seconds since the link was opened.</summary>
    public double Age => clock.GetElapsedTime(started).TotalSeconds;

    public void Service()
    {
        if (closed)
            return;
        if (resolving is { IsCompleted: true } task)
        {
            resolving = null;
            // Prefers an IPv4 address, else takes the first of any family; a failed lookup or an
            // empty result gives null and ends the link.
            var address = task.IsCompletedSuccessfully
                ? Array.Find(task.Result, entry => entry.AddressFamily == AddressFamily.InterNetwork) ?? task.Result.FirstOrDefault()
                : null;
            if (address is null)
            {
                Fail(DisconnectCause.ServerAddressInvalid, "The server's name does not resolve.");
                return;
            }
            Connect(address);
        }
        manager.PollEvents();
        // Polling can run Lost through the listener, which stops the manager, so it must not be
        // updated after that.
        if (closed)
            return;
        // Differences of whole totals lose no time to rounding: calls at 16.6 and 33.2 ms pass 16
        // and then 17.
        var now = (long)clock.GetElapsedTime(started).TotalMilliseconds;
        manager.ManualUpdate(now - lastUpdate);
        lastUpdate = now;
        // A transport connection is not enough: the owner must set Welcomed. Age counts from the
        // constructor, so a slow name lookup uses up the same 5 s.
        if (!Welcomed && Age > HandshakeSeconds)
            Fail(DisconnectCause.ConnectionFailed, "The server did not answer in time.");
    }

    /// <summary>
    /// Until a name has resolved there is no peer, and the message is dropped, not kept for later.
    /// </summary>
    public void SendReliable(WireWriter writer) => peer?.Send(writer.Span, 0, DeliveryMethod.ReliableOrdered);

    /// <summary>
    /// Uses the second of the two channels; a record that arrives after a newer one is discarded,
    /// and lost ones are not sent again.
    /// </summary>
    public void SendSequenced(WireWriter writer) => peer?.Send(writer.Span, 1, DeliveryMethod.Sequenced);

    /// <summary>Closes at the owner's wish: the server is told, and nothing more arrives.</summary>
    public void Close()
    {
        if (closed)
            return;
        // Set before disconnecting, so that a disconnect event raised by this close finds the link
        // closed and Lost queues nothing.
        closed = true;
        if (peer is not null)
        {
            manager.DisconnectPeer(peer);
            manager.ManualUpdate(1);
        }
        manager.Stop(true);
    }

    private void Connect(IPAddress address) => peer = manager.Connect(new IPEndPoint(address, port), request);

    private void Fail(DisconnectCause cause, string message)
    {
        Close();
        queue.Enqueue(new Incoming(IncomingKind.LinkDown, Cause: cause, Text: message));
    }

    private void Lost(DisconnectInfo info)
    {
        // The closed check keeps a link that has already ended from queuing a second LinkDown.
        if (closed)
            return;
        closed = true;
        manager.Stop(false);
        var cause = info.Reason switch
        {
            DisconnectReason.ConnectionFailed => DisconnectCause.ConnectionFailed,
            DisconnectReason.ConnectionRejected => DisconnectCause.ConnectionRefused,
            DisconnectReason.RemoteConnectionClose => DisconnectCause.KickedByServer,
            DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => DisconnectCause.ConnectionFailed,
            _ => DisconnectCause.Timeout,
        };
        var message = info.Reason.ToString();
        // A readable notice from the server outranks the transport's reason: a rejection carrying
        // ServerFull is reported as ServerFull, not ConnectionRefused.
        if (info.AdditionalData is { AvailableBytes: > 0 } data
            && DisconnectNotice.TryDecode(data.RawData, data.Position, data.AvailableBytes, out var noticeCause, out var noticeMessage))
        {
            cause = noticeCause;
            message = noticeMessage;
        }
        queue.Enqueue(new Incoming(IncomingKind.LinkDown, Cause: cause, Text: message));
    }

    private sealed class Listener(ClientLink link) : INetEventListener
    {
        public void OnPeerConnected(NetPeer peer) => link.queue.Enqueue(new Incoming(IncomingKind.LinkUp));

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) => link.Lost(disconnectInfo);

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
        {
            if (!link.closed)
                link.queue.Enqueue(new Incoming(IncomingKind.Message, reader.GetRemainingBytes()));
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError)
        {
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
        {
        }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency)
        {
        }

        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnMessageDelivered(NetPeer peer, object userData)
        {
        }

        public void OnNtpResponse(LiteNetLib.Utils.NtpPacket packet)
        {
        }

        public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress)
        {
        }
    }
}

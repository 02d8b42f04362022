using System.Net;
using System.Net.Sockets;
using System.Threading;
using LiteNetLib;

namespace Slingfowl.Multiplayer;

/// <summary>
/// The room server on a UDP port. <see cref="Start"/> runs it on a thread of its own; a test may instead call
/// <see cref="Service"/> from its own loop. Either way one thread does all the room work. <see cref="Stop"/> tells every
/// client that the server is stopping before it closes the port.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly NetManager manager;
    private readonly RoomHost host;
    private readonly Listener listener;
    private readonly ReassemblyGuard guard;
    private readonly long started;
    private readonly object roundGate = new();
    private readonly Action<LiteNetPeer, string> dropOffender;
    private long rounds;
    private long lastUpdate;
    private Thread? thread;
    private volatile bool stopping;

    public RoomServer(RoomServerOptions options)
    {
        Options = options;
        started = options.Clock.GetTimestamp();
        host = new RoomHost(options.Limits, options.Log, options.LogActivity, options.Clock);
        dropOffender = DropOffender;
        TransportLog.Install();
        listener = new Listener(this);
        guard = new ReassemblyGuard(ReassemblyGuard.PartsFor(options.Limits.Wire.MaxMessageBytes), Channels);
        manager = new NetManager(listener, guard)
        {
            ChannelsCount = Channels,
            AutoRecycle = true,
            DisconnectTimeout = options.DisconnectTimeoutMilliseconds,
            UpdateTime = 10,
            MaxPacketPerManualReceive = 0,
            // The transport reassembles fragments before the size check sees them, and refuses to send a message of more
            // fragments, so it gets the bound of the longer of the two directions, counted at the smallest packet.
            MaxFragmentsCount = FragmentsFor(Math.Max(options.Limits.Wire.MaxMessageBytes, options.Limits.Wire.MaxServerMessageBytes)),
        };
    }

    public RoomServerOptions Options { get; }

    /// <summary>The port it listens on (the one the system chose when the options asked for 0).</summary>
    public int Port => manager.LocalPort;

    public int ConnectionCount => host.SessionCount;

    public int RoomCount => host.RoomCount;

    /// <summary>Lobbies kept: one for each application id, version and region that a connected player or a room names.</summary>
    public int LobbyCount => host.LobbyCount;

    /// <summary>
    /// How many pieces of unfinished fragmented messages one connection can make the transport hold at most: all but the last
    /// of one message of a client's longest, each in a packet buffer of the transport's largest packet.
    /// </summary>
    public int MaxHeldPartsPerConnection => guard.MaxHeldParts;

    /// <summary>Binds the port and serves on a thread of its own until <see cref="Stop"/>. Fails if the port is taken.</summary>
    public static RoomServer Start(RoomServerOptions options)
    {
        var server = new RoomServer(options);
        server.Bind();
        server.thread = new Thread(server.Run) { IsBackground = true, Name = "Room server" };
        server.thread.Start();
        return server;
    }

    /// <summary>Binds the port for a caller that calls <see cref="Service"/> itself.</summary>
    public void Bind()
    {
        // Only the family asked for is opened, so that binding loopback leaves no other interface listening.
        var address = Options.BindAddress;
        var isIPv6 = address.AddressFamily == AddressFamily.InterNetworkV6;
        manager.IPv6Enabled = isIPv6;
        var ipv4 = isIPv6 ? (IPAddress.IsLoopback(address) ? IPAddress.Loopback : IPAddress.Any) : address;
        var bound = manager.StartInManualMode(ipv4, isIPv6 ? address : IPAddress.IPv6Loopback, Options.Port);
        if (!bound)
            throw new InvalidOperationException($"Cannot listen on {address}:{Options.Port}; is another server there?");
        Options.Log($"Room server listening on {address}:{Port}, protocol version {Protocol.Version}");
    }

    /// <summary>Receives, handles and sends what is waiting. Returns whether anything arrived.</summary>
    public bool Service()
    {
        listener.Received = 0;
        manager.PollEvents();
        var now = (long)Options.Clock.GetElapsedTime(started).TotalMilliseconds;
        manager.ManualUpdate(now - lastUpdate);
        lastUpdate = now;
        host.Tick();
        guard.DrainOffenders(dropOffender);
        return listener.Received > 0;
    }

    /// <summary>
    /// On a server of <see cref="Start"/>, blocks until its thread has run three rounds after the call: a message that
    /// reached the port before has then been received, handled and answered. For a caller on another thread, a test
    /// most of all, that must not go on before the server has had its turn.
    /// </summary>
    /// <returns>False if the server is not running on its thread, or a round took longer than <paramref name="timeout"/>.</returns>
    public bool WaitForRounds(TimeSpan timeout)
    {
        lock (roundGate)
        {
            var target = rounds + 3;
            while (rounds < target)
            {
                if (thread is null || stopping || !Monitor.Wait(roundGate, timeout))
                    return false;
            }
            return true;
        }
    }

    /// <summary>Tells every client that the server stops, gives the notices a moment to leave, and closes the port.</summary>
    public void Stop()
    {
        if (thread is not null)
        {
            stopping = true;
            thread.Join();
            thread = null;
            return;
        }
        Shutdown();
    }

    public void Dispose() => Stop();

    private void Run()
    {
        while (!stopping)
        {
            var busy = Service();
            lock (roundGate)
            {
                rounds++;
                Monitor.PulseAll(roundGate);
            }
            // The server's own thread yields the processor between polls of an idle socket; it reads no time, and a
            // caller that turns the clock by hand calls Service itself instead.
#pragma warning disable RS0030
            if (!busy)
                Thread.Sleep(1);
#pragma warning restore RS0030
        }
        Shutdown();
        lock (roundGate)
            Monitor.PulseAll(roundGate);
    }

    private void Shutdown()
    {
        if (!manager.IsRunning)
            return;
        const string reason = "The server is stopping.";
        host.CloseAll(reason);
        manager.DisconnectAll(DisconnectNotice.Encode(DisconnectCause.ServerShutdown, reason));
        for (var round = 0; round < 5; round++)
        {
            manager.ManualUpdate(10);
            // The notices of a stopping server are given a few real milliseconds to leave the socket, whatever its clock.
#pragma warning disable RS0030
            Thread.Sleep(2);
#pragma warning restore RS0030
        }
        manager.Stop(true);
        Options.Log("Room server stopped");
    }

    internal RoomHost Host => host;

    private const int Channels = 2;

    private void DropOffender(LiteNetPeer peer, string reason)
    {
        if (peer is NetPeer { Tag: ServerSession session })
            host.DropFromTransport(session, reason);
        else
            peer.Disconnect(DisconnectNotice.Encode(DisconnectCause.KickedByServer, reason));
    }

    private static ushort FragmentsFor(int bytes) =>
        (ushort)Math.Min(ushort.MaxValue, bytes / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize) + 2);

    private sealed class Listener(RoomServer server) : INetEventListener
    {
        public int Received { get; set; }

        public void OnConnectionRequest(ConnectionRequest request)
        {
            var data = request.Data;
            var bytes = data.RawData;
            var address = request.RemoteEndPoint.Address;
            var refusal = server.host.Screen(address, bytes, data.UserDataOffset, data.UserDataSize);
            if (refusal is { } reason)
            {
                server.host.LogRefusedRequest(request.RemoteEndPoint.ToString(), reason.Message);
                request.Reject(DisconnectNotice.Encode(reason.Cause, reason.Message));
                return;
            }
            var copy = bytes.AsSpan(data.UserDataOffset, data.UserDataSize).ToArray();
            var peer = request.Accept();
            var connection = new PeerConnection(peer);
            peer.Tag = server.host.Open(connection, address, copy, 0, copy.Length);
        }

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
        {
            Received++;
            if (peer.Tag is ServerSession session)
                server.host.Receive(session, reader.RawData, reader.Position, reader.AvailableBytes);
        }

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
        {
            server.guard.Forget(peer);
            if (peer.Tag is ServerSession session)
                server.host.Closed(session, disconnectInfo.Reason.ToString());
        }

        public void OnPeerConnected(NetPeer peer)
        {
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
            server.host.LogFault($"Network error from {endPoint}: {socketError}");

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
        {
        }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency)
        {
        }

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

    private sealed class PeerConnection(NetPeer peer) : IConnection
    {
        public string Address { get; } = peer.ToString() ?? "";

        public int QueuedBytes => peer.GetPacketsCountInReliableQueue(0, true) * peer.Mtu;

        public void SendReliable(ReadOnlySpan<byte> message) => peer.Send(message, 0, DeliveryMethod.ReliableOrdered);

        public void SendSequenced(ReadOnlySpan<byte> message) => peer.Send(message, 1, DeliveryMethod.Sequenced);

        public void Close(DisconnectCause cause, string message) =>
            peer.Disconnect(DisconnectNotice.Encode(cause, message));
    }
}

using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>
/// A connection that speaks the transport as a client's does, but leaves every fragmented message it sends unfinished: a
/// layer of its own rewrites the part headers on their way out, as <see cref="Rewrite"/> says. It reads the server's
/// acknowledgements, so that a test sees how many of those parts the server took in; a part it took of a message that
/// can never be finished is one it holds.
/// </summary>
internal sealed class FragmentHolder : IDisposable
{
    /// <summary>Changes one part's header (its message, its number, the number of parts) before it leaves.</summary>
    public delegate void Rewrite(ref ushort message, ref ushort part, ref ushort total);

    private const int OrderedChannel = 2;

    private readonly NetManager manager;
    private readonly Layer layer;
    private readonly HandClock clock;
    private readonly long started;
    private long lastUpdate;

    /// <param name="withholdFirst">Never sends the first packet of its ordered channel, so that all the others come after a gap.</param>
    public FragmentHolder(int port, HandClock clock, Rewrite rewrite, bool withholdFirst = false)
    {
        this.clock = clock;
        started = clock.GetTimestamp();
        layer = new Layer(rewrite, withholdFirst);
        manager = new NetManager(new Listener(this), layer) { ChannelsCount = 2, AutoRecycle = true, DisconnectTimeout = 8000 };
        manager.StartInManualMode(0);
        var writer = new WireWriter();
        new ConnectRequest { Kind = ConnectionKind.Game, AppId = "slingfowl", AppVersion = "1", Region = "eu" }.Write(writer);
        Peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), writer.ToArray());
    }

    public NetPeer Peer { get; }

    public bool Connected { get; private set; }

    /// <summary>The server's sentence when it dropped this connection; null while it is up.</summary>
    public string? DroppedFor { get; private set; }

    /// <summary>How many pieces the server has acknowledged, of messages that it can never finish.</summary>
    public int PartsTaken => layer.Taken;

    public void Send(int bytes) => Peer.Send(new byte[bytes], 0, DeliveryMethod.ReliableOrdered);

    public void Service()
    {
        manager.PollEvents();
        var now = (long)clock.GetElapsedTime(started).TotalMilliseconds;
        manager.ManualUpdate(now - lastUpdate);
        lastUpdate = now;
    }

    public void Dispose() => manager.Stop(false);

    private sealed class Layer(Rewrite rewrite, bool withholdFirst) : PacketLayerBase(0)
    {
        public HashSet<int> Sequences { get; } = [];

        private readonly HashSet<int> taken = [];

        public int Taken => taken.Count;

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
            var bytes = data;
            Each(bytes, offset, length, (position, size) =>
            {
                if ((bytes[position] & 0x1F) != 1 || (bytes[position] & 0x80) == 0 || bytes[position + 3] != OrderedChannel)
                    return;
                var header = bytes.AsSpan(position + 4, 6);
                var message = BinaryPrimitives.ReadUInt16LittleEndian(header);
                var part = BinaryPrimitives.ReadUInt16LittleEndian(header[2..]);
                var total = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
                if (withholdFirst && BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(position + 1)) == 0)
                {
                    bytes[position] = 18; // a packet of no kind, which the server drops
                    return;
                }
                rewrite(ref message, ref part, ref total);
                BinaryPrimitives.WriteUInt16LittleEndian(header, message);
                BinaryPrimitives.WriteUInt16LittleEndian(header[2..], part);
                BinaryPrimitives.WriteUInt16LittleEndian(header[4..], total);
                Sequences.Add(BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(position + 1)));
            });
        }

        /// <summary>An acknowledgement names the first sequence of its window and a bit for each one of the window taken.</summary>
        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
        {
            var bytes = data;
            Each(bytes, 0, length, (position, size) =>
            {
                if ((bytes[position] & 0x1F) != 3 || bytes[position + 3] != OrderedChannel)
                    return;
                var start = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(position + 1));
                for (var bit = 0; bit < (size - 4) * 8; bit++)
                {
                    var sequence = (start + bit) % NetConstants.MaxSequence;
                    if ((bytes[position + 4 + bit / 8] & (1 << (bit % 8))) != 0 && Sequences.Contains(sequence))
                        taken.Add(sequence);
                }
            });
        }

        /// <summary>Calls <paramref name="visit"/> for the packet, or for each packet of a merged datagram.</summary>
        private static void Each(byte[] data, int offset, int length, Action<int, int> visit)
        {
            if ((data[offset] & 0x1F) != 13)
            {
                visit(offset, length);
                return;
            }
            for (var position = offset + 1; position + 2 <= offset + length;)
            {
                var size = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(position));
                position += 2;
                if (size == 0 || position + size > offset + length)
                    return;
                visit(position, size);
                position += size;
            }
        }
    }

    private sealed class Listener(FragmentHolder holder) : INetEventListener
    {
        public void OnPeerConnected(NetPeer peer) => holder.Connected = true;

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
        {
            var data = disconnectInfo.AdditionalData;
            holder.DroppedFor = data is { AvailableBytes: > 0 }
                && DisconnectNotice.TryDecode(data.RawData, data.Position, data.AvailableBytes, out _, out var message)
                ? message
                : disconnectInfo.Reason.ToString();
        }

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
        {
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

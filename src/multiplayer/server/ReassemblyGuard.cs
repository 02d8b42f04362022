using System.Buffers.Binary;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Slingfowl.Multiplayer;

/// <summary>
/// Stands between the server's socket and the transport, which would otherwise keep up to 128 unfinished fragmented
/// messages of each connection, and up to a window of reliable packets that wait behind a gap, for as long as the
/// connection lasts. A connection's reliable ordered packets are let in only in their order, so that the transport holds
/// none back for a gap (one that comes early is turned away, and its sender sends it again in turn), and the parts they
/// carry into reassembly are followed here: one unfinished message at a time, of no more parts than a client's longest
/// message needs, each part once. A packet past that is turned away and its connection reported, to be dropped.
/// </summary>
/// <remarks>
/// What this lets in goes into reassembly exactly as it is followed here: it checks what the transport checks on the way,
/// or more. The transport's packet layout is read as it is on the wire: a first byte of kind, fragment flag and connection
/// number; for a channel's packet a sequence and a channel; for a part its message, its number and the number of parts.
/// Packets of another connection number than the peer's are dropped by the transport before any channel, so each number
/// is followed apart, and only the peer's own can make the transport hold anything.
/// </remarks>
internal sealed class ReassemblyGuard(int maxParts, int channels) : PacketLayerBase(0)
{
    private const int KindMask = 0x1F;
    private const int FragmentFlag = 0x80;
    /// <summary>Each channel number has one channel of each kind of delivery; a packet names the one of its kind.</summary>
    private const int ChannelKinds = 4;

    private readonly Dictionary<LiteNetPeer, Watch> watches = new(ReferenceEqualityComparer.Instance);
    private readonly List<(LiteNetPeer Peer, string Reason)> offenders = [];

    /// <summary>How many pieces a client may cut one message into: its longest message at the smallest packet.</summary>
    public static int PartsFor(int messageBytes) =>
        (messageBytes + NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize - 1)
        / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize);

    /// <summary>The parts that one connection can make the server hold at most: all but the last of one message.</summary>
    public int MaxHeldParts => maxParts - 1;

    /// <summary>Hands each connection that broke the bounds since the last call to <paramref name="drop"/>, each connection once.</summary>
    public void DrainOffenders(Action<LiteNetPeer, string> drop)
    {
        if (offenders.Count == 0)
            return;
        var taken = offenders.ToList();
        offenders.Clear();
        foreach (var (peer, reason) in taken)
            drop(peer, reason);
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // Only a peer has channels; what comes from elsewhere the transport keeps nothing of.
        if (endPoint is not LiteNetPeer peer || length < 1)
            return;
        if (peer.ConnectionState != ConnectionState.Connected)
        {
            // A peer being dropped has nothing more to say but that it has gone.
            if ((Kind)(data[0] & KindMask) is Kind.Channeled or Kind.ReliableMerged or Kind.Merged)
                length = 0;
            return;
        }
        if (!watches.TryGetValue(peer, out var watch))
            watches[peer] = watch = new Watch(channels);
        if (!Admit(peer, watch, data, 0, length))
            length = 0;
    }

    /// <summary>Forgets a peer that has gone; it never comes back as the same peer.</summary>
    public void Forget(LiteNetPeer peer) => watches.Remove(peer);

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }

    private bool Admit(LiteNetPeer peer, Watch watch, byte[] data, int offset, int size)
    {
        var first = data[offset];
        switch ((Kind)(first & KindMask))
        {
            case Kind.Merged:
                AdmitMerged(peer, watch, data, offset, size);
                return true;
            case Kind.Channeled or Kind.ReliableMerged:
                return AdmitChanneled(peer, watch, data, offset, size);
            default:
                return true;
        }
    }

    /// <summary>
    /// A datagram of several packets, read as the transport reads it: it stops at the first that does not hold together.
    /// One that may not pass is made a packet of no kind, which the transport drops, and the others go on.
    /// </summary>
    private void AdmitMerged(LiteNetPeer peer, Watch watch, byte[] data, int offset, int size)
    {
        var position = offset + 1;
        var end = offset + size;
        while (position < end && position + 2 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(position));
            if (length == 0)
                return;
            position += 2;
            if (end - position < length || !Holds(data, position, length))
                return;
            if (!Admit(peer, watch, data, position, length))
                data[position] = (byte)Kind.Empty;
            position += length;
        }
    }

    private bool AdmitChanneled(LiteNetPeer peer, Watch watch, byte[] data, int offset, int size)
    {
        if (!Holds(data, offset, size))
            return false;
        var first = data[offset];
        var channel = data[offset + 3];
        if (channel >= channels * ChannelKinds)
            return true;
        var fragment = (first & FragmentFlag) != 0 && (Kind)(first & KindMask) == Kind.Channeled;
        switch ((DeliveryMethod)(channel % ChannelKinds))
        {
            case DeliveryMethod.ReliableOrdered:
                break;
            case DeliveryMethod.ReliableUnordered when fragment:
                Report(peer, watch, "A fragmented message outside the ordered channel.");
                return false;
            default:
                // Sequenced channels drop parts themselves, and an unordered one delivers at once.
                return true;
        }

        var link = watch.Links[(first >> 5) & (NetConstants.MaxConnectionNumber - 1)];
        var sequence = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset + 1));
        if (sequence >= NetConstants.MaxSequence)
            return false;
        var ordered = channel / ChannelKinds;
        var relative = Relative(sequence, link.Expected[ordered]);
        if (relative < 0)
            return true; // a resend of one let in before: the transport only acknowledges it again
        if (relative > 0)
            return false;
        if (fragment && link.Refusal(data, offset, channel, maxParts) is { } reason)
        {
            Report(peer, watch, reason);
            return false;
        }
        link.Expected[ordered] = (link.Expected[ordered] + 1) % NetConstants.MaxSequence;
        return true;
    }

    private void Report(LiteNetPeer peer, Watch watch, string reason)
    {
        if (watch.Reported)
            return;
        watch.Reported = true;
        offenders.Add((peer, reason));
    }

    /// <summary>Whether the transport takes a packet of this length as whole; one it does not is dropped, and ends a merged datagram.</summary>
    private static bool Holds(byte[] data, int offset, int size)
    {
        var first = data[offset];
        var kind = (Kind)(first & KindMask);
        if (kind >= Kind.Count)
            return false;
        var header = HeaderBytes(kind);
        return size >= header && ((first & FragmentFlag) == 0 || size >= header + NetConstants.FragmentHeaderSize);
    }

    private static int HeaderBytes(Kind kind) => kind switch
    {
        Kind.Channeled or Kind.ReliableMerged or Kind.Ack => NetConstants.ChanneledHeaderSize,
        Kind.Ping => 3,
        Kind.Pong => 11,
        Kind.ConnectRequest => 18,
        Kind.ConnectAccept => 15,
        Kind.Disconnect => 9,
        _ => NetConstants.HeaderSize,
    };

    private static int Relative(int number, int expected) =>
        (number - expected + NetConstants.MaxSequence + NetConstants.HalfMaxSequence) % NetConstants.MaxSequence - NetConstants.HalfMaxSequence;

    /// <summary>The transport's kinds of packet that matter here, by their number on the wire.</summary>
    private enum Kind : byte
    {
        Channeled = 1,
        ReliableMerged = 2,
        Ack = 3,
        Ping = 4,
        Pong = 5,
        ConnectRequest = 6,
        ConnectAccept = 7,
        Disconnect = 8,
        Merged = 13,
        Empty = 18,
        Count = 19,
    }

    /// <summary>What is followed of one peer: a link for each connection number, and whether it has been reported.</summary>
    private sealed class Watch(int channels)
    {
        public Link[] Links { get; } = Enumerable.Range(0, NetConstants.MaxConnectionNumber).Select(_ => new Link(channels)).ToArray();

        public bool Reported { get; set; }
    }

    /// <summary>What one connection number of a peer has let in: the next packet of each ordered channel, and the message in reassembly.</summary>
    private sealed class Link(int channels)
    {
        public int[] Expected { get; } = new int[channels];

        private ushort message;
        private byte messageChannel;
        private bool[]? parts;
        private int received;

        /// <summary>Takes one part in its turn; or says why it may not go into reassembly, taking nothing.</summary>
        public string? Refusal(byte[] data, int offset, byte channel, int maxParts)
        {
            var header = data.AsSpan(offset + NetConstants.ChanneledHeaderSize);
            var id = BinaryPrimitives.ReadUInt16LittleEndian(header);
            var part = BinaryPrimitives.ReadUInt16LittleEndian(header[2..]);
            var total = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
            if (total == 0 || total > maxParts)
                return $"A fragmented message of {total} parts; a client's message needs at most {maxParts}.";
            if (part >= total)
                return $"A fragmented message of {total} parts said to have a part numbered {part}.";
            if (parts is null)
            {
                message = id;
                messageChannel = channel;
                parts = new bool[total];
                received = 0;
            }
            else if (id != message)
                return "A fragmented message begun before the last one was finished.";
            else if (total != parts.Length || channel != messageChannel)
                return "The parts of one fragmented message disagree.";
            if (parts[part])
                return "A part of a fragmented message sent twice.";
            parts[part] = true;
            if (++received == parts.Length)
                parts = null;
            return null;
        }
    }
}

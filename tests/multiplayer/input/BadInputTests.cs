/*
 * Sends broken or excessive messages in both directions and checks that only the link concerned is
 * closed. On the server side, each name in Offences is turned by Messages into raw bytes, which a
 * room member sends past its client's own checks; the server must drop that member, log the reason
 * and keep serving its room and the one beside it. On the client side, a bare LiteNetLib listener
 * plays the server, welcomes the client and then sends bytes it cannot read.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Small limits let a few messages offend: a fourth buffered call, more than 40 messages at
    /// once or a 2000 byte argument is enough. Limits not named here keep their defaults.
    /// </summary>
    private static readonly ServerLimits Strict = ServerLimits.Default with
    {
        MaxBufferedCalls = 3,
        MessageBurst = 40,
        MessagesPerSecond = 5,
        Wire = WireLimits.Default with { MaxMessageBytes = 1024 },
    };

    /// <summary>
    /// Each row pairs a case label in Messages with a piece of the expected log line, compared
    /// without regard to case. A new offence needs both, because a name without a case would send
    /// an empty message.
    /// </summary>
    public static TheoryData<string, string> Offences => new()
    {
        { "oversized", "bytes; at most 1024" },
        { "nested", "nested deeper" },
        { "long name", "a name of 100 characters" },
        { "stored properties", "store 70 properties" },
        { "buffered calls", "buffered calls" },
        { "rate", "messages a second" },
        { "unknown opcode", "Unknown opcode" },
        { "trailing bytes", "after the end" },
        { "bad text", "UTF-8" },
        { "reserved key", "reserved key" },
        { "type tag", "Unknown value tag" },
        { "line break in a name", "control characters" },
    };

    [Theory]
    [MemberData(nameof(Offences))]
    public void The_server_drops_only_the_offender_and_logs_why(string offence, string reason)
    {
        using var loop = new Loopback(Strict);
        var (master, offender) = loop.Pair("Room");
        // A second room on the same server shows that the drop does not reach beyond the offender.
        var (left, right) = loop.Pair("Beside");

        foreach (var message in Messages(offence))
            offender.Client.SendRaw(message);
        // The offender joined second and so is player 2, both for the master's event here and in
        // the messages that name a player.
        loop.Until(() => offender.Recorder.Cause is not null && master.Recorder.Has("PlayerLeft:2"), "the offender is dropped");
        right.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        loop.Until(() => left.Recorder.Has("PlayerProperties:2"), "the room beside goes on");

        Assert.Equal(DisconnectCause.KickedByServer, offender.Recorder.Cause);
        Assert.Contains(loop.ServerLog, line => line.StartsWith("Dropping", StringComparison.Ordinal)
            && line.Contains(reason, StringComparison.OrdinalIgnoreCase));
        Assert.True(master.Client.InRoom && master.Client.IsConnected);
    }

    [Fact]
    public void A_client_survives_a_malformed_server_message_by_disconnecting()
    {
        var listener = new EventBasedNetListener();
        var fake = new NetManager(listener);
        listener.ConnectionRequestEvent += request => request.Accept();
        // Both messages go out reliably and in order on one channel, so the client is fully
        // connected before the bad bytes reach it; the expected events rely on that.
        listener.PeerConnectedEvent += peer =>
        {
            var writer = new WireWriter();
            writer.Byte((byte)Opcode.Welcome);
            writer.Double(0);
            writer.Text("id");
            writer.Text("token");
            peer.Send(writer.Span, 0, DeliveryMethod.ReliableOrdered);
            peer.Send([0xEE, 0xFF], 0, DeliveryMethod.ReliableOrdered);
        };
        // Port 0 lets the system choose a free port, so LocalPort is only of use after this call.
        fake.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        using var loop = new Loopback();
        // LiteNetLib raises the listener's events from PollEvents, so without this step the
        // connection would never be accepted.
        loop.AlsoPump(fake.PollEvents);
        var (client, recorder) = loop.Client("Ann", port: fake.LocalPort, connect: false);

        client.ConnectUsingSettings();
        loop.Until(() => recorder.Cause is not null, "the client gives up");
        fake.Stop();

        Assert.Equal(DisconnectCause.InvalidServerMessage, recorder.Cause);
        Assert.Equal(["Connected", "ConnectedToMaster", "Disconnected:InvalidServerMessage"], recorder.Events);
    }

    /// <summary>
    /// Cases with one message fill the writer and break to the final yield. Cases that need several
    /// yield each one themselves and end with yield break, or the last message would be sent twice.
    /// </summary>
    private static IEnumerable<byte[]> Messages(string offence)
    {
        var writer = new WireWriter();
        switch (offence)
        {
            case "oversized":
                writer.Byte((byte)Opcode.RemoteCall);
                writer.Byte((byte)RemoteTarget.Others);
                writer.Int(1);
                writer.Text("Big");
                writer.Values([new byte[2000]]);
                break;
            case "nested":
                var table = new PropertyTable { ["leaf"] = 1 };
                // Six rounds of wrapping leave seven tables inside one another. The message names
                // the sender's own player, so the depth is all there is to object to.
                for (var depth = 0; depth < 6; depth++)
                    table = new PropertyTable { ["inner"] = table };
                writer.Byte((byte)Opcode.SetPlayerProperties);
                writer.Int(2);
                writer.Table(table);
                break;
            case "long name":
                writer.Byte((byte)Opcode.SetNickName);
                writer.Text(new string('n', 100));
                break;
            case "stored properties":
                writer.Byte((byte)Opcode.SetPlayerProperties);
                writer.Int(2);
                // Seventy small entries, k0 to k69, stay within the size limit but exceed the
                // number of properties a player may store.
                writer.Table(new PropertyTable(Enumerable.Range(0, 70).ToDictionary(index => (object)$"k{index}", index => (object?)index)));
                break;
            case "buffered calls":
                for (var call = 0; call < 4; call++)
                {
                    // One writer serves all the calls, so each message is copied out with ToArray
                    // before the next Reset.
                    writer.Reset();
                    writer.Byte((byte)Opcode.RemoteCall);
                    writer.Byte((byte)RemoteTarget.AllBuffered);
                    writer.Int(1);
                    writer.Text("Kept");
                    writer.Values([]);
                    yield return writer.ToArray();
                }
                yield break;
            case "rate":
                // Sixty requests at once pass the burst of 40; at 5 a second the other 20 would
                // need four seconds.
                for (var request = 0; request < 60; request++)
                {
                    writer.Reset();
                    writer.Byte((byte)Opcode.TimeRequest);
                    writer.Double(0);
                    yield return writer.ToArray();
                }
                yield break;
            case "unknown opcode":
                writer.Byte(77);
                break;
            case "trailing bytes":
                writer.Byte((byte)Opcode.LeaveRoom);
                // LeaveRoom is complete with its opcode alone, so a single further byte is already
                // too much.
                writer.Byte(0);
                break;
            case "bad text":
                writer.Byte((byte)Opcode.SetNickName);
                // Written by hand, since the text here must not be valid: a length of two, then a
                // byte that opens a two-byte UTF-8 sequence, then one that cannot continue it.
                writer.UShort(2);
                writer.Byte(0xC3);
                writer.Byte(0x28);
                break;
            case "reserved key":
                writer.Byte((byte)Opcode.SetPlayerProperties);
                writer.Int(2);
                writer.Table(new PropertyTable { [ReservedKeys.NickName] = "Mallory" });
                break;
            case "line break in a name":
                writer.Byte((byte)Opcode.JoinRoom);
                // Written as it stands, the line break would let a room name begin a line of its
                // own in the log.
                writer.Text("Room\n2026-01-01 Dropping everybody");
                writer.Table(null);
                break;
            case "type tag":
                writer.Byte((byte)Opcode.Stream);
                writer.Int(1);
                writer.Double(0);
                // Announces one value, then gives it a type tag that stands for no known type.
                writer.UShort(1);
                writer.Byte(200);
                break;
        }
        yield return writer.ToArray();
    }
}

/*
 * Pushes a long run of random and damaged messages into a live server and checks that a normal
 * room on it notices nothing. Up to eight fake sessions are opened directly on the server's host,
 * without sockets, and each round hands one message to one of them, either random bytes or a
 * Corpus message changed by Mutate. A session the host closes is taken out and replaced in a later
 * round. Afterwards the real clients, which are connected through the loopback, must have recorded
 * no new event and must still be able to play.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class FuzzTests
{
    private const int MessageCount = 100_000;

    [Fact]
    public void Seeded_random_and_mutated_messages_neither_stop_the_server_nor_disturb_a_room_beside_them()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Beside");
        // The same pair of counts is taken after the run; one stray event in the room would make
        // them differ.
        var before = (master.Recorder.Events.Count, guest.Recorder.Events.Count);
        var host = loop.Server.Host;
        // The fixed seed repeats the same choices on each run, so a failure can be reproduced.
        var random = new Random(1228);
        var corpus = Corpus();
        var fuzzers = new List<(FakeConnection Connection, ServerSession Session)>();
        var request = Request();
        var dropped = 0;

        for (var sent = 0; sent < MessageCount; sent++)
        {
            // Opens at most one session a round, so the first rounds build up the group and later
            // ones refill it after a drop.
            if (fuzzers.Count < 8)
            {
                var connection = new FakeConnection();
                fuzzers.Add((connection, host.Open(connection, System.Net.IPAddress.Parse("192.0.2.1"), request, 0, request.Length)));
            }
            var (fake, session) = fuzzers[random.Next(fuzzers.Count)];
            // About one message in four is pure noise. The rest start from valid messages, which
            // get past the opcode and reach the code behind it.
            var message = random.Next(4) == 0 ? RandomBytes(random) : Mutate(corpus[random.Next(corpus.Length)], random);
            host.Receive(session, message, 0, message.Length);
            // Receive has already handled the message when it returns, so the flag is current. A
            // closed session must leave the list, or it would be given more messages and be closed
            // again at the end.
            if (fake.Closed)
            {
                fuzzers.RemoveAll(entry => entry.Connection == fake);
                dropped++;
            }
            // Twenty pumps over the run, the first at message 0, let the real clients and the
            // server exchange what is waiting.
            if (sent % 5000 == 0)
                loop.Pump();
        }
        // Ends the sessions that were never dropped, so that the final count holds only real
        // clients.
        foreach (var (_, session) in fuzzers)
            host.Closed(session, "the fuzz run is over");

        loop.Settle();
        Assert.Equal(before, (master.Recorder.Events.Count, guest.Recorder.Events.Count));
        master.Client.CurrentRoom!.SetCustomProperties(new() { ["Seed"] = 5 });
        guest.Client.RemoteCall(1, "TurnTaken", RemoteTarget.Others, 1);
        loop.Until(() => guest.Recorder.Has("RoomProperties") && master.Recorder.Has("Call:TurnTaken"), "the room still works");
        var (late, lateRecorder) = loop.Client("Cid");
        late.CreateRoom("After");
        loop.Until(() => lateRecorder.Has("JoinedRoom"), "the server still serves");
        Assert.Equal(2, master.Client.PlayerList.Length);
        // At least 10,000 sessions must have been dropped; far fewer would mean that the messages
        // hardly tested the refusals.
        Assert.InRange(dropped, MessageCount / 10, MessageCount);
        // The master, the guest and the late client remain, so no fuzz session has leaked.
        Assert.Equal(3, host.SessionCount);
    }

    private static byte[] Request()
    {
        var writer = new WireWriter();
        new ConnectRequest { Kind = ConnectionKind.Game, AppId = "slingfowl", AppVersion = "1", Region = "eu" }.Write(writer);
        return writer.ToArray();
    }

    private static byte[][] Corpus()
    {
        var messages = new List<byte[]>();
        var writer = new WireWriter();
        // Clears the shared writer, lets the caller fill it and stores a copy, so later messages
        // cannot change earlier ones.
        void Add(Action write)
        {
            writer.Reset();
            write();
            messages.Add(writer.ToArray());
        }
        // "Beside" aims at the room under watch, "Fuzz" at one the sessions can open themselves,
        // and the last is an empty name.
        foreach (var name in new[] { "Beside", "Fuzz", "" })
        {
            Add(() =>
            {
                writer.Byte((byte)Opcode.CreateRoom);
                writer.Text(name);
                writer.Byte(2);
                writer.Bool(true);
                writer.Bool(true);
                writer.Table(new() { ["Seed"] = 1 });
                writer.Table(new() { ["Ready"] = false });
            });
            Add(() =>
            {
                writer.Byte((byte)Opcode.JoinRoom);
                writer.Text(name);
                writer.Table(null);
            });
        }
        Add(() =>
        {
            writer.Byte((byte)Opcode.JoinRandomRoom);
            writer.Table(null);
        });
        Add(() => writer.Byte((byte)Opcode.LeaveRoom));
        Add(() =>
        {
            writer.Byte((byte)Opcode.SetRoomProperties);
            writer.Table(new() { ["Players"] = new Dictionary<int, int> { [1] = 0, [-1] = 1 }, [ReservedKeys.IsOpen] = false });
        });
        // The three player numbers cover writes to the sender itself as well as to others or to
        // nobody, depending on the room.
        for (var actor = 1; actor <= 3; actor++)
        {
            var target = actor;
            Add(() =>
            {
                writer.Byte((byte)Opcode.SetPlayerProperties);
                writer.Int(target);
                writer.Table(new() { ["Ready"] = true, ["Start"] = 2.5 });
            });
        }
        Add(() =>
        {
            writer.Byte((byte)Opcode.RemoteCall);
            writer.Byte((byte)RemoteTarget.AllBuffered);
            writer.Int(1);
            writer.Text("TurnTaken");
            // Mixes a vector, a float, a text and a nested array holding a null, so that edits
            // strike the reading of different kinds of value.
            writer.Values([new System.Numerics.Vector3(1, 2, 3), 1.5f, "Ann", new object?[] { 1, null }]);
        });
        Add(() =>
        {
            writer.Byte((byte)Opcode.Stream);
            writer.Int(4);
            writer.Double(1);
            writer.Values([System.Numerics.Quaternion.Identity]);
        });
        Add(() =>
        {
            writer.Byte((byte)Opcode.TransferOwnership);
            writer.Int(4);
            writer.Int(2);
        });
        Add(() =>
        {
            writer.Byte((byte)Opcode.SetNickName);
            writer.Text("Mallory");
        });
        Add(() =>
        {
            writer.Byte((byte)Opcode.ChatPublish);
            writer.Text("Beside");
            writer.Value("hello");
        });
        return [.. messages];
    }

    private static byte[] RandomBytes(Random random)
    {
        // The upper bound is exclusive: lengths run from 0 to 63, and the empty message is among
        // them.
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Makes up to three edits on a copy, so the corpus stays intact; with none, the valid message
    /// goes out unchanged. An edit flips a bit, replaces a byte, cuts off the tail or inserts a
    /// byte. Cutting at index 0 leaves nothing, which ends the loop before Next would be asked for
    /// a position in an empty list.
    /// </summary>
    private static byte[] Mutate(byte[] message, Random random)
    {
        var bytes = message.ToList();
        var edits = random.Next(0, 4);
        for (var edit = 0; edit < edits && bytes.Count > 0; edit++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.Insert(at, (byte)random.Next(256)); break;
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// Stands in for a network link: it discards what the host sends, reports an empty send queue
    /// and remembers only that it was closed. The flag is never reset, so each session needs a new
    /// instance.
    /// </summary>
    private sealed class FakeConnection : IConnection
    {
        public string Address => "fuzz";

        public int QueuedBytes => 0;

        public bool Closed { get; private set; }

        public void SendReliable(ReadOnlySpan<byte> message)
        {
        }

        public void SendSequenced(ReadOnlySpan<byte> message)
        {
        }

        public void Close(DisconnectCause cause, string message) => Closed = true;
    }
}

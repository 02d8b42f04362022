/*
 * Checks how room and player properties travel: a client sends a write, the server decides whether
 * to take it and in which order, and the echo changes the stored values and raises the callbacks
 * on each client. The tests write on one side, let the loop pump until the recorders show the
 * echo, then compare stored values, callback tables or the order of events. Two exceptions to the
 * plain path are covered as well, the open flag, which the master sees change at once, and a write
 * made while a join is under way. Raw messages are used where the client itself would refuse to
 * send.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class PropertyTests
{
    [Fact]
    public void Every_write_echoes_to_all_the_writer_included_even_unchanged_and_applies_only_on_the_echo()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        var room = master.Client.CurrentRoom!;

        room.SetCustomProperties(new() { ["Game"] = true });
        // Nothing has been pumped since the write, so its value must not be visible yet, even to
        // the writer.
        Assert.False(room.CustomProperties.ContainsKey("Game"));
        // Writes the same value again; the count of two awaited below shows that an unchanged
        // value is still echoed.
        room.SetCustomProperties(new() { ["Game"] = true });
        guest.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        Assert.False(guest.Client.LocalPlayer.CustomProperties.ContainsKey("Ready"));
        loop.Until(() => new[] { master, guest }.All(side => side.Recorder.Count("RoomProperties") == 2 && side.Recorder.Has("PlayerProperties:2")),
            "every write reaches both");

        Assert.Equal(true, room.CustomProperties["Game"]);
        Assert.Equal(true, guest.Client.LocalPlayer.CustomProperties["Ready"]);
        Assert.Equal(true, master.Client.CurrentRoom!.GetPlayer(2)!.CustomProperties["Ready"]);
    }

    [Fact]
    public void A_local_write_made_while_a_join_is_on_its_way_follows_the_player_into_the_room()
    {
        using var loop = new Loopback();
        var (master, masterRecorder) = loop.Client("Ann");
        master.CreateRoom("Room");
        loop.Until(() => masterRecorder.Has("JoinedRoom"), "the room");
        var (guest, _) = loop.Client("Bob");

        guest.JoinRoom("Room");
        // Made before the loop has pumped the answer to the join, so the guest does not know its
        // player number yet. The write must be kept and reach the others under number 2.
        guest.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        loop.Until(() => masterRecorder.Has("PlayerProperties:2"), "the write follows the join");

        Assert.Equal(true, master.CurrentRoom!.GetPlayer(2)!.CustomProperties["Ready"]);
        Assert.Equal(true, guest.LocalPlayer.CustomProperties["Ready"]);
    }

    [Fact]
    public void A_multi_key_write_is_one_callback_and_null_arrives_as_a_key_with_null()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        master.Client.CurrentRoom!.SetCustomProperties(new() { ["Players"] = new Dictionary<int, int> { [1] = 0 }, ["Start"] = 5.0 });
        loop.Until(() => guest.Recorder.Has("RoomProperties"), "the seat map");

        // Changes four keys in one write. Null removes "Players" from the stored properties, while
        // false is an ordinary value and stays under its key.
        master.Client.CurrentRoom.SetCustomProperties(new() { ["Game"] = false, ["Players"] = null, ["Start"] = false, ["Seed"] = 9 });
        loop.Until(() => guest.Recorder.Count("RoomProperties") == 2, "the end of the game");

        var table = guest.Recorder.RoomUpdates[^1];
        // The callback table lists the keys in the order they were written, the removed one
        // included; a listener learns of a removal by finding the key with a null value.
        Assert.Equal(["Game", "Players", "Start", "Seed"], table.Keys);
        Assert.True(table.ContainsKey("Players"));
        Assert.Null(table["Players"]);
        Assert.False(guest.Client.CurrentRoom!.CustomProperties.ContainsKey("Players"));
        Assert.Equal(9, guest.Client.CurrentRoom.CustomProperties["Seed"]);
    }

    [Fact]
    public void Types_survive_the_trip_and_byte_keys_stay_apart_from_text_keys()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        // The awkward cases are a whole number that must stay a double, a negative dictionary key,
        // and the byte 7 beside the text "7", which would collide if keys were turned into text.
        var sent = new PropertyTable
        {
            ["Flag"] = true,
            ["Count"] = 3,
            ["Whole"] = 12.0,
            ["Half"] = 0.5,
            ["Name"] = "Ann",
            ["Map"] = new Dictionary<int, int> { [7] = 0, [-1] = 1 },
            [(byte)7] = "byte seven",
            ["7"] = "text seven",
        };

        master.Client.CurrentRoom!.SetCustomProperties(sent);
        loop.Until(() => guest.Recorder.Has("RoomProperties"), "the write arrives");

        var received = guest.Client.CurrentRoom!.CustomProperties;
        Assert.IsType<bool>(received["Flag"]);
        Assert.IsType<int>(received["Count"]);
        // IsType demands the exact type, so 12 coming back as an int would fail here.
        Assert.Equal(12.0, Assert.IsType<double>(received["Whole"]));
        Assert.Equal(0.5, received["Half"]);
        Assert.Equal("Ann", received["Name"]);
        Assert.Equal(new Dictionary<int, int> { [7] = 0, [-1] = 1 }, received["Map"]);
        Assert.Equal("byte seven", received[(byte)7]);
        Assert.Equal("text seven", received["7"]);
    }

    [Fact]
    public void The_open_flag_changes_at_once_on_the_master_and_echoes_as_key_253()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();

        master.Client.CurrentRoom!.IsOpen = false;
        // Unlike a custom property, the flag reads as changed before any echo, yet no callback has
        // been raised; that still comes with the echo.
        Assert.False(master.Client.CurrentRoom.IsOpen);
        Assert.Empty(master.Recorder.RoomUpdates);
        loop.Until(() => master.Recorder.Has("RoomProperties") && guest.Recorder.Has("RoomProperties"), "the echo");

        foreach (var side in new[] { master, guest })
            Assert.Equal(false, side.Recorder.RoomUpdates[0][ReservedKeys.IsOpen]);
        Assert.False(guest.Client.CurrentRoom!.IsOpen);
        guest.Client.CurrentRoom.IsOpen = false;
        // The guest's client refuses the room write itself and returns false, so nothing needs to
        // be awaited.
        Assert.False(guest.Client.CurrentRoom.SetCustomProperties(new() { ["Game"] = true }));
    }

    [Fact]
    public void The_server_takes_room_writes_only_from_the_master_and_player_writes_from_that_player_or_the_master()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        var writer = new WireWriter();
        writer.Byte((byte)Opcode.SetRoomProperties);
        writer.Table(new() { ["Game"] = true });
        // Sent raw because the client would refuse this write, and it is the server's own rule
        // that is tested here.
        guest.Client.SendRaw(writer.ToArray());
        writer.Reset();
        writer.Byte((byte)Opcode.SetPlayerProperties);
        // Player 1 is the master, so here the guest tries to write the properties of someone else.
        writer.Int(1);
        writer.Table(new() { ["Ready"] = true });
        guest.Client.SendRaw(writer.ToArray());
        master.Client.CurrentRoom!.GetPlayer(2)!.SetCustomProperties(new() { ["Ready"] = false });

        loop.Until(() => guest.Recorder.Has("PlayerProperties:2"), "the master's write to the guest");
        // The master's write travels on another link, so its arrival alone does not prove that the
        // guest's two messages have been handled.
        loop.Settle();

        Assert.DoesNotContain("RoomProperties", guest.Recorder.Events);
        Assert.DoesNotContain("PlayerProperties:1", master.Recorder.Events);
        // A write without the right to it is ignored and the sender stays in the room, whereas a
        // malformed message costs it the connection.
        Assert.True(guest.Client.InRoom);
        // Both refusals came within a second from one client: the log holds the second back.
        Assert.Single(loop.ServerLog, line => line.StartsWith("Ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void All_clients_see_one_order_of_writes_and_the_seat_map_before_any_ready_answering_it()
    {
        using var loop = new Loopback();
        var players = new[] { "Ann", "Bob", "Cid" }.Select(name => loop.Client(name)).ToList();
        players[0].Client.CreateRoom("Room", new RoomOptions { MaxPlayers = 3 });
        loop.Until(() => players[0].Recorder.Has("JoinedRoom"), "the room");
        // Joining one at a time, each awaited, fixes the numbers: Ann is 1 and master, Bob 2, Cid
        // 3.
        foreach (var player in players.Skip(1))
        {
            player.Client.JoinRoom("Room");
            loop.Until(() => player.Recorder.Has("JoinedRoom"), "joined");
        }
        // One list per player, filled by hooks that are set only after all have joined, so the
        // three records start at the same point.
        var orders = players.Select(_ => new List<string>()).ToList();
        for (var index = 0; index < players.Count; index++)
        {
            var (client, recorder) = players[index];
            var order = orders[index];
            recorder.OnEvent = line =>
            {
                if (line == "RoomProperties")
                {
                    order.Add($"room:{string.Join(",", recorder.RoomUpdates[^1].Keys)}");
                    // Each of the two guests answers the seat map from inside the callback, the
                    // earliest moment at which an answer can be sent.
                    if (recorder.RoomUpdates[^1].ContainsKey("Players") && !client.IsMasterClient)
                        client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
                }
                else if (line.StartsWith("PlayerProperties", StringComparison.Ordinal))
                {
                    order.Add($"{line}:{string.Join(",", recorder.PlayerUpdates[^1].Table.Keys)}");
                }
            };
        }

        // Three clients write in turn without pumping between, so their messages compete and the
        // server alone settles the order.
        for (var round = 0; round < 20; round++)
        {
            players[1].Client.LocalPlayer.SetCustomProperties(new() { [$"b{round}"] = round });
            players[0].Client.CurrentRoom!.SetCustomProperties(new() { [$"r{round}"] = round });
            players[2].Client.LocalPlayer.SetCustomProperties(new() { [$"c{round}"] = round });
        }
        players[0].Client.CurrentRoom!.SetCustomProperties(new() { ["Players"] = new Dictionary<int, int> { [1] = 0, [2] = 1, [3] = 0 } });
        // Twenty rounds of three writes make 60; the seat map and the two Ready answers bring it
        // to 63.
        loop.Until(() => orders.All(order => order.Count == 63), "every write reaches everyone");

        Assert.Equal(orders[0], orders[1]);
        Assert.Equal(orders[0], orders[2]);
        // Seen from Cid, a third party: Bob's answer must not overtake the seat map that caused
        // it.
        Assert.True(orders[2].IndexOf("room:Players") < orders[2].IndexOf("PlayerProperties:2:Ready"));
    }
}

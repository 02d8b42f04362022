/*
 * Sends forty rounds of property changes and calls through the loop's lossy proxy and checks that
 * both clients see them complete and in the same order. Order turns each side's recorder events
 * into short text lines as they arrive. The test then compares those lists with each other and
 * with the counts the rounds must give.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class LossyLinkTests
{
    [Fact]
    public void Through_a_link_that_delays_drops_and_reorders_every_client_sees_one_complete_order()
    {
        // The loop's own proxy, whose real delays every pump waits out, so that the clients' clock never outruns the link.
        using var loop = new Loopback(lossy: true);
        var proxy = loop.Proxy!;
        var master = loop.Client("Ann");
        var guest = loop.Client("Bob");
        master.Client.CreateRoom("Room", new RoomOptions { MaxPlayers = 2 });
        loop.Until(() => master.Recorder.Has("JoinedRoom"), "the room", seconds: 60);
        guest.Client.JoinRoom("Room");
        loop.Until(() => guest.Recorder.Has("JoinedRoom") && master.Recorder.Has("PlayerEntered:2"), "the guest", seconds: 60);
        // Handlers go on after both have joined and before the first round, so the lists hold the
        // rounds and the master's departure but no joining events.
        var orders = new[] { master, guest }.Select(side => Order(side.Recorder)).ToList();

        for (var round = 0; round < 40; round++)
        {
            master.Client.CurrentRoom!.SetCustomProperties(new() { ["Seed"] = round });
            guest.Client.RemoteCall(1, "TurnTaken", RemoteTarget.All, round);
            guest.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = round % 2 == 0 });
            master.Client.RemoteCall(1, "EmojiReceived", RemoteTarget.Others, "Ann", round);
            loop.Pump();
        }
        // The master gets three lines a round: room, player and TurnTaken. Its own EmojiReceived
        // goes to others only. It must have all 120 before it leaves, or the rest would never
        // reach it.
        loop.Until(() => orders[0].Count == 40 * 3, "the master has every echo and call", seconds: 60);
        master.Client.LeaveRoom();
        loop.Until(() => guest.Recorder.Has("PlayerLeft:1"), "everything arrives", seconds: 60);

        // The guest gets four lines a round plus the master switch and the departure, 162 in all.
        var expectedByGuest = 40 * 4 + 2;
        Assert.Equal(expectedByGuest, orders[1].Count);
        // Calls are left out, as the master does not receive EmojiReceived; the property lines
        // must match one for one.
        Assert.Equal(orders[0].Where(line => line.StartsWith("room", StringComparison.Ordinal) || line.StartsWith("player", StringComparison.Ordinal)),
            orders[1].Where(line => line.StartsWith("room", StringComparison.Ordinal) || line.StartsWith("player", StringComparison.Ordinal)));
        // A line such as "call:EmojiReceived:7" splits on colons into three parts, the last being
        // the round, so any gap, repeat or swap shows.
        Assert.Equal(Enumerable.Range(0, 40), orders[1].Where(line => line.StartsWith("call:EmojiReceived", StringComparison.Ordinal))
            .Select(line => int.Parse(line.Split(':')[2], System.Globalization.CultureInfo.InvariantCulture)));
        // The guest is made master before it hears that the old one left.
        Assert.Equal(["MasterSwitched:2", "PlayerLeft:1"], orders[1][^2..]);
        // Without a dropped packet the run would have proved nothing about loss.
        Assert.True(proxy.Dropped > 0);
    }

    /// <summary>
    /// Reads the newest entry of the recorder's lists, so it relies on the recorder storing an
    /// entry before it raises OnEvent. Round 3 gives "room:3" and "player:False".
    /// </summary>
    private static List<string> Order(Recorder recorder)
    {
        var order = new List<string>();
        recorder.OnEvent = line =>
        {
            if (line == "RoomProperties")
                order.Add($"room:{recorder.RoomUpdates[^1]["Seed"]}");
            else if (line.StartsWith("PlayerProperties", StringComparison.Ordinal))
                order.Add($"player:{recorder.PlayerUpdates[^1].Table["Ready"]}");
            else if (line.StartsWith("Call", StringComparison.Ordinal))
                order.Add($"call:{recorder.Calls[^1].MethodName}:{recorder.Calls[^1].Arguments[^1]}");
            else if (line is "MasterSwitched:2" or "PlayerLeft:1")
                order.Add(line);
        };
        return order;
    }
}

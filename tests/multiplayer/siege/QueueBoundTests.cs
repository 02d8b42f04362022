/*
 * Runs rooms in which one member burdens the server, and checks that this member is dropped while
 * the rest play on. In the first test a sleeper stops reading until what is queued for it passes a
 * lowered bound; in the second a master's writes cost too much once copied to the whole room. Both
 * write from inside the condition given to Until, at most once a pump, and both use the pair in
 * room Beside to show that the server still carries traffic elsewhere.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>What the server holds for a client that stops reading, and what one room may make it send.</summary>
public sealed class QueueBoundTests
{
    [Fact]
    public void A_member_that_stops_reading_is_dropped_when_its_queue_is_full_and_the_rooms_go_on()
    {
        // The bytes a client may make the server send are raised here, so that only the queue's bound is met.
        using var loop = new Loopback(Loopback.TestLimits with
        {
            MaxQueuedBytes = 64 * 1024,
            MaxBufferedCallBytes = 8 * 1024,
            ClientByteBurst = 1 << 20,
            RoomByteBurst = 1 << 20,
        });
        var (left, right) = loop.Pair("Beside");
        var (master, masterRecorder) = loop.Client("Mal");
        master.CreateRoom("Wide", new RoomOptions { MaxPlayers = 0 });
        loop.Until(() => masterRecorder.Has("JoinedRoom"), "the wide room");
        var (reader, readerRecorder) = loop.Client("Rea");
        reader.JoinRoom("Wide");
        loop.Until(() => readerRecorder.Has("JoinedRoom"), "a reading member");
        var (sleeper, _) = Hostile.Sleeper(loop, "Wide");

        var writes = 0;
        // The letter changes with each write, so no value repeats the one before it, and the cap
        // of 200 ends the flood if the drop never comes.
        loop.Until(() =>
        {
            if (writes < 200)
                master.CurrentRoom!.SetCustomProperties(new() { ["Blob"] = new string((char)('a' + writes++ % 26), 3000) });
            return loop.ServerLog.Any(line => line.Contains("does not read", StringComparison.Ordinal));
        }, "the sleeper is dropped", seconds: 20);
        loop.Until(() => readerRecorder.Has($"PlayerLeft:{sleeper.LocalPlayer.ActorNumber}"), "the room sees it go");
        right.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        loop.Until(() => left.Recorder.Has("PlayerProperties:2"), "the room beside goes on");

        // The queue's 65,536 bytes hold about 21 writes of 3,000 characters, so a count in this
        // range points to that bound, with a margin either way.
        Assert.InRange(writes, 10, 60);
        Assert.True(master.InRoom && reader.InRoom && master.IsMasterClient);
        // The pair, the master and the reader remain.
        Assert.Equal(4, loop.Server.ConnectionCount);
        sleeper.Dispose();
    }

    [Fact]
    public void A_master_whose_writes_would_flood_its_room_is_dropped_and_its_members_stay()
    {
        using var loop = new Loopback();
        var (left, right) = loop.Pair("Beside");
        var (master, masterRecorder) = loop.Client("Mal");
        master.CreateRoom("Wide", new RoomOptions { MaxPlayers = 0 });
        loop.Until(() => masterRecorder.Has("JoinedRoom"), "the wide room");
        var members = Enumerable.Range(0, 5).Select(index => loop.Client($"M{index}")).ToList();
        foreach (var member in members)
            member.Client.JoinRoom("Wide");
        loop.Until(() => members.All(member => member.Recorder.Has("JoinedRoom")), "the members are in");

        // Each write is within the message rate, but six copies of it go out.
        var writes = 0;
        loop.Until(() =>
        {
            // InRoom guards the use of CurrentRoom, since the condition may run again after the
            // master has lost its room.
            if (writes < 200 && master.InRoom)
                master.CurrentRoom!.SetCustomProperties(new() { ["Blob"] = new string((char)('a' + writes++ % 26), 7000) });
            return masterRecorder.Cause is not null;
        }, "the master is dropped", seconds: 20);
        loop.Until(() => members.All(member => member.Recorder.Has("PlayerLeft:1")), "the members see it go");

        Assert.Equal(DisconnectCause.KickedByServer, masterRecorder.Cause);
        Assert.Contains(loop.ServerLog, line => line.Contains("bytes a second", StringComparison.Ordinal));
        // What one client may make the server send at once bounds the copies the members were sent.
        var echoes = members.Sum(member => member.Recorder.Count("RoomProperties"));
        // Counts only the 7,000 characters of each value, not the bytes around them: ten copies
        // count as 70,000.
        Assert.InRange(echoes * 7000, 0, ServerLimits.Default.ClientByteBurst);
        Assert.True(members.All(member => member.Client.InRoom));
        right.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        loop.Until(() => left.Recorder.Has("PlayerProperties:2"), "the room beside goes on");
    }
}

using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>A room holds no more than its join can carry, and matchmaking offers no room that would fail the seeker.</summary>
public sealed class JoinBoundTests
{
    [Fact]
    public void A_room_holds_what_a_join_carries_and_no_more_and_a_random_join_passes_over_a_room_it_would_not_fit()
    {
        using var loop = new Loopback();
        var (fat, fatRecorder) = loop.Client("Fat");
        fat.CreateRoom("Fat", new RoomOptions { MaxPlayers = 4 });
        loop.Until(() => fatRecorder.Has("JoinedRoom"), "the fat room");
        fat.CurrentRoom!.SetCustomProperties(new() { ["A"] = new string('a', 7000) });
        fat.CurrentRoom.SetCustomProperties(new() { ["B"] = new string('b', 7000) });
        loop.Until(() => fatRecorder.Count("RoomProperties") == 2, "two large properties are stored");

        // Near the bound, a join still carries the whole room.
        var (guest, guestRecorder) = loop.Client("Gus");
        guest.JoinRoom("Fat");
        loop.Until(() => guestRecorder.Has("JoinedRoom") || guestRecorder.Cause is not null, "the guest joins");
        Assert.Null(guestRecorder.Cause);
        Assert.Equal(7000, ((string)guest.CurrentRoom!.CustomProperties["B"]!).Length);

        // A seeker that brings properties of its own would not fit in the oldest room: it is offered the younger one.
        var (young, youngRecorder) = loop.Client("Yun");
        young.CreateRoom("Young", new RoomOptions { MaxPlayers = 4 });
        loop.Until(() => youngRecorder.Has("JoinedRoom"), "the young room");
        var (seeker, seekerRecorder) = loop.Client("See");
        seeker.LocalPlayer.SetCustomProperties(new() { ["Bio"] = new string('s', 2500) });
        seeker.JoinRandomRoom();
        loop.Until(() => seekerRecorder.Has("JoinedRoom") || seekerRecorder.Cause is not null, "the seeker is placed");
        Assert.Equal("Young", seeker.CurrentRoom?.Name);

        // A write that would take the room past what a join carries is refused: the writer goes, and the room stays joinable.
        fat.CurrentRoom.SetCustomProperties(new() { ["C"] = new string('c', 3000) });
        loop.Until(() => fatRecorder.Cause is not null && guestRecorder.Has("PlayerLeft:1"), "the writer is dropped");
        Assert.Contains(loop.ServerLog, line => line.Contains("more than a join", StringComparison.Ordinal));
        Assert.False(guest.CurrentRoom!.CustomProperties.ContainsKey("C"));
        var (late, lateRecorder) = loop.Client("Lat");
        late.JoinRoom("Fat");
        loop.Until(() => lateRecorder.Has("JoinedRoom") || lateRecorder.Cause is not null, "a late player joins");
        Assert.Null(lateRecorder.Cause);
        Assert.True(guest.IsMasterClient);
    }

    [Fact]
    public void A_room_owns_no_more_views_than_a_join_lists_so_every_joiner_can_read_it()
    {
        // The burst of messages is raised, so that only the bound on views is met.
        using var loop = new Loopback(Loopback.TestLimits with { MessageBurst = 1000 });
        var (master, guest) = loop.Pair("Views");
        var limit = WireLimits.Default.MaxCollectionCount;

        for (var view = 1; view <= limit + 20; view++)
        {
            master.Client.TransferOwnership(view, 1);
            if (view % 100 == 0)
                loop.Pump();
        }
        loop.Until(() => master.Recorder.Cause is not null, "the master is dropped");
        loop.Until(() => guest.Recorder.Has("PlayerLeft:1"), "the guest sees it go");

        Assert.Equal(limit, guest.Recorder.Events.Count(line => line.StartsWith("Owner:", StringComparison.Ordinal)));
        Assert.Contains(loop.ServerLog, line => line.Contains("owned views", StringComparison.Ordinal));
        Assert.True(guest.Client.InRoom);
    }
}

/*
 * Exercises what one client relays to another through the room server: remote calls, stream
 * records, view ownership and level loads. Each test builds a Loopback, gets its clients from it,
 * acts on one, then runs the loop until a Recorder holds the awaited event before asserting on the
 * recorded lists. In a pair the master is actor 1 and the guest actor 2, and view owner 0 stands
 * for the room. Where a test claims that something did not arrive, it lets the loop settle or pump
 * further first, so that absence means more than lateness.
 */
using System.Numerics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class RelayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_to_all_goes_to_the_wire_before_it_runs_locally_so_the_ready_handshake_starts_on_both(bool lossy)
    {
        using var loop = new Loopback(lossy: lossy);
        var (master, guest) = loop.Pair();
        foreach (var (client, recorder) in new[] { master, guest })
        {
            // Declared inside the loop body, so each side's handler closes over its own flag.
            var ready = false;
            recorder.OnEvent = line =>
            {
                if (line == "Call:AssignPlayerViews")
                {
                    ready = true;
                    // Sent from inside the handler. If the master ran AssignPlayerViews before
                    // putting it on the wire, this call would overtake it, the guest would receive
                    // SetOtherPlayerReady while its flag was still false, and the guest would not
                    // start.
                    client.RemoteCall(5, "SetOtherPlayerReady", RemoteTarget.OthersBuffered);
                }
                else if (line == "Call:SetOtherPlayerReady" && ready)
                {
                    recorder.Events.Add("MatchStarted");
                }
            };
        }

        master.Client.RemoteCall(5, "AssignPlayerViews", RemoteTarget.AllBuffered);
        // Checked before the loop runs: even the sender's own copy has to wait for dispatch.
        Assert.Empty(master.Recorder.Calls);
        loop.Until(() => master.Recorder.Has("MatchStarted") && guest.Recorder.Has("MatchStarted"), "both start");

        Assert.Equal(1, master.Recorder.Count("MatchStarted"));
        // The exact order matters here, since the guest ignores a ready call that comes before the
        // assignment.
        Assert.Equal(["AssignPlayerViews", "SetOtherPlayerReady"], guest.Recorder.Calls.Select(call => call.MethodName));
        Assert.Equal(1, guest.Recorder.Calls[0].SenderActorNumber);
        // Sender must be the very player object the room holds, not an equal copy.
        Assert.Same(guest.Client.CurrentRoom!.GetPlayer(1), guest.Recorder.Calls[0].Sender);
        Assert.Same(master.Client.LocalPlayer, master.Recorder.Calls[0].Sender);
    }

    [Fact]
    public void Arguments_keep_their_types_and_targets_pick_the_receivers()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Room");
        // Mixes vectors, floats, a string, an int and a null, so one call covers several encodings
        // as well as the empty argument.
        var arguments = new object?[] { new Vector3(1, 2, 3), 1.2f, new Vector3(2, 1, 0), "Ann", 4, null };

        guest.Client.RemoteCall(9, "TurnTaken", RemoteTarget.All, arguments);
        guest.Client.RemoteCall(9, "EmojiReceived", RemoteTarget.Others, "Bob", 2);
        guest.Client.RemoteCall(9, "ToMaster", RemoteTarget.MasterClient);
        master.Client.RemoteCall(9, "Kept", RemoteTarget.OthersBuffered, 1);
        // ToMaster is the last call the guest sends and Kept the last one it receives, so once
        // both are in, the full lists can be compared.
        loop.Until(() => master.Recorder.Has("Call:ToMaster") && guest.Recorder.Has("Call:Kept"), "the calls arrive");

        Assert.Equal(["TurnTaken", "EmojiReceived", "ToMaster"], master.Recorder.Calls.Select(call => call.MethodName));
        // The guest sees its own TurnTaken because All includes the sender; its Others and
        // MasterClient calls do not come back to it.
        Assert.Equal(["TurnTaken", "Kept"], guest.Recorder.Calls.Select(call => call.MethodName));
        Assert.Equal(arguments, master.Recorder.Calls[0].Arguments);
        // An argument of an unsupported type fails in the caller, at the call itself.
        Assert.Throws<ArgumentException>(() => master.Client.RemoteCall(9, "Bad", RemoteTarget.All, new object()));
    }

    [Fact]
    public void Buffered_calls_reach_a_player_who_joins_later_after_the_room_state()
    {
        using var loop = new Loopback();
        var (host, hostRecorder) = loop.Client("Ann");
        host.CreateRoom("Room");
        loop.Until(() => hostRecorder.Has("JoinedRoom"), "joined");
        host.RemoteCall(3, "AssignPlayerViews", RemoteTarget.AllBuffered);
        // Sent while the host is alone and without buffering, so nobody should ever see it.
        host.RemoteCall(3, "NotKept", RemoteTarget.Others);
        var (late, lateRecorder) = loop.Client("Bob");

        late.JoinRoom("Room");
        loop.Until(() => lateRecorder.Has("Call:AssignPlayerViews"), "the buffered call");
        // Gives a wrongly kept NotKept time to show up before the exact event list is compared.
        loop.Settle();

        Assert.Equal(["Connected", "ConnectedToMaster", "JoinedRoom", "Call:AssignPlayerViews"], lateRecorder.Events);
    }

    [Fact]
    public void Streams_carry_the_send_time_and_the_sender_and_reach_only_the_others()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        loop.For(1.2);
        var sentAt = master.Client.NetworkTime;

        master.Client.SendStream(4, [new Vector3(1, 0, 0), Quaternion.Identity, new Vector3(0, -1, 0)]);
        loop.Until(() => guest.Recorder.Has("Stream"), "the record");

        var record = guest.Recorder.Streams[0];
        Assert.Equal(4, record.ViewId);
        Assert.Equal(1, record.SenderActorNumber);
        // Allows the stamp to lie 0.001 before the reading taken just above and 0.05 after it, so
        // it must be the time of sending in the shared network time.
        Assert.InRange(record.SendTime, sentAt - 0.001, sentAt + 0.05);
        Assert.InRange(guest.Client.NetworkTime - master.Client.NetworkTime, -0.02, 0.02);
        Assert.Equal(Quaternion.Identity, record.Values[1]);
        Assert.Empty(master.Recorder.Streams);
    }

    [Fact]
    public void Views_belong_to_the_room_until_handed_on_and_only_the_owner_or_master_hands_them_on()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        // A view nobody has been given counts as the master's.
        Assert.True(master.Client.IsMine(7));
        Assert.False(guest.Client.IsMine(7));

        // The guest does not own view 7 and is not master, so this request must have no effect,
        // though it names the guest itself.
        guest.Client.TransferOwnership(7, 2);
        master.Client.TransferOwnership(8, 2);
        loop.Until(() => guest.Recorder.Has("Owner:8:0->2"), "the master's transfer");
        // The two requests come from different clients, so the arrival of view 8's transfer does
        // not prove that the one for view 7 has been handled.
        loop.Settle();

        Assert.False(guest.Recorder.Has("Owner:7:0->2"));
        Assert.True(guest.Client.IsMine(8));
        Assert.False(master.Client.IsMine(8));
        guest.Client.LeaveRoom();
        loop.Until(() => master.Recorder.Has("PlayerLeft:2"), "the owner leaves");
        // With its owner gone, view 8 falls back to the room and so to the master.
        Assert.True(master.Client.IsMine(8));
    }

    [Fact]
    public void A_synchronised_level_load_holds_the_messages_behind_it_until_the_loader_resumes()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        master.Client.AutomaticallySyncScene = true;
        guest.Client.AutomaticallySyncScene = true;

        master.Client.LoadLevel("Game");
        // Sent right behind the level load, so it reaches the guest while its queue is held.
        master.Client.RemoteCall(1, "ClientLoadingGameScene", RemoteTarget.Others);
        loop.Until(() => guest.Recorder.Has("Level:Game") && master.Recorder.Has("Level:Game"), "both load");
        // The guest's queue is held, so the master's answer is the barrier: the call was relayed before it.
        loop.Settle();
        loop.Pump();

        Assert.False(guest.Recorder.Has("Call:ClientLoadingGameScene"));
        Assert.False(guest.Client.IsMessageQueueRunning);
        // The loader has to switch the queue back on; until then the call stays held rather than
        // lost.
        guest.Client.IsMessageQueueRunning = true;
        master.Client.IsMessageQueueRunning = true;
        loop.Until(() => guest.Recorder.Has("Call:ClientLoadingGameScene"), "the held call");
        // The master loads the level once, even after its own queue has resumed.
        Assert.Equal(1, master.Recorder.Count("Level:Game"));

        var (late, lateRecorder) = loop.Client("Cid");
        late.AutomaticallySyncScene = true;
        // A change to an unrelated property must not stop a later joiner from following the level.
        master.Client.CurrentRoom!.SetCustomProperties(new() { ["x"] = 1 });
        guest.Client.LeaveRoom();
        loop.Until(() => master.Recorder.Has("PlayerLeft:2"), "a free place");
        late.JoinRoom("Pair");
        loop.Until(() => lateRecorder.Has("Level:Game"), "a joiner follows the level");
    }
}

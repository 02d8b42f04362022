/*
 * Checks how a client hands messages to its callback targets, and what a paused message queue
 * holds back. The master writes room properties or leaves, and the guest's targets or recorder
 * note what reaches them and in which order. Some callbacks change the targets or pause the queue
 * while a message is being delivered, so the tests depend on when such a change takes effect.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class DispatchTests
{
    [Fact]
    public void Targets_are_called_in_registration_order_removed_ones_are_skipped_and_new_ones_miss_that_message()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        var calls = new List<string>();
        var late = new Named("late", calls);
        var second = new Named("second", calls);
        var first = new Named("first", calls)
        {
            OnUpdate = () =>
            {
                // Runs during the first delivery: "second" is registered but not yet called and
                // must be skipped, while "late" must wait for the next message. The first write
                // thus adds only "first", the second adds "first" and "late", three calls in all.
                guest.Client.RemoveCallbackTarget(second);
                guest.Client.AddCallbackTarget(late);
            },
        };
        guest.Client.AddCallbackTarget(first);
        guest.Client.AddCallbackTarget(second);

        master.Client.CurrentRoom!.SetCustomProperties(new() { ["Seed"] = 1 });
        loop.Until(() => calls.Count >= 1, "the first write");
        // Cleared so that the second delivery leaves the targets alone.
        first.OnUpdate = null;
        master.Client.CurrentRoom.SetCustomProperties(new() { ["Seed"] = 2 });
        loop.Until(() => calls.Count >= 3, "the second write");

        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void Pausing_bites_before_the_next_message_and_holds_departures_while_keep_alive_goes_on()
    {
        // Short enough to outlast while paused: four seconds of the clock pass below with the queue held.
        using var loop = new Loopback(disconnectTimeoutMilliseconds: 3000);
        var (master, guest) = loop.Pair();
        guest.Recorder.OnEvent = line =>
        {
            // Set from inside the callback, so the second write, sent right behind the first, must
            // already be held.
            if (line == "RoomProperties")
                guest.Client.IsMessageQueueRunning = false;
        };

        master.Client.CurrentRoom!.SetCustomProperties(new() { ["Game"] = true });
        master.Client.CurrentRoom.SetCustomProperties(new() { ["Seed"] = 3 });
        master.Client.LeaveRoom();
        // The first of these events came when the master connected, so the second marks its return
        // from the room.
        loop.Until(() => master.Recorder.Has("ConnectedToMaster") && master.Recorder.Count("ConnectedToMaster") == 2, "the master is out");
        // Four seconds exceed the timeout of three, so the guest stays connected only if
        // keep-alive runs while the queue is held.
        loop.For(4);

        Assert.Equal(1, guest.Recorder.Count("RoomProperties"));
        Assert.False(guest.Recorder.Has("PlayerLeft:1"));
        Assert.Equal(2, guest.Client.PlayerList.Length);
        Assert.True(guest.Client.IsConnected);

        // Without this the held second write would pause the queue again and the departure would
        // never be delivered.
        guest.Recorder.OnEvent = null;
        guest.Client.IsMessageQueueRunning = true;
        loop.Until(() => guest.Recorder.Has("PlayerLeft:1"), "the held messages");
        Assert.Equal(["RoomProperties", "RoomProperties", "MasterSwitched:2", "PlayerLeft:1"], guest.Recorder.Events[^4..]);
    }

    [Fact]
    public void A_paused_queue_holds_the_disconnection_too()
    {
        using var loop = new Loopback();
        var (_, guest) = loop.Pair();
        guest.Client.IsMessageQueueRunning = false;

        loop.Server.Stop();
        loop.ServerRuns = false;
        // The link closes on the server's notice; what it means for the room waits in the queue.
        loop.Until(() => !guest.Client.IsConnected, "the notice reaches the link");
        // The two states part here: IsConnected is already false while InRoom stays true until the
        // queue runs.
        Assert.Null(guest.Recorder.Cause);
        Assert.True(guest.Client.InRoom);

        guest.Client.IsMessageQueueRunning = true;
        loop.Until(() => guest.Recorder.Cause is not null, "the held disconnection");
        Assert.Equal(["LeftRoom", "Disconnected:ServerShutdown"], guest.Recorder.Events[^2..]);
    }

    /// <summary>
    /// Notes its name before running the hook, so the list shows the order of calls whatever the
    /// hook does. The other callbacks are empty and add nothing to the list.
    /// </summary>
    private sealed class Named(string name, List<string> calls) : IInRoomCallbacks
    {
        public Action? OnUpdate { get; set; }

        public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
        {
            calls.Add(name);
            OnUpdate?.Invoke();
        }

        public void OnPlayerEnteredRoom(Player newPlayer)
        {
        }

        public void OnPlayerLeftRoom(Player otherPlayer)
        {
        }

        public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
        {
        }

        public void OnMasterClientSwitched(Player newMasterClient)
        {
        }
    }
}

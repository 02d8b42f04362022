/*
 * Checks the three waits of OnlinePlayerList: all entered, all ready, all started. Seats are
 * added, Activate binds them to the players in the room, and actions are registered for the end of
 * each wait. A signal counts only once it has come back from the server, so the tests pump the rig
 * before they look.
 */
using Slingfowl.Multiplayer;
using Template;
using static Template.OnlineConfiguration;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class OnlinePlayerListTests : IDisposable
{
    private readonly OnlineRig rig = new();

    public void Dispose() => rig.Dispose();

    private static void Write(MultiplayerClient client, Signal signal, object? value) =>
        PlayerSignal.Create(client, signal, value).Send();

    [Fact]
    public void The_waits_end_on_the_echoes_and_a_departure_counts_as_dropping_out_of_what_was_still_to_come()
    {
        var ann = rig.Connected("Ann");
        var bob = rig.Connected("Bob");
        var cal = rig.Connected("Cal");
        rig.MeetInRoom("waits", ann, bob, cal);
        var list = new OnlinePlayerList();
        list.Add(new OnlinePlayer(ann, 0, 1, Side.Red, false, null));
        list.Add(new OnlinePlayer(ann, 1, 2, Side.Blue, false, null));
        list.Add(new OnlinePlayer(ann, 2, 3, Side.Blue, false, null));
        // A bot's seat has the actor number -1 and brings its own name. It never signals, and the
        // waits below end without it.
        list.Add(new OnlinePlayer(ann, 3, -1, Side.Red, true, "Robo"));
        list.Activate();
        var entered = 0;
        var ready = 0;
        var started = 0;
        // Everyone is in the room already, so the action runs as it is registered, without a frame
        // being pumped.
        list.RegisterEnteredRoomAction(() => entered++);
        list.RegisterReadyAction(() => ready++);
        list.RegisterStartedAction(() => started++);

        Assert.Equal(1, entered);
        Assert.Equal(["Ann", "Bob", "Cal", "Robo"], list.List.Select(entry => entry.Name));
        Assert.True(list.List[0].Local && list.List[0].MasterClient);
        Assert.False(list.List[1].Local || list.List[1].MasterClient);

        Write(ann, Signal.Ready, true);
        // Sending alone changes nothing; the flag turns only on the echo.
        Assert.False(list.List[0].Ready);
        rig.Pump(() => list.List[0].Ready);
        Write(bob, Signal.Ready, true);
        // Ready cannot be taken back: the later false arrives while settling and the seat stays
        // ready. Cal is still awaited, so the action has not run.
        Write(bob, Signal.Ready, false);
        rig.Pump(() => list.List[1].Ready);
        rig.Settle();
        Assert.True(list.List[1].Ready);
        Assert.Equal(0, ready);

        cal.LeaveRoom();
        rig.Pump(() => list.List[2].Disconnected);
        // Ann and Bob were ready, so Cal's departure ends the wait. The seat keeps its name
        // although the player is gone.
        Assert.Equal(1, ready);
        Assert.True(list.Ready);
        Assert.Equal("Cal", list.List[2].Name);

        Write(ann, Signal.Start, true);
        bob.LeaveRoom();
        rig.Pump(() => list.List[1].Disconnected && list.List[0].Started);
        Assert.Equal(1, started);
        Assert.True(list.Started);
        // A departure ends what was still to come without faking it: Bob keeps the Ready he
        // reached but is not marked as started.
        Assert.True(list.List[1].Ready);
        Assert.False(list.List[1].Started);
    }

    [Fact]
    public void A_seat_whose_player_is_not_yet_in_the_room_binds_when_the_player_enters()
    {
        var ann = rig.Connected("Ann");
        var bob = rig.Connected("Bob");
        rig.MeetInRoom("late", ann);
        var list = new OnlinePlayerList();
        list.Add(new OnlinePlayer(ann, 0, 1, Side.Red, false, null));
        // The seat is for actor number 2, which Bob receives as the second to enter. Until then it
        // has no name and is neither local nor master.
        var late = new OnlinePlayer(ann, 1, 2, Side.Blue, false, null);
        list.Add(late);
        list.Activate();
        var entered = false;
        list.RegisterEnteredRoomAction(() => entered = true);

        Assert.False(entered);
        Assert.False(late.Local || late.MasterClient);
        Assert.Null(late.Name);

        bob.JoinRoom("late");
        rig.Pump(() => entered);
        Assert.Equal("Bob", late.Name);
        Assert.Empty(list.EnterWaitingSet);
        // Entering only moves the list on to its next wait, in which both players are still to
        // become ready.
        Assert.Equal(2, list.ReadyWaitingSet.Count);
    }

    [Fact]
    public void A_cleared_list_is_idle_but_start_actions_wait_for_a_later_list()
    {
        var ann = rig.Connected("Ann");
        rig.MeetInRoom("clear", ann);
        var list = new OnlinePlayerList();
        var seat = new OnlinePlayer(ann, 0, 1, Side.Red, false, null);
        list.Add(seat);
        list.Activate();
        var readyRuns = 0;
        var startRuns = 0;
        list.RegisterReadyAction(() => readyRuns++);
        list.RegisterStartedAction(() => startRuns++);

        // Clear drops the waiting ready action for good but keeps the start action, as the two
        // counts at the end show.
        list.Clear();
        Assert.False(list.Active || list.Ready || list.Started);
        Write(ann, Signal.Ready, true);
        rig.Settle();
        // The removed seat no longer listens, so even the echo of its own player's signal leaves
        // it unchanged.
        Assert.False(seat.Ready);
        Assert.Equal(0, readyRuns);

        var after = false;
        // With no seats there is nobody to wait for, so the action runs at once and the list then
        // counts as ready.
        list.RegisterReadyAction(() => after = true);
        Assert.True(after && list.Ready);

        list.Add(new OnlinePlayer(ann, 0, -1, Side.Red, true, "Robo"));
        // With only a bot seated, the waits end during this call. The start action kept from
        // before Clear runs once, and the dropped ready action does not.
        list.Activate();
        Assert.Equal(0, readyRuns);
        Assert.Equal(1, startRuns);
    }
}

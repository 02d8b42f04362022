/*
 * Checks the delivery of remote method calls between two sessions whose components share a view
 * id. A call names a method, a target group and arguments, and it is matched on the receiving side
 * against methods marked RemoteMethod. Components record what reached them. Tests that expect a
 * refusal also read the warning log, and those that expect no further call let the rig settle
 * before they count.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class RemoteCallTests
{
    private sealed class Turns : NetworkComponent
    {
        public List<(Vector3 Position, float Distance, int Sender)> Taken { get; } = [];

        /// <summary>
        /// Rises only if Reset runs, which a remote call must not achieve because the method lacks
        /// the attribute.
        /// </summary>
        public int Unmarked { get; private set; }

        /// <summary>
        /// Callers pass just the position and distance; the RemoteCall parameter is filled in on
        /// delivery and carries the sender's actor number.
        /// </summary>
        [RemoteMethod]
        private void TurnTaken(Vector3 position, float distance, RemoteCall call) => Taken.Add((position, distance, call.SenderActorNumber));

        public void Reset() => Unmarked++;
    }

    private sealed class Echo : NetworkComponent
    {
        public int Heard { get; private set; }

        [RemoteMethod]
        private void AssignPlayerViews() => Heard++;
    }

    [Fact]
    public void A_call_to_all_runs_here_from_the_next_network_step_and_there_with_its_sender()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var here = rig.Viewed<Turns>(a, 3, "turns here");
        var there = rig.Viewed<Turns>(b, 3, "turns there");
        rig.MeetInRoom(a.Client, b.Client);

        Assert.True(here.RPC("TurnTaken", RemoteTarget.All, new Vector3(1, 2, 0), 1.5f));
        // Even the local copy is not run inside RPC: the list is still empty here and holds the
        // call one frame later.
        Assert.Empty(here.Taken);
        rig.Frame();
        Assert.Equal([(new Vector3(1, 2, 0), 1.5f, a.Client.LocalPlayer.ActorNumber)], here.Taken);

        rig.Pump(() => there.Taken.Count == 1);
        Assert.Equal((new Vector3(1, 2, 0), 1.5f, a.Client.LocalPlayer.ActorNumber), there.Taken[0]);
    }

    [Fact]
    public void A_call_reaches_only_marked_methods_whose_parameters_take_its_arguments()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var target = rig.Viewed<Turns>(a, 4, "target");
        var sender = rig.Viewed<Turns>(b, 4, "sender");
        rig.MeetInRoom(a.Client, b.Client);

        // Three of these calls must fail, for an unmarked method, a wrong argument type and an
        // unknown view. The valid one shows that a refusal does not stop later calls.
        sender.RPC("Reset", RemoteTarget.Others);
        sender.RPC("TurnTaken", RemoteTarget.Others, "not a position", 1.5f);
        sender.RPC("TurnTaken", RemoteTarget.Others, Vector3.One, 2f);
        b.Client.RemoteCall(99, "TurnTaken", RemoteTarget.Others, Vector3.One, 2f);

        rig.Pump(() => target.Taken.Count == 1);
        // The call to view 99 goes out after the valid one, so it may still be on its way when
        // that has arrived.
        rig.Settle();
        Assert.Equal(0, target.Unmarked);
        Assert.Single(target.Taken);
        var warnings = rig.Test.LogRecord.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Contains(warnings, message => message.StartsWith("Remote call Reset() from actor", StringComparison.Ordinal) && message.Contains("refused"));
        // The warning lists the types of the arguments sent, here String and Single, not those the
        // method declares.
        Assert.Contains(warnings, message => message.StartsWith("Remote call TurnTaken(String, Single)", StringComparison.Ordinal) && message.Contains("refused"));
        Assert.Contains(warnings, message => message.Contains("view 99, which is not here"));
    }

    [Fact]
    public void Buffered_calls_reach_a_player_who_joins_later_and_others_calls_skip_the_sender()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var master = rig.Viewed<Echo>(a, 1, "manager here");
        var late = rig.Viewed<Echo>(b, 1, "manager there");
        rig.MeetInRoom(a.Client);

        // Here the first call counts once and the two for others skip the sender, giving 1. The
        // late joiner gets the two buffered calls but not the plain one, giving 2.
        master.RPC("AssignPlayerViews", RemoteTarget.AllBuffered);
        master.RPC("AssignPlayerViews", RemoteTarget.OthersBuffered);
        master.RPC("AssignPlayerViews", RemoteTarget.Others);
        rig.Pump(() => master.Heard == 1);

        b.Client.JoinRoom(NetworkRig.RoomName);
        rig.Pump(() => late.Heard == 2);
        // Gives a surplus call time to arrive, which the exact counts below would then expose.
        rig.Settle();
        Assert.Equal(1, master.Heard);
        Assert.Equal(2, late.Heard);
    }

    [Fact]
    public void Outside_a_room_a_call_is_refused_with_a_warning()
    {
        using var rig = new NetworkRig();
        var turns = rig.Viewed<Turns>(rig.System.Session, 3, "turns");

        Assert.False(turns.RPC("TurnTaken", RemoteTarget.All, Vector3.Zero, 1f));
        // The refused call must not have been queued either, so a frame passes before the list is
        // checked.
        rig.Frame();

        Assert.Empty(turns.Taken);
        Assert.Contains(rig.Test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("not in a room"));
    }
}

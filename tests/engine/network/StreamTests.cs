/*
 * Checks how poses travel from the client that owns a view to the copy with the same view id on
 * another client. Each test builds its own NetworkRig, creates paired views on both sessions
 * before MeetInRoom brings the clients together, then moves an object and pumps frames until the
 * copy agrees. Where nothing should arrive, the test pumps for a fixed time instead, since there
 * is no condition to wait for.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class StreamTests
{
    /// <summary>
    /// Observes without ever writing to the stream, so a non-zero Read could come only from a
    /// record sent for a view that had nothing to say.
    /// </summary>
    private sealed class Silent : Component, IStreamObserver
    {
        public int Read { get; private set; }

        public void OnStream(ObservedStream stream, StreamInfo info)
        {
            if (stream.IsReading)
                Read++;
        }
    }

    [Fact]
    public void The_owners_pose_streams_to_the_copy_which_glides_to_it_and_stops_when_the_view_is_disabled()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var owner = rig.Viewed<NetworkTransform>(a, 9, "bird here");
        var copy = rig.Viewed<NetworkTransform>(b, 9, "bird there");
        rig.MeetInRoom(a.Client, b.Client);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        owner.Transform.SetPositionAndRotation(new Vector3(3, 1, 0), turn);
        rig.Pump(() => Vector3.Distance(copy.Transform.Position, new Vector3(3, 1, 0)) < 1e-4f);
        Assert.True(Quaternion.Dot(copy.Transform.Rotation, turn) > 0.9999f);

        // Twenty moves, one per frame, give the copy a moving target; it must then settle on
        // exactly the last pose, with no tolerance.
        for (var step = 1; step <= 20; step++)
        {
            owner.Transform.Position = new Vector3(3 + step * 0.1f, 1, 0);
            rig.Frame();
        }
        var last = owner.Transform.Position;
        rig.Pump(() => copy.Transform.Position == last);

        // With the view disabled the new position must stay local, so the copy keeps the last pose
        // it received.
        owner.View!.Enabled = false;
        owner.Transform.Position = new Vector3(-4, 0, 0);
        rig.PumpFor(0.3);
        Assert.Equal(last, copy.Transform.Position);
    }

    [Fact]
    public void A_copy_never_sends_and_an_owner_never_reads()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var owner = rig.Viewed<NetworkTransform>(a, 9, "bird here");
        var copy = rig.Viewed<NetworkTransform>(b, 9, "bird there");
        rig.MeetInRoom(a.Client, b.Client);

        // The owner stays at zero, so the copy returning there shows the owner's pose overriding a
        // local change, and the owner must not pick up the 7s.
        copy.Transform.Position = new Vector3(7, 7, 7);
        rig.Pump(() => copy.Transform.Position == Vector3.Zero);
        rig.PumpFor(0.2);
        Assert.Equal(Vector3.Zero, owner.Transform.Position);
    }

    [Fact]
    public void Only_the_player_who_acts_for_a_view_moves_its_copies()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var intruder = rig.Bare("Eve");
        var owner = rig.Viewed<NetworkTransform>(a, 9, "bird here");
        var copy = rig.Viewed<NetworkTransform>(b, 9, "bird there");
        rig.MeetInRoom(a.Client, b.Client, intruder);
        owner.Transform.Position = new Vector3(2, 0, 0);
        rig.Pump(() => copy.Transform.Position == new Vector3(2, 0, 0));

        // The owner's view goes quiet so that its own records can't hide the effect of the
        // intruder's.
        owner.View!.Enabled = false;
        for (var record = 0; record < 10; record++)
        {
            intruder.SendStream(9, [new Vector3(-9, -9, -9), Quaternion.Identity]);
            rig.PumpFor(0.02);
        }
        rig.PumpFor(0.2);

        Assert.Equal(new Vector3(2, 0, 0), copy.Transform.Position);
        // The same record that was ignored takes effect once the copy knows the new owner, so the
        // earlier refusal rested on ownership and not on a malformed record.
        owner.View.TransferOwnership(intruder.LocalPlayer.ActorNumber);
        rig.Pump(() => copy.View!.OwnerActorNumber == intruder.LocalPlayer.ActorNumber);
        intruder.SendStream(9, [new Vector3(-9, -9, -9), Quaternion.Identity]);
        rig.Pump(() => copy.Transform.Position == new Vector3(-9, -9, -9));
    }

    [Fact]
    public void A_crowd_of_views_takes_turns_within_the_budget_rather_than_being_dropped_by_the_server()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var owners = new List<NetworkTransform>();
        var copies = new List<NetworkTransform>();
        for (var id = 1; id <= 30; id++)
        {
            owners.Add(rig.Viewed<NetworkTransform>(a, id, $"brick {id} here"));
            copies.Add(rig.Viewed<NetworkTransform>(b, id, $"brick {id} there"));
        }
        rig.MeetInRoom(a.Client, b.Client);

        for (var index = 0; index < owners.Count; index++)
            owners[index].Transform.Position = new Vector3(index, 1, 0);
        rig.Pump(() => owners.Zip(copies).All(pair => pair.First.Transform.Position == pair.Second.Transform.Position));
        // Two more seconds of traffic give the server time to drop a sender that exceeds its
        // limit.
        rig.PumpFor(2);

        Assert.True(a.Client.InRoom, "the server dropped the sender");
        Assert.Equal(2, b.Client.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void An_observer_that_writes_nothing_sends_no_record()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        rig.Viewed<Silent>(a, 5, "quiet here");
        var copy = rig.Viewed<Silent>(b, 5, "quiet there");
        var owner = rig.Viewed<NetworkTransform>(a, 6, "bird here");
        var moved = rig.Viewed<NetworkTransform>(b, 6, "bird there");
        rig.MeetInRoom(a.Client, b.Client);

        // The moving bird in the same room shows that streaming works, so a Read of zero isn't
        // just a silent link.
        owner.Transform.Position = Vector3.One;
        rig.Pump(() => moved.Transform.Position == Vector3.One);
        rig.PumpFor(0.2);

        Assert.Equal(0, copy.Read);
    }
}

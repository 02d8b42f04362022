/*
 * Gives one hand-made record to the client that does not own the body, then runs a single step to
 * see how far the copy moves and turns towards it.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Game.Tests;

public sealed class RigidbodyAndPositionSyncTests
{
    [Fact]
    public void A_copy_aims_ahead_by_the_record_age_and_closes_in_by_at_most_its_speed_and_turn_a_step()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        rig.MeetInRoom(a.Client, b.Client);
        var holder = new SceneObject("copy");
        var view = holder.AddComponent<NetworkView>();
        view.Session = b;
        view.ViewId = 41;
        var body = holder.AddComponent<Body>();
        body.UseGravity = false;
        var sync = holder.AddComponent<RigidbodyAndPositionSync>();
        Assert.False(sync.IsMine);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var record = new ObservedStream().ForReading(new StreamMessage(41, 10, [new Vector3(5, 0, 0), turned, new Vector3(1, 0, 0)], 1, null));
        // The record is 0.2 s old and moves at 1 along x, so the target is 5 + 0.2 = 5.2.
        sync.OnStream(record, new StreamInfo(view, null, 10, 10.2));
        Assert.Equal(5.2f, sync.NetworkPosition.X, 4);
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);

        // With the velocity cleared, the movement measured below comes from the sync and not from
        // the physics.
        body.Velocity = Vector3.Zero;
        var before = (body.Position, body.Rotation);
        rig.Test.FrameSeconds = 0.02;
        rig.Test.Frame();
        // At speed 1 a step of 0.02 s covers 0.02 units, however far off the target is.
        Assert.InRange(body.Position.X - before.Position.X, 0.019f, 0.0201f);
        Assert.Equal(2, Quaternion.Angle(before.Rotation, body.Rotation), 1);
    }
}

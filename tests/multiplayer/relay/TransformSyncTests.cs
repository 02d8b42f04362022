/*
 * Checks how a copy of an object follows the poses its owner sends. Record passes a pose through
 * the owner's Write and wraps it in a readable stream with a chosen send time; the copy's Read
 * takes it in, and Follow then moves the pose frame by frame. Position and rotation are passed by
 * reference, so the tests watch the same two variables throughout.
 */
using System.Numerics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class TransformSyncTests
{
    [Fact]
    public void A_copy_takes_the_first_record_at_once_then_moves_to_each_next_one_over_the_interval_between_them()
    {
        var owner = new TransformSync();
        var copy = new TransformSync();
        // Starts away from every pose sent, so the jump to the first record is visible.
        var position = new Vector3(9, 9, 9);
        var rotation = Quaternion.Identity;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        copy.Read(Record(owner, 10.0, Vector3.Zero, Quaternion.Identity), ref position, ref rotation);
        Assert.Equal(Vector3.Zero, position);

        // Read only sets a new goal this time. The records are 0.1 apart, so a Follow of 0.05
        // covers half the way and X becomes 0.5.
        copy.Read(Record(owner, 10.1, new Vector3(1, 0, 0), turned), ref position, ref rotation);
        Assert.Equal(Vector3.Zero, position);
        copy.Follow(ref position, ref rotation, 0.05f);
        Assert.Equal(0.5f, position.X, 3);
        copy.Follow(ref position, ref rotation, 0.05f);
        // Brings the total to 0.15, past the 0.1 interval; the copy must stop on the goal and not
        // overshoot.
        copy.Follow(ref position, ref rotation, 0.05f);
        Assert.Equal(new Vector3(1, 0, 0), position);
        Assert.Equal(turned, rotation);

        // This record comes 4.9 after the last, and the copy is placed at once instead of gliding
        // across.
        copy.Read(Record(owner, 15.0, new Vector3(5, 0, 0), turned), ref position, ref rotation);
        Assert.Equal(new Vector3(5, 0, 0), position);
    }

    [Fact]
    public void A_copy_a_hair_short_of_a_pose_the_owner_keeps_sending_reaches_it()
    {
        var owner = new TransformSync();
        var copy = new TransformSync();
        var target = new Vector3(3.9000003f, 1, 0);
        var position = target;
        var rotation = Quaternion.Identity;
        copy.Read(Record(owner, 10.0, target, rotation), ref position, ref rotation);
        // Only a few float steps below the target, too near for small moves to close the gap.
        position = new Vector3(3.8999996f, 1, 0);

        // The owner stands still and sends the same pose at frames shorter than its records' interval; each step the
        // record implies is then far below what a float near 3.9 can move by.
        for (var record = 1; record <= 5; record++)
        {
            copy.Read(Record(owner, 10.0 + record * 0.1, target, rotation), ref position, ref rotation);
            /// <summary>
            /// Three frames of 0.01 cover 0.03 of each 0.1 interval, so no record's move is
            /// finished before the next arrives.
            /// </summary>
            for (var frame = 0; frame < 3; frame++)
                copy.Follow(ref position, ref rotation, 0.01f);
        }
        Assert.Equal(target, position);
    }

    /// <summary>
    /// Uses the owner's real Write, so the values come in the order Read expects. Callers pass the
    /// same owner for successive records, and the spread gives the message its own list of values.
    /// </summary>
    private static ObservedStream Record(TransformSync owner, double sendTime, Vector3 position, Quaternion rotation)
    {
        var writing = new ObservedStream().ForWriting();
        owner.Write(writing, position, rotation);
        return new ObservedStream().ForReading(new StreamMessage(1, sendTime, [.. writing.Values], 1, null));
    }
}

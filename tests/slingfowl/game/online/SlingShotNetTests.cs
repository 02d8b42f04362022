/*
 * Pulls and releases the planar slingshot on the owning client, then hands the reported throw to
 * the other client's copy and compares the speeds of the balls. Slingshot builds the same object
 * for each session, and both carry one view id so that they stand for one networked object. Mouse
 * positions go through Screen, and the static BirdThrown event supplies the values that Fire
 * replays.
 */
using Assets.Scripts;

namespace Slingfowl.Game.Tests;

/// <summary>The planar slingshot between two clients of one room, on a small board seen by an orthographic camera.</summary>
public sealed class SlingShotNetTests
{
    /// <summary>
    /// An orthographic size of 5 is half the view's height, so 10 units fill 720 pixels, which
    /// gives 72 each.
    /// </summary>
    private const float PixelsPerUnit = 72;

    private static SlingShotNet Slingshot(NetworkSession session, int viewId)
    {
        var holder = new SceneObject("slingshot");
        var view = holder.AddComponent<NetworkView>();
        view.Session = session;
        view.ViewId = viewId;
        var slingshot = holder.AddComponent<SlingShotNet>();
        slingshot.throwSpeed = 4;
        // The two origins lie 0.3 to either side of the wait position, so the middle from which a
        // pull is measured is (0, 1).
        slingshot.leftSlingshotOrigin = Point("left", new Vector3(-0.3f, 1, 0));
        slingshot.rightSlingshotOrigin = Point("right", new Vector3(0.3f, 1, 0));
        slingshot.birdWaitPosition = Point("wait", new Vector3(0, 1, 0));
        var bird = new SceneObject("ball") { Tag = "Bird" };
        bird.Transform.Position = new Vector3(0, 1, 0);
        bird.AddComponent<Body2D>().IsKinematic = true;
        bird.AddComponent<CircleCollider2D>().Radius = 0.3f;
        bird.AddComponent<Bird>();
        slingshot.birds = [bird];
        return slingshot;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>
    /// The board's origin is at pixel (640, 360), so (-2, 0) becomes (496, 360).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(640 + x * PixelsPerUnit, 360 + y * PixelsPerUnit);

    [Fact]
    public void The_owner_throws_a_pull_held_to_its_reach_and_the_other_client_replays_it_at_the_same_speed()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var cameraObject = new SceneObject("camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        var owner = Slingshot(a, 51);
        var copy = Slingshot(b, 51);
        rig.MeetInRoom(a.Client, b.Client);
        Assert.True(owner.IsMine);
        Assert.False(copy.IsMine);

        var thrown = new List<(Vector3 Position, float Distance, Vector3 Direction)>();
        void Heard(Vector3 position, float distance, Vector3 direction) => thrown.Add((position, distance, direction));
        SlingShotNet.BirdThrown += Heard;
        try
        {
            var input = rig.Test.Input;
            // The press has to land on the waiting ball at (0, 1) and be seen for some frames
            // before the pointer moves away.
            input.MousePosition = Screen(0, 1);
            input.HoldMouse(0);
            rig.Test.Frames(2);
            // This point is about 2.24 units from the middle, beyond the reach, so the ball is
            // held at 1.5.
            input.MousePosition = Screen(-2, 0);
            rig.Test.Frames(2);
            var held = owner.BirdToThrow!.Transform.Position;
            Assert.Equal(1.5f, Vector3.Distance(held, owner.slingshotMiddleVector), 3);
            input.HoldMouse(0, false);
            rig.Test.Frame();
        }
        finally
        {
            SlingShotNet.BirdThrown -= Heard;
        }

        var (position, distance, direction) = Assert.Single(thrown);
        Assert.Equal(1.5f, distance, 3);
        var ownerSpeed = owner.GetBirds[0].GetComponent<Body2D>()!.Velocity;
        Assert.Equal(new Vector2(direction.X, direction.Y) * 4 * distance, ownerSpeed);

        copy.Fire(position, distance, direction);
        // The owner has already thrown, so even a direction a hundred times as long must leave its
        // ball's speed unchanged.
        owner.Fire(position, distance, direction * 100);
        Assert.Equal(ownerSpeed, copy.GetBirds[0].GetComponent<Body2D>()!.Velocity);
        Assert.Equal(ownerSpeed, owner.GetBirds[0].GetComponent<Body2D>()!.Velocity);
        Assert.Equal((SlingshotState.BirdFlying, SlingshotState.BirdFlying), (owner.slingshotState, copy.slingshotState));
        Assert.Same(owner.GetBirds[0], owner.BirdToThrow);
    }
}

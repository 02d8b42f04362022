/*
 * Checks the dots and the ring that show where a throw would go while the player holds the pull.
 * Pulled sets up a slingshot in the pulling state with a wall in its path, and returns both so
 * that a test can switch the wall off. The tests then run frames to let the preview redraw, and
 * read the ring and the visible dots.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Game.Tests;

/// <summary>
/// The preview while the player pulls: a slingshot held pulled back and down from its rest position, throwing along +x
/// at a wall that can be taken away.
/// </summary>
public sealed class PullPreviewTests
{
    private static readonly Vector3 Rest = new(0, 1.5f, 0);
    private const float Floor = -60;

    [Fact]
    public void The_ring_stands_where_the_dots_end_and_only_while_the_arc_meets_something()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var (slingshot, wall) = Pulled(test);

        test.Frames(2);
        var ring = slingshot.recticle!;
        Assert.True(ring.ActiveSelf, "The arc meets the wall, and the ring shows it.");
        // The wall is 0.6 thick and centred on x = 10, so its near face is at 9.7; the ring stands
        // 0.1 in front of it.
        Assert.Equal(9.6f, ring.Transform.Position.X, 2);
        var dots = Shown(slingshot);
        Assert.All(dots, dot => Assert.True(dot.X <= ring.Transform.Position.X, $"A dot at {dot} lies beyond the ring."));
        // Together with the check above, this puts the last dot at most 1.5 units before the ring.
        Assert.True(dots.Max(dot => dot.X) > ring.Transform.Position.X - 1.5f, "The dots stop short of the ring.");

        wall.SetActive(false);
        test.Frames(2);
        Assert.False(ring.ActiveSelf, "The arc meets nothing now, yet the ring still shows where it met the wall.");
    }

    [Fact]
    public void An_arc_that_meets_nothing_is_drawn_down_to_the_floor_and_no_further()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var (slingshot, wall) = Pulled(test);
        wall.SetActive(false);

        test.Frames(2);

        var lowest = Shown(slingshot).Min(dot => dot.Y);
        // The lowest dot may stop up to 8 units above the floor, so between -60 and -52, but not
        // below it.
        Assert.InRange(lowest, Floor, Floor + 8);
    }

    private static (ThirdPersonSlingshot Slingshot, SceneObject Wall) Pulled(TestRuntime test)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(10, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 100, 100);

        var rest = new SceneObject("rest");
        rest.Transform.Position = Rest;
        var projectile = new SceneObject("projectile");
        projectile.Transform.Position = Rest + new Vector3(-0.8f, -0.8f, 0);
        var ring = new SceneObject("ring");
        // The ring starts hidden, so a visible ring can only have been switched on by the preview.
        ring.SetActive(false);

        var slingshot = new SceneObject("slingshot").AddComponent<ThirdPersonSlingshot>();
        slingshot.isLocal = true;
        slingshot.throwSpeed = 10;
        slingshot.birdWaitPosition = rest.Transform;
        slingshot.birds = [projectile];
        slingshot.recticle = ring;
        slingshot.trajectoryBall = ObjectTemplate.Create("dot", () => new SceneObject("dot"));
        slingshot.trajectoryParent = new SceneObject("dots").Transform;
        slingshot.previewFloor = Floor;
        test.Frames(1);

        // The pull is set directly after the first frame, and the held button keeps it from being
        // released into a throw.
        slingshot.slingshotState = SlingshotState.UserPulling;
        test.Input.HoldMouse(0);
        return (slingshot, wall);
    }

    /// <summary>
    /// Dots not in use stay in trajectoryBalls as inactive objects and must be left out. Min and
    /// Max throw on an empty list, so a preview without dots fails the tests too.
    /// </summary>
    private static List<Vector3> Shown(SlingShot slingshot) =>
        [.. slingshot.trajectoryBalls.Where(dot => dot.ActiveSelf).Select(dot => dot.Transform.Position)];
}

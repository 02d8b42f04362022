/*
 * Runs the same dot tests over SlingShot and ThrowController, which the Launcher helper hides
 * behind one placing delegate and one list of dots. A separate test gives ThrowController a floor
 * collider and checks where FindHitPosition puts the reticle and what it returns.
 */
using Game;

namespace Slingfowl.Game.Tests;

/// <summary>The aiming arc's dots and reticle, which the slingshot and the touch launcher draw alike.</summary>
public sealed class AimPreviewTests
{
    public static TheoryData<string> Launchers => ["slingshot", "launcher"];

    [Theory]
    [MemberData(nameof(Launchers))]
    public void A_dot_is_made_from_the_template_the_first_time_and_moved_after(string launcher)
    {
        using var test = new TestRuntime();
        var parent = new SceneObject("dots").Transform;
        var template = ObjectTemplate.Create("dot", () => new SceneObject("dot"));
        var (place, dots) = Launcher(launcher, template, parent);

        place(0, new Vector3(1, 2, 3));
        place(1, new Vector3(4, 5, 6));
        var first = dots[0];
        // Hidden by hand, so that placing index 0 again has to show the same dot and not only move
        // it.
        first.SetActive(false);
        place(0, new Vector3(7, 8, 9));

        Assert.Equal(2, dots.Count);
        Assert.Same(first, dots[0]);
        Assert.True(first.ActiveSelf);
        Assert.Equal((new Vector3(7, 8, 9), new Vector3(4, 5, 6)), (dots[0].Transform.Position, dots[1].Transform.Position));
        Assert.All(dots, dot => Assert.Same(parent, dot.Transform.Parent));
    }

    [Theory]
    [MemberData(nameof(Launchers))]
    public void Without_a_template_no_dot_is_drawn(string launcher)
    {
        using var test = new TestRuntime();
        var (place, dots) = Launcher(launcher, template: null, parent: null);
        place(0, Vector3.One);
        Assert.Empty(dots);
    }

    [Fact]
    public void The_launcher_s_reticle_stands_on_the_surface_its_arc_meets()
    {
        using var test = new TestRuntime();
        var floor = new SceneObject("floor");
        // A box one unit high centred at -0.5 has its top at Y = 0, so the reticle's expected
        // height of 0.1 is its gap above the surface.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var holder = new SceneObject("launcher");
        var controller = holder.AddComponent<ThrowController>();
        var spawn = new SceneObject("spawn");
        spawn.Transform.Position = new Vector3(0, 2, 0);
        controller.ballSpawn = spawn.Transform;
        controller.recticle = new SceneObject("reticle");
        controller.recticle.SetActive(false);
        test.Frames(2);

        var time = controller.FindHitPosition();

        Assert.InRange(time, 0.5f, 20);
        Assert.True(controller.recticle.ActiveSelf);
        Assert.Equal(0.1f, controller.recticle.Transform.Position.Y, 3);
        // Up stays up after the rotation: the reticle lies level on a flat floor.
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, controller.recticle.Transform.Rotation));

        floor.SetActive(false);
        test.Frames(2);
        // With nothing to meet, the search gives 20, the upper end of the range allowed above, and
        // the reticle is hidden.
        Assert.Equal(20, controller.FindHitPosition());
        Assert.False(controller.recticle.ActiveSelf);
    }

    /// <summary>
    /// Any kind other than "slingshot" gives a ThrowController. The list is the component's own, so
    /// dots made after this call show up in it; a null template is passed on for the case that
    /// draws none.
    /// </summary>
    private static (Action<int, Vector3> Place, List<SceneObject> Dots) Launcher(string kind, ObjectTemplate? template, Transform? parent)
    {
        var holder = new SceneObject(kind);
        if (kind == "slingshot")
        {
            var slingshot = holder.AddComponent<SlingShot>();
            (slingshot.trajectoryBall, slingshot.trajectoryParent) = (template, parent);
            return (slingshot.SetTrajectoryBall, slingshot.trajectoryBalls);
        }
        var controller = holder.AddComponent<ThrowController>();
        (controller.trajectoryBall, controller.trajectoryParent) = (template, parent);
        return (controller.SetTrajectoryBall, controller.trajectoryBalls);
    }
}

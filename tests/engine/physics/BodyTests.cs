/*
 * Checks how a Body's velocity, pose and settings behave through the physics world. Each test
 * opens a TestRuntime, builds its scene with Scene3D or by hand, changes a body and then usually
 * runs frames, because the simulation moves only as frames or explicit Simulate calls advance it.
 * Reads made before any frame check that setters act at once. Frame lengths matter: many tests use
 * 0.02 s, which is also one physics step, so expected positions can be worked out from the frame
 * count.
 */
namespace Slingfowl.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_velocity_or_an_impulse_reads_back_at_once_and_a_kinematic_body_reads_zero()
    {
        using var test = new TestRuntime();
        var body = Scene3D.Ball(new Vector3(0, 5, 0), mass: 2);

        body.Velocity = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), body.Velocity);
        // An impulse is divided by the mass: 4 / 2 adds 2 to Y. VelocityChange below ignores the
        // mass and adds its 1 to X in full.
        body.AddForce(new Vector3(0, 4, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(3, 2, 0), body.Velocity);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(4, 2, 0), body.Velocity);
        Assert.True(body.Velocity.LengthSquared() > 0.05f);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector3(float.NaN, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
        Assert.Equal(new Vector3(4, 2, 0), body.Velocity);

        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.Velocity = Vector3.One;
        body.AddForce(Vector3.One, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.Velocity);
        test.Frames(10);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_falls_and_writes_its_pose_while_a_kinematic_one_follows_its_transform()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var falling = Scene3D.Ball(new Vector3(0, 10, 0));
        var carried = Scene3D.Ball(new Vector3(5, 10, 0));
        carried.IsKinematic = true;

        test.Frames(50);
        // Fifty frames of 0.02 s make one second, an ideal fall of 4.905. The limits allow 5 %
        // more and 10 % less, about Y 4.85 to 5.59, since a stepped fall isn't exact.
        Assert.InRange(falling.Transform.Position.Y, 10 - 0.5f * 9.81f * 1.05f, 10 - 0.5f * 9.81f * 0.9f);
        Assert.Equal(falling.Transform.Position, falling.Position);

        carried.Transform.Position = new Vector3(5, 3, 0);
        test.Frame();
        Assert.Equal(new Vector3(5, 3, 0), carried.Position);
        Assert.Equal(new Vector3(5, 3, 0), carried.Transform.Position);

        var speed = falling.Velocity;
        // Setting Position reaches the transform without waiting for a frame and keeps the
        // velocity, so the body goes on falling from 20.
        falling.Position = new Vector3(0, 20, 0);
        Assert.Equal(new Vector3(0, 20, 0), falling.Transform.Position);
        Assert.Equal(speed, falling.Velocity);
        test.Frame();
        Assert.True(falling.Position.Y < 20);
    }

    [Fact]
    public void A_body_leaves_the_world_when_its_object_is_deactivated_and_keeps_its_settings()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var body = Scene3D.Ball(new Vector3(0, 10, 0));
        body.Velocity = new Vector3(1, 0, 0);
        // The body count drops to zero at once, yet the velocity is kept outside the world and
        // drives the body again after reactivation.
        body.SceneObject.SetActive(false);
        Assert.Equal(0, test.Runtime.System<PhysicsWorld>().BodyCount);
        test.Frames(20);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);

        body.SceneObject.SetActive(true);
        test.Frames(2);
        Assert.True(body.Transform.Position.X > 0);
        Assert.True(body.Transform.Position.Y < 10);
    }

    [Fact]
    public void Removing_a_body_wakes_what_rested_on_it()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var bottom = Scene3D.Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var top = Scene3D.Box(new Vector3(0, 1.5f, 0), Vector3.One);
        // Both boxes must be asleep first, or the top one could fall without being woken and the
        // test would show nothing about removal.
        test.RunUntil(() => top.IsSleeping && bottom.IsSleeping, maxFrames: 1000);
        var restingHeight = top.Transform.Position.Y;

        EngineObject.Destroy(bottom.SceneObject);
        test.Frames(30);
        Assert.False(top.IsSleeping && top.Transform.Position.Y == restingHeight);
        Assert.True(top.Transform.Position.Y < restingHeight - 0.5f);
    }

    [Fact]
    public void A_fast_projectile_does_not_pass_through_a_thin_pane()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var pane = new SceneObject("pane");
        pane.Transform.Position = new Vector3(5, 0, 0);
        pane.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 4, 4);
        var projectile = Scene3D.Ball(Vector3.Zero, radius: 0.1f);
        projectile.UseGravity = false;
        projectile.ContinuousCollision = true;
        // At 60 units a second the ball covers 1.2 in a 0.02 s step, far more than the pane's
        // 0.05, so checking end positions alone would miss it.
        projectile.Velocity = new Vector3(60, 0, 0);

        test.Frames(30);
        Assert.True(projectile.Transform.Position.X < 5, $"The projectile reached x = {projectile.Transform.Position.X}.");
    }

    [Theory]
    [InlineData(0.75, 4.5f)]
    [InlineData(1.5, 3f)]
    [InlineData(3.5, 0f)]
    public void An_explosion_pushes_with_a_linear_fall_off_and_lifts_by_its_upward_modifier(double distance, float expectedSpeed)
    {
        using var test = new TestRuntime();
        var body = Scene3D.Ball(new Vector3((float)distance, 0, 0));
        body.UseGravity = false;

        // The speed is 6 * (1 - distance / 3): 4.5 at 0.75, 3 at 1.5, and nothing at 3.5, which
        // lies beyond the radius of 3.
        body.AddExplosionForce(6, Vector3.Zero, 3, 0, ForceMode.VelocityChange);
        Assert.Equal(expectedSpeed, body.Velocity.Length(), 4);
        if (expectedSpeed > 0 && distance > 0)
            Assert.Equal(0, body.Velocity.Y, 5);

        var lifted = Scene3D.Ball(new Vector3(1, 0, 0));
        // At distance 1 the fall-off gives 6 * (1 - 1/3) = 4. The upward modifier tilts the push
        // but the total speed stays 4; no frame runs, so gravity has no part in it.
        lifted.AddExplosionForce(6, Vector3.Zero, 3, 2, ForceMode.Impulse);
        Assert.True(lifted.Velocity.Y > 0);
        Assert.Equal(4f, lifted.Velocity.Length(), 4);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_an_explosion()
    {
        using var test = new TestRuntime();
        var body = Scene3D.Ball(new Vector3(1, 0, 0));
        body.IsKinematic = true;
        body.AddExplosionForce(6, Vector3.Zero, 3, 2, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_world_held_still_moves_nothing_until_released()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var body = Scene3D.Ball(new Vector3(0, 10, 0));
        Engine.Physics.AutoSimulation = false;
        test.Frames(20);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);

        // Manual steps move the world even while frames don't, and switching AutoSimulation back
        // on lets the next frame move it again.
        Engine.Physics.Simulate(0.02f);
        Engine.Physics.Simulate(0.02f);
        Assert.True(body.Transform.Position.Y < 10);
        Engine.Physics.AutoSimulation = true;
        var held = body.Transform.Position.Y;
        test.Frame();
        Assert.True(body.Transform.Position.Y < held);
    }

    [Fact]
    public void The_render_pose_lies_between_the_last_two_steps()
    {
        using var test = new TestRuntime(frameSeconds: 0.01);
        var body = Scene3D.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        // Two frames of 0.01 s complete one 0.02 s step: the transform is at 0.02 while the render
        // pose is still at the step's start. The third frame is half a step on, so the render pose
        // is halfway, at 0.01.
        test.Frames(2);
        Assert.Equal(0.02f, body.Transform.Position.X, 5);
        Assert.Equal(0f, body.RenderPosition.X, 5);
        test.Frame();
        Assert.Equal(0.02f, body.Transform.Position.X, 5);
        Assert.Equal(0.01f, body.RenderPosition.X, 4);
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(body.Transform, keepWorldPose: false);
        wheel.Transform.LocalPosition = new Vector3(0, 1, 0);
        // A child is drawn relative to the body's render pose, not its transform, so the wheel
        // shows at X 0.01 and not 0.02.
        var drawn = Body.RenderMatrixOf(wheel.Transform).Translation;
        Assert.Equal(0.01f, drawn.X, 4);
        Assert.Equal(1, drawn.Y, 4);
        Assert.Equal(body.RenderLocalToWorld, Body.RenderMatrixOf(body.Transform));

        // A pose set by hand must not be blended from the old one, or the body would be drawn
        // sliding across the gap.
        body.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), body.RenderPosition);
    }

    [Fact]
    public void Scaling_a_body_after_it_joined_scales_its_collider()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var ball = Scene3D.Ball(new Vector3(0, 2, 0), radius: 0.5f);
        // The scale is set once the collider exists: 0.5 * 0.6 = 0.3 is the resting height over
        // the floor at zero.
        ball.Transform.LocalScale = new Vector3(0.6f);
        test.Frames(150);
        Assert.Equal(0.3f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_resting_world_steps_without_allocating()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var bricks = Scene3D.Stack(50, Vector3.Zero);
        // The recorders put contact hooks on each brick, so telling them of contacts is part of
        // the measured cost.
        foreach (var brick in bricks)
            brick.SceneObject.AddComponent<ContactRecorder>();
        // A hundred frames let the stack settle and first-use allocations pass before the count.
        test.Frames(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1024, $"50 frames allocated {allocated} bytes.");
    }

    [Fact]
    public void Colliders_on_child_objects_move_with_the_body_above_them()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var desk = new SceneObject("desk");
        desk.Transform.Position = new Vector3(0, 3, 0);
        var body = desk.AddComponent<Body>();
        body.Mass = 4;
        foreach (var x in new[] { -1f, 1f })
        {
            var leg = new SceneObject("leg");
            leg.Transform.SetParent(desk.Transform, keepWorldPose: false);
            leg.Transform.LocalPosition = new Vector3(x, -0.5f, 0);
            // Each leg is 1 tall and centred 0.5 below the desk, so the desk rests at height 1.
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1, 1);
        }

        test.Frames(150);
        Assert.Equal(1f, desk.Transform.Position.Y, 1);
        Assert.True(Engine.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(body, hit.Body);
        Assert.Equal("leg", hit.Collider.Name);
        // Between the legs there is no collider, and the 4.5 long ray ends at 0.5, above the
        // floor.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit, 4.5f));
    }

    [Fact]
    public void A_child_collider_s_contact_is_told_to_its_own_object_and_to_the_body_s_object_above_it()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var desk = new SceneObject("desk");
        desk.Transform.Position = new Vector3(0, 2, 0);
        desk.AddComponent<Body>();
        var deskHears = desk.AddComponent<ContactRecorder>();
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(desk.Transform, keepWorldPose: false);
        leg.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var legHears = leg.AddComponent<ContactRecorder>();
        var unheard = leg.AddComponent<ContactRecorder>();
        unheard.Enabled = false;

        test.Frames(100);
        Assert.Single(deskHears.Started);
        Assert.Single(legHears.Started);
        Assert.Empty(unheard.Started);
    }

    [Fact]
    public void A_collider_left_over_from_an_ended_runtime_leaves_the_next_runtime_s_world_alone()
    {
        SceneObject leftOver;
        // The first runtime ends with this block while its object lives on; deactivating that
        // object later must not disturb the new world.
        using (new TestRuntime())
        {
            leftOver = new SceneObject("left over");
            leftOver.AddComponent<BoxCollider>();
        }
        using var test = new TestRuntime();
        var ball = Scene3D.Ball(new Vector3(0, 5, 0), mass: 1);
        leftOver.SetActive(false);
        test.Frames(5);
        Assert.True(ball.Transform.Position.Y < 5);
    }
}

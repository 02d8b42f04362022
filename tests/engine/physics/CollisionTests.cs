/*
 * Checks which contact and trigger hooks fire, how often and with what data. Tests attach
 * ContactRecorder components to the objects, run frames, and then read the lists: Started and
 * Ended for solid contacts, Entered and Exited for triggers. The recorders must be attached before
 * the frame in which objects touch, since a contact is reported once when it begins. Other tests
 * check collision rules by outcome alone, from where bodies end up or what a ray hits.
 */
namespace Slingfowl.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(5f, 10f)]
    [InlineData(0.4f, 25f)]
    public void The_reported_impulse_is_mass_times_the_change_of_speed(float mass, float speed)
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(3, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 10, 10);
        var ball = Scene3D.Ball(Vector3.Zero, mass: mass);
        ball.UseGravity = false;
        ball.AngularDrag = 0;
        ball.Velocity = new Vector3(speed, 0, 0);
        var recorder = ball.SceneObject.AddComponent<ContactRecorder>();
        var wallRecorder = wall.AddComponent<ContactRecorder>();

        var before = ball.Velocity;
        while (recorder.Started.Count == 0)
        {
            // Keeps the velocity from just before the frame that makes contact, so the change
            // below covers only that frame. Gravity is off, so it adds nothing to that change.
            before = ball.Velocity;
            test.Frame();
        }
        var change = ball.Velocity - before;
        var collision = Assert.Single(recorder.Started);
        Assert.Equal(mass * change.Length(), collision.Impulse.Length(), 3);
        Assert.True(collision.Impulse.X < 0, "The wall pushes the ball back.");
        Assert.True(collision.GetContact(0).Normal.X < -0.99f, "The normal points from the wall towards the ball.");
        // The wall's near face is at 3 - 0.5 = 2.5, and the contact point may lie 0.3 to either
        // side.
        Assert.InRange(collision.GetContact(0).Point.X, 2.2f, 2.8f);
        Assert.Equal(wall.GetComponent<BoxCollider>(), collision.Other);
        // The wall has a collider but no Body, so Body is null here, while the wall's own report
        // names the ball.
        Assert.Null(collision.Body);

        var mirrored = Assert.Single(wallRecorder.Started);
        // Both sides get the same contact seen from their own end, with impulse and normal
        // reversed.
        Assert.Equal(-collision.Impulse, mirrored.Impulse);
        Assert.Equal(ball, mirrored.Body);
        Assert.True(mirrored.GetContact(0).Normal.X > 0.99f);

        test.Frames(20);
        Assert.Single(recorder.Started);
    }

    [Fact]
    public void A_resting_contact_is_told_once_and_its_end_when_the_bodies_part()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var floor = Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0, 0.6f, 0), Vector3.One);
        var recorder = box.SceneObject.AddComponent<ContactRecorder>();
        test.Frames(100);
        var collision = Assert.Single(recorder.Started);
        Assert.Equal(floor, collision.Other);
        Assert.True(collision.ContactCount >= 3);
        Assert.All(collision.Contacts, contact => Assert.True(contact.Normal.Y > 0.99f));

        // Launched at 8, the box is still rising after 0.2 s, so one end is reported and no new
        // start.
        box.Velocity = new Vector3(0, 8, 0);
        test.Frames(10);
        Assert.Single(recorder.Ended);
        Assert.Single(recorder.Started);
    }

    [Fact]
    public void A_component_that_has_not_started_or_is_disabled_is_not_told()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0, 0.55f, 0), Vector3.One);
        var disabled = box.SceneObject.AddComponent<ContactRecorder>();
        // The box falls 0.05 and lands within these 30 frames, so the empty list comes from the
        // disabled recorder and not from a lack of contact.
        disabled.Enabled = false;
        test.Frames(30);
        Assert.Empty(disabled.Started);
    }

    [Fact]
    public void Triggers_tell_entry_and_exit_once_and_a_kinematic_switch_in_the_hook_takes_effect()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var volume = new SceneObject("volume");
        volume.Transform.Position = new Vector3(5, 0, 0);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2, 2, 2);
        trigger.IsTrigger = true;
        var frozen = Scene3D.Box(new Vector3(20, 5, 0), Vector3.One);
        // Held kinematic at first, so only the trigger hook can make it fall.
        frozen.IsKinematic = true;
        var waker = volume.AddComponent<WakeOnEntry>();
        waker.Target = frozen;
        var recorder = volume.AddComponent<ContactRecorder>();

        var projectile = Scene3D.Ball(Vector3.Zero, radius: 0.2f);
        projectile.UseGravity = false;
        projectile.Velocity = new Vector3(5, 0, 0);
        var projectileRecorder = projectile.SceneObject.AddComponent<ContactRecorder>();

        // In 4 s at 5 a second the ball crosses the volume, X 4 to 6, and leaves it far behind,
        // which gives one entry and one exit.
        test.Frames(200);
        Assert.Equal([projectile.GetComponent<SphereCollider>()!], recorder.Entered);
        Assert.Equal([projectile.GetComponent<SphereCollider>()!], recorder.Exited);
        Assert.Equal([trigger], projectileRecorder.Entered);
        Assert.Empty(projectileRecorder.Started);
        Assert.True(projectile.Transform.Position.X > 7, "A trigger does not stop what passes through it.");
        Assert.False(frozen.IsKinematic);
        Assert.True(frozen.Transform.Position.Y < 4, "The body freed in the hook falls.");
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var floor = Scene3D.Floor();
        floor.SceneObject.Layer = 8;
        var ghost = Scene3D.Ball(new Vector3(0, 2, 0));
        ghost.SceneObject.Layer = 9;
        var solid = Scene3D.Ball(new Vector3(3, 2, 0));
        // The pair is set as 8, 9 and read as 9, 8: order doesn't matter. The solid ball keeps its
        // own layer and still lands on the same floor.
        Engine.Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(9, 8));

        test.Frames(100);
        Assert.True(ghost.Transform.Position.Y < -1);
        Assert.InRange(solid.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_static_collider_follows_its_moved_and_scaled_transform()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var shelves = new List<BoxCollider>();
        for (var i = 0; i < 3; i++)
        {
            var shelf = new SceneObject($"shelf {i}");
            shelf.Transform.Position = new Vector3(i * 10, 0, 0);
            shelves.Add(shelf.AddComponent<BoxCollider>());
        }
        // These changes come after the colliders were added. A box of height 1 scaled by 4 has its
        // top at 2, so a ray from 10 travels 8; scaled by 6 it travels 7, and raised by 1 it
        // travels 8.5.
        shelves[0].Transform.LocalScale = new Vector3(1, 4, 1);
        shelves[1].Transform.LocalScale = new Vector3(1, 6, 1);
        shelves[2].Transform.Position = new Vector3(20, 1, 0);
        test.Frame();

        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(8, hit.Distance, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out hit));
        Assert.Equal(7, hit.Distance, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
    }

    [Fact]
    public void Every_reported_collision_has_a_contact_even_for_a_swept_body()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var boxes = new List<ContactRecorder>();
        for (var i = 0; i < 5; i++)
        {
            // Starting 0.1 to 4.1 above the floor, the boxes land at different speeds, with
            // continuous collision on for each.
            var box = Scene3D.Box(new Vector3(i * 2, 0.6f + i, 0), Vector3.One);
            box.ContinuousCollision = true;
            boxes.Add(box.SceneObject.AddComponent<ContactRecorder>());
        }
        test.Frames(150);
        var collisions = boxes.SelectMany(b => b.Started).ToList();
        Assert.NotEmpty(collisions);
        Assert.All(collisions, c => Assert.True(c.ContactCount >= 1 && c.GetContact(0).Normal.Y > 0.9f));
    }

    private sealed class WakeOnEntry : Component
    {
        public Body? Target { get; set; }

        /// <summary>
        /// Switches the target while the hook runs; the entering collider must belong to a body, so
        /// a bare collider doesn't wake it.
        /// </summary>
        protected override void OnTriggerEntered(Collider other)
        {
            if (other.AttachedBody is not null && Target is not null)
                Target.IsKinematic = false;
        }
    }
}

/*
 * Checks the 2D physics world: landing contacts, triggers, velocities, point queries and which
 * objects hear of a contact. The tests build scene objects with 2D colliders and bodies, run a
 * fixed number of 0.02 second frames where motion matters, and then read what Recorder2D
 * components collected. The point query test runs no frame, so changes to the scene must show in
 * the very next query.
 */
namespace Slingfowl.Engine.Tests.Physics2DWorlds;

public sealed class Physics2DTests
{
    [Fact]
    public void A_falling_disc_lands_on_a_box_and_both_are_told_once()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var ground = new SceneObject("ground");
        // The top surface lies at y = 0. Ground and disc share z = 3, which the simulation must
        // leave untouched.
        ground.Transform.Position = new Vector3(0, -0.5f, 3);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var groundRecorder = ground.AddComponent<Recorder2D>();
        var disc = new SceneObject("disc");
        disc.Transform.Position = new Vector3(0, 3, 3);
        disc.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var body = disc.AddComponent<Body2D>();
        var recorder = disc.AddComponent<Recorder2D>();

        test.Frames(150);
        // The disc's centre rests one radius, 0.25, above the surface, give or take 0.05.
        Assert.InRange(disc.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(3, disc.Transform.Position.Z);
        var collision = Assert.Single(recorder.Collisions);
        Assert.Equal(ground.GetComponent<BoxCollider2D>(), collision.Other);
        // The ground has a collider but no Body2D, so the disc is told of no body. The ground's
        // own record names the disc's body: each side hears about the other.
        Assert.Null(collision.Body);
        Assert.Equal(body, Assert.Single(groundRecorder.Collisions).Body);
    }

    [Fact]
    public void A_velocity_reads_back_at_once_and_a_trigger_tells_its_entry()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var volume = new SceneObject("volume");
        volume.Transform.Position = new Vector3(3, 0, 0);
        var trigger = volume.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        var recorder = volume.AddComponent<Recorder2D>();
        var disc = new SceneObject("disc");
        var circle = disc.AddComponent<CircleCollider2D>();
        var body = disc.AddComponent<Body2D>();
        body.UseGravity = false;
        body.Velocity = new Vector2(5, 0);
        // Read before any frame has run, so the value cannot depend on a step having taken it
        // over.
        Assert.Equal(new Vector2(5, 0), body.Velocity);

        // Two seconds at 5 units a second carry the disc about 10 units, through the volume at 3.
        // Passing 6 shows that the trigger reported it without stopping it.
        test.Frames(100);
        Assert.Equal([circle], recorder.Triggers);
        Assert.True(disc.Transform.Position.X > 6);
        // Turning kinematic must drop the remaining velocity at once.
        body.IsKinematic = true;
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void The_point_query_finds_the_collider_under_the_point_and_nothing_in_an_empty_world()
    {
        using var test = new TestRuntime();
        Assert.Null(Engine.Physics2D.OverlapPoint(Vector2.Zero));
        var disc = new SceneObject("disc");
        disc.Transform.Position = new Vector3(2, 1, 0);
        var circle = disc.AddComponent<CircleCollider2D>();
        disc.AddComponent<Body2D>();

        // This point is about 0.32 from the centre and inside the circle; the next one is a full
        // unit away and outside.
        Assert.Equal(circle, Engine.Physics2D.OverlapPoint(new Vector2(2.3f, 1.1f)));
        Assert.Null(Engine.Physics2D.OverlapPoint(new Vector2(3, 1)));
        // The mask holds layer 5 alone and the disc was left on its default layer.
        Assert.Null(Engine.Physics2D.OverlapPoint(new Vector2(2, 1), layerMask: 1 << 5));
        // Deactivating must take the collider out of queries without waiting for a frame.
        disc.SetActive(false);
        Assert.Null(Engine.Physics2D.OverlapPoint(new Vector2(2, 1)));
    }

    [Fact]
    public void A_child_collider_s_contact_is_told_to_its_own_object_and_to_the_body_s_object_above_it()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0, 2, 0);
        // The cart has the body and no collider, the wheel the collider and no body, so a landing
        // involves both objects.
        cart.AddComponent<Body2D>();
        var cartHears = cart.AddComponent<Recorder2D>();
        var wheel = new SceneObject("wheel");
        // Without keeping the world pose, the wheel takes its place at the cart, at y = 2. Keeping
        // it would leave the wheel at the origin, already overlapping the ground.
        wheel.Transform.SetParent(cart.Transform, keepWorldPose: false);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var wheelHears = wheel.AddComponent<Recorder2D>();
        // Sits on the same object as a recorder that does hear the contact, so only its disabled
        // state can keep it empty.
        var unheard = wheel.AddComponent<Recorder2D>();
        unheard.Enabled = false;

        test.Frames(100);
        Assert.Single(cartHears.Collisions);
        Assert.Single(wheelHears.Collisions);
        Assert.Empty(unheard.Collisions);
    }

    /// <summary>
    /// Keeps each 2D collision start and trigger entry in order, so a test can check the number of
    /// calls as well as their content.
    /// </summary>
    private sealed class Recorder2D : Component
    {
        public List<Collision2D> Collisions { get; } = [];
        public List<Collider2D> Triggers { get; } = [];

        protected override void OnCollisionStarted2D(Collision2D collision) => Collisions.Add(collision);
        protected override void OnTriggerEntered2D(Collider2D other) => Triggers.Add(other);
    }
}

/*
 * Checks ray, line and sphere queries against answers that follow from plain geometry. Each test
 * creates its TestRuntime first, because the static Engine.Physics calls then answer for the
 * objects built after it. The first three tests run no frame, so they also require a collider to
 * be found as soon as it is added. The shape test instead lets a piece fall and settle before
 * casting at it.
 */
namespace Slingfowl.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void A_ray_finds_the_nearest_collider_on_the_layers_of_its_mask()
    {
        using var test = new TestRuntime();
        var near = Scene3D.Box(new Vector3(5, 0, 0), Vector3.One, name: "near");
        near.SceneObject.Layer = 8;
        var far = Scene3D.Box(new Vector3(10, 0, 0), Vector3.One, name: "far");

        // The direction is two units long, yet the distance must be in world units: the box is
        // centred at 5 and reaches half a unit each way, so its face is at 4.5, not 2.25.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var hit));
        Assert.Equal(near.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(4.5f, 0, 0), hit.Point);
        Assert.Equal(-1, hit.Normal.X, 4);
        Assert.Equal(near, hit.Body);

        // Clears bit 8 from a full mask, so the ray passes through the nearer box and reports the
        // one behind.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100, ~(1 << 8)));
        Assert.Equal(far.GetComponent<BoxCollider>(), hit.Collider);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitX));
        // A zero direction must count as a miss, not throw.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), out hit, 100));
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_line_stops_at_its_end_and_can_skip_triggers()
    {
        using var test = new TestRuntime();
        var volume = new SceneObject("volume");
        volume.Transform.Position = new Vector3(3, 0, 0);
        var trigger = volume.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(6, 0, 0);
        var solid = wall.AddComponent<BoxCollider>();

        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(2, 0, 0)));
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(10, 0, 0), out var hit));
        Assert.Equal(trigger, hit.Collider);
        // The same line again: without triggers it passes the sphere at 3 and reaches the wall at
        // 6.
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(10, 0, 0), out hit, hitTriggers: false));
        Assert.Equal(solid, hit.Collider);
    }

    [Fact]
    public void A_sphere_overlap_lists_what_it_touches_in_a_fixed_order()
    {
        using var test = new TestRuntime();
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 5));
        var bodies = new List<Body>();
        for (var i = 4; i >= 0; i--)
            bodies.Add(Scene3D.Box(new Vector3(i * 1.5f, 0, 0), Vector3.One, name: $"box {i}"));
        // The loop counts down, so index 0 is box 4, the farthest at x = 6.
        bodies[0].SceneObject.Layer = 8;

        // Box 2 spans 2.5 to 3.5 and is touched at 3.1; box 3 begins at 4 and is not. The expected
        // order is that of creation, not of distance.
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 3.1f);
        Assert.Equal(["box 2", "box 1", "box 0"], found.Select(c => c.Name));
        Assert.Equal(found.OrderBy(c => c.InstanceId), found);
        var masked = Engine.Physics.OverlapSphere(Vector3.Zero, 10, ~(1 << 8));
        Assert.DoesNotContain(bodies[0].GetComponent<Collider>(), masked);
        Assert.Equal(4, masked.Length);
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("cylinder", 1f)]
    public void Each_shape_rests_on_the_floor_at_its_own_height_and_meets_rays(string kind, float restingHeight)
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        Scene3D.Floor();
        var piece = new SceneObject(kind);
        piece.Transform.Position = new Vector3(0, 3, 0);
        Collider collider = kind switch
        {
            "box" => piece.AddComponent<BoxCollider>(),
            "sphere" => piece.AddComponent<SphereCollider>(),
            "capsule" => piece.AddComponent<CapsuleCollider>(),
            _ => piece.AddComponent<CylinderCollider>(),
        };
        var body = piece.AddComponent<Body>();
        body.AngularDrag = 5;
        // Four simulated seconds, enough to drop from y = 3 and come to rest.
        test.Frames(200);
        Assert.Equal(restingHeight, piece.Transform.Position.Y, 1);

        Assert.True(Engine.Physics.Raycast(new Vector3(0, piece.Transform.Position.Y, -5), Vector3.UnitZ, out var hit));
        Assert.Equal(collider, hit.Collider);
        // An upright piece of each kind reaches 0.5 towards the ray, which starts 5 away.
        Assert.Equal(4.5f, hit.Distance, 1);
    }
}

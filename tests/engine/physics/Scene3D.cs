/*
 * Builds the floors, boxes, balls and brick stacks that physics tests stand on, and offers a
 * component that records contacts. The builders add a collider and, except for the floor, a Body
 * to a new SceneObject and return the component the caller will most likely adjust. They create
 * objects in the current runtime, so a TestRuntime must exist before they are called.
 */
namespace Slingfowl.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Scene3D
{
    /// <summary>
    /// The parameter is the height of the top surface: the slab is one unit thick, so its centre
    /// lies half a unit lower.
    /// </summary>
    public static BoxCollider Floor(float y = 0)
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, y - 0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(200, 1, 200);
        return box;
    }

    public static Body Box(Vector3 position, Vector3 size, float mass = 1, string name = "box")
    {
        var piece = new SceneObject(name);
        piece.Transform.Position = position;
        piece.AddComponent<BoxCollider>().Size = size;
        var body = piece.AddComponent<Body>();
        body.Mass = mass;
        return body;
    }

    public static Body Ball(Vector3 position, float radius = 0.25f, float mass = 1, string name = "ball")
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        var body = ball.AddComponent<Body>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A building of <paramref name="count"/> bricks in layers of 5 × 5, bricks 1 × 0.5 × 1 with small gaps.</summary>
    public static List<Body> Stack(int count, Vector3 origin, bool kinematic = false)
    {
        var bodies = new List<Body>(count);
        for (var i = 0; i < count; i++)
        {
            // Fills a row along x, then rows along z, then the next layer. Brick 37 gets layer 1,
            // x 2 and z 2, which puts its centre at (2.04, 0.75, 2.04) from the origin. Layers
            // touch; the gaps of 0.02 are sideways only.
            var layer = i / 25;
            var x = i % 5;
            var z = i / 5 % 5;
            var body = Box(origin + new Vector3(x * 1.02f, 0.25f + layer * 0.5f, z * 1.02f), new Vector3(1, 0.5f, 1), name: $"brick {i}");
            body.IsKinematic = kinematic;
            bodies.Add(body);
        }
        return bodies;
    }
}

/// <summary>Counts the collision and trigger hooks it receives.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// The lists keep the order of arrival and are not cleared here, so a repeated contact shows up
    /// as a second entry.
    /// </summary>
    public List<Collision> Started { get; } = [];
    public List<Collision> Ended { get; } = [];
    public List<Collider> Entered { get; } = [];
    public List<Collider> Exited { get; } = [];

    protected override void OnCollisionStarted(Collision collision) => Started.Add(collision);
    protected override void OnCollisionEnded(Collision collision) => Ended.Add(collision);
    protected override void OnTriggerEntered(Collider other) => Entered.Add(other);
    protected override void OnTriggerExited(Collider other) => Exited.Add(other);
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Slingfowl.Engine;

/// <summary>A solver shape that knows the collider it was built for, so that filters and queries find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class ColliderBoxShape(Collider collider, Vector3 size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderCapsuleShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderCylinderShape(Collider collider, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A shape moved and turned within its body: a collider off the body's centre or on a child object.</summary>
internal sealed class ColliderPlacedShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix turn)
    : TransformedShape(shape, translation, turn), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal static class ShapeLimits
{
    /// <summary>The solver fails on shapes of no extent, so measures are kept above this.</summary>
    public const float Smallest = 1e-4f;

    public static float LargestAxis(Vector3 scale) => Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
}

using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A ball of <see cref="Radius"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
                return;
            radius = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new ColliderSphereShape(this, Math.Max(ShapeLimits.Smallest, Math.Abs(radius) * ShapeLimits.LargestAxis(scale)));
}

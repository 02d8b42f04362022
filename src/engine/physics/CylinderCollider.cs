using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A cylinder along the object's y axis.</summary>
public sealed class CylinderCollider : RoundCollider
{
    internal override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight) =>
        new ColliderCylinderShape(this, Math.Max(ShapeLimits.Smallest, scaledHeight), scaledRadius);
}

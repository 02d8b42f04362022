using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A capsule along the object's y axis: <see cref="RoundCollider.Height"/> from end to end, caps included.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    internal override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight) =>
        new ColliderCapsuleShape(this, scaledRadius, Math.Max(0, scaledHeight - 2 * scaledRadius));
}

using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A capsule along the object's y axis: <see cref="Height"/> from end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private float radius = 0.5f;
    [Authored] private float height = 2;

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

    public float Height
    {
        get => height;
        set
        {
            if (height == value)
                return;
            height = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var scaledRadius = Math.Max(ShapeLimits.Smallest, Math.Abs(radius) * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z)));
        var scaledHeight = Math.Abs(height * scale.Y);
        return new ColliderCapsuleShape(this, scaledRadius, Math.Max(0, scaledHeight - 2 * scaledRadius));
    }
}

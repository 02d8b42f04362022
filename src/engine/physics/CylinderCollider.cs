using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A cylinder along the object's y axis.</summary>
public sealed class CylinderCollider : Collider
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
        return new ColliderCylinderShape(this, Math.Max(ShapeLimits.Smallest, Math.Abs(height * scale.Y)), scaledRadius);
    }
}

using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>
/// A round shape standing along the object's y axis. Scaling stretches its height by the y scale and its radius by the
/// larger of the x and z scales, so it stays round.
/// </summary>
public abstract class RoundCollider : Collider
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

    internal sealed override RigidBodyShape CreateShape(Vector3 scale) =>
        CreateShape(Math.Max(ShapeLimits.Smallest, Math.Abs(radius) * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z))),
            Math.Abs(height * scale.Y));

    internal abstract RigidBodyShape CreateShape(float scaledRadius, float scaledHeight);
}

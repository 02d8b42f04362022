/*
 * Builds a solver box from a size in object space and asks for a new one when that size changes.
 */
using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>A box of <see cref="Size"/> in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Drops the sign of a mirrored scale, then raises flat axes: size 1 at scale (-2, 1, 0)
        // gives (2, 1, 0.0001).
        var extent = Vector3.Abs(size * scale);
        return new ColliderBoxShape(this, Vector3.Max(extent, new Vector3(ShapeLimits.Smallest)));
    }
}

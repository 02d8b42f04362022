/*
 * Builds a rectangle fixture from the size and the object's scale, rebuilding it whenever the size
 * is set.
 */
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingfowl.Engine;

/// <summary>A planar rectangle of <see cref="Size"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored] private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    internal override Fixture CreateFixture(SolverBody body, Vector2 centre, Vector3 scale)
    {
        // Abs accepts mirrored scales and the floor keeps a side above zero: 2 at scale -3 gives
        // 6, 0 gives 0.0001.
        var width = Math.Max(1e-4f, Math.Abs(size.X * scale.X));
        var height = Math.Max(1e-4f, Math.Abs(size.Y * scale.Y));
        return body.CreateRectangle(width, height, 1, Planar.ToAether(centre));
    }
}

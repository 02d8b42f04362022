using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingfowl.Engine;

/// <summary>A planar disc of <see cref="Radius"/>, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    internal override Fixture CreateFixture(SolverBody body, Vector2 centre, Vector3 scale)
    {
        var scaled = Math.Max(1e-4f, Math.Abs(radius) * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)));
        return body.CreateCircle(scaled, 1, Planar.ToAether(centre));
    }
}

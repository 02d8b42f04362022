using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingfowl.Engine;

/// <summary>
/// A planar shape in the x-y plane that collides or, as a trigger, only reports what enters it. It moves with the
/// nearest enabled <see cref="Body2D"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider2D : Component
{
    [Authored] private bool isTrigger;
    [Authored] private Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Fixture is { } fixture)
                fixture.IsSensor = value;
        }
    }

    /// <summary>The shape's centre in the object's own plane.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The planar body this collider moves with, or null while it is static or out of the world.</summary>
    public Body2D? AttachedBody { get; internal set; }

    internal Fixture? Fixture { get; set; }

    internal SolverBody? StaticBody { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>Adds this collider's fixture to <paramref name="body"/>, its centre at <paramref name="centre"/> in the body's space.</summary>
    internal abstract Fixture CreateFixture(SolverBody body, Vector2 centre, Vector3 scale);

    protected override void OnEnabled() => Runtime.Current.System<Physics2DWorld>().AddCollider(this);

    protected override void OnDisabled() => Runtime.Current.System<Physics2DWorld>().RemoveCollider(this);

    protected void Rebuild()
    {
        if (IsActiveAndEnabled && Runtime.HasCurrent)
        {
            var world = Runtime.Current.System<Physics2DWorld>();
            world.RemoveCollider(this);
            world.AddCollider(this);
        }
    }
}

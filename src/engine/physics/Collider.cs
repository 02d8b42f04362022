using Jitter2.Collision.Shapes;

namespace Slingfowl.Engine;

/// <summary>
/// A shape that collides or, as a trigger, only reports what enters it. It moves with the nearest enabled
/// <see cref="Body"/> on its object or above it; without one it is static. The shape is built from the object's scale
/// when the collider joins the world.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private bool isTrigger;
    [Authored] private Vector3 center;
    [Authored] private float friction = 0.6f;
    [Authored] private float bounciness;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value)
                return;
            center = value;
            Rebuild();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0, value);
            if (AttachedBody is { } body)
                body.RefreshMaterial();
            else if (StaticBody is { } rigid)
                rigid.Friction = friction;
        }
    }

    /// <summary>0 keeps nothing of the approach speed, 1 keeps it all.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0, 1);
            if (AttachedBody is { } body)
                body.RefreshMaterial();
            else if (StaticBody is { } rigid)
                rigid.Restitution = bounciness;
        }
    }

    /// <summary>The body this collider moves with, or null while it is static or out of the world.</summary>
    public Body? AttachedBody { get; internal set; }

    /// <summary>The axis-aligned box around the shape in the world; empty while the collider is out of the world.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null)
                return (Vector3.Zero, Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The solver body of a collider without a <see cref="Body"/>.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>The world whose solver holds this collider's shape, while it holds one.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The transform version the static body was placed from.</summary>
    internal int SyncedVersion { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>A new solver shape in the object's own space, scaled by <paramref name="scale"/>, centred on the object.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected override void OnEnabled() => Runtime.Current.System<PhysicsWorld>().AddCollider(this);

    // A collider leaves the world it joined, which need not be the current one while a runtime is torn down.
    protected override void OnDisabled() => World?.RemoveCollider(this);

    /// <summary>Builds the shape again after a change of its measures.</summary>
    protected void Rebuild()
    {
        if (IsActiveAndEnabled && Runtime.HasCurrent)
            Runtime.Current.System<PhysicsWorld>().RebuildCollider(this);
    }
}

/*
 * Holds a planar body's settings and forwards them to a solver body that Physics2DWorld creates on
 * enabling and removes on disabling. While Solver is set, a dynamic body's velocity lives in the
 * solver; otherwise the private fields carry it until the next AddBody. Physics2DWorld sets and
 * clears Solver and World together, which is why a non-null Solver lets code here rely on World.
 */
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingfowl.Engine;

/// <summary>
/// Puts its object under the planar solver, in the x-y plane. A dynamic body writes its x, y and turn about z to the
/// transform after each step; a kinematic one follows its transform. Settings are kept while it is out of the world.
/// </summary>
public sealed class Body2D : Component
{
    [Authored] private float mass = 1;
    [Authored] private bool isKinematic;
    [Authored] private bool useGravity = true;
    /// <summary>
    /// Current only while Solver is null: setters bypass it in the world, and KeepVelocity
    /// refreshes it on leaving.
    /// </summary>
    private Vector2 velocity;
    private float angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            // Throws before the field is assigned, so a refused value leaves the old mass in
            // place.
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            World?.ApplyMass(this);
        }
    }

    public Vector2 Velocity
    {
        get => isKinematic ? Vector2.Zero : Solver is { } solver ? Planar.FromAether(solver.LinearVelocity) : velocity;
        set
        {
            if (isKinematic)
                return;
            if (Solver is { } solver)
            {
                solver.LinearVelocity = Planar.ToAether(value);
                solver.Awake = true;
            }
            else
            {
                velocity = value;
            }
        }
    }

    /// <summary>Radians a second about z.</summary>
    public float AngularVelocity
    {
        get => isKinematic ? 0 : Solver is { } solver ? solver.AngularVelocity : angularVelocity;
        set
        {
            if (isKinematic)
                return;
            if (Solver is { } solver)
                solver.AngularVelocity = value;
            else
                angularVelocity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            velocity = Vector2.Zero;
            angularVelocity = 0;
            if (Solver is { } solver)
            {
                solver.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
                solver.LinearVelocity = default;
                solver.AngularVelocity = 0;
                solver.Awake = true;
                // ApplyMass returns at once for a kinematic body, so this call does its work on
                // the change back to dynamic.
                World!.ApplyMass(this);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Solver is { } solver)
                solver.IgnoreGravity = !value;
        }
    }

    /// <summary>
    /// In the world this is the solver's position, so a transform moved by code shows up here only
    /// after the next step has read it.
    /// </summary>
    public Vector2 Position => Solver is { } solver ? Planar.FromAether(solver.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);

    protected override void OnEnabled() => Runtime.Current.System<Physics2DWorld>().AddBody(this);

    protected override void OnDisabled() => Runtime.Current.System<Physics2DWorld>().RemoveBody(this);

    internal Physics2DWorld? World { get; set; }

    internal SolverBody? Solver { get; set; }

    internal List<Collider2D> Colliders { get; } = [];

    /// <summary>
    /// The transform version last exchanged with the solver; a different version means code has
    /// moved the object since.
    /// </summary>
    internal int SyncedVersion { get; set; }

    internal (Vector2 Linear, float Angular) StoredVelocity => (velocity, angularVelocity);

    /// <summary>
    /// Called while Solver is still set, so it writes the fields directly; the property setters
    /// would send the values to the solver.
    /// </summary>
    internal void KeepVelocity(Vector2 linear, float angular)
    {
        velocity = isKinematic ? Vector2.Zero : linear;
        angularVelocity = isKinematic ? 0 : angular;
    }
}

using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Slingfowl.Engine;

/// <summary>
/// Puts its object under the physics solver. A dynamic body moves by forces and writes its pose to the transform after
/// each step; a kinematic one follows its transform and pushes what it meets without being pushed. Velocities and
/// impulses read back at once. The body joins the world when enabled and leaves it when disabled or destroyed; its
/// settings are kept while it is out.
/// </summary>
public sealed class Body : Component
{
    [Authored] private float mass = 1;
    [Authored] private float drag;
    [Authored] private float angularDrag = 0.05f;
    [Authored] private bool useGravity = true;
    [Authored] private bool isKinematic;
    [Authored] private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a finite number above zero.");
            mass = value;
            if (Rigid is { } rigid)
                rigid.SetMassInertia(mass);
        }
    }

    /// <summary>Linear velocity; a kinematic body reads zero and ignores writes.</summary>
    public Vector3 Velocity
    {
        get => isKinematic ? Vector3.Zero : Rigid is { } rigid ? rigid.Velocity : velocity;
        set
        {
            Finite(value);
            if (isKinematic)
                return;
            if (Rigid is { } rigid)
            {
                rigid.Velocity = value;
                if (value != Vector3.Zero)
                    rigid.SetActivationState(true);
            }
            else
            {
                velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians a second about world axes; zero for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => isKinematic ? Vector3.Zero : Rigid is { } rigid ? rigid.AngularVelocity : angularVelocity;
        set
        {
            Finite(value);
            if (isKinematic)
                return;
            if (Rigid is { } rigid)
            {
                rigid.AngularVelocity = value;
                if (value != Vector3.Zero)
                    rigid.SetActivationState(true);
            }
            else
            {
                angularVelocity = value;
            }
        }
    }

    /// <summary>Switching to kinematic stops the body where it is; switching back lets physics take over from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            if (Rigid is not null)
                World!.ApplyMotion(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Rigid is { } rigid)
                rigid.AffectedByGravity = value;
        }
    }

    /// <summary>Share of linear velocity lost each second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Share of angular velocity lost each second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Sweeps the body's path each step, so that a fast body does not pass through a thin one.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Rigid is { } rigid)
                rigid.EnableCcd = value;
        }
    }

    /// <summary>True while the solver has put the body to rest; a body out of the world does not sleep.</summary>
    public bool IsSleeping => Rigid is { } rigid && !rigid.IsActive;

    /// <summary>The body's position in the solver; setting it moves the body and its transform at once, keeping velocities.</summary>
    public Vector3 Position
    {
        get => Rigid is { } rigid ? rigid.Position : Transform.Position;
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Rigid is { } rigid ? rigid.Orientation : Transform.Rotation;
        set => Teleport(Position, value);
    }

    /// <summary>
    /// The position to draw: between the last two steps, by how far the frame is into the next step. A body out of the
    /// world, kinematic, or moved by code since the last step draws where its transform is.
    /// </summary>
    public Vector3 RenderPosition =>
        FollowsTransform ? Transform.Position : Vector3.Lerp(PreviousPosition, CurrentPosition, World!.InterpolationFactor);

    public Quaternion RenderRotation =>
        FollowsTransform ? Transform.Rotation : Quaternion.Slerp(PreviousRotation, CurrentRotation, World!.InterpolationFactor);

    private bool FollowsTransform => Rigid is null || isKinematic || Transform.Version != SyncedVersion;

    /// <summary>
    /// The transform's matrix with the body's pose replaced by <see cref="RenderPosition"/> and
    /// <see cref="RenderRotation"/>; a renderer draws with it instead of <see cref="Transform.LocalToWorld"/>.
    /// </summary>
    public Matrix4x4 RenderLocalToWorld
    {
        get
        {
            if (FollowsTransform)
                return Transform.LocalToWorld;
            return Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(RenderRotation)
                * Matrix4x4.CreateTranslation(RenderPosition);
        }
    }

    /// <summary>
    /// The matrix to draw <paramref name="transform"/> with: its own, moved with the nearest body at or above it from
    /// that body's last step pose to its interpolated one, so that motion looks smooth whatever the frame rate.
    /// </summary>
    public static Matrix4x4 RenderMatrixOf(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Body body)
                    continue;
                if (body.FollowsTransform)
                    return transform.LocalToWorld;
                if (current == transform)
                    return body.RenderLocalToWorld;
                var bodyToWorld = current.LocalToWorld;
                return Matrix4x4.Invert(bodyToWorld, out var worldToBody)
                    ? transform.LocalToWorld * worldToBody * body.RenderLocalToWorld
                    : transform.LocalToWorld;
            }
        }
        return transform.LocalToWorld;
    }

    public void WakeUp() => Rigid?.SetActivationState(true);

    /// <summary>A value that is not a number would spread through the whole solver, so it is refused where it enters.</summary>
    private static void Finite(Vector3 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A body's velocity and place must be finite.");
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Finite(position);
        Transform.SetPositionAndRotation(position, rotation);
        if (Rigid is not { } rigid)
            return;
        rigid.Position = Transform.Position;
        rigid.Orientation = Transform.Rotation;
        rigid.SetActivationState(true);
        SyncedVersion = Transform.Version;
        PreviousPosition = CurrentPosition = Transform.Position;
        PreviousRotation = CurrentRotation = Transform.Rotation;
    }

    public void Sleep()
    {
        if (Rigid is { } rigid)
        {
            rigid.Velocity = JVector.Zero;
            rigid.AngularVelocity = JVector.Zero;
            rigid.SetActivationState(false);
        }
    }

    /// <summary>
    /// Adds a force, acceleration, impulse or velocity change; kinematic bodies take none. A force or acceleration acts in
    /// the next step, so it needs the body in the world; an impulse or velocity change reads back at once.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            return;
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                if (Rigid is { } rigid)
                {
                    JVector applied = mode == ForceMode.Force ? force : force * mass;
                    rigid.AddForce(applied);
                    rigid.SetActivationState(true);
                }
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with <paramref name="force"/> falling off linearly to nothing
    /// at <paramref name="radius"/> (a radius of zero or less does not fall off). The push is aimed from a point
    /// <paramref name="upwardsModifier"/> below the centre, so that it lifts what it throws. Beyond the radius nothing
    /// happens.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0,
        ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, centre);
        if (radius > 0 && distance > radius)
            return;
        var falloff = radius > 0 ? 1 - distance / radius : 1;
        var from = centre - new Vector3(0, upwardsModifier, 0);
        var direction = position - from;
        var length = direction.Length();
        if (length <= 0)
            return;
        AddForce(direction / length * (force * falloff), mode);
    }

    protected override void OnEnabled() => Runtime.Current.System<PhysicsWorld>().AddBody(this);

    protected override void OnDisabled() => Runtime.Current.System<PhysicsWorld>().RemoveBody(this);

    internal PhysicsWorld? World { get; set; }

    internal RigidBody? Rigid { get; set; }

    internal List<Collider> Colliders { get; } = [];

    internal int SyncedVersion { get; set; }

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    /// <summary>Velocities kept while out of the world, handed to the solver on joining.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (velocity, angularVelocity);

    /// <summary>Keeps the solver's velocities on leaving the world, so that they read the same while out.</summary>
    internal void KeepVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = isKinematic ? Vector3.Zero : linear;
        angularVelocity = isKinematic ? Vector3.Zero : angular;
    }

    /// <summary>The solver body takes the friction and bounce of its first collider.</summary>
    internal void RefreshMaterial()
    {
        if (Rigid is not { } rigid || Colliders.Count == 0)
            return;
        rigid.Friction = Colliders[0].Friction;
        rigid.Restitution = Colliders[0].Bounciness;
    }
}

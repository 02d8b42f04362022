/*
 * Joins the scene's bodies and colliders to the solver and keeps both sides in step. A collider
 * under a body becomes a shape of that body's solver body; any other gets a static solver body of
 * its own. OnSimulate runs Simulate, which reads moved transforms, steps the solver and writes
 * poses back, and OnAfterSimulate then tells the hooks; Step does both by hand. During the solver
 * step the two filters drop pairs by layer and pass trigger overlaps to Contacts. Version numbers
 * on transforms tell moves made by code from the world's own writes.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Slingfowl.Engine;

/// <summary>
/// The 3D world: bodies and colliders join it when enabled and leave it when disabled. Each fixed step it reads back
/// transforms moved by code, advances the solver, writes dynamic bodies' poses to their transforms and then tells the
/// collision and trigger hooks. The solver runs in its deterministic mode on one thread with fixed substeps, and every
/// list that decides an order is kept in joining order or sorted by instance id, so the same calls give the same world
/// bit for bit.
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>Layers a ray meets unless told otherwise: all but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly List<Body> bodies = [];
    private readonly List<Collider> statics = [];
    /// <summary>
    /// Leads from a solver shape id back to its collider for ContactEvents, so a rebuilt shape must
    /// be entered anew under its own id.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    /// <summary>
    /// One row of bits for each layer, a set bit meaning that the two collide. Rows are changed in
    /// pairs, so bit b of row a equals bit a of row b.
    /// </summary>
    private readonly int[] layerCollisions = new int[Layers.Count];
    private readonly List<Collider> scratchColliders = [];
    /// <summary>
    /// The step length the damping was last worked out for; 0 until the first step.
    /// </summary>
    private float dampedStep;
    /// <summary>
    /// Set by Simulate and cleared when the hooks are told, so that one step is dispatched once.
    /// </summary>
    private bool stepped;

    public PhysicsWorld()
    {
        Array.Fill(layerCollisions, -1);
        Solver = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            SolverIterations = (8, 4),
            Gravity = new JVector(0, -9.81f, 0),
            BroadPhaseFilter = this,
            NarrowPhaseFilter = this,
        };
        // ContactEvents subscribes to the solver's substep events at once, so Solver must exist
        // first.
        Contacts = new ContactEvents(this);
        Queries = new PhysicsQueries(this);
    }

    internal World Solver { get; }

    internal ContactEvents Contacts { get; }

    internal PhysicsQueries Queries { get; }

    public Vector3 Gravity
    {
        get => Solver.Gravity;
        set => Solver.Gravity = value;
    }

    /// <summary>False holds the world still: no steps, no contacts, nothing moves until it is set again.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Whether queries meet triggers unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BodyCount => bodies.Count;

    /// <summary>How far the frame is between the last step and the next, 0 to 1; drawing blends poses by it.</summary>
    public float InterpolationFactor
    {
        get
        {
            if (!AutoSimulation || !Runtime.HasCurrent)
                return 1;
            var time = Runtime.Time;
            if (time.InStep)
                return 1;
            // At time 1.03, with the last step at 1.02 and steps of 0.02, the frame is halfway and
            // the result is 0.5.
            var ahead = (time.Time - time.FixedTime) / time.FixedDeltaTime;
            return (float)Math.Clamp(ahead, 0, 1);
        }
    }

    /// <summary>Makes colliders on the two layers pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        ArgumentOutOfRangeException.ThrowIfNegative(second);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(first, Layers.Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(second, Layers.Count);
        if (ignore)
        {
            layerCollisions[first] &= ~(1 << second);
            layerCollisions[second] &= ~(1 << first);
        }
        else
        {
            layerCollisions[first] |= 1 << second;
            layerCollisions[second] |= 1 << first;
        }
    }

    /// <summary>
    /// The casts turn a negative index into a huge one, so a layer out of range answers false
    /// instead of throwing.
    /// </summary>
    public bool GetIgnoreLayerCollision(int first, int second) =>
        (uint)first < Layers.Count && (uint)second < Layers.Count && (layerCollisions[first] & (1 << second)) == 0;

    protected internal override void OnSimulate(float step)
    {
        stepped = false;
        if (AutoSimulation)
            Simulate(step);
    }

    protected internal override void OnAfterSimulate()
    {
        if (!stepped)
            return;
        stepped = false;
        Contacts.Dispatch();
    }

    private bool shutDown;

    /// <summary>Ends the solver; colliders switched off later in the runtime's teardown have nothing left to leave.</summary>
    protected internal override void OnShutdown()
    {
        // RemoveCollider checks this flag: once the solver is disposed it only clears references.
        shutDown = true;
        Solver.Dispose();
    }

    /// <summary>Advances the world by <paramref name="step"/> seconds; the hooks are told after the step.</summary>
    internal void Simulate(float step)
    {
        // Moves made by code go in before the solver runs; WritePoses would otherwise overwrite
        // them.
        ReadMovedTransforms();
        // Damping is given per step, so a new step length needs new factors for every body.
        if (step != dampedStep)
        {
            dampedStep = step;
            foreach (var body in bodies)
                ApplyDamping(body);
        }
        Contacts.BeginStep();
        // The filters and contact handlers called from here write to plain lists without locks, so
        // the step has to stay on one thread.
        Solver.Step(step, multiThread: false);
        WritePoses();
        Contacts.EndStep();
        stepped = true;
    }

    /// <summary>Steps and tells the hooks at once, for a world held still by <see cref="AutoSimulation"/>.</summary>
    public void Step(float step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        Simulate(step);
        // The hooks are told right here, so the flag must not make OnAfterSimulate dispatch again.
        stepped = false;
        Contacts.Dispatch();
    }

    private void ReadMovedTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var rigid = body.Rigid!;
            // The last pose becomes the one to blend from; a body that sleeps through the step
            // ends with both equal.
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            var transform = body.Transform;
            if (transform.Version == body.SyncedVersion)
                continue;
            body.SyncedVersion = transform.Version;
            RebuildRescaled(body);
            var position = transform.Position;
            var rotation = transform.Rotation;
            rigid.Position = position;
            rigid.Orientation = rotation;
            rigid.SetActivationState(true);
            // Both poses jump together, so drawing does not sweep the body across a move made by
            // code.
            body.PreviousPosition = body.CurrentPosition = position;
            body.PreviousRotation = body.CurrentRotation = rotation;
        }
        scratchColliders.Clear();
        for (var i = 0; i < statics.Count; i++)
        {
            var collider = statics[i];
            var transform = collider.Transform;
            if (transform.Version == collider.SyncedVersion)
                continue;
            if (transform.LossyScale != collider.BuiltScale)
            {
                // Rebuilding takes the collider out of the statics list and may add it again at
                // the end, so it waits until the loop is done.
                scratchColliders.Add(collider);
                continue;
            }
            collider.SyncedVersion = transform.Version;
            var rigid = collider.StaticBody!;
            rigid.Position = transform.Position;
            rigid.Orientation = transform.Rotation;
        }
        foreach (var collider in scratchColliders)
            RebuildCollider(collider);
        scratchColliders.Clear();
    }

    /// <summary>Builds again the shapes of a body's colliders whose objects were scaled since they joined.</summary>
    private void RebuildRescaled(Body body)
    {
        var colliders = body.Colliders;
        // Shapes are replaced in place, since a full detach would change body.Colliders under this
        // loop.
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Transform.LossyScale == collider.BuiltScale)
                continue;
            var rigid = body.Rigid!;
            var shape = collider.Shape!;
            // Forgetting the pairs first means that an end event raised by taking the shape off
            // finds nothing to tell.
            Contacts.Forget(collider);
            shapeOwners.Remove(shape.ShapeId);
            rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            var rebuilt = PlaceShape(collider, body.Transform);
            rigid.AddShape(rebuilt, MassInertiaUpdateMode.Preserve);
            collider.Shape = rebuilt;
            collider.BuiltScale = collider.Transform.LossyScale;
            shapeOwners[rebuilt.ShapeId] = collider;
            UpdateMass(body);
        }
    }

    private void WritePoses()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var rigid = body.Rigid!;
            // Kinematic bodies follow their transforms rather than lead them, and a sleeping body
            // has not moved.
            if (body.IsKinematic || !rigid.IsActive)
                continue;
            Vector3 position = rigid.Position;
            Quaternion rotation = rigid.Orientation;
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            body.Transform.SetPositionAndRotation(position, rotation);
            // Noting the version after the write keeps the next ReadMovedTransforms from taking it
            // for a move made by code.
            body.SyncedVersion = body.Transform.Version;
        }
    }

    internal void AddBody(Body body)
    {
        if (body.Rigid is not null)
            return;
        var rigid = Solver.CreateRigidBody();
        rigid.Tag = body;
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        rigid.Position = position;
        rigid.Orientation = rotation;
        rigid.AffectedByGravity = body.UseGravity;
        rigid.EnableCcd = body.ContinuousCollision;
        body.World = this;
        // FindBody sees only bodies with a solver body, so this must be set before the colliders
        // are looked through below.
        body.Rigid = rigid;
        body.SyncedVersion = transform.Version;
        body.PreviousPosition = body.CurrentPosition = position;
        body.PreviousRotation = body.CurrentRotation = rotation;
        bodies.Add(body);
        Contacts.Watch(rigid);

        scratchColliders.Clear();
        body.SceneObject.ComponentsInChildren(scratchColliders);
        foreach (var collider in scratchColliders)
        {
            // A collider with another joined body nearer to it stays with that one.
            if (!collider.IsActiveAndEnabled || FindBody(collider) != body)
                continue;
            // It may have joined earlier as a static or under a body further up.
            Detach(collider);
            AttachToBody(collider, body);
        }
        scratchColliders.Clear();
        UpdateMass(body);
        ApplyDamping(body);
        // ApplyMotion zeroes the velocities, so the stored ones can only go in afterwards.
        ApplyMotion(body);
        if (!body.IsKinematic)
        {
            var (linear, angular) = body.StoredVelocity;
            rigid.Velocity = linear;
            rigid.AngularVelocity = angular;
        }
    }

    internal void RemoveBody(Body body)
    {
        if (body.Rigid is not { } rigid)
            return;
        // Neighbours are found through the solver body's connections, so they are woken before it
        // is removed; otherwise those asleep against it could stay hanging.
        WakeNeighbours(rigid);
        body.KeepVelocity(rigid.Velocity, rigid.AngularVelocity);
        // Detach takes colliders out of body.Colliders, so the loop runs over a copy.
        var colliders = body.Colliders.ToArray();
        foreach (var collider in colliders)
            Detach(collider);
        Contacts.Forget(rigid);
        Solver.Remove(rigid);
        // With Rigid null, FindBody passes over this body when the colliders join again below,
        // under a body further up or as statics.
        body.Rigid = null;
        body.World = null;
        bodies.Remove(body);
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled)
                AddCollider(collider);
        TrimIfEmpty();
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Shape is not null)
            return;
        if (FindBody(collider) is { } body)
        {
            AttachToBody(collider, body);
            UpdateMass(body);
        }
        else
        {
            AttachStatic(collider);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (shutDown)
        {
            collider.Shape = null;
            collider.World = null;
            collider.AttachedBody = null;
            collider.StaticBody = null;
            return;
        }
        // Detach clears AttachedBody, so the body is read first to have its mass set again.
        var body = collider.AttachedBody;
        Detach(collider);
        if (body is not null && body.Rigid is not null)
            UpdateMass(body);
    }

    internal void RebuildCollider(Collider collider)
    {
        RemoveCollider(collider);
        if (collider.IsActiveAndEnabled)
            AddCollider(collider);
    }

    internal void ApplyMotion(Body body)
    {
        var rigid = body.Rigid!;
        rigid.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rigid.Velocity = JVector.Zero;
        rigid.AngularVelocity = JVector.Zero;
        rigid.SetActivationState(true);
    }

    internal void ApplyDamping(Body body)
    {
        if (body.Rigid is not { } rigid)
            return;
        // Before the first step the runtime's fixed step is used, or 0.02 without a runtime. A
        // drag of 0.5 at 0.02 gives 0.01; a drag of 100 gives 2, which is cut to 1.
        var step = dampedStep > 0 ? dampedStep : Runtime.HasCurrent ? Runtime.Time.FixedDeltaTime : 0.02f;
        rigid.Damping = (Math.Clamp(body.Drag * step, 0, 1), Math.Clamp(body.AngularDrag * step, 0, 1));
    }

    internal Collider? OwnerOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>The nearest body in the world on the collider's object or above it.</summary>
    private static Body? FindBody(Collider collider)
    {
        // Begins at the collider's own object and climbs, so the nearest body wins; bodies that
        // have not joined are skipped.
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Body { Rigid: not null } body)
                    return body;
        }
        return null;
    }

    /// <summary>
    /// Leaves the mass as it is; the callers set it once their shapes are all in place.
    /// </summary>
    private void AttachToBody(Collider collider, Body body)
    {
        var shape = PlaceShape(collider, body.Transform);
        body.Rigid!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.World = this;
        collider.AttachedBody = body;
        collider.BuiltScale = collider.Transform.LossyScale;
        body.Colliders.Add(collider);
        shapeOwners[shape.ShapeId] = collider;
        body.RefreshMaterial();
    }

    private void AttachStatic(Collider collider)
    {
        var transform = collider.Transform;
        var rigid = Solver.CreateRigidBody();
        rigid.Position = transform.Position;
        rigid.Orientation = transform.Rotation;
        rigid.MotionType = MotionType.Static;
        rigid.Friction = collider.Friction;
        rigid.Restitution = collider.Bounciness;
        var shape = PlaceShape(collider, transform);
        rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.World = this;
        collider.StaticBody = rigid;
        collider.SyncedVersion = transform.Version;
        collider.BuiltScale = transform.LossyScale;
        statics.Add(collider);
        shapeOwners[shape.ShapeId] = collider;
        Contacts.Watch(rigid);
    }

    /// <summary>
    /// Undoes either way of joining and does nothing for a collider without a shape. The mass of
    /// the body it leaves is not touched here.
    /// </summary>
    private void Detach(Collider collider)
    {
        if (collider.Shape is not { } shape)
            return;
        Contacts.Forget(collider);
        shapeOwners.Remove(shape.ShapeId);
        if (collider.AttachedBody is { Rigid: { } rigid } body)
        {
            WakeNeighbours(rigid);
            rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(collider);
            body.RefreshMaterial();
        }
        else if (collider.StaticBody is { } staticBody)
        {
            WakeNeighbours(staticBody);
            Contacts.Forget(staticBody);
            Solver.Remove(staticBody);
            statics.Remove(collider);
            TrimIfEmpty();
        }
        // ContactEvents takes a null shape as out of the world, so pairs still waiting for
        // Dispatch are passed over.
        collider.Shape = null;
        collider.World = null;
        collider.AttachedBody = null;
        collider.StaticBody = null;
    }

    /// <summary>
    /// Gives back what the solver's pools grew to once a scene's pieces have all left. Its pooled islands keep the
    /// room of the largest pile each ever held, so match after match the world would hold on to a little more.
    /// </summary>
    private void TrimIfEmpty()
    {
        if (shutDown || bodies.Count > 0 || statics.Count > 0)
            return;
        Solver.Trim();
        Contacts.Trim();
    }

    private static void WakeNeighbours(RigidBody rigid)
    {
        var connections = rigid.Connections;
        for (var i = 0; i < connections.Count; i++)
            if (connections[i].MotionType != MotionType.Static)
                connections[i].SetActivationState(true);
    }

    /// <summary>
    /// The inertia comes from the shapes, scaled to the given mass, so this must follow changes to
    /// the shapes, which are made with Preserve.
    /// </summary>
    private static void UpdateMass(Body body)
    {
        if (body.Rigid is { } rigid)
            rigid.SetMassInertia(body.Mass);
    }

    /// <summary>The collider's shape in the space of <paramref name="frame"/>, which its solver body follows.</summary>
    private static RigidBodyShape PlaceShape(Collider collider, Transform frame)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var shape = collider.CreateShape(scale);
        // The centre is worked out in world space and then brought into the frame, whose scale is
        // not used. With an unrotated frame at x 10 and an unrotated collider at x 12, with scale
        // 2 and a Center of x 1, the world centre is 14 and the offset 4.
        var centre = transform.Position + Vector3.Transform(collider.Center * scale, transform.Rotation);
        var inverse = Quaternion.Inverse(frame.Rotation);
        var offset = Vector3.Transform(centre - frame.Position, inverse);
        var turn = Quaternion.Normalize(inverse * transform.Rotation);
        // For a collider on the frame's own object the exact values are used, so rounding cannot
        // make a plain shape look moved and get it wrapped needlessly.
        if (frame == transform)
        {
            offset = collider.Center * scale;
            turn = Quaternion.Identity;
        }
        if (offset == Vector3.Zero && turn == Quaternion.Identity)
            return shape;
        return new ColliderPlacedShape(collider, shape, offset, JMatrix.CreateFromQuaternion(turn));
    }

    /// <summary>
    /// Only the first collider's row is read, which is enough because the matrix is symmetric.
    /// Proxies that belong to no collider pass.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is not IColliderShape a || second is not IColliderShape b)
            return true;
        return (layerCollisions[a.Collider.SceneObject.Layer & 31] & (1 << (b.Collider.SceneObject.Layer & 31))) != 0;
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape first, RigidBodyShape second, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (first is not IColliderShape a || second is not IColliderShape b)
            return true;
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger)
            return true;
        // A negative penetration means a gap, which is not a touch.
        if (penetration >= 0)
            Contacts.TriggerTouched(a.Collider, b.Collider);
        // Refusing the pair keeps the solver from pushing the two apart, so other colliders pass
        // through a trigger.
        return false;
    }
}

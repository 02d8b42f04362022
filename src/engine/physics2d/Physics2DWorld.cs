/*
 * Keeps solver bodies in step with the scene's transforms and turns solver contacts into hook
 * calls. OnSimulate reads moved transforms, steps the solver and writes poses back; during the
 * step OnCollision only collects pairs in began, and OnAfterSimulate sorts and reports them. A
 * collider is either attached to the nearest enabled Body2D or owns a static solver body, and
 * AddBody and RemoveBody move colliders between these two states. Attach and Detach keep the links
 * between collider, fixture and body consistent.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingfowl.Engine;

/// <summary>
/// The planar world in the x-y plane. Bodies and colliders join it when enabled and leave when disabled; each fixed step
/// it reads back transforms moved by code, advances the solver, writes dynamic bodies' poses and then tells the planar
/// collision and trigger hooks, once on entry, to both sides, in the order of the colliders' instance ids.
/// </summary>
public sealed class Physics2DWorld : EngineSystem
{
    private readonly World world = new(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
    private readonly List<Body2D> bodies = [];
    private readonly List<Collider2D> statics = [];
    /// <summary>
    /// Pairs met by the solver and not yet told. OnCollision adds to it, Detach drops the pairs of
    /// a leaving collider, and OnAfterSimulate empties it.
    /// </summary>
    private readonly List<(Collider2D A, Collider2D B, bool Trigger)> began = [];
    private readonly List<Collider2D> scratch = [];
    private readonly ContactReceivers receivers = new();
    private readonly List<Collider2D> pointHits = [];
    private readonly OnCollisionEventHandler onCollision;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly Action<Component> tellCollision;
    private readonly Action<Component> tellTrigger;
    /// <summary>
    /// Argument for the cached tellCollision delegate, so it must be set before each Tell;
    /// tellingOther does the same for tellTrigger.
    /// </summary>
    private Collision2D? telling;
    private Collider2D? tellingOther;
    private nkast.Aether.Physics2D.Common.Vector2 queryPoint;
    private int queryMask;
    private bool stepped;

    public Physics2DWorld()
    {
        onCollision = OnCollision;
        pointQuery = fixture =>
        {
            // The layer picks one bit of the mask: layer 3 tests bit value 8. TestPoint is still
            // needed because the query only compares bounding boxes, and a disc's box has corners
            // outside the disc.
            if (fixture.Tag is Collider2D collider && (queryMask & (1 << (collider.SceneObject.Layer & 31))) != 0
                && fixture.TestPoint(ref queryPoint))
                pointHits.Add(collider);
            // True keeps the query going, so overlapping colliders are all gathered before one is
            // chosen.
            return true;
        };
        tellCollision = component => component.CallCollisionStarted2D(telling!);
        tellTrigger = component => component.CallTriggerEntered2D(tellingOther!);
    }

    public Vector2 Gravity
    {
        get => Planar.FromAether(world.Gravity);
        set => world.Gravity = Planar.ToAether(value);
    }

    /// <summary>False holds the planar world still.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>The collider under <paramref name="point"/> with the lowest instance id, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        pointHits.Clear();
        queryPoint = Planar.ToAether(point);
        queryMask = layerMask;
        var box = new AABB(queryPoint, 1e-4f, 1e-4f);
        world.QueryAABB(pointQuery, ref box);
        Collider2D? found = null;
        // The solver reports hits in its own tree order; taking the lowest instance id makes the
        // answer independent of it.
        foreach (var hit in pointHits)
            if (found is null || hit.InstanceId < found.InstanceId)
                found = hit;
        pointHits.Clear();
        return found;
    }

    protected internal override void OnSimulate(float step)
    {
        // Cleared first so that a skipped step leaves OnAfterSimulate with nothing to tell.
        stepped = false;
        if (!AutoSimulation || (bodies.Count == 0 && statics.Count == 0))
            return;
        // Must come before the step: otherwise the solver would advance from the old pose and
        // WritePoses would overwrite the move made by code.
        ReadMovedTransforms();
        world.Step(step);
        WritePoses();
        stepped = true;
    }

    protected internal override void OnAfterSimulate()
    {
        if (!stepped)
            return;
        stepped = false;
        // Compares the lower id of each pair, then the higher, whichever side came first. Pairs
        // (7, 3) and (3, 5) tie on 3, then 5 comes before 7, so (3, 5) is told first.
        if (began.Count > 1)
            began.Sort(static (x, y) =>
            {
                var first = Math.Min(x.A.InstanceId, x.B.InstanceId).CompareTo(Math.Min(y.A.InstanceId, y.B.InstanceId));
                return first != 0 ? first : Math.Max(x.A.InstanceId, x.B.InstanceId).CompareTo(Math.Max(y.A.InstanceId, y.B.InstanceId));
            });
        for (var i = 0; i < began.Count; i++)
        {
            var (a, b, trigger) = began[i];
            if (a.Fixture is null || b.Fixture is null)
                continue;
            if (trigger)
            {
                tellingOther = b;
                Tell(a, tellTrigger, Hook.TriggerEntered2D);
                tellingOther = a;
                Tell(b, tellTrigger, Hook.TriggerEntered2D);
                tellingOther = null;
            }
            else
            {
                // Each side gets its own Collision2D with the roles swapped, so Other is the
                // opposite collider for whoever receives it.
                telling = new Collision2D(a, b);
                Tell(a, tellCollision, Hook.CollisionStarted2D);
                telling = new Collision2D(b, a);
                Tell(b, tellCollision, Hook.CollisionStarted2D);
                telling = null;
            }
        }
        began.Clear();
    }

    internal void AddBody(Body2D body)
    {
        if (body.Solver is not null)
            return;
        var transform = body.Transform;
        var solver = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(transform.Position.X, transform.Position.Y),
            Planar.Angle(transform.Rotation), body.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        solver.Tag = body;
        solver.IgnoreGravity = !body.UseGravity;
        solver.OnCollision += onCollision;
        // Set before the colliders are scanned, because FindBody only accepts a body whose Solver
        // is not null.
        body.Solver = solver;
        body.World = this;
        body.SyncedVersion = transform.Version;
        bodies.Add(body);

        scratch.Clear();
        body.SceneObject.ComponentsInChildren(scratch);
        foreach (var collider in scratch)
        {
            // A collider below a nearer enabled body stays with that one.
            if (!collider.IsActiveAndEnabled || FindBody(collider) != body)
                continue;
            // The collider may already be static or attached to a body higher up; its old fixture
            // has to go before a new one is made.
            Detach(collider);
            Attach(collider, body);
        }
        scratch.Clear();
        ApplyMass(body);
        if (!body.IsKinematic)
        {
            var (linear, angular) = body.StoredVelocity;
            solver.LinearVelocity = Planar.ToAether(linear);
            solver.AngularVelocity = angular;
        }
    }

    internal void RemoveBody(Body2D body)
    {
        if (body.Solver is not { } solver)
            return;
        // Read before the solver body is removed, so that enabling the body again resumes with
        // this velocity.
        body.KeepVelocity(Planar.FromAether(solver.LinearVelocity), solver.AngularVelocity);
        // A copy, since Detach removes from body.Colliders during the loop and the list is needed
        // again afterwards.
        var colliders = body.Colliders.ToArray();
        foreach (var collider in colliders)
            Detach(collider);
        solver.OnCollision -= onCollision;
        world.Remove(solver);
        body.Solver = null;
        body.World = null;
        bodies.Remove(body);
        // Runs after Solver is cleared, so FindBody passes over this body and each collider goes
        // to an enabled body above it or becomes static.
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled)
                AddCollider(collider);
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.Fixture is not null)
            return;
        if (FindBody(collider) is { } body)
        {
            Attach(collider, body);
            ApplyMass(body);
            return;
        }
        var transform = collider.Transform;
        var solver = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(transform.Position.X, transform.Position.Y),
            Planar.Angle(transform.Rotation), BodyType.Static);
        solver.OnCollision += onCollision;
        collider.StaticBody = solver;
        collider.SyncedVersion = transform.Version;
        // The static body carries only position and turn, so scale goes into the offset and shape:
        // offset (1, 0) at x scale 2 puts the centre 2 units along the object's x axis.
        collider.Fixture = collider.CreateFixture(solver, collider.Offset * new Vector2(transform.LossyScale.X, transform.LossyScale.Y),
            transform.LossyScale);
        collider.Fixture.Tag = collider;
        collider.Fixture.IsSensor = collider.IsTrigger;
        statics.Add(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        // Read before Detach clears it, as the mass of the body left behind must be worked out
        // again.
        var body = collider.AttachedBody;
        Detach(collider);
        if (body is not null && body.Solver is not null)
            ApplyMass(body);
    }

    internal void ApplyMass(Body2D body)
    {
        if (body.Solver is not { } solver || body.IsKinematic)
            return;
        // Recomputes mass data from the fixtures now attached, then replaces their total with the
        // body's own mass.
        solver.ResetMassData();
        if (solver.Mass > 0)
            solver.Mass = body.Mass;
    }

    private void Attach(Collider2D collider, Body2D body)
    {
        var frame = body.Transform;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        // Takes the centre to world space, then into the body's unscaled frame. With the body at
        // (10, 0) turned 90 degrees, a centre at (10, 2) differs by (0, 2) and becomes (2, 0)
        // locally.
        var centre3 = transform.TransformPoint(new Vector3(collider.Offset, 0)) - frame.Position;
        var local = Vector3.Transform(centre3, Quaternion.Inverse(frame.Rotation));
        var fixture = collider.CreateFixture(body.Solver!, new Vector2(local.X, local.Y), scale);
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        collider.Fixture = fixture;
        collider.AttachedBody = body;
        body.Colliders.Add(collider);
    }

    private void Detach(Collider2D collider)
    {
        if (collider.Fixture is not { } fixture)
            return;
        // Pairs still waiting are dropped, so no hook is told of a collider that has left.
        began.RemoveAll(entry => entry.A == collider || entry.B == collider);
        if (collider.AttachedBody is { Solver: { } solver } body)
        {
            solver.Remove(fixture);
            body.Colliders.Remove(collider);
        }
        else if (collider.StaticBody is { } staticBody)
        {
            // A static collider owns its solver body, so the whole body goes and the fixture with
            // it.
            staticBody.OnCollision -= onCollision;
            world.Remove(staticBody);
            statics.Remove(collider);
        }
        collider.Fixture = null;
        collider.AttachedBody = null;
        collider.StaticBody = null;
    }

    private static Body2D? FindBody(Collider2D collider)
    {
        // Starts at the collider's own object and climbs, so the nearest body in the world wins.
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Body2D { Solver: not null } body)
                    return body;
        }
        return null;
    }

    private bool OnCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is not Collider2D a || other.Tag is not Collider2D b)
            return true;
        // Both sides' bodies raise the event; the pair is kept once.
        if (!Contains(a, b))
            began.Add((a, b, a.IsTrigger || b.IsTrigger));
        // True lets the solver go on handling the contact.
        return true;
    }

    private bool Contains(Collider2D a, Collider2D b)
    {
        // Matches either order, since the second event names the same pair with sender and other
        // swapped.
        foreach (var entry in began)
            if ((entry.A == a && entry.B == b) || (entry.A == b && entry.B == a))
                return true;
        return false;
    }

    private void ReadMovedTransforms()
    {
        foreach (var body in bodies)
        {
            var transform = body.Transform;
            if (transform.Version == body.SyncedVersion)
                continue;
            body.SyncedVersion = transform.Version;
            body.Solver!.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(transform.Position.X, transform.Position.Y),
                Planar.Angle(transform.Rotation));
            // A sleeping body would be left out of the step and of WritePoses, so a moved one is
            // woken.
            body.Solver.Awake = true;
        }
        foreach (var collider in statics)
        {
            var transform = collider.Transform;
            if (transform.Version == collider.SyncedVersion)
                continue;
            collider.SyncedVersion = transform.Version;
            collider.StaticBody!.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(transform.Position.X, transform.Position.Y),
                Planar.Angle(transform.Rotation));
        }
    }

    private void WritePoses()
    {
        foreach (var body in bodies)
        {
            var solver = body.Solver!;
            // Kinematic bodies take their pose from the transform, and a sleeping body has not
            // moved.
            if (body.IsKinematic || !solver.Awake)
                continue;
            var transform = body.Transform;
            // The solver knows no depth, so the object's own z is kept; its rotation becomes a
            // pure turn about z.
            var z = transform.Position.Z;
            transform.SetPositionAndRotation(new Vector3(solver.Position.X, solver.Position.Y, z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, solver.Rotation));
            // Takes the version after the write; otherwise the next step would mistake this write
            // for a move made by code.
            body.SyncedVersion = transform.Version;
        }
    }

    /// <summary>
    /// Passes the body's object along with the collider's own, or null when the collider is static.
    /// </summary>
    private void Tell(Collider2D collider, Action<Component> tell, Hook hook) =>
        receivers.Tell(Runtime, collider.SceneObject, collider.AttachedBody?.SceneObject, hook, tell);
}

/*
 * Answers rays and sphere overlaps from the solver's tree, keeping only colliders whose layer and
 * trigger setting pass. Each query stores its mask and trigger choice in fields before it goes to
 * the tree, because the ray filter is one delegate made in the constructor and reads them from
 * there. The fields and the candidate list are shared, so one query must finish before the next
 * starts.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Slingfowl.Engine;

/// <summary>Rays, lines and sphere overlaps against the colliders in the world, filtered by layer and trigger.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld world;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly SphereShape probe = new(1);
    private int mask;
    private bool hitTriggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        rayFilter = proxy => proxy is IColliderShape shape && Accepts(shape.Collider);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool? triggers)
    {
        hit = default;
        var length = direction.Length();
        // Written as a negation so that a NaN distance is refused as well; a NaN direction fails
        // the finite test.
        if (length <= 0 || !(maxDistance > 0) || !float.IsFinite(length))
            return false;
        var unit = direction / length;
        mask = layerMask;
        hitTriggers = triggers ?? world.QueriesHitTriggers;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.Solver.DynamicTree.RayCast(origin, unit, limit, rayFilter, null, out var proxy, out var normal, out var lambda)
            || proxy is not IColliderShape found)
            return false;
        // The direction has length 1, so lambda is the distance itself.
        hit = new RaycastHit(origin + unit * lambda, Vector3.Normalize(normal), lambda, found.Collider);
        return true;
    }

    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask, bool? triggers)
    {
        results.Clear();
        if (!(radius > 0))
            return 0;
        mask = layerMask;
        hitTriggers = triggers ?? world.QueriesHitTriggers;
        candidates.Clear();
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        world.Solver.DynamicTree.Query(candidates, box);
        probe.Radius = radius;
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape shape || candidate is not IColliderShape owned || !Accepts(owned.Collider))
                continue;
            var rigid = shape.RigidBody;
            var orientation = rigid.Orientation;
            // The probe sits at the origin for the exact test, so the shape is moved by minus the
            // centre to match.
            var position = rigid.Position - (JVector)centre;
            if (NarrowPhase.Overlap(probe, shape, orientation, position))
                results.Add(owned.Collider);
        }
        candidates.Clear();
        if (results.Count > 1)
            results.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return results.Count;
    }

    /// <summary>
    /// Layer 2 gives the bit 4; a mask with that bit clear turns the collider away.
    /// </summary>
    private bool Accepts(Collider collider) =>
        (mask & (1 << (collider.SceneObject.Layer & 31))) != 0 && (hitTriggers || !collider.IsTrigger);
}

namespace Slingfowl.Engine;

/// <summary>The running world's 3D physics: gravity, holding the world still, the layer matrix and queries.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    private static PhysicsWorld World => Runtime.Current.System<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>False holds the world still until it is set again; <see cref="Simulate"/> still steps it by hand.</summary>
    public static bool AutoSimulation
    {
        get => World.AutoSimulation;
        set => World.AutoSimulation = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Steps the world once by hand and tells the hooks.</summary>
    public static void Simulate(float step) => World.Step(step);

    public static void IgnoreLayerCollision(int first, int second, bool ignore = true) =>
        World.IgnoreLayerCollision(first, second, ignore);

    public static bool GetIgnoreLayerCollision(int first, int second) => World.GetIgnoreLayerCollision(first, second);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, null);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on the layers of the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        World.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>The nearest collider along <paramref name="ray"/>, such as one from the camera through the pointer.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        World.Queries.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, null);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        Linecast(start, end, out _, layerMask);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        bool? hitTriggers = null) =>
        World.Queries.Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>Every collider touching the ball, in a fixed order (by instance id).</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool? hitTriggers = null)
    {
        var found = new List<Collider>();
        World.Queries.OverlapSphere(centre, radius, found, layerMask, hitTriggers);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the ball, without allocating; returns the count.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers,
        bool? hitTriggers = null) =>
        World.Queries.OverlapSphere(centre, radius, results, layerMask, hitTriggers);
}

namespace Template;

/// <summary>
/// Instances of object templates kept for reuse, keyed by template, so that short-lived objects are handed out again
/// instead of being made and destroyed. The idle ones wait, switched off, under "ObjectPool", which outlives scene loads.
/// Main thread only.
/// </summary>
public static partial class Pool
{
    private static Dictionary<int, PoolList> pool = [];
    private static bool initialised;
    private static SceneObject? poolRoot;

    public static T GetObject<T>(ObjectTemplate template, Transform? parent) where T : Component, IPooledObject =>
        GetObject<T>(template, parent, Vector3.Zero, Quaternion.Identity);

    public static T GetObject<T>(ObjectTemplate template, Transform? parent, Vector3 position) where T : Component, IPooledObject =>
        GetObject<T>(template, parent, position, Quaternion.Identity);

    /// <summary>Hands out the template's oldest idle instance, or a new one when none is waiting, at a world pose.</summary>
    public static T GetObject<T>(ObjectTemplate template, Transform? parent, Vector3 position, Quaternion rotation)
        where T : Component, IPooledObject
    {
        Initialise();
        var key = template.InstanceId;
        if (pool.TryGetValue(key, out var idle) && TakeOldest(idle) is T reused)
        {
            var transform = reused.GetTransform();
            transform.SetParent(parent, keepWorldPose: true);
            transform.SetPositionAndRotation(position, rotation);
            transform.SceneObject.SetActive(true);
            reused.Reuse(template);
            return reused;
        }
        if (idle is null)
            CreateList(template);

        var made = template.Instantiate<T>(parent, position, rotation);
        made.PrefabKey = key;
        made.SceneObject.SetActive(true);
        made.Reuse(template);
        return made;
    }

    /// <summary>
    /// Makes <paramref name="number"/> idle instances ahead of use, unless the template already has that many waiting;
    /// a list that is short gets the whole number again, not the difference.
    /// </summary>
    public static void Precache<T>(ObjectTemplate template, int number) where T : Component, IPooledObject
    {
        Initialise();
        var key = template.InstanceId;
        if (!pool.TryGetValue(key, out var idle))
            idle = CreateList(template);
        if (idle.list.Count >= number || number < 1)
            return;
        for (var i = 0; i < number; i++)
        {
            var made = template.Instantiate<T>(idle.root.Transform);
            made.PrefabKey = key;
            made.SceneObject.SetActive(false);
            idle.list.Add(made);
        }
    }

    /// <summary>
    /// Takes an instance back. One already waiting is left as it is, so that a second recycle cannot hand the same
    /// instance out twice; one that did not come from the pool is refused.
    /// </summary>
    public static void Recycle(IPooledObject instance)
    {
        Initialise();
        if (!pool.TryGetValue(instance.PrefabKey, out var idle))
            throw new InvalidOperationException("The instance did not come from the pool: no template has the key " + instance.PrefabKey);
        if (idle.list.Contains(instance))
            return;
        instance.Recycle();
        idle.list.Add(instance);
        instance.GetTransform().SetParent(idle.root.Transform, keepWorldPose: true);
    }

    /// <summary>The oldest waiting instance that still exists; instances destroyed while they waited are dropped.</summary>
    private static IPooledObject? TakeOldest(PoolList idle)
    {
        while (idle.list.Count > 0)
        {
            var oldest = idle.list[0];
            idle.list.RemoveAt(0);
            if (oldest is not EngineObject engineObject || EngineObject.Exists(engineObject))
                return oldest;
        }
        return null;
    }

    private static void Initialise()
    {
        // A root that has gone (destroyed, or left behind by an earlier runtime) takes its idle instances with it.
        if (initialised && EngineObject.Exists(poolRoot) && poolRoot.Runtime == Runtime.Current)
            return;
        pool = [];
        poolRoot = new SceneObject("ObjectPool");
        poolRoot.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SceneLoader.KeepAcrossLoads(poolRoot);
        initialised = true;
    }

    private static PoolList CreateList(ObjectTemplate template)
    {
        var root = new SceneObject(template.Name);
        root.Transform.SetParent(poolRoot!.Transform, keepWorldPose: false);
        var list = new PoolList(root);
        pool[template.InstanceId] = list;
        return list;
    }
}

using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Ready-made, idle copies of effect objects under string keys, all made when the scene starts so that spawning during
/// play allocates nothing. The last one returned is the first one handed out again.
/// </summary>
public class ObjectPool : SingletonBehaviour<ObjectPool>
{
    [Authored] public Pool[] objectPools = [];
    private readonly Dictionary<string, List<PooledObjectBase>> _pool = [];

    protected override void OnStarted()
    {
        foreach (var entry in objectPools)
        {
            var idle = new List<PooledObjectBase>();
            for (var i = 0; i < entry.poolSize && entry.prefab is not null; i++)
            {
                var copy = entry.prefab.Instantiate(Transform);
                if (copy.GetComponent<PooledObjectBase>() is not { } pooled)
                {
                    Log.Error($"{this} The template of pool '{entry.key}' carries no pooled object", this);
                    EngineObject.Destroy(copy);
                    break;
                }
                pooled.poolKey = entry.key;
                idle.Add(pooled);
                copy.SetActive(false);
            }
            _pool[entry.key] = idle;
        }
    }

    public PooledObjectBase? SpawnFromPool(string key)
    {
        if (!_pool.TryGetValue(key, out var idle))
        {
            Log.Error($"{this} Does not contain key {key} cannot spawn object", this);
            return null;
        }
        // An idle copy destroyed by something else is dropped, so it cannot block its key.
        while (idle.Count > 0 && !Exists(idle[^1]))
            idle.RemoveAt(idle.Count - 1);
        if (idle.Count == 0)
            return null;
        var pooled = idle[^1];
        pooled.SceneObject.SetActive(true);
        idle.RemoveAt(idle.Count - 1);
        return pooled;
    }

    public PooledObjectBase? SpawnFromPool(string key, Transform? parent, Vector3 position)
    {
        var pooled = SpawnFromPool(key);
        if (pooled is null)
            return null;
        pooled.Transform.SetParent(parent, keepWorldPose: true);
        pooled.Transform.Position = position;
        return pooled;
    }

    public void RecycleObject(PooledObjectBase pooled)
    {
        if (!_pool.TryGetValue(pooled.poolKey, out var idle))
        {
            Log.Error($"{this} Does not contain key {pooled.poolKey} cannot recycle object", this);
            return;
        }
        pooled.Transform.SetParent(Transform, keepWorldPose: true);
        pooled.Transform.LocalPosition = Vector3.Zero;
        pooled.SceneObject.SetActive(false);
        idle.Add(pooled);
    }
}

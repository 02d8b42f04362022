using Slingfowl.Engine;

namespace Game;

/// <summary>Carried by every pooled object: it knows its pool's key and goes back there.</summary>
public class PooledObjectBase : Component
{
    [Authored] public string poolKey = "";

    public virtual void Recycle() => ObjectPool.Instance?.RecycleObject(this);
}

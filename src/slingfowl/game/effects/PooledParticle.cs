using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>A pooled effect: it plays whenever it is switched on and goes back to its pool when it has played once.</summary>
public class PooledParticle : PooledObjectBase
{
    public IEffect? _particle;

    protected override void OnCreated() => _particle = ComponentInChildren<IEffect>(includeInactive: true);

    protected override void OnEnabled()
    {
        if (_particle is null)
            return;
        _particle.Play();
        StartRoutine(RecycleWhenPlayed(_particle.Duration));
    }

    private IEnumerator RecycleWhenPlayed(float duration)
    {
        yield return Wait.Seconds(duration);
        Recycle();
    }
}

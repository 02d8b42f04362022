using System.Collections;

namespace Template;

/// <summary>
/// A pooled particle effect: each hand-out plays its systems from the start, and it goes back to the pool on its own
/// once the longest of them has run its course (in game time).
/// </summary>
public class PooledParticleSystem : Component, IPooledObject
{
    public float totalDuration;
    public ObjectTemplate? prefab;
    private readonly List<ParticleSystem> systems = [];
    private Routine? returning;

    public int PrefabKey { get; set; }

    protected override void OnCreated()
    {
        SceneObject.ComponentsInChildren(systems, includeInactive: true);
        totalDuration = 0;
        foreach (var system in systems)
            totalDuration = Math.Max(totalDuration, system.Duration);
    }

    public void Reuse(ObjectTemplate template)
    {
        prefab = template;
        // A system plays by itself only when first started, so a handed-out-again effect would otherwise stay blank.
        foreach (var system in systems)
        {
            if (!system.PlayOnStart || !system.IsActiveAndEnabled)
                continue;
            system.Stop(clear: true);
            system.Play();
        }
        if (returning is not null)
            StopRoutine(returning);
        returning = StartRoutine(ReturnWhenPlayed());
    }

    /// <summary>Switches the effect off; taken back early, it no longer returns by itself.</summary>
    public void Recycle()
    {
        if (returning is not null)
            StopRoutine(returning);
        returning = null;
        SceneObject.SetActive(false);
    }

    public Transform GetTransform() => Transform;

    private IEnumerator ReturnWhenPlayed()
    {
        yield return Wait.Seconds(totalDuration);
        returning = null;
        Pool.Recycle(this);
        prefab = null;
    }
}

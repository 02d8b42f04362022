namespace Corvanta.Ui;

/// <summary>
/// Plays the particle systems of its instance each time the particle prefab node is triggered, from the parent's place
/// at that moment; withdrawing the trigger stops their emission and lets the emitted particles finish.
/// </summary>
public class UiParticlePrefabPopulator : UiPrefabPopulator<UiDataStorageNodeParticlePrefab>
{
    /// <summary>When set, each attach moves the instance under this transform, keeping its world position.</summary>
    [Authored]
    protected Transform? reattachTransform;

    private BooleanValue? activeValue;

    private bool isActive;

    private ParticleSystem[] particleSystemList = [];

    public bool IsPlaying => isActive;

    public void SetReattachTransform(Transform? target) => reattachTransform = target;

    protected override void OnCreated()
    {
        base.OnCreated();
        particleSystemList = [];
    }

    protected override void Initialise()
    {
        base.Initialise();
        activeValue = new BooleanValue(prefabData!.active, false);
    }

    protected override void Spawn()
    {
        base.Spawn();
        particleSystemList = [.. prefabInstance!.ComponentsInChildren<ParticleSystem>()];
    }

    protected override void Destroy()
    {
        base.Destroy();
        particleSystemList = [];
        isActive = false;
    }

    protected override void Attach()
    {
        base.Attach();
        if (Exists(reattachTransform))
            prefabInstance!.Transform.SetParent(reattachTransform, true);
    }

    protected override void OnDisabled()
    {
        StopEmitting();
        isActive = false;
        base.OnDisabled();
    }

    /// <summary>An instance moved under another transform does not go with this hierarchy, so it is destroyed here.</summary>
    protected override void Shutdown()
    {
        if (!Exists(reattachTransform))
            return;
        if (Exists(prefabInstance))
            Destroy(prefabInstance);
        prefabInstance = null;
    }

    protected override void Refresh()
    {
        base.Refresh();
        var wanted = activeValue!.Value;
        if (!isActive && wanted)
        {
            // Without an instance there is nothing to place or play.
            if (!Exists(prefabInstance))
                return;
            Attach();
            foreach (var system in particleSystemList)
                if (Exists(system))
                    system.Play();
            isActive = true;
        }
        else if (isActive && !wanted)
        {
            StopEmitting();
            isActive = false;
        }
        else if (isActive && !AnyPlaying())
            isActive = false;
    }

    private void StopEmitting()
    {
        foreach (var system in particleSystemList)
            if (Exists(system))
                system.Stop();
    }

    private bool AnyPlaying()
    {
        foreach (var system in particleSystemList)
            if (Exists(system) && system.IsPlaying)
                return true;
        return false;
    }
}

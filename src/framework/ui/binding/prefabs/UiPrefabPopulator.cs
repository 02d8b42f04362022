namespace Corvanta.Ui;

/// <summary>A prefab populator whose instances are bound to the node's entries by a <see cref="UiPrefabController"/>.</summary>
public class UiPrefabPopulator : UiPrefabPopulator<UiDataStorageNodePrefab>
{
    [Authored]
    protected UiPrefabController.Progress progress = new();

    private UiPrefabController? controller;

    public UiPrefabController? Controller => controller;

    protected override void Initialise()
    {
        base.Initialise();
        controller = new UiPrefabController();
        controller.OnAnimationEvent += prefabData!.OnAnimationEvent;
        controller.OnEvent += prefabData.OnEvent;
    }

    protected override void Spawn()
    {
        base.Spawn();
        controller!.SetupInstance(prefabData!, prefabInstance!, progress);
    }

    /// <summary>Reports the instance's script as removed and drops its bindings before the instance goes.</summary>
    protected override void Destroy()
    {
        controller!.ShutdownInstance(prefabData!);
        base.Destroy();
    }

    protected override void Refresh()
    {
        base.Refresh();
        controller!.Refresh();
    }
}

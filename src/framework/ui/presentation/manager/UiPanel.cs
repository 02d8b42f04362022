namespace Corvanta.Ui;

/// <summary>
/// Placed on a root object of every panel scene: names the scene's primary and secondary storages, its own event
/// system (there so the scene can be run on its own, and destroyed when the panel loads), its occluders, canvases and
/// raycasters. Framework raycasters add themselves to the live list when created.
/// </summary>
public class UiPanel : EngineBehaviour
{
    [Authored]
    public UiDataStorage? dataStorage;

    [Authored]
    public SceneEventSystem? eventSystem;

    [Authored]
    public UiDataStorage[] secondaryDataStorageList = [];

    [Authored]
    public Occluder[] occluders = [];

    [Authored]
    public Canvas[] canvases = [];

    [Authored]
    public CanvasRaycaster[] legacyRaycasters = [];

    public readonly List<GraphicRaycaster> raycasters = [];

    public UiDataStorage? PrimaryDataStorage => dataStorage;

    public SceneEventSystem? RemovableEventSystem => eventSystem;

    public UiDataStorage[] SecondaryDataStorage => secondaryDataStorageList;

    public Occluder[] OccluderList => occluders;

    public Canvas[] CanvasList => canvases;

    public IEnumerable<GraphicRaycaster> RaycasterList => raycasters;

    public CanvasRaycaster[] LegacyRaycasterList => legacyRaycasters;

    public void OnRaycasterAdded(GraphicRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
            raycasters.Add(raycaster);
    }

    public void OnRaycasterRemoved(GraphicRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>An authoring hook; nothing to do while the game runs.</summary>
    public static void RegisterElement(Component populator) { }

    /// <summary>An authoring hook, told when a storage is validated; nothing to do while the game runs.</summary>
    public static void RegisterDataStorage(UiDataStorage dataStorage) { }
}

namespace Corvanta.Ui;

/// <summary>
/// Spawns the current state's object template under its parent and binds it to the state's prefab node; a change to
/// another template replaces the instance, and a state with none destroys it. The old instance's removal is reported
/// to the node it was bound to, and its bindings are dropped, so nothing writes to a destroyed instance.
/// </summary>
public class UiSelectorPopulatorPrefab : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        public PrefabValue? prefab;

        public RectTransformChildValue? parent;

        [Authored, NullPrefabSerialisation]
        public UiDataStorageNodePrefab? prefabData;

        [Authored]
        public UiPrefabController.Progress progress = new();

        public bool Valid => Exists(prefabData);
    }

    private ObjectTemplate? prefabReference;

    private SceneObject? prefabInstance;

    private UiDataStorageNodePrefab? boundPrefabData;

    private UiPrefabController? prefabController;

    [Authored]
    public State[] stateList = [];

    public IEnumerable<string?> StateNameList => stateList.Select(entry => entry.state);

    /// <summary>The live instance; none while nothing is spawned.</summary>
    public SceneObject? Instance => prefabInstance;

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
            return false;
        foreach (var entry in stateList)
        {
            if (entry is not { Valid: true })
                continue;
            entry.prefab = new PrefabValue(entry.prefabData!.prefab, null);
            entry.parent = new RectTransformChildValue(entry.prefabData.parent, (RectTransform)Transform);
        }
        prefabController = new UiPrefabController();
        return true;
    }

    protected override void Refresh()
    {
        var entry = Find(stateList, StateString, e => e.state);
        if (entry is { Valid: true })
        {
            var template = entry.prefab!.Value;
            if (!SameObject(template, prefabReference))
            {
                prefabReference = template;
                RemoveInstance();
                if (Exists(template))
                {
                    prefabInstance = template!.Instantiate(null);
                    prefabInstance.Transform.SetParent(entry.parent!.Value.RectTransform, false);
                    boundPrefabData = entry.prefabData;
                    prefabController!.SetupInstance(entry.prefabData!, prefabInstance, entry.progress);
                }
            }
        }
        else
        {
            prefabReference = null;
            RemoveInstance();
        }
        prefabController!.Refresh();
    }

    protected override void Shutdown() => prefabController?.Forget();

    private void RemoveInstance()
    {
        if (!Exists(prefabInstance))
            return;
        if (Exists(boundPrefabData))
            prefabController!.ShutdownInstance(boundPrefabData!);
        else
            prefabController!.Forget();
        Destroy(prefabInstance);
        prefabInstance = null;
        boundPrefabData = null;
    }

    private static bool SameObject(ObjectTemplate? left, ObjectTemplate? right) =>
        Exists(left) ? ReferenceEquals(left, right) : !Exists(right);
}

using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Builds a piece of interface from the template its prefab node names: it spawns a copy under the node's parent,
/// replaces it when the node names another template (the old one goes at the end of the frame, the new one exists at
/// once), and moves it when the node names another parent.
/// </summary>
public abstract class UiPrefabPopulator<TData> : UiPopulator where TData : UiDataStorageNodePrefab
{
    protected ObjectTemplate? prefabReference;

    protected UiDataStorageNode.RectTransformChild parentReference;

    protected RectTransform? parentTransform;

    /// <summary>Reported through the node's prefab-changed event at each template change; empty reports nothing.</summary>
    [Authored]
    protected string id = "";

    /// <summary>Attach the instance as the parent's first child.</summary>
    [Authored]
    protected bool firstSibling;

    /// <summary>The live instance; none while nothing is spawned.</summary>
    [Authored]
    protected SceneObject? prefabInstance;

    [Authored, NullPrefabSerialisation]
    protected TData? prefabData;

    private PrefabValue? prefab;

    private RectTransformChildValue? parent;

    protected override bool useObservers => false;

    public override UiDataStorageNode? Node => prefabData;

    public SceneObject? Instance => prefabInstance;

    /// <summary>Authors the populator, as a scene builder does.</summary>
    public void SetAuthored(TData? node, string populatorId = "", bool asFirstSibling = false) =>
        (prefabData, id, firstSibling) = (node, populatorId, asFirstSibling);

    /// <exception cref="InvalidCastException">The node is not a <typeparamref name="TData"/>.</exception>
    public override void Register(UiDataStorageNode node) => prefabData = (TData)node;

    protected override bool Setup()
    {
        if (!Exists(prefabData))
            return false;
        Initialise();
        return true;
    }

    protected virtual void Initialise()
    {
        // A scene object cannot stand for a template here, so an instance stored with the component is replaced at the first
        // template the node names rather than copied.
        prefab = new PrefabValue(prefabData!.prefab, null);
        parent = new RectTransformChildValue(prefabData.parent, (RectTransform)Transform);
    }

    protected override void Refresh()
    {
        var template = prefab!.Value;
        if (!SameObject(template, prefabReference))
        {
            prefabReference = template;
            if (Exists(prefabInstance))
                Destroy();
            if (Exists(prefabReference))
            {
                parentReference = parent!.Value;
                parentTransform = parentReference.RectTransform;
                Spawn();
            }
            if (!string.IsNullOrEmpty(id))
                prefabData!.OnPrefabChanged(id);
        }
        var wanted = parent!.Value;
        if (!wanted.Equals(parentReference))
        {
            parentReference = wanted;
            if (Exists(prefabInstance))
            {
                parentTransform = parentReference.RectTransform;
                Attach();
            }
        }
    }

    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(prefab!);
        RegisterForObservation(parent!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(parent!);
        UnregisterForObservation(prefab!);
        base.UnregisterObservers();
    }

    /// <summary>Destroys the live instance at the end of the frame.</summary>
    protected virtual void Destroy()
    {
        HierarchyHelper.Destroy(prefabInstance);
        prefabInstance = null;
    }

    protected virtual void Spawn()
    {
        prefabInstance = prefabReference!.Instantiate(null);
        Attach();
    }

    /// <summary>Places the instance under the parent with the template's own local pose.</summary>
    protected virtual void Attach()
    {
        var instance = prefabInstance!.Transform;
        var template = prefabReference!.Root.Transform;
        instance.SetParent(parentTransform, false);
        instance.LocalPosition = template.LocalPosition;
        instance.LocalRotation = template.LocalRotation;
        instance.LocalScale = template.LocalScale;
        if (firstSibling)
            instance.SetAsFirstSibling();
    }

    private static bool SameObject(ObjectTemplate? left, ObjectTemplate? right) =>
        Exists(left) ? ReferenceEquals(left, right) : !Exists(right);
}

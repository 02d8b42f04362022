using Corvanta.Hierarchy;

namespace Corvanta.VirtualPrefabManagement;

/// <summary>
/// Stands in a scene for an object template: the scene keeps only this reference, and the copy is made as a child
/// when the component is created.
/// </summary>
public sealed class VirtualPrefabChild : EngineBehaviour
{
    private const string virtualPrefix = "Virtual_";

    [Authored] private ObjectTemplate? childPrefab;

    public ObjectTemplate? ChildPrefab => childPrefab;

    public SceneObject? InstantiatedObject { get; private set; }

    public bool HasInstantiatedObject => EngineObject.Exists(InstantiatedObject);

    public bool HasReferenceToInstantiate => EngineObject.Exists(childPrefab);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!HasInstantiatedObject)
            InstantiateVirtualChild();
    }

    public void InstantiateVirtualChild()
    {
        foreach (var child in Transform.Children.ToList())
        {
            if (EngineApplication.IsPlaying)
                HierarchyHelper.Destroy(child.SceneObject);
            else
                EngineObject.DestroyImmediate(child.SceneObject);
        }
        InstantiatedObject = null;
        if (!HasReferenceToInstantiate)
        {
            SceneObject.Name = virtualPrefix + "NoChildAssigned";
            return;
        }
        var copy = childPrefab!.Instantiate(Vector3.Zero, Quaternion.Identity);
        copy.Name = childPrefab.Name;
        SceneObject.Name = virtualPrefix + copy.Name;
        if (!EngineApplication.IsPlaying)
            copy.Name = "(WON'T BE SAVED) " + copy.Name;
        SetObjectAsChild(copy);
        copy.AddComponent<SceneNestedObject>();
    }

    /// <summary>
    /// Parents the object here at the local origin, and multiplies its scale by the local scales of this object and
    /// every ancestor, as the content was authored against world scale.
    /// </summary>
    public void SetObjectAsChild(SceneObject child)
    {
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var level = Transform; level is not null; level = level.Parent)
            scale *= level.LocalScale;
        child.Transform.LocalScale *= scale;
        InstantiatedObject = child;
    }

    public void DestroyInstantiatedObject()
    {
        if (HasInstantiatedObject)
            EngineObject.DestroyImmediate(InstantiatedObject);
        InstantiatedObject = null;
    }

    public void SetChildPrefab(ObjectTemplate? template) => childPrefab = template;
}

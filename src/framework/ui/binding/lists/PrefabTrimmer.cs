namespace Corvanta.Ui;

/// <summary>
/// Trims an object template as soon as it is made: it destroys the listed objects after detaching the cells and
/// selectors that refer to populators, objects or components inside them.
/// </summary>
public class PrefabTrimmer : Component
{
    [Authored]
    protected EngineObject[] destroyObjectList = [];

    [Authored]
    protected UiCellPopulator[] cellDereferenceList = [];

    /// <summary>Selectors to detach from the objects and components about to go; only enable selectors support it.</summary>
    [Authored]
    protected UiSelectorPopulator[] selectorDereferenceList = [];

    /// <summary>Authors the lists, as a scene builder does.</summary>
    public void SetAuthored(EngineObject[] destroy, UiCellPopulator[] cells, params UiSelectorPopulator[] selectors) =>
        (destroyObjectList, cellDereferenceList, selectorDereferenceList) = (destroy, cells, selectors);

    protected override void OnCreated()
    {
        var objects = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var components = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        var populators = new HashSet<UiPopulator>(ReferenceEqualityComparer.Instance);
        foreach (var entry in destroyObjectList)
            if (entry is SceneObject root && Exists(root) && !objects.Contains(root))
                Gather(root, objects, components, populators);
        foreach (var cell in cellDereferenceList)
            if (Exists(cell))
                cell.Dereference(populators);
        foreach (var selector in selectorDereferenceList)
            if (Exists(selector))
                selector.Dereference(objects, components);
        foreach (var entry in destroyObjectList)
            if (Exists(entry))
                Destroy(entry);
    }

    private static void Gather(SceneObject target, HashSet<SceneObject> objects, HashSet<Component> components, HashSet<UiPopulator> populators)
    {
        objects.Add(target);
        foreach (var component in target.Components)
        {
            components.Add(component);
            if (component is UiPopulator populator)
                populators.Add(populator);
        }
        foreach (var child in target.Transform.Children)
            Gather(child.SceneObject, objects, components, populators);
    }
}

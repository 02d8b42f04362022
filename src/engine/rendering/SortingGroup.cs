namespace Slingfowl.Engine;

/// <summary>
/// Gives every renderer in its subtree one place in the drawing order of see-through surfaces: within a render queue,
/// groups draw by layer, then by order (lower first), and the members of one group from the farthest to the nearest.
/// Renderers outside any group count as layer 0, order 0. The nearest enabled group above a renderer decides.
/// </summary>
public sealed class SortingGroup : Component
{
    [Authored] private int sortingLayer;
    [Authored] private int sortingOrder;

    public int SortingLayer
    {
        get => sortingLayer;
        set => sortingLayer = value;
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Layer and order folded into one number that sorts the same way.</summary>
    public long SortingKey => ((long)sortingLayer << 32) + ((long)sortingOrder - int.MinValue);

    /// <summary>The key of a renderer's nearest enabled group, or of no group.</summary>
    public static long KeyFor(Renderer renderer, RenderRegistry registry)
    {
        if (registry.SortingGroupCount == 0)
            return Ungrouped;
        for (var transform = renderer.Transform; transform is not null; transform = transform.Parent)
            if (transform.SceneObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                return group.SortingKey;
        return Ungrouped;
    }

    private static long Ungrouped => -(long)int.MinValue;

    protected override void OnEnabled() => Runtime.Current.System<RenderRegistry>().SortingGroupCount++;

    protected override void OnDisabled() => Runtime.Current.System<RenderRegistry>().SortingGroupCount--;
}

namespace Slingfowl.Desktop;

/// <summary>
/// Opaque surfaces by queue, then grouped by material and mesh so that equal ones draw in one call, each group from the
/// nearest.
/// </summary>
internal sealed class OpaqueOrder : IComparer<DrawItem>
{
    public static readonly OpaqueOrder Instance = new();

    /// <summary>Sorting through a comparer makes a delegate on every call; this one is made once.</summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (byQueue != 0)
            return byQueue;
        var byMaterial = a.Material.InstanceId.CompareTo(b.Material.InstanceId);
        if (byMaterial != 0)
            return byMaterial;
        var byMesh = a.Mesh.InstanceId.CompareTo(b.Mesh.InstanceId);
        if (byMesh != 0)
            return byMesh;
        var byShadows = a.ReceiveShadows.CompareTo(b.ReceiveShadows);
        return byShadows != 0 ? byShadows : a.Distance.CompareTo(b.Distance);
    }
}

/// <summary>
/// Instanced batches of opaque surfaces by queue, the ones that cover a wide part of the view first, then from the
/// nearest, so that depth tests spare hidden pixels.
/// </summary>
internal sealed class BatchOrder : IComparer<DrawBatch>
{
    public static readonly BatchOrder Instance = new();

    public static readonly Comparison<DrawBatch> Comparison = Instance.Compare;

    public int Compare(DrawBatch a, DrawBatch b)
    {
        var byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0)
            return byQueue;
        var byWidth = b.Wide.CompareTo(a.Wide);
        return byWidth != 0 ? byWidth : a.Nearest.CompareTo(b.Nearest);
    }
}

/// <summary>Transparent surfaces by queue, then by sorting group, then from the farthest to the nearest.</summary>
internal sealed class TransparentOrder : IComparer<DrawItem>
{
    public static readonly TransparentOrder Instance = new();

    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (byQueue != 0)
            return byQueue;
        var byGroup = a.SortingKey.CompareTo(b.SortingKey);
        return byGroup != 0 ? byGroup : b.Distance.CompareTo(a.Distance);
    }
}

/// <summary>Shadow casters by mesh alone: the depth pass draws every material alike.</summary>
internal sealed class CasterOrder : IComparer<DrawItem>
{
    public static readonly CasterOrder Instance = new();

    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b) => a.Mesh.InstanceId.CompareTo(b.Mesh.InstanceId);
}

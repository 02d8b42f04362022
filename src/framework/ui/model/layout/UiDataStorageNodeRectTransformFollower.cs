namespace Corvanta.Ui;

/// <summary>The rectangle of another transform node's first instance, for a follower to glide to.</summary>
public class UiDataStorageNodeRectTransformFollower : UiDataStorageNode
{
    [Authored]
    public UiDataStorageNodeTransform? followedTransform;

    /// <summary>Callers test <see cref="HasRectangle"/> first.</summary>
    public Rect Rectangle => followedTransform!.FirstInstanceRectangle;

    public bool HasRectangle => Exists(followedTransform) && followedTransform.InstanceCount > 0;

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        followedTransform = referenceMap.Remap(followedTransform);
    }
}

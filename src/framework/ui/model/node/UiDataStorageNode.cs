using Corvanta.DataManagement;

namespace Corvanta.Ui;

/// <summary>
/// Base of every UI data node: a named piece of a panel's view model, filed in a <see cref="UiDataStorageAsset"/>.
/// A copy made for a list row starts with the template's authored fields and fresh run-time state, and must have its
/// references remapped by whoever copied it.
/// </summary>
public abstract partial class UiDataStorageNode : DataStorageNode, ExtendedSerialisationBehaviour.ISerialisationControl
{
    /// <summary>Raised once by <see cref="OnShutdown"/>, which then forgets every handler.</summary>
    public event Action? shutdownEvent;

    [Authored]
    public string? identifier;

    [Authored]
    private UiDataStorageNodeAnimate[] animatorList = [];

    public string? customIdentifier;

    /// <summary>Whether this node is registered with the animate nodes of <see cref="animatorList"/>.</summary>
    private bool animatorsRegistered;

    /// <summary>Set when the node is taken out of its asset, so that a pass already under way skips it.</summary>
    internal bool Removed { get; set; }

    public int AnimatorReferenceCount { get; set; }

    public UiDataStorageAsset? DataStorageAsset => (UiDataStorageAsset?)asset;

    public UiManager? Manager => Exists(asset) ? DataStorageAsset!.Manager : null;

    /// <summary>The UI manager's converter; valid while the node's asset is initialised.</summary>
    public ILocalisationConverter? LocalisationConverter => Exists(Manager) ? Manager.LocalisationConverter : null;

    public virtual bool AllowPrefabReferences => Exists(asset) && DataStorageAsset!.AllowPrefabReferences;

    public override string StorageIdentifier => identifier ?? "";

    public IReadOnlyList<UiDataStorageNodeAnimate> AnimatorList => animatorList;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) =>
        string.IsNullOrEmpty(customIdentifier) ? StorageIdentifier : $"{StorageIdentifier}[{customIdentifier}]";

    /// <summary>Whether both nodes carry the same identifier; two missing identifiers match.</summary>
    public bool Matches(UiDataStorageNode other) => string.Equals(identifier, other.identifier, StringComparison.Ordinal);

    /// <summary>Authors the animate nodes that affect this node, as loading does; for nodes built in code.</summary>
    public void SetAnimatorList(params UiDataStorageNodeAnimate[] animators) => animatorList = [.. animators];

    public void StartAnimator() => AnimatorReferenceCount++;

    public void StopAnimator() => AnimatorReferenceCount--;

    /// <param name="source">The node this one was copied from, or none for a node authored in the asset.</param>
    public virtual void OnInitialise(UiDataStorageNode? source)
    {
        foreach (var animator in animatorList)
            if (Exists(animator))
                animator.RegisterAffectedNode(this);
        animatorsRegistered = true;
    }

    public virtual void OnShutdown()
    {
        if (animatorsRegistered)
        {
            foreach (var animator in animatorList)
                if (Exists(animator))
                    animator.UnregisterAffectedNode(this);
            animatorsRegistered = false;
        }
        var handlers = shutdownEvent;
        shutdownEvent = null;
        handlers?.Invoke();
    }

    public virtual void OnAddNode(ref ReferenceMap referenceMap) { }

    public virtual void OnRemoveNode() { }

    /// <summary>
    /// Points this copy's references at the copies the map holds. A registration already made with a template's animate
    /// node moves to that node's copy, so that the copy is driven by its own row.
    /// </summary>
    public virtual void RemapReferences(ReferenceMap referenceMap)
    {
        for (var i = 0; i < animatorList.Length; i++)
        {
            var original = animatorList[i];
            var remapped = referenceMap.Remap(original);
            if (ReferenceEquals(remapped, original))
                continue;
            animatorList[i] = remapped!;
            if (!animatorsRegistered)
                continue;
            if (Exists(original))
                original.UnregisterAffectedNode(this);
            if (Exists(remapped))
                remapped.RegisterAffectedNode(this);
        }
    }
}

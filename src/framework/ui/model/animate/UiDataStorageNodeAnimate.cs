namespace Corvanta.Ui;

/// <summary>
/// A node whose animation drives other nodes: while it plays, each node registered with it counts one more animator.
/// </summary>
public class UiDataStorageNodeAnimate : UiDataStorageNode
{
    private readonly List<UiDataStorageNode> affectedNodeList = [];

    /// <summary>The nodes whose counts this node raised, so that exactly those are lowered again.</summary>
    private readonly List<UiDataStorageNode> startedNodes = [];

    private bool startedAnimators;

    public IReadOnlyList<UiDataStorageNode> AffectedNodes => affectedNodeList;

    /// <summary>Adds the node; a node may be registered more than once.</summary>
    public void RegisterAffectedNode(UiDataStorageNode node) => affectedNodeList.Add(node);

    /// <summary>Removes one registration of the node, if it has any.</summary>
    public void UnregisterAffectedNode(UiDataStorageNode node) => affectedNodeList.Remove(node);

    public void StartAnimators()
    {
        StopAnimators();
        foreach (var node in affectedNodeList)
        {
            node.StartAnimator();
            startedNodes.Add(node);
        }
        startedAnimators = true;
    }

    /// <summary>Lowers the counts the last start raised, and no others.</summary>
    public void StopAnimators()
    {
        if (!startedAnimators)
            return;
        foreach (var node in startedNodes)
            node.StopAnimator();
        startedNodes.Clear();
        startedAnimators = false;
    }

    public override void OnShutdown()
    {
        StopAnimators();
        base.OnShutdown();
    }
}

namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>Which copy stands for which source node while a group of nodes is copied; keys compare by identity.</summary>
    public sealed class ReferenceMap
    {
        public readonly Dictionary<UiDataStorageNode, UiDataStorageNode> map = new(ReferenceEqualityComparer.Instance);

        private readonly List<UiDataStorageNode> remapped = [];

        public IEnumerable<UiDataStorageNode> RemappedNodes => remapped;

        /// <exception cref="ArgumentException">The source is already mapped.</exception>
        public void AddMapping(UiDataStorageNode originalNode, UiDataStorageNode remapNode)
        {
            map.Add(originalNode, remapNode);
            remapped.Add(remapNode);
        }

        /// <summary>The copy of a mapped node; a missing, destroyed or unmapped node comes back unchanged.</summary>
        /// <exception cref="InvalidCastException">The copy is not a <typeparamref name="TNode"/>.</exception>
        public TNode? Remap<TNode>(TNode? originalNode) where TNode : UiDataStorageNode
        {
            if (!Exists(originalNode))
                return originalNode;
            return map.TryGetValue(originalNode, out var copy) ? (TNode)copy : originalNode;
        }

        /// <summary>Replaces an existing, mapped node by its copy.</summary>
        public bool TryRemap<TNode>(ref TNode? originalNode) where TNode : UiDataStorageNode
        {
            if (!Exists(originalNode) || !map.TryGetValue(originalNode, out var copy))
                return false;
            originalNode = (TNode)copy;
            return true;
        }
    }
}

namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A bindable text.</summary>
    public class StringValue : DataValue<string?>
    {
        [Authored]
        private UiDataStorageNodeStringValue? referenceValue;

        public override UiDataStorageNodeValue<string?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeStringValue? node) => referenceValue = node;

        /// <summary>Writes the empty text.</summary>
        public void SetEmpty() => Value = "";
    }
}

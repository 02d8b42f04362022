namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A bindable property naming the kind of text an input field accepts.</summary>
    public class InputContentTypeValue : EnumerationValue<UiDataStorageNodeInput.ContentType>
    {
        [Authored]
        private UiDataStorageNodeInputContentTypeValue? referenceValue;

        public override UiDataStorageNodeValue<UiDataStorageNodeInput.ContentType>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeInputContentTypeValue? node) => referenceValue = node;
    }
}

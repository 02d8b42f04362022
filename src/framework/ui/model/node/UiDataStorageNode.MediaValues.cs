using Corvanta.Cache;

namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A bindable address of cached downloaded content.</summary>
    public class CacheUrlValue : DataValue<CacheUrl?>
    {
        [Authored]
        private UiDataStorageNodeCacheUrlValue? referenceValue;

        public override UiDataStorageNodeValue<CacheUrl?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeCacheUrlValue? node) => referenceValue = node;

        /// <summary>Writes a new empty address.</summary>
        public void SetEmpty() => Value = new CacheUrl();
    }

    /// <summary>A bindable video clip.</summary>
    public class VideoClipValue : DataValue<VideoClip?>
    {
        [Authored]
        private UiDataStorageNodeVideoClipValue? referenceValue;

        public override UiDataStorageNodeValue<VideoClip?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeVideoClipValue? node) => referenceValue = node;
    }
}

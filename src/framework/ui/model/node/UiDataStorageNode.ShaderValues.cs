namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A bindable colour for the material property named by its shader name.</summary>
    public class ColourShaderValue : ShaderValue<Color>
    {
        [Authored]
        private UiDataStorageNodeColourValue? referenceValue;

        public override UiDataStorageNodeValue<Color>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        public void SetReference(UiDataStorageNodeColourValue? node) => referenceValue = node;
    }

    /// <summary>A bindable number for the material property named by its shader name.</summary>
    public class FloatShaderValue : ShaderValue<float>
    {
        [Authored]
        private UiDataStorageNodeFloatValue? referenceValue;

        public override UiDataStorageNodeValue<float>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        public void SetReference(UiDataStorageNodeFloatValue? node) => referenceValue = node;
    }
}
